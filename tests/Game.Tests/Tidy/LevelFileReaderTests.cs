/*
 * Checks what the level reader and validator accept, and which file and field they name when they
 * refuse. Most tests take a valid text, replace one piece of it and expect a LevelFileException
 * for just that change; the container tests vary the loose items instead. LevelFileReader.Parse
 * turns bytes into a level, LevelValidator.Check then judges it, and LevelFileReader.Read does
 * both in one call. The sprites that exist come from a fixed set, so apart from the missing-file
 * test nothing touches the disk.
 */
using System.Text;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// The number in the name has to match "template" in the texts below; one broken case changes
    /// the template to 8 and is refused for that.
    /// </summary>
    private const string File = "levels/tidy/7.json";
    /// <summary>
    /// One test moves this sock by replacing the text "[0, -500]", so the position must keep
    /// exactly this form.
    /// </summary>
    private const string Sock = "{ \"kind\": \"sock\", \"sprite\": \"socks\", \"at\": [0, -500] }";
    private const string Shirt = "{ \"kind\": \"shirt\", \"sprite\": \"shirt\", \"at\": [100, -500] }";

    // A small valid level; each broken case below changes one thing in it.
    private const string Valid = """
        {
          // comments and trailing commas are allowed
          "template": 7,
          "title": "Fruit bowl",
          "total": 3,
          "scenery": [ { "sprite": "bowl", "at": [0, 0], "size": 400, "id": "bowl" } ],
          "groups": [
            { "mechanic": "place", "pieces": [
                { "sprite": "apple", "from": [-300, -500], "to": [-60, 0] },
                { "sprite": "pear", "from": [300, -500], "to": [60, 0], "size": [150, 170] },
            ] },
            { "mechanic": "sort", "kind": "fruit", "bins": [ { "at": [0, 400] } ],
              "pieces": [ { "sprite": "apple", "from": [0, -600] } ] }
          ],
          "finish": { "tracks": [ { "target": "bowl", "property": "scale", "keys": [[0, 1], [0.5, 1.2], [1, 1]] } ] }
        }
        """;

    /// <summary>
    /// Each object is listed under three paths: itself, its silhouette and its shadow. The panel
    /// sprite exists too, so that a piece naming it is refused for its path and not for being
    /// missing.
    /// </summary>
    private static readonly HashSet<string> Sprites =
    [
        .. new[] { "apple", "pear", "bowl", "socks", "shirt", "basket" }.SelectMany(static n => new[] { "objects/" + n, "objects/silhouettes/" + n, "objects/shadows/" + n }),
        "ui/panels/panel-white",
    ];

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "\"title\": \"Fruit bowl\",", "\"title\": \"Fruit bowl\"", "(file)", "line 5" },
        { "\"sprite\": \"pear\",", "\"spirte\": \"pear\",", "groups[0].pieces[1].spirte", "not a field" },
        { ", \"to\": [60, 0]", string.Empty, "groups[0].pieces[1].to", "required" },
        { "\"sprite\": \"pear\"", "\"sprite\": \"kumquat\"", "groups[0].pieces[1].sprite", "no object" },
        { "\"sprite\": \"pear\"", "\"sprite\": \"ui/panels/panel-white\"", "groups[0].pieces[1].sprite", "path" },
        { "\"total\": 3", "\"total\": 2", "total", "need 3" },
        { "\"total\": 3,", string.Empty, "total", "required" },
        { "\"from\": [300, -500]", "\"from\": [3000, -500]", "groups[0].pieces[1].from", "outside the play area" },
        { "\"sprite\": \"pear\"", "\"sprite\": \"apple\"", "groups[0].pieces[1].sprite", "already names" },
        { "\"mechanic\": \"sort\"", "\"mechanic\": \"juggle\"", "groups[1]", "juggle" },
        { "\"template\": 7", "\"template\": 8", "template", "7.json" },
        { "\"at\": [0, 400]", "\"at\": [0, 400, 5]", "groups[1].bins[0].at", "[x, y]" },
        { "\"kind\": \"fruit\"", "\"kind\": \"apple\"", "groups[1].kind", "already names" },
        { "\"target\": \"bowl\"", "\"target\": \"vase\"", "finish.tracks[0].target", "vase" },
        { "[0.5, 1.2], [1, 1]", "[0.5, 1.2], [0.2, 1]", "finish.tracks[0].keys[2]", "time order" },
        { "\"property\": \"scale\"", "\"property\": \"colour\"", "finish.tracks[0].property", "must be \"x\", \"y\", \"scale\" or \"turn\"" },
        { "\"title\": \"Fruit bowl\"", "\"title\": null", "title", "null" },
    };

    // Files that once stopped the whole game, or loaded a level that could never be finished.
    public static TheoryData<string, string, string, string> Unplayable => new()
    {
        { "\"mechanic\": \"sort\", ", string.Empty, "groups[1]", "mechanic" },
        { "\"sprite\": \"pear\"", "\"sprite\": \"pe\\u0000ar\"", "groups[0].pieces[1].sprite", "U+0000" },
        { "{ \"sprite\": \"apple\", \"from\": [-300, -500], \"to\": [-60, 0] },", "null,", "groups[0].pieces[0]", "null" },
        { "\"size\": [150, 170]", "\"size\": [150, 170], \"tilt\": 1e39", "groups[0].pieces[1].tilt", "finite" },
        { "\"size\": [150, 170]", "\"size\": 2147483648", "groups[0].pieces[1].size", "largest" },
        { "\"pieces\": [ { \"sprite\": \"apple\", \"from\": [0, -600] } ]", "\"pieces\": [ " + string.Join(", ", Enumerable.Repeat("{ \"sprite\": \"apple\", \"from\": [0, -600] }", 5000)) + " ]", "groups[1].pieces", "5000 entries" },
        { "\"title\": \"Fruit bowl\",", "\"title\": \"Fruit bowl\", \"title\": \"Bowl\",", "title", "given twice" },
        { "\"template\": 7,", "\"template\": 7, \"popScale\": NaN,", "popScale", "(line" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void Read_FileThatCouldNotBePlayed_FailsItsOwnLevelNamingTheField(string find, string replace, string field, string problem)
    {
        // Guards the row itself: if Valid were edited and the text no longer occurred, Replace
        // would do nothing and the test would be reading an unbroken file.
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        var json = Encoding.UTF8.GetBytes(Valid.Replace(find, replace, StringComparison.Ordinal));

        // Goes through Read, so it does not matter whether a row is refused while parsing or while
        // checking.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(File, json, Sprites.Contains));

        // Compared as a pair, so a failure shows file and field together.
        Assert.Equal((File, field), (e.File, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Read_NegativeBoundary_IsRefused()
    {
        // No item is ever within a negative distance of its container.
        var json = ContainerLevel($"{Sock}, {Shirt}, {Shirt}").Replace("\"holds\": 2,", "\"holds\": 2, \"boundary\": -10,", StringComparison.Ordinal);

        // The items are the same as in the passing container level, which leaves the boundary as
        // the only fault.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(File, Encoding.UTF8.GetBytes(json), Sprites.Contains));

        Assert.Equal("groups[0].boundary", e.Field);
    }

    [Fact]
    public void Read_FileWithAByteOrderMark_IsRead()
    {
        // The three leading bytes are the UTF-8 byte order mark, which some editors write; the
        // JSON after it is unchanged.
        byte[] json = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Valid)];

        var level = LevelFileReader.Read(File, json, Sprites.Contains);

        Assert.Equal("Fruit bowl", level.Title);
    }

    /// <summary>
    /// Columns: the loose items, the field below groups[0] and a part of the problem. One sock
    /// already lies in the sock drawer and counts along with the loose ones.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContainers => new()
    {
        // Three socks do not fill drawers of two.
        { $"{Sock}, {Sock}", "items", "do not fill" },

        // Two socks fill the sock drawer, and nothing is left for the other.
        { Sock, "containers", "the items fill 1" },

        // One shirt does not fill a drawer.
        { $"{Sock}, {Shirt}", "items", "do not fill" },
    };

    [Fact]
    public void Read_ValidFile_HasTheFormatDefaults()
    {
        // Valid sets no backdrop, order, hint or pop-in, so the values asserted for them are the
        // defaults.
        var level = LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(Valid));
        LevelValidator.Check(File, level, Sprites.Contains);

        Assert.Equal("cream", level.Backdrop);
        Assert.Equal(PieceOrder.Any, level.Order);
        Assert.True(level.Hint);
        Assert.True(level.PopIn);
        var apple = ((PlaceGroup)level.Groups[0]).Pieces[0];
        // The apple gives no size and gets 160 by 160; the pear gives its own, which must be kept.
        Assert.Equal(new Extent(160f, 160f), apple.Size);
        Assert.Equal(new Extent(150f, 170f), ((PlaceGroup)level.Groups[0]).Pieces[1].Size);
        // Two pieces to place and one to sort; the scenery bowl does not count.
        Assert.Equal(3, LevelValidator.PlacementsNeeded(level));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Read_BrokenFile_NamesTheFileAndTheField(string find, string replace, string field, string problem)
    {
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        var json = Valid.Replace(find, replace, StringComparison.Ordinal);

        // Parse stands inside the lambda because the rows fail at different stages: a syntax error
        // in Parse, an unknown sprite only in Check, which is the one given the sprite set.
        var e = Assert.Throws<LevelFileException>(() => LevelValidator.Check(File, LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(json)), Sprites.Contains));

        Assert.Equal(File, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.OrdinalIgnoreCase);
        // The message starts with file and field, for example "levels/tidy/7.json: total: ", so it
        // can be understood from a log alone.
        Assert.StartsWith($"{File}: {field}: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BrokenContainers))]
    public void Read_ContainersThatCannotAllBeFilled_AreRefused(string looseItems, string field, string problem)
    {
        var json = ContainerLevel(looseItems);

        // The file parses as JSON in every row; what is wrong is the sum of the items, which Check
        // works out.
        var e = Assert.Throws<LevelFileException>(() => LevelValidator.Check(File, LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(json)), Sprites.Contains));

        Assert.Equal("groups[0]." + field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    // The pear's start and size, and the field refused (null: the level passes). The safe area is
    // x within 492 of the middle (the side margins) and a bottom edge no lower than -770 (the banner).
    public static TheoryData<string, string?> LooseStarts => new()
    {
        { "\"from\": [412, -500], \"to\": [60, 0]", null },
        { "\"from\": [413, -500], \"to\": [60, 0]", "groups[0].pieces[1].from" },
        { "\"from\": [-413, -500], \"to\": [60, 0]", "groups[0].pieces[1].from" },
        { "\"from\": [0, -690], \"to\": [60, 0]", null },
        { "\"from\": [0, -691], \"to\": [60, 0]", "groups[0].pieces[1].from" },

        // Width and height are checked apart: tall fits by the wall, wide does not.
        { "\"from\": [410, -500], \"to\": [60, 0], \"size\": [160, 500]", null },
        { "\"from\": [300, -500], \"to\": [60, 0], \"size\": [390, 100]", "groups[0].pieces[1].from" },
        { "\"from\": [0, -600], \"to\": [60, 0], \"size\": [600, 342]", "groups[0].pieces[1].from" },

        // Only where a piece starts matters: its place may hug the edge.
        { "\"from\": [300, -500], \"to\": [500, -700]", null },
    };

    /// <summary>
    /// The limits follow from half the size. At 160 across, x = 412 reaches 412 + 80 = 492 and
    /// passes, while 413 reaches 493; y = -690 reaches -770 and passes, while -691 does not. With a
    /// size of 390 by 100, x = 300 reaches 495 and is refused; with 600 by 342, y = -600 reaches
    /// -771.
    /// </summary>
    [Theory]
    [MemberData(nameof(LooseStarts))]
    public void Check_LoosePiece_MustStartWholeInsideTheSafeArea(string pear, string? field)
    {
        // The size is part of the text replaced, so a row that gives none falls back to the
        // default of 160 by 160.
        const string Find = "\"from\": [300, -500], \"to\": [60, 0], \"size\": [150, 170]";
        Assert.Contains(Find, Valid, StringComparison.Ordinal);
        // Parsed outside the assertion: a bad start is no syntax error, and only Check may refuse
        // it.
        var level = LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(Valid.Replace(Find, pear, StringComparison.Ordinal)));

        if (field is null)
        {
            // No assertion is needed, as an exception from Check would fail the test.
            LevelValidator.Check(File, level, Sprites.Contains);
            return;
        }

        var e = Assert.Throws<LevelFileException>(() => LevelValidator.Check(File, level, Sprites.Contains));
        Assert.Equal(field, e.Field);
        Assert.Contains("safe area", e.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"{File}: {field}: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[0, -701]", "groups[0].items[0].at")]
    [InlineData("[0, -700]", null)]
    public void Check_LooseContainerItem_MustStayAboveTheBanner(string at, string? field)
    {
        // A loose item is 140 across unless told: at -700 its bottom edge meets the banner's top.
        var json = ContainerLevel($"{Sock.Replace("[0, -500]", at, StringComparison.Ordinal)}, {Shirt}, {Shirt}");
        var level = LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(json));

        // Record.Exception gives null when nothing is thrown, so one comparison serves both rows.
        // At -701 the bottom edge is at -701 - 70 = -771, one below the limit of -770.
        var e = Record.Exception(() => LevelValidator.Check(File, level, Sprites.Contains));

        Assert.Equal(field, (e as LevelFileException)?.Field);
    }

    [Fact]
    public void Read_ContainersThatAddUp_Pass()
    {
        // The loose sock joins the one already in the sock drawer, and the two shirts fill the
        // drawer that takes any kind.
        var json = ContainerLevel($"{Sock}, {Shirt}, {Shirt}");

        var level = LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(json));
        LevelValidator.Check(File, level, Sprites.Contains);

        // Counts filled containers, not items: three loose items, but two placements.
        Assert.Equal(2, LevelValidator.PlacementsNeeded(level));
    }

    [Fact]
    public void Read_MissingFile_IsReportedWithItsPath()
    {
        // A new, empty folder, so the level file is certain to be missing below it.
        var folder = Directory.CreateTempSubdirectory("tidy-levels-");
        try
        {
            var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(folder.FullName, File, Sprites.Contains));

            // The error carries the path as it was asked for, relative to the content folder,
            // without the temporary folder in front.
            Assert.Equal(File, e.File);
            Assert.Contains("cannot be read", e.Problem, StringComparison.Ordinal);
        }
        finally
        {
            // In a finally block, so the folder goes away even when an assertion fails.
            folder.Delete(recursive: true);
        }
    }

    // Two drawers of two: one for socks (one sock already in), one that takes any kind.
    private static string ContainerLevel(string looseItems) => $$"""
        { "template": 7, "title": "Drawers", "total": 2, "groups": [ { "mechanic": "containers", "holds": 2, "containers": [
            { "kind": "sock", "at": [-250, 0], "size": [400, 300], "sprite": "basket", "items": [ { "kind": "sock", "sprite": "socks", "at": [0, 0] } ] },
            { "at": [250, 0], "size": [400, 300], "sprite": "basket" } ],
          "items": [ {{looseItems}} ] } ] }
        """;
}
