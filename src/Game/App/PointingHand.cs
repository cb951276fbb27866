using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The tutorials' pointing hand: one picture, which either sweeps to and fro between where it
/// stands and the control to use, or pulses on the spot to say "tap here". It never catches
/// the pointer, so the player's press reaches the control under it.
/// </summary>
public static class PointingHand
{
    public const string Sprite = "ui/tutorial/hand";

    /// <summary>A hand of <paramref name="size"/> canvas pixels at <paramref name="position"/> under <paramref name="parent"/>, hidden until shown.</summary>
    public static GameObject Create(Transform parent, string name, Vector2 position, float size = 190f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var hand = Widgets.Picture(parent.GameObject.Runtime, name, parent, Sprite, position, new Vector2(size));
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>Moves the hand to <paramref name="to"/> (a world position) and back, without end, <paramref name="seconds"/> each way.</summary>
    public static Tween Sweep(GameObject hand, Vector3 to, float seconds = 1f, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(hand);
        return TweenService.For(hand.Runtime).MoveTo(hand, to, new TweenRequest { Duration = seconds, Ease = Ease.Linear, Loop = LoopType.PingPong, IgnoreTimeScale = realTime });
    }

    /// <summary>Grows the hand to <paramref name="scale"/> and back, without end, <paramref name="seconds"/> each way.</summary>
    public static Tween Pulse(GameObject hand, float scale = 1.1f, float seconds = 1f, Ease ease = Ease.Linear, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(hand);
        return TweenService.For(hand.Runtime).ScaleTo(hand, new Vector3(scale), new TweenRequest { Duration = seconds, Ease = ease, Loop = LoopType.PingPong, IgnoreTimeScale = realTime });
    }

    /// <summary>Stops the hand where it is, at its resting size, and hides it.</summary>
    public static void Hide(GameObject hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        TweenService.For(hand.Runtime).Stop(hand);
        hand.Transform.LocalScale = Vector3.One;
        hand.SetActive(false);
    }
}
