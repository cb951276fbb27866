using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Fonts;

/// <summary>
/// Copies the game's fonts and their licences into content/fonts. Quicksand draws all text; the
/// others are fallbacks that the text layout picks per character, in the order listed, for what
/// Quicksand lacks: symbols and arrows, and the Greek, Arabic, Devanagari, kana, Han and Hangul
/// letters of the odd-one-out game.
/// </summary>
public static class FontSet
{
    public const string Folder = "fonts";

    public static readonly FontSource[] Sources =
    [
        new("fonts-quicksand", "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf", "LICENSE-Quicksand.txt", "title"),
        new("fonts-quicksand", "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf", "LICENSE-Quicksand.txt", "body"),
        new("fonts-dejavu-core", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "LICENSE-DejaVu.txt", "fallback"),
        new("fonts-noto-core", "/usr/share/fonts/truetype/noto/NotoSansSymbols2-Regular.ttf", "LICENSE-Noto.txt", "fallback"),
        new("fonts-noto-core", "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Bold.ttf", "LICENSE-Noto.txt", "fallback"),
        new("fonts-nanum", "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf", "LICENSE-Nanum.txt", "fallback"),
    ];

    /// <summary>Every character the game's texts and symbol grids show; each must be in some font.</summary>
    public const string ShownCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "ΛλςΦφŰÜ也池施地留歌カルごこべへゲサぬねفقسشऩनऔओऱरऒऎऐछ압암예얘안언익의ㅞㅝㅘㅚ율" +
        "★☆✓✔✕✖⏸▶◀←→↑↓♪♫•…";

    public static string PathOf(string fileName) => $"{Folder}/{fileName}";

    public static void Bake(ContentWriter writer, ManifestWriter manifest)
    {
        foreach (var source in Sources)
        {
            if (!File.Exists(source.SystemPath))
            {
                throw new FileNotFoundException(
                    $"{source.SystemPath} missing: apt-get install {source.Package}", source.SystemPath);
            }
            var record = writer.WriteBytes(PathOf(source.FileName), File.ReadAllBytes(source.SystemPath), "font");
            record["role"] = source.Role;
            record["licence"] = PathOf(source.Licence);
            record["package"] = source.Package;
        }
        foreach (var licence in Sources.DistinctBy(s => s.Licence))
        {
            var record = writer.WriteBytes(PathOf(licence.Licence), File.ReadAllBytes(licence.CopyrightFile), "licence");
            record["package"] = licence.Package;
        }
        CheckCoverage();
        manifest.Set("fonts", new JsonObject
        {
            ["title"] = PathOf(Sources[0].FileName),
            ["body"] = PathOf(Sources[1].FileName),
            ["fallbacks"] = new JsonArray([.. Sources.Where(s => s.Role == "fallback").Select(s => (JsonNode)PathOf(s.FileName))]),
        });
    }

    /// <summary>Fails the bake if some shown character has no glyph in any font of the chain.</summary>
    private static void CheckCoverage()
    {
        var typefaces = Sources.Select(s => SKTypeface.FromFile(s.SystemPath)).ToList();
        var fonts = typefaces.Select(t => new SKFont(t)).ToList();
        try
        {
            var missing = ShownCharacters.EnumerateRunes()
                .Where(r => !fonts.Any(f => f.ContainsGlyph(r.Value)))
                .Select(r => $"U+{r.Value:X4}")
                .ToList();
            if (missing.Count > 0)
            {
                throw new InvalidOperationException($"no font has a glyph for {string.Join(", ", missing)}");
            }
        }
        finally
        {
            fonts.ForEach(f => f.Dispose());
            typefaces.ForEach(t => t.Dispose());
        }
    }
}
