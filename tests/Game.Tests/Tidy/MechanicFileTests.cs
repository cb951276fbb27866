/*
 * Checks which level files with mechanic groups are accepted and how a refused one is reported.
 * The constants hold one group each as JSON; Broken damages them by text replacement, and Read
 * wraps the result in a whole level file, parses it and runs the validator. A refusal must name
 * the exact field and say what is wrong with it. Two further tests cover a valid mix of groups and
 * the match between the group types of the file format and the list in Mechanics.
 */
using System.Text;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class MechanicFileTests
{
    /// <summary>
    /// The number in the name agrees with the template number 5 that Read writes into the JSON.
    /// </summary>
    private const string File = "levels/tidy/5.json";

    /// <summary>
    /// Leaves out the passes and the cloth on purpose, so that the test of valid groups can check
    /// the defaults for both.
    /// </summary>
    private const string Stains = """{ "mechanic": "stains", "stains": [ { "sprite": "scenery/stains/stain-mud", "at": [0, 0] } ] }""";
    private const string Bins = """{ "mechanic": "bins", "bins": [ { "kind": "paper", "sprite": "scenery/bins/bin-paper", "at": [0, 300] } ], "rubbish": [ { "kind": "paper", "sprite": "crumpled-paper", "from": [0, -400] } ] }""";
    private const string Turn = """{ "mechanic": "turn", "pieces": [ { "sprite": "coin", "at": [0, 0], "start": 90 } ] }""";
    private const string Zones = """{ "mechanic": "zones", "zones": [ { "side": "left", "at": [-300, 300], "size": 200 } ], "pieces": [ { "sprite": "sneaker", "side": "left", "from": [0, -400] } ] }""";
    private const string Place = """{ "mechanic": "place", "pieces": [ { "sprite": "apple", "from": [0, -500], "to": [0, 500] } ] }""";
    /// <summary>
    /// Two slots, two apples and two pears, counting the loose apple, so each kind can fill exactly
    /// one box. The rows in Broken upset this balance or keep it deliberately.
    /// </summary>
    private const string Boxes = """{ "mechanic": "boxes", "slots": 2, "boxes": [ { "at": [-250, 0], "size": [300, 150], "items": ["apple", "pear"] }, { "at": [250, 0], "size": [300, 150], "items": ["pear"] } ], "loose": [ { "sprite": "apple", "at": [0, -400] } ] }""";

    /// <summary>
    /// The label size of 120 stays under the container's height of 200. Broken raises it to 240,
    /// which no longer fits, and lowers it to 0, which is refused too.
    /// </summary>
    private const string Containers = """{ "mechanic": "containers", "holds": 1, "containers": [ { "kind": "cap", "at": [0, 300], "size": [600, 200], "sprite": "basket", "label": "cap", "labelSize": 120 } ], "items": [ { "kind": "cap", "sprite": "cap", "at": [0, -400] } ] }""";

    /// <summary>
    /// Refused as it stands, unlike the other groups: two boots of size 150 share one bin of size
    /// 160, and the first boot would cover it. Broken uses it without a replacement.
    /// </summary>
    private const string Sort = """{ "mechanic": "sort", "kind": "boot", "bins": [ { "at": [-90, 390], "size": 160 } ], "pieces": [ { "sprite": "boot", "from": [220, -363], "size": 150 }, { "sprite": "boot", "from": [-100, -363], "size": 150 } ] }""";

    private const string Buttons = """{ "mechanic": "buttons", "tool": { "sprite": "sponge", "at": [350, -560] }, "stages": ["scenery/cleaning/button-dirty-2", "scenery/cleaning/button-dirty-1", "scenery/cleaning/button-clean"], "buttons": [ { "at": [-65, 70], "size": 105 } ] }""";

    /// <summary>
    /// Shared by all tests of the class and used just to find sprites; no scene is started in it.
    /// The nested initializer sets ContentRoot on the Assets object the runtime already has.
    /// </summary>
    private static readonly GameRuntime Sprites = new() { Assets = { ContentRoot = ContentFolder.Find() } };

    /// <summary>
    /// Columns are groups, total, extra, expected field and a part of the expected problem. Replace
    /// does nothing when its text is not found, so after editing a constant check the rows that
    /// search in it. Some rows need care to break one rule alone: the box filled with two apples
    /// also turns the loose apple into a pear, which keeps two of each kind. Moving the second box
    /// from 250 to -150 puts it 100 from the first; at a width of 300 they overlap by 200.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Broken => new()
    {
        { Stains.Replace("[0, 0] }", "[0, 0], \"passes\": 11 }", StringComparison.Ordinal), 1, "", "groups[0].stains[0].passes", "1 to 10" },
        { Bins.Replace("\"kind\": \"paper\", \"sprite\": \"crumpled", "\"kind\": \"food\", \"sprite\": \"crumpled", StringComparison.Ordinal), 1, "", "groups[0].bins[0].kind", "no rubbish" },
        { Bins.Replace("\"sprite\": \"crumpled-paper\"", "\"sprite\": \"scenery/bins/bin-food\"", StringComparison.Ordinal), 1, "", "groups[0].rubbish[0].sprite", "path" },
        { Turn.Replace("90", "45", StringComparison.Ordinal), 1, "", "groups[0].pieces[0].start", "multiple of 30" },
        { Turn.Replace("90", "30", StringComparison.Ordinal), 1, "", "groups[0].pieces", "nothing to turn" },
        { Turn + ", " + Place, 2, "", "groups[1]", "turning group" },
        { Zones.Replace("[0, -400]", "[-300, 250]", StringComparison.Ordinal), 1, "", "groups[0].pieces[0].from", "touches the left zone" },
        { Zones.Replace("\"side\": \"left\", \"from\"", "\"side\": \"right\", \"from\"", StringComparison.Ordinal), 1, "", "groups[0].pieces[0].side", "no zone" },
        { Stains + ", " + Place, 2, "", "groups[1]", "one way only" },
        { Boxes.Replace("[0, -400] }", "[0, -400] }, { \"sprite\": \"pear\", \"at\": [200, -400] }", StringComparison.Ordinal), 2, "", "groups[0]", "exactly one box" },
        { Boxes.Replace("[\"apple\", \"pear\"]", "[\"apple\", \"apple\"]", StringComparison.Ordinal).Replace("\"sprite\": \"apple\"", "\"sprite\": \"pear\"", StringComparison.Ordinal), 2, "", "groups[0].boxes[0].items", "one kind at the start" },
        { Stains, 2, "", "total", "need 1" },
        { Containers.Replace("\"labelSize\": 120", "\"labelSize\": 240", StringComparison.Ordinal), 1, "", "groups[0].containers[0].labelSize", "fits the container" },
        { Containers.Replace("\"labelSize\": 120", "\"labelSize\": 0", StringComparison.Ordinal), 1, "", "groups[0].containers[0].labelSize", "more than 0" },
        { Buttons + ", " + Buttons, 2, "", "groups", "2 button groups" },
        { Buttons + ", " + Stains, 3, "", "total", "one per piece" },
        { Sort, 2, "", "groups[0].bins[0].size", "the first piece covers it" },
        { Place.Replace("[0, 500] }", "[0, 500] }, { \"sprite\": \"pear\", \"from\": [200, -500], \"to\": [20, 500] }", StringComparison.Ordinal), 2, "", "groups[0].pieces[1].to", "lies over 88 % of groups[0].pieces[0].to" },
        { Turn.Replace("} ] }", "}, { \"sprite\": \"watch\", \"at\": [30, 0], \"start\": 270 } ] }", StringComparison.Ordinal), 2, "", "groups[0].pieces[1].at", "share at most 40 %" },
        { Boxes.Replace("[250, 0]", "[-150, 0]", StringComparison.Ordinal), 2, "", "groups[0].boxes[1].at", "one keeps the other from being reached" },
        { Containers.Replace("\"holds\": 1,", "\"holds\": 1, \"boundary\": 0.5,", StringComparison.Ordinal), 1, "", "groups[0].boundary", "whole number of at least 1" },
        { Stains.Replace("[0, 0] }", "[0, 0], \"size\": 1300 }", StringComparison.Ordinal), 1, "", "groups[0].stains[0].size", "reaches past the play area" },
        { Place.Replace("[0, 500] }", "[0, 500], \"size\": 0.0001 }", StringComparison.Ordinal), 1, "", "groups[0].pieces[0].size", "too small to see or touch" },
        { Buttons.Replace("\"size\": 105", "\"size\": [105, 0.0001]", StringComparison.Ordinal), 1, "", "groups[0].buttons[0].size", "too small to see or touch" },
        { Stains.Replace("[0, 0] } ]", "[0, 0] } ], \"covers\": [" + string.Join(", ", Enumerable.Repeat("""{ "sprite": "basket", "at": [200, -100], "size": 300 }""", 50)) + "]", StringComparison.Ordinal), 1, "", "groups[0].covers", "has 50 covers" },
    };

    [Fact]
    public void Read_MechanicGroups_AddUpToTheirTotal()
    {
        var level = Read(Stains + ", " + Bins + ", " + Boxes, 4, string.Empty);

        // The file gives no passes, so 10 is the default, which is also the upper end of the
        // allowed range.
        Assert.Equal(10, ((StainGroup)level.Groups[0]).Stains[0].Passes);
        Assert.Equal(Cloth.DefaultSprite, ((StainGroup)level.Groups[0]).Cloth.Sprite);
        // One stain, one bin and two boxes make 4, the same number passed to Read as the total
        // above.
        Assert.Equal(4, LevelValidator.PlacementsNeeded(level));
    }

    [Fact]
    public void Mechanics_EveryGroupInTheFileFormat_HasExactlyOne()
    {
        // The serializer's attributes on PieceGroup list the types a file can hold. Both lists are
        // sorted by name because Assert.Equal compares them item by item; a type without a
        // mechanic fails, and so does one listed twice.
        var inFiles = typeof(PieceGroup).GetCustomAttributes(typeof(System.Text.Json.Serialization.JsonDerivedTypeAttribute), inherit: false)
            .Cast<System.Text.Json.Serialization.JsonDerivedTypeAttribute>()
            .Select(static a => a.DerivedType)
            .Order(Comparer<Type>.Create(static (a, b) => string.CompareOrdinal(a.Name, b.Name)));
        var played = Mechanics.All.Select(static m => m.Group).Order(Comparer<Type>.Create(static (a, b) => string.CompareOrdinal(a.Name, b.Name)));

        Assert.Equal(inFiles, played);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Read_BrokenMechanicGroup_NamesTheField(string groups, int total, string extra, string field, string problem)
    {
        // The error may come from parsing or from the validator, as Read runs both; a row does not
        // say which.
        var e = Assert.Throws<LevelFileException>(() => Read(groups, total, extra));

        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    private static LevelFile Read(string groups, int total, string extra)
    {
        // With two dollar signs single braces are plain JSON and double ones insert a value. The
        // extra text lands right before "groups", so anything but an empty string has to end with
        // a comma.
        var json = $$"""{ "template": 5, "title": "Test", "total": {{total}}, {{extra}} "groups": [ {{groups}} ] }""";
        var level = LevelFileReader.Parse(File, Encoding.UTF8.GetBytes(json));
        // Parsing comes first because the validator works on the finished LevelFile, and needs a
        // lookup to tell whether a sprite exists.
        LevelValidator.Check(File, level, path => Sprites.Assets.TryLoadSprite(path, out _));
        return level;
    }
}
