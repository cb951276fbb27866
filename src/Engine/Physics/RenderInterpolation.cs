using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Where an interpolated body is drawn: fixed steps of 0.02 s under frames of 1/60 s move a
/// body 0, 1 or 2 steps a frame, which stutters; drawn at the blend of its poses before and
/// after the last step, by how far time has run towards the next, it glides. The result is
/// a correction applied to the drawing of the body's object and everything below it.
/// </summary>
internal static class RenderInterpolation
{
    public static bool TryCorrection(Rigidbody2D rigidbody, float factor, float unitsPerMeter, out Matrix3x2 correction)
    {
        correction = Matrix3x2.Identity;
        if (!rigidbody.Interpolate || rigidbody.Host is not { } host || host.Body.BodyType == BodyType.Static || !host.Body.Enabled)
        {
            return false;
        }

        var from = host.PreviousPosition;
        var to = host.SyncedPosition;
        if (from == to && host.PreviousAngle == host.SyncedAngle)
        {
            return false;
        }

        // Moved by code since the last step: drawn where it was put. A change of scale alone
        // (a body growing in) keeps the glide.
        var simulated = new Vector2(to.X, to.Y) * unitsPerMeter;
        var t = host.Owner.Transform;
        if (t != host.SeenTransform || Vector2.DistanceSquared(new Vector2(t.Position.X, t.Position.Y), simulated) > 1e-8f * (1f + simulated.LengthSquared()))
        {
            return false;
        }

        var drawn = Vector2.Lerp(new Vector2(from.X, from.Y) * unitsPerMeter, simulated, factor);
        var turn = (host.PreviousAngle + ((host.SyncedAngle - host.PreviousAngle) * factor)) - host.SyncedAngle;
        correction = Matrix3x2.CreateTranslation(-simulated) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(drawn);
        return true;
    }
}
