namespace TidyPuzzle.Engine.Storage;

/// <summary>The outcome of a file operation: done, or a message saying what went wrong (already in the log).</summary>
public readonly record struct FileResult(string? Error)
{
    public static FileResult Done => default;

    public bool Ok => Error is null;
}
