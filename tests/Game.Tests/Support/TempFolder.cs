/*
 * Creates a folder with a random name under the system's temp path and deletes it with its
 * contents on Dispose.
 */
namespace TidyPuzzle.Game.Tests.Support;

/// <summary>A fresh folder per test, always deleted.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidypuzzle-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only builds the path; no file is created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
