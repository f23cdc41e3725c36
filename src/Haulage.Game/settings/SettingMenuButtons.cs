using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Traffic;

namespace Haulage.Game.Settings;

/// <summary>
/// One option widget of the pause panel (a toggle, a slider or a button): applies the option named by
/// <see cref="Button"/> to the game at once and stores it. The handler of the controls tab's scheme choices also
/// holds the three choices and puts the stored one back when it starts.
/// </summary>
public sealed partial class SettingMenuButtons : Component
{
    /// <summary>The option's name, from the table of <see cref="Options"/>.</summary>
    public string Button = "";
    /// <summary>Changes apply only while set: the panel clears it while it shows the saved state.</summary>
    public bool triggerChange = true;
    /// <summary>The controls tab's three scheme choices; child 1 of each is its selection marker.</summary>
    public GameObject? buttons, steering, tilt;

    static readonly Dictionary<string, Action<SettingMenuButtons>> Options = new()
    {
        ["Sensitivity"] = o => o.SetSensitivity(o.SliderValue),
        ["Sound"] = o => o.SetVolume(o.SliderValue),
        ["ControllerButton"] = o => o.MobileButtons?.ChangeController(Driving.VHC_MobileButtons.Buttons),
        ["ControllerTilt"] = o => o.MobileButtons?.ChangeController(Driving.VHC_MobileButtons.Tilt),
        ["ControllerSteer"] = o => o.MobileButtons?.ChangeController(Driving.VHC_MobileButtons.Wheel),
        ["GearAutomatic"] = o => o.SetGear(automatic: true),
        ["GearManual"] = o => o.SetGear(automatic: false),
        ["QualityHigh"] = o => SetQuality("QualityHigh"),
        ["QualityMedium"] = o => SetQuality("QualityMedium"),
        ["QualityLow"] = o => SetQuality("QualityLow"),
        ["ShadowOn"] = o => o.SetShadows(on: true),
        ["ShadowOff"] = o => o.SetShadows(on: false),
        ["GrassOn"] = o => o.SetGrass(on: true),
        ["GrassOff"] = o => o.SetGrass(on: false),
        ["ColorOn"] = o => o.SetColorGrading(on: true),
        ["ColorOff"] = o => o.SetColorGrading(on: false),
        ["BloomOn"] = o => o.SetBloom(on: true),
        ["BloomOff"] = o => o.SetBloom(on: false),
        ["Res100"] = o => o.Init?.SetResolution(1f),
        ["Res75"] = o => o.Init?.SetResolution(1.5f),
        ["Res50"] = o => o.Init?.SetResolution(2f),
        ["Time"] = o => o.AdvanceClock(),
        ["TrafficOff"] = o => TrafficDensity.Set(o.Runtime, "Off"),
        ["TrafficLight"] = o => TrafficDensity.Set(o.Runtime, "Light"),
        ["TrafficNormal"] = o => TrafficDensity.Set(o.Runtime, "Normal"),
        ["TrafficHeavy"] = o => TrafficDensity.Set(o.Runtime, "Heavy"),
    };

    /// <summary>Every option name the handler knows.</summary>
    public static IEnumerable<string> OptionNames => Options.Keys;

    protected override void Start()
    {
        if (buttons is null && steering is null && tilt is null) return;
        RestoreControlChoice();
    }

    /// <summary>The widget's value changed (or the button was pressed): applies the option, for a toggle only once it is on.</summary>
    public void OnClicked()
    {
        if (!triggerChange) return;
        if (GetComponent<Toggle>() is { IsOn: false }) return;
        if (Options.TryGetValue(Button, out var apply)) apply(this);
    }

    float SliderValue => GetComponent<Slider>()?.Value ?? 0f;
}
