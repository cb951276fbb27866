/*
 * Checks the line that tells the player what a level asks for: its wording, its fading and the
 * pill around it. Small levels are built from the JSON groups below through MechanicLevel, and the
 * test reads the LevelInstruction found in the running game while simulated time and clicks move
 * it on. The last test starts no level. It reads each level file of the series, builds its
 * template and searches the text in ModelInfo for a word per group.
 */
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class LevelInstructionTests
{
    private const string Stains = """
        { "mechanic": "stains", "cloth": { "at": [350, -550] },
          "stains": [ { "sprite": "scenery/stains/stain-mud", "at": [-200, 200], "size": 160 } ] }
        """;

    private const string Zones = """
        { "mechanic": "zones",
          "zones": [ { "side": "left", "at": [-250, 300], "size": [300, 260] } ],
          "pieces": [ { "sprite": "sneaker", "side": "left", "from": [-200, -400] } ] }
        """;

    /// <summary>
    /// A start of 0 passes the level check. Not every angle does: MechanicFileTests has a lone coin
    /// starting at 30 refused as having nothing to turn.
    /// </summary>
    private const string Turn = """
        { "mechanic": "turn", "pieces": [ { "sprite": "twelve-oclock", "at": [0, 0], "start": 0 } ] }
        """;

    private const string Place = """
        { "mechanic": "place", "pieces": [ { "sprite": "mug", "from": [0, -500], "to": [0, 300] } ] }
        """;

    private const string Bins = """
        { "mechanic": "bins", "bins": [ { "kind": "paper", "sprite": "scenery/bins/bin-paper", "at": [300, 250] } ],
          "rubbish": [ { "kind": "paper", "sprite": "crumpled-paper", "from": [100, -450] } ] }
        """;

    // A word of each way of playing that its line must hold, whatever the wording around it.
    private static readonly Dictionary<Type, string> Says = new()
    {
        [typeof(SortGroup)] = "sort",
        [typeof(ContainerGroup)] = "in its box",
        [typeof(BoxGroup)] = "one kind",
        [typeof(BinGroup)] = "rubbish",
        [typeof(StainGroup)] = "wipe",
        [typeof(ButtonGroup)] = "clean with the tool",
        [typeof(TurnGroup)] = "turn",
        [typeof(ZoneGroup)] = "zone",
    };

    /// <summary>
    /// The single-group rows compare with the constants of LevelInstruction and follow a change of
    /// wording there. The last row spells its text out, because it pins how two lines are joined
    /// with "then", so it has to be edited by hand.
    /// </summary>
    public static TheoryData<string[], string> Levels() => new()
    {
        { [Stains], LevelInstruction.Wipe },
        { [Zones], LevelInstruction.Zones },
        { [Turn], LevelInstruction.Turn },
        { [Place], LevelInstruction.Place },
        { [Stains, Bins], "Wipe the dirt with the cloth, then bin the rubbish" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Instruction_SaysWhatTheLevelAsksAndFadesAtTheFirstPress(string[] groups, string line)
    {
        // The group count can serve as the total because each group used in Levels needs exactly
        // one placement; a group with two stains would fail the level check here.
        using var level = new MechanicLevel(groups.Length, groups);
        var instruction = level.Game.Runtime.FindObjectOfType<LevelInstruction>()!;
        Assert.Equal(line, instruction.Line.Content);
        // Waiting a whole fade time before the press shows that the later fade comes from the
        // press and not from time passing.
        level.Game.RunSeconds(LevelInstruction.FadeSeconds);
        Assert.Equal(1f, instruction.Group.Alpha);

        // A press on empty floor is enough: the player has started.
        level.Game.Click(level.At(-400, -100));
        level.Game.RunSeconds(LevelInstruction.FadeSeconds + 0.05f);
        Assert.Equal(0f, instruction.Group.Alpha);
    }

    [Fact]
    public void Instruction_FadesByItselfAfterAFewSeconds()
    {
        using var level = new MechanicLevel(1, Place);
        var instruction = level.Game.Runtime.FindObjectOfType<LevelInstruction>()!;
        level.Game.RunSeconds(LevelInstruction.ShownSeconds - 1f);
        Assert.Equal(1f, instruction.Group.Alpha);
        // Together with the wait above this comes to ShownSeconds + FadeSeconds + 0.05, just past
        // the end of the fade, with no input sent.
        level.Game.RunSeconds(1f + LevelInstruction.FadeSeconds + 0.05f);
        Assert.Equal(0f, instruction.Group.Alpha);
    }

    [Fact]
    public void Instruction_OfALongLine_GrowsItsPillToHoldIt()
    {
        using var level = new MechanicLevel(2, Stains, Bins);
        var instruction = level.Game.Runtime.FindObjectOfType<LevelInstruction>()!;
        var pill = (TidyPuzzle.Engine.UI.RectTransform)instruction.Transform;
        var line = instruction.Line;

        // A precondition of the test: if the text fitted on one line, the height checks below
        // would prove nothing about growing.
        Assert.True(line.PreferredWidth > line.RectTransform.Rect.Width, "the fixture's line fits on one line");
        Assert.True(line.PreferredHeight <= line.RectTransform.Rect.Height, $"the line needs {line.PreferredHeight} of {line.RectTransform.Rect.Height}");
        Assert.True(line.RectTransform.Rect.Height < pill.Rect.Height);
    }

    [Theory]
    [MemberData(nameof(LevelContentTests.LevelFiles), MemberType = typeof(LevelContentTests))]
    public void EveryLevelOfTheSeries_NamesEachWayOfPlayingItAsksInTheOrderOfItsGroups(int template)
    {
        using var game = new GameHarness();
        var content = game.Runtime.Assets.ContentRoot!;
        var file = LevelFileReader.Read(content, TidyLevelCatalog.FileOf(template), path => game.Runtime.Assets.TryLoadSprite(path, out _));
        var line = LevelTemplateBuilder.Build(game.Runtime, file).GetComponent<ModelInfo>()!.Instruction;

        var from = 0;
        foreach (var group in file.Groups)
        {
            // A place group has two possible words, chosen by the order of the whole file, so it
            // is not in Says. Any other group type needs an entry there, or this lookup throws.
            var word = group is PlaceGroup ? (file.Order == PieceOrder.Numbered ? "number" : "place") : Says[group.GetType()];
            var at = line.IndexOf(word, StringComparison.OrdinalIgnoreCase);
            Assert.True(at >= 0, $"level {template}: \"{line}\" does not say \"{word}\" for its {group.GetType().Name}");
            // IndexOf finds the first occurrence, so a repeated group type is checked for presence
            // but not for order. With stains, bins, stains and "Wipe the dirt with the cloth, then
            // bin the rubbish", the words are found at 0, 43 and 0 again; comparing the last 0
            // with 43 would fail a correct line.
            if (!file.Groups.TakeWhile(g => g != group).Any(g => g.GetType() == group.GetType()))
            {
                Assert.True(at >= from, $"level {template}: \"{line}\" names \"{word}\" out of the order of its groups");
                from = at;
            }
        }
    }
}
