using System.Numerics;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Euler angles in degrees with the engine's order: z first, then x, then y. Angles read
/// back are normalised to [0, 360).
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        var x = MathF.Asin(Math.Clamp(sinPitch, -1f, 1f));
        var y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Rounding can leave a hair below 360.
        return d >= 359.9999f ? 0f : d;
    }
}
