/*
 * Lets the Autoplayer play small levels to their end, as proof that each fixture can be solved
 * with the input under test. The fixtures are crossed with the paces for pointer play and with
 * keys and gamepad for play without a pointer. Each test builds a MechanicLevel, which returns
 * once the level has arrived, then begins the Autoplayer and runs frames until the completion key
 * is stored. One more test checks that a run by keys is broken off when a pointer event turns up.
 */
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class MechanicAutoplayTests
{
    /// <summary>
    /// Total must agree with what the level check counts, which is not always the number of pieces.
    /// Two bins with three pieces of rubbish count 2, two boxes with six items count 2, and a cover
    /// over a stain adds nothing; clocks, shoes, stains and buttons count one each. In the boxes
    /// fixture both boxes fill their 3 slots, and there are three apples and three lemons in all,
    /// so each box can end up with one kind.
    /// </summary>
    private static readonly (string What, int Total, string Group)[] Fixtures =
    [
        (
            "a stain under a rug",
            2,
            """
            { "mechanic": "stains",
              "stains": [ { "sprite": "scenery/stains/stain-mud", "at": [-200, 200] }, { "sprite": "paw-prints", "at": [200, 200], "passes": 4 } ],
              "covers": [ { "sprite": "ui/panels/panel-peach", "at": [200, 200], "size": [300, 240] } ] }
            """),
        (
            "two bins",
            2,
            """
            { "mechanic": "bins",
              "bins": [ { "kind": "paper", "sprite": "scenery/bins/bin-paper", "at": [-250, 300] }, { "kind": "food", "sprite": "scenery/bins/bin-food", "at": [250, 300] } ],
              "rubbish": [ { "kind": "paper", "sprite": "crumpled-paper", "from": [-350, -400] }, { "kind": "food", "sprite": "apple-core", "from": [350, -400] },
                           { "kind": "paper", "sprite": "curled-page", "from": [0, -400] } ] }
            """),
        (
            "a shelf with no free slot",
            2,
            """
            { "mechanic": "boxes", "slots": 3,
              "boxes": [ { "at": [-250, 200], "size": [420, 200], "items": ["apple", "lemon", "apple"] },
                         { "at": [250, 200], "size": [420, 200], "items": ["lemon", "apple", "lemon"] } ] }
            """),
        (
            "a remote control",
            2,
            """
            { "mechanic": "buttons", "tool": { "sprite": "sponge", "at": [300, -500] },
              "stages": ["scenery/cleaning/button-dirty-2", "scenery/cleaning/button-dirty-1", "scenery/cleaning/button-clean"],
              "buttons": [ { "at": [-150, 200] }, { "at": [150, 200] } ] }
            """),
        (
            "clocks",
            3,
            """
            { "mechanic": "turn", "pieces": [ { "sprite": "twelve-oclock", "at": [-300, 0], "start": 90 },
              { "sprite": "three-oclock", "at": [0, 0], "start": 0 }, { "sprite": "six-oclock", "at": [300, 0], "start": 210 } ] }
            """),
        (
            "shoes",
            3,
            """
            { "mechanic": "zones",
              "zones": [ { "side": "left", "at": [-250, 300], "size": [300, 260] }, { "side": "right", "at": [250, 300], "size": [300, 260] } ],
              "pieces": [ { "sprite": "sneaker", "side": "left", "from": [-200, -400] }, { "sprite": "boot", "side": "right", "from": [200, -400], "flip": true },
                          { "sprite": "sandal", "side": "right", "from": [0, -200] } ] }
            """),
    ];

    /// <summary>Every fixture at both paces: as fast as frames allow, and the demo's calm hand.</summary>
    public static TheoryData<string, int, string, AutoplayPace> Levels
    {
        get
        {
            var data = new TheoryData<string, int, string, AutoplayPace>();
            // Paces are read from the enum, so a new pace adds a row for each fixture without a
            // change here.
            foreach (var pace in Enum.GetValues<AutoplayPace>())
            {
                foreach (var (what, total, group) in Fixtures)
                {
                    data.Add(what, total, group, pace);
                }
            }

            return data;
        }
    }

    /// <summary>Every fixture by keys alone and by gamepad alone: placing, sorting, cleaning, turning and buttons through the play cursor.</summary>
    public static TheoryData<string, int, string, AutoplayInput> CursorLevels
    {
        get
        {
            var data = new TheoryData<string, int, string, AutoplayInput>();
            // Names its two inputs instead of walking the enum, since these rows feed a test that
            // demands zero pointer events. Six fixtures by two inputs give 12 rows. The cast gives
            // the collection expression the type that foreach needs.
            foreach (var input in (AutoplayInput[])[AutoplayInput.Keys, AutoplayInput.Pad])
            {
                foreach (var (what, total, group) in Fixtures)
                {
                    data.Add(what, total, group, input);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(CursorLevels))]
    public void Autoplayer_SolvesTheMechanicWithoutAPointer(string what, int total, string group, AutoplayInput input)
    {
        using var level = new MechanicLevel(total, group);
        var player = Autoplayer.Begin(level.Game.Runtime, AutoplayPace.Fast, input);

        // Waits for the stored completion key, so the level has to finish by the game's own rules;
        // pieces merely lying in the right spots would not end the wait.
        level.Game.RunUntil(() => level.Completed, $"{what} to be solved by {input}", 60 * 120);
        // A solved level alone would not show how it was solved. The count of zero rules out that
        // a pointer event helped along the way.
        Assert.Equal(0, player.PointerEventsSeen);
    }

    [Fact]
    public void Autoplayer_PlayingByKeys_StopsTheRunAtTheFirstPointerEvent()
    {
        using var level = new MechanicLevel(Fixtures[0].Total, Fixtures[0].Group);
        Autoplayer.Begin(level.Game.Runtime, AutoplayPace.Fast, AutoplayInput.Keys);
        // Gives the run some frames to get going, so that the event below arrives in the middle of
        // play.
        level.Game.RunFrames(10);

        // Sent straight to the runtime's input, past the Autoplayer, as a stray mouse would be.
        // This call itself does not throw.
        level.Game.Runtime.Input.PointerMoved(new System.Numerics.Vector2(300f, 300f));

        // The error comes out of the frame loop, when a following frame runs, which is why
        // RunFrames is the call wrapped here; two frames are enough for it.
        var e = Assert.Throws<InvalidOperationException>(() => level.Game.RunFrames(2));
        Assert.Contains("a pointer event was sent", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Autoplayer_SolvesTheMechanicByPointer(string what, int total, string group, AutoplayPace pace)
    {
        using var level = new MechanicLevel(total, group);
        // The input argument is left out here, so the run uses the default one and pace is what
        // varies between the rows.
        Autoplayer.Begin(level.Game.Runtime, pace);

        level.Game.RunUntil(() => level.Completed, $"{what} to be solved at the {pace} pace", 60 * 120);
    }
}
