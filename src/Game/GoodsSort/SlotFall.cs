using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// A slot falling off the won shelf like a body under gravity, in canvas pixels. Physics
/// works in metres, and a slot that fell at 9.81 pixels a second would barely move, so the
/// fall counts <see cref="PixelsPerUnit"/> pixels to the metre: gravity and a push are those
/// of a default body of mass 1, seen at screen speed.
/// </summary>
public sealed class SlotFall : Behaviour
{
    public const float PixelsPerUnit = 100f;

    public const float Gravity = 9.81f;

    public float Mass = 1f;

    /// <summary>Pixels a second, y up.</summary>
    public Vector2 Velocity;

    /// <summary>A force in newtons acting for one physics step, as a push in force mode does (not an impulse).</summary>
    public void AddForce(Vector2 force) => Velocity += force / Mass * Time.FixedDeltaTime * PixelsPerUnit;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Velocity.Y -= Gravity * PixelsPerUnit * dt;
        Transform.Position += new Vector3(Velocity * dt, 0f);
    }
}
