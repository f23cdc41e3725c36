using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>
/// Everything the sky shows at one moment, worked out from its inputs: the sun and moon, the day-night blend and the colours the scene and the dome take.
/// </summary>
public sealed class SkyState
{
    /// <summary>Below this elevation of the sun (degrees) it is night: the sun light has faded out.</summary>
    public const float NightBelowSunElevation = -2f;

    public Vector3 SunDirection { get; private init; }
    public Vector3 MoonDirection { get; private init; }
    public float SunElevation { get; private init; }
    public float MoonElevation { get; private init; }

    /// <summary>Share of the moon's disc that is lit, 0 (new) to 1 (full).</summary>
    public float MoonIllumination { get; private init; }

    /// <summary>0 at night to 1 by day, smooth through dawn and dusk.</summary>
    public float DayNightBlend { get; private init; }

    public bool IsNight { get; private init; }

    /// <summary>The clear-sky colours after haze and brightness.</summary>
    public SkyColors Colors { get; private init; }

    public Color FogColor { get; private init; }
    public Color AmbientColor { get; private init; }
    public Color LightColor { get; private init; }
    public float LightIntensity { get; private init; }

    /// <summary>0 to 1: how much of the stars shows through the twilight, the clouds and the haze.</summary>
    public float StarVisibility { get; private init; }

    // The settings, clamped to their ranges, and the brightnesses as factors of the normal look.
    public float Coverage { get; private init; }
    public float Attenuation { get; private init; }
    public float Sharpness { get; private init; }
    public float Fogginess { get; private init; }
    public float CloudBrightness { get; private init; }
    public float AtmosphereBrightness { get; private init; }

    public static SkyState Compute(SkyInputs inputs)
    {
        var time = new DateTime(inputs.Ticks);
        var sun = SunAndMoon.SunDirection(time, inputs.Latitude);
        var moon = SunAndMoon.MoonDirection(time, inputs.Latitude);
        var sunElevation = SunAndMoon.Elevation(sun);
        var moonElevation = SunAndMoon.Elevation(moon);
        var illumination = 0.5f - 0.5f * MathF.Cos(SunAndMoon.MoonPhase(time) * MathF.Tau);

        var coverage = Math.Clamp(inputs.Coverage, 0f, 1f);
        var attenuation = Math.Clamp(inputs.Attenuation, 0f, 1f);
        var fogginess = Math.Clamp(inputs.Fogginess, 0f, 1f);
        var brightness = Math.Clamp(inputs.AtmosphereBrightness, 0f, 3f) / TimeOfDaySky.NormalBrightness;

        var clear = SkyPalette.At(sunElevation);
        // A risen moon lifts the night sky a little, more so when it is full.
        var moonLift = MathUtil.SmoothStep(-2f, 10f, moonElevation) * illumination * (1f - MathUtil.SmoothStep(-10f, 0f, sunElevation));
        var lift = new Color(0.02f, 0.03f, 0.05f, 0f) * moonLift;
        var colors = new SkyColors(
            Adjust(SkyMath.Add(clear.Zenith, lift)), Adjust(SkyMath.Add(clear.Horizon, lift)), Adjust(clear.Glow), clear.Sunlight);

        var fog = SkyMath.Desaturate(Color.Lerp(colors.Horizon, colors.Glow, 0.15f), 0.3f * coverage);
        var skyAverage = Color.Lerp(colors.Zenith, colors.Horizon, 0.5f);
        var ambient = SkyMath.Desaturate(skyAverage, 0.5f + 0.3f * coverage) * 0.85f;
        // Thick, widespread cloud holds back the direct sunlight.
        var cloudShade = 1f - 0.7f * coverage * coverage * (0.5f + attenuation);

        return new SkyState
        {
            SunDirection = sun,
            MoonDirection = moon,
            SunElevation = sunElevation,
            MoonElevation = moonElevation,
            MoonIllumination = illumination,
            DayNightBlend = MathUtil.SmoothStep(-10f, 10f, sunElevation),
            IsNight = sunElevation < NightBelowSunElevation,
            Colors = colors,
            FogColor = SkyMath.Opaque(fog),
            AmbientColor = SkyMath.Opaque(ambient),
            LightColor = SkyMath.Opaque(SkyMath.Desaturate(clear.Sunlight, 0.5f * coverage)),
            LightIntensity = MathUtil.SmoothStep(NightBelowSunElevation, 12f, sunElevation) * cloudShade,
            StarVisibility = (1f - MathUtil.SmoothStep(-12f, -5f, sunElevation)) * (1f - coverage) * (1f - fogginess),
            Coverage = coverage,
            Attenuation = attenuation,
            Sharpness = Math.Clamp(inputs.Sharpness, 0f, 1f),
            Fogginess = fogginess,
            CloudBrightness = Math.Clamp(inputs.CloudBrightness, 0f, 3f) / TimeOfDaySky.NormalBrightness,
            AtmosphereBrightness = brightness,
        };

        // Haze pulls the colours to a paler grey; brightness scales them.
        Color Adjust(Color c) => SkyMath.Opaque(SkyMath.Desaturate(c, 0.7f * fogginess) * ((1f + 0.25f * fogginess) * brightness));
    }
}
