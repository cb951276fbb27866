using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// What the dragged pieces of a level share: where a piece last lay loose, and whether the
/// drop of its current drag placed it or was refused by a target. The drop comes between
/// the release and the end of the drag, so the end of the drag knows how the drop went.
/// Places are kept in the parent's space, so they hold while the level slides.
/// </summary>
public abstract class PieceBehaviour : Behaviour
{
    /// <summary>Alpha below which the picture lets the pointer through, for pieces that ask for exact hits.</summary>
    public const float ExactHitThreshold = 0.5f;

    [NotCloned]
    private Vector3 _restingPlace;

    [NotCloned]
    private bool _placed;

    [NotCloned]
    private bool _refused;

    /// <summary>Where the piece goes back to when a target refuses it.</summary>
    public Vector3 RestingPlace => _restingPlace;

    /// <summary>A target took the piece in its current (or last) drag.</summary>
    public bool IsPlaced => _placed;

    /// <summary>A target has taken this piece.</summary>
    public void Placed()
    {
        _placed = true;
        _refused = false;
    }

    /// <summary>A target would not take this piece; it glides back when the drag ends.</summary>
    public void Refused()
    {
        if (!_placed)
        {
            _refused = true;
        }
    }

    protected override void Awake() => _restingPlace = Transform.LocalPosition;

    /// <summary>Called when the piece is picked up: a loose piece remembers where it lay.</summary>
    protected void PickedUp()
    {
        if (!_placed)
        {
            _restingPlace = Transform.LocalPosition;
        }

        _placed = false;
        _refused = false;
    }

    /// <summary>Called at the end of a drag, after its drop: back home if refused, else a loose piece rests where it is.</summary>
    protected void SettleAfterRelease()
    {
        if (_refused)
        {
            _refused = false;
            PieceMotion.GlideBack(GameObject, _restingPlace);
        }
        else if (!_placed)
        {
            _restingPlace = Transform.LocalPosition;
        }
    }

    /// <summary>The piece's picture takes the pointer only where it is drawn.</summary>
    protected void UseExactHits()
    {
        var art = Transform.Find(PieceParts.Art)?.GameObject.GetComponent<Image>() ?? GetComponent<Image>();
        if (art is not null)
        {
            art.AlphaHitTestMinimumThreshold = ExactHitThreshold;
        }
    }
}
