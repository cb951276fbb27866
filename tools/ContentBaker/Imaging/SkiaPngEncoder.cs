using System.Runtime.InteropServices;
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNGs through Skia. The pixels go in as straight alpha, so Skia copies
/// them unchanged and the colour under partial and zero alpha survives (the game reads
/// straight-alpha PNGs and filters across transparent edges). The picture carries no colour
/// space, so Skia writes no profile or gamma chunk, and it writes no date: the same pixels
/// always give the same bytes. Every row filter and the strongest zlib level keep the files
/// small.
/// </summary>
public static class SkiaPngEncoder
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9);

    public static byte[] Encode(Image32 image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(Options)
                ?? throw new InvalidOperationException($"Skia could not encode a {image.Width}x{image.Height} picture as PNG");
            return data.ToArray();
        }
        finally
        {
            pinned.Free();
        }
    }
}
