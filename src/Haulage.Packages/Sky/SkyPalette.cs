using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>The colours of a clear sky for a height of the sun: the blue overhead, the paler band at the horizon,
/// the warm glow on the sun's side and the sunlight itself.</summary>
public readonly record struct SkyColors(Color Zenith, Color Horizon, Color Glow, Color Sunlight);

/// <summary>
/// Clear-sky colours by the sun's elevation, read off daylight, sunset and twilight photographs and blended
/// between those key heights.
/// </summary>
public static class SkyPalette
{
    static readonly (float Elevation, SkyColors Colors)[] Keys =
    [
        (-18f, new(new(0.006f, 0.010f, 0.030f), new(0.020f, 0.026f, 0.055f), new(0.020f, 0.026f, 0.055f), Color.Black)),
        (-10f, new(new(0.015f, 0.028f, 0.085f), new(0.060f, 0.070f, 0.140f), new(0.120f, 0.090f, 0.120f), Color.Black)),
        (-4f, new(new(0.070f, 0.110f, 0.280f), new(0.300f, 0.260f, 0.360f), new(0.800f, 0.380f, 0.220f), new(0.9f, 0.35f, 0.20f))),
        (0f, new(new(0.160f, 0.260f, 0.520f), new(0.620f, 0.540f, 0.560f), new(1.000f, 0.550f, 0.280f), new(1.0f, 0.55f, 0.30f))),
        (5f, new(new(0.220f, 0.380f, 0.720f), new(0.780f, 0.780f, 0.820f), new(1.000f, 0.760f, 0.500f), new(1.0f, 0.80f, 0.60f))),
        (15f, new(new(0.220f, 0.440f, 0.820f), new(0.700f, 0.810f, 0.930f), new(1.000f, 0.930f, 0.800f), new(1.0f, 0.95f, 0.88f))),
        (40f, new(new(0.160f, 0.400f, 0.820f), new(0.660f, 0.790f, 0.940f), new(1.000f, 0.970f, 0.920f), new(1.0f, 0.98f, 0.94f))),
    ];

    public static SkyColors At(float sunElevation)
    {
        if (sunElevation <= Keys[0].Elevation) return Keys[0].Colors;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (sunElevation > Keys[i].Elevation) continue;
            var (e0, a) = Keys[i - 1];
            var (e1, b) = Keys[i];
            var t = (sunElevation - e0) / (e1 - e0);
            return new SkyColors(
                Color.Lerp(a.Zenith, b.Zenith, t), Color.Lerp(a.Horizon, b.Horizon, t),
                Color.Lerp(a.Glow, b.Glow, t), Color.Lerp(a.Sunlight, b.Sunlight, t));
        }
        return Keys[^1].Colors;
    }
}
