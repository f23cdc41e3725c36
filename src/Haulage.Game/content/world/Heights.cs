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

    /// <summary>How high mountains may rise above the valley floor here, metres: nothing outside the Alps.</summary>
    public static float MountainAmplitude(float z)
    {
        var latitude = (float)MapProjection.LatitudeAt(z);
        return 320f * MathUtil.SmoothStep(48.0f, 47.5f, latitude) * MathUtil.SmoothStep(45.7f, 46.1f, latitude);
    }

    /// <summary>Cliff bands are this tall: the mountainside climbs each in a steep face, then eases onto a ledge.</summary>
    const float CliffBand = 36f;

    /// <summary>Alpine mountains: broad massifs under sharp ridges, their sides broken into cliff bands.</summary>
    public static float Mountains(float x, float z)
    {
        var amplitude = MountainAmplitude(z);
        if (amplitude <= 0f) return 0f;
        var massif = Noise.Fractal(x / 1500f + 41f, z / 1500f - 23f);
        var ridges = Noise.Ridged(x / 520f - 11f, z / 520f + 3f);
        var rise = amplitude * (0.3f * massif + 0.7f * ridges * ridges);
        var band = rise / CliffBand;
        var step = MathF.Floor(band);
        var terraced = (step + MathUtil.SmoothStep(0.45f, 0.8f, band - step)) * CliffBand;
        return MathUtil.Lerp(rise, terraced, 0.65f);
    }

    public static float AlpineFloor(float latitude) => 45f * MathUtil.SmoothStep(48.0f, 47.4f, latitude) * MathUtil.SmoothStep(45.8f, 46.2f, latitude);

    static float HillAmplitude(float latitude) =>
        latitude > 50.8f ? 3f + 25f * MathUtil.SmoothStep(52.2f, 50.8f, latitude) : 10f + 18f * MathUtil.SmoothStep(47.6f, 48.3f, latitude);
}
