/*
 * Supplies the paints, shadows, gradients and rounded outlines that the picture classes draw with.
 * Star and Polygon only compute corner points and hand them to RoundedPolygon, which uses Toward
 * to find where each corner curve starts and ends. The paints and paths returned are new objects
 * that the caller owns and disposes, while SoftShadow and VerticalGradient draw straight onto the
 * canvas and release their own.
 */
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>Small drawing helpers shared by the interface pictures.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Paints with transparency, to cut a gap through what is already drawn.</summary>
    public static SKPaint Eraser(float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        BlendMode = SKBlendMode.Clear,
    };

    /// <summary>A soft shadow of a rounded rectangle, blurred, drawn before the shape itself.</summary>
    public static void SoftShadow(SKCanvas canvas, SKRect rect, float radius, float sigma, float dy, byte alpha)
    {
        // The blur spreads outward as well as inward, so the picture needs free space around the
        // shape or the shadow is cut off.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint { Color = new SKColor(0x3E, 0x2C, 0x23, alpha), IsAntialias = true, MaskFilter = blur };
        var shadow = rect;
        shadow.Offset(0, dy);
        canvas.DrawRoundRect(shadow, radius, radius, paint);
    }

    public static void VerticalGradient(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom, float radius = 0)
    {
        // Start and end share the same x, so the colour changes only from top to bottom. A radius
        // of 0 gives square corners.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A five-pointed star with softly rounded points, centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float rounding)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Points alternate between tip and notch in steps of 36 degrees. The first is at -90,
            // which is straight up because y grows downward.
            var r = i % 2 == 0 ? outer : inner;
            var angle = (-90 + (i * 36)) * Math.PI / 180;
            points[i] = new SKPoint(cx + (float)(r * Math.Cos(angle)), cy + (float)(r * Math.Sin(angle)));
        }
        return RoundedPolygon(points, rounding);
    }

    /// <summary>A regular polygon, first corner straight up, with rounded corners.</summary>
    public static SKPath Polygon(float cx, float cy, float radius, int sides, float rotationDegrees, float rounding)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            // The floating-point 360.0 keeps the step exact when sides does not divide 360. A
            // rotation of 30 puts the first corner of a hexagon at -60 degrees, which makes its
            // top edge flat.
            var angle = (rotationDegrees - 90 + (i * 360.0 / sides)) * Math.PI / 180;
            points[i] = new SKPoint(cx + (float)(radius * Math.Cos(angle)), cy + (float)(radius * Math.Sin(angle)));
        }
        return RoundedPolygon(points, rounding);
    }

    /// <summary>Joins the corners with straight sides and replaces each corner by an arc of the given radius.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> corners, float rounding)
    {
        using var path = new SKPathBuilder();
        var n = corners.Count;
        for (var i = 0; i < n; i++)
        {
            // Adding n before the modulo keeps the index from going negative: for i = 0 and n = 5
            // it gives 4, the last corner.
            var previous = corners[(i + n - 1) % n];
            var corner = corners[i];
            var next = corners[(i + 1) % n];
            var start = Toward(corner, previous, rounding);
            var end = Toward(corner, next, rounding);
            if (i == 0)
            {
                path.MoveTo(start);
            }
            else
            {
                path.LineTo(start);
            }
            // The corner is the control point of a quadratic curve, so rounding is the length cut
            // from each side, not the radius of a circle.
            path.QuadTo(corner, end);
        }
        // Draws the last side, from the end of the final curve back to the first start point.
        path.Close();
        return path.Detach();
    }

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        // Stops at the middle of the side, so the curves of two corners cannot overlap: on a side
        // of 16 with rounding 10 each takes 8. Neighbouring corners must differ, as length is the
        // divisor.
        var t = Math.Min(distance, length / 2) / length;
        return new SKPoint(from.X + (dx * t), from.Y + (dy * t));
    }
}
