using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// What the dragged pieces of a level share: their canvas group and controller, their
/// resting turn and alternating tilt, where a piece last lay loose, and whether the drop of
/// its current drag placed it or was refused by a target. The drop comes between
/// the release and the end of the drag, so the end of the drag knows how the drop went.
/// Places are kept in the parent's space, so they hold while the level slides.
/// </summary>
public abstract class PieceBehaviour : Behaviour
{
    /// <summary>Alpha below which the picture lets the pointer through, for pieces that ask for exact hits.</summary>
    public const float ExactHitThreshold = 0.5f;

    public CanvasGroup? canvasGroup;

    public GameController? gameController;

    /// <summary>Index among its siblings when created; restores its drawing order when placed.</summary>
    public int SiblingIndex;

    /// <summary>Stands upright while held and at rest; off, it keeps the turn it was created with.</summary>
    public bool isrotaion = true;

    /// <summary>Only the opaque part of the picture catches the pointer.</summary>
    public bool isTrancsperancy;

    public Vector3 Default_angle;

    /// <summary>Sign of the tilt after a release; flips at every release.</summary>
    public int z = 1;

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

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        gameController = GameController.OnMainCamera(Runtime);
        if (isTrancsperancy)
        {
            UseExactHits();
        }

        SiblingIndex = Transform.SiblingIndex;
        Default_angle = isrotaion ? Vector3.Zero : Transform.EulerAngles;
        _restingPlace = Transform.LocalPosition;
    }

    /// <summary>Called at a release: the piece sets down tilted the other way from last time.</summary>
    protected void SetDownTilted()
    {
        z = -z;
        PieceMotion.SetDown(Transform, canvasGroup, Default_angle, z);
    }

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

    /// <summary>Called at the end of a drag, after its drop: back home if refused, else a loose piece rests where it is, nudged inside the play area and off the targets.</summary>
    protected void SettleAfterRelease()
    {
        if (_refused)
        {
            _refused = false;
            PieceMotion.GlideBack(GameObject, _restingPlace);
        }
        else if (!_placed)
        {
            _restingPlace = LooseRest.Settle(Transform, gameController);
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
