using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.UI;

/// <summary>Builds the triangles of sliced and filled images in local space (y up, v down).</summary>
internal static class ImageGeometry
{
    public static void AddSliced(MeshBuffer mesh, Rect rect, Rect uv, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color color)
    {
        var border = sprite.Border;
        var scale = pixelsPerUnit > 0f ? 1f / pixelsPerUnit : 1f;
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;

        // Borders wider than the rectangle shrink together, so the frame never folds over itself.
        if (left + right > rect.Width && left + right > 0f)
        {
            var f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var f = rect.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var texW = sprite.Texture.Width;
        var texH = sprite.Texture.Height;
        Span<float> us = [uv.XMin, uv.XMin + (border.X / texW), uv.XMax - (border.Z / texW), uv.XMax];
        Span<float> vs = [uv.YMax, uv.YMax - (border.Y / texH), uv.YMin + (border.W / texH), uv.YMin];

        var first = mesh.VertexCount;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                mesh.AddVertex(new Vector2(xs[col], ys[row]), new Vector2(us[col], vs[row]), color);
            }
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1)
                {
                    continue;
                }

                var bl = first + (row * 4) + col;
                var tl = bl + 4;
                mesh.AddQuad(tl, tl + 1, bl + 1, bl);
            }
        }
    }

    public static void AddFilled(MeshBuffer mesh, Rect rect, Rect uv, FillMethod method, FillOrigin origin, bool clockwise, float amount, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            mesh.AddRect(rect, uv, color);
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                AddLinear(mesh, rect, uv, amount, fromMax: origin == FillOrigin.Right, horizontal: true, color);
                break;
            case FillMethod.Vertical:
                AddLinear(mesh, rect, uv, amount, fromMax: origin == FillOrigin.Top, horizontal: false, color);
                break;
            default:
                AddRadial(mesh, rect, uv, origin, clockwise, amount, color);
                break;
        }
    }

    private static void AddLinear(MeshBuffer mesh, Rect rect, Rect uv, float amount, bool fromMax, bool horizontal, Color color)
    {
        // Work in the unit square of the rectangle, then map both position and UV from it.
        float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
        if (horizontal)
        {
            (x0, x1) = fromMax ? (1f - amount, 1f) : (0f, amount);
        }
        else
        {
            (y0, y1) = fromMax ? (1f - amount, 1f) : (0f, amount);
        }

        var bl = AddUnitVertex(mesh, rect, uv, new Vector2(x0, y0), color);
        var tl = AddUnitVertex(mesh, rect, uv, new Vector2(x0, y1), color);
        var tr = AddUnitVertex(mesh, rect, uv, new Vector2(x1, y1), color);
        var br = AddUnitVertex(mesh, rect, uv, new Vector2(x1, y0), color);
        mesh.AddQuad(tl, tr, br, bl);
    }

    /// <summary>
    /// A pie from the middle of the origin edge round the centre, as a triangle fan. The sweep is
    /// measured in the rectangle's unit square, so a quarter fill always reaches the middle of
    /// the next edge whatever the rectangle's aspect.
    /// </summary>
    private static void AddRadial(MeshBuffer mesh, Rect rect, Rect uv, FillOrigin origin, bool clockwise, float amount, Color color)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;

        var centre = AddUnitVertex(mesh, rect, uv, new Vector2(0.5f), color);
        var previous = AddUnitVertex(mesh, rect, uv, PointOnSquare(start), color);

        // Corners of the square lie at 45 + 90k degrees; each one passed is a vertex of the fan.
        var firstCorner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (firstCorner == start)
        {
            firstCorner += 90f * direction;
        }

        for (var corner = firstCorner; MathF.Abs(corner - start) < sweep; corner += 90f * direction)
        {
            var next = AddUnitVertex(mesh, rect, uv, PointOnSquare(corner), color);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }

        var end = AddUnitVertex(mesh, rect, uv, PointOnSquare(start + (sweep * direction)), color);
        mesh.AddTriangle(centre, previous, end);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 PointOnSquare(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f) + (dir * (0.5f / reach));
    }

    private static int AddUnitVertex(MeshBuffer mesh, Rect rect, Rect uv, Vector2 unit, Color color)
    {
        var position = new Vector2(rect.X + (unit.X * rect.Width), rect.Y + (unit.Y * rect.Height));
        var texture = new Vector2(uv.X + (unit.X * uv.Width), uv.YMax - (unit.Y * uv.Height));
        return mesh.AddVertex(position, texture, color);
    }
}
