namespace TidyPuzzle.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next fixed step (mass times world units per second squared).</summary>
    Force,

    /// <summary>An instant change of momentum (mass times world units per second).</summary>
    Impulse,
}
