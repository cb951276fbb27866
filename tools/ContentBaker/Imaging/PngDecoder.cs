/*
 * Decodes PNG bytes with Skia, brings them to RGBA order and returns them as an Image32.
 */
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>Reads a baked PNG back, for the contact sheets.</summary>
public static class PngDecoder
{
    public static Image32 Decode(byte[] bytes)
    {
        using var decoded = SKBitmap.Decode(bytes) ?? throw new InvalidDataException("not a readable PNG");
        using var converted = decoded.Copy(SKColorType.Rgba8888);
        if (converted.AlphaType == SKAlphaType.Premul)
        {
            return Image32.FromBitmap(converted);
        }
        // FromBitmap accepts only premultiplied pixels, so Skia converts any other alpha type by
        // drawing it onto a premultiplied bitmap of equal size, where nearest sampling keeps each
        // pixel in place.
        using var premul = Image32.NewBitmap(decoded.Width, decoded.Height);
        using (var canvas = new SKCanvas(premul))
        using (var image = SKImage.FromBitmap(converted))
        {
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        }
        return Image32.FromBitmap(premul);
    }
}
