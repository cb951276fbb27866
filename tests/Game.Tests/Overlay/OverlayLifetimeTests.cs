/*
 * Checks that the overlay leaves nothing running or remembered when its surroundings go away. The
 * tests cover unknown effect kinds, the face and skip button around the result screen, the statics
 * of TransitionEffect after the overlay is destroyed, and panels whose scene unloads while they
 * are open or closing. The overlay outlives a scene change but such a panel does not, so
 * ScenePanel builds one in the running scene for the last two tests.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class OverlayLifetimeTests
{
    /// <summary>
    /// Each of these kinds, null and empty included, must pass without an exception and without
    /// touching the panel, the skip button or the rating counter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("onstart")]
    [InlineData("OnFinish")]
    [InlineData(null)]
    public void EffectType_IgnoresOtherKinds(string? kind)
    {
        using var run = new OverlayRun().Start();
        run.Game.RunSeconds(1.5f);
        // A static value, so it is compared with what it was before the call and not with a fixed
        // number.
        var ratePanels = GlobalValues.ShowRatePnl;

        run.Overlay.EffectType(kind);
        run.Game.RunSeconds(2f);

        Assert.Equal(ratePanels, GlobalValues.ShowRatePnl);
        Assert.False(run.Overlay.Panel.GetChild(1).GameObject.ActiveSelf);
        Assert.True(run.Overlay.SkipBtn.ActiveSelf);
    }

    [Fact]
    public void LeavingTheResultScreen_StopsTheFaceAndTheSkipButton()
    {
        using var run = new OverlayRun().Start();
        // The skip button is still at rest 9.9 s into a level, as the end of this test shows. 21 s
        // let it come out before the level is completed.
        run.Game.RunSeconds(21f);
        run.CompleteLevel();
        var face = run.Overlay.emoji.Transform;

        run.Click(run.Overlay.HomeBtn);
        run.Game.RunSeconds(1.5f);
        // The pose once Home has settled. A bob or turn still looping would have changed it at
        // some point in the 40 s that follow.
        var resting = (face.Position, face.LocalEulerAngles);
        run.Game.RunSeconds(40f);

        Assert.Equal(resting, (face.Position, face.LocalEulerAngles));
        Assert.Equal(run.Overlay.emojiPos.Position, face.Position);
        Assert.False(run.Overlay.SkipBtn.ActiveSelf);
        Assert.Equal(run.Overlay.SkinBt_InOut[1].Position, run.Overlay.SkipBtn.Transform.Position);
        // The Next button is shrunk to nothing again, ready for the next result screen.
        Assert.Equal(Vector3.Zero, run.Overlay.NextBtn.Transform.LocalScale);

        // The next level starts with the button at rest and calls it out afresh.
        run.Game.Runtime.Scenes.LoadScene(SceneList.TidyLeft);
        run.Game.RunSeconds(9.9f);
        // A countdown left over from the first level would have moved the button before this.
        Assert.Equal(run.Overlay.SkinBt_InOut[1].Position, run.Overlay.SkipBtn.Transform.Position);
    }

    [Fact]
    public void ResultScreen_FaceBobsUpFirstThenDown()
    {
        using var run = new OverlayRun().Start();
        run.CompleteLevel();
        var face = run.Overlay.emoji.Transform;
        var rest = run.Overlay.emojiPos.Position.Y;
        var heights = new List<float>();
        // Six seconds at 60 frames a second, sampled every frame and measured from the resting
        // place, so 0 means at rest.
        for (var i = 0; i < 6 * 60; i++)
        {
            run.Game.RunFrames(1);
            heights.Add(face.Position.Y - rest);
        }

        // Offsets up to 1 unit are skipped as too small to show a direction: 0, 0.4, 1.3 passes on
        // 1.3, while 0, -0.4, -1.3 fails. If the face never moves, First throws and the test fails
        // too.
        Assert.True(heights.First(h => MathF.Abs(h) > 1f) > 0f, "the first bob goes up");
        Assert.Equal(70f, heights.Max(), 2);
        // The face rises 70 units at most and comes back to rest, never below it.
        Assert.Equal(0f, heights.Min(), 2);
    }

    [Fact]
    public void Overlay_ClearsItsStaticsWhenItIsDestroyed()
    {
        using var run = new OverlayRun().Start();
        var overlay = run.Overlay;
        // Opening a panel fills CurPnl and animationController, so finding them null later proves
        // that they were cleared.
        overlay.openPanel(overlay.RateUSPnl);
        Assert.Same(overlay.RateUSPnl, TransitionEffect.CurPnl);
        Assert.NotNull(TransitionEffect.animationController);

        // Destroys the whole tree from its root, then lets a frame pass before the statics are
        // read.
        run.Game.Runtime.Destroy(overlay.GameObject.Transform.Root.GameObject);
        run.Game.RunFrames(1);

        Assert.Null(TransitionEffect.instance);
        Assert.Null(TransitionEffect.CurPnl);
        Assert.Null(TransitionEffect.animationController);
    }

    // A game may open a panel of its own scene through the overlay; once that scene is gone
    // the panel counts as none, and Home (the back key) still goes home.
    [Fact]
    public void GoHome_AfterTheScenePanelItRemembersWasUnloaded()
    {
        using var run = new OverlayRun().Start();
        var panel = ScenePanel(run);
        run.Overlay.openPanel(panel);
        run.Game.RunSeconds(2.5f);

        run.Game.Runtime.Scenes.LoadScene(SceneList.GoodsSort);
        run.Game.RunFrames(2);
        // The variable still holds the object, which is only marked destroyed. CurPnl must
        // therefore report such a panel as null.
        Assert.True(panel.IsDestroyed);
        Assert.Null(TransitionEffect.CurPnl);
        Assert.Null(TransitionEffect.animationController);

        // With no panel counted as open, the back key has to leave for Home instead of trying to
        // close the one that is gone.
        run.Game.PressBack();
        run.Game.RunFrames(2);

        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
    }

    [Fact]
    public void ClosePanel_OfAPanelWhoseSceneUnloadsMeanwhileDoesNotFail()
    {
        using var run = new OverlayRun().Start();
        var panel = ScenePanel(run);
        run.Overlay.openPanel(panel);
        run.Game.RunSeconds(2.5f);

        run.Overlay.closepanel(panel);
        // Loaded right after the close begins, so the panel is destroyed while it is still
        // closing. The 1.5 s below give the rest of the closing time to meet the destroyed panel.
        run.Game.Runtime.Scenes.LoadScene(SceneList.Home);
        run.Game.RunSeconds(1.5f);

        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
    }

    /// <summary>
    /// Builds a canvas holding a backdrop, and the panel inside that. The objects belong to the
    /// scene running at the time and go with it, so call this after Start.
    /// </summary>
    private static Engine.Core.GameObject ScenePanel(OverlayRun run)
    {
        var runtime = run.Game.Runtime;
        var canvas = UiObjects.CreateCanvas(runtime, "Game Panels", 10);
        var backdrop = Widgets.Dimmer(runtime, "Backdrop", canvas.Transform);
        var panel = Widgets.Picture(runtime, "OwnPanel", backdrop.Transform, "ui/panels/panel-white", Vector2.Zero, new Vector2(600f, 600f)).GameObject;
        Widgets.AddPanelAnimator(panel);
        // Only the backdrop is switched off. The panel stays active in itself and is hidden
        // through its parent until it is opened.
        backdrop.GameObject.SetActive(false);
        return panel;
    }
}
