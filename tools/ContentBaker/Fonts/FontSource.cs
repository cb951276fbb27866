namespace TidyPuzzle.ContentBaker.Fonts;

/// <summary>A font file from a Debian package, with the package's copyright file as its licence.</summary>
public sealed record FontSource(string Package, string SystemPath, string Licence, string Role)
{
    public string FileName => Path.GetFileName(SystemPath);

    public string CopyrightFile => $"/usr/share/doc/{Package}/copyright";
}
