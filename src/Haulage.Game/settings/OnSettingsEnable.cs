using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Frontend;
using Haulage.Game.Garage;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;
using Haulage.Game.Traffic;

namespace Haulage.Game.Settings;

/// <summary>
/// The pause panel "UI/SettingsPanel": each time it opens it shows the saved state on every tab without applying
/// any of it again, and stops the world while it is open; closing it hands the world back to the pause shell.
/// </summary>
public sealed class OnSettingsEnable : Component
{
    /// <summary>The four tab pages.</summary>
    public GameObject? settings, nav, controls, garage;
    /// <summary>The pause button with its shell, found at each opening.</summary>
    public GameObject? pause;
    public bool isProfileImgSet, isStoreSet;

    protected override void OnEnable()
    {
        isStoreSet = true;
        SetAllTriggers(false);
        pause = this.FindAny("UI/Pause");
        pause?.GetComponent<MenuEnable>()?.PanelEnabled();
        Select(controls, "Gear/", Prefs.Gear == "Auto" ? "Auto" : "Manual");
        FillSettings();
        nav?.GetComponent<JobList>()?.SetCurrentJobMenu();
        Dealership()?.SetNavTruck(Prefs.CurrentTruck);
        StopWorld();
        FillProfile();
        SetAllTriggers(true);
        if (garage is { ActiveSelf: true }) Dealership()?.Refresh();
        this.SetActiveAt("UI/Transition", false);
    }

    protected override void OnDisable() => pause?.GetComponent<MenuEnable>()?.PanelDisabled();

    /// <summary>Switches the option handlers on the grandchildren of <paramref name="item"/> (its option rows' widgets) on or off.</summary>
    public static void SetTrigger(bool trigger, GameObject? item)
    {
        if (item is null) return;
        foreach (var row in item.Transform.Children)
            foreach (var widget in row.Children)
                foreach (var handler in widget.GameObject.GetComponents<SettingMenuButtons>())
                    handler.triggerChange = trigger;
    }

    void SetAllTriggers(bool trigger)
    {
        foreach (var page in new[] { settings, nav, controls, garage }) SetTrigger(trigger, page);
    }

    void FillSettings()
    {
        var resolution = Prefs.Resolution;
        Select(settings, "Resolution/", resolution == 1f ? "100" : resolution == 1.5f ? "75" : "50");
        Select(settings, "Graphics/", Prefs.Quality is "High" or "Medium" ? Prefs.Quality : "Low");
        Select(settings, "Shadows/", Prefs.Shadows == "On" ? "On" : "Off");
        if (Widget<Slider>(settings, "Sound/Slider") is { } sound) sound.SetValueWithoutNotify(Prefs.Audio);
        Select(settings, "Grass/", Prefs.Grass == "On" ? "On" : "Off");
        Select(settings, "ImageEffects/", Prefs.ColorGrading ? "On" : "Off");
        Select(settings, "Bloom/", Prefs.Bloom ? "On" : "Off");
        Select(settings, "Traffic/", TrafficDensity.NameOf(Prefs.TrafficDensity));
        if (Widget<Slider>(controls, "Sensitivity/Slider") is { } sensitivity) sensitivity.Value = Prefs.Sensitivity;
    }

    void StopWorld()
    {
        Runtime.Time.TimeScale = 0f;
        Runtime.Time.FixedDeltaTime = 0f;
    }

    // The card's money, level and ring follow the saved game by themselves; written here too for a card not shown yet.
    void FillProfile()
    {
        Widget<ProgressReadout>(nav, "Panel/Profile/Panel")?.Show();
        SetText("Panel/Header/Name", Prefs.Player);
    }

    void SetText(string path, string value)
    {
        if (Widget<Text>(nav, path) is { } text) text.Value = value;
    }

    TruckList? Dealership() => Widget<TruckList>(garage, "Garage");

    static void Select(GameObject? page, string prefix, string value)
    {
        if (Widget<Toggle>(page, prefix + value) is { } toggle) toggle.IsOn = true;
    }

    static T? Widget<T>(GameObject? page, string path) where T : class => page?.Transform.Find(path)?.GameObject.GetComponent<T>();
}
