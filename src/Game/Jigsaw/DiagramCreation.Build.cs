using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Jigsaw.Levels;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Jigsaw;

public sealed partial class DiagramCreation
{
    /// <summary>Builds the two slot listings: entry 0 the tray, then each slot followed by its holder.</summary>
    public void valueInitialization()
    {
        next = -1;
        optionBlankbases = SlotListing(blankBase);
        optionColorObjects = SlotListing(colorBase);
    }

    /// <summary>Takes the cell listing, then reads and parses the copy of the level file (a copy that cannot be read, or builds no layout, is replaced once from the packaged folder).</summary>
    public void readJSONData()
    {
        blockObjects = [.. DepthFirst(GameObject)];
        jSONData = Read();
        if ((jSONData is null || !JigsawLayoutReader.HasBuildableLayout(jSONData)) && MoveJSON.Copy(Services.Packaged, Services.Data, DataFile, Log))
        {
            jSONData = Read();
        }
    }

    /// <summary>Builds the figure, the hurdles and the pieces of the chosen layout.</summary>
    public void diagramCreation()
    {
        colorBackgroundObject.Clear();
        foreach (var entry in blockNumbers)
        {
            var cell = blockObjects[CellOf(entry)];
            cell.SetActive(true);
            AddPicture(cell.Transform);
        }

        // The cells outside the figure carry their part of the picture, hidden until the picture is complete.
        for (var i = 0; i <= JigsawLayout.CellCount && i < blockObjects.Length; i++)
        {
            var cell = blockObjects[i];
            if (!cell.ActiveSelf)
            {
                AddPicture(cell.Transform);
                cell.AddComponent<Mask>();
                cell.Transform.LocalScale = Vector3.Zero;
            }
        }

        for (var j = 0; j < hurdleNumbers.Length; j++)
        {
            var hurdle = blockObjects[CellOf(hurdleNumbers[j])];
            hurdle.SetActive(true);
            hurdle.GetComponent<Image>()!.Sprite = Runtime.Assets.LoadSprite("block");
            hurdle.Name = "hurdle" + (j + 1).ToString(CultureInfo.InvariantCulture);
            hurdle.Tag = "Full";
        }

        if (optionNumbers.Length <= 4)
        {
            blankBase.Transform.GetChild(1).GameObject.SetActive(false);
            colorBase.Transform.GetChild(1).GameObject.SetActive(false);
        }

        for (var p = 0; p < optionNumbers.Length; p++)
        {
            BuildPiece(optionNumbers[p]);
        }

        foreach (var entry in blockNumbers)
        {
            RemovePictures(blockObjects[CellOf(entry)].Transform);
        }

        Invoke(nameof(disableHorizontalLayout), 0.3f);
    }

    /// <summary>Centres the blank cells of the piece being built on its holder and makes its colour cells over them.</summary>
    public void ResetPositionandColorBlockGeneration(Vector3 difference)
    {
        var holder = optionColorObjects[next + 1].Transform;
        var seven = Runtime.Assets.LoadSprite("7");
        for (var i = 0; i < tempblockObjects.Count; i++)
        {
            var blank = tempblockObjects[i].Transform;
            blank.LocalPosition += difference;

            // Copied with the same local values into a holder that lies over the blank one, the
            // colour cell covers its blank cell in the tray, and its board cell once the holder
            // sits at the mean of the cells the piece covers.
            var colour = Runtime.Instantiate(blank.GameObject, holder);
            var image = colour.GetComponent<Image>()!;
            image.Sprite = seven;

            // The piece is taken by its hexagons only, so a press between two placed pieces finds the right one.
            image.RaycastTarget = true;
            image.AlphaHitTestMinimumThreshold = 0.5f;
            colour.AddComponent<ColliderCollision>();
            colour.AddComponent<Mask>();
            colour.Name = "ColorBlock" + option[i];

            // The blank cell's collider is only marked for removal this frame, so the copy took one along.
            Runtime.Destroy(colour.GetComponent<BoxCollider2D>());
        }
    }

    /// <summary>A picture child under <paramref name="parent"/>: made on the board at its template placement, then moved keeping its world placement.</summary>
    public Image AddPicture(Transform parent)
    {
        var picture = Runtime.Instantiate(textureholder, Transform);
        var image = picture.GetComponent<Image>()!;
        image.Sprite = Runtime.Assets.TryLoadSprite(PicturePath + Number(Quest) + "/" + Number(Level), out var sprite) ? sprite : null;
        picture.Transform.SetParent(parent, worldPositionStays: true);
        return image;
    }

    private void BuildPiece(string piece)
    {
        center = Vector3.Zero;
        tempblockObjects.Clear();
        next += 2;
        optionBlankbases[next].SetActive(true);
        optionColorObjects[next].SetActive(true);
        colorBackgroundObject.Add(optionColorObjects[next + 1]);
        var blankHolder = optionBlankbases[next + 1].Transform;
        option = piece.Split(',');
        foreach (var s in option)
        {
            var copy = Runtime.Instantiate(blockObjects[CellOf(s)], blankHolder);
            copy.SetActive(true);
            copy.Name = "Block" + s;
            center += copy.Transform.LocalPosition;
            copy.Tag = "Full";
            Runtime.Destroy(copy.GetComponent<BoxCollider2D>());
            tempblockObjects.Add(copy);
        }

        var difference = blankHolder.LocalPosition - (center / option.Length);
        ResetPositionandColorBlockGeneration(difference);
        foreach (var blank in tempblockObjects)
        {
            RemovePictures(blank.Transform);
        }
    }

    // Every image below a cell but its own: the picture child.
    private void RemovePictures(Transform cell)
    {
        var own = cell.GameObject.GetComponent<Image>();
        foreach (var image in cell.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image != own)
            {
                Runtime.Destroy(image.GameObject);
            }
        }
    }

    private JigsawFile? Read()
    {
        var text = Services.Data.ReadText(DataFile);
        if (!text.Ok)
        {
            return null;
        }

        jsonString = text.Value!;
        var file = JigsawLayoutReader.Parse(jsonString, out var problem);
        if (file is null)
        {
            Log.Warning(Category, $"The copy of \"{DataFile}\" cannot be read: {problem}");
        }

        return file;
    }

    // Only entries the layout check let through reach the build, so each names a cell.
    private static int CellOf(string entry) => JigsawLayout.Cell(entry)!.Value;

    private static GameObject[] SlotListing(GameObject tray)
    {
        var listing = DepthFirst(tray).ToList();

        // Without the two rows (listing entries 1 and 10): the tray, then slot and holder pairs.
        return [listing[0], .. listing.Skip(2).Take(8), .. listing.Skip(11)];
    }

    private static IEnumerable<GameObject> DepthFirst(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var below in DepthFirst(child.GameObject))
            {
                yield return below;
            }
        }
    }
}
