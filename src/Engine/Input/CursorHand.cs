using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// The play cursor as the player sees it: a hand whose fingertip is the point, drawn in front
/// of everything and taking no pointer hits. It dips a little while it holds a press.
/// </summary>
public sealed class CursorHand : Behaviour
{
    public const float Size = 104f;

    // Where the fingertip of a hand pointing up sits in its picture.
    private static readonly Vector2 Fingertip = new(0.39f, 0.96f);

    private RectTransform _hand = null!;

    /// <summary>Where the fingertip was placed last, canvas pixels; for tests and screenshots.</summary>
    public Vector2 Point { get; private set; }

    internal static CursorHand Create(GameRuntime runtime, Rendering.Sprite? look)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "PlayCursor", short.MaxValue - 1);
        runtime.DontDestroyOnLoad(canvas.GameObject);
        var cursor = canvas.GameObject.AddComponent<CursorHand>();
        var hand = UiObjects.Create(runtime, "Hand", canvas.Transform);
        hand.AnchorMin = Vector2.Zero;
        hand.AnchorMax = Vector2.Zero;
        hand.Pivot = look is null ? new Vector2(0.5f) : Fingertip;
        hand.SizeDelta = look is null ? new Vector2(Size / 3f) : new Vector2(Size);
        var image = hand.GameObject.AddComponent<Image>();
        image.Sprite = look;
        image.Color = look is null ? new Color(1f, 0.84f, 0.2f) : Color.White;
        image.RaycastTarget = false;
        cursor._hand = hand;
        return cursor;
    }

    internal void Place(bool shown, Vector2 point, bool pressing)
    {
        var canvas = GameObject.GetComponent<Canvas>()!;
        var layers = Rendering.SortingLayers.Of(Runtime).Names;
        canvas.SortingLayerName = layers.Count > 0 ? layers[^1] : Rendering.SortingLayers.DefaultLayer;
        _hand.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        Point = point;
        _hand.AnchoredPosition = point;
        var scale = pressing ? 0.88f : 1f;
        _hand.LocalScale = new Vector3(scale, scale, 1f);
    }
}
