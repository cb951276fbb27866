using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

/// <summary>
/// The merge game started as --scene starts it, with helpers that place a few bodies in the
/// field (a small fixture instead of a long seeded game) and press through the real pointer
/// path at world points, as the main camera shows them.
/// </summary>
public sealed class MergeRun : IDisposable
{
    /// <summary>The floor's world height: 210 screen pixels above the bottom.</summary>
    public const float Floor = (210f - 960f) / 120f;

    /// <summary>World x of the right wall's inner face (the left one's is its negative).</summary>
    public const float HalfWidth = 540f / 120f;

    /// <summary>Inside the top zone, above the line.</summary>
    public const float InTopZone = ((MergeField.TopLineHeight - 960f) / 120f) + 0.6f;

    public MergeRun(HarnessOptions? options = null)
    {
        Game = new GameHarness(options);
        Game.Start(SceneList.Merge2048);

        // The first frames: the tutorial hand grows in and the opening screen fades.
        Game.RunSeconds(0.5f);
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public FruitMerge Controller => Camera.Main(Runtime)!.GetComponent<FruitMerge>()!;

    public Camera Camera => Camera.Main(Runtime)!;

    /// <summary>The bodies in the field other than the held one.</summary>
    public IReadOnlyList<Fruit> Placed => [.. Bodies().Where(f => f != Controller.currFruitScript)];

    public IReadOnlyList<Fruit> Bodies() =>
        [.. Controller.fruitsParent!.Children.Select(c => c.GameObject.GetComponent<Fruit>()!).Where(f => !f.consumed && !f.GameObject.IsDestroyPending)];

    public string Ranks() => string.Join(",", Placed.Select(f => (int)f.fruitType).Order());

    /// <summary>A settled body of <paramref name="rank"/> at a world point; with <paramref name="floating"/> it stays there (no gravity).</summary>
    public Fruit Place(int rank, Vector2 at, bool floating = false)
    {
        var template = Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(rank));
        var copy = Runtime.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity, Controller.fruitsParent);
        copy.Transform.LocalScale = Controller.defaultScale;
        var fruit = copy.GetComponent<Fruit>()!;
        fruit.fruitState = FruitState.Collision;
        fruit.Body!.GravityScale = floating ? 0f : 1f;
        return fruit;
    }

    /// <summary>A body resting on the floor, its middle at <paramref name="x"/>.</summary>
    public Fruit OnFloor(int rank, float x) => Place(rank, new Vector2(x, Floor + Radius(rank) + 0.01f));

    /// <summary>A body's radius in the field: its margin from the walls while held.</summary>
    public float Radius(int rank) => Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(rank)).GetComponent<Fruit>()!.offSet;

    /// <summary>Makes the held body one of <paramref name="rank"/>, in place of the one drawn at random.</summary>
    public Fruit Hold(int rank)
    {
        var game = Controller;
        if (game.curFruit is { } old)
        {
            Runtime.DestroyImmediate(old.GameObject);
        }

        game.currFruitScript = null;
        var fruit = Place(rank, new Vector2(game.BornPos!.Transform.Position.X, game.BornPos.Transform.Position.Y), floating: true);
        fruit.fruitState = FruitState.Ready;
        fruit.fruitCollider!.Enabled = false;
        game.curFruit = fruit.Transform;
        game.currFruitScript = fruit;
        game.Fruit_offSet = fruit.offSet;
        return fruit;
    }

    /// <summary>Where a world point is on the screen.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 Screen(Fruit fruit) => Screen(new Vector2(fruit.Transform.Position.X, fruit.Transform.Position.Y));

    /// <summary>A press and release at a world point.</summary>
    public void Tap(Vector2 world) => Game.Click(Screen(world));

    public void Tap(Fruit fruit) => Game.Click(Screen(fruit));

    /// <summary>A drop: the held body aimed at world x and let go.</summary>
    public void DropAt(float x) => Tap(new Vector2(x, 0f));

    public void Press(string path) => Game.Click(path);

    /// <summary>Opens the tool menu and arms tool <paramref name="tool"/> through their buttons.</summary>
    public void Arm(int tool)
    {
        Press("Canvas/Header/ToolsBtn");
        Game.RunSeconds(0.6f);
        Press($"Canvas/destroyButton/Tool{tool}");
    }

    public void Dispose() => Game.Dispose();
}
