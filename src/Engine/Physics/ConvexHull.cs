using System.Numerics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Convex outlines for <see cref="PolygonCollider2D"/>: from a point set, or from a sprite's
/// alpha mask (the caller decodes the image; this only needs the pixel bytes).
/// </summary>
public static class ConvexHull
{
    /// <summary>The convex hull of <paramref name="points"/>, counter-clockwise, without collinear corners.</summary>
    public static Vector2[] FromPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return points.ToArray();
        }

        var sorted = points.ToArray();
        Array.Sort(sorted, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

        // Monotone chain: lower hull left to right, then upper hull right to left.
        var hull = new Vector2[sorted.Length * 2];
        var k = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = sorted[i];
        }

        var lower = k + 1;
        for (var i = sorted.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = sorted[i];
        }

        return hull[..Math.Max(k - 1, 1)];
    }

    /// <summary>
    /// The convex hull of the pixels whose alpha is at least <paramref name="threshold"/>, in
    /// pixel units with y up and the origin at the image's lower-left corner (rows are read top
    /// row first, as image files store them). <paramref name="channels"/> is the bytes per pixel;
    /// alpha is the last of them (1: an alpha mask, 4: RGBA). The hull is reduced to at most
    /// <paramref name="maxVertices"/> corners, dropping those that carry the least area.
    /// Returns an empty array when no pixel passes.
    /// </summary>
    public static Vector2[] FromAlphaMask(ReadOnlySpan<byte> pixels, int width, int height, int channels = 4, byte threshold = 128, int maxVertices = ColliderShape.MaxPolygonVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        if (pixels.Length < width * height * channels)
        {
            throw new ArgumentException($"An image of {width}x{height} with {channels} bytes per pixel needs {width * height * channels} bytes, got {pixels.Length}.", nameof(pixels));
        }

        // Only the outermost opaque pixel of each row can be on the hull; its outer corners are.
        var corners = new List<Vector2>();
        for (var row = 0; row < height; row++)
        {
            var first = -1;
            var last = -1;
            for (var x = 0; x < width; x++)
            {
                if (pixels[(((row * width) + x) * channels) + channels - 1] >= threshold)
                {
                    if (first < 0)
                    {
                        first = x;
                    }

                    last = x;
                }
            }

            if (first < 0)
            {
                continue;
            }

            float bottom = height - row - 1;
            corners.Add(new Vector2(first, bottom));
            corners.Add(new Vector2(first, bottom + 1));
            corners.Add(new Vector2(last + 1, bottom));
            corners.Add(new Vector2(last + 1, bottom + 1));
        }

        return corners.Count == 0 ? [] : Simplify(FromPoints(corners.ToArray()), maxVertices);
    }

    /// <summary>Maps a hull in a sprite's pixels (as <see cref="FromAlphaMask"/> gives it) to the sprite's local units.</summary>
    public static Vector2[] ToSpriteUnits(ReadOnlySpan<Vector2> pixelHull, Sprite sprite)
    {
        var pivot = sprite.Pivot * new Vector2(sprite.Width, sprite.Height);
        var result = new Vector2[pixelHull.Length];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = (pixelHull[i] - pivot) / sprite.PixelsPerUnit;
        }

        return result;
    }

    /// <summary>
    /// Drops corners of a convex counter-clockwise outline until at most <paramref name="maxVertices"/>
    /// remain, each time the one whose triangle with its neighbours has the least area. The
    /// result lies inside the original.
    /// </summary>
    public static Vector2[] Simplify(ReadOnlySpan<Vector2> hull, int maxVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var points = new List<Vector2>(hull.ToArray());
        while (points.Count > maxVertices)
        {
            var weakest = 0;
            var weakestArea = float.MaxValue;
            for (var i = 0; i < points.Count; i++)
            {
                var area = MathF.Abs(Cross(points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]));
                if (area < weakestArea)
                {
                    weakestArea = area;
                    weakest = i;
                }
            }

            points.RemoveAt(weakest);
        }

        return [.. points];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
