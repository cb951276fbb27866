/*
 * Checks that front decor marked to spin gains 100 degrees of Y in one simulated second while its
 * Z tilt stays at 20, by comparing its angle before and after the run.
 */
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class SpinningDecorTests
{
    [Fact]
    public void Decor_MarkedToSpinTurnsAHundredDegreesASecondAboutItsUprightAxis()
    {
        using var level = new MechanicLevel(
            """ "front": [ { "sprite": "globe", "at": [0, -400], "size": 200, "turn": 20, "spin": true } ], """,
            1,
            """{ "mechanic": "turn", "pieces": [ { "sprite": "coin", "at": [0, 200], "start": 90 } ] }""");
        var globe = level.Level.GetComponentInChildren<Rotate>()!;
        var start = globe.angle;

        level.Game.RunSeconds(1f);

        Assert.Equal(start.Y + 100f, globe.angle.Y, 0);
        Assert.Equal(20f, globe.angle.Z, 2);
        // The coin is a tapped piece, so it carries no Rotate.
        Assert.Single(level.All<Rotate>());
    }
}
