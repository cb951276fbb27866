using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>Turns collider pieces into simulation shapes placed by a collider-to-body pose.</summary>
internal static class ShapeFactory
{
    /// <summary>Pieces shrunk below this size (in metres) are left out rather than handed to the solver degenerate.</summary>
    private const float MinimumSize = 1e-4f;

    /// <summary>Shapes start at density 1 because the solver skips working out the area of weightless ones; the body spreads its mass afterwards.</summary>
    public static void Build(List<ColliderShape> pieces, Matrix3x2 pose, float metersPerUnit, List<Shape> shapes)
    {
        var mirrored = ((pose.M11 * pose.M22) - (pose.M12 * pose.M21)) < 0f;
        foreach (var piece in pieces)
        {
            switch (piece.Kind)
            {
                case ColliderShapeKind.Circle:
                    var scale = MathF.Max(new Vector2(pose.M11, pose.M12).Length(), new Vector2(pose.M21, pose.M22).Length());
                    var radius = piece.Radius * scale * metersPerUnit;
                    if (radius >= MinimumSize)
                    {
                        shapes.Add(new CircleShape(radius, 1f) { Position = ToMeters(piece.Center, pose, metersPerUnit) });
                    }

                    break;
                case ColliderShapeKind.Polygon:
                    var vertices = Place(piece.Points, pose, metersPerUnit);
                    if (mirrored)
                    {
                        vertices.Reverse();
                    }

                    Weld(vertices);
                    if (vertices.Count >= 3 && vertices.GetArea() >= MinimumSize * MinimumSize)
                    {
                        shapes.Add(new PolygonShape(vertices, 1f));
                    }

                    break;
                default:
                    var line = Place(piece.Points, pose, metersPerUnit);
                    shapes.Add(line.Count == 2 ? new EdgeShape(line[0], line[1]) : new ChainShape(line, false));
                    break;
            }
        }
    }

    private static Vertices Place(Vector2[] points, Matrix3x2 pose, float metersPerUnit)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            vertices.Add(ToMeters(p, pose, metersPerUnit));
        }

        return vertices;
    }

    private static AetherVector2 ToMeters(Vector2 local, Matrix3x2 pose, float metersPerUnit)
    {
        var p = Vector2.Transform(local, pose) * metersPerUnit;
        return new AetherVector2(p.X, p.Y);
    }

    /// <summary>Merges corners closer than the solver can tell apart (a shrunken outline), as it would refuse them.</summary>
    private static void Weld(Vertices vertices)
    {
        var limit = Settings.LinearSlop * 0.5f;
        for (var i = vertices.Count - 1; i >= 0 && vertices.Count > 0; i--)
        {
            if ((vertices[i] - vertices[(i + 1) % vertices.Count]).Length() < limit)
            {
                vertices.RemoveAt(i);
            }
        }
    }
}
