/*
 * Turns its object 0.01 radians about Z every frame, normalising so that rounding does not build
 * up.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

public sealed class Spinner : Behaviour
{
    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);

    protected override void Update() => Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Step);
}
