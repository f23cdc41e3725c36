using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

/// <summary>
/// The customisation screen "UI/SettingsPanel/Garage/TruckDetail": the driven truck on the stage, two colours
/// (body and cab) and an accessory per slot chosen on a copy of it, their price added up, and applied for money.
/// </summary>
public sealed partial class TruckDetail : Component
{
    /// <summary>The staged copy of the truck.</summary>
    public GameObject? truck;
    /// <summary>The truck the stage was built for; empty until it first is.</summary>
    public string truckName = "";
    /// <summary>Price of the pending changes.</summary>
    public float total;
    /// <summary>Reflection intensity to restore when the screen closes.</summary>
    public float refIntencity = 1f;
    /// <summary>Pending cab and body colours; empty leaves the saved one.</summary>
    public string selectedHeadColor = "", selectedBottomColor = "";
    /// <summary>The body's and the cab's colour charge is in <see cref="total"/>.</summary>
    public bool bottomPriceAdded, topPriceAdded;
    /// <summary>Accessory shown in each slot, 0 for none.</summary>
    public int selectedTop, selectedMiddle, selectedBottom;
    /// <summary>Price of the pending accessory in each slot: 0 when it is owned or there is none.</summary>
    public float TopPrice, MiddlePrice, BottomPrice;

    /// <summary>What a colour costs, per zone, when it differs from the saved one.</summary>
    public const float ColorPrice = 500f;

    public const string Stage = "Assets/TruckDetail";
    const string Balance = "Navigation/Panel/Profile/Panel/Balance";
    const string CataloguePhotosObject = "CatalogueStudio";

    /// <summary>The truck whose colours cannot be chosen.</summary>
    const string UnpaintedTruck = "Renault";

    /// <summary>Closing the screen, or the panel that holds it, restores the reflections and hides the stage.</summary>
    protected override void OnDisable()
    {
        if (!_staged) return;
        _staged = false;
        Runtime.Graphics.RenderSettings.ReflectionIntensity = refIntencity;
        this.FindAny(Stage)?.SetActive(false);
    }

    /// <summary>Back on screen (the pause panel opened again over it): the stage shows again.</summary>
    protected override void OnEnable() => ShowStage();

    // The stage is shown and the reflection intensity is the screen's.
    bool _staged;

    void ShowStage()
    {
        if (_staged || this.FindAny(Stage) is not { } stage) return;
        _staged = true;
        var settings = Runtime.Graphics.RenderSettings;
        refIntencity = settings.ReflectionIntensity;
        settings.ReflectionIntensity = 1f;
        stage.SetActive(true);
    }

    GameObject? At(string path) => Transform.Find(path)?.GameObject;

    void Show(string path, bool shown) => At(path)?.SetActive(shown);

    void SetText(string path, string text)
    {
        if (At(path)?.GetComponent<Text>() is { } label) label.Value = text;
    }

    static string OptionsPath(AccessorySlot slot) => "Options/" + slot;

    /// <summary>The accessory options of a slot: its children but "Remove" and "Close", each named by its number.</summary>
    IEnumerable<(int Item, Transform Option)> Options(AccessorySlot slot)
    {
        if (Transform.Find(OptionsPath(slot)) is not { } options) yield break;
        foreach (var option in options.Children)
            if (option.Name is not ("Remove" or "Close") && int.TryParse(option.Name, out var item)) yield return (item, option);
    }
}
