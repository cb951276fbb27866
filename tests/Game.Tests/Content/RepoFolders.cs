/*
 * Walks up from the test assembly's folder to the nearest one holding TidyPuzzle.slnx and builds
 * the other paths from it. The search runs once, in Root's initializer; whether the derived
 * folders exist is left to the caller.
 */
namespace TidyPuzzle.Game.Tests.Content;

/// <summary>Finds the repository's folders from wherever the test assembly runs.</summary>
internal static class RepoFolders
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Source => Path.Combine(Root, "src");

    public static string GameSource => Path.Combine(Source, "Game");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TidyPuzzle.slnx")))
            {
                return dir.FullName;
            }
        }
        // Reached once the drive's root has been passed, where Parent is null.
        throw new DirectoryNotFoundException("TidyPuzzle.slnx not found above " + AppContext.BaseDirectory);
    }
}
