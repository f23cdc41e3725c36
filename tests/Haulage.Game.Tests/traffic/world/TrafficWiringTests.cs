/*
 * Starts the whole game on a small world and checks how the traffic is connected to the truck,
 * sky, garage and graphics presets. The spawner sits under the truck and holds the lane graph, the
 * hidden models to copy and the container that copies go into. Tests that need vehicles on the
 * road make them with Spawn, without waiting for the spawner. Saved preferences are set before the
 * game starts, because the scene is built from them.
 */
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Garage;
using Haulage.Game.Tests.Saved;
using Haulage.Game.Traffic;
using Haulage.Packages.Sky;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Tests.Traffic.World;

/// <summary>The traffic put into the real "Main" scene (the small world): what the spawner is given, where it goes, and what it is told.</summary>
public class TrafficWiringTests : FreshStores
{
    static MainGame Start()
    {
        // The second of running time after the start lets the scene's own updates happen before a
        // test looks at it.
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(1f);
        return game;
    }

    /// <summary>
    /// Looked up through the current truck on each call, so after a truck swap it returns the new
    /// truck's spawner, not the one found earlier.
    /// </summary>
    static TrafficSpawner Spawner(MainGame game) => game.Truck.Transform.Find("TrafficSpawner")!.GameObject.GetComponent<TrafficSpawner>()!;

    /// <summary>A vehicle as the spawner puts one on the road: a copy of a model under the container, shown.</summary>
    static GameObject Spawn(MainGame game, GameObject model)
    {
        var vehicle = game.Runtime.Instantiate(model, game.Get(QualityPresets.TrafficContainer).Transform);
        // The models are kept inactive, so the copy is switched on explicitly.
        vehicle.SetActive(true);
        return vehicle;
    }

    [Fact]
    public void The_drive_has_the_container_the_hidden_models_and_a_spawner_under_the_truck_with_the_worlds_lanes()
    {
        var game = Start();
        var spawner = Spawner(game);
        Assert.Same(game.Get(QualityPresets.TrafficContainer).Transform, spawner.Container);
        Assert.Null(game.Get(QualityPresets.TrafficContainer).Transform.Parent);
        // The lanes are built afresh from the same layout and compared by count, as the two graphs
        // are separate objects.
        Assert.Equal(TrafficLanes.Build(SmallWorld.Layout).Lanes.Count, spawner.Graph!.Lanes.Count);
        Assert.Equal(TrafficDensity.Levels.Single(l => l.Name == "Normal").Vehicles, spawner.Density);
        Assert.NotEmpty(spawner.Templates);
        foreach (var model in spawner.Templates)
        {
            Assert.NotNull(model.GetComponent<TrafficVehicle>());
            Assert.Equal("Assets/" + TrafficSetup.TemplatesName, model.Transform.Parent!.Path);
            // Never drawn, never in the physics: only copied.
            Assert.False(model.ActiveInHierarchy);
        }
        // Nothing is left at the spawner's path in the scene, as it now hangs under the truck.
        Assert.Null(game.Find(TrafficSetup.SpawnerPath));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, false)]
    public void The_spawner_is_told_within_a_second_whether_it_is_night(int hour, bool night)
    {
        var game = Start();
        var spawner = Spawner(game);
        // Starts from the wrong answer, so the test can pass only if the game itself writes the
        // flag.
        spawner.Night = !night;
        var sky = game.Runtime.FindObjectOfType<TimeOfDaySky>()!;
        sky.Clock.Ticks = DateTime.Today.AddHours(hour).Ticks;
        // Moves the sun to the hour just set before the game next looks at the sky.
        sky.UpdateSunAndMoon();
        // Slightly over the promised second, to leave room for one full interval between updates.
        game.Ui.Run(1.1f);
        Assert.Equal(night, spawner.Night);
    }

    [Fact]
    public void The_truck_and_the_jobs_trailer_are_obstacles_the_traffic_keeps_its_gap_to()
    {
        (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To) = (5, TrailerTable.All[0].Name, "Berlin", "Frankfurt");
        var game = Start();
        var trailer = game.Get("Truck/" + TrailerTable.All[0].Name);
        var boxes = game.Runtime.FindObjectsOfType<TrafficObstacle>().Select(o => o.Box).ToList();
        // One box for the truck and one for the trailer; a third would mean that something else in
        // the scene also holds up the traffic.
        Assert.Equal(2, boxes.Count);
        Assert.Contains(game.Truck.Transform.Find("PlayerTraffic")!.GameObject.GetComponent<BoxCollider>(), boxes);
        Assert.Contains(trailer.Transform.Find("Collider")!.GameObject.GetComponent<BoxCollider>(), boxes);
    }

    [Fact]
    public void A_truck_swap_in_the_garage_hands_every_vehicle_and_the_spawner_to_the_new_truck()
    {
        Prefs.Level = 3;
        // The truck must already be owned for the garage to offer it for driving.
        Prefs.SetTruckBought("Daf");
        var dealer = Dealer.Open();
        var game = dealer.Game;
        Assert.Same(game.Truck.Transform, Spawner(game).Player);
        var vehicles = Spawner(game).Templates.Select(model => Spawn(game, model).GetComponent<TrafficVehicle>()!).ToList();
        // Spawn bypasses the spawner, so the vehicles are given their player by hand; they start
        // out pointing at the old truck, which makes the later check meaningful.
        vehicles.ForEach(v => v.Player = game.Truck.Transform);

        dealer.Click(Dealer.TruckRows + "/Daf");
        dealer.Click(Dealer.Detail + "/DriveButton");
        // One step lets the swap finish before game.Truck is read again.
        game.Ui.Step();

        Assert.Equal("Daf", game.Truck.Name);
        Assert.All(vehicles, v => Assert.Same(game.Truck.Transform, v.Player));
        // The ones still to come too.
        Assert.Same(game.Truck.Transform, Spawner(game).Player);
        // Exactly one obstacle: the old truck's must have gone with it, or traffic would keep its
        // distance from a truck that is no longer there.
        var obstacle = Assert.Single(game.Runtime.FindObjectsOfType<TrafficObstacle>());
        Assert.Same(game.Truck.Transform.Find("PlayerTraffic")!.GameObject.GetComponent<BoxCollider>(), obstacle.Box);
    }

    // One city and no motorway: the yard's own lanes, and a drive with no fault.
    [Fact]
    public void A_world_without_motorways_still_drives()
    {
        // With no highways, any lanes in the graph come from the city alone.
        var map = new WorldMap(Cities: [new(Custom.Cities.Berlin, 47.30, 10.60, Blocks: 4, Storeys: (2, 3), Towers: 0)], Towns: [], Highways: [], Rivers: []);
        var game = MainGame.Start(world: new WorldLayout(map));
        game.Ui.Run(2f);
        Assert.DoesNotContain(Spawner(game).Graph!.Lanes, lane => lane.Kind == LaneKind.Motorway);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    // The spawner copies its models: a preset chosen before a vehicle appears must reach it all the same.
    [Theory]
    [InlineData("QualityLow", QualityPresets.LegacyDiffuse)]
    [InlineData("QualityMedium", QualityPresets.Standard)]
    public void A_vehicle_spawned_after_a_preset_was_chosen_wears_that_presets_paint(string quality, string shader)
    {
        // Begins on a different preset from the one under test, so the expected shader has to come
        // from Apply.
        Prefs.Quality = quality == "QualityLow" ? "High" : "Low";
        var game = Start();
        // Models tagged as trucks are left out; the shaders expected here are checked on the other
        // vehicles only.
        var models = Spawner(game).Templates.Where(m => m.Tag != QualityPresets.TrafficTruckTag).ToList();
        Assert.NotEmpty(models);
        var before = models.Select(model => Spawn(game, model)).ToList();

        QualityPresets.Apply(quality);
        // Copies made before the preset show that vehicles on the road are repainted, and these
        // later ones that the models are too.
        var after = models.Select(model => Spawn(game, model)).ToList();

        Assert.All(before.Concat(after), vehicle => Assert.Equal(shader, Paint(vehicle).Shader));
    }

    /// <summary>
    /// Reads the shared material, the one the renderer was assigned, without asking for a copy of
    /// its own.
    /// </summary>
    static Material Paint(GameObject vehicle) => vehicle.Transform.Find("Chassis")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
}
