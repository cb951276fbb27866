using System.Numerics;

namespace TidyPuzzle.Engine.Tests.Physics;

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
