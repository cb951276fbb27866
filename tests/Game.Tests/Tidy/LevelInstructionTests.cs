using TidyPuzzle.Game.Tidy;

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

    private const string Turn = """
        { "mechanic": "turn", "pieces": [ { "sprite": "twelve-oclock", "at": [0, 0], "start": 0 } ] }
        """;

    private const string Place = """
        { "mechanic": "place", "pieces": [ { "sprite": "mug", "from": [0, -500], "to": [0, 300] } ] }
        """;

    public static TheoryData<string, string> Levels() => new()
    {
        { Stains, LevelInstruction.Wipe },
        { Zones, LevelInstruction.Zones },
        { Turn, LevelInstruction.Turn },
        { Place, LevelInstruction.Place },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Instruction_SaysWhatTheLevelAsksAndFadesAtTheFirstPress(string group, string line)
    {
        using var level = new MechanicLevel(1, group);
        var instruction = level.Game.Runtime.FindObjectOfType<LevelInstruction>()!;
        Assert.Equal(line, instruction.Line.Content);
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
        level.Game.RunSeconds(1f + LevelInstruction.FadeSeconds + 0.05f);
        Assert.Equal(0f, instruction.Group.Alpha);
    }
}
