namespace Haulage.Engine;

/// <summary>The small blend and wrap helpers of game code, in one place. Angles in degrees.</summary>
public static class MathUtil
{
    public static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, kept to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where <paramref name="x"/> lies from <paramref name="a"/> to <paramref name="b"/>, kept to 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float x) => a == b ? 0f : Clamp01((x - a) / (b - a));

    /// <summary>Blends along the shorter way round, so 350 to 10 passes through 0 (and ends at 360).</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var delta = Repeat(b - a, 360f);
        if (delta > 180f) delta -= 360f;
        return a + delta * Clamp01(t);
    }

    /// <summary><paramref name="x"/> folded into 0..<paramref name="length"/>, negative values included.</summary>
    public static float Repeat(float x, float length) => x - MathF.Floor(x / length) * length;

    /// <summary><paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// As a shader's smoothstep: 0 up to <paramref name="from"/>, 1 from <paramref name="to"/> on, an S-curve
    /// between; <paramref name="to"/> may lie below <paramref name="from"/> for a falling edge.
    /// </summary>
    public static float SmoothStep(float from, float to, float x)
    {
        var t = InverseLerp(from, to, x);
        return t * t * (3f - 2f * t);
    }
}
