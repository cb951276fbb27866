using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class TapTurnTests
{
    // Three clocks "0", "1" and "2", with targets 30, -30 and 0, at the given start angles.
    private static string Clocks(int first, int second, int third) => $$"""
        { "mechanic": "turn", "pieces": [
            { "sprite": "twelve-oclock", "at": [-300, 0], "start": {{first}} },
            { "sprite": "three-oclock", "at": [0, 0], "start": {{second}} },
            { "sprite": "six-oclock", "at": [300, 0], "start": {{third}} } ] }
        """;

    private static float Z(ClickRotate piece) => piece.Transform.EulerAngles.Z;

    [Fact]
    public void Tap_TurnsByThirtyDegreesAndReadsAnglesAboveOneEightyAsNegative()
    {
        using var level = new MechanicLevel(3, Clocks(0, 300, 0));
        var pieces = level.All<ClickRotate>();

        level.Game.Click(level.At(300, 0));
        Assert.Equal(30f, Z(pieces[2]), 2);
        Assert.Equal(30f, pieces[2].Angle, 2);

        // 300 + 30 is 330, read as -30: piece "1" stands at its target.
        level.Game.Click(level.At(0, 0));
        Assert.Equal(-30f, pieces[1].Angle, 2);

        // Eleven more taps bring piece "2" round to 0 again.
        for (var i = 0; i < 11; i++)
        {
            level.Game.Click(level.At(300, 0));
        }

        Assert.Equal(0f, pieces[2].Angle, 2);
        Assert.False(ClickRotate.isCompleted);
    }

    [Fact]
    public void Level_IsWonOnlyOnceEveryPieceStandsAtItsTargetAndASecondLater()
    {
        using var level = new MechanicLevel(3, Clocks(0, 300, 0));
        var pieces = level.All<ClickRotate>();
        level.Game.Click(level.At(0, 0));
        level.Game.RunSeconds(1.5f);
        Assert.False(level.Completed);

        // The last piece reaches its target: the level ends a second later, not before.
        level.Game.Click(level.At(-300, 0));
        Assert.True(ClickRotate.isCompleted);
        level.Game.RunSeconds(0.9f);
        Assert.False(level.Completed);
        level.Game.RunSeconds(0.2f);
        Assert.True(level.Completed);

        // Taps after that are ignored.
        level.Game.Click(level.At(300, 0));
        Assert.Equal(0f, Z(pieces[2]), 2);
    }

    [Fact]
    public void Tap_ThatLeavesThePieceOffTargetSkipsTheOthers()
    {
        // Every piece but "0" already stands right; "0" starts at 60 and needs eleven taps to
        // reach 30, and no tap before the last ends the level.
        using var level = new MechanicLevel(3, Clocks(60, 330, 0));
        for (var i = 0; i < 10; i++)
        {
            level.Game.Click(level.At(-300, 0));
            Assert.False(ClickRotate.isCompleted);
        }

        level.Game.Click(level.At(-300, 0));
        Assert.True(ClickRotate.isCompleted);
    }

    [Fact]
    public void Level_WonIsAllUpright_EachPictureIsDrawnTurnedBackByItsTarget()
    {
        // Piece "0" (target 30) one tap short, the others at their targets.
        using var level = new MechanicLevel(3, Clocks(0, 330, 0));
        var pieces = level.All<ClickRotate>();
        Assert.Equal(-30f, Upright(pieces[0]), 1);

        level.Game.Click(level.At(-300, 0));
        Assert.True(ClickRotate.isCompleted);
        Assert.All(pieces, piece => Assert.Equal(0f, Upright(piece), 1));
    }

    [Fact]
    public void Level_WithSceneryUnderItsPieces_TurnsThemAndEnds()
    {
        // A table under the clocks: the pieces are still the ones tapped, and still counted.
        using var level = new MechanicLevel("\"scenery\": [ { \"sprite\": \"scenery/table-top\", \"at\": [0, 0], \"size\": [900, 400] } ],", 3, Clocks(0, 330, 0));
        level.Game.Click(level.At(-300, 0));
        Assert.True(ClickRotate.isCompleted);
        level.Game.RunSeconds(1.2f);
        Assert.True(level.Completed);
    }

    // The turn of a piece's picture on screen, in the range above -180 up to 180.
    private static float Upright(ClickRotate piece)
    {
        var z = piece.Transform.Find(PieceParts.Art)!.EulerAngles.Z;
        z %= 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }
}
