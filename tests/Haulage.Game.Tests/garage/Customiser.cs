using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Garage;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The dealership with the customisation screen opened on an owned truck through its detail view's button.</summary>
sealed class Customiser
{
    public const string Screen = Dealer.Tab + "/TruckDetail";
    public const string Apply = Screen + "/Apply", Yes = Screen + "/Sure/Bg/Yes";

    Customiser(Dealer dealer) => Dealer = dealer;

    public Dealer Dealer { get; }
    public TruckDetail Detail => Dealer.Game.Get(Screen).GetComponent<TruckDetail>()!;
    public Runtime Runtime => Dealer.Game.Runtime;

    /// <summary>
    /// The scene started on the stores as they are, <paramref name="truck"/> owned, and its screen opened. The colour
    /// seed counts as done, so every truck reads the default "Red" unless the test saved another colour.
    /// </summary>
    public static Customiser Open(string truck = "Daf")
    {
        PlainStore.SetInt(StoredKeys.TruckColorsSeeded, 1);
        Prefs.Level = Math.Max(Prefs.Level, 20);
        Prefs.SetTruckBought(truck);
        var customiser = new Customiser(Dealer.Open());
        customiser.Reopen(truck);
        return customiser;
    }

    /// <summary>From the truck list: the truck's row, then "Paint &amp; fit" on its detail view.</summary>
    public void Reopen(string truck)
    {
        Dealer.Click(Dealer.TruckRows + "/" + truck);
        Dealer.Click(Dealer.Detail + "/CustomiseButton");
    }

    public void Click(string pathInScreen) => Dealer.Click(Screen + "/" + pathInScreen);

    public bool Shown(string pathInScreen) => Dealer.Shown(Screen + "/" + pathInScreen);

    public string TextOf(string pathInScreen) => Dealer.TextOf(Screen + "/" + pathInScreen);

    public void ApplyChanges()
    {
        Dealer.Click(Apply);
        Dealer.Click(Yes);
    }

    public Texture? ColorTexture(string color) => TruckUpgrade.ColorTexture(Runtime, color);

    public static Material? Paint(GameObject truck, string zone) => TruckUpgrade.Renderer(truck, zone)?.SharedMaterial;

    public static Transform Anchor(GameObject truck, AccessorySlot slot) => truck.Transform.Find(TruckUpgrade.AnchorPath(slot))!;
}
