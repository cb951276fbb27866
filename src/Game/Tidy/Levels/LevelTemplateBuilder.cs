using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Turns a checked <see cref="LevelFile"/> into the level template the controller plays:
/// <list type="bullet">
/// <item>the root, away from its resting place by the file's slide, carries
/// <see cref="ModelInfo"/> and, for a completion animation, a disabled animator;</item>
/// <item>child 0, the pieces layer: first the pictures under the pieces (scenery, the
/// silhouette each placed piece fits, sorting bins), each a node without children so it
/// adds nothing to the count, then one group node per group holding its pieces (or its
/// containers);</item>
/// <item>child 1, the reference layer: a node for every node of child 0 in the same order;
/// under a group of placed pieces, a hidden glow of each piece's name over its place;</item>
/// <item>child 2, the pictures over the pieces; after it, the container items that lie about.</item>
/// </list>
/// </summary>
public static class LevelTemplateBuilder
{
    public const string PiecesLayer = "Pieces";
    public const string ReferenceLayer = "Reference";
    public const string FrontLayer = "Front";

    private static readonly Vector2 ShadowOffset = new(9f, -13f);

    public static GameObject Build(GameRuntime runtime, LevelFile level)
    {
        var root = Node(runtime, null, "Level " + Number(level.Template), Vector2.Zero, LevelSpace.Size);
        root.LocalPosition = new Vector3(level.SlideFrom.X, level.SlideFrom.Y, 0f);
        var pieces = Layer(runtime, root, PiecesLayer);
        var reference = Layer(runtime, root, ReferenceLayer);
        var front = Layer(runtime, root, FrontLayer);
        var scale = level.PopIn ? level.PopScale : 1f;

        foreach (var decor in level.Scenery)
        {
            Decor(runtime, pieces, decor);
        }

        for (var g = 0; g < level.Groups.Length; g++)
        {
            Mechanics.Of(level.Groups[g]).BuildUnder(runtime, pieces, level, g, level.Groups[g]);
        }

        // Every pictured node before the groups gets an empty partner, so group g of the
        // pieces layer and group g of the reference layer keep the same index.
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            Node(runtime, reference, "-", Vector2.Zero, Vector2.Zero);
        }

        for (var g = 0; g < level.Groups.Length; g++)
        {
            var groupName = "Group " + Number(g);
            var groupNode = Layer(runtime, pieces, groupName);
            var outlines = Layer(runtime, reference, groupName);
            var site = new GroupSite(runtime, level, g, root, pieces, reference, front, groupNode, outlines, scale);
            Mechanics.Of(level.Groups[g]).Build(site, level.Groups[g]);
        }

        foreach (var decor in level.Front)
        {
            Decor(runtime, front, decor);
        }

        var info = root.GameObject.AddComponent<ModelInfo>();
        info.Bg_Color = LevelValidator.Backdrop(level.Backdrop) ?? Color.White;
        info.leveltype = level.Order == PieceOrder.Numbered ? LevelType.Sequence : LevelType.Placing;
        info.isHint = level.Hint;
        info.Hint_Heading = level.Title;
        info.Instruction = LevelInstruction.For(LevelInstruction.WaysOf(level));
        info.isReverse = level.Reverse;
        info.isscaling = level.PopIn;
        info.isSecondObj = false;
        info.isReference = true;
        info.TotalObjs = ModelInfo.CountPieces(root);
        if (level.Finish is { } finish)
        {
            info.isLvlAnim = true;
            var animator = root.GameObject.AddComponent<Animator>();
            animator.Controller = FinishAnimation.Controller(level, finish);
            animator.Enabled = false;
        }

        return root.GameObject;
    }

    /// <summary>A draggable piece: its node takes the pointer through its picture, with the shadow drawn first, under it.</summary>
    internal static RectTransform Piece(GameRuntime runtime, RectTransform parent, string name, string sprite, Vector2 at, Vector2 size, float tilt, float scale)
    {
        var node = Node(runtime, parent, name, at, size);
        node.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        node.LocalScale = new Vector3(scale, scale, 1f);
        node.GameObject.AddComponent<CanvasGroup>();
        Picture(runtime, node, PieceParts.Shadow, SpriteNames.Shadow(sprite), ShadowOffset, size, 0f);
        Picture(runtime, node, PieceParts.Art, SpriteNames.Picture(sprite), Vector2.Zero, size, 0f).RaycastTarget = true;
        return node;
    }

    private static void Decor(GameRuntime runtime, RectTransform layer, Decor decor)
    {
        var image = Picture(runtime, layer, decor.Id ?? "Decor", SpriteNames.Picture(decor.Sprite), decor.At.ToVector(), decor.Size.ToVector(), decor.Turn);
        Style(image, decor.Tint, decor.Sliced);
        if (decor.Flip)
        {
            image.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        if (decor.Spin)
        {
            image.GameObject.AddComponent<Rotate>();
        }
    }

    internal static void Style(Image image, string? tint, bool sliced)
    {
        if (LevelValidator.Hex(tint) is { } colour)
        {
            image.Color = colour;
        }

        if (sliced)
        {
            image.Type = ImageType.Sliced;
        }
    }

    internal static Image Picture(GameRuntime runtime, RectTransform parent, string name, string sprite, Vector2 at, Vector2 size, float turn) =>
        TemplateKit.Picture(runtime, parent, name, sprite, at, size, turn);

    private static RectTransform Layer(GameRuntime runtime, RectTransform parent, string name) => Node(runtime, parent, name, Vector2.Zero, LevelSpace.Size);

    internal static RectTransform Node(GameRuntime runtime, RectTransform? parent, string name, Vector2 at, Vector2 size) =>
        TemplateKit.Node(runtime, parent, name, at, size);
}
