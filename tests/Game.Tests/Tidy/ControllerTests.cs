/*
 * Plays small levels, written as JSON, in a headless game and checks what the level controller
 * does around the solving itself: finishing, hint card, skip button, pop-in and back key. A test
 * gets its level running either through PlayFixture or by registering a template under "Tidy
 * Left/1" and then starting the Tidy scene; the template has to be registered before the scene
 * starts. From there it sends drags and clicks, moves game time on by fixed amounts and reads the
 * controller, the store and the logged analytics. Game time moves only when a test runs it, so the
 * margins of a few hundredths of a second hold whatever the speed of the machine.
 */
using System.Numerics;
using System.Text;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>The level controller: completion exactly once, the completion animation's watch, the skip button after the tutorial, hints.</summary>
public sealed class ControllerTests : IDisposable
{
    /// <summary>
    /// HINT is not valid JSON: every user of this text must first replace it with true or false.
    /// </summary>
    private const string TwoPieces = """
        { "template": 1, "title": "Desk", "total": 2, "hint": HINT, "groups": [ { "mechanic": "place", "pieces": [
            { "sprite": "pencil", "from": [-300, -500], "to": [-300, 300] },
            { "sprite": "mug", "from": [300, -500], "to": [300, 300] } ] } ] }
        """;

    // Two socks make the drawer full; the level then plays a one-second wobble before it counts as finished.
    private const string Drawer = """
        { "template": 1, "title": "Drawer", "total": 1, "groups": [ { "mechanic": "containers", "holds": 2, "boundary": 200, "containers": [
            { "kind": "sock", "at": [0, 300], "size": 360, "sprite": "basket", "items": [ { "kind": "sock", "sprite": "socks", "at": [-60, 0] } ] } ],
          "items": [ { "kind": "sock", "sprite": "socks", "at": [0, -500] } ] } ],
          "finish": { "tracks": [ { "property": "turn", "keys": [[0, 0], [0.5, 3], [1, 0]] } ] } }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so store, clock and analytics
    /// start afresh in each one.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so it cannot go stale over a scene change; it may be used only once a
    /// scene with a controller on its main camera has started.
    /// </summary>
    private GameController Controller => GameController.OnMainCamera(_game.Runtime)!;

    [Fact]
    public void Level_CountedBackToItsTotalAfterCompletionBegan_CompletesOnce()
    {
        var level = _game.PlayFixture(Drawer);
        var drawer = level.Target("sock");
        // The drawer's own sock sits 60 left of the middle, so the loose one is dropped 60 to the
        // right, beside it. Single also checks that just one item is still loose.
        _game.Drag(level.CurrentLevel!.GetComponentsInChildren<ItemDrag>().Single(static i => !i.itemPlaced).Transform, PointerHand.Middle(drawer) + new Vector2(60f, 0f));
        Assert.False(level.islvlPlaying);
        Assert.True(level.isAnimStarted);

        // While the completion animation plays, a sock comes out and goes back in: the count returns to the total.
        var sock = drawer.GetChild(drawer.ChildCount - 1);
        // Taking the sock out brings the count from 1 to 0 while completion is already under way,
        // and the next drag brings it back to 1. That is the moment at which a second completion
        // could begin.
        _game.Drag(sock, new Vector2(540f, 500f));
        Assert.Equal(0, level.SetObjs);
        _game.Drag(sock, drawer);
        Assert.Equal(1, level.SetObjs);
        // Long enough for the one-second wobble to end and for a second completion, if one had
        // been started, to be logged as well.
        _game.RunSeconds(4.5f);

        Assert.Single(_game.Analytics.LoggedEvents, static e => e == "Tidy Level|Level Complete|1");
        Assert.Equal(1, _game.Store.GetInt("NolvlCompleted"));
        Assert.Equal(1, GlobalValues.ShowRatePnl);
    }

    /// <summary>
    /// The last row pins the upper limit of the wait: an animation without an end holds the level
    /// up for 2 s and no longer.
    /// </summary>
    public static TheoryData<string, float> Watches => new()
    {
        // What the template carries, and the seconds from the last placement to the completion.
        { "animation", 1f },
        { "no animator", 0f },
        { "animation that never ends", 2f },
    };

    [Theory]
    [MemberData(nameof(Watches))]
    public void CompletionAnimation_IsWaitedForButNeverForever(string kind, float seconds)
    {
        var level = LevelFileReader.Parse("fixture.json", Encoding.UTF8.GetBytes(Drawer));
        // The template is changed inside the registered builder, because the animator has to be
        // altered before the controller gets its copy of the level.
        _game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r =>
        {
            var template = LevelTemplateBuilder.Build(r, level);
            var animator = template.GetComponent<Animator>()!;
            if (kind == "no animator")
            {
                // The level still says it has a completion animation, but nothing is left to play
                // it, so the wait must be skipped instead of timing out.
                template.GetComponent<ModelInfo>()!.isLvlAnim = true;
                animator.Controller = null;
            }
            else if (kind == "animation that never ends")
            {
                // Two states that hand over to each other half way through: neither reaches its end.
                var clip = animator.Controller!.States[0].Clip;
                animator.Controller = new AnimatorController(
                    [new AnimatorState("Finish", clip), new AnimatorState("Again", clip)],
                    [new AnimatorTransition("Finish", "Again", [], 0.5f), new AnimatorTransition("Again", "Finish", [], 0.5f)]);
            }

            return template;
        });
        // The store value that the end of the tutorial sets; with it in place the level starts
        // without the tutorial.
        _game.Store.SetInt("TidyTutorial", 1);
        _game.Start(SceneList.TidyLeft);
        // The pieces can be dragged as intended only after the level has slid in.
        _game.RunSeconds(TidyRun.ArrivalSeconds);
        var drawer = Controller.Target("sock");

        _game.Drag(Controller.CurrentLevel!.GetComponentsInChildren<ItemDrag>().Single(static i => !i.itemPlaced).Transform, PointerHand.Middle(drawer) + new Vector2(60f, 0f));
        // Read after the drag has ended, so the time the drag itself takes is not part of the
        // measured wait.
        var placedAt = _game.Runtime.Time.Time;
        _game.RunUntil(() => _game.Store.GetInt("LevelCompleted1") == 1, "the level to count as finished", 60 * 5);

        // Both sides are rounded to one decimal: a wait of 1.04 s passes as 1.0, one of 1.06 s
        // does not.
        Assert.Equal(seconds, (float)(_game.Runtime.Time.Time - placedAt), 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SkipButton_ComesFifteenSecondsAfterTheTutorialOnlyIfTheLevelIsStillPlayed(bool solvedQuickly, bool shown)
    {
        _game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r => LevelTemplateBuilder.Build(r, LevelFileReader.Parse("fixture.json", Encoding.UTF8.GetBytes(TwoPieces.Replace("HINT", "true", StringComparison.Ordinal)))));
        _game.Start(SceneList.TidyLeft);
        // The tutorial is not marked as done here, so the autoplayer has to play through it first.
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => _game.Store.GetInt("TidyTutorial") == 1, "the tutorial to end", 60 * 20);
        var tutorialEnded = _game.Runtime.Time.Time;
        if (!solvedQuickly)
        {
            // Without its player the level stays unsolved, which is the case in which the button
            // must appear.
            _game.Runtime.Destroy(player.GameObject);
        }
        else
        {
            _game.RunUntil(() => !Controller.islvlPlaying, "the first level to be solved", 60 * 10);
            _game.Runtime.Destroy(player.GameObject);
            // Solving the level must also cancel the pending call, not merely keep the button
            // hidden when it fires.
            Assert.False(Controller.IsInvoking(nameof(GameController.activeskip)));
        }

        // The time already used since the tutorial ended is taken off, so both cases are checked
        // 15.2 s after it: if solving took 3 s, another 12.2 s are run.
        _game.RunSeconds(15.2f - (float)(_game.Runtime.Time.Time - tutorialEnded));

        Assert.Equal(shown, TransitionEffect.instance!.SkipBtn.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TutorialEnd_ShowsTheHintButtonOnlyForALevelWithAHint(bool hint)
    {
        _game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r => LevelTemplateBuilder.Build(r, LevelFileReader.Parse("fixture.json", Encoding.UTF8.GetBytes(TwoPieces.Replace("HINT", hint ? "true" : "false", StringComparison.Ordinal)))));
        _game.Start(SceneList.TidyLeft);
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => _game.Store.GetInt("TidyTutorial") == 1, "the tutorial to end", 60 * 20);
        _game.Runtime.Destroy(player.GameObject);
        // One more frame lets whatever follows the store write reach the button.
        _game.RunFrames(1);

        Assert.Equal(hint, Controller.HintBtn.ActiveInHierarchy);
    }

    [Fact]
    public void Hint_PressedTwiceFourSecondsApart_HidesFiveSecondsAfterTheFirstAndIsStillDueToHideAgain()
    {
        var level = _game.PlayFixture(TwoPieces.Replace("HINT", "true", StringComparison.Ordinal));
        // The card moves between two marked positions: index 0 is where it is shown, index 1 where
        // it is hidden.
        var panel = level.HintPnl.Transform;
        var shown = level.hintPnlPos[0].Position;
        var hidden = level.hintPnlPos[1].Position;
        Assert.Equal(hidden, panel.Position);

        _game.Click(level.HintBtn);
        _game.RunSeconds(0.6f);
        // The slide takes 0.5 s, so at 0.6 s the card must be exactly in place.
        Assert.Equal(shown, panel.Position);
        _game.RunSeconds(3.4f);
        // This second press comes about 4.0 s after the first, which puts its own hide at about
        // 9.0 s.
        _game.Click(level.HintBtn);

        // 5 s after the first press (and its 0.5 s slide up), the panel is away...
        _game.RunSeconds(1.55f);
        Assert.Equal(hidden, panel.Position);
        Assert.True(level.IsInvoking(nameof(GameController.ResetHint)));

        // ...while the second press's own hide is still to come 5 s after it.
        _game.RunSeconds(3.5f);
        // The clock is now at about 4.0 + 1.55 + 3.5 = 9.05 s, just past the second hide, so
        // nothing may be pending any more.
        Assert.False(level.IsInvoking(nameof(GameController.ResetHint)));
        // Two presses on the same level are logged as one use of the hint.
        Assert.Single(_game.Analytics.DesignEvents, static e => e.EndsWith(":Hint Use For Level:1", StringComparison.Ordinal));
        Assert.Equal("Desk", level.HintPnl.Transform.GetChild(0).GameObject.GetComponent<TidyPuzzle.Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void Hint_DimsTheLevelAndTheLetterboxBarsWhileTheCardIsDown()
    {
        var level = _game.PlayFixture(TwoPieces.Replace("HINT", "true", StringComparison.Ordinal));
        var wash = _game.Runtime.FindObjectOfType<HintDimmer>()!.Wash;
        // Taken before the click, as the undimmed colour that the bars must return to.
        var bars = _game.Host.DrawList.ClearColor;
        Assert.Equal(0f, wash.Color.A);

        _game.Click(level.HintBtn);
        _game.RunSeconds(0.6f);
        Assert.Equal(HintDimmer.ShownAlpha, wash.Color.A, 3);
        // The bars lie outside the level, so they are darkened through the clear colour, by the
        // same share that the wash takes from the level.
        Assert.Equal(bars.R * (1f - HintDimmer.ShownAlpha), _game.Host.DrawList.ClearColor.R, 2);

        // The level stays playable under it.
        Assert.False(wash.RaycastTarget);

        // 5.8 s after the click: the 5 s until the hide and the 0.5 s slide are both over.
        _game.RunSeconds(5.2f);
        Assert.Equal(0f, wash.Color.A);
        Assert.Equal(bars, _game.Host.DrawList.ClearColor);
    }

    [Fact]
    public void PopIn_AGroupOfFourGrowsOneTenthOfASecondApartOnceTheLevelHasArrived()
    {
        var json = """
            { "template": 1, "title": "Row", "total": 4, "groups": [ { "mechanic": "place", "pieces": [
                { "sprite": "cup", "from": [-390, -500], "to": [-390, 300] }, { "sprite": "mug", "from": [-130, -500], "to": [-130, 300] },
                { "sprite": "jar", "from": [130, -500], "to": [130, 300] }, { "sprite": "bowl", "from": [390, -500], "to": [390, 300] } ] } ] }
            """;
        _game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r => LevelTemplateBuilder.Build(r, LevelFileReader.Parse("fixture.json", Encoding.UTF8.GetBytes(json))));
        _game.Store.SetInt("TidyTutorial", 1);
        _game.Start(SceneList.TidyLeft);
        // The group's pieces are the last child under ChildReference, in file order, so child k is
        // the k-th to pop in.
        var pieces = Controller.ChildReference!.GetChild(Controller.ChildReference.ChildCount - 1);

        // The slide takes 2 s; then piece k starts 0.1 k s later and takes 0.2 s.
        _game.RunSeconds(2f - (1f / 60f));
        // One frame before the slide ends, every piece must still have its starting scale of 0.25.
        Assert.All(pieces.Children, static p => Assert.Equal(0.25f, p.LocalScale.X));
        for (var k = 0; k < 4; k++)
        {
            // Stops in the middle of each 0.1 s gap. For k = 1 that is about 0.15 s after arrival:
            // piece 1 started at 0.1 s, piece 2 is due at 0.2 s.
            _game.RunSeconds(0.05f);
            Assert.NotEqual(0.25f, pieces.GetChild(k).LocalScale.X);
            if (k < 3)
            {
                Assert.Equal(0.25f, pieces.GetChild(k + 1).LocalScale.X);
            }

            _game.RunSeconds(0.05f);
        }

        // The loop ends about 0.4 s after arrival, while the last piece grows from 0.3 s to 0.5 s,
        // so 0.2 s more sees them all at full size.
        _game.RunSeconds(0.2f);
        Assert.All(pieces.Children, static p => Assert.Equal(1f, p.LocalScale.X));
    }

    [Fact]
    public void BackKey_DuringALevel_ReportsItFailedAndGoesHome()
    {
        _game.PlayFixture(TwoPieces.Replace("HINT", "true", StringComparison.Ordinal));

        _game.PressBack();
        // The scene change is not complete when the key press returns, so it is given two frames.
        _game.RunFrames(2);

        Assert.Equal(SceneList.Home, _game.ActiveScene);
        Assert.Contains(_game.Analytics.Calls, static c => c.Text == "Fail|TidyLevel1|0");
    }
}
