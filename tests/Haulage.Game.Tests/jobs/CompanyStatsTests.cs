using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The company page of the navigation tab in the real "Main" scene, filled from the saved game each time it is shown.</summary>
public sealed class CompanyStatsTests(SharedMainGame shared) : IClassFixture<SharedMainGame>, IDisposable
{
    const string Panel = "UI/SettingsPanel", Company = Panel + "/Navigation/Company";

    readonly StoreScope _stores = shared.Fresh();
    readonly CultureScope _culture = new("en-US");

    MainGame Game => shared.Game;

    /// <summary>Opens the pause panel on the navigation tab and shows the company page, as its tab button does.</summary>
    void ShowPage()
    {
        Game.Ui.Click("UI/Pause");
        Game.Ui.Click(Panel + "/Header/Navigation");
        Game.Get(Company).SetActive(true);
    }

    string TextOf(string child) => Game.Get(Company + "/Content/" + child).GetComponent<Text>()!.Value;

    public static TheoryData<string, string[], string, string> Owned => new()
    {
        // The first truck belongs to the company without a bought flag, also while another one is driven.
        { "Renault", [], "1/7", "0/12" },
        { "Renault", ["Renault", "Daf", "Iveco", "Volvo", "Ford", "Mercedes", "Scania"], "7/7", "0/12" },
        { "Daf", ["Daf"], "2/7", "0/12" },
        // Names out of the lists count for nothing: the refrigerated trailer's flag carries a trailing space.
        { "Renault", ["Refrigerated", "Tanker", "renault"], "1/7", "0/12" },
        { "Renault", ["Refrigerated ", "CurtainSide"], "1/7", "2/12" },
        { "Renault", ["CurtainSide", "Container", "FoodTank", "CementTank", "Refrigerated ", "Woods", "FlatBed", "CarTransporter", "OpenTop", "Gooseneck", "Tipper", "Overweight"], "1/7", "12/12" },
    };

    [Theory]
    [MemberData(nameof(Owned))]
    public void The_page_counts_the_trucks_and_trailers_of_the_two_lists_only(string driven, string[] bought, string trucks, string trailers)
    {
        Prefs.CurrentTruck = driven;
        foreach (var name in bought) Prefs.SetTruckBought(name);
        ShowPage();
        Assert.Equal(trucks, TextOf("Vals/TrucksVal"));
        Assert.Equal(trailers, TextOf("Vals/TrailersVal"));
    }

    [Fact]
    public void A_new_company_shows_its_zero_figures()
    {
        ShowPage();
        Assert.Equal("Guest", TextOf("Name"));
        Assert.Equal("0", TextOf("Vals/JobsVal"));
        Assert.Equal("€ 0,00", TextOf("Vals/MoneyEarnedVal"));
        Assert.Equal("€ 0,00", TextOf("Vals/MoneySpentVal"));
        Assert.Equal("0,00 KM", TextOf("Vals/DistanceDrivenVal"));
        Assert.Equal("0 / 1000 XP", TextOf("Xp"));
        Assert.Equal("Lvl 1", TextOf("Lvl"));
    }

    [Fact]
    public void Each_showing_of_the_page_reads_the_saved_game_again()
    {
        ShowPage();
        Game.Get(Company).SetActive(false);
        // What a few deliveries and a purchase leave behind while the page is away.
        (Prefs.Player, Prefs.CompetedJobs, Prefs.MoneyEarnt, Prefs.MoneySpent, Prefs.DistanceDriven) = ("Ada", 12, 123456.7f, 6000f, 4321);
        (Prefs.Level, Prefs.Xp) = (3, 150);
        Game.Get(Company).SetActive(true);
        Assert.Equal("Ada", TextOf("Name"));
        Assert.Equal("12", TextOf("Vals/JobsVal"));
        Assert.Equal("€ 123,457", TextOf("Vals/MoneyEarnedVal"));
        Assert.Equal("€ 6,000", TextOf("Vals/MoneySpentVal"));
        Assert.Equal("4,321 KM", TextOf("Vals/DistanceDrivenVal"));
        Assert.Equal("150 / 1400 XP", TextOf("Xp"));
        Assert.Equal("Lvl 3", TextOf("Lvl"));
    }

    [Fact]
    public void A_page_left_open_is_filled_again_when_the_pause_panel_opens_on_it()
    {
        ShowPage();
        Game.Ui.Click(Panel + "/Close");
        Prefs.CompetedJobs = 3;
        Game.Ui.Click("UI/Pause");
        Assert.True(Game.Get(Company).ActiveInHierarchy);
        Assert.Equal("3", TextOf("Vals/JobsVal"));
    }

    public void Dispose()
    {
        Game.Get(Company).SetActive(false);
        Game.Get(Panel).SetActive(false);
        Game.Ui.Step();
        _culture.Dispose();
        _stores.Dispose();
    }
}
