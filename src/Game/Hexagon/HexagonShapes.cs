using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// The shapes the hexagon puzzle deals, each a few triangles of the board's lattice, and the
/// colours they come in. The first four are the tutorial's; every shape turns by 60 degrees a
/// tap, which swaps the orientation of each of its triangles.
/// </summary>
public static class HexagonShapes
{
    public const string TrianglePicture = "ui/hexagon/triangle";

    /// <summary>Name, degrees of one tap, and the lattice places (row, column) of the triangles.</summary>
    public static readonly (string Name, string Turn, (int Row, int Column)[] Cells)[] Templates =
    [
        ("Diamond", "60", [(0, 0), (0, 1)]),
        ("Single", "60", [(0, 0)]),
        ("Trapezoid", "60", [(0, 0), (0, 1), (0, 2)]),
        ("Pyramid", "60", [(0, 0), (1, -1), (1, 0), (1, 1)]),
        ("Bar", "60", [(0, 0), (0, 1), (0, 2), (0, 3)]),
        ("Hexagon", "60", [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2)]),
    ];

    /// <summary>Bright colours that read well against the pale board and each other.</summary>
    public static readonly Color[] Colors =
    [
        Color.FromHex("#FF7A6B"),
        Color.FromHex("#FFB547"),
        Color.FromHex("#F2CF3D"),
        Color.FromHex("#5CC689"),
        Color.FromHex("#3FC1C9"),
        Color.FromHex("#4D9DE0"),
        Color.FromHex("#9B7BE0"),
        Color.FromHex("#F58FB6"),
    ];

    /// <summary>
    /// The template of shape <paramref name="index"/>: triangles of <paramref name="side"/> about
    /// the shape's middle, lying in the hand at half size. A clear picture behind them fills
    /// <paramref name="handSlot"/> (canvas pixels) in the hand, so a press anywhere in the
    /// shape's hand position takes it, not only one on a triangle's own pixels.
    /// </summary>
    public static GameObject Build(GameRuntime runtime, int index, float side, Vector2 handSlot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var (name, turn, cells) = Templates[index];
        var centres = cells.Select(c => TriangleGrid.LatticeCentre(c.Row, c.Column, side)).ToArray();
        var middle = centres.Aggregate(Vector2.Zero, (sum, p) => sum + p) / centres.Length;

        var shape = runtime.CreateTemplate(name);
        shape.Tag = turn;
        var rect = UiObjects.EnsureRectTransform(shape);
        rect.SizeDelta = handSlot / ShapesDrag.HandScale;
        rect.LocalScale = new Vector3(ShapesDrag.HandScale);
        shape.AddComponent<Image>().Color = Color.Clear;

        // Lets the landing preview show the cells under a held shape.
        shape.AddComponent<CanvasGroup>();
        shape.AddComponent<ShapesDrag>();
        for (var i = 0; i < cells.Length; i++)
        {
            var triangle = runtime.CreateTemplate("Triangle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), shape.Transform);
            var rt = UiObjects.EnsureRectTransform(triangle);
            rt.SizeDelta = new Vector2(side);
            rt.AnchoredPosition = centres[i] - middle;
            rt.LocalEulerAngles = new Vector3(0f, 0f, TriangleGrid.PointsUpAt(cells[i].Row, cells[i].Column) ? 0f : 180f);
            var image = triangle.AddComponent<Image>();
            image.Sprite = Widgets.Sprite(runtime, TrianglePicture);

            // The triangle's clear corners pass the pointer to the hand position's area behind.
            image.AlphaHitTestMinimumThreshold = 0.5f;
            triangle.AddComponent<RaycastingAndPlacing>();
        }

        return shape;
    }
}
