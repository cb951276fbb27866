using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Says so when no shape in hand fits anywhere on the board in any of its turns: the hand
/// dims, the Delete button beats and a line of text points at it, until a shape fits again
/// (and while the remove tool is armed, which is what the hint asks for).
/// The board and the hand are looked at every frame, but the search for a fit runs only when
/// either has changed.
/// </summary>
public sealed class NoFitHint : Behaviour
{
    public const string Message = "No shape fits: Delete one for a new shape";

    /// <summary>How much of the hand shows while it is dimmed.</summary>
    public const float DimmedHand = 0.4f;

    private const float BeatScale = 1.08f;

    public DeleteShapes? controller;

    public Instantiation? dealer;

    /// <summary>On the hand; dims the shapes in it.</summary>
    public CanvasGroup? hand;

    /// <summary>The remove tool's button, labelled Delete.</summary>
    public GameObject? deleteButton;

    /// <summary>The line of text, in the tray.</summary>
    public GameObject? hint;

    [NotCloned]
    private int _filled;

    [NotCloned]
    private readonly Transform?[] _hand = new Transform?[3];

    [NotCloned]
    private bool _looked;

    [NotCloned]
    private bool _shown;

    /// <summary>No shape in hand fits anywhere, in any turn.</summary>
    public bool Stuck { get; private set; }

    protected override void LateUpdate()
    {
        if (controller is null || dealer is null)
        {
            return;
        }

        if (!TransitionEffect.IsGameStart)
        {
            // Looked at afresh when play goes on (extra time after the clock ran out).
            _looked = false;
            Stuck = false;
        }
        else if (Changed(controller, dealer))
        {
            Stuck = dealer.HandShape(0) is not null && HexagonMoves.Best(controller, dealer) is null;
        }

        // With the remove tool armed the player is doing what the hint says: the shapes show
        // in full to choose from, and the remove icons over them have the tray to themselves.
        Show(Stuck && !controller.isRemoveHintsActive);
    }

    // Against what was seen last: every cell filled or emptied moves the count, and the hand
    // is walked by index, so a frame in which nothing changed costs no search and no garbage.
    private bool Changed(DeleteShapes game, Instantiation deal)
    {
        var changed = !_looked || game.ImageCount != _filled;
        _looked = true;
        _filled = game.ImageCount;
        for (var h = 0; h < _hand.Length; h++)
        {
            var shape = deal.HandShape(h)?.Transform;
            changed |= shape != _hand[h];
            _hand[h] = shape;
        }

        return changed;
    }

    private void Show(bool shown)
    {
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        hint?.SetActive(shown);
        if (hand is not null)
        {
            hand.Alpha = shown ? DimmedHand : 1f;
        }

        if (deleteButton is null)
        {
            return;
        }

        var tweens = TweenService.For(Runtime);
        tweens.Stop(deleteButton);
        deleteButton.Transform.LocalScale = Vector3.One;
        if (shown)
        {
            tweens.ScaleTo(deleteButton, new Vector3(BeatScale), new TweenRequest { Duration = 0.45f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong });
        }
    }
}
