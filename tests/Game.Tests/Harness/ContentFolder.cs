namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>Finds the repository's content/ folder above the test binaries, so tests load the real sprites and fonts.</summary>
public static class ContentFolder
{
    /// <summary>The content folder, or null when this checkout has none yet.</summary>
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "manifest.json")))
            {
                return candidate;
            }
        }

        return null;
    }
}
