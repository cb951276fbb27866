namespace TidyPuzzle.Engine.Services.Sharing;

/// <summary>What to share: files (full paths), a subject and a text, optionally aimed at one app by its package name.</summary>
public sealed record ShareRequest(IReadOnlyList<string> Files, string? Subject, string? Text, string? TargetPackage = null);
