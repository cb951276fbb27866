/*
 * Gives the UI tests a running engine without a window. The constructor starts the host, sets up
 * its fonts and creates the canvas; Place and AddImage then put objects on that canvas or under a
 * given parent, and tests send input through Host.Pointer or look at DrawList.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

/// <summary>A headless host with one screen canvas and helpers to place UI objects on it.</summary>
internal sealed class UiTestScene
{
    /// <summary>
    /// The font faces are static and shared by the scenes, while each scene registers them with the
    /// font library of its own runtime.
    /// </summary>
    public static readonly FontFace Regular = FontLibrary.Regular;
    public static readonly FontFace Symbols = new("fonts/DejaVuSans-Bold.ttf");

    public UiTestScene(int sortingOrder = 0)
    {
        Host = new HeadlessHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        var fonts = FontLibrary.Of(Runtime);
        fonts.DefaultFont = Regular;
        // The second face is the fallback for the default font.
        fonts.AddFallback(Symbols);
        Canvas = UiObjects.CreateCanvas(Runtime, "Canvas", sortingOrder);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public DrawList DrawList => Host.DrawList;

    /// <summary>A UI object with its pivot at <paramref name="center"/> (canvas pixels, y up) and the given size.</summary>
    public RectTransform Place(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rt = UiObjects.Create(Runtime, name, parent ?? Canvas.Transform);
        rt.SizeDelta = size;
        // Position is absolute, not relative to the parent: a child placed at (540, 960) under a
        // parent at the same point lies exactly over it.
        rt.Position = new Vector3(center, 0f);
        return rt;
    }

    public Image AddImage(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = Place(name, center, size, parent).GameObject.AddComponent<Image>();
        return image;
    }

    /// <summary>
    /// The texture gets a key and a size but no pixels. Without a border argument the border is
    /// zero on all four sides.
    /// </summary>
    public static Sprite MakeSprite(string key, int width, int height, Vector4 border = default) =>
        Sprite.Whole(key, new Texture(key, width, height)) with { Border = border };
}
