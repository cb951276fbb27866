using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Lines the shapes in hand up side by side, in child order: the remove icon of a hand
/// position then always stands over the shape it removes. When the hand changes, the shapes
/// left slide to their new places and a new one grows in at its own, so the player sees
/// which shape went where; a shape being dragged is left to the pointer, and one that comes
/// back from a drop away from its place slides home.
/// </summary>
public sealed class HandLayout : Behaviour
{
    /// <summary>Distance between the middles of two hand positions.</summary>
    public float spacing = 320f;

    /// <summary>Seconds a shape takes to reach its place, or a new one to grow to its size.</summary>
    public float slideSeconds = 0.15f;

    [NotCloned]
    private readonly List<Transform> _arranged = [];

    [NotCloned]
    private readonly List<Transform> _hand = [];

    [NotCloned]
    private readonly List<Slide> _slides = [];

    /// <summary>Where hand position <paramref name="index"/> of <paramref name="count"/> lies, from the hand's middle.</summary>
    public Vector3 Slot(int index, int count) => new((index - ((count - 1) / 2f)) * spacing, 0f, 0f);

    // Walked by index, so a settled hand costs nothing per frame.
    protected override void LateUpdate()
    {
        _hand.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.IsDestroyPending)
            {
                _hand.Add(child);
            }
        }

        var dt = Runtime.Time.DeltaTime;
        for (var i = 0; i < _hand.Count; i++)
        {
            var shape = _hand[i];
            var place = Slot(i, _hand.Count);
            var slide = Find(shape);
            if (shape.GameObject.GetComponent<ShapesDrag>() is { isDragging: true })
            {
                if (slide >= 0)
                {
                    _slides.RemoveAt(slide);
                }

                continue;
            }

            if (slide < 0 && !_arranged.Contains(shape))
            {
                _slides.Add(new Slide(shape, place, 0f, Grows: true));
                slide = _slides.Count - 1;
            }
            else if (slide < 0 && Vector3.DistanceSquared(shape.LocalPosition, place) > 0.25f)
            {
                _slides.Add(new Slide(shape, shape.LocalPosition, 0f, Grows: false));
                slide = _slides.Count - 1;
            }

            if (slide >= 0)
            {
                Advance(slide, place, dt);
            }
        }

        // A shape placed or removed mid-slide leaves its slide behind.
        for (var s = _slides.Count - 1; s >= 0; s--)
        {
            if (!_hand.Contains(_slides[s].Shape))
            {
                _slides.RemoveAt(s);
            }
        }

        _arranged.Clear();
        _arranged.AddRange(_hand);
    }

    private void Advance(int index, Vector3 place, float dt)
    {
        var slide = _slides[index];
        var age = slide.Age + dt;
        var t = slideSeconds > 0f ? Math.Clamp(age / slideSeconds, 0f, 1f) : 1f;
        var eased = 1f - ((1f - t) * (1f - t));
        slide.Shape.LocalPosition = Vector3.Lerp(slide.From, place, eased);
        if (slide.Grows)
        {
            slide.Shape.LocalScale = new Vector3(ShapesDrag.HandScale * eased);
        }

        if (t >= 1f)
        {
            _slides.RemoveAt(index);
        }
        else
        {
            _slides[index] = slide with { Age = age };
        }
    }

    private int Find(Transform shape)
    {
        for (var i = 0; i < _slides.Count; i++)
        {
            if (_slides[i].Shape == shape)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Slide(Transform Shape, Vector3 From, float Age, bool Grows);
}
