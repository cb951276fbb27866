/*
 * Checks how GamepadInput turns polled buttons and stick positions into key events on an
 * InputState. The Poll helper plays the game loop: it feeds the same pad state for a number of
 * 60ths of a second and gathers the keys that come out. The pad object remembers what was held
 * between calls, so the order of Poll calls within a test matters.
 */
using System.Numerics;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.Tests.Input;

public class GamepadInputTests
{
    private const float Frame = 1f / 60f;

    private readonly GamepadInput _pad = new();
    private readonly InputState _input = new();

    /// <summary>
    /// The stick rows show that the larger axis decides, so (0.8, -0.3) is Right alone, and that a
    /// slight lean of 0.3 each way sends nothing. Lists are compared in order, so Y comes before X.
    /// </summary>
    public static TheoryData<GamepadButtons, float, float, Key[]> Polls => new()
    {
        { GamepadButtons.A, 0f, 0f, [Key.Enter] },
        { GamepadButtons.B, 0f, 0f, [Key.Escape] },
        { GamepadButtons.Y | GamepadButtons.X, 0f, 0f, [Key.PadY, Key.PadX] },
        { GamepadButtons.LeftShoulder, 0f, 0f, [Key.LeftShoulder] },
        { GamepadButtons.Left, 0f, 0f, [Key.Left] },
        { GamepadButtons.None, 0f, 0.9f, [Key.Up] },
        { GamepadButtons.None, 0.8f, -0.3f, [Key.Right] },
        { GamepadButtons.None, -0.3f, -0.8f, [Key.Down] },
        { GamepadButtons.None, 0.3f, 0.3f, [] },
        { GamepadButtons.Down | GamepadButtons.A, 0f, 0f, [Key.Down, Key.Enter] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Press_SendsItsKeyOnce(GamepadButtons buttons, float x, float y, Key[] expected)
    {
        // Five frames are about 0.08 seconds, which has to stay shorter than RepeatDelay or the
        // held directions would send a second key.
        Assert.Equal(expected, Poll(buttons, new Vector2(x, y), frames: 5));
    }

    [Fact]
    public void HeldDirection_RepeatsAfterAPause_AndReleaseStopsIt()
    {
        var held = Poll(GamepadButtons.Right, Vector2.Zero, frames: (int)(1f / Frame));

        // Once at the press, then every interval after the pause until one second.
        var repeats = 1 + (int)((1f - GamepadInput.RepeatDelay) / GamepadInput.RepeatInterval) + 1;
        // The last + 1 is the repeat due right when the pause ends. With a pause of 0.5 and an
        // interval of 0.125, say, that makes 1 + 4 + 1 = 6. One fewer is accepted because adding
        // up 1/60 steps can just miss the final one.
        Assert.InRange(held.Count, repeats - 1, repeats);
        Assert.All(held, k => Assert.Equal(Key.Right, k));
        Assert.Empty(Poll(GamepadButtons.None, Vector2.Zero, frames: 60));

        // A held A never repeats: a press is one press.
        Assert.Equal([Key.Enter], Poll(GamepadButtons.A, Vector2.Zero, frames: 120));
    }

    private List<Key> Poll(GamepadButtons buttons, Vector2 stick, int frames)
    {
        var keys = new List<Key>();
        for (var i = 0; i < frames; i++)
        {
            _pad.Poll(_input, buttons, stick, Frame);
            // Comes between polling and reading, so that keys sent in this round are among the
            // frame events collected in the same round.
            _input.BeginFrame();
            keys.AddRange(_input.FrameEvents.Where(e => e.Kind == InputEventKind.Key).Select(e => e.Key));
        }

        return keys;
    }
}
