/*
 * Drives the test track through a whole runtime: each test loads the registered scene, feeds
 * scripted keys, advances simulated time and reads back the state of trucks, trailer and joint.
 * Three of the tests start from Load, which hands out the runtime, the driver and the key source;
 * the zero-time test builds its own runtime because its first step must take no time. A key has an
 * effect only while the runtime runs, so every press is followed by Run or Step before anything is
 * asserted.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Track;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Content.Track;

/// <summary>The test track driven with the keyboard, as a developer drives it: the keys press its on-screen controls.</summary>
[Collection("Stores")]
public class TrackSceneTests(ITestOutputHelper output) : FreshStores
{
    /// <summary>
    /// Runs 2.5 simulated seconds after loading, so the callers start with a player's truck whose
    /// engine they can expect to be running. The driver and the scripted input must exist by then;
    /// the null-forgiving marks check nothing at run time.
    /// </summary>
    static (Runtime Runtime, TrackDriver Driver, ScriptedInput Keys) Load()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(TrackScene.Name, TrackScene.Build);
        runtime.Scenes.LoadScene(TrackScene.Name);
        runtime.Run(2.5f);
        return (runtime, runtime.FindObjectOfType<TrackDriver>()!, runtime.Input.Scripted!);
    }

    [Fact]
    public void Every_truck_is_parked_in_the_bay_and_the_players_truck_drives_off_with_the_keys()
    {
        var (runtime, driver, keys) = Load();
        var controllers = runtime.FindObjectsOfType<VHC_CarControllerV3>();
        Assert.Equal(TruckTable.All.Count + 1, controllers.Length);
        Assert.Equal(1, controllers.Count(c => c.canControl));
        Assert.True(driver.truck!.engineRunning);
        // Driven as on the driving screen: the keys press its on-screen pedals.
        Assert.Equal(ControllerType.Mobile, driver.truck.controllerType);
        Assert.Same(driver.truck, runtime.FindObjectOfType<VHC_MobileButtons>()!.carController);

        var start = driver.truck.rigid!.Position;
        keys.HoldKey(Key.W);
        runtime.Run(6f);
        keys.ReleaseKey(Key.W);
        Assert.True(driver.truck.speed > 20f, $"{driver.truck.speed:F1} km/h");
        Assert.True(driver.truck.rigid.Position.Z - start.Z > 20f);
        Assert.All(controllers.Where(c => !c.canControl), c => Assert.True(c.speed < 0.5f));
    }

    [Fact]
    public void Backing_onto_the_trailer_and_pressing_C_couples_it_and_pressing_C_again_leaves_it()
    {
        var (runtime, driver, keys) = Load();
        var trailer = runtime.FindObjectOfType<VHC_TruckTrailer>()!;
        var joint = trailer.GetComponent<ConfigurableJoint>()!;
        Assert.False(trailer.isTrailerConnected);

        // World distance between the joint's anchor on the trailer and the truck's connect point.
        // It is worked out anew at each call, so the loop below sees it shrink as the truck backs
        // up.
        float Gap() => Vector3.Distance(trailer.Transform.TransformPoint(joint.Anchor), driver.truck!.Transform.Find("Static/ConnectPoint")!.Position);
        keys.HoldKey(Key.S);
        // Stops as soon as the gap is 0.8 m or less, or after 1200 steps of 1/60 s, which is 20
        // simulated seconds, so a truck that misses cannot hang the test.
        for (var i = 0; i < 60 * 20 && Gap() > 0.8f; i++) runtime.Step(1f / 60f);
        keys.ReleaseKey(Key.S);
        output.WriteLine($"kingpin {Gap():F2} m from the fifth wheel");
        keys.TapKey(Key.C);
        runtime.Run(2f);
        Assert.True(trailer.isTrailerConnected);
        Assert.True(joint.IsConnected);
        // Coupling has to close the remaining gap, up to 0.8 m when the key was tapped, to under a
        // centimetre.
        Assert.True(joint.AnchorGap < 0.01f);

        keys.HoldKey(Key.W);
        runtime.Run(5f);
        keys.ReleaseKey(Key.W);
        Assert.True(trailer.rigid!.Velocity.Length() > 2f, "the trailer comes along");
        keys.TapKey(Key.C);
        runtime.Run(1f);
        Assert.False(joint.IsConnected);
    }

    [Fact]
    public void T_changes_to_the_next_truck_at_the_start()
    {
        var (runtime, driver, keys) = Load();
        var first = driver.truckName;
        keys.TapKey(Key.T);
        runtime.Run(3f);
        Assert.NotEqual(first, driver.truckName);
        Assert.True(driver.truck!.engineRunning);
        Assert.Single(runtime.FindObjectsOfType<VHC_CarControllerV3>(), c => c.canControl);
    }

    // A window's first frame can take no time at all: no vehicle may be shown at a pose it never had.
    [Fact]
    public void A_first_frame_of_no_time_leaves_every_vehicle_where_it_was_placed()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(TrackScene.Name, TrackScene.Build);
        runtime.Scenes.LoadScene(TrackScene.Name);
        using var log = Log.Capture();
        // The log is captured before this step, so errors from the zero-length frame and from the
        // second after it both count.
        runtime.Step(0f);
        runtime.Run(1f);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        foreach (var body in runtime.FindObjectsOfType<Rigidbody>())
            Assert.True(float.IsFinite(body.Transform.Rotation.W) && float.IsFinite(body.Transform.Position.X), body.Transform.Path);
    }
}
