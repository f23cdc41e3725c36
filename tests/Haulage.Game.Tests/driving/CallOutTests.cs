/*
 * Plays the call-outs through the widgets: an offer on a gauge opens the payment panel, and paying
 * there takes the money, refills the level and hides the offer. The stored levels are written
 * before the cab starts, and the balance, the spending and the levels are read back from the same
 * store afterwards. One test follows a single service to the restarted engine, the other checks
 * that two open offers don't mix.
 */
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The fuel and repair call-outs: offered on the gauges, paid on "UI/RepairGas", served where the truck stands.</summary>
[Collection("Stores")]
public class CallOutTests : FreshStores
{
    const string Pay = "UI/RepairGas/Bg/Pay";

    // The missing share of a 1,080 euro tank or a 500 euro repair, plus the 500 euro call-out fee.
    [Theory]
    [InlineData("UI/DashBoard/Fuel/FuelRunOut", 0.5f, 540, "fuel")]
    [InlineData("UI/DashBoard/Fuel/FuelRunOut", 0.25f, 810, "fuel")]
    [InlineData("UI/DashBoard/TruckDamage/Wreck", 0.5f, 250, "repair")]
    public void A_call_out_costs_the_missing_share_plus_the_fee_and_restores_the_truck(string offer, float level, int share, string what)
    {
        // The level must be in the store before Cab.Start, so that the drive begins with it.
        if (what == "fuel") Prefs.Fuel = level;
        else Prefs.TruckDamage = level;
        var cab = Cab.Start();
        // As the run-out or the wreck leaves the truck: stopped, its start switch dead, the offer shown.
        cab.Truck.KillOrStartEngine();
        cab.Buttons.isWreckOrFuelOut = true;
        cab.Game.Get(offer).SetActive(true);
        cab.Click(Cab.MoreButtons);
        cab.Click(Cab.EngineSwitch);
        cab.Run(2.5f);
        // The switch was pressed and had 2.5 seconds to act, so an engine still off shows that the
        // press was ignored.
        Assert.False(cab.Truck.engineRunning);

        cab.Click(offer);
        Assert.True(cab.Shown("UI/RepairGas"));
        // The button shows the sum and the text below it the two parts: a quarter-full tank lacks
        // 0.75 of 1,080, so the button says 1,310 and the text 810 and 500.
        Assert.Equal("Pay " + TsTools.MoneyStr(share + 500f), cab.TextOf(Pay + "/Text"));
        Assert.Contains("This will cost " + TsTools.MoneyStr(share) + " " + what + " and " + TsTools.MoneyStr(500f) + " service fee", cab.TextOf("UI/RepairGas/Bg/Text"));
        Assert.Equal("Ad not loaded", cab.TextOf("UI/RepairGas/Bg/Watch/Text"));
        Assert.False(cab.Game.Get("UI/RepairGas/Bg/Watch").GetComponent<Button>()!.IsInteractable);

        cab.Click(Pay);
        // From a balance of 10,000 that quarter tank leaves 8,690, and the full 1,310 counts as
        // spent, fee included.
        Assert.Equal(10000f - share - 500f, Prefs.Money);
        Assert.Equal(share + 500f, Prefs.MoneySpent);
        Assert.Equal(1f, what == "fuel" ? Prefs.Fuel : Prefs.TruckDamage);
        var gauge = what == "fuel" ? "UI/DashBoard/Fuel/Radial" : "UI/DashBoard/TruckDamage/Radial";
        Assert.Equal(1f, cab.Game.Get(gauge).GetComponent<Image>()!.FillAmount);
        Assert.False(cab.Shown("UI/RepairGas"));
        Assert.False(cab.Shown(offer));
        Assert.False(cab.Buttons.isWreckOrFuelOut);
        // The engine needs time to start, so it is checked only after another 2.5 seconds.
        cab.Run(2.5f);
        Assert.True(cab.Truck.engineRunning, "the service starts the engine");
    }

    [Fact]
    public void A_second_offer_pays_only_its_own_service()
    {
        Prefs.Fuel = 0.5f;
        Prefs.TruckDamage = 0.5f;
        var cab = Cab.Start();
        cab.Game.Get("UI/DashBoard/Fuel/FuelRunOut").SetActive(true);
        cab.Game.Get("UI/DashBoard/TruckDamage/Wreck").SetActive(true);
        cab.Click("UI/DashBoard/Fuel/FuelRunOut");
        cab.Click("UI/RepairGas/Bg/Close");
        Assert.False(cab.Shown("UI/RepairGas"));
        // The fuel offer was opened and closed unpaid. If the panel still held it, Pay would
        // charge 540 + 500 and fill the tank, where the repair costs 250 + 500 = 750 and leaves
        // the fuel at half.
        cab.Click("UI/DashBoard/TruckDamage/Wreck");
        cab.Click(Pay);
        Assert.Equal(10000f - 750f, Prefs.Money);
        Assert.Equal(0.5f, Prefs.Fuel);
        Assert.Equal(1f, Prefs.TruckDamage);
    }
}
