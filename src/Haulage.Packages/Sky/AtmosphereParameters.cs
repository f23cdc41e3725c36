namespace Haulage.Packages.Sky;

/// <summary>The air between the camera and the sky.</summary>
[Serializable]
public sealed class AtmosphereParameters : SkyParameters
{
    float _brightness = TimeOfDaySky.NormalBrightness;
    float _fogginess;

    /// <summary>Brightness of sky, fog and ambient light; <see cref="TimeOfDaySky.NormalBrightness"/> is the normal look, 2 a lightning flash.</summary>
    public float Brightness { get => _brightness; set => Set(ref _brightness, value, nameof(Brightness)); }

    /// <summary>0 (clear air) to 1 (grey haze that hides the horizon and the stars).</summary>
    public float Fogginess { get => _fogginess; set => Set(ref _fogginess, value, nameof(Fogginess)); }
}
