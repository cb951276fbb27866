using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>
/// A press that travels through a list of points before it lets go: rubbing a cloth over a
/// stain, scrubbing a button. Every point is reached by a move of its own, so the event
/// system sees the pointer leave a stain and come back.
/// </summary>
internal static class PointerStroke
{
    private const float WatchableSpeed = 1600f;

    public static IEnumerator Play(GameRuntime runtime, AutoplayPace pace, IReadOnlyList<Vector2> points)
    {
        IInputFeed feed = runtime.Input;
        var at = points[0];
        feed.PointerMoved(at);
        feed.PointerPressed(at);
        yield return null;
        for (var i = 1; i < points.Count; i++)
        {
            var next = points[i];
            var steps = pace == AutoplayPace.Fast ? 1 : Math.Max(3, (int)(Vector2.Distance(at, next) / WatchableSpeed * 60f));
            for (var s = 1; s <= steps; s++)
            {
                feed.PointerMoved(Vector2.Lerp(at, next, s / (float)steps));
                yield return null;
            }

            at = next;
        }

        feed.PointerReleased(at);
        yield return null;
    }
}
