using System.Numerics;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>Items into containers: kinds, empty containers, full containers counting, taking out and putting back.</summary>
public sealed class ContainerTests : IDisposable
{
    // A sock drawer with one sock in it and a drawer that takes any kind; a sock and two shirts lie about.
    private const string Drawers = """
        { "template": 1, "title": "Drawers", "total": 2, "groups": [ { "mechanic": "containers", "holds": 2, "boundary": 200, "containers": [
            { "kind": "sock", "at": [-250, 300], "size": 300, "sprite": "basket", "items": [ { "kind": "sock", "sprite": "socks", "at": [-40, 0] } ] },
            { "at": [250, 300], "size": 300, "sprite": "basket" } ],
          "items": [
            { "kind": "sock", "sprite": "socks", "at": [-300, -500] },
            { "kind": "shirt", "sprite": "t-shirt", "at": [50, -500] },
            { "kind": "shirt", "sprite": "shirt", "at": [350, -500] } ] } ] }
        """;

    // One box for five toys: four already in, one lying about.
    private const string ToyBox = """
        { "template": 1, "title": "Toys", "total": 1, "groups": [ { "mechanic": "containers", "holds": 5, "boundary": 300, "containers": [
            { "kind": "toy", "at": [0, 300], "size": [720, 560], "sprite": "scenery/toy-box", "items": [
                { "kind": "toy", "sprite": "teddy-bear", "at": [-240, 0] }, { "kind": "toy", "sprite": "toy-car", "at": [-80, 0] },
                { "kind": "toy", "sprite": "yo-yo", "at": [80, 0] }, { "kind": "toy", "sprite": "kite", "at": [240, 0] } ] } ],
          "items": [ { "kind": "toy", "sprite": "toy-robot", "at": [0, -500] } ] } ] }
        """;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static TidyPuzzle.Engine.Core.Transform Loose(GameController level, string kind) =>
        level.CurrentLevel!.GetComponentsInChildren<ItemDrag>().First(i => !i.itemPlaced && i.Name == kind).Transform;

    [Fact]
    public void Containers_TakeTheirKindAnEmptyOneTakesAnyAndAFullOneCounts()
    {
        var level = _game.PlayFixture(Drawers);
        var socks = level.Target("sock");
        var empty = level.Target(ContainerDrop.EmptyName);
        var shirt = Loose(level, "shirt");

        // Wrong kind: refused with a shake, the shirt stays where it was let go.
        _game.Drag(shirt, socks);
        Assert.NotEqual(socks, shirt.Parent);
        Assert.Equal(PointerHand.Middle(socks), new Vector2(shirt.Position.X, shirt.Position.Y));
        Assert.Equal(0, level.SetObjs);

        // The refused shirt lies over the drawer's middle now, so the sock goes in beside it.
        _game.Drag(Loose(level, "sock"), PointerHand.Middle(socks) + new Vector2(-100f, 60f));
        Assert.Equal(1, level.SetObjs);

        // Let go over the empty drawer's corner, beyond its reach: it shakes and stays empty.
        _game.RunSeconds(0.3f);
        _game.Drag(shirt, PointerHand.Middle(empty) + new Vector2(145f, 145f));
        Assert.Equal(ContainerDrop.EmptyName, empty.GameObject.Name);
        _game.RunSeconds(0.3f);
        Assert.Equal(PointerHand.Middle(empty), new Vector2(empty.Position.X, empty.Position.Y));

        _game.Drag(shirt, empty);
        Assert.Equal("shirt", empty.GameObject.Name);
        Assert.Equal(1, level.SetObjs);

        _game.Drag(level.CurrentLevel!.GetComponentsInChildren<ItemDrag>().Single(i => !i.itemPlaced).Transform, empty);
        Assert.Equal(2, level.SetObjs);
        Assert.False(level.islvlPlaying);
    }

    [Fact]
    public void Containers_AnItemTakenOutOfAFullOneUncountsItAndPutBackCountsAgain()
    {
        var level = _game.PlayFixture(Drawers);
        var socks = level.Target("sock");
        _game.Drag(Loose(level, "sock"), socks);
        Assert.Equal(1, level.SetObjs);
        var sock = socks.GetChild(socks.ChildCount - 1);

        // A short drag inside the drawer changes nothing.
        _game.Drag(sock, PointerHand.Middle(sock) + new Vector2(0f, 60f));
        Assert.Equal((1, socks), (level.SetObjs, sock.Parent));

        _game.Drag(sock, new Vector2(540f, 450f));
        Assert.Equal(0, level.SetObjs);
        Assert.Equal(level.CurrentLevel!.Transform, sock.Parent);
        Assert.Equal("sock", socks.GameObject.Name);

        _game.Drag(sock, socks);
        Assert.Equal(1, level.SetObjs);
    }

    [Fact]
    public void Containers_OneNotFullIsNotUncountedWhateverItHolds()
    {
        // Four toys in a box that holds five: taking one out must not count anything down.
        var level = _game.PlayFixture(ToyBox);
        var box = level.Target("toy");
        var teddy = box.GetChild(0);

        _game.Drag(teddy, new Vector2(300f, 450f));
        Assert.Equal(0, level.SetObjs);

        _game.Drag(teddy, box);
        Assert.Equal(0, level.SetObjs);
        _game.Drag(level.CurrentLevel!.GetComponentsInChildren<ItemDrag>().Single(i => !i.itemPlaced).Transform, box);
        Assert.Equal(1, level.SetObjs);
        Assert.Equal(1, _game.Store.GetInt("LevelCompleted1"));
    }
}
