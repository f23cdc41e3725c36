/*
 * Plays the garage tab's truck and trailer lists in the real scene and checks what a purchase, a
 * level or a page switch does to money, ownership and widgets. A test writes money and level to
 * Prefs first, because Dealer.Open starts the scene from the stores as they are, and then presses
 * widgets by path. Results are read twice where it matters: from Prefs for what was saved, and
 * from the rows, dialogs and labels for what the player sees. The Stores collection keeps these
 * tests from running in parallel with its other classes.
 */
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The garage tab's lists and purchases, played in the real scene with the widgets' paths.</summary>
[Collection("Stores")]
public class DealershipTests : FreshStores
{
    // CurtainSide costs 6,000 at level 1.
    [Theory]
    [InlineData(6000f, true, 0f)]
    [InlineData(10000f, true, 4000f)]
    [InlineData(5999f, false, 5999f)]
    public void A_trailer_is_sold_when_the_money_reaches_its_price_and_the_row_shows_it_owned(float money, bool sold, float left)
    {
        // The three cases sit around the price of 6,000: exactly enough leaves 0, 10,000 leaves
        // 4,000, and 5,999 is one short and stays untouched.
        Prefs.Money = money;
        var dealer = Dealer.Open();
        var row = Dealer.TrailerRows + "/CurtainSide";
        dealer.Click("UI/SettingsPanel/Garage/Menu/ShowTrailers");
        Assert.True(dealer.Shown(row));
        Assert.False(dealer.Shown(Dealer.Trucks));

        dealer.Click(row);
        Assert.True(dealer.Shown(Dealer.Buy));
        // The dialog opens in either case; when the money is short it shows NeedMoney, and the
        // test then presses nothing more.
        Assert.Equal(!sold, dealer.Shown(Dealer.Buy + "/NeedMoney"));
        if (sold)
        {
            Assert.Equal("Do you want to buy this trailer for " + TsTools.MoneyStr(6000f) + " ?", dealer.TextOf(Dealer.Buy + "/Sure/Text"));
            dealer.Click(Dealer.Buy + "/Sure/Yes");
        }

        Assert.Equal(left, Prefs.Money);
        Assert.Equal(sold ? 6000f : 0f, Prefs.MoneySpent);
        Assert.Equal(sold, Prefs.GetTruckBought("CurtainSide"));
        Assert.Equal(sold, dealer.Shown(row + "/Price/Owned"));
        Assert.Equal(!sold, dealer.Shown(row + "/Price/Value"));
        // Yes closes the dialog, while the refused one is still open at this point.
        Assert.Equal(!sold, dealer.Shown(Dealer.Buy));
        // A sold row loses its click listener, so it can no longer open the dialog; an unsold one
        // keeps its single listener.
        Assert.Equal(sold ? 0 : 1, dealer.ButtonOf(row).OnClick.ListenerCount);
        Assert.Equal(TsTools.MoneyStr(left), dealer.TextOf("UI/SettingsPanel/Navigation/Panel/Profile/Panel/Balance"));
    }

    [Fact]
    public void A_second_purchase_of_an_owned_trailer_is_ignored()
    {
        var dealer = Dealer.Open();
        dealer.BuyTrailer("CurtainSide");
        // The list is called directly because the row of an owned trailer has no listener left to
        // press. A second charge would take the money from 4,000 to below zero.
        dealer.List.BuyTrailer("CurtainSide", true);
        Assert.Equal(4000f, Prefs.Money);
        Assert.Equal(6000f, Prefs.MoneySpent);
    }

    [Fact]
    public void Not_buying_after_all_keeps_the_money()
    {
        var dealer = Dealer.Open();
        dealer.Click("UI/SettingsPanel/Garage/Menu/ShowTrailers");
        dealer.Click(Dealer.TrailerRows + "/Container");
        dealer.Click(Dealer.Buy + "/Sure/No");
        Assert.False(dealer.Shown(Dealer.Buy));
        // 10,000 is what a fresh save starts with, so nothing was taken.
        Assert.Equal(10000f, Prefs.Money);
        Assert.False(Prefs.GetTruckBought("Container"));
    }

    [Fact]
    public void Above_the_players_level_trucks_and_trailers_are_locked_and_cannot_be_bought()
    {
        // Far more money than any price asked here, so that only the level can stand in the way.
        Prefs.Money = 1_000_000f;
        var dealer = Dealer.Open();
        var daf = Dealer.TruckRows + "/Daf";
        Assert.True(dealer.Shown(daf + "/Lvl"));
        Assert.Equal("Lvl 3", dealer.TextOf(daf + "/Lvl/Text"));
        Assert.Equal(Color.FromBytes(255, 255, 255, 150), dealer.Game.Get(daf + "/Truck").GetComponent<Image>()!.Color);
        // A locked truck's row still opens the detail view, which shows the lock in place of its
        // buttons. A locked trailer has no detail view, so its row gets no listener at all.
        dealer.Click(daf);
        Assert.True(dealer.Shown(Dealer.Detail + "/Lvl"));
        Assert.Equal("Lvl 3", dealer.TextOf(Dealer.Detail + "/Lvl/Text"));
        Assert.False(dealer.Shown(Dealer.Detail + "/BuyButton"));
        Assert.False(dealer.Shown(Dealer.Detail + "/DriveButton"));

        var foodTank = Dealer.TrailerRows + "/FoodTank";
        Assert.Equal(0, dealer.ButtonOf(foodTank).OnClick.ListenerCount);
        Assert.Equal("Lvl 2", dealer.TextOf(foodTank + "/Lvl/Text"));
        // Locked pictures are drawn half transparent, trailers at alpha 120 and trucks at 150.
        Assert.Equal(Color.FromBytes(255, 255, 255, 120), dealer.Game.Get(foodTank + "/Truck").GetComponent<Image>()!.Color);
        Assert.Equal(1_000_000f, Prefs.Money);
    }

    [Fact]
    public void The_truck_every_player_starts_with_is_owned_and_driven_and_its_drive_button_is_off()
    {
        var dealer = Dealer.Open();
        var renault = Dealer.TruckRows + "/" + Prefs.DefaultTruck;
        Assert.True(dealer.Shown(renault + "/Header/Driving"));
        Assert.True(dealer.Shown(renault + "/Price/Owned"));
        Assert.False(dealer.Shown(Dealer.TruckRows + "/Daf/Header/Driving"));
        dealer.Click(renault);
        Assert.True(dealer.Shown(Dealer.Detail + "/DriveButton"));
        Assert.False(dealer.Shown(Dealer.Detail + "/BuyButton"));
        Assert.False(dealer.Shown(Dealer.Detail + "/Header/Balance"));
        // The button is shown because the truck is owned, but it cannot be pressed because that
        // truck is already the driven one.
        Assert.False(dealer.ButtonOf(Dealer.Detail + "/DriveButton").Interactable);
    }

    [Fact]
    public void A_truck_is_bought_from_its_detail_view_which_then_offers_to_drive_it()
    {
        // Exactly the Daf's price and exactly its level, so both limits are tested as inclusive
        // and the balance ends at 0.
        Prefs.Money = 60000f;
        Prefs.Level = 3;
        var dealer = Dealer.Open();
        dealer.Click(Dealer.TruckRows + "/Daf");
        Assert.Equal("Balance: " + TsTools.MoneyStr(60000f), dealer.TextOf(Dealer.Detail + "/Header/Balance"));
        Assert.Equal(TsTools.MoneyStr(60000f), dealer.TextOf(Dealer.Detail + "/Price/Value"));
        Assert.Equal("480 HP", dealer.TextOf(Dealer.Detail + "/Hp/Value"));
        dealer.Click(Dealer.Detail + "/BuyButton");
        Assert.Equal("Do you want to buy this truck for " + TsTools.MoneyStr(60000f) + " ?", dealer.TextOf(Dealer.Buy + "/Sure/Text"));
        dealer.Click(Dealer.Buy + "/Sure/Yes");

        Assert.Equal(0f, Prefs.Money);
        Assert.True(Prefs.GetTruckBought("Daf"));
        Assert.False(dealer.Shown(Dealer.Detail + "/BuyButton"));
        Assert.True(dealer.Shown(Dealer.Detail + "/DriveButton"));
        // Buying does not switch trucks: the Daf is owned but not yet driven, so its button can be
        // pressed.
        Assert.True(dealer.ButtonOf(Dealer.Detail + "/DriveButton").Interactable);
        Assert.True(dealer.Shown(Dealer.TruckRows + "/Daf/Price/Owned"));
        Assert.False(dealer.Shown(Dealer.TruckRows + "/Daf/Price/Value"));
        // The open detail view tells it too, without the balance from before the sale.
        Assert.True(dealer.Shown(Dealer.Detail + "/Price/Owned"));
        Assert.False(dealer.Shown(Dealer.Detail + "/Price/Value"));
        Assert.False(dealer.Shown(Dealer.Detail + "/Header/Balance"));
    }

    [Fact]
    public void The_lists_are_rebuilt_when_the_level_changed_and_only_then()
    {
        Prefs.Money = 200000f;
        Prefs.Level = 5;
        var dealer = Dealer.Open();
        dealer.BuyTruck("Iveco");
        // The row and the trailer are kept as objects, since a rebuilt row has the same path and
        // only its identity tells the two apart.
        var row = dealer.Game.Get(Dealer.TruckRows + "/Iveco");
        var trailer = dealer.Game.Get(Dealer.TrailerRows + "/FlatBed");

        dealer.List.SetList();
        // A frame is run before comparing, so that a rebuild, had there been one, would show.
        dealer.Game.Ui.Step();
        Assert.Same(row, dealer.Game.Get(Dealer.TruckRows + "/Iveco"));
        Assert.Same(trailer, dealer.Game.Get(Dealer.TrailerRows + "/FlatBed"));

        Prefs.Level = 6;
        dealer.List.SetList();
        dealer.Game.Ui.Step();
        // The level is the only thing changed since the last call, and it replaces the rows of
        // both lists.
        Assert.True(row.IsDestroyed);
        Assert.True(trailer.IsDestroyed);
        Assert.Equal(6, dealer.List.lastLevel);
        // The new row has to read the ownership from the save again, as the purchase was made on
        // the destroyed one.
        Assert.True(dealer.Shown(Dealer.TruckRows + "/Iveco/Price/Owned"));
        Assert.False(dealer.Shown(Dealer.TrailerRows + "/FlatBed/Lvl"));
        Assert.Equal(1, dealer.ButtonOf(Dealer.TrailerRows + "/FlatBed").OnClick.ListenerCount);
        // Seven trucks, seven children: the old rows are gone and not left beside the new ones.
        Assert.Equal(7, dealer.Game.Get(Dealer.TruckRows).Transform.ChildCount);
    }

    // Two columns of rows 210 apart with 40 to spare; one column of trailers 150 apart with 20.
    [Theory]
    [InlineData(5, 670f)]
    [InlineData(7, 880f)]
    [InlineData(1, 250f)]
    public void The_truck_list_is_as_high_as_its_rows_in_two_columns(int trucks, float height)
    {
        var dealer = Dealer.Open();
        var list = dealer.List;
        list.Trucks = Catalogue.Trucks()[..trucks];
        // The level has not changed since the list was built, so SetList would keep the old rows;
        // clearing the flag forces a rebuild with the shortened catalogue.
        list.isListSet = false;
        list.SetList();
        dealer.Game.Ui.Step();
        // An odd truck takes a whole row: 5 trucks make 3 rows, 3 * 210 + 40 = 670, and 7 make 4
        // rows, 880.
        Assert.Equal(height, dealer.Game.Get(Dealer.TruckRows).GetComponent<RectTransform>()!.SizeDelta.Y);
        // The trailers do not depend on the number of trucks: 12 rows give 1,820 in every case.
        Assert.Equal(12 * 150f + 20f, dealer.Game.Get(Dealer.TrailerRows).GetComponent<RectTransform>()!.SizeDelta.Y);
        Assert.Equal(trucks, dealer.Game.Get(Dealer.TruckRows).Transform.ChildCount);
    }

    [Fact]
    public void The_switch_above_the_lists_goes_to_the_trailers_and_back_and_the_tab_opens_on_the_trucks()
    {
        var dealer = Dealer.Open();
        Assert.True(dealer.Shown(Dealer.Trucks));
        Assert.False(dealer.Shown(Dealer.Trailers));
        // The accent colour marks the button of the page that is shown; the other button has the
        // plain widget colour.
        Assert.Equal(UiFactory.AccentColor, SwitchColour(dealer, "ShowTrucks"));
        dealer.Click("UI/SettingsPanel/Garage/Menu/ShowTrailers");
        Assert.True(dealer.Shown(Dealer.Trailers));
        Assert.False(dealer.Shown(Dealer.Trucks));
        Assert.Equal(UiFactory.AccentColor, SwitchColour(dealer, "ShowTrailers"));
        Assert.Equal(UiFactory.WidgetColor, SwitchColour(dealer, "ShowTrucks"));
        dealer.Click("UI/SettingsPanel/Garage/Menu/ShowTrucks");
        Assert.True(dealer.Shown(Dealer.Trucks));
        Assert.False(dealer.Shown(Dealer.Trailers));
        Assert.Equal(UiFactory.WidgetColor, SwitchColour(dealer, "ShowTrailers"));
    }

    /// <summary>
    /// Reads the tint of one of the two page buttons, named by its last path part.
    /// </summary>
    static Color SwitchColour(Dealer dealer, string button) => dealer.Game.Get("UI/SettingsPanel/Garage/Menu/" + button).GetComponent<Image>()!.Color;

    [Fact]
    public void Reopened_on_the_trailer_page_after_a_level_up_the_panel_shows_that_page_with_the_new_locks()
    {
        var dealer = Dealer.Open();
        dealer.Click("UI/SettingsPanel/Garage/Menu/ShowTrailers");
        dealer.Click("UI/SettingsPanel/Close");
        // The level rises while the panel is closed, and only Pause is pressed afterwards. Opening
        // the panel must therefore refresh the locks by itself and keep the tab and page it was
        // closed on.
        Prefs.Level = 2;
        dealer.Click("UI/Pause");

        Assert.True(dealer.Shown(Dealer.Trailers));
        Assert.False(dealer.Shown(Dealer.Trucks));
        // The FoodTank needs level 2, so it is the trailer that this level up unlocks.
        Assert.False(dealer.Shown(Dealer.TrailerRows + "/FoodTank/Lvl"));
        Assert.Equal(1, dealer.ButtonOf(Dealer.TrailerRows + "/FoodTank").OnClick.ListenerCount);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_truck_list_to_its_last_rows()
    {
        var dealer = Dealer.Open();
        var content = dealer.Game.Get(Dealer.TruckRows).GetComponent<RectTransform>()!;
        // A negative wheel step scrolls down, which moves the content up and raises its anchored
        // Y.
        dealer.Game.Ui.Scroll(Dealer.Trucks + "/ScrollView", -10f);
        Assert.True(content.AnchoredPosition.Y > 100f, $"the list stands at {content.AnchoredPosition.Y}");
    }
}
