/*
 * Checks how anchors, pivot, anchored position and size delta turn into world rectangles, and how
 * points are mapped back into a rect. The tests build a small tree in a new UiTestScene, set
 * properties and read the result straight away, without running a frame, so the values have to be
 * current as soon as they are read.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tests.Physics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The parent spans x 100 to 500 and y 100 to 300. The third row anchors at (500, 300), moves
    /// by -5 and hangs 50 px left and down from its pivot: 445, 245. Where anchors stretch, the
    /// size delta is added to the parent's size, as in 400 - 20 = 380.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, float, float, float> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect (x, y, w, h) in a 400x200 parent at (100, 100)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), 250, 175, 100, 50 },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(30, 40), 110, 120, 30, 40 },
        { Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(50, 50), 445, 245, 50, 50 },
        { new(0, 1), new(0, 1), new(0, 1), new(0, 0), new(80, 60), 100, 240, 80, 60 },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, 100, 100, 400, 200 },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), 110, 120, 380, 160 },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 30), 100, 110, 400, 30 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldRect_FollowsAnchorsPivotAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, float x, float y, float w, float h)
    {
        var scene = new UiTestScene();
        var parent = scene.Place("Parent", new Vector2(300, 200), new Vector2(400, 200));
        var child = UiObjects.Create(scene.Runtime, "Child", parent);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        var rect = child.WorldRect;
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(w, rect.Width, 3);
        Assert.Equal(h, rect.Height, 3);
        Assert.Equal(anchored, child.AnchoredPosition);
    }

    [Theory]
    [InlineData(1.1f, 1.1f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1.1f, 1.1f, 1.1f)]
    public void ContainsWorldPoint_HoldsForObjectsFlattenedInDepth(float x, float y, float z)
    {
        var scene = new UiTestScene();
        var piece = scene.Place("Piece", new Vector2(300, 200), new Vector2(100, 100));
        // With a z scale of 0 the full 3D transform has no inverse, so the point test must not
        // depend on one. At scale 1.1 the half width is 55: x 354 is inside and 356 outside.
        piece.LocalScale = new Vector3(x, y, z);

        Assert.True(piece.ContainsWorldPoint(new Vector2(300, 200)));
        Assert.True(piece.ContainsWorldPoint(new Vector2(300 + (50 * x) - 1, 200)));
        Assert.False(piece.ContainsWorldPoint(new Vector2(300 + (50 * x) + 1, 200)));
        // Local units are unscaled, so 22 px to the right at scale 1.1 is 20 local.
        Assert.Equal(new Vector2(20, 0), piece.WorldToLocal(new Vector2(300 + (20 * x), 200)), new Vector2Tolerance(1e-3f));
    }

    [Fact]
    public void ParentResize_KeepsAnchoredPositionAndStretchesChild()
    {
        var scene = new UiTestScene();
        var parent = scene.Place("Parent", new Vector2(300, 200), new Vector2(400, 200));
        var pinned = UiObjects.Create(scene.Runtime, "Pinned", parent);
        pinned.AnchorMin = pinned.AnchorMax = new Vector2(1, 1);
        pinned.AnchoredPosition = new Vector2(-10, -10);
        var stretched = UiObjects.Create(scene.Runtime, "Stretched", parent);
        stretched.StretchToParent();

        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(-10, -10), pinned.AnchoredPosition);
        // Growing around (300, 200) puts the parent's top-right corner at (600, 350); the kept
        // offset of -10 gives (590, 340).
        Assert.Equal(new Vector2(590, 340), new Vector2(pinned.Position.X, pinned.Position.Y));
        Assert.Equal(new Vector2(600, 300), stretched.Size);
    }

    [Fact]
    public void Canvas_CoversTheReferenceScreen()
    {
        var scene = new UiTestScene();
        var rect = scene.Canvas.RectTransform.WorldRect;
        Assert.Equal(new Rect(0, 0, 1080, 1920), rect);
    }

    [Fact]
    public void AddingRectTransform_KeepsPlaceInTreeAndPosition()
    {
        var scene = new UiTestScene();
        var go = scene.Runtime.CreateObject("Plain", scene.Canvas.Transform);
        go.Transform.LocalPosition = new Vector3(5, 6, 0);
        // The object already has a parent and a position from its plain transform, and both have
        // to survive the change.
        var rt = UiObjects.EnsureRectTransform(go);

        Assert.Same(scene.Canvas.Transform, rt.Parent);
        Assert.Equal(new Vector3(5, 6, 0), rt.LocalPosition);
        Assert.Equal(new Vector2(5, 6), rt.AnchoredPosition);
    }
}
