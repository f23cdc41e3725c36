using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.Track;

/// <summary>
/// The developer's test track: an oval with two straights and two curves, a ramp over a crest, a parking bay
/// with every truck parked in it, and a trailer to couple. The player's current truck is driven as on the
/// driving screen, through its on-screen pedals and steering, which the keys press; T changes the truck, C
/// couples and uncouples.
/// </summary>
public static class TrackScene
{
    public const string Name = "track";

    /// <summary>The trailer waiting in the bay.</summary>
    public const string TrailerName = "CurtainSide";

    public static void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        if (!resources.Contains(VHC_Settings.ResourceName))
        {
            VehicleModels.Register(resources);
            VehicleRigging.Register(resources);
        }
        TrackGround.Build(scene);

        // Copies go under this holder: while the scene is built, it is not yet the one new copies land in.
        var vehicles = scene.Create("Vehicles").Transform;
        var start = TrackGround.Spot(TruckTable.All.Count) + new Vector3(0f, 0.02f, 16f);
        var driver = scene.Create("Track Driver").AddComponent<TrackDriver>();
        driver.startPosition = start;
        driver.vehicles = vehicles;
        // The trailer before the trucks: the cabs' joints then set up its body with theirs before the first
        // frame shows it. The driven truck before the parked ones: the trailer couples to the first controller.
        driver.trailer = PlaceTrailer(scene, vehicles, start);
        driver.Spawn(TruckTable.Find(Prefs.CurrentTruck)?.Name ?? TruckTable.All[0].Name);
        ParkTrucks(scene, vehicles);

        var sun = scene.Create("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.FromEuler(50f, -30f, 0f);
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().FarClip = 800f;
        driver.view = camera.AddComponent<ChaseCamera>();
        driver.view.target = driver.truck?.Transform;
        Controls(scene);
    }

    /// <summary>The driving screen's pedals and steering, pressed with the mouse or the keys; Space holds the handbrake here.</summary>
    static void Controls(Scene scene)
    {
        var ui = UiFactory.Canvas(scene).Transform;
        MainUi.DriverControls(ui);
        MainUi.AddShortcuts(ui, [.. MainUi.DriverShortcuts, new MainUi.Shortcut("Controls/Handbrake", [Key.Space], [])]);
    }

    // Every truck of the catalogue in its own spot, nose out, engine off and the handbrake on.
    static void ParkTrucks(Scene scene, Transform vehicles)
    {
        for (var i = 0; i < TruckTable.All.Count; i++)
        {
            var template = scene.Runtime.Resources.Load("Truck/" + TruckTable.All[i].Name);
            if (template == null) continue;
            var truck = scene.Runtime.Instantiate(template, vehicles);
            truck.Transform.LocalPosition = TrackGround.Spot(i) - new Vector3(0f, -0.02f, 8f);
            truck.Name = "Parked " + TruckTable.All[i].Name;
            truck.GetComponent<VHC_CarControllerV3>()!.canControl = false;
        }
    }

    // In the last spot, kingpin toward the bay's mouth, lined up so backing straight from the start couples it;
    // already on the fifth wheel when the saved game says a trailer is coupled.
    static VHC_TruckTrailer? PlaceTrailer(Scene scene, Transform vehicles, Vector3 truckStart)
    {
        var template = scene.Runtime.Resources.Load("Trailer/" + TrailerName);
        var kingpin = template?.GetComponent<ConfigurableJoint>()?.Anchor;
        if (template == null || kingpin == null) return null;
        var spot = TrackGround.Spot(TruckTable.All.Count);
        var position = Prefs.IsTrailerContacted
            ? truckStart + TrackDriver.CouplingOffset - kingpin.Value
            : new Vector3(spot.X, 0f, spot.Z - 1f - kingpin.Value.Z);
        var trailer = scene.Runtime.Instantiate(template, vehicles);
        trailer.Transform.LocalPosition = position;
        return trailer.GetComponent<VHC_TruckTrailer>();
    }
}
