using TidyPuzzle.JigsawLevels;
using TidyPuzzle.LevelPictures;

// Writes the hexa jigsaw's level file content/data.json and lists it in the manifest:
// dotnet run --project tools/JigsawLevels. The same seed gives the same file.
var content = Path.Combine(RepositoryRoot(), "content");
var output = Path.Combine(content, "data.json");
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
