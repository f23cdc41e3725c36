/*
 * Drives the customisation screen through Customiser, which marks a truck as owned, starts the
 * scene and opens the screen from the truck's detail view. Clicks on colours and accessories
 * change only a staged copy of the truck and a running total. Apply and Yes then charge the total,
 * save the choices and close the screen, or show NoMoney and leave everything as it was. Tests
 * that need saved accessories write them before Open, and since those setters work on the current
 * truck, they switch Prefs.CurrentTruck first.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The customisation screen in the real scene: colours, accessories, their prices, and applying them.</summary>
[Collection("Stores")]
public class TruckDetailTests : FreshStores
{
    [Theory]
    [InlineData("Body", "Blue", 500f)]
    [InlineData("Body", "Blue Red", 0f)]
    [InlineData("Body", "Blue Green Yellow", 500f)]
    [InlineData("Head", "Green", 500f)]
    [InlineData("Head", "Green Red", 0f)]
    [InlineData("Both", "Blue", 1000f)]
    [InlineData("Both", "Blue Red", 0f)]
    public void A_colour_costs_500_per_zone_once_and_nothing_when_the_saved_one_is_chosen_again(string zones, string choices, float total)
    {
        // Open counts the colour seed as done, so the saved colour is Red in both zones. Choosing
        // Red again brings a zone back to 0, and Blue, Green, Yellow in turn still cost 500,
        // because a zone is charged for differing from the save and not per click.
        var screen = Customiser.Open();
        foreach (var color in choices.Split(' '))
            foreach (var zone in zones == "Both" ? ["Body", "Head"] : new[] { zones })
                screen.Click($"Colors/{zone}/{color}");

        // The same total has to reach the field, the Apply button and the question in the dialog.
        Assert.Equal(total, screen.Detail.total);
        Assert.Equal("Total : " + TsTools.MoneyStr(total), screen.TextOf("Apply/Text"));
        Assert.Equal("Are you sure? Do you want to apply changes for " + TsTools.MoneyStr(total) + " ?", screen.TextOf("Sure/Bg/Text"));
        // Only the last choice counts for the look, whatever was clicked before it.
        var last = choices.Split(' ')[^1];
        var staged = screen.Detail.truck!;
        if (zones != "Head") Assert.Same(screen.ColorTexture(last), Customiser.Paint(staged, TruckUpgrade.BodyPath)!.DetailTexture);
        if (zones != "Body") Assert.Same(screen.ColorTexture(last), Customiser.Paint(staged, TruckUpgrade.CabPath)!.DetailTexture);
    }

    [Theory]
    [InlineData("de-DE", "1.500", "2.000")]
    [InlineData("en-US", "1,500", "2,000")]
    public void An_accessory_costs_the_price_its_label_shows_and_a_second_choice_replaces_the_first(string culture, string first, string second)
    {
        // The culture holds from before the scene starts to the end of the test, so labels are
        // written and read back under the same rules. The German "1.500" must come out as 1,500
        // and not as 1.5.
        using var _ = new CultureScope(culture);
        var screen = Customiser.Open();
        Assert.Equal("€ " + first, screen.TextOf("Options/Top/1/Price"));
        Assert.Equal("€ " + second, screen.TextOf("Options/Top/2/Price"));

        screen.Click("Options/Top/1");
        Assert.Equal(1500f, screen.Detail.TopPrice);
        Assert.Equal(1500f, screen.Detail.total);
        Assert.Equal(1, screen.Detail.selectedTop);
        Assert.True(screen.Shown("Options/Top/1/Selected"));
        Assert.True(screen.Shown("Options/Top/Remove"));

        screen.Click("Options/Top/2");
        // The second choice replaces the price of the first: 2,000, not 1,500 + 2,000.
        Assert.Equal(2000f, screen.Detail.total);
        Assert.Equal(2, screen.Detail.selectedTop);
        Assert.False(screen.Shown("Options/Top/1/Selected"));
        Assert.True(screen.Shown("Options/Top/2/Selected"));
        // A frame is run so that the replaced accessory is gone before the anchor's children are
        // counted.
        screen.Dealer.Game.Ui.Step();
        Assert.Single(Customiser.Anchor(screen.Detail.truck!, AccessorySlot.Top).Children);
    }

    [Fact]
    public void An_accessory_is_placed_on_the_stage_from_the_trucks_row_of_its_table()
    {
        var screen = Customiser.Open();
        screen.Click("Options/Bottom/3");
        var fitted = Customiser.Anchor(screen.Detail.truck!, AccessorySlot.Bottom).Children.Single();
        // Placements are looked up by truck and item number, so the same accessory can sit
        // differently on another truck.
        var row = Custom.FindPlacement(Custom.BottomItemsPos, "Daf", 3)!;
        Assert.Equal(row.pos, fitted.LocalPosition);
        Assert.Equal(row.scale, fitted.LocalScale);
        // Every part has to be on the stage's layer, not just the root of the accessory.
        Assert.All(fitted.GameObject.SelfAndDescendants(), part => Assert.Equal(TruckDetailStage.UpgradeLayer, part.Layer));
    }

    [Fact]
    public void A_price_label_that_is_no_number_shows_the_accessory_and_charges_nothing()
    {
        var screen = Customiser.Open();
        // The label is overwritten after the screen has opened, so the price must be read from it
        // at the click.
        screen.Dealer.Game.Get(Customiser.Screen + "/Options/Middle/2/Price").GetComponent<Text>()!.Value = "soon";
        screen.Click("Options/Middle/2");
        Assert.Equal(2, screen.Detail.selectedMiddle);
        Assert.Equal(0f, screen.Detail.total);
        Assert.Single(Customiser.Anchor(screen.Detail.truck!, AccessorySlot.Middle).Children);
    }

    [Fact]
    public void An_accessory_bought_before_costs_nothing_and_applying_keeps_it_fitted()
    {
        // Ownership is saved per truck and item, apart from which item is fitted: here the item is
        // owned but not yet chosen.
        Prefs.SetBoughtTopItem("Daf", 2);
        var screen = Customiser.Open();
        Assert.True(screen.Shown("Options/Top/2/Owned"));
        Assert.False(screen.Shown("Options/Top/2/Price"));
        Assert.True(screen.Shown("Options/Top/1/Price"));

        screen.Click("Options/Top/2");
        Assert.Equal(0f, screen.Detail.total);
        screen.ApplyChanges();
        Assert.Equal(2, Prefs.TruckTopItem);
        Assert.Equal(10000f, Prefs.Money);
        // The item has to reach the truck on the road as well as the save, not only the staged
        // copy.
        Assert.Single(Customiser.Anchor(screen.Dealer.Game.Truck, AccessorySlot.Top).Children);
    }

    [Fact]
    public void Removing_the_fitted_accessory_and_applying_saves_none_and_takes_it_off_the_driven_truck()
    {
        // The fitted item belongs to the current truck, so the Daf is made current before the
        // write. It is then also the truck on the road, which lets the test watch the accessory
        // come off.
        Prefs.CurrentTruck = "Daf";
        Prefs.TruckMiddleItem = 1;
        Prefs.SetBoughtMiddleItem("Daf", 1);
        var screen = Customiser.Open();
        var driven = screen.Dealer.Game.Truck;
        Assert.Single(Customiser.Anchor(driven, AccessorySlot.Middle).Children);
        // The screen starts from what is fitted, so the saved item is already selected and can be
        // removed.
        Assert.Equal(1, screen.Detail.selectedMiddle);
        Assert.True(screen.Shown("Options/Middle/Remove"));

        screen.Click("Options/Middle/Remove");
        Assert.Equal(0, screen.Detail.selectedMiddle);
        Assert.Empty(Customiser.Anchor(screen.Detail.truck!, AccessorySlot.Middle).Children);
        Assert.False(screen.Shown("Options/Middle/Remove"));
        Assert.False(screen.Shown("Options/Middle/1/Selected"));
        screen.ApplyChanges();

        Assert.Equal(0, Prefs.TruckMiddleItem);
        Assert.Empty(Customiser.Anchor(driven, AccessorySlot.Middle).Children);
        // Taking an accessory off costs nothing.
        Assert.Equal(10000f, Prefs.Money);
    }

    [Fact]
    public void Removing_a_chosen_accessory_takes_its_price_off_the_total()
    {
        var screen = Customiser.Open();
        screen.Click("Options/Middle/1");
        screen.Click("Colors/Body/Blue");
        screen.Click("Options/Middle/Remove");
        // Only the 500 for the blue body is left, so the removal takes off its own slot's price
        // and leaves the colour's alone.
        Assert.Equal(500f, screen.Detail.total);
        Assert.Equal(0f, screen.Detail.MiddlePrice);
    }

    // Nothing chosen costs 0; Blue on the body costs 500.
    [Theory]
    [InlineData(10000f, "", 10000f, true)]
    [InlineData(0f, "", 0f, true)]
    [InlineData(500f, "Blue", 0f, true)]
    [InlineData(499f, "Blue", 499f, false)]
    public void Applying_charges_the_total_when_the_money_reaches_it_and_else_says_so_and_changes_nothing(float money, string body, float left, bool applied)
    {
        // 500 against a total of 500 is enough, 499 is not. With nothing chosen the total is 0,
        // which even an empty purse can pay.
        Prefs.Money = money;
        var screen = Customiser.Open();
        if (body != "") screen.Click("Colors/Body/" + body);
        screen.ApplyChanges();

        Assert.Equal(left, Prefs.Money);
        Assert.Equal(applied ? money - left : 0f, Prefs.MoneySpent);
        Assert.Equal(!applied, screen.Shown("NoMoney"));
        // A refusal leaves the screen open with the message on it; a successful apply closes it.
        Assert.Equal(!applied, screen.Dealer.Shown(Customiser.Screen));
        // The colour is read for the current truck, so the Daf has to be current here. Red is what
        // it reads when nothing was saved.
        Prefs.CurrentTruck = "Daf";
        Assert.Equal(applied && body != "" ? body : "Red", Prefs.TruckBottomColor);
        if (!applied) return;
        Assert.Equal(TsTools.MoneyStr(left), screen.Dealer.TextOf("UI/SettingsPanel/Navigation/Panel/Profile/Panel/Balance"));
        Assert.False(screen.Dealer.Game.Get(TruckDetail.Stage).ActiveSelf);
        // The total is cleared after paying, so the next visit does not ask for the same changes
        // again.
        Assert.Equal(0f, screen.Detail.total);
    }

    [Fact]
    public void A_new_colour_applied_is_photographed_into_the_trucks_catalogue_picture()
    {
        var screen = Customiser.Open();
        var picture = screen.Dealer.List.GetTruckByName("Daf")!.Image;
        var studio = screen.Dealer.Game.Get("CatalogueStudio/Camera").GetComponent<Camera>()!;
        // Checked first, so that the later match can only come from applying the colour.
        Assert.NotSame(picture, studio.TargetTexture);
        screen.Click("Colors/Body/Blue");
        screen.ApplyChanges();
        // The picture is taken with a frame, not within the click.
        screen.Dealer.Game.Ui.Step();
        Assert.Same(picture, studio.TargetTexture);
        // The texture is drawn over in place: the catalogue entry still holds the same object.
        Assert.Same(picture, screen.Dealer.List.GetTruckByName("Daf")!.Image);
    }

    [Theory]
    [InlineData("Renault", false)]
    [InlineData("Daf", true)]
    [InlineData("Iveco", true)]
    public void The_colours_are_offered_for_every_truck_but_the_Renault(string truck, bool offered)
    {
        var screen = Customiser.Open(truck);
        Assert.True(screen.Dealer.Shown(Customiser.Screen));
        Assert.Equal(offered, screen.Shown("Colors"));
        Assert.Equal(truck, screen.Detail.truckName);
    }

    [Fact]
    public void Reopened_for_the_same_truck_the_screen_keeps_its_choices_and_for_another_starts_from_that_trucks_own()
    {
        // The Iveco is current only while its accessory is saved; the scene then starts with the
        // default truck.
        Prefs.SetTruckBought("Iveco");
        Prefs.CurrentTruck = "Iveco";
        Prefs.TruckBottomItem = 2;
        Prefs.CurrentTruck = Prefs.DefaultTruck;
        var screen = Customiser.Open();
        screen.Click("Options/Top/1");
        screen.Click("Back");
        screen.Reopen("Daf");
        // Back does not throw the choices away: the 1,500 for the unsaved item is still in the
        // total.
        Assert.Equal(1500f, screen.Detail.total);
        Assert.Equal(1, screen.Detail.selectedTop);

        screen.Click("Back");
        // The driven truck's detail view is still open under the screen.
        screen.Dealer.Click(Dealer.Detail + "/Back");
        screen.Reopen("Iveco");
        Assert.Equal("Iveco", screen.Detail.truckName);
        // The Daf's chosen top item must not carry over; the 2 is the Iveco's own saved bottom
        // item, and being fitted already it costs nothing.
        Assert.Equal((0, 0, 2), (screen.Detail.selectedTop, screen.Detail.selectedMiddle, screen.Detail.selectedBottom));
        Assert.Equal(0f, screen.Detail.total);
        Assert.False(screen.Shown("Options/Top/Remove"));
        Assert.True(screen.Shown("Options/Bottom/Remove"));
        Assert.True(screen.Shown("Options/Bottom/2/Selected"));
        // The Daf's copy needs a frame to go before the stage is searched for clones.
        screen.Dealer.Game.Ui.Step();
        var stage = screen.Dealer.Game.Get(TruckDetail.Stage).Transform;
        Assert.Equal(["Iveco(Clone)"], stage.Children.Where(c => c.Name.Contains("Clone")).Select(c => c.Name));
    }

    [Fact]
    public void An_accessory_without_a_place_on_the_truck_is_not_offered_for_it()
    {
        var screen = Customiser.Open();
        Assert.False(screen.Shown("Options/Middle/3"));
        screen.Click("Back");
        Prefs.SetTruckBought("Volvo");
        // The same screen is used again, so an option hidden for the Daf has to be brought back
        // for a truck that has a place for it.
        screen.Reopen("Volvo");
        Assert.True(screen.Shown("Options/Middle/3"));
    }

    [Fact]
    public void The_stage_shows_with_the_screen_and_the_reflections_come_back_when_it_closes()
    {
        var screen = Customiser.Open();
        var settings = screen.Runtime.Graphics.RenderSettings;
        Assert.True(screen.Dealer.Game.Get(TruckDetail.Stage).ActiveInHierarchy);
        Assert.Equal(1f, settings.ReflectionIntensity);

        screen.Click("Back");
        Assert.False(screen.Dealer.Game.Get(TruckDetail.Stage).ActiveSelf);
        // Set while the screen is closed, to a value other than the stage's own 1, so that the
        // return to it can be seen.
        settings.ReflectionIntensity = 0.4f;
        screen.Reopen("Daf");
        Assert.Equal(1f, settings.ReflectionIntensity);
        // Closing the pause panel over the screen puts the stage away too, and opening it again brings it back.
        screen.Dealer.Click("UI/SettingsPanel/Close");
        // The screen remembers the intensity it found on opening and gives that back, not a fixed
        // one.
        Assert.Equal(0.4f, settings.ReflectionIntensity);
        Assert.False(screen.Dealer.Game.Get(TruckDetail.Stage).ActiveSelf);
        screen.Dealer.Click("UI/Pause");
        Assert.True(screen.Dealer.Game.Get(TruckDetail.Stage).ActiveInHierarchy);
    }

    [Fact]
    public void Dragging_the_picture_turns_the_stage_camera_round_the_truck()
    {
        var screen = Customiser.Open();
        var camera = screen.Dealer.Game.Get(TruckDetail.Stage + "/Camera").Transform;
        var before = camera.Position;
        screen.Dealer.Game.Ui.Drag(Customiser.Screen + "/View", new System.Numerics.Vector2(200f, 0f));
        // The camera is given a second to move, as the check is on where it ends up and not on the
        // first frame.
        screen.Dealer.Game.Ui.Run(1f);
        Assert.True(System.Numerics.Vector3.Distance(before, camera.Position) > 1f, $"the camera stayed at {camera.Position}");
        var orbit = camera.GameObject.GetComponent<TruckDetailOrbit>()!;
        // The camera keeps its distance to the target, compared to one decimal: it goes round the
        // truck and not past it.
        Assert.Equal(orbit.distance, System.Numerics.Vector3.Distance(orbit.target, camera.Position), 1);
    }

    [Fact]
    public void The_staged_copy_is_only_a_look_on_the_stage_layer()
    {
        var screen = Customiser.Open();
        var staged = screen.Detail.truck!;
        // The copy may hold nothing but mesh renderers, so a script, collider or body left on any
        // part fails here with its name.
        Assert.All(staged.SelfAndDescendants(), part =>
        {
            Assert.Equal(TruckDetailStage.UpgradeLayer, part.Layer);
            Assert.Equal("Untagged", part.Tag);
            Assert.All(part.Components, c => Assert.True(c is MeshRenderer, $"{part.Name} has a {c.GetType().Name}"));
        });
        Assert.Null(staged.Transform.Find("Chassis/Head/Interior"));
        // The stage's paint is its own: the driven truck keeps the saved colour.
        screen.Click("Colors/Head/Blue");
        // A material shared between the two trucks would turn the driven cab blue before anything
        // is paid.
        Assert.NotSame(screen.ColorTexture("Blue"), Customiser.Paint(screen.Dealer.Game.Truck, TruckUpgrade.CabPath)!.DetailTexture);
    }
}
