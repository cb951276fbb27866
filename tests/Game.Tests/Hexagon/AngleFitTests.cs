using TidyPuzzle.Game.Hexagon;

namespace TidyPuzzle.Game.Tests.Hexagon;

public sealed class AngleFitTests
{
    // A triangle looks the same every 120 degrees: 0, 120, 240 point up like a cell at 0;
    // 60, 180, 300 point down like a cell at 180. Read-back noise (299.99997) and angles past a
    // full turn (359.8, 420) fit as they look.
    [Theory]
    [InlineData(0f, 0f, true, false)]
    [InlineData(60f, 180f, false, true)]
    [InlineData(120f, 0f, true, false)]
    [InlineData(180f, 180f, false, true)]
    [InlineData(240f, 0f, true, false)]
    [InlineData(300f, 180f, false, true)]
    [InlineData(299.99997f, 180f, false, true)]
    [InlineData(359.8f, 359.8f, true, false)]
    [InlineData(420f, 180f, false, true)]
    [InlineData(60.6f, 60.6f, false, false)]
    [InlineData(-120f, 0f, true, false)]
    public void Triangle_FitsTheCellOrientationItLooksLike(float triangle, float mapped, bool fitsUp, bool fitsDown)
    {
        Assert.Equal(mapped, RaycastingAndPlacing.MapingFunction(triangle), 3);
        Assert.Equal(fitsUp, RaycastingAndPlacing.Fits(triangle, 0f));
        Assert.Equal(fitsDown, RaycastingAndPlacing.Fits(triangle, 180f));
    }
}
