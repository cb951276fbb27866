/*
 * Turns the command line into the settings of one bake, with the input and output folders derived
 * from the repository root. Parse goes through the arguments before it searches for the root, so a
 * mistyped option is reported first.
 */
namespace TidyPuzzle.ContentBaker;

/// <summary>Where the baker reads and writes, found from the repository root.</summary>
public sealed record BakeOptions(string RepoRoot, bool ContactSheets)
{
    public string ToolRoot => Path.Combine(RepoRoot, "tools", "ContentBaker");

    public string ContentRoot => Path.Combine(RepoRoot, "content");

    public string IconSet => Path.Combine(ToolRoot, "node_modules", "@iconify-json", "fluent-emoji-flat");

    public string DocsRoot => Path.Combine(RepoRoot, "docs", "content");

    public static BakeOptions Parse(string[] args)
    {
        var contactSheets = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--contact-sheets":
                    contactSheets = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {arg} (known: --contact-sheets)");
            }
        }
        return new BakeOptions(FindRepoRoot(), contactSheets);
    }

    /// <summary>
    /// Climbs from the working directory up to the drive's root, then does the same from the
    /// program's own folder, so a start from elsewhere still works if the program lies inside the
    /// repository. The nearest folder holding TidyPuzzle.slnx wins.
    /// </summary>
    private static string FindRepoRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "TidyPuzzle.slnx")))
                {
                    return dir.FullName;
                }
            }
        }
        throw new DirectoryNotFoundException("run the baker inside the repository (TidyPuzzle.slnx not found)");
    }
}
