/*
 * Builds the interface screen whose draw list the benchmarks measure. Build sets the content root
 * and font first, then adds the background, the scrolling grid, the column of rows and the loose
 * pictures to one canvas. Its helpers differ in how they place things: Add sets a world position,
 * AddIcon an offset from the anchor, and AddText stretches over the parent. The counted elements
 * are 100 cells of 5 objects, 200 rows of 2 and 600 pictures, 1,500 in all.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.EngineBench;

/// <summary>
/// A full interface screen of 1,500 elements, 300 of them texts: a scrolling map of 100 cells
/// (sliced button, label, two markers, a radial timer), a column of 200 labelled rows under a
/// fading group, and 600 plain pictures over a background.
/// </summary>
public static class UiScreen
{
    /// <summary>
    /// The 100 cell labels plus the 200 row labels; the loops in Build carry their own counts, so
    /// change them together.
    /// </summary>
    public const int Texts = 300;

    public static (GameRuntime Runtime, RenderSystem Renderer) Build()
    {
        var runtime = new GameRuntime(seed: 1);
        // Set before the font and textures are named, because their paths are relative to this
        // folder.
        runtime.Assets.ContentRoot = FindContent();
        var renderer = RenderSystem.Of(runtime);
        FontLibrary.Of(runtime).AddFallback(new FontFace("fonts/DejaVuSans-Bold.ttf"));
        // A border of 40 on each side of the 120-pixel panel leaves a middle of 40 to stretch.
        var panel = Sprite.Whole("panel", new Texture("sprites/panel.png", 120, 120)) with { Border = new Vector4(40) };
        var icon = Sprite.Whole("icon", new Texture("sprites/icon.png", 64, 64));

        var canvas = UiObjects.CreateCanvas(runtime, "Canvas");
        var background = Add(runtime, "Background", canvas.Transform, new Vector2(540, 960), new Vector2(1080, 1920));
        background.GameObject.AddComponent<Image>().Color = Color.FromHex("#FFF4E0");

        var view = Add(runtime, "View", canvas.Transform, new Vector2(540, 1200), new Vector2(1000, 1200));
        view.GameObject.AddComponent<Image>().Color = Color.White;
        view.GameObject.AddComponent<RectMask>();
        var content = UiObjects.Create(runtime, "Content", view);
        // Anchored and pivoted at the top centre, so the content grows downwards when the fitter
        // replaces the provisional height of 100.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(1000, 100);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three cells of 300 and two gaps of 20 take 940 of the 1,000 width. The 100 cells fill 34
        // rows, 10,860 high against a view of 1,200, so most lie outside the mask.
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(300, 300);
        grid.Spacing = new Vector2(20, 20);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        for (var i = 0; i < 100; i++)
        {
            var cell = UiObjects.Create(runtime, $"{i}", content);
            var image = cell.GameObject.AddComponent<Image>();
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            cell.GameObject.AddComponent<Button>();
            AddText(runtime, cell, $" Level {i + 1} ", 64);
            AddIcon(runtime, cell, icon, new Vector2(-100, 100));
            AddIcon(runtime, cell, icon, new Vector2(100, 100));
            var timer = AddIcon(runtime, cell, icon, new Vector2(0, -90));
            timer.Type = ImageType.Filled;
            // Runs through 0 to 0.9 by the last digit of the index, so cell 37 gets 0.7 and none
            // is completely filled.
            timer.FillAmount = (i % 10) / 10f;
        }

        var column = Add(runtime, "Column", canvas.Transform, new Vector2(540, 300), new Vector2(1000, 600));
        column.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        for (var i = 0; i < 200; i++)
        {
            var row = Add(runtime, $"Row{i}", column, Vector2.Zero, new Vector2(1000, 40));
            // Replaces the zero position passed to Add. Rows are 40 high but only 3 apart, from
            // 280 down to -317, so they overlap heavily.
            row.AnchoredPosition = new Vector2(0, 280 - (i * 3));
            row.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
            AddText(runtime, row, $"Row {i}: 3 ★ collected", 40);
        }

        for (var i = 0; i < 600; i++)
        {
            var picture = Add(runtime, $"Picture{i}", canvas.Transform, new Vector2(40 + (i % 25 * 40), 700 + (i / 25 * 10)), new Vector2(36, 36));
            picture.GameObject.AddComponent<Image>().Sprite = icon;
        }

        return (runtime, renderer);
    }

    private static RectTransform Add(GameRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = UiObjects.Create(runtime, name, parent);
        rt.SizeDelta = size;
        rt.Position = new Vector3(position, 0f);
        return rt;
    }

    private static Image AddIcon(GameRuntime runtime, RectTransform cell, Sprite sprite, Vector2 offset)
    {
        var rt = UiObjects.Create(runtime, "Icon", cell);
        rt.SizeDelta = new Vector2(64, 64);
        rt.AnchoredPosition = offset;
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static void AddText(GameRuntime runtime, RectTransform parent, string content, int size)
    {
        var rt = UiObjects.Create(runtime, "Label", parent);
        rt.StretchToParent();
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineWidth = 4f;
    }

    /// <summary>The packaged content folder, found from the benchmark's place in the repository.</summary>
    private static string FindContent()
    {
        // Climbs from the program's folder until it meets the solution file; above the root Parent
        // is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TidyPuzzle.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("Run the benchmark from inside the repository: its fonts are read from content/fonts there.");
    }
}
