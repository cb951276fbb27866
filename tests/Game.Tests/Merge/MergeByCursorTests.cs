/*
 * Plays one game in two stages with the same kind of input. A CursorPilot first drops four bodies,
 * arms a tool and spends it on a landed fruit, with asserts between the steps; then an Autoplayer
 * takes over the same running game until its level is passed. SteerTo and Tap advance the frames
 * themselves, so each step must finish before the next begins.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

/// <summary>The merge game by keys alone and by gamepad alone: fruit dropped, the hammer's key, a tool armed and used on a fruit, then on to game over.</summary>
public sealed class MergeByCursorTests
{
    [Theory]
    [InlineData(AutoplayInput.Keys)]
    [InlineData(AutoplayInput.Pad)]
    public void ATool_TakesAFruitByTheCursor_AndTheGamePlaysOnToItsEnd(AutoplayInput input)
    {
        using var game = new GameHarness(new HarnessOptions { Seed = 1 });
        game.Start(SceneList.Merge2048);
        var merge = Camera.Main(game.Runtime)!.GetComponent<FruitMerge>()!;
        var pilot = new CursorPilot(game.Runtime, gamepad: input == AutoplayInput.Pad);
        game.RunSeconds(2f);

        for (var drop = 0; drop < 4; drop++)
        {
            // The four drops fall at screen x 300, 450, 600 and 750, which spreads the bodies out.
            SteerTo(game, pilot, new Vector2(300f + (150f * drop), 1200f));
            Tap(game, pilot, Key.Space, GamepadButtons.A);
            game.RunSeconds(1.5f);
        }

        Tap(game, pilot, Key.T, GamepadButtons.Y);
        game.RunSeconds(1f);
        Assert.True(merge.destroyButton!.GameObject.ActiveSelf, "the tool menu opened by its key");
        var tool = merge.destroyButton.GetChild(0);
        SteerTo(game, pilot, ((RectTransform)tool.Transform).WorldRect.Center);
        // The same key drops a body, picks a tool and takes a fruit; where the cursor stands
        // decides which, so steering must come first.
        Tap(game, pilot, Key.Space, GamepadButtons.A);
        game.RunSeconds(0.5f);
        Assert.True(merge.isDestoryer, "the first tool armed");

        // Collision marks a landed body; the held one is Ready and is passed over.
        var fruit = game.Runtime.FindObjectsOfType<Fruit>().First(f => f.fruitState == FruitState.Collision);
        var at = Camera.Main(game.Runtime)!.WorldToScreenPoint(fruit.Transform.Position);
        SteerTo(game, pilot, new Vector2(at.X, at.Y));
        Tap(game, pilot, Key.Space, GamepadButtons.A);
        game.RunSeconds(1f);
        Assert.False(merge.isDestoryer, "the tool used");
        // Either sign counts, as a fruit may be marked consumed while its object still exists.
        Assert.True(fruit.IsDestroyed || fruit.consumed, "the tapped fruit taken");

        // Begins only after the last Tap has left the pilot idle, so the two do not steer at once.
        var player = Autoplayer.Begin(game.Runtime, AutoplayPace.Fast, input);
        game.RunUntil(() => player.LevelsPassed == 1, $"the merge game played by {input} to its end and past the result", 60 * 60 * 10);
    }

    private static void SteerTo(GameHarness game, CursorPilot pilot, Vector2 point)
    {
        // Toward is asked again before each frame, for at most 600 frames.
        for (var i = 0; i < 600 && !pilot.Toward(point); i++)
        {
            game.RunFrames(1);
        }

        // The loop also ends quietly when its frames run out, so the position itself is checked.
        Assert.True(Vector2.Distance(PlayCursor.Of(game.Runtime).Position, point) <= 2f * CursorPilot.Tolerance, $"the hand at {point}");
    }

    private static void Tap(GameHarness game, CursorPilot pilot, Key key, GamepadButtons button)
    {
        // One frame with the button down, then three idle ones, so the game sees a press and a
        // release, and the next Tap is a new press.
        pilot.Tap(key, button);
        game.RunFrames(1);
        pilot.Idle();
        game.RunFrames(3);
    }
}
