/*
 * Tests the two tools that act on the board and the hand: the hammer, which empties a filled cell,
 * and the remove tool, which swaps a shape for a new one. Pressing a tool's button arms it, shows
 * its icons and clears DeleteShapes.isSelectable, so shapes stay put until the tool is used or
 * pressed again. Only one tool is armed at a time. The tests press buttons and icons through
 * HexagonRun, then check the icons shown, the flags, the cells and the hand. The last one carries
 * an armed hammer across a change of scene.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>The remove tool and the hammer, pressed through the pointer.</summary>
public sealed class ToolTests : IDisposable
{
    private const string Remove = "RemoveBtn";
    private const string Hammer = "HammerBtn";

    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Hammer_ShowsIconsOnlyOverFilledCellsAndEmptiesTheOneHit()
    {
        // Frees cells 3 to 53, which leaves 0, 1 and 2 filled.
        _run.FillAllBut([.. Enumerable.Range(3, 51)]);
        Assert.True(_run.Controller.hammerButton.Interactable);

        _run.Press(Hammer);
        var shown = Enumerable.Range(0, 54).Where(i => _run.Controller.hammerIcons[i].ActiveInHierarchy);
        Assert.Equal([0, 1, 2], shown);
        Assert.False(DeleteShapes.isSelectable);

        _run.Tap(_run.Controller.hammerIcons[1]);

        var cell = _run.Cell(1).GetComponent<Image>()!;
        Assert.Equal(DeleteShapes.Uncolored, _run.Cell(1).Tag);
        // Tag, sprite and colour must all go back, since a filled cell differs from an empty one
        // in each of them.
        Assert.Same(_run.Controller.targetShape, cell.Sprite);
        Assert.Equal(Engine.Core.Color.Black, cell.Color);
        Assert.Equal(2, _run.Controller.ImageFilled);
        // One hit uses the hammer up: its icons go and the shapes can be moved again without a
        // second press.
        Assert.DoesNotContain(_run.Controller.hammerIcons, i => i.ActiveInHierarchy);
        Assert.True(DeleteShapes.isSelectable);
        Assert.False(_run.Controller.isHammeractive);

        // The emptied cell takes a shape again.
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);
        // Cell 1 points down, so the single needs one turn before it fits.
        _run.Tap(_run.Shape(0));
        _run.DropOn(_run.Shape(0), _run.Cell(1));
        Assert.Equal(DeleteShapes.Colored, _run.Cell(1).Tag);
        Assert.Equal(3, _run.Controller.ImageFilled);
    }

    [Fact]
    public void RemoveIcon_ThrowsThatShapeAwayAndDealsANewOneAtTheEnd()
    {
        // Kept as an array because positions shift after the removal; a lazy query would read the
        // new hand instead.
        var hand = Enumerable.Range(0, 3).Select(_run.Shape).ToArray();

        _run.Press(Remove);
        Assert.All(_run.Controller.deleteIconParent.Children, icon => Assert.True(icon.GameObject.ActiveInHierarchy));
        Assert.False(DeleteShapes.isSelectable);
        _run.Tap(_run.Controller.deleteIconParent.GetChild(1));

        Assert.True(hand[1].IsDestroyed);
        Assert.Same(hand[0], _run.Shape(0));
        // Removing position 1 moves the third shape up to it, and the new shape takes position 2.
        Assert.Same(hand[2], _run.Shape(1));
        Assert.DoesNotContain(hand, s => s == _run.Shape(2));
        Assert.DoesNotContain(_run.Controller.deleteIconParent.Children, icon => icon.GameObject.ActiveInHierarchy);
        Assert.True(DeleteShapes.isSelectable);

        // The hand closes up, so every icon still stands over the shape it removes.
        var layout = _run.Controller.spawner.GetComponent<HandLayout>()!;
        Assert.Equal(layout.Slot(1, 3), _run.Shape(1).Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Remove)]
    [InlineData(Hammer)]
    public void Tool_PressedTwiceIsDisarmedAndChangesNothing(string tool)
    {
        // Cells 0 to 9 are filled, which gives the hammer something to hit; 10 to 53 stay free.
        _run.FillAllBut([.. Enumerable.Range(10, 44)]);
        var board = _run.Board();
        var hand = Enumerable.Range(0, 3).Select(_run.Shape).ToArray();

        _run.Press(tool);
        _run.Press(tool);

        Assert.Equal(board, _run.Board());
        Assert.Equal(hand, Enumerable.Range(0, 3).Select(_run.Shape));
        Assert.DoesNotContain(_run.Controller.hammerIcons, i => i.ActiveInHierarchy);
        Assert.DoesNotContain(_run.Controller.deleteIconParent.Children, icon => icon.GameObject.ActiveInHierarchy);
        Assert.False(_run.Controller.isHammeractive || _run.Controller.isRemoveHintsActive);
        Assert.True(DeleteShapes.isSelectable);
    }

    [Theory]
    [InlineData(Remove, Hammer)]
    [InlineData(Hammer, Remove)]
    public void Tool_ArmingOneDisarmsTheOther(string first, string second)
    {
        _run.FillAllBut([.. Enumerable.Range(10, 44)]);

        _run.Press(first);
        _run.Press(second);

        var hammer = second == Hammer;
        Assert.Equal(hammer, _run.Controller.isHammeractive);
        Assert.Equal(!hammer, _run.Controller.isRemoveHintsActive);
        // The hammer shows an icon for each of the ten filled cells, the remove tool one for each
        // of the three shapes. The disarmed tool's icons must be gone, so its count is 0.
        Assert.Equal(hammer ? 10 : 0, _run.Controller.hammerIcons.Count(i => i.ActiveInHierarchy));
        Assert.Equal(hammer ? 0 : 3, _run.Controller.deleteIconParent.Children.Count(i => i.GameObject.ActiveInHierarchy));
        Assert.False(DeleteShapes.isSelectable);

        // Disarming the one still armed frees the shapes again.
        _run.Press(second);
        Assert.True(DeleteShapes.isSelectable);
    }

    [Theory]
    [InlineData(Remove)]
    [InlineData(Hammer)]
    public void ArmedTool_ShapesNeitherFollowThePointerNorTurn(string tool)
    {
        _run.FillAllBut([.. Enumerable.Range(10, 44)]);
        var shape = _run.Shape(0);
        var home = shape.Transform.Position;
        var board = _run.Board();
        _run.Press(tool);

        // The icons beat over parts of the hand; grab the shape where they leave it free.
        _run.Game.RunSeconds(1f);
        // Cell 20 is one of the free cells, so a filled target is not what keeps the shape from
        // landing.
        _run.DropOn(shape, _run.Cell(20));
        Assert.Equal(home, shape.Transform.Position);
        Assert.Equal(board, _run.Board());

        _run.Tap(shape);
        // A tap that got through would have left 60 degrees here.
        Assert.Equal(0f, shape.Transform.EulerAngles.Z);
    }

    [Fact]
    public void ArmedTool_LeftThroughTheResultScreen_ShapesMoveAgainNextTime()
    {
        _run.FillAllBut([.. Enumerable.Range(10, 44)]);
        _run.Press(Hammer);
        // The flag is static and so outlives the scene: unless it is set again, the next visit
        // would start with shapes that cannot be moved.
        Assert.False(DeleteShapes.isSelectable);

        // Time runs out with the hammer armed; the player declines extra time and goes home.
        TransitionEffect.instance!.TimeCount = 0.1f;
        _run.Game.RunUntil(() => TransitionEffect.instance.GameOverPnl.ActiveInHierarchy, "the time-up panel");
        // Tap throws when the pointer cannot reach its target, so the waits before each tap have
        // to last until the button is reachable.
        _run.Game.RunSeconds(1f);
        _run.Tap(TransitionEffect.instance.GameOverPnl.Transform.Find("NoThanksBtn")!);
        _run.Game.RunSeconds(4f);
        _run.Tap(TransitionEffect.instance.HomeBtn);
        _run.Game.RunUntil(() => _run.Game.ActiveScene == SceneList.Home, "the home menu");

        _run.Game.Runtime.Scenes.LoadScene(SceneList.HexagonPuzzle);
        _run.Game.RunFrames(3);
        Assert.True(DeleteShapes.isSelectable);
        var shape = _run.Shape(0);
        _run.Tap(shape);
        // One tap giving 60 degrees shows that the shape really answers, beyond the flag being
        // set.
        Assert.Equal(60f, shape.Transform.EulerAngles.Z, 2);
    }
}
