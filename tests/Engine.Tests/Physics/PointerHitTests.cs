/*
 * Checks which object receives pointer events when sprites and colliders overlap or a sprite has
 * no collider. A click on the headless host is given in screen pixels, and the EventRecorder
 * components write what they receive into one shared list, which shows the order across objects.
 * xUnit builds a new instance for each test, so host and list start fresh.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.Tests.Input;

namespace TidyPuzzle.Engine.Tests.Physics;

public class PointerHitTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public PointerHitTests()
    {
        // 100 screen pixels to the world unit; the screen centre (540, 960) is the world origin.
        _host.Runtime.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        PhysicsWorld2D.Of(_host.Runtime);
    }

    [Fact]
    public void Click_GoesToTheTopSpriteAmongCollidersWithHandlers()
    {
        Piece("Low", new Vector2(0f, 0f), order: 1);
        Piece("High", new Vector2(0.5f, 0f), order: 5);
        var plain = Piece("Plain", new Vector2(0.25f, 0f), order: 9, handler: false);

        // This is world x 0.25, the centre of Plain. Plain sorts highest but has no handler, so
        // High with order 5 must win over Low.
        _host.Pointer.Click(new Vector2(540 + 25, 960));
        Assert.Equal(["High:enter", "High:down", "High:up", "High:click"], _log);

        _log.Clear();
        // World x -0.4 is 0.4 from Low's centre but 0.9 from High's, so High gets its exit before
        // Low is entered.
        _host.Pointer.Click(new Vector2(540 - 40, 960));
        Assert.Equal(["High:exit", "Low:enter", "Low:down", "Low:up", "Low:click"], _log);
        Assert.NotNull(plain.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void SpriteWithoutCollider_IsStillHitWhereNoColliderIs()
    {
        Piece("Boxed", new Vector2(-3f, 0f), order: 0);
        var loose = _host.Runtime.CreateObject("Loose");
        loose.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("loose", new Texture("loose", 100, 100));
        loose.Transform.Position = new Vector3(3f, 0f, 0f);
        loose.AddComponent<EventRecorder>().Events = _log;

        _host.Pointer.Click(new Vector2(540 + 300, 960));

        Assert.Contains("Loose:click", _log);
    }

    private GameObject Piece(string name, Vector2 at, int order, bool handler = true)
    {
        var go = _host.Runtime.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        // No sprite is assigned here; the renderer supplies the sorting order and the box collider
        // the area to hit.
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        go.AddComponent<BoxCollider2D>();
        if (handler)
        {
            go.AddComponent<EventRecorder>().Events = _log;
        }

        return go;
    }
}
