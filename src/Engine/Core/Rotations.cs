using System.Numerics;

namespace Engine.Core;

/// <summary>Euler-angle conversions in degrees, applied z first, then x, then y.</summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation by these Euler angles in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    /// <summary>The rotation by these Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var m12 = 2f * ((y * z) - (w * x));
        var sinX = Math.Clamp(-m12, -1f, 1f);
        var ax = MathF.Asin(sinX);
        float ay, az;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            ay = MathF.Atan2(2f * ((x * z) + (w * y)), 1f - (2f * ((x * x) + (y * y))));
            az = MathF.Atan2(2f * ((x * y) + (w * z)), 1f - (2f * ((x * x) + (z * z))));
        }
        else
        {
            ay = MathF.Atan2(-2f * ((x * z) - (w * y)), 1f - (2f * ((y * y) + (z * z))));
            az = 0f;
        }
        return new Vector3(Wrap(ax * RadToDeg), Wrap(ay * RadToDeg), Wrap(az * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        return d >= 359.9999f ? 0f : d;
    }
}
