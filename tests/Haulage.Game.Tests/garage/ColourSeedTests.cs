/*
 * Starts the main scene on the small world and reads back which colours it wrote for the catalogue
 * trucks. Each test calls Start and then checks Prefs, PlainStore or the truck's materials. Tests
 * of a later start call Reopen between two starts, so what the second one does depends on what the
 * stores kept from the first.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The catalogue trucks' own colours, written once at the first start of the driving scene, for new and existing saves alike.</summary>
[Collection("Stores")]
public class ColourSeedTests : FreshStores
{
    public static TheoryData<string, string> FirstColors => new()
    {
        { "Renault", "Yellow" }, { "Daf", "Orange" }, { "Iveco", "Red" }, { "Volvo", "Red" },
        { "Ford", "Green" }, { "Mercedes", "Grey" }, { "Scania", "Blue" },
    };

    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    [Theory]
    [MemberData(nameof(FirstColors))]
    public void The_first_start_gives_every_truck_its_own_colour_on_cab_and_body(string truck, string color)
    {
        Start();
        // The pair is read as cab first, then body.
        Assert.Equal((color, color), Prefs.TruckColorsOf(truck));
        Assert.Equal(1, PlainStore.GetInt(StoredKeys.TruckColorsSeeded));
    }

    [Fact]
    public void The_first_truck_wears_its_seeded_colour_at_once()
    {
        var game = Start();
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, "Yellow"), Customiser.Paint(game.Truck, TruckUpgrade.CabPath)!.DetailTexture);
        // One colour on both zones means one shared material, not two equal ones.
        Assert.Same(Customiser.Paint(game.Truck, TruckUpgrade.CabPath), Customiser.Paint(game.Truck, TruckUpgrade.BodyPath));
    }

    [Fact]
    public void A_later_start_keeps_the_players_paint()
    {
        Start();
        // The colour setters write for the current truck, so the Daf is current only for the write
        // and the default truck is back before the next start.
        Prefs.CurrentTruck = "Daf";
        Prefs.TruckTopColor = "Blue";
        Prefs.CurrentTruck = Prefs.DefaultTruck;
        Reopen();
        Start();
        Assert.Equal(("Blue", "Orange"), Prefs.TruckColorsOf("Daf"));
    }

    [Fact]
    public void A_save_from_before_the_seed_gets_the_colours_once()
    {
        // Played before: the screen size is recorded, so the welcome scene's own first-start test would not see a first start.
        PlainStore.SetInt(StoredKeys.ScreenWidth, 1280);
        PlainStore.SetInt(StoredKeys.ScreenHeight, 720);
        Prefs.Money = 4321f;
        Reopen();
        Start();
        // Orange instead of the default Red shows that the seed ran on this older save.
        Assert.Equal(("Orange", "Orange"), Prefs.TruckColorsOf("Daf"));
        Assert.Equal(4321f, Prefs.Money);

        Prefs.CurrentTruck = "Scania";
        Prefs.TruckBottomColor = "Green";
        Prefs.CurrentTruck = Prefs.DefaultTruck;
        Reopen();
        Start();
        // Only the bottom was repainted, so the cab still has the seeded Blue.
        Assert.Equal(("Blue", "Green"), Prefs.TruckColorsOf("Scania"));
    }
}
