using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Game.Frontend;

/// <summary>
/// The pause panel's tab header "UI/SettingsPanel/Header": marks the selected tab with its highlight (the tab's
/// own picture, shown only on the selected one) and its selected icon (the tab's child "Image").
/// </summary>
public sealed class MenuChange : Component
{
    /// <summary>The four tab buttons.</summary>
    public GameObject? settings, nav, controls, garage;
    /// <summary>Icons of a selected tab.</summary>
    public Texture? settingsSelected, navSelected, controlsSelected, garageSelected;
    /// <summary>Icons of an unselected tab, taken from the tabs when the header is made.</summary>
    public Texture? settingsSprite, navSprite, controlsSprite, garageSprite;

    static readonly Color Shown = new(1f, 1f, 1f, 1f), Invisible = new(1f, 1f, 1f, 0f);

    protected override void Awake()
    {
        settingsSprite = Icon(settings)?.Sprite;
        navSprite = Icon(nav)?.Sprite;
        controlsSprite = Icon(controls)?.Sprite;
        garageSprite = Icon(garage)?.Sprite;
        OnMenuChanged("Navigation");
    }

    /// <summary>Selects the tab named "Settings", "Navigation", "Controls" or "Garage"; any other name does nothing.</summary>
    public void OnMenuChanged(string? Button)
    {
        if (Button is not ("Settings" or "Navigation" or "Controls" or "Garage")) return;
        Mark(settings, Button == "Settings", settingsSelected, settingsSprite);
        Mark(nav, Button == "Navigation", navSelected, navSprite);
        Mark(controls, Button == "Controls", controlsSelected, controlsSprite);
        Mark(garage, Button == "Garage", garageSelected, garageSprite);
    }

    static void Mark(GameObject? tab, bool selected, Texture? selectedIcon, Texture? icon)
    {
        if (tab?.GetComponent<Image>() is { } highlight) highlight.Color = selected ? Shown : Invisible;
        if (Icon(tab) is { } image) image.Sprite = selected ? selectedIcon : icon;
    }

    static Image? Icon(GameObject? tab) => tab?.Transform.Find("Image")?.GameObject.GetComponent<Image>();
}
