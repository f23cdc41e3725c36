/*
 * Tests the Drive button, which replaces the truck on the road by another owned one while the
 * scene runs. OwningDaf prepares the save and opens the garage tab, and DriveDaf presses the row
 * and the button. The checks then follow everything that held on to the old truck: camera,
 * controls, dashboard, streaming volumes, the job's trailer and the model on the menu map. Tests
 * that look for destroyed objects step a frame first.
 */
using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;
using Haulage.Game.Garage;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>Drive on the garage tab: the truck on the road replaced by another owned one, in place, in the real scene.</summary>
[Collection("Stores")]
public class TruckSwapTests : FreshStores
{
    /// <summary>
    /// Level and ownership are written before the start; without ownership the detail view would
    /// have no Drive button for DriveDaf to press.
    /// </summary>
    static Dealer OwningDaf(bool gameWorld = false)
    {
        Prefs.Level = 3;
        Prefs.SetTruckBought("Daf");
        return Dealer.Open(gameWorld);
    }

    static void DriveDaf(Dealer dealer)
    {
        dealer.Click(Dealer.TruckRows + "/Daf");
        dealer.Click(Dealer.Detail + "/DriveButton");
    }

    [Fact]
    public void Drive_puts_the_new_truck_where_the_old_one_stood_and_the_scene_follows_it()
    {
        var dealer = OwningDaf();
        var game = dealer.Game;
        var old = game.Truck;
        // The pose is copied now, because the old truck is destroyed by the time it is compared.
        var (position, rotation) = (old.Transform.Position, old.Transform.Rotation);
        // The gauge stands in for fuel used on the road: the swap has to save this 0.4 for the old
        // truck.
        game.Get("UI/DashBoard/Fuel/Radial").GetComponent<Haulage.Engine.UI.Image>()!.FillAmount = 0.4f;

        DriveDaf(dealer);
        game.Ui.Step();

        var truck = game.Truck;
        Assert.True(old.IsDestroyed);
        Assert.Equal("Daf", truck.Name);
        Assert.Equal("Truck", truck.Transform.Parent!.Name);
        Assert.True(Vector3.Distance(position, truck.Transform.Position) < 0.05f, $"at {truck.Transform.Position}, was {position}");
        Assert.True(Quaternion.Dot(rotation, truck.Transform.Rotation) > 0.999f);
        Assert.Equal("Daf", Prefs.CurrentTruck);
        Assert.Equal("Daf", game.Init.currentTruck);
        // The old truck's fuel is kept under its own name; the new one shows its own.
        Prefs.CurrentTruck = Prefs.DefaultTruck;
        // Fuel is read for the current truck, so the old one is made current for this line only.
        Assert.Equal(0.4f, Prefs.Fuel, 3);
        Prefs.CurrentTruck = "Daf";

        var controller = truck.GetComponent<VHC_CarControllerV3>()!;
        // A search by type must find the new controller, so the old one may not linger in the
        // scene.
        Assert.Same(controller, game.Runtime.FindObjectOfType<VHC_CarControllerV3>());
        Assert.True(controller.engineRunning);
        Assert.Equal(1f, controller.fuelInput);
        // Camera, touch controls and dashboard each hold their own reference, and one left behind
        // would point at a destroyed truck.
        Assert.Same(truck.Transform, game.Init.vcc!.target);
        Assert.Same(controller, game.Get("UI/Controls").GetComponent<VHC_MobileButtons>()!.carController);
        Assert.Same(controller, game.Get("UI/DashBoard").GetComponent<DashboardButtons>()!.carController);
        Assert.False(dealer.Shown(Dealer.Trucks + "/Detail"));
        Assert.True(dealer.Shown(Dealer.TruckRows + "/Daf/Header/Driving"));
        Assert.False(dealer.Shown(Dealer.TruckRows + "/Renault/Header/Driving"));
        Assert.Single(game.Runtime.FindObjectsOfType<VHC_CarControllerV3>());
    }

    [Fact]
    public void The_new_truck_drives_away_once_the_panel_is_closed()
    {
        var dealer = OwningDaf();
        DriveDaf(dealer);
        dealer.Click("UI/SettingsPanel/Close");
        // The truck gets two seconds to come to rest, so that settling is not counted as driving.
        dealer.Game.Ui.Run(2f);
        var start = dealer.Game.Truck.Transform.Position;
        dealer.Game.Ui.Hold("UI/Controls/Gas", 4f);
        Assert.True(Vector3.Distance(start, dealer.Game.Truck.Transform.Position) > 2f);
    }

    // The truck on its way out leaves the streaming volumes after the new one entered them.
    [Fact]
    public void The_streamed_world_stays_awake_under_the_new_truck()
    {
        var dealer = OwningDaf(gameWorld: true);
        var height = dealer.Game.Truck.Transform.Position.Y;
        DriveDaf(dealer);
        dealer.Click("UI/SettingsPanel/Close");
        dealer.Game.Ui.Run(3f);

        // If the section under the truck went to sleep, the truck would lose its ground, and its
        // height would show it.
        Assert.True(MathF.Abs(dealer.Game.Truck.Transform.Position.Y - height) < 0.5f, $"the truck went from {height} m to {dealer.Game.Truck.Transform.Position.Y} m");
        var around = dealer.Game.Runtime.FindObjectsOfType<LoadMap>().Where(v => v.isins).ToList();
        Assert.NotEmpty(around);
        // Each volume that counts as entered must have its section awake, whichever order the two
        // trucks entered and left in.
        Assert.All(around, v => Assert.True(v.Section()!.ActiveSelf, $"{v.Name} is entered but its section sleeps"));
        Assert.Equal("Berlin", Prefs.CurrentCity);
    }

    [Fact]
    public void Drive_on_the_driven_truck_changes_nothing()
    {
        var dealer = Dealer.Open();
        var truck = dealer.Game.Truck;
        // Called on the list directly, since the button of the driven truck cannot be pressed.
        dealer.List.Drive(Prefs.DefaultTruck);
        dealer.Game.Ui.Step();
        Assert.Same(truck, dealer.Game.Truck);
        Assert.False(truck.IsDestroyed);
        Assert.False(dealer.Shown(Dealer.Warn));
    }

    [Fact]
    public void With_the_trailer_coupled_Drive_shows_the_warning_and_keeps_the_truck()
    {
        Dealer.TakeJob();
        var dealer = OwningDaf();
        dealer.Couple();
        Assert.True(Prefs.IsTrailerContacted);
        var truck = dealer.Game.Truck;
        // Coupling closed the panel, so the tab has to be opened again before Drive can be
        // reached.
        dealer.OpenTab();
        DriveDaf(dealer);
        dealer.Game.Ui.Step();

        Assert.True(dealer.Shown(Dealer.Warn));
        Assert.Same(truck, dealer.Game.Truck);
        // The refusal comes before anything is saved: the current truck is unchanged in the save
        // as well as in the scene.
        Assert.Equal(Prefs.DefaultTruck, Prefs.CurrentTruck);
        dealer.Click(Dealer.Warn + "/Panel/Ok");
        Assert.False(dealer.Shown(Dealer.Warn));
    }

    [Fact]
    public void During_a_job_the_uncoupled_trailer_is_coupled_to_the_new_truck()
    {
        Dealer.TakeJob();
        var dealer = OwningDaf();
        DriveDaf(dealer);
        var coupling = dealer.Game.Init.trailerTransform!.GetComponent<VHC_TruckTrailer>()!;
        // The trailer's coupling must follow the swap even before the two are joined, or the Tow
        // button would work for the old truck.
        Assert.Same(dealer.Game.Truck.GetComponent<VHC_CarControllerV3>(), coupling.carController);
        Assert.True(dealer.Game.Truck.Transform.Find("Static")!.GameObject.ActiveSelf);

        dealer.Couple();
        Assert.True(Prefs.IsTrailerContacted);
        Assert.True(coupling.isTrailerConnected);
        // The joint has to hold the new truck's body, not just report a connection.
        Assert.Same(dealer.Game.Truck.GetComponent<Rigidbody>(), coupling.GetComponent<ConfigurableJoint>()!.ConnectedBody);
    }

    [Fact]
    public void The_menu_map_tractor_is_a_look_only_copy_of_the_driven_truck_and_follows_a_swap()
    {
        var dealer = OwningDaf();
        var tractor = dealer.Game.Get("Assets/MenuNavigation/Tractor").Transform;
        Assert.NotNull(tractor.Find("Shadow"));
        Assert.NotNull(tractor.Find(Prefs.DefaultTruck + "/Chassis(Clone)"));

        DriveDaf(dealer);
        dealer.Game.Ui.Step();
        var model = tractor.Find("Daf")!;
        // The shadow and one model: the former truck's model is gone.
        Assert.Equal(2, tractor.ChildCount);
        Assert.Equal(new Vector3(7f), model.LocalScale);
        Assert.Equal(new Vector3(0f, 0f, 3.94f), model.LocalPosition);
        Assert.NotNull(model.Find("Wheel Models(Clone)"));
        // Interior and lights are left out of the copy, while chassis and wheel models are kept.
        Assert.Null(model.Find("Chassis(Clone)/Head/Interior"));
        Assert.Null(model.Find("Chassis(Clone)/Lights"));
        var parts = model.GameObject.SelfAndDescendants().ToList();
        Assert.All(parts, p => Assert.Equal(TruckList.UiLayer, p.Layer));
        Assert.All(parts, p => Assert.All(p.Components, c => Assert.True(c is Haulage.Engine.Rendering.MeshRenderer, $"{p.Transform.Path} has a {c.GetType().Name}")));
    }
}
