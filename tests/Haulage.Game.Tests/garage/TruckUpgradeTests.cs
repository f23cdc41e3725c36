/*
 * Drives the main game and the customising screen to check that the truck on the road carries the
 * colours and accessories held in Prefs. A test writes its preferences, starts the game on the
 * small world through Start, then reads paint and accessory anchors off the truck with Customiser.
 * A preference changed while the game runs is put on the truck by game.Init.SetUpgrade, which the
 * tests call themselves. The last test goes through the screen instead, and repeats its checks
 * after the stores are reopened.
 */
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The driven truck wears its saved colours and accessories: at the start, after a swap and after applying the screen.</summary>
[Collection("Stores")]
public class TruckUpgradeTests : FreshStores
{
    static MainGame Start()
    {
        // The flag must be in the store before the game starts, because the start has to find the
        // colours a test has put into Prefs.
        PlainStore.SetInt(StoredKeys.TruckColorsSeeded, 1);
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Step();
        return game;
    }

    /// <summary>
    /// The rows cover equal and differing colours, with and without Grey. Red on Red must give one
    /// material object for both paths, Blue on Red two.
    /// </summary>
    [Theory]
    [InlineData("Red", "Red")]
    [InlineData("Grey", "Grey")]
    [InlineData("Blue", "Red")]
    [InlineData("Grey", "Yellow")]
    public void The_truck_starts_in_its_saved_colours_and_equal_colours_share_one_material(string body, string cab)
    {
        (Prefs.TruckBottomColor, Prefs.TruckTopColor) = (body, cab);
        var game = Start();
        var truck = game.Truck;
        var bodyPaint = Customiser.Paint(truck, TruckUpgrade.BodyPath)!;
        var cabPaint = Customiser.Paint(truck, TruckUpgrade.CabPath)!;

        Assert.Equal(body == cab, ReferenceEquals(bodyPaint, cabPaint));
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, body), bodyPaint.DetailTexture);
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, cab), cabPaint.DetailTexture);
        // Together with the texture comparison above, this pins Grey as the colour without a
        // texture: ColorTexture gives null for it and the paint has no detail texture.
        Assert.Equal(body == "Grey", bodyPaint.DetailTexture is null);
        // The "Far" part has to follow the cab's paint, not the body's, which shows in the rows
        // where the two differ.
        Assert.Same(cabPaint, Customiser.Paint(truck, "Far"));
        // The model's template, and so the next truck made from it, keeps its own paint.
        var template = game.Runtime.Resources.Load("Truck/" + Prefs.DefaultTruck)!;
        // Only a coloured cab puts this to the test, since a grey one has no detail texture on the
        // truck either.
        Assert.Null(Customiser.Paint(template, TruckUpgrade.CabPath)!.DetailTexture);
    }

    [Fact]
    public void Colours_that_were_equal_and_differ_now_give_the_body_a_paint_of_its_own_again()
    {
        var game = Start();
        // Only the body's colour changes. The cab is still expected in Red, the colour it has in a
        // fresh store.
        Prefs.TruckBottomColor = "Green";
        game.Init.SetUpgrade();
        var truck = game.Truck;
        Assert.NotSame(Customiser.Paint(truck, TruckUpgrade.CabPath), Customiser.Paint(truck, TruckUpgrade.BodyPath));
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, "Green"), Customiser.Paint(truck, TruckUpgrade.BodyPath)!.DetailTexture);
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, "Red"), Customiser.Paint(truck, TruckUpgrade.CabPath)!.DetailTexture);
    }

    [Fact]
    public void The_saved_accessories_are_fitted_from_the_table_and_a_second_fitting_replaces_them()
    {
        (Prefs.TruckTopItem, Prefs.TruckMiddleItem, Prefs.TruckBottomItem) = (2, 3, 1);
        var game = Start();
        // The three item numbers differ, so an item fitted to the wrong slot or looked up in the
        // wrong table shows up here.
        foreach (var (slot, table, item) in new[] { (AccessorySlot.Top, Custom.TopItemsPos, 2), (AccessorySlot.Middle, Custom.MiddleItemsPos, 3), (AccessorySlot.Bottom, Custom.BottomItemsPos, 1) })
        {
            // Single throws unless the anchor holds exactly one child.
            var fitted = Customiser.Anchor(game.Truck, slot).Children.Single();
            Assert.Equal(game.Runtime.Resources.Load(Accessories.ResourceName(slot, item))!.Name + "(Clone)", fitted.Name);
            var row = Custom.FindPlacement(table, Prefs.DefaultTruck, item)!;
            Assert.Equal(row.pos, fitted.LocalPosition);
            Assert.Equal(row.scale, fitted.LocalScale);
        }
        // Item 0 stands for an empty slot. The second fitting must clear the middle anchor and
        // still leave one item on the roof, with no frame run in between.
        Prefs.TruckMiddleItem = 0;
        game.Init.SetUpgrade();
        Assert.Single(Customiser.Anchor(game.Truck, AccessorySlot.Top).Children);
        Assert.Empty(Customiser.Anchor(game.Truck, AccessorySlot.Middle).Children);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_roof_lamp_fitted_while_the_headlights_are_on_shines_with_them(bool lightsOn)
    {
        var game = Start();
        // The lights go on before the lamp exists, so the fitting itself has to give the new lamp
        // the current state of the headlights.
        if (lightsOn) game.Ui.Click("UI/DashBoard/Headlights Button");
        Prefs.TruckTopItem = 1;
        game.Init.SetUpgrade();
        Assert.Equal(lightsOn, Customiser.Anchor(game.Truck, AccessorySlot.Top).Children.Single().Find("Light")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_colour_name_that_is_no_colour_leaves_the_plain_paint_and_the_drive_goes_on()
    {
        Prefs.TruckTopColor = Prefs.TruckBottomColor = "Purple";
        var game = Start();
        Assert.Null(Customiser.Paint(game.Truck, TruckUpgrade.CabPath)!.DetailTexture);
        Assert.True(game.Init.isMapSet);
    }

    [Fact]
    public void A_truck_painted_and_fitted_on_the_screen_wears_it_on_the_road_and_again_at_the_next_start()
    {
        Prefs.Money = 20000f;
        var screen = Customiser.Open();
        screen.Click("Colors/Body/Blue");
        screen.Click("Colors/Head/Yellow");
        screen.Click("Options/Top/1");
        screen.Click("Options/Bottom/1");
        // The total covers both colours and both accessories, and the balance below follows from
        // it: 20000 - 3700 = 16300.
        Assert.Equal(3700f, screen.Detail.total);
        screen.ApplyChanges();
        screen.Dealer.Click("UI/SettingsPanel/Close");
        screen.Dealer.Game.Ui.Run(1f);

        Assert.Equal(16300f, Prefs.Money);
        Assert.Equal(3700f, Prefs.MoneySpent);
        Assert.True(Prefs.GetBoughtTopItem("Daf", 1));
        Assert.True(Prefs.GetBoughtBottomItem("Daf", 1));
        Wears(screen.Dealer.Game);

        // Reopening the stores before the second start makes the truck depend on what was saved,
        // not on the game that just ran.
        Reopen();
        Wears(Start());
    }

    /// <summary>
    /// Shared by the road and restart checks, so both hold the truck to the same look. The middle
    /// anchor must be empty because nothing was chosen for it on the screen.
    /// </summary>
    static void Wears(MainGame game)
    {
        var truck = game.Truck;
        Assert.Equal("Daf", truck.Name);
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, "Blue"), Customiser.Paint(truck, TruckUpgrade.BodyPath)!.DetailTexture);
        Assert.Same(TruckUpgrade.ColorTexture(game.Runtime, "Yellow"), Customiser.Paint(truck, TruckUpgrade.CabPath)!.DetailTexture);
        var roof = Customiser.Anchor(truck, AccessorySlot.Top).Children.Single();
        Assert.Equal(Custom.FindPlacement(Custom.TopItemsPos, "Daf", 1)!.pos, roof.LocalPosition);
        Assert.NotNull(roof.Find("Light"));
        Assert.Single(Customiser.Anchor(truck, AccessorySlot.Bottom).Children);
        Assert.Empty(Customiser.Anchor(truck, AccessorySlot.Middle).Children);
    }
}
