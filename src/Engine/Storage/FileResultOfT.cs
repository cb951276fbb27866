namespace TidyPuzzle.Engine.Storage;

/// <summary>The outcome of a file read: the value, or a message saying what went wrong (already in the log).</summary>
public readonly record struct FileResult<T>(T? Value, string? Error)
{
    public bool Ok => Error is null;

    public static FileResult<T> Of(T value) => new(value, null);

    public static FileResult<T> Failed(string error) => new(default, error);
}
