/*
 * Turns the scene tree into one ordered list of draw commands per frame. Build clears the previous
 * frame, and Collect walks the roots to gather sprites and topmost canvases with their sort keys.
 * The sorted sprites are emitted through the camera, then DrawNode walks each canvas branch,
 * passing alpha and scaling down and bracketing children with clips. Both walks write through one
 * shared RenderContext, whose clip stack must stay in step with the draw list's.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> from the final state of the scene: first the
/// world sprites through the main camera (by sorting layer, order in layer, tree order), then
/// every root canvas (by sorting layer, sorting order, tree order), each in tree order with
/// canvas-group alpha, masks and layout applied on the way down. Runs in
/// <see cref="FramePhase.Render"/>; a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>
    /// Flips y for a y-down canvas: screen y 0 lands at ReferenceHeight, and y ReferenceHeight
    /// lands at 0.
    /// </summary>
    private static readonly Matrix3x2 ScreenToDraw = new(1f, 0f, 0f, -1f, 0f, Screen.ReferenceHeight);
    private static readonly Color DefaultBackground = Color.FromHex("#FFF4E0");

    private readonly GameRuntime _runtime;
    private readonly RenderContext _context;
    /// <summary>
    /// Index is the order of discovery. It settles ties, because List.Sort does not keep equal
    /// entries in their original order.
    /// </summary>
    private readonly List<(SpriteRenderer Renderer, int Layer, int Order, int Index, Matrix3x2? Correction)> _sprites = [];
    private readonly List<(Canvas Canvas, int Layer, int Order, int Index)> _canvases = [];
    private SortingLayers? _layers;
    private PhysicsWorld2D? _physics;

    private RenderSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        // Property initializers run before the constructor body, so DrawList already exists here.
        // The context holds on to this instance, which is why Build clears the list instead of
        // replacing it.
        _context = new RenderContext(DrawList) { Runtime = runtime };
    }

    /// <summary>The list of the frame last built; the backend draws it.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The render system of a runtime, added to its frame on first use.</summary>
    public static RenderSystem Of(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var system = new RenderSystem(r);
        r.AddSystem(FramePhase.Render, system);
        return system;
    });

    public void Run(GameRuntime runtime) => Build();

    /// <summary>Rebuilds <see cref="DrawList"/> from the scene as it is now.</summary>
    public void Build()
    {
        DrawList.Clear();
        _context.Reset();
        _sprites.Clear();
        _canvases.Clear();
        _layers ??= SortingLayers.Of(_runtime);
        // While no physics world is found the lookup is repeated on each build, so one added later
        // is picked up.
        _physics ??= _runtime.GetService<PhysicsWorld2D>();

        var camera = Camera.Main(_runtime);
        DrawList.ClearColor = camera?.BackgroundColor ?? DefaultBackground;
        // One counter runs through all roots, so tree order also holds between objects of
        // different roots.
        var index = 0;
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i].Transform, ref index, null);
        }

        // Without a main camera the sprites are skipped, but the canvases below are still drawn.
        if (camera is not null && _sprites.Count > 0)
        {
            _sprites.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
            // Vectors multiply from the left, so the leftmost matrix applies first: world to
            // screen, then the y flip.
            var worldToDraw = camera.WorldToScreenMatrix * ScreenToDraw;
            for (var i = 0; i < _sprites.Count; i++)
            {
                var sprite = _sprites[i];
                // The correction works in world space and so has to come before the camera matrix.
                sprite.Renderer.Emit(_context, sprite.Correction is { } correction ? correction * worldToDraw : worldToDraw);
            }
        }

        _canvases.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < _canvases.Count; i++)
        {
            // The walk starts at the canvas itself, whose parent has not been laid out here, hence
            // parentIsFresh is false.
            DrawNode(_canvases[i].Canvas.Transform, 1f, Matrix3x2.Identity, parentIsFresh: false);
        }
    }

    /// <summary>Gathers the sprites of a branch; <paramref name="correction"/> moves them to where an interpolated body above them is drawn.</summary>
    private void Collect(Transform node, ref int index, Matrix3x2? correction)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (_physics is not null && go.GetComponent<Rigidbody2D>() is { Interpolate: true } body && _physics.TryDrawCorrection(body, out var drawn))
        {
            // Replaces the inherited correction rather than combining with it. Without one of its
            // own, a node keeps that of the body above.
            correction = drawn;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true, IsDestroyed: false } canvas:
                    _canvases.Add((canvas, _layers!.IndexOf(canvas.SortingLayerName), canvas.SortingOrder, index++));
                    // DrawNode takes over from here. A canvas nested below is therefore drawn in
                    // its parent's tree order, not by its own sorting values, and sprites below
                    // are not gathered.
                    return;
                case SpriteRenderer { Enabled: true, IsDestroyed: false } sprite:
                    _sprites.Add((sprite, _layers!.IndexOf(sprite.SortingLayerName), sprite.SortingOrder, index++, correction));
                    break;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], ref index, correction);
        }
    }

    /// <summary>Draws one object and its branch; <paramref name="post"/> is the press-feedback scaling inherited from above.</summary>
    private void DrawNode(Transform node, float alpha, Matrix3x2 post, bool parentIsFresh)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        // Layout has to come before the matrix and rectangle are read, as it may change them.
        // Children can then count on a parent that is up to date.
        LayoutRebuilder.ApplyOn(node, parentIsFresh);
        var components = go.Components;
        Mask? mask = null;
        RectMask? rectMask = null;
        // A separate first pass, so that group alpha and masks take effect wherever they stand
        // among the components.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    // A group of 0.5 inside another of 0.5 gives 0.25, or 0.5 when it ignores its
                    // parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask { Enabled: true, IsDestroyed: false } m:
                    mask = m;
                    break;
                case RectMask { Enabled: true, IsDestroyed: false } r:
                    rectMask = r;
                    break;
            }
        }

        var world = node.LocalToWorldMatrix;
        if (node is RectTransform { DrawScale: not 1f } scaled)
        {
            var pivot = new Vector2(world.M41, world.M42);
            // Scales about the node's own origin: at 0.9 with the pivot at x 100, a point at x 200
            // moves to 190. The inherited scaling is applied afterwards, and children receive
            // both.
            post = Matrix3x2.CreateScale(scaled.DrawScale, pivot) * post;
        }

        var toDraw = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * post * ScreenToDraw;
        // The mask takes its shape from the Image on the same object; with no such Image it clips
        // nothing.
        var maskImage = mask is null ? null : go.GetComponent<Image>();
        for (var i = 0; i < components.Count; i++)
        {
            // A hidden mask graphic is not drawn here but still supplies the clip shape below.
            // Skipping a transparent graphic does not stop its children from being visited.
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic && alpha > 0f && graphic.Alpha > 0f
                && !(mask is { ShowMaskGraphic: false } && graphic == maskImage))
            {
                graphic.Emit(_context, toDraw, alpha);
                if (graphic is Image { TintsLetterbox: true } wash)
                {
                    var colour = wash.Color;
                    // The bars get the same wash as the canvas: colour alpha 0.5 under group alpha
                    // 0.5 moves them a quarter of the way. Several washes build on each other in
                    // draw order.
                    DrawList.ClearColor = Color.Lerp(DrawList.ClearColor, colour.WithAlpha(1f), colour.A * alpha).WithAlpha(1f);
                }
            }
        }

        // Clips are pushed after the node's own graphics, so they affect only its children. The
        // count tells how many to undo.
        var clips = 0;
        if (node is RectTransform rt)
        {
            var bounds = RenderContext.Bounds(rt.SyncedRect, toDraw);
            if (rectMask is not null)
            {
                DrawList.PushClipRect(bounds);
                // The draw list's clip is for the backend; the context keeps its own copy so
                // graphics can be tested against it with IsClippedAway.
                _context.PushClip(bounds);
                clips++;
            }

            if (maskImage is { Enabled: true })
            {
                maskImage.EmitClipShape(_context, toDraw);
                // The context stores rectangles only, so the shape is represented by its node's
                // bounding box.
                _context.PushClip(bounds);
                clips++;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, post, parentIsFresh: true);
        }

        // Undoes exactly what this node pushed, on both stacks, so that its siblings are not
        // clipped by it.
        for (; clips > 0; clips--)
        {
            DrawList.PopClip();
            _context.PopClip();
        }
    }
}
