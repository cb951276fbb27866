using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using Shelf = TidyPuzzle.Game.GoodsSort.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>
/// The real shelf scene on a small level of the test's own (registered in place of a level of
/// the cycle), seeded, and played through the pointer.
/// </summary>
public sealed class ShelfRun : IDisposable
{
    /// <summary>The last slot starts its flight 0.1 s per slot late and flies 0.5 s.</summary>
    public static float ArrivalSeconds(int slots) => (0.1f * slots) + 0.6f;

    private ShelfRun(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public Shelf Controller => Shelf.OnMainCamera(Runtime) ?? throw new InvalidOperationException($"'{Game.ActiveScene}' has no shelf.");

    public TransitionEffect Overlay => TransitionEffect.instance!;

    public int SlotCount => Controller.slotsCount;

    /// <summary>Registers a level of <paramref name="slots"/> slots as level <paramref name="level"/>, stores it as the one to play and opens the scene; waits until the shelf can be played unless told not to.</summary>
    public static ShelfRun Open(int slots = 4, float seconds = 60f, int level = 0, HarnessOptions? options = null, bool settle = true)
    {
        var game = new GameHarness(options);
        game.Runtime.Assets.RegisterTemplate(Shelf.LevelPath + level, r => GoodsSortTemplates.BuildLevel(r, new GoodsSortLevel(slots, seconds, 20)));
        game.Store.SetInt("GoodSort", level);
        game.Start(SceneList.GoodsSort);
        var run = new ShelfRun(game);
        if (settle)
        {
            game.RunSeconds(ArrivalSeconds(slots));
        }

        return run;
    }

    public DropObject Slot(int slot) => Controller.parentChild!.GetChild(slot).GameObject.GetComponent<DropObject>()!;

    /// <summary>What each slot holds, by kind, in child order.</summary>
    public List<IReadOnlyList<string>> Kinds() =>
        [.. Enumerable.Range(0, SlotCount).Select(i => (IReadOnlyList<string>)[.. Slot(i).Transform.Children.Select(g => g.GameObject.Name)])];

    /// <summary>What each slot holds, whatever the order of its goods.</summary>
    public List<List<string>> Contents() => [.. Kinds().Select(k => k.Order(StringComparer.Ordinal).ToList())];

    /// <summary>The good standing on <paramref name="place"/> of <paramref name="slot"/>, or null.</summary>
    public Transform? GoodOn(int slot, int place)
    {
        var drop = Slot(slot);
        return drop.Transform.Children.FirstOrDefault(g => Vector3.Distance(g.LocalPosition, drop.childs[place]) <= DropObject.OnPlace);
    }

    /// <summary>The first slot holding as many goods as <paramref name="holds"/> allows, other than <paramref name="except"/>.</summary>
    public int SlotWhere(Func<int, bool> holds, int except = -1) =>
        Enumerable.Range(0, SlotCount).First(s => s != except && holds(Slot(s).Transform.ChildCount));

    /// <summary>The good on the lowest taken place of a slot, and that place.</summary>
    public (Transform Good, int Place) FirstGood(int slot)
    {
        var place = Enumerable.Range(0, DropObject.PlaceCount).First(p => GoodOn(slot, p) is not null);
        return (GoodOn(slot, place)!, place);
    }

    /// <summary>The places of a slot taken by goods standing on them, and its marks, which must agree.</summary>
    public (bool[] Standing, bool[] Marked) Places(int slot) =>
        ([.. Enumerable.Range(0, DropObject.PlaceCount).Select(p => GoodOn(slot, p) is not null)], [.. Slot(slot).checkSlots]);

    /// <summary>A point on the canvas at <paramref name="local"/> in a slot's own space.</summary>
    public Vector2 PointIn(int slot, Vector2 local)
    {
        var world = Slot(slot).Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    public Vector2 PlacePoint(int slot, int place)
    {
        var p = DropObject.Places[place];
        return PointIn(slot, new Vector2(p.X, p.Y));
    }

    /// <summary>Drags a good by its middle, lets go at <paramref name="to"/> and waits for the slot to set it down.</summary>
    public void Drag(Transform good, Vector2 to)
    {
        Game.Host.Pointer.Drag(PointerHand.Middle(good), to, steps: 6);
        Game.RunFrames(2);
    }

    /// <summary>Plays a planned move through the pointer, dropping on the target slot's middle.</summary>
    public void Play(ShelfMove move) => Drag(Slot(move.From).Transform.GetChild(move.Good), PointerHand.Middle(Slot(move.To).Transform));

    /// <summary>Plays planned moves while <paramref name="goOn"/> holds; fails if the planner runs dry first.</summary>
    public void PlayWhile(Func<bool> goOn)
    {
        for (var moves = 0; moves < 6 * SlotCount; moves++)
        {
            if (!goOn())
            {
                return;
            }

            Play(ShelfPlanner.Next(Kinds()) ?? throw new InvalidOperationException("The planner found no move."));
        }

        Assert.Fail("The shelf was not sorted within six moves a slot.");
    }

    /// <summary>Whether <paramref name="move"/> puts the third good of a kind into its slot.</summary>
    public bool Completes(ShelfMove move)
    {
        var kinds = Kinds();
        var kind = kinds[move.From][move.Good];
        return kinds[move.To].Count == 2 && kinds[move.To].All(k => k == kind);
    }

    public void Dispose() => Game.Dispose();
}
