using StbImageSharp;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The turns, in steps of 30 degrees, under which a piece's picture looks as it does upright:
/// a film strip turned half round, a sun turned any way. A turning piece left at such a turn
/// looks straight to the player, so it must count as straight. Measured on the object's own
/// baked pixels (its drop shadow, which falls to one side, is left out), at the coarse size a
/// glance takes in, and kept per picture for the run.
/// </summary>
public sealed class PictureTurns
{
    public const int Step = 30;

    /// <summary>Below this change where a picture changes most, a turn of it looks the same at a glance.</summary>
    public const float AlikeBelow = 0.5f;

    // A glance: the picture brought down to this many pixels a side before it is compared.
    private const int Side = 48;

    // Half a patch's width, in glance pixels.
    private const int Patch = 1;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, int[]> _known = new(StringComparer.Ordinal);

    private PictureTurns(GameRuntime runtime) => _runtime = runtime;

    public static PictureTurns Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddService(static r => new PictureTurns(r));
    }

    /// <summary>The turns (0 first, then counter-clockwise up to 330) that look like the upright picture of <paramref name="sprite"/>, a sprite path.</summary>
    public IReadOnlyList<int> Alike(string sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (_known.TryGetValue(sprite, out var turns))
        {
            return turns;
        }

        turns = Glance(sprite) is { } picture
            ? [.. Enumerable.Range(0, 360 / Step).Select(k => k * Step).Where(t => t == 0 || Difference(picture, t) < AlikeBelow)]
            : [0];
        _known[sprite] = turns;
        return turns;
    }

    /// <summary>
    /// How much a picture (premultiplied RGBA, <see cref="Side"/> pixels a side) changes where
    /// it changes most when turned by <paramref name="degrees"/> about its middle, from 0 (the
    /// same) to 1: the largest colour or coverage change over a patch a sixteenth of the
    /// picture across. A clock's hands or a kite's tail moving away is a large change in one
    /// place, however small a share of the whole picture they are.
    /// </summary>
    public static float Difference(float[] picture, int degrees)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        const float middle = (Side - 1) / 2f;
        var change = new float[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // The turned picture at (x, y) is the upright one at (x, y) turned back.
                var dx = x - middle;
                var dy = y - middle;
                var sx = middle + (cos * dx) - (sin * dy);
                var sy = middle + (sin * dx) + (cos * dy);
                var at = ((y * Side) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    change[(y * Side) + x] = MathF.Max(change[(y * Side) + x], MathF.Abs(picture[at + c] - Sample(picture, sx, sy, c)));
                }
            }
        }

        var most = 0f;
        for (var y = Patch; y < Side - Patch; y++)
        {
            for (var x = Patch; x < Side - Patch; x++)
            {
                var sum = 0f;
                for (var j = -Patch; j <= Patch; j++)
                {
                    for (var i = -Patch; i <= Patch; i++)
                    {
                        sum += change[((y + j) * Side) + x + i];
                    }
                }

                most = MathF.Max(most, sum / ((2 * Patch) + 1) / ((2 * Patch) + 1));
            }
        }

        return most;
    }

    /// <summary>The picture of <paramref name="sprite"/> brought down to a glance, or null where its file cannot be read.</summary>
    public float[]? Glance(string sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (_runtime.Assets.ContentRoot is not { } root)
        {
            return null;
        }

        var file = Path.Combine(root, "sprites", sprite + ".png");
        try
        {
            return Shrink(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            _runtime.Log.Warning("Tidy", $"The turns of '{sprite}' cannot be measured ('{file}': {e.Message}); only its upright turn counts as straight.");
            return null;
        }
    }

    private static float[] Shrink(ImageResult image)
    {
        var glance = new float[Side * Side * 4];
        var weight = new float[Side * Side];
        for (var y = 0; y < image.Height; y++)
        {
            var gy = Math.Min(Side - 1, y * Side / image.Height);
            for (var x = 0; x < image.Width; x++)
            {
                var gx = Math.Min(Side - 1, x * Side / image.Width);
                var from = ((y * image.Width) + x) * 4;
                var to = (gy * Side) + gx;
                var alpha = image.Data[from + 3] / 255f;
                glance[(to * 4) + 0] += image.Data[from + 0] / 255f * alpha;
                glance[(to * 4) + 1] += image.Data[from + 1] / 255f * alpha;
                glance[(to * 4) + 2] += image.Data[from + 2] / 255f * alpha;
                glance[(to * 4) + 3] += alpha;
                weight[to]++;
            }
        }

        for (var i = 0; i < weight.Length; i++)
        {
            for (var c = 0; c < 4; c++)
            {
                glance[(i * 4) + c] /= MathF.Max(1f, weight[i]);
            }
        }

        return glance;
    }

    // Bilinear, transparent outside the picture.
    private static float Sample(float[] picture, float x, float y, int channel)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        return (Texel(picture, x0, y0, channel) * (1 - fx) * (1 - fy)) + (Texel(picture, x0 + 1, y0, channel) * fx * (1 - fy))
            + (Texel(picture, x0, y0 + 1, channel) * (1 - fx) * fy) + (Texel(picture, x0 + 1, y0 + 1, channel) * fx * fy);
    }

    private static float Texel(float[] picture, int x, int y, int channel) =>
        x is < 0 or >= Side || y is < 0 or >= Side ? 0f : picture[(((y * Side) + x) * 4) + channel];
}
