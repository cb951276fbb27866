/*
 * Plays the tutorial on a store where "OddOneTutorial" is not yet set, so the scene opens on the
 * tutorial panel and keeps the gameplay panel hidden. The tests start the scene themselves rather
 * than through StartOdd, because that helper marks the tutorial as seen. Clicking the tutorial's
 * oddChild ends it, which stores the flag, shows the gameplay panel and starts the clock. Two
 * tests share the _game harness, which xUnit builds afresh for each test case, while the test of
 * both kinds makes one harness per seed.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The first visit's tutorial on a fresh store, played through the pointer.</summary>
public sealed class OddTutorialTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tutorial_TakesItsKindFromTheFirstLevel()
    {
        // Gathers the isTextureMode values met. A set of bools holds at most two, so a count of 2
        // at the end means both kinds came up.
        var kinds = new HashSet<bool>();
        // The seeds are fixed, so the outcome repeats from run to run. A change in how the random
        // numbers are drawn could leave all eight on one kind and fail the final count.
        for (var seed = 1; seed <= 8; seed++)
        {
            using var game = new GameHarness(new HarnessOptions { Seed = seed });
            game.Start(SceneList.OddOneOut);
            game.RunFrames(2);
            var odd = game.Odd();
            var tutorial = odd.tutorialPanel.GetComponent<OddOneOutTutorial>()!;
            Assert.True(tutorial.GameObject.ActiveInHierarchy);
            Assert.False(odd.gameplayPanel.ActiveInHierarchy);
            var cells = tutorial.gridParent.Children;
            Assert.Equal(9, cells.Count);
            kinds.Add(odd.isTextureMode);
            for (var p = 0; p < cells.Count; p++)
            {
                // Child 1 of a cell carries its symbol, an Image in texture mode and a Text
                // otherwise.
                var symbol = cells[p].GetChild(1).GameObject;
                if (odd.isTextureMode)
                {
                    Assert.InRange(tutorial.index, 0, 34);
                    // Cell 7 is the odd one, and one index picks both pictures: with index 12,
                    // cell 7 must show OddPicturePath followed by 12 and the other eight
                    // UsualPicturePath followed by 12.
                    var path = (p == 7 ? OddSymbols.OddPicturePath : OddSymbols.UsualPicturePath) + tutorial.index;
                    // Compares by reference, so it relies on the asset store handing out the same
                    // sprite object for the same path.
                    Assert.Same(game.Runtime.Assets.LoadSprite(path), symbol.GetComponent<Image>()!.Sprite);
                }
                else
                {
                    // The two letter lists are read at the same index, so their entries have to
                    // stay paired in order.
                    var letters = p == 7 ? OddSymbols.TutorialMissingLetters : OddSymbols.TutorialAlphaLetters;
                    Assert.Equal(letters[tutorial.index], symbol.GetComponent<Text>()!.Content);
                    Assert.Equal(1f, symbol.Transform.LocalScale.X);
                }
            }
        }

        Assert.Equal(2, kinds.Count);
    }

    /// <summary>
    /// At 1.2 s the grid has slid in but the hand is still on its way; at 7 s the hand has arrived
    /// and the tap circle shows. The odd cell must end the tutorial at either moment.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(7f, true)]
    public void Tutorial_EndsWithTheOddCellOnlyBeforeOrAfterTheHandArrives(float seconds, bool handArrived)
    {
        _game.Start(SceneList.OddOneOut);
        var odd = _game.Odd();
        var tutorial = odd.tutorialPanel.GetComponent<OddOneOutTutorial>()!;
        // The grid starts 1080 units to the right and slides to 0, so this has to be read before
        // any time runs.
        Assert.Equal(1080f, tutorial.gridParent.LocalPosition.X);
        _game.RunSeconds(seconds);
        Assert.Equal(0f, tutorial.gridParent.LocalPosition.X, 0.01f);
        Assert.Equal(handArrived, tutorial.TabCircle.GameObject.ActiveInHierarchy);
        if (handArrived)
        {
            Assert.Equal(tutorial.animPositions[^1].Position, tutorial.handSprite.Transform.Position);
        }

        // Cells 0 and 4 are ordinary ones. Tapping them must neither close the tutorial nor store
        // it as seen.
        _game.Click(tutorial.gridParent.GetChild(0).GameObject);
        _game.Click(tutorial.gridParent.GetChild(4).GameObject);
        Assert.True(tutorial.GameObject.ActiveInHierarchy);
        Assert.Equal(0, _game.Store.GetInt("OddOneTutorial", 0));

        _game.Click(tutorial.oddChild!);
        Assert.False(tutorial.GameObject.ActiveInHierarchy);
        Assert.Equal(1, _game.Store.GetInt("OddOneTutorial", 0));
        Assert.True(odd.gameplayPanel.ActiveInHierarchy);
        // The tutorial leads straight into play, so the tap-to-start panel stays down and the game
        // is already running.
        Assert.False(odd.tapPanle.ActiveInHierarchy);
        Assert.True(odd.isGameRunning);
        Assert.False(tutorial.handSprite.ActiveSelf);
        Assert.False(tutorial.TabCircle.GameObject.ActiveSelf);

        // The hand's journey was stopped with it: no tapping gesture comes after the end.
        _game.RunSeconds(6f);
        Assert.Equal(Vector3.One, tutorial.handSprite.Transform.LocalScale);
    }

    [Fact]
    public void Tutorial_End_StartsTheClockAndBuildsAFreshFirstLevelHalfASecondLater()
    {
        _game.Start(SceneList.OddOneOut);
        var odd = _game.Odd();
        var tutorial = odd.tutorialPanel.GetComponent<OddOneOutTutorial>()!;
        _game.RunSeconds(3f);
        // Three seconds of tutorial have cost nothing: the clock still holds its full 60.
        Assert.Equal(60, odd.TimeCount);

        _game.Click(tutorial.oddChild!);
        _game.RunSeconds(0.3f);
        // The checks at 0.3 s and 0.6 s bracket the half-second delay: no cells at the first, all
        // 16 of level 1 at the second.
        Assert.Equal(0, odd.gridParent.Transform.ChildCount);
        _game.RunSeconds(0.3f);
        Assert.Equal((1, 16, 60, "01:00"), (odd.currLevel, odd.gridParent.Transform.ChildCount, odd.TimeCount, odd.TimeCountText.Content));
        _game.RunSeconds(0.5f);
        // About 1.1 s after the click one second is gone, so the clock counts from the end of the
        // tutorial, give or take the build delay.
        Assert.Equal(59, odd.TimeCount);

        // The next visit goes straight to the tap to start.
        _game.Restart().Start(SceneList.OddOneOut);
        _game.RunFrames(2);
        // The scene object is looked up again, since odd still refers to the one from before the
        // restart.
        Assert.False(_game.Odd().tutorialPanel.ActiveInHierarchy);
        Assert.True(_game.Odd().tapPanle.ActiveInHierarchy);
        Assert.False(_game.Odd().isGameRunning);
    }
}
