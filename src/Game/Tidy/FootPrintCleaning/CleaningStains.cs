using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.FootPrintCleaning;

/// <summary>
/// A stain that fades a tenth at every pass of the cloth and counts once it is gone. The
/// fading is counted in whole tenths: adding up 0.1 in floating point lands a hair above or
/// below zero depending on the precision, and that would decide between the 10th and the
/// 11th pass. Every pass shows a puff of foam where the cloth crossed, and a stain wiped
/// away sparkles, so scrubbing reads as working.
/// </summary>
public sealed class CleaningStains : Behaviour, IPointerEnterHandler
{
    private static readonly Color Foam = Color.FromHex("#E3F4FF");

    private static readonly Color Shine = Color.FromHex("#FFD54F");

    public Image img = null!;

    public Color imgColor;

    public GameController? gameController;

    [NotCloned]
    private int _tenths;

    /// <summary>What is left of the stain, in tenths of full strength.</summary>
    public int Tenths => _tenths;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!ClothDrag.isDragging || _tenths <= 0)
        {
            return;
        }

        _tenths--;
        imgColor = imgColor with { A = _tenths / 10f };
        img.Color = imgColor;
        if (Transform.Parent is { } layer)
        {
            SparkleBurst.Spawn(layer, new System.Numerics.Vector3(eventData.Position, 0f), Foam, count: 5, reach: 55f, size: 44f);
            if (_tenths <= 0)
            {
                SparkleBurst.Spawn(layer, Transform.Position, Shine, count: 8, reach: 110f);
            }
        }

        if (_tenths <= 0 && gameController is { } gc)
        {
            gc.Take();
        }
    }

    protected override void Awake()
    {
        img = GetComponent<Image>() ?? throw new InvalidOperationException($"Stain '{Name}' needs an image.");
        imgColor = img.Color;
        _tenths = (int)MathF.Round(imgColor.A * 10f);
        gameController = GameController.OnMainCamera(Runtime);
    }
}
