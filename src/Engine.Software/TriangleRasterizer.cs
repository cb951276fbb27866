namespace TidyPuzzle.Engine.Software;

/// <summary>
/// Fills triangles into a premultiplied image the way a GPU does: pixel centres, a fill
/// rule that gives each pixel on a shared edge to exactly one triangle (so the two halves
/// of a translucent quad never blend twice along the diagonal), bilinear sampling with
/// clamped edges, premultiplied "over" blending, a scissor box and a stencil level.
/// </summary>
internal sealed class TriangleRasterizer
{
    private readonly PixelImage _target;
    private byte[]? _stencil;

    public TriangleRasterizer(PixelImage target)
    {
        _target = target;
        Scissor = new PixelBox(0, 0, target.Width, target.Height);
    }

    public PixelBox Scissor { get; set; }

    /// <summary>Draws only where the stencil holds this level; 0 means no shaped clip is active.</summary>
    public int StencilLevel { get; private set; }

    public void Clear(float r, float g, float b)
    {
        var p = _target.Pixels;
        var br = ToByte(r);
        var bg = ToByte(g);
        var bb = ToByte(b);
        for (var i = 0; i < p.Length; i += 4)
        {
            p[i] = br;
            p[i + 1] = bg;
            p[i + 2] = bb;
            p[i + 3] = 255;
        }
    }

    public void Fill(in RasterVertex a, in RasterVertex b, in RasterVertex c, PixelImage? texture) =>
        Rasterize(a, b, c, texture, markStencil: false);

    /// <summary>Raises the stencil to the next level where the shape's alpha is above zero.</summary>
    public void MarkStencil(in RasterVertex a, in RasterVertex b, in RasterVertex c, PixelImage? texture)
    {
        _stencil ??= new byte[_target.Width * _target.Height];
        Rasterize(a, b, c, texture, markStencil: true);
    }

    /// <summary>Makes the marked pixels of the shape just drawn the drawable area.</summary>
    public void EnterStencilLevel() => StencilLevel++;

    /// <summary>Leaves the innermost shaped clip; its marks drop back to the enclosing level.</summary>
    public void LeaveStencilLevel()
    {
        if (StencilLevel == 0 || _stencil is null)
        {
            return;
        }

        StencilLevel--;
        var level = (byte)StencilLevel;
        for (var i = 0; i < _stencil.Length; i++)
        {
            if (_stencil[i] > level)
            {
                _stencil[i] = level;
            }
        }
    }

    private void Rasterize(RasterVertex a, RasterVertex b, RasterVertex c, PixelImage? texture, bool markStencil)
    {
        var area = Edge(a.X, a.Y, b.X, b.Y, c.X, c.Y);
        if (area == 0f || float.IsNaN(area))
        {
            return;
        }

        if (area < 0f)
        {
            (b, c) = (c, b);
            area = -area;
        }

        var box = Scissor.Intersect(new PixelBox(0, 0, _target.Width, _target.Height));
        var x0 = Math.Max(box.X0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(box.X1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(box.Y0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(box.Y1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (x0 >= x1 || y0 >= y1)
        {
            return;
        }

        var owns0 = OwnsEdge(b, c);
        var owns1 = OwnsEdge(c, a);
        var owns2 = OwnsEdge(a, b);
        var inverseArea = 1f / area;
        var pixels = _target.Pixels;
        var width = _target.Width;
        var level = (byte)StencilLevel;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var w0 = SharedEdge(b, c, px, py);
                var w1 = SharedEdge(c, a, px, py);
                var w2 = SharedEdge(a, b, px, py);
                if (!Inside(w0, owns0) || !Inside(w1, owns1) || !Inside(w2, owns2))
                {
                    continue;
                }

                var index = (y * width) + x;
                if (_stencil is not null && StencilLevel > 0 && _stencil[index] != level && !markStencil)
                {
                    continue;
                }

                if (markStencil && _stencil![index] != level)
                {
                    continue;
                }

                // Weights of b and c; written as offsets from a so that a value equal at all
                // three corners comes out exactly, as a flat colour must.
                var l1 = w1 * inverseArea;
                var l2 = w2 * inverseArea;
                var sr = a.R + (l1 * (b.R - a.R)) + (l2 * (c.R - a.R));
                var sg = a.G + (l1 * (b.G - a.G)) + (l2 * (c.G - a.G));
                var sb = a.B + (l1 * (b.B - a.B)) + (l2 * (c.B - a.B));
                var sa = a.A + (l1 * (b.A - a.A)) + (l2 * (c.A - a.A));
                if (texture is not null)
                {
                    var u = a.U + (l1 * (b.U - a.U)) + (l2 * (c.U - a.U));
                    var v = a.V + (l1 * (b.V - a.V)) + (l2 * (c.V - a.V));
                    Sample(texture, u, v, out var tr, out var tg, out var tb, out var ta);
                    sr *= tr;
                    sg *= tg;
                    sb *= tb;
                    sa *= ta;
                }

                if (markStencil)
                {
                    if (sa > 0f)
                    {
                        _stencil![index] = (byte)(level + 1);
                    }

                    continue;
                }

                if (sa <= 0f && sr <= 0f && sg <= 0f && sb <= 0f)
                {
                    continue;
                }

                var o = index * 4;
                var keep = 1f - Math.Clamp(sa, 0f, 1f);
                pixels[o] = ToByte(sr + (pixels[o] / 255f * keep));
                pixels[o + 1] = ToByte(sg + (pixels[o + 1] / 255f * keep));
                pixels[o + 2] = ToByte(sb + (pixels[o + 2] / 255f * keep));
                pixels[o + 3] = ToByte(sa + (pixels[o + 3] / 255f * keep));
            }
        }
    }

    private static void Sample(PixelImage texture, float u, float v, out float r, out float g, out float b, out float a)
    {
        var fx = (u * texture.Width) - 0.5f;
        var fy = (v * texture.Height) - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        var xa = Math.Clamp(ix, 0, texture.Width - 1);
        var xb = Math.Clamp(ix + 1, 0, texture.Width - 1);
        var ya = Math.Clamp(iy, 0, texture.Height - 1);
        var yb = Math.Clamp(iy + 1, 0, texture.Height - 1);
        var p = texture.Pixels;
        var stride = texture.Width * 4;
        var i00 = (ya * stride) + (xa * 4);
        var i10 = (ya * stride) + (xb * 4);
        var i01 = (yb * stride) + (xa * 4);
        var i11 = (yb * stride) + (xb * 4);
        var w00 = (1f - tx) * (1f - ty);
        var w10 = tx * (1f - ty);
        var w01 = (1f - tx) * ty;
        var w11 = tx * ty;
        const float inv = 1f / 255f;
        r = ((p[i00] * w00) + (p[i10] * w10) + (p[i01] * w01) + (p[i11] * w11)) * inv;
        g = ((p[i00 + 1] * w00) + (p[i10 + 1] * w10) + (p[i01 + 1] * w01) + (p[i11 + 1] * w11)) * inv;
        b = ((p[i00 + 2] * w00) + (p[i10 + 2] * w10) + (p[i01 + 2] * w01) + (p[i11 + 2] * w11)) * inv;
        a = ((p[i00 + 3] * w00) + (p[i10 + 3] * w10) + (p[i01 + 3] * w01) + (p[i11 + 3] * w11)) * inv;
    }

    /// <summary>
    /// The edge function of from-to, always evaluated from the same end of the edge, so the
    /// two triangles that share it get exactly opposite values (a negation is exact, a
    /// different rounding is not) and no pixel on the edge is dropped or drawn twice.
    /// </summary>
    private static float SharedEdge(in RasterVertex from, in RasterVertex to, float px, float py) =>
        from.X < to.X || (from.X == to.X && from.Y < to.Y)
            ? Edge(from.X, from.Y, to.X, to.Y, px, py)
            : -Edge(to.X, to.Y, from.X, from.Y, px, py);

    /// <summary>Twice the signed area of (a, b, p); positive on one side of the line a-b.</summary>
    private static float Edge(float ax, float ay, float bx, float by, float px, float py) =>
        ((bx - ax) * (py - ay)) - ((by - ay) * (px - ax));

    /// <summary>
    /// Which of the two triangles sharing an edge takes the pixels exactly on it: the one
    /// that walks the edge downwards (or leftwards when it is level). The neighbour walks
    /// it the other way, so exactly one of them does.
    /// </summary>
    private static bool OwnsEdge(in RasterVertex from, in RasterVertex to)
    {
        var dy = to.Y - from.Y;
        return dy > 0f || (dy == 0f && to.X < from.X);
    }

    private static bool Inside(float w, bool ownsEdge) => w > 0f || (w == 0f && ownsEdge);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
