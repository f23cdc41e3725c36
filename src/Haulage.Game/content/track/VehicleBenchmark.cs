/*
 * Times whole runtime steps of a rigged truck towing a trailer, and returns the result as one line
 * of text. Setup runs in order: models and rigging are registered, the scene loads, then truck,
 * trailer and boxes are spawned. After one untimed step the trailer is coupled and the engine
 * switched, and the loop drives and samples.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Track;

/// <summary>
/// What a whole frame of driving costs on the test track: the rigged truck with its controller and a coupled
/// 25 t trailer, circling among 30 boxes, with the components, the wheels and one physics step.
/// </summary>
public static class VehicleBenchmark
{
    const float Step = 1f / 60f;
    const int Warmup = 120;
    const int Frames = 600;
    const int Boxes = 30;

    public static string Run()
    {
        var runtime = new Runtime();
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        runtime.Scenes.Register("Bench", TrackGround.Build);
        runtime.Scenes.LoadScene("Bench");

        var truck = runtime.Instantiate(runtime.Resources.Load("Truck/Volvo")!, new Vector3(0f, 0.02f, -60f), Quaternion.Identity).GetComponent<VHC_CarControllerV3>()!;
        var trailerCopy = runtime.Instantiate(runtime.Resources.Load("Trailer/Woods")!, Vector3.Zero, Quaternion.Identity);
        Coupling.Place(truck.GameObject, trailerCopy);
        var trailer = trailerCopy.GetComponent<VHC_TruckTrailer>()!;
        for (var i = 0; i < Boxes; i++)
        {
            var box = new GameObject("Box " + i);
            // Six columns by five rows, 3 m apart; integer division picks the row, so box 7 stands
            // at x 11, z -57.
            box.Transform.Position = new Vector3(8f + i % 6 * 3f, 0.5f, -60f + i / 6 * 3f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 200f;
            runtime.Spawn(box);
        }
        runtime.Step(Step);
        trailer.carController = truck;
        trailer.Couple();
        truck.KillOrStartEngine();

        var clock = new Stopwatch();
        var samples = new List<double>();
        for (var i = 0; i < Warmup + Frames; i++)
        {
            // Set again before each step, so throttle follows the current speed while constant
            // steering keeps the truck circling.
            truck.gasInput = truck.speed < 30f ? 0.6f : 0f;
            truck.steerInput = 0.3f;
            // Restarted after the inputs are set, so a sample covers the step alone.
            clock.Restart();
            runtime.Step(Step);
            // The first 120 steps, two simulated seconds, are run but not recorded.
            if (i >= Warmup) samples.Add(clock.Elapsed.TotalMicroseconds);
        }
        // The median and worst are read by position, so sorting must come first; with 600 samples
        // the median is index 300, the upper middle one.
        samples.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"vehicle: rigged truck + coupled 25 t trailer + {Boxes} boxes on the test track, one frame with one physics step: " +
            $"{samples[samples.Count / 2]:F0} us median (worst {samples[^1]:F0}) of {Frames}, {Environment.ProcessorCount} cores");
    }
}
