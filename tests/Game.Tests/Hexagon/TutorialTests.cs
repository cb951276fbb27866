/*
 * Plays the hexagon scene's first-play tutorial by pointer on a store where it is not yet done,
 * and checks which instruction shows, where its hand points and when the stored key turns to 1. A
 * test starts the run, lets the two-second wait pass where it needs the tutorial up, then makes
 * the moves it asks for. Shows checks the state after a move and advances the game clock itself,
 * so its calls count in the timing. The tutorial is reached through a static instance, which is
 * null once the scene is left.
 */
using System.Numerics;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>The first-play tutorial on a fresh store, played through the pointer.</summary>
public sealed class TutorialTests : IDisposable
{
    // One letter a frame, and the longest instruction has 31.
    private const float TypingSeconds = 0.6f;

    private readonly HexagonRun _run = new(tutorialDone: false);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up at each use, because leaving the scene clears the instance and a reloaded scene
    /// brings another. Throwing here makes a test that asks too early fail with a clear message.
    /// </summary>
    private HexaTutorial Tutorial => HexaTutorial.instance ?? throw new InvalidOperationException("No tutorial shown.");

    /// <summary>
    /// Stays 0 through the whole tutorial and turns 1 when the hammer has been used, not when its
    /// button is pressed.
    /// </summary>
    private int Key => _run.Game.Store.GetInt("HexaTutorial");

    [Fact]
    public void Tutorial_AsksForEachStepInTheOrderOfPlayAndTheHammerEndsIt()
    {
        _run.Start();
        // 1.8 s is inside the wait, so nothing shows yet and the countdown is held; the next 0.3 s
        // make 2.1 s and carry the run past it.
        _run.Game.RunSeconds(1.8f);
        Assert.False(_run.Controller.Tutorial.ActiveSelf);
        Assert.False(TransitionEffect.instance!.IsTimerActive);

        _run.Game.RunSeconds(0.3f);
        Shows(0, handShown: true);

        _run.PlaceAShape();
        Shows(1, handShown: true);
        Assert.Equal(Tutorial.Pos[1].Position, Tutorial.Hand.Transform.Position);

        _run.Tap(_run.Shape(1));
        Shows(2, handShown: true);
        PointsAtTheButtonItNames("RemoveBtn");

        _run.Press("RemoveBtn");
        Shows(3, handShown: false);

        _run.Tap(_run.Controller.deleteIconParent.GetChild(0));
        Shows(4, handShown: true);
        PointsAtTheButtonItNames("HammerBtn");

        _run.Press("HammerBtn");
        Shows(5, handShown: false);
        // Choosing the hammer is not enough: until it is used on an icon the tutorial counts as
        // undone and the countdown stays held.
        Assert.Equal(0, Key);
        Assert.False(TransitionEffect.instance.IsTimerActive);

        _run.Game.RunSeconds(0.5f);
        _run.Tap(_run.Controller.hammerIcons.First(i => i.ActiveInHierarchy));
        Assert.Equal(1, Key);
        Assert.False(_run.Controller.Tutorial.ActiveSelf);
        Assert.True(TransitionEffect.instance.IsTimerActive);
        var left = TransitionEffect.instance.TimeCount;
        _run.Game.RunSeconds(1f);
        Assert.True(TransitionEffect.instance.TimeCount < left, "the countdown runs once the tutorial is over");
    }

    [Fact]
    public void Tutorial_AskedForTheInstructionShownRestartsNeitherTypingNorHand()
    {
        _run.Start();
        _run.Game.RunSeconds(2.1f);
        _run.PlaceAShape();
        Shows(1, handShown: true);
        // Lets the hand get some way into its pulse, so the scale read below is not the resting
        // one.
        _run.Game.RunSeconds(0.4f);
        var hand = Tutorial.Hand.Transform;
        var pulse = hand.LocalScale;

        _run.PlaceAShape();
        // Checked frame by frame, since a restarted typing would cut the text short for a moment
        // and be whole again by the end.
        for (var frame = 0; frame < 20; frame++)
        {
            Assert.Equal(HexaTutorial.Instructions[1], Tutorial.text.Content);
            _run.Game.RunFrames(1);
        }

        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(Tutorial.Pos[1].Position, hand.Position);
        // A scale other than one shows the hand was pulsing when read, and the changed scale shows
        // it still pulses after the second shape.
        Assert.NotEqual(Vector3.One, pulse);
        Assert.NotEqual(pulse, hand.LocalScale);
    }

    [Fact]
    public void Tutorial_ANewInstructionStopsTheTypingOfTheLastOne()
    {
        _run.Start();
        // Stops as soon as the tutorial is up, while its first instruction has only begun to type.
        _run.Game.RunUntil(() => _run.Controller.Tutorial.ActiveSelf, "the tutorial to show");

        // Placed while instruction 0, the longer one, is still being typed.
        _run.PlaceAShape();
        Assert.Equal(1, Tutorial.curIndex);
        for (var frame = 0; frame < 40; frame++)
        {
            // The text shown must be a beginning of instruction 1, so a single letter left over
            // from instruction 0 fails here. An empty text passes, as typing may just have begun.
            Assert.StartsWith(Tutorial.text.Content, HexaTutorial.Instructions[1], StringComparison.Ordinal);
            _run.Game.RunFrames(1);
        }

        Assert.Equal(HexaTutorial.Instructions[1], Tutorial.text.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tutorial_LeftBeforeTheHammerStaysUndoneAndShowsAgain(bool byBackKey)
    {
        _run.Start();
        _run.Game.RunSeconds(2.1f);
        _run.PlaceAShape();
        _run.Tap(_run.Shape(1));
        _run.Press("RemoveBtn");
        _run.Tap(_run.Controller.deleteIconParent.GetChild(2));
        // Instruction 4 asks for the hammer, so the run is left with just that step open.
        Assert.Equal(4, Tutorial.curIndex);

        if (byBackKey)
        {
            _run.Game.PressBack();
        }
        else
        {
            _run.Game.Click("Canvas/Header/HomeBtn");
        }

        _run.Game.RunUntil(() => _run.Game.ActiveScene == SceneList.Home, "the home menu");
        Assert.Null(HexaTutorial.instance);
        Assert.Equal(0, Key);
        Assert.Contains("Fail|HexagonPuzzleLevel|0", _run.Game.Analytics.Calls.Select(c => c.Text));
        Assert.Contains("Tidy Puzzle:1.0.0:Hexagon:Failed:", _run.Game.Analytics.DesignEvents);

        // The same store is used again with the key still 0, which is why the tutorial has to come
        // back.
        _run.Game.Runtime.Scenes.LoadScene(SceneList.HexagonPuzzle);
        _run.Game.RunFrames(3);

        // A shape placed before the tutorial shows asks nobody, and the new tutorial still starts at the beginning.
        _run.PlaceAShape();
        _run.Game.RunSeconds(2.1f);
        Shows(0, handShown: true);
    }

    [Fact]
    public void Tutorial_FinishedWithTheHammerBeforeItShowsNeverComes()
    {
        _run.Start();
        _run.PlaceAShape();
        _run.Press("HammerBtn");
        _run.Tap(_run.Controller.hammerIcons.First(i => i.ActiveInHierarchy));
        Assert.Equal(1, Key);
        // Guards the test's own premise: had these steps taken longer, the tutorial would have
        // shown before the hammer could finish it.
        Assert.True(_run.Game.Runtime.Time.Time < 2f, "all within the tutorial's 2 s wait");

        _run.Game.RunSeconds(2.5f);
        Assert.False(_run.Controller.Tutorial.ActiveSelf);
        Assert.True(TransitionEffect.instance!.IsTimerActive);
    }

    [Fact]
    public void Tutorial_RatingPromptOverItLeavesPlayAsItWas()
    {
        // Set before the start, so that the rating prompt is already open 1.2 s into the run.
        GlobalValues.ShowRatePnl = 2;
        _run.Start();
        _run.Game.RunSeconds(1.2f);
        var overlay = TransitionEffect.instance!;
        Assert.True(overlay.RateUSPnl.ActiveInHierarchy);
        Assert.False(TransitionEffect.IsGameStart);

        // 1.2 s and 1.5 s make 2.7 s, so the tutorial comes up while the prompt still covers it.
        _run.Game.RunSeconds(1.5f);
        Shows(0, handShown: true);
        _run.Tap(overlay.RateUSPnl.Transform.Find("LaterBtn")!);
        _run.Game.RunUntil(() => !overlay.RateUSPnl.ActiveInHierarchy, "the rating prompt to close");

        // Closing the prompt lets play go on but must not start the countdown, which waits for the
        // tutorial to end.
        Assert.True(TransitionEffect.IsGameStart);
        Assert.False(overlay.IsTimerActive);
        Assert.Equal(HexaTutorial.Instructions[0], Tutorial.text.Content);
        _run.PlaceAShape();
        Shows(1, handShown: true);
    }

    private void Shows(int instruction, bool handShown)
    {
        // The wait comes first because the text is compared whole; checked straight after a move
        // it would still be half typed.
        _run.Game.RunSeconds(TypingSeconds);
        Assert.True(_run.Controller.Tutorial.ActiveInHierarchy);
        Assert.Equal(instruction, Tutorial.curIndex);
        Assert.Equal(HexaTutorial.Instructions[instruction], Tutorial.text.Content);
        Assert.Equal(HexaTutorial.Instructions[instruction], Tutorial.currentText);
        Assert.Equal(handShown, Tutorial.Hand.ActiveSelf);
    }

    // "Tap On Delete Button" must sit over the button that reads "Delete", not beside another.
    private void PointsAtTheButtonItNames(string button)
    {
        // The label is read from the button itself: "Delete" gives "Delete Button", which must
        // occur in the instruction whatever its case.
        var pressed = _run.Tools.Find(button)!.GameObject;
        var label = pressed.GetComponentInChildren<Engine.UI.Text>()!.Content;
        Assert.Contains(label + " Button", Tutorial.fullText, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(pressed.Transform.Position, Tutorial.Hand.Transform.Position);
    }
}
