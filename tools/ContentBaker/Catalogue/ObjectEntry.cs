namespace TidyPuzzle.ContentBaker.Catalogue;

/// <summary>One everyday object: the name levels use, its source icon, size and the groups it belongs to.</summary>
public sealed record ObjectEntry(string Name, string Icon, bool Large, List<string> Groups)
{
    public int Size => Large ? 512 : 256;
}
