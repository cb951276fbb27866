namespace TidyPuzzle.Engine.Diagnostics;

/// <summary>One line of the debug log, stamped with the frame it was written in; warnings and errors also name the type and member that wrote them.</summary>
public readonly record struct LogEntry(long Frame, LogLevel Level, string Category, string Message, string? Caller = null)
{
    public override string ToString() =>
        $"[{Frame}] {Level.ToString().ToUpperInvariant()} {Category}: {Message}" + (Caller is null ? string.Empty : $" (at {Caller})");
}
