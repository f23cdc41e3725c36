/*
 * Drives a truck along x through trigger volumes and checks what they switch: map sections, the
 * current city and the coupling button. World builds the scene and runs one step, DriveTo moves
 * the truck by its velocity, and the tests read the results from the section objects, the button
 * and the stored city. The truck only moves towards larger x, so each test visits its places in
 * rising order.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Navigation;

/// <summary>
/// A strip of map along x: a streaming volume per section and two overlapping city volumes, and a truck of
/// two "Player" boxes (cab and trailer) driven through them by physics.
/// </summary>
public class WorldTriggerTests : FreshStores
{
    const float Step = 1f / 60f;

    static Runtime World(out Rigidbody truck, bool withButton = false)
    {
        Rigidbody? body = null;
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", scene =>
        {
            var map = scene.Create("Map");
            // The sections have to exist under these paths before the truck arrives, because the
            // load volumes switch existing objects on and off.
            foreach (var path in new[] { "Cities/Vienna", "Highway2", "Cities" }) Ensure(map.Transform, path);
            var loadMap = Ensure(map.Transform, "LoadMap");
            // A volume reaches half its width to each side: this one spans 15 to 25, the next 35
            // to 45, Vienna 55 to 65 and Prague 61 to 71.
            Volume<LoadMap>(scene, loadMap, "ViennaLoad", x: 20f, width: 10f);
            Volume<LoadMap>(scene, loadMap, "Highway2Load", x: 40f, width: 10f);
            var cities = Ensure(scene.Create("Areas").Transform, "Cities");
            Volume<SetCity>(scene, cities, "Vienna", x: 60f, width: 10f);
            Volume<SetCity>(scene, cities, "Prague", x: 66f, width: 10f);   // overlaps Vienna's last metres

            // The button is made on request, as only the coupling test looks at it.
            if (withButton) Ensure(Ensure(scene.Create("UI").Transform, "Controls"), "ConnectTrailer");

            var truckObject = scene.Create("Truck");
            truckObject.Transform.Position = new Vector3(0f, 1f, 0f);
            foreach (var (name, z) in new[] { ("Cab", 0f), ("Trailer", -6f) })
            {
                var part = new GameObject(name, truckObject.Transform) { Tag = "Player" };
                part.Transform.LocalPosition = new Vector3(0f, 0f, z);
                // A box of 2 m reaches one metre to each side of the truck's x, so it touches a
                // volume from 15 to 25 while x is between 14 and 26.
                part.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            }
            body = truckObject.AddComponent<Rigidbody>();
            body.Mass = 8000f;
            // There is no ground in this scene; without gravity the truck keeps its height of 1 m
            // and stays level with the volumes.
            body.UseGravity = false;
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Step(Step);
        // The body is created inside the scene's callback, so it can be handed out only after the
        // scene has loaded.
        truck = body!;
        return runtime;
    }

    /// <summary>
    /// Walks down the path and creates only the names that are missing, so "Cities" after
    /// "Cities/Vienna" returns the object already there.
    /// </summary>
    static Transform Ensure(Transform parent, string path)
    {
        foreach (var name in path.Split('/'))
            parent = parent.Find(name) ?? new GameObject(name, parent).Transform;
        return parent;
    }

    static T Volume<T>(Engine.Scene scene, Transform parent, string name, float x, float width) where T : Component, new()
    {
        var volume = new GameObject(name, parent);
        volume.Transform.Position = new Vector3(x, 1f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // At 40 m across, the volume takes in both boxes of the truck, including the one set 6 m
        // off the centre line.
        box.Size = new Vector3(width, 6f, 40f);
        return volume.AddComponent<T>();
    }

    /// <summary>
    /// Tests ask for sections that are switched off, so the lookup has to find inactive objects as
    /// well.
    /// </summary>
    static GameObject Section(Runtime runtime, string path) => runtime.Find("Map")!.Transform.Find(path)!.GameObject;

    static void DriveTo(Runtime runtime, Rigidbody truck, float x)
    {
        // At 10 m/s a step covers about 0.17 m, so the truck stops at most that far past x. The
        // target has to lie ahead: for one already passed, the loop does not run.
        truck.Velocity = new Vector3(10f, 0f, 0f);
        while (truck.Position.X < x) runtime.Step(Step);
        truck.Velocity = Vector3.Zero;
        // One more step at rest lets the contacts at the final place be handled before the test
        // reads them.
        runtime.Step(Step);
    }

    [Fact]
    public void Sections_stream_in_while_the_truck_is_inside_their_volume_and_out_after()
    {
        var runtime = World(out var truck);
        // Sections start out active, so they are switched off first; otherwise the load could not
        // be told from the initial state.
        Section(runtime, "Cities/Vienna").SetActive(false);
        Section(runtime, "Highway2").SetActive(false);

        DriveTo(runtime, truck, 20f);
        Assert.True(Section(runtime, "Cities/Vienna").ActiveSelf);   // a city's section lives under "Cities"
        Assert.False(Section(runtime, "Highway2").ActiveSelf);

        DriveTo(runtime, truck, 40f);
        Assert.False(Section(runtime, "Cities/Vienna").ActiveSelf);
        Assert.True(Section(runtime, "Highway2").ActiveSelf);
        // The flags tell that the truck is inside and that the unloading has not yet happened.
        var volume = runtime.Find("Map/LoadMap/Highway2Load")!.GetComponent<LoadMap>()!;
        Assert.True(volume.isins);
        Assert.False(volume.isunl);
    }

    // The cab leaves first while the trailer is still inside: the section goes, and the trailer's own leave
    // does not repeat it; the trailer entering after the cab did not repeat the load either.
    [Fact]
    public void With_several_player_colliders_the_first_in_loads_and_the_first_out_unloads()
    {
        var runtime = World(out var truck);
        var vienna = Section(runtime, "Cities/Vienna");
        vienna.SetActive(false);
        DriveTo(runtime, truck, 21f);   // cab and trailer both inside (trailer 6 m behind)
        Assert.True(vienna.ActiveSelf);

        DriveTo(runtime, truck, 26.5f);   // cab out, trailer still in
        Assert.False(vienna.ActiveSelf);

        vienna.SetActive(true);   // someone else woke it: the trailer leaving must not switch it off again
        DriveTo(runtime, truck, 34f);
        Assert.True(vienna.ActiveSelf);
    }

    [Fact]
    public void The_current_city_is_set_inside_a_city_volume_and_the_last_event_wins_where_two_overlap()
    {
        var runtime = World(out var truck);
        DriveTo(runtime, truck, 58f);
        Assert.Equal("Vienna", Prefs.CurrentCity);

        DriveTo(runtime, truck, 63f);   // into Prague, still in Vienna
        Assert.Equal("Prague", Prefs.CurrentCity);

        // At 68 the truck has left Vienna, which ends at 65, but is still inside Prague. The leave
        // event empties the city without asking whether another volume still holds the truck.
        DriveTo(runtime, truck, 68f);   // both boxes out of Vienna: its leave empties the city
        Assert.Equal("", Prefs.CurrentCity);
    }

    [Fact]
    public void Colliders_of_other_tags_change_nothing()
    {
        var runtime = World(out var truck);
        foreach (var part in truck.GameObject.Transform.Children) part.GameObject.Tag = "PlayerTraffic";
        Section(runtime, "Highway2").SetActive(false);
        Prefs.CurrentCity = "Berlin";

        // The drive ends at 62, where Vienna and Prague overlap, so a volume that accepted this
        // tag would have replaced Berlin.
        DriveTo(runtime, truck, 62f);

        Assert.False(Section(runtime, "Highway2").ActiveSelf);
        Assert.Equal("Berlin", Prefs.CurrentCity);
    }

    [Fact]
    public void The_coupling_button_shows_while_the_coupling_points_touch()
    {
        var runtime = World(out var truck, withButton: true);
        var button = runtime.Find("UI/Controls/ConnectTrailer")!;
        // The button starts hidden, so that only the contact can explain it being shown later.
        button.SetActive(false);
        var kingpin = new GameObject("ConnectCollider");
        kingpin.Transform.Position = new Vector3(100f, 1f, 0f);
        var pin = kingpin.AddComponent<SphereCollider>();
        pin.IsTrigger = true;
        kingpin.AddComponent<ConnectCollider>();
        runtime.Spawn(kingpin);
        // As a child of the truck this sphere travels with it and meets the fixed one when the
        // truck reaches 100.
        var fifthWheel = new GameObject("ConnectCollider", truck.Transform);
        fifthWheel.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        fifthWheel.AddComponent<SphereCollider>().IsTrigger = true;
        runtime.Step(Step);

        DriveTo(runtime, truck, 100f);
        Assert.True(button.ActiveSelf);

        // Three metres further on the two spheres no longer touch, and the button has to go again.
        DriveTo(runtime, truck, 103f);
        Assert.False(button.ActiveSelf);
    }
}
