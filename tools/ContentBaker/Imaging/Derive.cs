using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>Pictures made from other pictures: silhouettes, shadows, mirrors and recoloured copies.</summary>
public static class Derive
{
    /// <summary>The shape of the picture in one flat colour, its alpha scaled by <paramref name="opacity"/>.</summary>
    public static Image32 Silhouette(Image32 source, SKColor colour, float opacity)
    {
        var result = new Image32(source.Width, source.Height);
        var s = source.Pixels;
        var d = result.Pixels;
        for (var i = 0; i < s.Length; i += 4)
        {
            d[i] = colour.Red;
            d[i + 1] = colour.Green;
            d[i + 2] = colour.Blue;
            d[i + 3] = (byte)Math.Round(s[i + 3] * opacity);
        }
        return result;
    }

    /// <summary>
    /// A soft shadow: the silhouette in the text brown, blurred with a Gaussian of the given sigma
    /// (in source pixels), stored at 1/<paramref name="reduction"/> of the size: a blur has no
    /// detail to lose, and the small file is stretched back over the piece when drawn.
    /// </summary>
    public static Image32 Shadow(Image32 source, float sigma, float opacity, int reduction)
    {
        var small = Canvas.Resize(source, source.Width / reduction, source.Height / reduction);
        var flat = Silhouette(small, new SKColor(0x3E, 0x2C, 0x23), opacity);
        sigma /= reduction;
        return Canvas.Draw(flat.Width, flat.Height, canvas =>
        {
            using var bitmap = flat.ToBitmap();
            using var image = SKImage.FromBitmap(bitmap);
            using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Decal);
            using var paint = new SKPaint { ImageFilter = blur };
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        });
    }

    public static Image32 Mirror(Image32 source)
    {
        var result = new Image32(source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var from = ((y * source.Width) + x) * 4;
                var to = ((y * source.Width) + (source.Width - 1 - x)) * 4;
                Array.Copy(source.Pixels, from, result.Pixels, to, 4);
            }
        }
        return result;
    }

    /// <summary>
    /// How much a picture differs from its mirror image: the mean premultiplied colour and alpha
    /// difference over the pixels that either covers, from 0 (symmetric) to 1.
    /// </summary>
    public static double MirrorDifference(Image32 source)
    {
        double total = 0;
        var covered = 0;
        var p = source.Pixels;
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var a = ((y * source.Width) + x) * 4;
                var b = ((y * source.Width) + (source.Width - 1 - x)) * 4;
                if (p[a + 3] == 0 && p[b + 3] == 0)
                {
                    continue;
                }
                covered++;
                double sum = 0;
                for (var c = 0; c < 3; c++)
                {
                    sum += Math.Abs((p[a + c] * p[a + 3]) - (p[b + c] * p[b + 3])) / 65025.0;
                }
                sum += Math.Abs(p[a + 3] - p[b + 3]) / 255.0;
                total += sum / 4;
            }
        }
        return covered == 0 ? 0 : total / covered;
    }

    /// <summary>The share of the covered area whose colour is saturated enough to take a hue shift.</summary>
    public static double SaturatedShare(Image32 source)
    {
        double weight = 0, covered = 0;
        var p = source.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            var alpha = p[i + 3] / 255.0;
            if (alpha == 0)
            {
                continue;
            }
            covered += alpha;
            var (_, s, v) = ToHsv(p[i], p[i + 1], p[i + 2]);
            weight += alpha * SaturationWeight(s, v);
        }
        return covered == 0 ? 0 : weight / covered;
    }

    /// <summary>
    /// Turns the hue of saturated pixels by <paramref name="degrees"/>. Whites, greys and near-blacks
    /// keep their colour, so outlines and highlights stay as drawn and only the colours change.
    /// </summary>
    public static Image32 ShiftHue(Image32 source, double degrees)
    {
        var result = new Image32(source.Width, source.Height);
        var s = source.Pixels;
        var d = result.Pixels;
        for (var i = 0; i < s.Length; i += 4)
        {
            d[i + 3] = s[i + 3];
            var (h, sat, v) = ToHsv(s[i], s[i + 1], s[i + 2]);
            var w = SaturationWeight(sat, v);
            if (w <= 0)
            {
                d[i] = s[i];
                d[i + 1] = s[i + 1];
                d[i + 2] = s[i + 2];
                continue;
            }
            var (r, g, b) = FromHsv((h + degrees) % 360, sat, v);
            d[i] = Mix(s[i], r, w);
            d[i + 1] = Mix(s[i + 1], g, w);
            d[i + 2] = Mix(s[i + 2], b, w);
        }
        return result;
    }

    private static double SaturationWeight(double saturation, double value) =>
        Math.Clamp((saturation - 0.18) / 0.17, 0, 1) * Math.Clamp((value - 0.12) / 0.12, 0, 1);

    private static byte Mix(byte from, double to, double weight) =>
        (byte)Math.Clamp(Math.Round(from + ((to - from) * weight)), 0, 255);

    private static (double H, double S, double V) ToHsv(byte r8, byte g8, byte b8)
    {
        double r = r8 / 255.0, g = g8 / 255.0, b = b8 / 255.0;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var delta = max - min;
        double h = 0;
        if (delta > 0)
        {
            if (max == r)
            {
                h = 60 * (((g - b) / delta) % 6);
            }
            else if (max == g)
            {
                h = 60 * (((b - r) / delta) + 2);
            }
            else
            {
                h = 60 * (((r - g) / delta) + 4);
            }
        }
        if (h < 0)
        {
            h += 360;
        }
        return (h, max == 0 ? 0 : delta / max, max);
    }

    private static (double R, double G, double B) FromHsv(double h, double s, double v)
    {
        var c = v * s;
        var x = c * (1 - Math.Abs(((h / 60) % 2) - 1));
        var m = v - c;
        var (r, g, b) = (h / 60) switch
        {
            < 1 => (c, x, 0.0),
            < 2 => (x, c, 0.0),
            < 3 => (0.0, c, x),
            < 4 => (0.0, x, c),
            < 5 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        return ((r + m) * 255, (g + m) * 255, (b + m) * 255);
    }
}
