using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy;

/// <summary>A decoration that spins about its upright axis at 100 degrees a second.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
