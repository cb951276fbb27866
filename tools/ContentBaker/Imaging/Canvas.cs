using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>Runs a Skia drawing on a fresh transparent bitmap and hands back its pixels.</summary>
public static class Canvas
{
    public static Image32 Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Image32.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
            canvas.Flush();
        }
        return Image32.FromBitmap(bitmap);
    }

    /// <summary>
    /// Draws a picture scaled into a rectangle. Cubic sampling keeps edges smooth when the scale is
    /// near one or above; a strong reduction first goes through mipmaps, since cubic filtering alone
    /// skips pixels there and the edges would shimmer.
    /// </summary>
    public static void DrawImage(SKCanvas canvas, Image32 image, SKRect destination, float opacity = 1f)
    {
        using var bitmap = image.ToBitmap();
        using var skImage = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(opacity * 255)) };
        var reduction = Math.Max(image.Width / destination.Width, image.Height / destination.Height);
        var sampling = reduction > 2
            ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        canvas.DrawImage(skImage, destination, sampling, paint);
    }

    public static Image32 Resize(Image32 image, int width, int height) =>
        Draw(width, height, canvas => DrawImage(canvas, image, new SKRect(0, 0, width, height)));
}
