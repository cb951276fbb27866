using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The world objects of the merge game's field, seen through a camera showing 120 screen
/// pixels to the unit: the backdrop, the walls and floor, the top line and its zone, the
/// spawn point, the parent of the bodies, the clean-up of a continue and the area remover.
/// </summary>
public sealed class MergeField
{
    /// <summary>Half the visible height: 16 units over 1920 pixels.</summary>
    public const float CameraSize = 8f;

    /// <summary>The screen height of the top line and of the spawn point.</summary>
    public const float TopLineHeight = 1240f;

    public const float SpawnHeight = 1390f;

    /// <summary>Reach of the third tool around the tapped body, in world units.</summary>
    public const float AreaRadius = 1.6f;

    private const float PixelsPerUnit = 1920f / 2f / CameraSize;
    private const float HalfWidth = 540f / PixelsPerUnit;
    private const float WallThickness = 2f;

    private MergeField(GameRuntime runtime)
    {
        Backdrop = Sprite(runtime, "Backdrop", null, "ui/backdrops/gradient-cream-peach", Vector2.Zero, new Vector2(HalfWidth * 2f, CameraSize * 2f), -20);
        var walls = runtime.CreateObject("Walls");
        Placer = walls.AddComponent<WallPlacer>();
        Placer.Left = Wall(runtime, walls.Transform, "Left", new Vector2(-HalfWidth, 0f), new Vector2(WallThickness, 40f), new Vector2(-WallThickness / 2f, 0f));
        Placer.righ = Wall(runtime, walls.Transform, "Right", new Vector2(HalfWidth, 0f), new Vector2(WallThickness, 40f), new Vector2(WallThickness / 2f, 0f));
        Placer.bottom = Wall(runtime, walls.Transform, "Floor", new Vector2(0f, Y(WallPlacer.FloorHeight)), new Vector2(HalfWidth * 4f, WallThickness), new Vector2(0f, -WallThickness / 2f));
        Sprite(runtime, "Boards", Placer.bottom, "ui/shapes/white", new Vector2(0f, -0.4f), new Vector2(HalfWidth * 2f, 0.8f), -10).Color = Color.FromHex("#E8C39A");
        Sprite(runtime, "Edge", Placer.bottom, "ui/shapes/white", new Vector2(0f, -0.05f), new Vector2(HalfWidth * 2f, 0.1f), -9).Color = Color.FromHex("#C9945F");

        var top = runtime.CreateObject("TopLine", walls.Transform);
        top.Transform.Position = new Vector3(0f, Y(TopLineHeight), 0f);
        top.AddComponent<Top>();
        TopZone = top.AddComponent<BoxCollider2D>();
        TopZone.IsTrigger = true;
        TopZone.Size = new Vector2((HalfWidth + WallThickness) * 2f, CameraSize);
        TopZone.Offset = new Vector2(0f, CameraSize / 2f);
        Placer.top = top.Transform;
        for (var x = -HalfWidth + 0.25f; x < HalfWidth; x += 0.5f)
        {
            Sprite(runtime, "Dash", top.Transform, "ui/shapes/rounded-white", new Vector2(x, 0f), new Vector2(0.3f, 0.07f), -8).Color = Color.FromHex("#FF8A65B3");
        }

        Fruits = runtime.CreateObject("Fruits").Transform;
        SpawnPoint = runtime.CreateObject("BornPos");
        SpawnPoint.Transform.Position = new Vector3(0f, Y(SpawnHeight), 0f);

        // Clears the zone and a little below it, so a continue leaves room to play on.
        BallRemover = runtime.CreateObject("BallRemover");
        BallRemover.Transform.Position = new Vector3(0f, Y(TopLineHeight) - 1.5f, 0f);
        var sweep = BallRemover.AddComponent<BoxCollider2D>();
        sweep.IsTrigger = true;
        sweep.Size = new Vector2(HalfWidth * 2f, CameraSize * 2f);
        sweep.Offset = new Vector2(0f, CameraSize);
        BallRemover.AddComponent<TopBallDestroyer>();
        BallRemover.SetActive(false);

        AreaRemover = runtime.CreateObject("DesCollider");
        var area = AreaRemover.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = AreaRadius;
        AreaRemover.AddComponent<DestroyOnClick>();
        Sprite(runtime, "Ring", AreaRemover.Transform, "ui/shapes/ring-white", Vector2.Zero, new Vector2(AreaRadius * 2f), 8).Color = Color.FromHex("#FF8A65");
        AreaRemover.SetActive(false);
    }


    public SpriteRenderer Backdrop { get; }

    public WallPlacer Placer { get; }

    public BoxCollider2D TopZone { get; }

    public Transform Fruits { get; }

    public GameObject SpawnPoint { get; }

    public GameObject BallRemover { get; }

    public GameObject AreaRemover { get; }

    public static MergeField Build(GameRuntime runtime) => new(runtime);

    /// <summary>World height of a screen height (the camera sits at the origin).</summary>
    private static float Y(float screen) => (screen - 960f) / PixelsPerUnit;

    private static Transform Wall(GameRuntime runtime, Transform parent, string name, Vector2 position, Vector2 size, Vector2 offset)
    {
        var wall = runtime.CreateObject(name, parent);
        wall.Tag = Fruit.WallTag;
        wall.Transform.Position = new Vector3(position, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return wall.Transform;
    }

    /// <summary>A world sprite stretched to <paramref name="size"/> world units.</summary>
    private static SpriteRenderer Sprite(GameRuntime runtime, string name, Transform? parent, string path, Vector2 position, Vector2 size, int order)
    {
        var go = runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        if (runtime.Assets.TryLoadSprite(path, out var sprite))
        {
            renderer.Sprite = sprite;
            go.Transform.LocalScale = new Vector3(size.X / (sprite.Width / sprite.PixelsPerUnit), size.Y / (sprite.Height / sprite.PixelsPerUnit), 1f);
        }
        else
        {
            runtime.Log.Warning("Content", $"The picture '{path}' is missing from the content folder; it is left blank.");
        }

        return renderer;
    }
}
