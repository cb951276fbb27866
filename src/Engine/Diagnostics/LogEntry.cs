namespace TidyPuzzle.Engine.Diagnostics;

/// <summary>One line of the debug log, stamped with the frame it was written in.</summary>
public readonly record struct LogEntry(long Frame, LogLevel Level, string Category, string Message)
{
    public override string ToString() => $"[{Frame}] {Level.ToString().ToUpperInvariant()} {Category}: {Message}";
}
