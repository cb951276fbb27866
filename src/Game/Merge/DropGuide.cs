using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// A thin line from the held body straight down to where it would first touch a body or the
/// floor, with a dot at that point. It follows the aim every frame and is away while no body
/// is held, while a tool is armed and after the game is over.
/// </summary>
public sealed class DropGuide : Behaviour
{
    public const string LinePicture = "ui/shapes/white";
    public const string DotPicture = "ui/shapes/circle-white";

    /// <summary>World units across the line and the dot.</summary>
    public const float LineWidth = 0.045f;

    public const float DotSize = 0.16f;

    public static readonly Color Tint = Color.FromHex("#8D6E6399");

    public FruitMerge? game;

    /// <summary>The floor: its world height is the top of the boards.</summary>
    public Transform? floor;

    public SpriteRenderer? line;

    public SpriteRenderer? dot;

    /// <summary>Where the held body's lowest point would first touch, in world units; valid while <see cref="Showing"/>.</summary>
    [NotCloned]
    public Vector2 endPoint;

    public bool Showing => line is { GameObject.ActiveSelf: true };

    /// <summary>The guide's objects in the field, drawn under the bodies.</summary>
    public static DropGuide Build(GameRuntime runtime, FruitMerge game, Transform floor)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject("DropGuide");
        var guide = root.AddComponent<DropGuide>();
        guide.game = game;
        guide.floor = floor;
        guide.line = Part(runtime, root.Transform, "Line", LinePicture);
        guide.dot = Part(runtime, root.Transform, "Dot", DotPicture);
        return guide;
    }

    /// <summary>
    /// The height of the lowest point of a body of <paramref name="radius"/> falling straight
    /// down at <paramref name="x"/> from <paramref name="top"/> when it first touches: the
    /// floor at <paramref name="floorY"/>, or the highest body of <paramref name="bodies"/>
    /// whose circle lies in its path. <paramref name="held"/> itself is left out.
    /// </summary>
    public static float Landing(float x, float top, float radius, float floorY, Transform bodies, Transform? held)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        var centre = floorY + radius;
        for (var i = 0; i < bodies.ChildCount; i++)
        {
            var body = bodies.GetChild(i);
            if (body == held || !body.GameObject.ActiveSelf || body.GameObject.IsDestroyPending || body.GameObject.GetComponent<Fruit>() is not { consumed: false } fruit)
            {
                continue;
            }

            var p = body.Position;
            var reach = radius + WorldRadius(fruit);
            var dx = MathF.Abs(p.X - x);
            if (dx >= reach || p.Y >= top)
            {
                continue;
            }

            centre = MathF.Max(centre, p.Y + MathF.Sqrt((reach * reach) - (dx * dx)));
        }

        return centre - radius;
    }

    /// <summary>A body's radius as it is now: a merged body grows in from small.</summary>
    public static float WorldRadius(Fruit fruit)
    {
        ArgumentNullException.ThrowIfNull(fruit);
        return fruit.fruitCollider is CircleCollider2D circle ? circle.Radius * MathF.Abs(fruit.Transform.LossyScale.X) : fruit.offSet;
    }

    // After the controller has moved the held body this frame.
    protected override void LateUpdate()
    {
        if (game is not { } g || floor is null || line is null || dot is null || !Aiming(g, out var held))
        {
            Show(false);
            return;
        }

        var p = held.Transform.Position;
        var radius = WorldRadius(held);
        var from = p.Y - radius;
        var to = Landing(p.X, p.Y, radius, floor.Position.Y, g.fruitsParent!, held.Transform);
        endPoint = new Vector2(p.X, to);
        Show(true);
        var length = MathF.Max(0f, from - to);
        Stretch(line, new Vector2(p.X, (from + to) / 2f), new Vector2(LineWidth, length));
        Stretch(dot, endPoint, new Vector2(DotSize));
    }

    private static bool Aiming(FruitMerge g, out Fruit held)
    {
        held = g.currFruitScript!;
        return g.fruitsParent is not null && !g.isGameOver && !g.isPause && !g.isDestoryer && g.gameState != GameState.GameOver
            && g.currFruitScript is { IsDestroyed: false, consumed: false, fruitState: FruitState.Ready, GameObject.ActiveInHierarchy: true };
    }

    private void Show(bool shown)
    {
        if (line is not null && line.GameObject.ActiveSelf != shown)
        {
            line.GameObject.SetActive(shown);
            dot?.GameObject.SetActive(shown);
        }
    }

    private static void Stretch(SpriteRenderer part, Vector2 centre, Vector2 size)
    {
        part.Transform.Position = new Vector3(centre, 0f);
        if (part.Sprite is { } sprite)
        {
            part.Transform.LocalScale = new Vector3(size.X / (sprite.Width / sprite.PixelsPerUnit), size.Y / (sprite.Height / sprite.PixelsPerUnit), 1f);
        }
    }

    private static SpriteRenderer Part(GameRuntime runtime, Transform parent, string name, string picture)
    {
        var go = runtime.CreateObject(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = Tint;

        // Over the backdrop and the floor's boards, under every body.
        renderer.SortingOrder = -5;
        if (runtime.Assets.TryLoadSprite(picture, out var sprite))
        {
            renderer.Sprite = sprite;
        }
        else
        {
            runtime.Log.Warning("Content", $"The picture '{picture}' is missing from the content folder; the drop guide is left blank.");
        }

        go.SetActive(false);
        return renderer;
    }
}
