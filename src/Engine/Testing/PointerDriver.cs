using System.Numerics;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.Testing;

/// <summary>
/// Plays pointer gestures into a <see cref="HeadlessHost"/> through the input feed, one
/// frame per step, as a player's mouse would. Positions are reference pixels, origin
/// bottom-left, y up.
/// </summary>
public sealed class PointerDriver
{
    private readonly HeadlessHost _host;

    internal PointerDriver(HeadlessHost host) => _host = host;

    private IInputFeed Feed => _host.Runtime.Input;

    public void Move(Vector2 position, int pointerId = 0)
    {
        Feed.PointerMoved(position, pointerId);
        _host.RunFrames(1);
    }

    public void Press(Vector2 position, int pointerId = 0)
    {
        Feed.PointerPressed(position, pointerId);
        _host.RunFrames(1);
    }

    public void Release(Vector2 position, int pointerId = 0)
    {
        Feed.PointerReleased(position, pointerId);
        _host.RunFrames(1);
    }

    /// <summary>Press and release at one place, a frame each.</summary>
    public void Click(Vector2 position, int pointerId = 0)
    {
        Press(position, pointerId);
        Release(position, pointerId);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int pointerId = 0)
    {
        Press(from, pointerId);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps), pointerId);
        }

        Release(to, pointerId);
    }

    /// <summary>Turns the wheel at a position; positive scrolls up (away from the player).</summary>
    public void Wheel(Vector2 position, float notches)
    {
        Feed.Wheel(position, notches);
        _host.RunFrames(1);
    }
}
