/*
 * Plays the hexagon board through its real input to check two timed effects. One test fills the
 * last cell and steps frame by frame while the shine plays, noting when the glints at either end
 * light up and that the result card stays hidden. The other rests the mouse on a tool and checks
 * when its tooltip comes and goes.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Hexagon;

public sealed class BoardShineAndTooltipTests : IDisposable
{
    private const float FrameTime = Harness.GameHarness.FrameTime;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own run.
    /// </summary>
    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    private bool ResultShown => TransitionEffect.instance!.Panel.GetChild(1).GameObject.ActiveInHierarchy;

    [Fact]
    public void FullBoard_ShinesAcrossFromOneSideToTheOther_BeforeTheResultCard()
    {
        _run.FillAllBut(7);
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);
        _run.Game.RunSeconds(0.2f);
        var shine = _run.Controller.shine!;
        // The positions in along share their index with glints, so the smallest and largest pick
        // the glints at the two ends.
        var first = Array.IndexOf(shine.along, shine.along.Min());
        var last = Array.IndexOf(shine.along, shine.along.Max());

        _run.DropOn(_run.Shape(0), _run.Cell(7));
        Assert.False(TransitionEffect.IsGameStart, "play stops at once");
        Assert.True(shine.Playing);

        // -1 stands for not lit yet; the loop replaces it once, with the time of the first frame
        // that finds the glint active.
        var firstLit = -1f;
        var lastLit = -1f;
        for (var t = 0f; shine.Playing; t += FrameTime)
        {
            Assert.False(ResultShown, $"the result card waits for the shine ({t:F2} s in)");
            firstLit = firstLit < 0f && shine.glints[first].GameObject.ActiveSelf ? t : firstLit;
            lastLit = lastLit < 0f && shine.glints[last].GameObject.ActiveSelf ? t : lastLit;
            _run.Game.RunFrames(1);
        }

        // A glint that never lit is still at -1 and fails here too.
        Assert.InRange(firstLit, 0f, 0.3f);
        Assert.True(lastLit > firstLit + 0.3f, $"the far side lights later ({firstLit:F2} s, then {lastLit:F2} s)");
        Assert.All(shine.glints, g => Assert.False(g.GameObject.ActiveSelf));
        _run.Game.RunSeconds(1f);
        Assert.True(ResultShown);
    }

    [Theory]
    [InlineData("RemoveBtn", HexagonPlayAids.DeleteNote)]
    [InlineData("HammerBtn", HexagonPlayAids.RemoveNote)]
    public void RestingTheMouseOnATool_ShowsWhatItTakesAway_UntilTheMouseLeavesOrPresses(string tool, string note)
    {
        var button = _run.Tools.Find(tool)!;
        var tip = button.Find("Tooltip")!.GameObject;
        var over = UiObjects.EnsureRectTransform(button.GameObject).WorldRect.Center;
        var pointer = _run.Game.Host.Pointer;

        pointer.Move(over);
        // Checked straight after the move; the half second that follows is 30 frames, by which
        // time the tip must be up.
        Assert.False(tip.ActiveSelf, "not at once: the mouse may be passing by");
        _run.Game.RunSeconds(0.5f);
        Assert.True(tip.ActiveSelf);
        Assert.Equal(note, tip.GetComponentInChildren<Text>()!.Content);

        pointer.Move(new Vector2(540f, 1200f));
        Assert.False(tip.ActiveSelf);

        // Brings the tip up again, so that the press, not leaving the button, is what hides it.
        pointer.Move(over);
        _run.Game.RunSeconds(0.5f);
        Assert.True(tip.ActiveSelf);
        pointer.Press(over);
        Assert.False(tip.ActiveSelf);
        pointer.Release(over);
    }
}
