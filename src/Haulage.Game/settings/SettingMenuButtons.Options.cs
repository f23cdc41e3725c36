using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Settings;

// What each option does to the game, and what it stores.
public sealed partial class SettingMenuButtons
{
    const string Controls = "UI/Controls";

    /// <summary>The bootstrap on the main camera: the render scale and the image-effect hook.</summary>
    Init? Init => FindWithTag("MainCamera")?.GetComponent<Init>();

    VHC_MobileButtons? MobileButtons => Find(Controls)?.GetComponent<VHC_MobileButtons>();

    void SetSensitivity(float value)
    {
        if (MobileButtons is { } input) input.sensitivity = value;
        Prefs.Sensitivity = value;
        Find(Controls)?.Transform.Find("SteeeringWheel/Steering Wheel")?.GameObject.GetComponent<SteeringWheel>()?.SetChanges();
    }

    void SetVolume(float value)
    {
        Runtime.Audio.MasterVolume = value;
        Prefs.Audio = value;
    }

    // Only the controls change: the gear the truck is in stays.
    void SetGear(bool automatic)
    {
        Prefs.Gear = automatic ? "Auto" : "Manual";
        if (Runtime.FindObjectsOfType<VHC_CarControllerV3>().FirstOrDefault(c => c.canControl && !c.AIController) is { } truck)
            truck.automaticGear = automatic;
        if (this.FindAny(Controls) is not { } controls) return;
        controls.Transform.Find("Gear")?.GameObject.SetActive(automatic);
        controls.Transform.Find("ManualGear")?.GameObject.SetActive(!automatic);
    }

    /// <summary>The graphics preset "QualityHigh", "QualityMedium" or "QualityLow": applied to the scene and stored.</summary>
    public static void SetQuality(string quality) => QualityPresets.Apply(quality);

    void SetShadows(bool on)
    {
        Init.CastSunShadows(Runtime, on);
        Prefs.Shadows = on ? "On" : "Off";
        Init?.ImageEffects();
    }

    // "Cities" and "LoadMap" are not sections; the city sections under "Cities" lose their grass too, as at the
    // start of a drive with the grass off, so the choice looks the same before and after a restart.
    void SetGrass(bool on)
    {
        Prefs.Grass = on ? "On" : "Off";
        if (Find("Map") is not { } map) return;
        var cities = map.Transform.Find("Cities")?.Children ?? [];
        foreach (var section in map.Transform.Children.Where(s => s.Name is not ("Cities" or "LoadMap")).Concat(cities))
            section.Find("Grass")?.GameObject.SetActive(on);
    }

    void SetColorGrading(bool on)
    {
        Prefs.ColorGrading = on;
        Init?.ImageEffects();
    }

    void SetBloom(bool on)
    {
        Prefs.Bloom = on;
        Init?.ImageEffects();
    }

    void AdvanceClock()
    {
        if (FindObjectOfType<TimeOfDaySky>() is not { } sky) return;
        sky.Clock.Ticks += TimeSpan.TicksPerHour;
        sky.UpdateSunAndMoon();
    }
}
