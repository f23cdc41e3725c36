namespace Haulage.Packages.Sky;

/// <summary>What the sky's look is worked out from: the clock, the latitude and the cloud and atmosphere settings.</summary>
public readonly record struct SkyInputs(
    long Ticks, float Latitude,
    float Coverage, float Attenuation, float Sharpness, float CloudBrightness,
    float AtmosphereBrightness, float Fogginess)
{
    /// <summary>Smaller changes of a setting than this do not show on the dome.</summary>
    const float VisibleStep = 0.005f;

    public static SkyInputs Of(SkyClock clock, float latitude, CloudParameters clouds, AtmosphereParameters atmosphere) =>
        new(clock.Ticks, latitude, clouds.Coverage, clouds.Attenuation, clouds.Sharpness, clouds.Brightness,
            atmosphere.Brightness, atmosphere.Fogginess);

    /// <summary>True when the sky moved on by a minute or more, or a setting changed visibly.</summary>
    public bool LooksDifferentFrom(SkyInputs other) =>
        Math.Abs(Ticks - other.Ticks) >= TimeSpan.TicksPerMinute
        || Latitude != other.Latitude
        || Apart(Coverage, other.Coverage) || Apart(Attenuation, other.Attenuation) || Apart(Sharpness, other.Sharpness)
        || Apart(CloudBrightness, other.CloudBrightness) || Apart(AtmosphereBrightness, other.AtmosphereBrightness)
        || Apart(Fogginess, other.Fogginess);

    static bool Apart(float a, float b) => Math.Abs(a - b) >= VisibleStep;
}
