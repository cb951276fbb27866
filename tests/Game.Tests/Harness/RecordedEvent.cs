namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// One analytics call as a test reads it back: the service ("events" or "progression"),
/// what was called, and its text form ("Tidy Level|Level Selected|4", "Start|TidyLevel3|0",
/// the design id, ...).
/// </summary>
public sealed record RecordedEvent(string Service, string Kind, string Text);
