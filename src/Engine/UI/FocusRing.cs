using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// The visible frame around the focused control. It follows its target late in the frame, so
/// a panel that slides in carries the frame with it; four plain bars take no pointer hits.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const float Thickness = 8f;

    public const float Margin = 6f;

    private readonly RectTransform[] _bars = new RectTransform[4];

    /// <summary>The control framed now; null hides the frame.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Where the frame was drawn last (world space), for tests and screenshots.</summary>
    public Rect Frame { get; private set; }

    internal static FocusRing Create(GameRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "FocusRing", short.MaxValue);
        runtime.DontDestroyOnLoad(canvas.GameObject);
        var ring = canvas.GameObject.AddComponent<FocusRing>();
        for (var i = 0; i < ring._bars.Length; i++)
        {
            var bar = UiObjects.Create(runtime, "Bar" + i, canvas.Transform);
            bar.AnchorMin = Vector2.Zero;
            bar.AnchorMax = Vector2.Zero;
            bar.Pivot = Vector2.Zero;
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = new Color(1f, 0.84f, 0.2f);
            image.RaycastTarget = false;
            ring._bars[i] = bar;
        }

        return ring;
    }

    protected override void LateUpdate()
    {
        var target = Target;
        var shown = target is not null && !target.IsDestroyed && target.GameObject.ActiveInHierarchy;
        for (var i = 0; i < _bars.Length; i++)
        {
            _bars[i].GameObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var r = target!.WorldRect;
        var min = r.Min - new Vector2(Margin + Thickness);
        var max = r.Max + new Vector2(Margin + Thickness);
        Frame = Rect.FromMinMax(min, max);
        Place(_bars[0], min, new Vector2(max.X - min.X, Thickness));
        Place(_bars[1], new Vector2(min.X, max.Y - Thickness), new Vector2(max.X - min.X, Thickness));
        Place(_bars[2], min, new Vector2(Thickness, max.Y - min.Y));
        Place(_bars[3], new Vector2(max.X - Thickness, min.Y), new Vector2(Thickness, max.Y - min.Y));
    }

    private static void Place(RectTransform bar, Vector2 at, Vector2 size)
    {
        bar.AnchoredPosition = at;
        bar.SizeDelta = size;
    }
}
