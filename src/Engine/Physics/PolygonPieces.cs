/*
 * Turns an outline into convex pieces for PolygonCollider2D. Split rejects outlines that are too
 * short or flat, makes the winding counter-clockwise, then sends a convex outline straight to
 * FanSplit. Other outlines must pass a self-crossing check before Aether partitions them, and each
 * part is fanned in turn. A rejected outline throws before the collider's setter has stored
 * anything, so its old shape stays.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>Cuts a simple polygon into the small convex pieces the simulation can use.</summary>
internal static class PolygonPieces
{
    /// <summary>Convex, counter-clockwise pieces of at most <see cref="ColliderShape.MaxPolygonVertices"/> corners covering <paramref name="outline"/>.</summary>
    public static List<Vector2[]> Split(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException($"A polygon collider needs at least 3 points, got {outline.Length}.", nameof(outline));
        }

        // Works on a copy, because the reversal below would otherwise reorder the caller's points.
        var points = outline.ToArray();
        var area = SignedArea(points);
        if (MathF.Abs(area) < 1e-9f)
        {
            throw new ArgumentException("A polygon collider's points enclose no area.", nameof(outline));
        }

        if (area < 0f)
        {
            Array.Reverse(points);
        }

        var pieces = new List<Vector2[]>();
        if (IsConvex(points))
        {
            FanSplit(points, pieces);
            return pieces;
        }

        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            vertices.Add(new AetherVector2(p.X, p.Y));
        }

        if (!vertices.IsSimple())
        {
            throw new ArgumentException("A polygon collider's outline crosses itself.", nameof(outline));
        }

        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            var convex = new Vector2[part.Count];
            for (var i = 0; i < convex.Length; i++)
            {
                convex[i] = new Vector2(part[i].X, part[i].Y);
            }

            // FanSplit keeps the order it is given, so each part must be counter-clockwise first.
            if (SignedArea(convex) < 0f)
            {
                Array.Reverse(convex);
            }

            FanSplit(convex, pieces);
        }

        return pieces;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points; a counter-clockwise unit square sums to
    /// 2 and gives 1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }

    private static bool IsConvex(Vector2[] ccw)
    {
        for (var i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var c = ccw[(i + 2) % ccw.Length];
            // The cross product of two successive edges is negative on a right turn; zero passes,
            // so collinear corners are allowed.
            if ((((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X))) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Pieces that all share the first corner, each taking the next run of corners.</summary>
    private static void FanSplit(Vector2[] convex, List<Vector2[]> pieces)
    {
        if (convex.Length <= ColliderShape.MaxPolygonVertices)
        {
            pieces.Add(convex);
            return;
        }

        // Neighbouring pieces share the edge from corner 0 to the corner where one ends and the
        // next starts, leaving no gap. With a limit of 8, ten corners give 0,1..7 and then
        // 0,7,8,9.
        for (var start = 1; start < convex.Length - 1; start += ColliderShape.MaxPolygonVertices - 2)
        {
            var end = Math.Min(start + ColliderShape.MaxPolygonVertices - 2, convex.Length - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = convex[0];
            Array.Copy(convex, start, piece, 1, end - start + 1);
            pieces.Add(piece);
        }
    }
}
