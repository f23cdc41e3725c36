using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// The natural lie of the land by latitude: a flat north German plain, hills in the middle, the Alps in the south
/// with valley floors the roads follow, and the flat Po plain beyond.
/// </summary>
public static class Heights
{
    /// <summary>The gentle ground the roads follow: hills and the raised floors of the Alpine valleys, metres.</summary>
    public static float Gentle(float x, float z)
    {
        var latitude = (float)MapProjection.LatitudeAt(z);
        return HillAmplitude(latitude) * (Noise.Fractal(x / 700f + 31f, z / 700f - 7f) - 0.5f) * 2f + AlpineFloor(latitude);
    }

    /// <summary>How high mountains may rise above the valley floor here, metres.</summary>
    public static float MountainAmplitude(float z)
    {
        var latitude = (float)MapProjection.LatitudeAt(z);
        return 180f * MathUtil.SmoothStep(48.0f, 47.5f, latitude) * MathUtil.SmoothStep(45.7f, 46.1f, latitude);
    }

    public static float Mountains(float x, float z) => MountainAmplitude(z) * Noise.Ridged(x / 600f - 11f, z / 600f + 3f);

    public static float AlpineFloor(float latitude) => 45f * MathUtil.SmoothStep(48.0f, 47.4f, latitude) * MathUtil.SmoothStep(45.8f, 46.2f, latitude);

    static float HillAmplitude(float latitude) =>
        latitude > 50.8f ? 3f + 25f * MathUtil.SmoothStep(52.2f, 50.8f, latitude) : 10f + 18f * MathUtil.SmoothStep(47.6f, 48.3f, latitude);
}
