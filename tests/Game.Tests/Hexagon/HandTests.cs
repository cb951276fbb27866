using System.Numerics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.Hexagon;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>How shapes in hand take the pointer: anywhere in their hand position, and where they are drawn while they slide.</summary>
public sealed class HandTests : IDisposable
{
    // A cell pointing up, as the single triangle does before a turn.
    private const int UpCell = 2;

    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    /// <summary>Offsets from a single triangle's middle, in canvas pixels: off its pixels, inside its hand position.</summary>
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(0f, 100f)]
    [InlineData(140f, -130f)]
    [InlineData(-140f, 120f)]
    public void PressOffATriangleButInsideItsHandPosition_TakesTheShape(float dx, float dy)
    {
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);
        _run.Game.RunSeconds(0.3f);
        var single = _run.Shape(1);
        var centre = single.Transform.GetChild(0).Position;
        var press = new Vector2(centre.X + dx, centre.Y + dy);
        var hit = PointerInputSystem.Of(_run.Game.Runtime).Raycast(press).GameObject;
        Assert.NotSame(single.Transform.GetChild(0).GameObject, hit);

        var pointer = _run.Game.Host.Pointer;
        pointer.Press(press);
        pointer.Move(press + new Vector2(0f, 60f));
        pointer.Move(press + new Vector2(0f, 400f));

        Assert.True(single.GetComponent<ShapesDrag>()!.isDragging);
        Assert.Equal(press.Y + 400f, single.Transform.Position.Y, 1);
        Assert.False(_run.Shape(0).GetComponent<ShapesDrag>()!.isDragging);
        Assert.False(_run.Shape(2).GetComponent<ShapesDrag>()!.isDragging);
        pointer.Release(press + new Vector2(0f, 400f));
    }

    [Fact]
    public void AfterAPlacement_TheShapesLeftSlideToTheirPlaces_AndTheNewOneGrowsIn()
    {
        _run.Hand(HexagonRun.Single, HexagonRun.Diamond, HexagonRun.Hexagon);
        _run.Game.RunSeconds(0.3f);
        var diamond = _run.Shape(1).Transform;
        var hexagon = _run.Shape(2).Transform;
        var fromDiamond = diamond.LocalPosition;

        _run.DropOn(_run.Shape(0), _run.Cell(UpCell));
        var dealt = _run.Shape(2).Transform;
        Assert.NotSame(hexagon, dealt);

        // Part way: between the old place and the new, the new shape smaller than in hand.
        _run.Game.RunFrames(3);
        var layout = diamond.Parent!.GetComponent<HandLayout>()!;
        Assert.InRange(diamond.LocalPosition.X, layout.Slot(0, 3).X + 1f, fromDiamond.X - 1f);
        Assert.InRange(dealt.LocalScale.X, 0.01f, ShapesDrag.HandScale - 0.01f);
        Assert.Equal(layout.Slot(2, 3), dealt.LocalPosition);

        _run.Game.RunSeconds(0.2f);
        Assert.Equal(layout.Slot(0, 3), diamond.LocalPosition);
        Assert.Equal(layout.Slot(1, 3), hexagon.LocalPosition);
        Assert.Equal(ShapesDrag.HandScale, dealt.LocalScale.X, 4);
    }

    /// <summary>Mid-slide, each shape is pressed where it is drawn at that moment, which is not yet its new place.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void PressDuringTheSlide_TakesTheShapeDrawnUnderThePointer(int sliding)
    {
        _run.Hand(HexagonRun.Single, HexagonRun.Diamond, HexagonRun.Hexagon);
        _run.Game.RunSeconds(0.3f);
        var shapes = new[] { _run.Shape(1), _run.Shape(2) };
        var layout = _run.Controller.spawner.GetComponent<HandLayout>()!;

        _run.DropOn(_run.Shape(0), _run.Cell(UpCell));
        _run.Game.RunFrames(2);
        var target = shapes[sliding];
        var drawn = target.Transform.Position;
        var newPlace = layout.Transform.Position + layout.Slot(sliding, 3);
        Assert.True(MathF.Abs(drawn.X - newPlace.X) > 40f, "the shape is still well on its way");

        var press = new Vector2(drawn.X, drawn.Y);
        var pointer = _run.Game.Host.Pointer;
        pointer.Press(press);
        pointer.Move(press + new Vector2(0f, 60f));
        pointer.Move(press + new Vector2(0f, 300f));

        Assert.True(target.GetComponent<ShapesDrag>()!.isDragging, $"{target.Name} is the one drawn under the pointer");
        Assert.False(shapes[1 - sliding].GetComponent<ShapesDrag>()!.isDragging);
        Assert.False(_run.Shape(2).GetComponent<ShapesDrag>()!.isDragging);
        // Let go over the hand, where nothing fits: back it goes, and on to its place.
        pointer.Release(press);
        _run.Game.RunSeconds(0.3f);
        Assert.Equal(layout.Slot(sliding, 3), target.Transform.LocalPosition);
    }
}
