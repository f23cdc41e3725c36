namespace Haulage.Packages.Sky;

/// <summary>The cloud layer. Values are kept as set; the look clamps them to their ranges.</summary>
[Serializable]
public sealed class CloudParameters : SkyParameters
{
    float _coverage = 0.35f;
    float _attenuation = 0.5f;
    float _sharpness;
    float _brightness = TimeOfDaySky.NormalBrightness;

    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public float Coverage { get => _coverage; set => Set(ref _coverage, value, nameof(Coverage)); }

    /// <summary>0 to 1: how much thick cloud darkens its underside and holds back the sunlight.</summary>
    public float Attenuation { get => _attenuation; set => Set(ref _attenuation, value, nameof(Attenuation)); }

    /// <summary>0 (soft, hazy edges) to 1 (crisp edges).</summary>
    public float Sharpness { get => _sharpness; set => Set(ref _sharpness, value, nameof(Sharpness)); }

    /// <summary>Cloud brightness; <see cref="TimeOfDaySky.NormalBrightness"/> is the fair-weather look.</summary>
    public float Brightness { get => _brightness; set => Set(ref _brightness, value, nameof(Brightness)); }
}
