using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// The two cells the grids are made of, as templates: a rounded tile with a button and three
/// children, 0 the ring that fills round a find, 1 the symbol (a character or a picture) and
/// 2 the catcher, which takes taps only once the cell is made odd. The grid's layout sizes
/// the tile; the children follow it.
/// </summary>
public static class OddCellTemplates
{
    public static readonly Color FoundRing = Palette.Primary;

    /// <summary>Element 0 the character cell, element 1 the picture cell.</summary>
    public static GameObject[] Build(GameRuntime runtime) => [Cell(runtime, "LetterCell", pictures: false), Cell(runtime, "PictureCell", pictures: true)];

    private static GameObject Cell(GameRuntime runtime, string name, bool pictures)
    {
        var cell = runtime.CreateTemplate(name);
        var tile = cell.AddComponent<Image>();
        tile.Sprite = runtime.Assets.TryLoadSprite("ui/shapes/rounded-white", out var rounded) ? rounded : null;
        tile.Type = ImageType.Sliced;
        tile.RaycastTarget = false;
        UiObjects.EnsureRectTransform(cell).SizeDelta = new Vector2(160f);
        cell.AddComponent<Button>();

        // Only the odd cells take taps: were they the only cells focus could reach, the keyboard
        // would walk straight to the answer.
        cell.AddComponent<FocusIgnore>();

        // The play cursor's jumps visit every cell alike, for the same reason.
        cell.AddComponent<JumpStop>();

        var ring = Inset(cell.Transform, "Ring", 2f).GameObject.AddComponent<Image>();
        ring.Sprite = runtime.Assets.TryLoadSprite("ui/shapes/ring-white", out var ringSprite) ? ringSprite : null;
        ring.Color = FoundRing;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;

        var symbol = Inset(cell.Transform, "Symbol", 0f);
        if (pictures)
        {
            symbol.SizeDelta = new Vector2(-30f);
            var picture = symbol.GameObject.AddComponent<Image>();
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        else
        {
            var letter = symbol.GameObject.AddComponent<Text>();
            letter.Font = FontLibrary.Bold;
            letter.Alignment = TextAnchor.MiddleCenter;
            letter.Color = Palette.Ink;
            letter.BestFit = true;
            letter.MinSize = 20;
            letter.MaxSize = 110;
            letter.FontSize = 110;
            letter.Wrap = false;
            letter.RaycastTarget = false;
        }

        var catcher = Inset(cell.Transform, "Tap", 0f).GameObject.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        catcher.RaycastTarget = false;
        return cell;
    }

    private static RectTransform Inset(Transform parent, string name, float inset)
    {
        var rt = UiKit.Stretch(parent, name);
        rt.SizeDelta = new Vector2(-2f * inset);
        return rt;
    }
}
