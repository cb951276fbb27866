using System.Numerics;

namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// Placement along a smooth curve through a list of points: a value tween from 0 to 1 fed
/// to <see cref="PointAt"/> carries an object along the path. The curve passes through every
/// point, reaching point i of n at fraction i / (n - 1), with each span taking an equal
/// share of the fraction; it leaves the first point and arrives at the last heading
/// straight along the end spans.
/// </summary>
public static class TweenPath
{
    public static Vector3 PointAt(IReadOnlyList<Vector3> points, float fraction)
    {
        ArgumentNullException.ThrowIfNull(points);
        switch (points.Count)
        {
            case 0:
                throw new ArgumentException("A path needs at least one point.", nameof(points));
            case 1:
                return points[0];
        }

        var spans = points.Count - 1;
        var scaled = Math.Clamp(fraction, 0f, 1f) * spans;
        var span = Math.Min((int)MathF.Floor(scaled), spans - 1);
        var u = scaled - span;
        if (u == 0f)
        {
            return points[span];
        }

        if (u == 1f)
        {
            return points[span + 1];
        }

        var p1 = points[span];
        var p2 = points[span + 1];

        // Beyond the ends the curve is steered by mirrored points, so it runs straight out.
        var p0 = span > 0 ? points[span - 1] : p1 + (p1 - p2);
        var p3 = span + 2 < points.Count ? points[span + 2] : p2 + (p2 - p1);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
