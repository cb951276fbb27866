using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// What the hexagon puzzle's screen shows to help the player along, built into the scene:
/// the landing preview over the cells, the shine of a full board, the no-fit hint in the tray
/// and the tools' notes on hover. Positions are offsets from the middle of the canvas.
/// </summary>
public static class HexagonPlayAids
{
    public const string DeleteNote = "Delete: throws one shape in your hand away and deals a new one";
    public const string RemoveNote = "Remove: empties one filled cell of the board";

    // Just inside the tray's top edge, over the dimmed hand.
    private const float HintY = 125f;

    /// <summary>Over the cells and under the hand, so a dragged shape draws over the cells it would fill.</summary>
    public static LandingPreview Preview(Transform canvas)
    {
        var root = UiKit.Node(canvas, "LandingPreview", HexagonScene.BoardCentre, Vector2.Zero);
        var preview = root.GameObject.AddComponent<LandingPreview>();
        var largest = HexagonShapes.Templates.Max(t => t.Cells.Length);
        preview.marks = [.. Enumerable.Range(0, largest).Select(i => Mark(root, i))];
        return preview;
    }

    /// <summary>The board's shine; the sweep runs from the board's lower left to its upper right.</summary>
    public static BoardShine Shine(Transform canvas, GameObject[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var root = UiKit.Node(canvas, "BoardShine", HexagonScene.BoardCentre, Vector2.Zero);
        var shine = root.GameObject.AddComponent<BoardShine>();
        var first = cells.Length == 0 ? 0f : cells.Min(c => Along(c.Transform.LocalPosition));
        var last = cells.Length == 0 ? 0f : cells.Max(c => Along(c.Transform.LocalPosition));
        shine.cells = cells;
        shine.glintPicture = Widgets.Sprite(canvas.GameObject.Runtime, HexagonShapes.TrianglePicture);
        shine.along = [.. cells.Select(c => last > first ? (Along(c.Transform.LocalPosition) - first) / (last - first) : 0f)];
        return shine;
    }

    /// <summary>The no-fit hint: its line of text at the top of the tray, dimming the hand and beating the Delete button.</summary>
    public static NoFitHint NoFit(Transform canvas, DeleteShapes controller, Instantiation dealer, GameObject deleteButton)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // The label hides while play goes on; the component beside it keeps looking.
        var root = UiKit.Node(canvas, "NoFit", HexagonScene.HandCentre + new Vector2(0f, HintY), new Vector2(900f, 56f));
        var hint = UiKit.Label(root, "Text", NoFitHint.Message, 40, Vector2.Zero, new Vector2(900f, 56f));
        hint.Color = Palette.SecondaryEdge;
        hint.BestFit = true;
        hint.MinSize = 24;
        hint.MaxSize = 40;
        hint.GameObject.SetActive(false);
        var component = root.GameObject.AddComponent<NoFitHint>();
        component.controller = controller;
        component.dealer = dealer;
        component.hand = controller.spawner.GameObject.AddComponent<CanvasGroup>();
        component.deleteButton = deleteButton;
        component.hint = hint.GameObject;
        return component;
    }

    /// <summary>A note over each tool's button that says what it takes away.</summary>
    public static void Tooltips(Button delete, Button remove)
    {
        ArgumentNullException.ThrowIfNull(delete);
        ArgumentNullException.ThrowIfNull(remove);
        Note(delete.Transform, DeleteNote);
        Note(remove.Transform, RemoveNote);
    }

    private static void Note(Transform button, string text)
    {
        var tip = UiKit.Picture(button, "Tooltip", "ui/panels/toast", new Vector2(0f, 150f), new Vector2(500f, 120f));
        tip.Type = ImageType.Sliced;
        var label = UiKit.Label(tip.Transform, "Text", text, 30, Vector2.Zero, new Vector2(450f, 100f), bold: false);
        label.Color = Color.White;
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 30;
        tip.GameObject.SetActive(false);
        button.GameObject.AddComponent<ToolTooltip>().tip = tip.GameObject;
    }

    private static float Along(Vector3 p) => p.X + (0.5f * p.Y);

    private static Image Mark(Transform root, int index)
    {
        var image = UiKit.Picture(root, "Mark" + index.ToString(CultureInfo.InvariantCulture), HexagonShapes.TrianglePicture, Vector2.Zero, new Vector2(HexagonScene.CellSide));
        image.GameObject.SetActive(false);
        return image;
    }
}
