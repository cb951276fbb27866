/*
 * Holds a picture as one tightly packed byte array and converts it to and from Skia's
 * premultiplied bitmaps. FromBitmap divides the alpha out of each colour on the way in; ToBitmap
 * multiplies it back on the way out, into a bitmap from NewBitmap. Both step through Skia's memory
 * by its own row stride and through Pixels by width times four. Pixels hands out the live array,
 * so writing into it changes the picture.
 */
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>An RGBA picture with straight (not premultiplied) alpha, 8 bits a channel.</summary>
public sealed class Image32
{
    public Image32(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows top to bottom, each pixel R, G, B, A.</summary>
    public byte[] Pixels { get; }

    public byte Alpha(int x, int y) => Pixels[((y * Width) + x) * 4 + 3];

    /// <summary>Reads a premultiplied Skia bitmap, undoing the premultiplication with rounding.</summary>
    public static Image32 FromBitmap(SKBitmap bitmap)
    {
        // The division below is right only for premultiplied input in R, G, B, A order, so
        // anything else is refused instead of giving wrong colours.
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            throw new ArgumentException("expected a premultiplied RGBA bitmap", nameof(bitmap));
        }
        var image = new Image32(bitmap.Width, bitmap.Height);
        var source = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var s = (y * rowBytes) + (x * 4);
                var d = ((y * image.Width) + x) * 4;
                int a = source[s + 3];
                image.Pixels[d + 3] = (byte)a;
                // Zero alpha would divide by zero and leaves no colour to recover, so the colour
                // bytes keep the zeros of the new array.
                if (a == 0)
                {
                    continue;
                }
                for (var c = 0; c < 3; c++)
                {
                    // Adding half the divisor rounds to nearest: 50 at alpha 100 gives (12750 +
                    // 50) / 100 = 128. The cap stops a colour byte larger than its alpha from
                    // wrapping.
                    image.Pixels[d + c] = (byte)Math.Min(255, ((source[s + c] * 255) + (a / 2)) / a);
                }
            }
        }
        return image;
    }

    /// <summary>A premultiplied Skia bitmap of this picture, for drawing it with Skia.</summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = NewBitmap(Width, Height);
        var target = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var s = ((y * Width) + x) * 4;
                var d = (y * rowBytes) + (x * 4);
                int a = Pixels[s + 3];
                for (var c = 0; c < 3; c++)
                {
                    target[d + c] = (byte)(((Pixels[s + c] * a) + 127) / 255);
                }
                target[d + 3] = (byte)a;
            }
        }
        return bitmap;
    }

    /// <summary>The smallest rectangle holding every pixel whose alpha exceeds the threshold.</summary>
    public PixelRect OpaqueBounds(byte threshold = 8)
    {
        // The bounds start inverted, so maxX stays -1 when no pixel passes the threshold and the
        // result is an empty rectangle. Both ends are inclusive: columns 3 to 7 give a width of 5.
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Alpha(x, y) > threshold)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        return maxX < 0 ? new PixelRect(0, 0, 0, 0) : new PixelRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
