/*
 * Runs the first-run tutorial on simulated time and checks each stage as its moment passes. Drags
 * do nothing until the hand appears, so tests that place pieces first run HandSeconds in total.
 * Placing pieces 1, 5 and 11, in any order, starts a closing that stores TidyTutorial and opens
 * the level; the skip button is the other way out. Piece and Place search the live tutorial by
 * name on each call, so they work only while it exists.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>The first-run tutorial: its gate on a fresh store, its timeline, and how it ends.</summary>
public sealed class TutorialTests : IDisposable
{
    // Slide-in 1.5 s, pieces at 2 s, the others put away from 2.5 s, the hand and dragging from 4 s.
    private const float HandSeconds = 4.1f;

    /// <summary>
    /// The store starts empty for every test and theory row, which is what brings the tutorial up.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.OnMainCamera(_game.Runtime)!;

    private LeftPuzzleTutorial Tutorial => LeftPuzzleTutorial.instance!;

    [Fact]
    public void FreshStore_ShowsTheTutorialFirstAndWritesTidyTutorialWhenItEnds()
    {
        _game.Start(SceneList.TidyLeft);
        var controller = Controller;
        // Kept in a local because the same overlay is checked again once the tutorial is over.
        var overlay = TransitionEffect.instance!;
        Assert.False(controller.islvlPlaying);
        Assert.Null(controller.CurrentLevel);
        Assert.True(controller.TutorialObj.GameObject.ActiveInHierarchy);
        Assert.False(controller.HintBtn.ActiveInHierarchy);
        Assert.False(overlay.SkipBtn.ActiveInHierarchy);
        Assert.False(overlay.Panel.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.Equal("Let's tidy up!", Tutorial.Instructions.Content);

        _game.RunSeconds(2.05f);
        Assert.Equal("Drag each piece to its place", Tutorial.Instructions.Content);

        // Nothing moves before the hand has shown the way.
        var mug = Piece("1");
        var before = mug.Position;
        _game.Host.Pointer.Drag(PointerHand.Middle(mug), new Vector2(540f, 1200f));
        Assert.Equal(before, mug.Position);

        // Waits add up, so the 2.05 s already run is taken off to land at HandSeconds.
        _game.RunSeconds(HandSeconds - 2.05f);
        Assert.True(LeftPuzzleTutorial.isStart);
        Assert.True(Tutorial.Hand.ActiveInHierarchy);
        Place("5");
        Assert.False(Tutorial.Hand.ActiveInHierarchy);
        Assert.Equal(0, _game.Store.GetInt("TidyTutorial"));

        // The skip button grows in 2 s after the first piece.
        _game.RunSeconds(1.9f);
        Assert.Equal(0f, Tutorial.SkipBtn.Transform.LocalScale.X);
        // The two waits straddle the 2 s mark: no size at 1.9 s, some at 2.2 s.
        _game.RunSeconds(0.3f);
        Assert.True(Tutorial.SkipBtn.Transform.LocalScale.X > 0f);

        Place("1");
        Place("11");
        Assert.Equal("Well done! Now let's play", Tutorial.Instructions.Content);
        // The third piece only starts the closing; the key is still unwritten here, so leaving now
        // would not count as having finished.
        Assert.Equal(0, _game.Store.GetInt("TidyTutorial"));

        _game.RunSeconds(1.6f);
        Assert.Equal(1, _game.Store.GetInt("TidyTutorial"));
        Assert.True(Controller.islvlPlaying);
        Assert.Equal(1, Controller.Cur_level);
        Assert.False(Controller.TutorialObj.GameObject.ActiveInHierarchy);
        Assert.True(Controller.HintBtn.ActiveInHierarchy);
        Assert.True(overlay.Panel.GetChild(0).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Tutorial_KeepsPiecesOneFiveAndElevenAndPutsTheRestAwayOneTenthOfASecondApart()
    {
        _game.Start(SceneList.TidyLeft);

        // Obj_anim runs 2.5 s in; child 10 waits 1 s, then shrinks for 0.5 s.
        _game.RunSeconds(2.5f + 0.95f);
        // At 3.45 s piece 10 is just short of its start at 2.5 + 1 = 3.5 s, so it is still full
        // size.
        Assert.Equal(1f, Piece("10").LocalScale.X, 3);
        // This reaches 4.1 s, past the end of the shrinking at 3.5 + 0.5 = 4 s.
        _game.RunSeconds(0.65f);
        Assert.Equal(0f, Piece("10").LocalScale.X, 3);
        // The child of the same name under Ref keeps its size; only the one under Base is put
        // away.
        Assert.Equal(1f, Tutorial.Ref.Find("10")!.LocalScale.X, 3);

        // Half size separates kept pieces from those shrunk away, and the names come out in child
        // order, which the expected list relies on.
        var kept = Tutorial.Base.Children.Where(static c => c.LocalScale.X > 0.5f).Select(static c => c.GameObject.Name).ToList();
        Assert.Equal(["1", "5", "11"], kept);
    }

    [Fact]
    public void Tutorial_APlacedPieceLetGoOverItselfIsNotCountedAgain()
    {
        _game.Start(SceneList.TidyLeft);
        _game.RunSeconds(HandSeconds);
        Place("5");
        _game.RunSeconds(0.6f);
        var mug = Piece("5");

        // The small offset lets the piece go while still over its own spot, where a second count
        // could arise.
        _game.Host.Pointer.Drag(PointerHand.Middle(mug), PointerHand.Middle(mug) + new Vector2(30f, 20f));

        Assert.Equal(1, Tutorial.Objcount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tutorial_EndsOnceWhateverEndsIt(bool doubleTap)
    {
        _game.Start(SceneList.TidyLeft);
        _game.RunSeconds(HandSeconds);
        foreach (var name in new[] { "1", "5" })
        {
            Place(name);
        }

        // The skip button starts to grow 2 s after the first piece, so this wait gives the taps
        // below something to hit.
        _game.RunSeconds(3.2f);
        var skip = Tutorial.SkipBtn;
        if (doubleTap)
        {
            // Two taps that land in one frame, before the tutorial has gone.
            var at = PointerHand.Middle(skip.Transform);
            for (var tap = 0; tap < 2; tap++)
            {
                // The presses go straight to the input with no frame run between them, so both are
                // waiting when the single frame below runs.
                _game.Runtime.Input.PointerPressed(at);
                _game.Runtime.Input.PointerReleased(at);
            }

            _game.RunFrames(1);
        }
        else
        {
            // The third piece starts the closing; the skip button is pressed while it shrinks, and the closing timer runs out too.
            Place("11");
            _game.RunSeconds(0.2f);
            _game.Click(skip);
            // The closing needs at most 1.6 s, so its timer runs out within this wait, after the
            // skip has already been pressed.
            _game.RunSeconds(2f);
        }

        _game.RunSeconds(0.5f);
        Assert.False(skip.GetComponent<Button>()!.Interactable);
        // Each ending would start level 1 and log it, so a single entry shows that the second
        // trigger did nothing.
        Assert.Single(_game.Analytics.LoggedEvents, static e => e == "Tidy Level|Level Start|1");
        Assert.Equal(1, _game.Store.GetInt("TidyTutorial"));
    }

    [Theory]
    [InlineData(false, 0, "Level 1")]
    [InlineData(true, 1, "Level 2")]
    [InlineData(true, 6, "Level 7")]
    public void Header_ReadsTutorialWhileItIsShownThenTheLevelItOpens(bool picked, int index, string title)
    {
        // The choice must be in place before the scene starts. The index counts from zero, so 6
        // opens level 7, and with nothing picked level 1 opens.
        GlobalValues.isLevelSelected = picked;
        GlobalValues.CurLevelSelected = index;
        _game.Start(SceneList.TidyLeft);
        _game.RunSeconds(1f);
        Assert.Equal("Tutorial", HeaderTitle());

        _game.RunSeconds(HandSeconds - 1f);
        foreach (var name in new[] { "5", "1", "11" })
        {
            Place(name);
        }

        _game.RunSeconds(1.6f);
        Assert.Equal(1, _game.Store.GetInt("TidyTutorial"));
        Assert.Equal(title, HeaderTitle());
    }

    [Fact]
    public void BackKey_DuringTheTutorialReportsNoFailedLevel()
    {
        _game.Start(SceneList.TidyLeft);
        // One second in, no level is being played yet, so going back has none to report as failed.
        _game.RunSeconds(1f);

        _game.PressBack();
        _game.RunFrames(2);

        Assert.Equal(SceneList.Home, _game.ActiveScene);
        Assert.DoesNotContain(_game.Analytics.Calls, static c => c.Text.StartsWith("Fail|", StringComparison.Ordinal));
    }

    private string HeaderTitle() => _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content;

    private TidyPuzzle.Engine.Core.Transform Piece(string name) => Tutorial.Base.Find(name)!;

    /// <summary>
    /// Drags the piece from wherever it now lies to the child of the same name under Places, middle
    /// to middle.
    /// </summary>
    private void Place(string name)
    {
        var piece = Piece(name);
        _game.Host.Pointer.Drag(PointerHand.Middle(piece), PointerHand.Middle(Tutorial.Transform.Find("Places/" + name)!));
    }
}
