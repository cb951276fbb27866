using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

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
    private static readonly Color GlowColor = Color.FromHex("#FFD54F").WithAlpha(0.85f);
    private static readonly Color BadgeColor = Color.FromHex("#FF8A65");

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

        var sequence = 0;
        foreach (var group in level.Groups)
        {
            switch (group)
            {
                case PlaceGroup place:
                    foreach (var piece in place.Pieces)
                    {
                        var number = level.Order == PieceOrder.Numbered ? sequence + 1 : (int?)null;
                        Spot(runtime, pieces, piece, PieceName(level, piece, sequence++), place.Spots, number);
                    }

                    break;
                case SortGroup sort:
                    foreach (var bin in sort.Bins)
                    {
                        Bin(runtime, pieces, sort, bin);
                    }

                    break;
            }
        }

        // Every pictured node before the groups gets an empty partner, so group g of the
        // pieces layer and group g of the reference layer keep the same index.
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            Node(runtime, reference, "-", Vector2.Zero, Vector2.Zero);
        }

        sequence = 0;
        for (var g = 0; g < level.Groups.Length; g++)
        {
            var groupName = "Group " + Number(g);
            var groupNode = Layer(runtime, pieces, groupName);
            var outlines = Layer(runtime, reference, groupName);
            switch (level.Groups[g])
            {
                case PlaceGroup place:
                    foreach (var piece in place.Pieces)
                    {
                        var name = PieceName(level, piece, sequence);
                        PlacedPiece(runtime, groupNode, piece, name, level.Order == PieceOrder.Numbered ? sequence + 1 : null, scale);
                        Glow(runtime, outlines, piece, name);
                        sequence++;
                    }

                    break;
                case SortGroup sort:
                    foreach (var piece in sort.Pieces)
                    {
                        SortedPiece(runtime, groupNode, sort.Kind, piece, scale);
                    }

                    break;
                case ContainerGroup containers:
                    foreach (var container in containers.Containers)
                    {
                        Container(runtime, groupNode, containers, container, scale);
                    }

                    foreach (var item in containers.Items)
                    {
                        Item(runtime, root, item, item.At.ToVector(), placed: false);
                    }

                    break;
                default:
                    MechanicGroups.Build(new GroupSite(runtime, root, pieces, reference, front, groupNode, outlines, scale), level.Groups[g]);
                    break;
            }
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

    /// <summary>Numbered levels name their pieces 0, 1, 2... in the order listed; others by name or sprite.</summary>
    public static string PieceName(LevelFile level, PlacePiece piece, int sequence) =>
        level.Order == PieceOrder.Numbered ? Number(sequence) : piece.Name ?? piece.Sprite;

    private static void Spot(GameRuntime runtime, RectTransform layer, PlacePiece piece, string name, bool shown, int? number)
    {
        var spot = Picture(runtime, layer, name, SpriteNames.Silhouette(piece.Sprite), piece.To.ToVector(), piece.Size.ToVector(), piece.Turn);
        spot.RaycastTarget = true;
        if (!shown)
        {
            spot.Alpha = 0f;
        }
        else if (number is { } n)
        {
            // A numbered place shows its number, so the order can be read off the scene. The
            // number is the spot's sibling, not its child: children of this layer's nodes are
            // what the level counts; drawn after the spot, it still lies under the pieces.
            var side = MathF.Min(piece.Size.Width, piece.Size.Height) * 0.5f;
            var label = TemplateKit.Label(runtime, layer, "Number", Number(n), (int)side, piece.To.ToVector(), new Vector2(side * 1.6f), Color.White);
            label.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, piece.Turn);
            label.OutlineWidth = 5f;
            label.OutlineColor = Color.FromHex("#3E2C23");
        }

        // Exact hits are for the piece only: a silhouette is drawn at 35 % and would take none.
        spot.GameObject.AddComponent<Dropitem>();
    }

    private static void Bin(GameRuntime runtime, RectTransform layer, SortGroup sort, SortBin bin)
    {
        var sprite = bin.Sprite is { } given ? SpriteNames.Picture(given) : SpriteNames.Silhouette(sort.Pieces[0].Sprite);
        var image = Picture(runtime, layer, sort.Kind, sprite, bin.At.ToVector(), bin.Size.ToVector(), bin.Turn);
        image.RaycastTarget = true;
        Style(image, bin.Tint, bin.Sliced);
        image.GameObject.AddComponent<DropSorting>();
    }

    private static void Glow(GameRuntime runtime, RectTransform layer, PlacePiece piece, string name)
    {
        var glow = Picture(runtime, layer, name, SpriteNames.Silhouette(piece.Sprite), piece.To.ToVector(), piece.Size.ToVector() * 1.08f, piece.Turn);
        glow.Color = GlowColor;
        glow.GameObject.SetActive(false);
    }

    private static void PlacedPiece(GameRuntime runtime, RectTransform group, PlacePiece piece, string name, int? badge, float scale)
    {
        var node = Piece(runtime, group, name, piece.Sprite, piece.From.ToVector(), piece.Size.ToVector(), piece.Tilt, scale);
        var manager = node.GameObject.AddComponent<DragManager>();
        manager.isrotaion = !piece.KeepTilt;
        manager.isTrancsperancy = piece.ExactHit;
        if (badge is { } number)
        {
            Badge(runtime, node, number);
        }
    }

    private static void SortedPiece(GameRuntime runtime, RectTransform group, string kind, SortPiece piece, float scale)
    {
        var node = Piece(runtime, group, kind, piece.Sprite, piece.From.ToVector(), piece.Size.ToVector(), piece.Tilt, scale);
        var sorting = node.GameObject.AddComponent<DragSorting>();
        sorting.isrotaion = !piece.KeepTilt;
        sorting.isTrancsperancy = piece.ExactHit;
    }

    private static void Container(GameRuntime runtime, RectTransform group, ContainerGroup containers, Container container, float scale)
    {
        var image = Picture(runtime, group, container.Kind, SpriteNames.Picture(container.Sprite), container.At.ToVector(), container.Size.ToVector(), container.Turn);
        image.RaycastTarget = true;
        Style(image, container.Tint, container.Sliced);
        image.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        var drop = image.GameObject.AddComponent<ContainerDrop>();
        drop.boundary = (int)containers.Boundary;
        drop.ChildCount = containers.Holds + (container.Label is null ? 0 : 1);
        if (container.Label is { } label)
        {
            var side = MathF.Min(container.Size.Width, container.Size.Height) * 0.3f;
            var tag = Picture(runtime, image.RectTransform, "Label", SpriteNames.Picture(label), new Vector2(0f, (container.Size.Height / 2f) - (side * 0.6f)), new Vector2(side), 0f);
            tag.Color = Color.White.WithAlpha(0.55f);
        }

        foreach (var item in container.Items)
        {
            Item(runtime, image.RectTransform, item, item.At.ToVector(), placed: true);
        }
    }

    private static void Item(GameRuntime runtime, RectTransform parent, ContainerItem item, Vector2 at, bool placed)
    {
        var node = Piece(runtime, parent, item.Kind, item.Sprite, at, item.Size.ToVector(), item.Tilt, 1f);
        node.GameObject.AddComponent<ItemDrag>().itemPlaced = placed;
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

    private static void Badge(GameRuntime runtime, RectTransform piece, int number)
    {
        var side = MathF.Max(56f, MathF.Min(piece.SizeDelta.X, piece.SizeDelta.Y) * 0.36f);
        var corner = (piece.SizeDelta / 2f) - new Vector2(side * 0.45f);
        var badge = Picture(runtime, piece, PieceParts.Badge, "ui/shapes/circle-white", corner, new Vector2(side), 0f);
        badge.Color = BadgeColor;
        var label = TemplateKit.Label(runtime, badge.RectTransform, "Number", Number(number), (int)(side * 0.62f), Vector2.Zero, new Vector2(side), Color.White);
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.FromHex("#D84315");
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

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
