/*
 * Checks that the progress block on the driving screen and the profile card in the pause panel
 * follow the saved game by themselves. The tests start the real game, write money, level and
 * experience straight into Prefs or press a paying button, then read the widgets' text and fill
 * after the next frames. Two more tests hold that an unrelated change leaves the text alone and
 * that the block lets presses through.
 */
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;
using Haulage.Game.Tests.Settings;

namespace Haulage.Game.Tests.Jobs;

/// <summary>
/// Money, level and experience on the driving screen ("UI/Progress") and on the navigation tab's profile card,
/// following changes that the code making them never tells them of.
/// </summary>
public class ProgressReadoutTests : FreshStores
{
    const string Hud = "UI/Progress", Card = PausePanelTests.Panel + "/Navigation/Panel/Profile/Panel";

    static string TextOf(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;

    static float FillOf(MainGame game, string path) => game.Get(path).GetComponent<Image>()!.FillAmount;

    // What a pay-out, a purchase and a cancel penalty leave in the saved game.
    public static TheoryData<string, float, int, int, string, string, string> Changes => new()
    {
        { "pay-out with a level-up", 12660f, 2, 166, "€ 12,660", "Lvl 2", "166 / 1200 XP" },
        { "trailer bought", 4000f, 1, 0, "€ 4,000", "Lvl 1", "0 / 1000 XP" },
        { "cancel penalty below zero", -532f, 1, 900, "€ -532", "Lvl 1", "900 / 1000 XP" },
        { "everything spent", 0f, 5, 1799, "€ 0,00", "Lvl 5", "1799 / 1800 XP" },
    };

    /// <summary>
    /// Prefs is written without telling any widget, and a single step follows, so the readout has
    /// to notice the change within one frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_driving_screen_shows_a_change_of_the_saved_game_on_the_next_frame(string cause, float money, int level, int xp, string moneyText, string levelText, string xpText)
    {
        // The expected texts group thousands with a comma, so the culture is fixed before the game
        // starts and formats them.
        using var culture = new CultureScope("en-US");
        var game = PausePanelTests.Start();
        Assert.Equal("€ 10,000", TextOf(game, Hud + "/Money"));
        (Prefs.Money, Prefs.Level, Prefs.Xp) = (money, level, xp);
        game.Ui.Step();
        Assert.True(game.Get(Hud).ActiveInHierarchy, cause);
        Assert.Equal(moneyText, TextOf(game, Hud + "/Money"));
        Assert.Equal(levelText, TextOf(game, Hud + "/Level"));
        Assert.Equal(xpText, TextOf(game, Hud + "/Xp"));
        // The cast keeps the division from being done in whole numbers, which would give 0 for 166
        // of 1200 instead of about 0.138.
        Assert.Equal((float)xp / TsTools.XpToLevelUp(level), FillOf(game, Hud + "/Bar/Fill"), 4);
    }

    [Fact]
    public void A_call_out_paid_on_its_own_widgets_shows_on_the_driving_screen()
    {
        using var culture = new CultureScope("en-US");
        Prefs.TruckDamage = 0.5f;
        var game = PausePanelTests.Start();
        // The breakdown is staged by hand: the flag is set and the Wreck button made active, so
        // that the click has a visible target.
        game.Get("UI/DashBoard").GetComponent<DashboardButtons>()!.isWreckOrFuelOut = true;
        game.Get("UI/DashBoard/TruckDamage/Wreck").SetActive(true);
        game.Ui.Click("UI/DashBoard/TruckDamage/Wreck");
        game.Ui.Click("UI/RepairGas/Bg/Pay");
        // Half a 500 euro repair and the 500 euro fee.
        Assert.Equal("€ 9,250", TextOf(game, Hud + "/Money"));
    }

    /// <summary>
    /// Assert.Same compares references, not characters: a text formatted anew would be another
    /// string object even if it read the same.
    /// </summary>
    [Fact]
    public void Nothing_is_written_again_while_nothing_of_the_progress_changes()
    {
        var game = PausePanelTests.Start();
        var shown = TextOf(game, Hud + "/Money");
        // A change of the store that is not the player's progress, as the truck's place stored on the way.
        Prefs.LastTruckPosition = new Vector3(1f, 2f, 3f);
        game.Ui.Step(3);
        Assert.Same(shown, TextOf(game, Hud + "/Money"));
    }

    [Fact]
    public void A_press_on_the_block_reaches_the_look_around_area_under_it()
    {
        var game = PausePanelTests.Start();
        // The ray is cast at the block, its text and its bar, and has to hit the area beneath; a
        // part of the block that caught the ray would keep the player from looking around there.
        foreach (var part in new[] { Hud, Hud + "/Money", Hud + "/Bar" })
            Assert.Equal(game.Get("UI/OrBitArea"), game.Runtime.UI.Raycast(game.Ui.PointOf(part))?.GameObject);
    }

    [Fact]
    public void The_profile_card_follows_a_change_while_shown_and_is_filled_again_when_its_tab_comes_back()
    {
        using var culture = new CultureScope("en-US");
        var game = PausePanelTests.Start();
        PausePanelTests.Esc(game);
        (Prefs.Money, Prefs.Level, Prefs.Xp) = (8400f, 1, 500);
        game.Ui.Step();
        Assert.Equal("€ 8,400", TextOf(game, Card + "/Balance"));
        Assert.Equal(0.5f, FillOf(game, Card + "/Logo/Ring"));

        // These values change while the garage tab is open, so the card has to pick them up on its
        // return. 600 of the 1200 needed at level 2 fills half the ring again.
        game.Ui.Click(PausePanelTests.Panel + "/Header/Garage");
        (Prefs.Money, Prefs.Level, Prefs.Xp) = (2400f, 2, 600);
        game.Ui.Click(PausePanelTests.Panel + "/Header/Navigation");
        Assert.Equal("€ 2,400", TextOf(game, Card + "/Balance"));
        // The Experience text holds the level, not the points.
        Assert.Equal("2", TextOf(game, Card + "/Experience"));
        Assert.Equal(0.5f, FillOf(game, Card + "/Logo/Ring"));
    }
}
