using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// The root of a user interface. A root canvas covers the reference screen exactly
/// (1080x1920 canvas pixels, origin bottom-left), so its children's world coordinates are
/// screen coordinates; the backend letterboxes that screen into the window, which is why
/// <see cref="ScaleFactor"/> is always 1. Canvases draw above the world sprites, in order of
/// <see cref="SortingLayerName"/>, then <see cref="SortingOrder"/>, then their order in the
/// scene tree; inside a canvas, objects draw in tree order (children above their parent,
/// later siblings above earlier ones).
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    public string SortingLayerName { get; set; } = Rendering.SortingLayers.DefaultLayer;

    /// <summary>Canvas pixels per reference pixel; always 1 because the backend scales the whole screen.</summary>
    public float ScaleFactor => 1f;

    public RectTransform RectTransform => UiObjects.EnsureRectTransform(GameObject);

    /// <summary>Lays out every canvas of the runtime now, so positions read later this frame are final.</summary>
    public static void ForceUpdateCanvases(GameRuntime runtime)
    {
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            LayoutRebuilder.ForceRebuild(roots[i].Transform);
        }
    }

    /// <summary>Pins the canvas rectangle onto the reference screen.</summary>
    internal void FitScreen()
    {
        var rt = RectTransform;
        if (rt.Parent is not null)
        {
            // A canvas under some other object still covers the screen in world space.
            rt.Position = new Vector3(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f, 0f);
            return;
        }

        rt.AnchorMin = new Vector2(0.5f);
        rt.AnchorMax = new Vector2(0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var centre = new Vector3(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f, 0f);
        if (rt.LocalPosition != centre)
        {
            rt.LocalPosition = centre;
        }

        if (rt.LocalScale != Vector3.One)
        {
            rt.LocalScale = Vector3.One;
        }

        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Awake()
    {
        // A canvas is there to be clicked: make sure pointer events are delivered.
        PointerInputSystem.Of(Runtime);
        FocusNavigator.Of(Runtime);
        FitScreen();
    }
}
