using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The two call-out offers on "UI/RepairGas": a service van brings fuel or repairs the truck where it stands, for
// the missing fuel or damage plus a call-out fee, or for a rewarded advert. The balance is not consulted: a
// stranded driver is always helped, even into debt.
public sealed partial class DashboardButtons
{
    /// <summary>Euros for a whole tank, and for a whole repair.</summary>
    const double FullTankPrice = 1080, FullRepairPrice = 500;

    /// <summary>Euros the van charges on top.</summary>
    const float CallOutFee = 500f;

    enum Offer { Fuel, Repair }

    void CallOutOffer(Offer offer)
    {
        if (this.FindAny("UI/RepairGas") is not { } panel) return;
        panel.SetActive(true);
        var bg = panel.Transform.Find("Bg");
        var pay = bg?.Find("Pay")?.GameObject.GetComponent<Button>();
        pay?.OnClick.RemoveAllListeners();
        var cost = offer == Offer.Fuel ? (int)((1.0 - Prefs.Fuel) * FullTankPrice) : (int)((1.0 - Prefs.TruckDamage) * FullRepairPrice);

        // No rewarded-offer dispatcher yet: the advert choice says so and cannot be taken.
        SetText(bg?.Find("Watch/Text"), "Ad not loaded");
        if (bg?.Find("Watch")?.GameObject.GetComponent<Button>() is { } watch) watch.Interactable = false;

        SetText(bg?.Find("Pay/Text"), "Pay " + TsTools.MoneyStr(cost + CallOutFee));
        pay?.OnClick.AddListener(offer == Offer.Fuel ? () => GasService(false, cost) : () => RepairService(false, cost));
        var what = offer == Offer.Fuel ? "fuel" : "repair";
        SetText(bg?.Find("Text"), "Call assistance service?\n\n This will cost " + TsTools.MoneyStr(cost) + " " + what + " and " + TsTools.MoneyStr(CallOutFee)
            + " service fee \r\n\r\n Alternatively you can watch an ad video for <color=#008000ff>free</color> " + what);
    }

    static void SetText(Transform? holder, string value)
    {
        if (holder?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>Fills the tank where the truck stands; after an advert the engine starts without its sound and nothing is charged.</summary>
    public void GasService(bool isRewarded, float cost) =>
        Serve(isRewarded, cost, "UI/DashBoard/Fuel/Radial", "UI/DashBoard/Fuel/FuelRunOut", () => Prefs.Fuel = 1f);

    /// <summary>Repairs the truck where it stands; after an advert nothing is charged.</summary>
    public void RepairService(bool isRewarded, float cost2) =>
        Serve(isRewarded, cost2, "UI/DashBoard/TruckDamage/Radial", "UI/DashBoard/TruckDamage/Wreck", () => Prefs.TruckDamage = 1f);

    void Serve(bool isRewarded, float cost, string gauge, string marker, Action restore)
    {
        if (carController is { engineRunning: false } truck) truck.KillOrStartEngine(isRewarded);
        if (this.FindAny(gauge)?.GetComponent<Image>() is { } fill) fill.FillAmount = 1f;
        this.SetActiveAt("UI/RepairGas", false);
        restore();
        if (!isRewarded)
        {
            Prefs.Money -= cost + CallOutFee;
            Prefs.MoneySpent += cost + CallOutFee;
        }
        this.SetActiveAt(marker, false);
        isWreckOrFuelOut = false;
    }
}
