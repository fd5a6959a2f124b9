namespace Engine.Core;

/// <summary>Float helpers that game scripts use beside <see cref="MathF"/>.</summary>
public static class Mathf
{
    /// <summary>The value clamped to [0, 1].</summary>
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Blend from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Blend without clamping <paramref name="t"/>.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to [0, 1].</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>True when the two values differ by less than a small tolerance scaled to their size.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The shortest signed difference from angle <paramref name="current"/> to <paramref name="target"/>, in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        var d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary><paramref name="t"/> wrapped into [0, <paramref name="length"/>).</summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>A value that goes from 0 up to <paramref name="length"/> and back as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
}
