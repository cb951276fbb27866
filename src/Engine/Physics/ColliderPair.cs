namespace TidyPuzzle.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair has one key whichever side found it.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider2D a, Collider2D b)
    {
        if (a.Id <= b.Id)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public bool Equals(ColliderPair other) => A.Id == other.A.Id && B.Id == other.B.Id;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
