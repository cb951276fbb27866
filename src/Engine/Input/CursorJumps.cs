using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Where the play cursor's jumps go: with nothing held, the pieces that can be taken (what a
/// press there would drag, tap or press, reachable under the pointer, the interface's own
/// buttons apart); while a piece is held, the places it can be dropped on. A board's
/// <see cref="JumpStop"/> objects count in either case and are taken as they are. The stops
/// run in reading order (top row first, left to right), and a jump goes to the next one after
/// the cursor, or back to the one before it.
/// </summary>
internal sealed class CursorJumps(GameRuntime runtime)
{
    // Rows closer than this in height read as one line.
    private const float RowTolerance = 24f;

    // Stops closer than this are one.
    private const float Same = 8f;

    private readonly List<Vector2> _stops = [];
    private readonly List<Behaviour> _scratch = [];

    /// <summary>The stops a jump can go to now, in reading order.</summary>
    public IReadOnlyList<Vector2> Stops(bool holding)
    {
        Collect(holding);
        return _stops;
    }

    /// <summary>The stop after (or before, <paramref name="step"/> -1) <paramref name="from"/>, or null when there is none.</summary>
    public Vector2? Next(Vector2 from, bool holding, int step)
    {
        Collect(holding);
        if (_stops.Count == 0)
        {
            return null;
        }

        // The first stop that reads after the cursor; the cursor on a stop counts as before it.
        var after = _stops.Count;
        for (var i = 0; i < _stops.Count; i++)
        {
            if (Vector2.Distance(_stops[i], from) > Same && Compare(_stops[i], from) > 0)
            {
                after = i;
                break;
            }
        }

        if (step > 0)
        {
            return _stops[after % _stops.Count];
        }

        var before = after - 1;
        if (before >= 0 && Vector2.Distance(_stops[before], from) <= Same)
        {
            before--;
        }

        return _stops[(before + _stops.Count) % _stops.Count];
    }

    private void Collect(bool holding)
    {
        _stops.Clear();
        Canvas.ForceUpdateCanvases(runtime);
        var roots = runtime.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            if (!roots[r].ActiveInHierarchy)
            {
                continue;
            }

            _scratch.Clear();
            roots[r].GetComponentsInChildren(_scratch);
            foreach (var part in _scratch)
            {
                if (!part.IsActiveAndEnabled)
                {
                    continue;
                }

                var marked = part is JumpStop;
                var piece = !holding && part is IBeginDragHandler or IPointerClickHandler or IPointerDownHandler && part is not (Button or Toggle or Slider);
                var place = holding && part is IDropHandler;
                if (!marked && !piece && !place)
                {
                    continue;
                }

                var point = ScreenPoint(part.Transform);
                if (piece && !Reaches(point, part.Transform))
                {
                    continue;
                }

                Add(point);
            }
        }

        _scratch.Clear();
        _stops.Sort(Compare);
    }

    private void Add(Vector2 point)
    {
        if (point.X < 0f || point.Y < 0f || point.X > Screen.ReferenceWidth || point.Y > Screen.ReferenceHeight)
        {
            return;
        }

        foreach (var stop in _stops)
        {
            if (Vector2.Distance(stop, point) <= Same)
            {
                return;
            }
        }

        _stops.Add(point);
    }

    private bool Reaches(Vector2 point, Transform target)
    {
        var hit = PointerInputSystem.Of(runtime).Raycast(point).GameObject;
        return hit is not null && hit.Transform.IsChildOf(target);
    }

    private Vector2 ScreenPoint(Transform target)
    {
        if (target is RectTransform rt)
        {
            return rt.WorldRect.Center;
        }

        var position = target.Position;
        if (Camera.Main(runtime) is { } camera)
        {
            position = camera.WorldToScreenPoint(position);
        }

        return new Vector2(position.X, position.Y);
    }

    private static int Compare(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > RowTolerance ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);
}
