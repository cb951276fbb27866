using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// A band of light that sweeps once across the full board before the result card comes:
/// a moment for the player to see the board they filled. Each cell has a white glint laid
/// over it that brightens as the band passes, made when the sweep starts: until then the
/// board carries nothing extra to walk each frame.
/// </summary>
public sealed class BoardShine : Behaviour
{
    /// <summary>Half the band's width, as a share of the board's width.</summary>
    public const float Band = 0.22f;

    public const float Brightness = 0.8f;

    public float seconds = 0.8f;

    /// <summary>The board's cells, which the glints are laid over.</summary>
    public GameObject[] cells = [];

    public Sprite? glintPicture;

    /// <summary>One glint over each cell, once the sweep has started.</summary>
    public Image[] glints = [];

    /// <summary>Where each cell lies along the sweep, 0 at its start and 1 at its end.</summary>
    public float[] along = [];

    [NotCloned]
    private float _age = -1f;

    [NotCloned]
    private Action? _then;

    public bool Playing => _age >= 0f;

    /// <summary>Sweeps the band across the board, then calls <paramref name="then"/>.</summary>
    public void Play(Action then)
    {
        _then = then;
        _age = 0f;
        if (glints.Length != cells.Length)
        {
            glints = [.. cells.Select(Glint)];
        }

        Light(-Band);
    }

    protected override void Update()
    {
        if (!Playing)
        {
            return;
        }

        _age += Runtime.Time.DeltaTime;
        if (_age < seconds)
        {
            Light(-Band + ((1f + (2f * Band)) * (_age / seconds)));
            return;
        }

        _age = -1f;
        foreach (var glint in glints)
        {
            glint.GameObject.SetActive(false);
        }

        var then = _then;
        _then = null;
        then?.Invoke();
    }

    private Image Glint(GameObject cell, int index)
    {
        var glint = Runtime.CreateObject("Glint" + index.ToString(CultureInfo.InvariantCulture), Transform);
        var image = glint.AddComponent<Image>();
        image.Sprite = glintPicture;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.SizeDelta = UiObjects.EnsureRectTransform(cell).SizeDelta;
        glint.Transform.Position = cell.Transform.Position;
        glint.Transform.LocalEulerAngles = cell.Transform.LocalEulerAngles;
        glint.SetActive(false);
        return image;
    }

    private void Light(float front)
    {
        for (var i = 0; i < glints.Length && i < along.Length; i++)
        {
            var alpha = Brightness * MathF.Max(0f, 1f - (MathF.Abs(along[i] - front) / Band));
            glints[i].Color = Color.White.WithAlpha(alpha);
            glints[i].GameObject.SetActive(alpha > 0f);
        }
    }
}
