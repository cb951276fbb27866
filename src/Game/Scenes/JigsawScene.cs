using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Jigsaw;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "JigsawGame": the header with home, title and hint, the timer hanging below it, the
/// board of 42 hidden cells on a plate, the hint cells over it, the two trays of eight slots
/// below (the silhouettes' tray under the pieces' tray), a layer for the bursts, and the
/// toast. The board's controller is woken last, once everything it points at exists.
/// </summary>
public static class JigsawScene
{
    /// <summary>The board's middle on the 1080 x 1920 canvas.</summary>
    public static readonly Vector2 BoardCentre = new(540f, 1180f);

    /// <summary>The trays' middle; their bottom stays clear of the advertisement banner.</summary>
    public static readonly Vector2 TrayCentre = new(540f, 450f);

    private static readonly Vector2 RowSize = new(1080f, 300f);

    private static readonly Vector2 SlotSize = new(255f, 300f);

    private const float TimerTop = 235f;

    public static void Build(GameRuntime runtime)
    {
        var camera = BonusScreen.MainCamera(runtime);
        camera.AddComponent<MoveJSON>();

        var canvas = BonusScreen.Canvas(runtime, BonusGames.JigsawGame);
        var header = canvas.Find("Header")!;
        BonusScreen.HeaderButton(canvas, "HintBtn", "hint", ButtonStyle.Primary, () => DiagramCreation.instance?.UseHint());
        var timer = Timer(canvas);

        var plate = UiKit.Panel(canvas, "BoardPlate", "white", BoardCentre - Middle, new Vector2(900f, 880f));
        plate.RaycastTarget = false;
        var board = Board(canvas);
        var hints = Hints(canvas);
        var blank = Tray(canvas, "BlankTray", silhouettes: true);
        var colour = Tray(canvas, "ColorTray", silhouettes: false);
        var landing = UiKit.Stretch(canvas, "Landing");
        var effects = UiKit.Stretch(canvas, "Effects");
        UiKit.Toast(canvas);

        var burst = PlaceParticle(runtime, effects);
        foreach (var holder in Holders(colour))
        {
            var compare = holder.AddComponent<Compare>();
            compare.BlocksParent = board.GameObject;
            compare.PlaceParticle = burst;
            holder.AddComponent<Drag>();
            holder.AddComponent<PieceBindings>();
            var preview = holder.AddComponent<LandingPreview>();
            preview.Layer = landing;
            preview.MarkSprite = runtime.Assets.LoadSprite("ui/hexagon/hex-white");
            preview.MarkSize = JigsawBoardLayout.CellSize;
        }

        // Built inactive, so the board wakes only when all its parts are in place.
        board.GameObject.SetActive(false);
        var game = board.GameObject.AddComponent<DiagramCreation>();
        game.blankBase = blank.GameObject;
        game.colorBase = colour.GameObject;
        game.hintblocksParent = hints.GameObject;
        game.textureholder = TextureHolder(runtime);
        game.WhiteSprite = runtime.Assets.LoadSprite("7");
        game.Timetxt = timer;
        board.GameObject.SetActive(true);
    }

    private static Vector2 Middle => new(540f, 960f);

    private static Text Timer(Transform canvas)
    {
        var text = BonusScreen.TimerPill(canvas, "Timer", TimerPillLook.OnPlayArea, new Vector2(330f, 130f), textSize: 56);
        ((RectTransform)text.Transform.Parent!).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -TimerTop));
        return text;
    }

    // The board's children are exactly its 42 cells, numbered in child order.
    private static RectTransform Board(Transform canvas)
    {
        var board = UiKit.Node(canvas, "Board", BoardCentre - Middle, new Vector2(JigsawBoardLayout.PictureSize));
        for (var n = 1; n <= Jigsaw.Levels.JigsawLayout.CellCount; n++)
        {
            var cell = UiKit.Picture(board, "Cell" + Number(n), "ui/hexagon/hex-empty", JigsawBoardLayout.Position(n), new Vector2(JigsawBoardLayout.CellSize));
            cell.GameObject.Tag = "Empty";
            cell.GameObject.AddComponent<BoxCollider2D>().Size = JigsawBoardLayout.ColliderSize;
            cell.GameObject.SetActive(false);
        }

        return board;
    }

    private static RectTransform Hints(Transform canvas)
    {
        var hints = UiKit.Node(canvas, "Hints", BoardCentre - Middle, new Vector2(JigsawBoardLayout.PictureSize));
        for (var n = 1; n <= Jigsaw.Levels.JigsawLayout.CellCount; n++)
        {
            var cell = UiKit.Picture(hints, "Block" + Number(n), "7", JigsawBoardLayout.Position(n), new Vector2(JigsawBoardLayout.CellSize));
            // A warm glow, so a ghost reads over the pale cells of any picture.
            cell.Color = Palette.Gold.WithAlpha(0.6f);
            cell.GameObject.AddComponent<Mask>();
            cell.GameObject.SetActive(false);
        }

        return hints;
    }

    // Two rows of four slots, each slot holding one holder at half size; the layouts place the slots until the board freezes them.
    private static RectTransform Tray(Transform canvas, string name, bool silhouettes)
    {
        var tray = UiKit.Node(canvas, name, TrayCentre - Middle, new Vector2(RowSize.X, (RowSize.Y * 2f) + 10f));
        var column = tray.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.Spacing = 10f;
        for (var r = 0; r < 2; r++)
        {
            var row = UiKit.Node(tray, "Row" + Number(r), Vector2.Zero, RowSize);
            var line = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            line.ChildAlignment = TextAnchor.MiddleCenter;
            line.Spacing = 8f;
            for (var s = 0; s < 4; s++)
            {
                var slot = UiKit.Node(row, "Slot" + Number((r * 4) + s), Vector2.Zero, SlotSize);
                if (silhouettes)
                {
                    // A soft well under each piece's silhouette.
                    var well = slot.GameObject.AddComponent<Image>();
                    well.Sprite = canvas.GameObject.Runtime.Assets.LoadSprite("ui/shapes/rounded-white");
                    well.Type = ImageType.Sliced;
                    well.Color = Color.White.WithAlpha(0.45f);
                    well.RaycastTarget = false;
                }

                var holder = UiKit.Node(slot, "Holder", Vector2.Zero, Vector2.Zero);
                holder.LocalScale = new Vector3(0.5f);
                slot.GameObject.SetActive(false);
            }
        }

        return tray;
    }

    private static IEnumerable<GameObject> Holders(Transform tray) =>
        tray.Children.SelectMany(row => row.Children).Select(slot => slot.GetChild(0).GameObject).ToList();

    private static GameObject TextureHolder(GameRuntime runtime)
    {
        var template = UiObjects.EnsureRectTransform(runtime.CreateTemplate("Picture"));
        template.SizeDelta = new Vector2(JigsawBoardLayout.PictureSize);
        template.GameObject.AddComponent<Image>().RaycastTarget = false;
        return template.GameObject;
    }

    private static GameObject PlaceParticle(GameRuntime runtime, Transform layer)
    {
        var template = UiObjects.EnsureRectTransform(runtime.CreateTemplate("PlaceParticle"));
        var burst = template.GameObject.AddComponent<SpriteBurst>();
        burst.Sprite = runtime.Assets.LoadSprite("ui/shapes/sparkle-white");
        burst.Color = Palette.Gold;
        burst.Count = 7;
        burst.Lifetime = 0.6f;
        burst.Distance = 110f;
        burst.Size = 44f;
        burst.Layer = layer;
        return template.GameObject;
    }
}
