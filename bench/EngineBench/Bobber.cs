/*
 * Bobs its object up to one unit above and below the local position it had at Start.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

public sealed class Bobber : Behaviour
{
    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update() => Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin((float)Time.Time), 0f);
}
