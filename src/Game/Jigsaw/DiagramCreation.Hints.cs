using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Jigsaw;

public sealed partial class DiagramCreation
{
    /// <summary>Within this distance a colour holder counts as lying on its blank holder, in its tray.</summary>
    public const float SamePlace = 0.5f;

    /// <summary>Freezes the tray layouts where they placed the slots, then gathers the hint cells.</summary>
    public void disableHorizontalLayout()
    {
        Layout<HorizontalLayoutGroup>(colorBase.Transform.GetChild(0));
        if (PieceCount > 4)
        {
            Layout<HorizontalLayoutGroup>(colorBase.Transform.GetChild(1));
        }

        Layout<VerticalLayoutGroup>(colorBase.Transform);
        Layout<HorizontalLayoutGroup>(blankBase.Transform.GetChild(0));
        Layout<VerticalLayoutGroup>(blankBase.Transform);
        Set_HintBlocks();
    }

    /// <summary>
    /// Gathers, for each piece, the hint cells of its colour cells: the first hint cell whose
    /// name contains the cell's key ("ColorBlock12" gives "Block12"), in child order, so the
    /// cell for 1 is found before those for 10 to 19. A cell with no hint cell leaves the
    /// hints unavailable for this puzzle.
    /// </summary>
    public void Set_HintBlocks()
    {
        Hint_dictionary = new Dictionary<string, List<GameObject>>(colorBackgroundObject.Count);
        foreach (var holder in colorBackgroundObject)
        {
            var list = new List<GameObject>();
            foreach (var child in holder.Transform.Children)
            {
                var key = child.GameObject.Name[5..].Trim();
                var hint = Hint_objects.FirstOrDefault(h => h.Name.Contains(key, StringComparison.Ordinal));
                if (hint is null)
                {
                    Log.Warning(Category, $"No hint cell for \"{child.GameObject.Name}\"; hints are off for this puzzle.");
                    return;
                }

                if (hint.GetComponent<Image>() is { } hintImage && child.GameObject.GetComponent<Image>() is { } image)
                {
                    hintImage.Sprite = image.Sprite;
                    list.Add(hint);
                }
            }

            Hint_dictionary[holder.Transform.Parent!.GameObject.Name] = list;
        }

        hint_index = 0;
        _hintsReady = true;
    }

    /// <summary>Shows where the next piece that is not in its right place belongs; one that lies elsewhere on the board goes back to its tray first.</summary>
    public void UseHint()
    {
        if (!_hintsReady || _won)
        {
            return;
        }

        while (hint_index < PieceCount)
        {
            var p = hint_index;
            var colour = colorBackgroundObject[p].Transform;
            var blank = blankBase.Transform.GetChild(p / 4).GetChild(p % 4).GetChild(0);
            if (Vector3.Distance(colour.Position, blank.Position) < SamePlace)
            {
                Ghost(colour);
                hint_index++;
                return;
            }

            var cells = Hint_dictionary[colour.Parent!.GameObject.Name];
            var mean = cells.Aggregate(Vector3.Zero, (sum, h) => sum + h.Transform.Position) / cells.Count;
            if (Vector3.Distance(mean, colour.Position) < 1f)
            {
                hint_index++;
                continue;
            }

            colour.LocalScale = new Vector3(0.5f);
            colour.LocalPosition = Vector3.Zero;
            colour.GameObject.GetComponent<Compare>()?.Release();
            Ghost(colour);
            hint_index++;
            return;
        }
    }

    // The piece's cells on the board, faint, over a white cell; they stay until the screen closes.
    // A cell that shows its ghost already is left as it is: ghosts never stack up darker.
    private void Ghost(Transform holder)
    {
        foreach (var hint in Hint_dictionary[holder.Parent!.GameObject.Name])
        {
            if (hint.ActiveSelf)
            {
                continue;
            }

            var picture = AddPicture(hint.Transform);
            picture.Color = picture.Color.WithAlpha(0.3f);
            hint.GetComponent<Image>()!.Sprite = WhiteSprite;
            hint.SetActive(true);
        }
    }

    private static void Layout<T>(Transform target)
        where T : Behaviour
    {
        if (target.GameObject.GetComponent<T>() is { } layout)
        {
            layout.Enabled = false;
        }
    }
}
