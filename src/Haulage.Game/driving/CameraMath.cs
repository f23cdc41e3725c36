namespace Haulage.Game.Driving;

/// <summary>The angle and blend arithmetic the cameras share, in degrees.</summary>
public static class CameraMath
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Blends along the shorter way round, so 350 to 10 passes through 0.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var delta = Repeat(b - a, 360f);
        if (delta > 180f) delta -= 360f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>x folded into 0..length.</summary>
    public static float Repeat(float x, float length) => x - MathF.Floor(x / length) * length;
}
