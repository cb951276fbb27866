using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;
using TidyPuzzle.JigsawLevels;
using TidyPuzzle.LevelPictures;

// Writes the hexa jigsaw's level file content/data.json and lists it in the manifest:
// dotnet run --project tools/JigsawLevels. The same seed gives the same file.
// With --listing it writes nothing and prints, for the file as it is, each piece cell that
// matches a figure cell as written (the board's own diagnostic listing).
var content = Path.Combine(RepositoryRoot(), "content");
var output = Path.Combine(content, "data.json");
if (args is ["--listing"])
{
    if (JigsawLayoutReader.Parse(File.ReadAllText(output), out var unreadable) is not { } file)
    {
        Console.Error.WriteLine(unreadable);
        return 1;
    }

    foreach (var line in TestingJson.Listing(file))
    {
        Console.WriteLine(line);
    }

    return 0;
}

var text = LayoutGenerator.FileText(LayoutGenerator.Quest0(seed: 17));
if (LayoutGenerator.Problems(text) is { Count: > 0 } problems)
{
    foreach (var problem in problems)
    {
        Console.Error.WriteLine(problem);
    }

    return 1;
}

File.WriteAllText(output, text);
ManifestIndex.Refresh(content, "data.json");
Console.WriteLine($"Wrote {output}");
return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "TidyPuzzle.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("No repository (TidyPuzzle.slnx) above " + AppContext.BaseDirectory);
}
