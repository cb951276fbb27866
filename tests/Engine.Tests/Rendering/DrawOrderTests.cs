/*
 * Checks the draw list that a frame produces: the order of its commands, the positions and colours
 * of its vertices, its clip commands and its clear colour. A test sets up a UiTestScene, runs one
 * frame through its host and then reads scene.DrawList, which has to be read after the frame it
 * describes. Sprites get distinct texture keys, so TextureOrder can turn the triangle commands
 * into a readable list of names. AddSprite does the matching setup for sprites that live in the
 * world instead of on a canvas.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Commands_FollowCanvasOrderThenTreeOrder()
    {
        // The main canvas has order 5 and the second one -1, so "below" must come first although
        // it is created last. Within a canvas a parent precedes its child, and the child precedes
        // the parent's next sibling.
        var scene = new UiTestScene(sortingOrder: 5);
        var low = UiObjects.CreateCanvas(scene.Runtime, "Low", sortingOrder: -1);
        var parent = scene.AddImage("Parent", new Vector2(100, 100), new Vector2(10, 10));
        parent.Sprite = UiTestScene.MakeSprite("parent", 8, 8);
        var child = scene.AddImage("Child", new Vector2(100, 100), new Vector2(10, 10), parent.Transform);
        child.Sprite = UiTestScene.MakeSprite("child", 8, 8);
        var sibling = scene.AddImage("Sibling", new Vector2(100, 100), new Vector2(10, 10));
        sibling.Sprite = UiTestScene.MakeSprite("sibling", 8, 8);
        var below = scene.AddImage("Below", new Vector2(100, 100), new Vector2(10, 10), low.Transform);
        below.Sprite = UiTestScene.MakeSprite("below", 8, 8);

        scene.Host.RunFrames(1);
        Assert.Equal(["below", "parent", "child", "sibling"], TextureOrder(scene.DrawList));

        // Moving the sibling to the front changes tree order only; "child" still follows "parent"
        // directly, as it belongs to that subtree.
        sibling.Transform.SetAsFirstSibling();
        scene.Host.RunFrames(1);
        Assert.Equal(["below", "sibling", "parent", "child"], TextureOrder(scene.DrawList));
    }

    [Fact]
    public void WorldSprites_DrawBelowCanvasesBySortingLayerAndOrder()
    {
        var scene = new UiTestScene();
        var cameraObject = scene.Runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        SortingLayers.Of(scene.Runtime).Add("Front");
        // The sprites are added in the reverse of the expected order, so creation order cannot
        // produce the result. "front-0" has the lowest order number but still draws after
        // "default-2", because the layer is compared before the order within it.
        AddSprite(scene, "front-0", "Front", 0);
        AddSprite(scene, "default-2", SortingLayers.DefaultLayer, 2);
        AddSprite(scene, "default-1", SortingLayers.DefaultLayer, 1);
        var ui = scene.AddImage("Ui", new Vector2(100, 100), new Vector2(10, 10));
        ui.Sprite = UiTestScene.MakeSprite("ui", 8, 8);

        scene.Host.RunFrames(1);

        Assert.Equal(["default-1", "default-2", "front-0", "ui"], TextureOrder(scene.DrawList));
    }

    [Fact]
    public void WorldSprite_IsPlacedThroughTheCamera()
    {
        var scene = new UiTestScene();
        var cameraObject = scene.Runtime.CreateObject("Main Camera");
        // An orthographic size of 9.6 is half the view height: 19.2 units over 1920 px give 100 px
        // per unit.
        cameraObject.AddComponent<Camera>().OrthographicSize = 9.6f;
        cameraObject.Transform.Position = new Vector3(1, 0, -10);
        var renderer = AddSprite(scene, "ball", SortingLayers.DefaultLayer, 0);
        renderer.Transform.Position = new Vector3(2, 1, 0);

        scene.Host.RunFrames(1);

        // 100 px per unit on screen; a 100 px sprite at 100 px per unit is one unit wide.
        var vertices = scene.DrawList.Vertices;
        var min = new Vector2(vertices.ToArray().Min(v => v.Position.X), vertices.ToArray().Min(v => v.Position.Y));
        // The sprite is one unit right of and one above the camera. From the screen centre (540,
        // 960) that is 100 px right and, with y pointing down, 100 px less in y; taking off half
        // the sprite's 100 px leaves a corner at (590, 810).
        Assert.Equal(new Vector2(540 + 100 - 50, 960 - 100 - 50), min);
    }

    [Fact]
    public void CanvasGroupAlpha_MultipliesDownTheTree()
    {
        var scene = new UiTestScene();
        var outer = scene.Place("Outer", new Vector2(100, 100), new Vector2(10, 10));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Place("Inner", new Vector2(100, 100), new Vector2(10, 10), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = scene.AddImage("Image", new Vector2(100, 100), new Vector2(10, 10), inner);
        image.Color = new Color(1, 1, 1, 0.8f);

        scene.Host.RunFrames(1);

        // Both group alphas and the image's own multiply into the vertex colour: 0.5 * 0.5 * 0.8 =
        // 0.2.
        Assert.Equal(0.2f, scene.DrawList.Vertices[0].Color.A, 4);
    }

    [Fact]
    public void RectMask_ClipsChildrenAndSkipsThoseOutside()
    {
        var scene = new UiTestScene();
        var viewport = scene.Place("Viewport", new Vector2(540, 960), new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask>();
        scene.AddImage("Inside", new Vector2(540, 960), new Vector2(50, 50), viewport);
        // The viewport covers y from 860 to 1060, and this image starts at 1475, so it lies wholly
        // outside the mask.
        scene.AddImage("Outside", new Vector2(540, 1500), new Vector2(50, 50), viewport);

        scene.Host.RunFrames(1);

        var kinds = scene.DrawList.Commands.ToArray().Select(c => c.Kind).ToArray();
        // The viewport has no image of its own, so the push and pop of its rectangle enclose just
        // the triangles of "Inside".
        Assert.Equal([DrawCommandKind.PushClipRect, DrawCommandKind.Triangles, DrawCommandKind.PopClip], kinds);
        // A 200 px square centred on (540, 960) has its top left corner at (440, 860).
        Assert.Equal(new Rect(440, 860, 200, 200), scene.DrawList.Commands[0].ClipRect);
    }

    [Fact]
    public void Mask_PushesImageShapeAndCanHideIt()
    {
        var scene = new UiTestScene();
        var panel = scene.AddImage("Panel", new Vector2(540, 960), new Vector2(200, 200));
        panel.Sprite = UiTestScene.MakeSprite("rounded", 64, 64);
        // With the graphic hidden, the panel's sprite still supplies the clip shape, but no
        // triangles are drawn for the panel itself.
        panel.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        scene.AddImage("Content", new Vector2(540, 960), new Vector2(50, 50), panel.Transform);

        scene.Host.RunFrames(1);

        var commands = scene.DrawList.Commands.ToArray();
        Assert.Equal([DrawCommandKind.PushClipShape, DrawCommandKind.Triangles, DrawCommandKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal("rounded", commands[0].Texture?.Key);
        // The content image has no sprite, so a null texture shows that the one triangle command
        // belongs to it and not to the panel.
        Assert.Null(commands[1].Texture);
    }

    [Fact]
    public void ClearColor_IsTheMainCameraBackground()
    {
        var scene = new UiTestScene();
        var camera = scene.Runtime.CreateObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#DDF5E8");

        scene.Host.RunFrames(1);

        Assert.Equal(Color.FromHex("#DDF5E8"), scene.DrawList.ClearColor);
    }

    /// <summary>
    /// Creates a world sprite whose key serves as both object name and texture key, which lets
    /// TextureOrder identify it. At 100 by 100 px it measures one world unit per side.
    /// </summary>
    private static SpriteRenderer AddSprite(UiTestScene scene, string key, string layer, int order)
    {
        var renderer = scene.Runtime.CreateObject(key).AddComponent<SpriteRenderer>();
        renderer.Sprite = UiTestScene.MakeSprite(key, 100, 100);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Lists texture keys in draw order, one entry per triangle command. Clip commands are left
    /// out, and an untextured command shows as "-" so that it keeps its place in the list.
    /// </summary>
    private static string[] TextureOrder(DrawList list) =>
        list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.Texture?.Key ?? "-").ToArray();
}
