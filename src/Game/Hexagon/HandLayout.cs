using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Lines the shapes in hand up side by side, in child order, whenever a shape joins or
/// leaves: the remove icon of a hand position then always stands over the shape it removes.
/// Only a change of the hand moves them, so a shape being dragged is left where it is.
/// </summary>
public sealed class HandLayout : Behaviour
{
    /// <summary>Distance between the middles of two hand positions.</summary>
    public float spacing = 320f;

    [NotCloned]
    private readonly List<Transform> _arranged = [];

    [NotCloned]
    private readonly List<Transform> _hand = [];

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

        if (Same())
        {
            return;
        }

        for (var i = 0; i < _hand.Count; i++)
        {
            _hand[i].LocalPosition = Slot(i, _hand.Count);
        }

        _arranged.Clear();
        _arranged.AddRange(_hand);
    }

    private bool Same()
    {
        if (_hand.Count != _arranged.Count)
        {
            return false;
        }

        for (var i = 0; i < _hand.Count; i++)
        {
            if (_hand[i] != _arranged[i])
            {
                return false;
            }
        }

        return true;
    }
}
