/*
 * Checks that the signs on a level's buttons follow the device used last: key names after the
 * keyboard, button names after the gamepad, and none once the pointer moves. It is one long
 * sequence on one level, because each step has to change what the step before it left.
 */
using System.Numerics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Tidy;

namespace TidyPuzzle.Game.Tests.Input;

public sealed class KeySignTests
{
    private const string Group = """
        { "mechanic": "turn", "pieces": [ { "sprite": "twelve-oclock", "at": [-300, 0], "start": 90 } ] }
        """;

    [Fact]
    public void Signs_NameTheKeyOrButtonUsedLast_HideForTheMouse_AndTheHintKeyPressesHint()
    {
        using var level = new MechanicLevel(1, Group);
        var game = level.Game;
        // The prompts are picked by their KeyText and not by their label, which changes with the
        // device; Single also fails if two prompts share a key.
        var prompts = game.Runtime.FindObjectsOfType<KeyPrompt>();
        var hint = prompts.Single(p => p.KeyText == KeySigns.HintKey);
        var back = prompts.Single(p => p.KeyText == KeySigns.BackKey);
        var hints = 0;
        hint.GetComponent<Button>()!.OnClick.AddListener(() => hints++);
        Assert.False(hint.Sign!.ActiveSelf);

        game.Runtime.Input.KeyPressed(Key.Left);
        game.RunFrames(2);
        Assert.True(hint.Sign.ActiveSelf);
        Assert.Equal((KeySigns.HintKey, KeySigns.BackKey), (hint.Label!.Content, back.Label!.Content));

        game.Runtime.Input.StickMoved(GamepadStick.Left, new Vector2(0.9f, 0f));
        game.RunFrames(2);
        // The stick is let go before the check, so the gamepad's signs have to outlast the push
        // that brought them.
        game.Runtime.Input.StickMoved(GamepadStick.Left, Vector2.Zero);
        game.RunFrames(1);
        Assert.Equal((KeySigns.ToolButton, KeySigns.BackButton), (hint.Label.Content, back.Label.Content));

        // The pad's Y presses the hint button once; the keyboard's H further down makes it two, as
        // the count runs through the whole test.
        game.Runtime.Input.KeyPressed(Key.PadY, InputDevice.Gamepad);
        game.RunFrames(2);
        Assert.Equal(1, hints);

        game.Runtime.Input.PointerMoved(new Vector2(500f, 500f));
        game.RunFrames(2);
        Assert.False(hint.Sign.ActiveSelf);
        Assert.False(back.Sign!.ActiveSelf);

        // The keyboard's hint key presses it as well, and brings the signs back.
        game.Runtime.Input.KeyPressed(Key.H);
        game.RunFrames(2);
        Assert.Equal(2, hints);
        Assert.True(hint.Sign.ActiveSelf);
    }
}
