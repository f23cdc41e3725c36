/*
 * Prints driving figures for several trucks, with and without a trailer, for a person to read. It
 * asserts nothing, so a run fails only when something throws. Each case drives 70 s at full
 * throttle, then takes a new rig up to 80 and brakes it to a near stop.
 */
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

[Collection("Stores")]
public class TuningProbe(ITestOutputHelper output) : FreshStores
{
    [Theory]
    [InlineData("Renault", null)]
    [InlineData("Scania", null)]
    [InlineData("Renault", "CurtainSide")]
    [InlineData("Scania", "Overweight")]
    [InlineData("Ford", null)]
    public void Probe(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        output.WriteLine($"rest y {rig.Position.Y:F3} rpm {rig.Truck.engineRPM:F0} running {rig.Truck.engineRunning}");
        var t = 0f;
        var lastGear = -1;
        while (t < 70f)
        {
            rig.Drive(0.5f, gas: 1f);
            t += 0.5f;
            // Prints at each gear change and every 10 s: at t 10 the product is 20, which leaves
            // no remainder. Steps of 0.5 add up exactly in a float, so no mark is missed.
            if (rig.Truck.currentGear != lastGear || (int)(t * 2) % 20 == 0)
                output.WriteLine($"t {t:F1} v {rig.Truck.speed:F1} gear {rig.Truck.currentGear} rpm {rig.Truck.engineRPM:F0} clutch {rig.Truck.clutchInput:F2} y {rig.Position.Y:F2} cons {rig.Truck.currentConsumption:E2}");
            lastGear = rig.Truck.currentGear;
        }
        output.WriteLine($"top {rig.Truck.speed:F1}");
        rig = DrivingRig.Start(truck, trailer);
        var reached = rig.AccelerateTo(80f, 120f);
        output.WriteLine($"80 reached {reached} at {rig.Runtime.Time.GameTime - 2.5f:F1}");
        var start = rig.Position;
        var v0 = rig.Truck.speed;
        var time = 0f;
        // Ends at 0.5 and not at 0, because a brake held after the stop would drive the truck
        // backwards. The time limit ends the loop if it never slows down.
        while (rig.Truck.speed > 0.5f && time < 60f) { rig.Drive(1f / 60f, brake: 1f); time += 1f / 60f; }
        output.WriteLine($"brake from {v0:F1}: {(rig.Position - start).Length():F1} m in {time:F1} s");
    }
}
