using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// A real rigged truck (and trailer) on a wide flat ground, headless at 1/60 s, driven through the
/// controller's raw inputs as the driver input writes them.
/// </summary>
public sealed class DrivingRig
{
    public const float Step = 1f / 60f;

    public Runtime Runtime { get; }
    public VHC_CarControllerV3 Truck { get; }
    public VHC_TruckTrailer? Trailer { get; private set; }
    public Rigidbody Body => Truck.rigid!;

    DrivingRig(Runtime runtime, VHC_CarControllerV3 truck)
    {
        Runtime = runtime;
        Truck = truck;
    }

    /// <summary>The truck standing on the ground with its engine running; with a trailer coupled when one is named.</summary>
    public static DrivingRig Start(string truckName = "Renault", string? trailerName = null, bool startEngine = true, VHC_Settings? settings = null,
        Action<Scene>? ground = null, Vector3 at = default)
    {
        Prefs.IsTrailerContacted = trailerName != null;
        var runtime = new Runtime();
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        if (settings != null) runtime.Resources.Register(VHC_Settings.ResourceName, () => settings);
        runtime.Scenes.Register("Drive", ground ?? Flat);
        runtime.Scenes.LoadScene("Drive");

        var truck = runtime.Instantiate(runtime.Resources.Load("Truck/" + truckName)!, at + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        var rig = new DrivingRig(runtime, truck.GetComponent<VHC_CarControllerV3>()!);
        if (trailerName != null)
        {
            var trailer = runtime.Instantiate(runtime.Resources.Load("Trailer/" + trailerName)!, Vector3.Zero, Quaternion.Identity);
            Coupling.Place(truck, trailer);
            rig.Trailer = trailer.GetComponent<VHC_TruckTrailer>();
        }
        if (startEngine) rig.Truck.KillOrStartEngine();
        rig.Seconds(2.5f);
        return rig;
    }

    /// <summary>A flat ground 10 km across, its top at height 0.</summary>
    static void Flat(Scene scene)
    {
        var ground = scene.Create("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(10000f, 1f, 10000f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>Holds the pedals and the wheel for this long.</summary>
    public void Drive(float seconds, float gas = 0f, float brake = 0f, float steer = 0f, Action? eachStep = null)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            Truck.gasInput = gas;
            Truck.brakeInput = brake;
            Truck.steerInput = steer;
            Runtime.Step(Step);
            eachStep?.Invoke();
        }
    }

    public void Seconds(float seconds) => Drive(seconds);

    /// <summary>Full throttle until the speed is reached or the time is up.</summary>
    public bool AccelerateTo(float kmh, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Step)
        {
            Drive(Step, gas: 1f);
            if (Truck.speed >= kmh) return true;
        }
        return false;
    }

    public Vector3 Position => Body.Position;

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Truck.Transform.Forward);
}
