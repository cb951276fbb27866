/*
 * Arms the merge game's tools from the menu, taps bodies with them and checks which bodies are
 * left. Each test places its own bodies through the MergeRun it owns, lets them settle, arms a
 * tool by number and taps. Arming pauses play and removal happens soon after the tap, but the
 * pause ends later, so the tests read the ranks first and the pause about a second afterwards.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Merge;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class ToolTests : IDisposable
{
    private readonly MergeRun _run = new();

    public void Dispose() => _run.Dispose();

    private FruitMerge Game => _run.Controller;

    // The tapped 3 has a 4 beside it; another 3 lies across the field; the held body is a 3 too.
    [Theory]
    [InlineData(0, "3,4")]
    [InlineData(1, "4")]
    [InlineData(2, "3")]
    public void Tool_RemovesWhatItsKindSays_NeverTheHeldBody(int tool, string left)
    {
        var held = _run.Hold(3);
        var tapped = _run.OnFloor(3, -2f);
        // The sum of the two radii plus 0.05 puts the 4 next to the tapped 3 without the two
        // overlapping at the start.
        _run.OnFloor(4, -2f + _run.Radius(3) + _run.Radius(4) + 0.05f);
        _run.OnFloor(3, 3.5f);
        _run.Game.RunSeconds(0.5f);

        _run.Arm(tool);
        Assert.True(Game.isDestoryer && Game.isPause);
        Assert.Equal(tool, Game.DestoryerEffect);
        Assert.False(Game.TopBar!.ActiveSelf, "the score bar hides while a tool is armed");
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), Game.rawImage!.Color);
        Assert.False(Game.destroyButton!.GameObject.ActiveSelf, "arming closes the menu");

        _run.Tap(tapped);
        _run.Game.RunFrames(1);

        // Tool 0 takes the tapped 3 alone and leaves "3,4"; tool 1 takes both 3s and leaves "4";
        // tool 2 takes the tapped 3 with its neighbour and leaves the far "3". The held 3 is not
        // among the ranks.
        Assert.Equal(left, _run.Ranks());
        Assert.False(held.IsDestroyed);
        Assert.Equal(FruitState.Ready, held.fruitState);
        Assert.Equal(Game.BornPos!.Transform.Position.Y, held.Transform.Position.Y, 3);
        Assert.True(Game.TopBar.ActiveSelf);
        Assert.Equal(Color.White, Game.rawImage.Color);

        // The pause and the tool collider outlast the removal, so their end is checked only after
        // this wait.
        _run.Game.RunSeconds(1.1f);
        Assert.False(Game.isPause);
        Assert.Equal(FruitMerge.NoTool, Game.DestoryerEffect);
        Assert.False(Game.desCollider!.ActiveSelf);
    }

    [Fact]
    public void ReleaseWhileArmed_OnNoBody_DropsNothingAndKeepsTheToolArmed()
    {
        var held = _run.Hold(2);
        _run.OnFloor(3, 2f);
        _run.Arm(0);

        // The release is at -2 while the only body on the floor lies at 2, so the tool has nothing
        // to act on.
        _run.DropAt(-2f);
        _run.Game.RunSeconds(1.2f);

        Assert.Equal(FruitState.Ready, held.fruitState);
        Assert.Same(held, Game.currFruitScript);
        Assert.True(Game.isDestoryer);
    }

    // The first tool removes a lone 1 on the left; the second is tapped on a 3 with a 2
    // beside it and another 3 across the field, more than a second after the first acted.
    [Theory]
    [InlineData(0, 1, "2")]
    [InlineData(0, 2, "3")]
    [InlineData(2, 1, "2")]
    [InlineData(1, 0, "2,3")]
    public void SecondToolArmedWithinASecondOfTheFirstActing_WorksAsItself(int first, int second, string left)
    {
        _run.Hold(5);
        var lone = _run.OnFloor(1, -3.8f);
        var tapped = _run.OnFloor(3, 1f);
        _run.OnFloor(2, 1f - _run.Radius(3) - _run.Radius(2) - 0.05f);
        _run.OnFloor(3, 3.8f);
        _run.Game.RunSeconds(0.5f);
        _run.Arm(first);
        _run.Tap(lone);

        // The second tool is armed straight after the first tap. Whatever the first one still has
        // to finish must not disarm it, which is why the effect is read again after the wait.
        _run.Arm(second);
        _run.Game.RunSeconds(0.6f);
        Assert.Equal(second, Game.DestoryerEffect);
        _run.Tap(tapped);
        _run.Game.RunFrames(1);

        Assert.Equal(left, _run.Ranks());
        _run.Game.RunSeconds(1.1f);
        Assert.False(Game.isPause, "play goes on after the second tool");
        Assert.False(Game.desCollider!.ActiveSelf);
    }

    /// <summary>
    /// No body is put on the floor here, so the menu opens but pressing a tool only closes it and
    /// shows the toast.
    /// </summary>
    [Fact]
    public void ToolWithOnlyTheHeldBody_ClosesTheMenuWithNothingArmed()
    {
        _run.Press("Canvas/Header/ToolsBtn");
        _run.Game.RunSeconds(0.6f);
        Assert.True(Game.destroyButton!.GameObject.ActiveSelf);

        _run.Press("Canvas/destroyButton/Tool1");

        Assert.False(Game.destroyButton.GameObject.ActiveSelf);
        Assert.False(Game.BG_destroyButton!.ActiveSelf);
        Assert.Equal("No Item Available", Toast.instance!.message);
        Assert.Equal(1f, Toast.instance.toastDuration);
        Assert.False(Game.isDestoryer || Game.isPause);
        Assert.Equal(FruitMerge.NoTool, Game.DestoryerEffect);
    }

    [Fact]
    public void ToolHint_ShowsOnlyOnTheFirstUseOfEachToolInALoad()
    {
        _run.Hold(5);
        // Three bodies of rank 1 at -3, 0 and 3, one for each of the first three uses.
        var bodies = Enumerable.Range(0, 3).Select(i => _run.OnFloor(1, -3f + (3f * i))).ToArray();
        _run.Game.RunSeconds(0.5f);
        var toast = Toast.instance!;

        _run.Arm(0);
        Assert.Equal("Remove Item", toast.message);
        _run.Tap(bodies[0]);
        _run.Game.RunSeconds(2f);
        Assert.Equal(0f, toast.canvasGroup!.Alpha);

        // The toast has faded to alpha 0 by now, so an alpha still at 0 after arming again shows
        // that no second hint came up.
        _run.Arm(0);
        _run.Game.RunSeconds(0.3f);
        Assert.True(Game.isDestoryer);
        Assert.Equal(0f, toast.canvasGroup.Alpha);
        _run.Tap(bodies[1]);
        _run.Game.RunSeconds(1.2f);

        _run.Arm(1);
        Assert.Equal("Remove the Same Type of Items", toast.message);
        _run.Tap(bodies[2]);
        _run.Game.RunSeconds(1.2f);
        // The three 1s are used up by this point, and a tool cannot be armed with nothing on the
        // floor, so the last tool needs a new body.
        _run.OnFloor(2, 0f);
        _run.Game.RunSeconds(0.3f);
        _run.Arm(2);
        Assert.Equal("Remove's Multiple Item", toast.message);
    }

    [Fact]
    public void ToolMenu_GrowsItsButtonsInOneAfterAnother()
    {
        _run.Press("Canvas/Header/ToolsBtn");
        _run.Game.RunSeconds(0.2f);
        var scales = Game.destroyButton!.Children.Select(b => b.LocalScale.X).ToArray();
        // Partway through the opening an earlier button must be larger than the one after it; half
        // a second later they all stand at full scale.
        Assert.True(scales[0] > scales[1] && scales[1] > scales[2], string.Join(", ", scales));
        _run.Game.RunSeconds(0.5f);
        Assert.All(Game.destroyButton.Children, b => Assert.Equal(Vector3.One, b.LocalScale));

        // Pressing the menu's background closes it without choosing a tool.
        _run.Press("Canvas/BG_destroyButton");
        Assert.False(Game.destroyButton.GameObject.ActiveSelf);
    }
}
