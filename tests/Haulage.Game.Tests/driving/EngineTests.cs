/*
 * Checks the engine on a real truck: starting and stopping, fuel, throttle and the rev limiter,
 * and also the righting of an overturned truck. DrivingRig.Start runs 2.5 s before it returns,
 * long enough for the start sequence to finish; tests of the sequence itself pass startEngine:
 * false and call KillOrStartEngine themselves. Some tests write the controller's fields directly
 * and then step the runtime, so the order of writes and steps matters.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Game.Content.Sounds;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The engine's start and stop, its revolutions and its fuel use on the real truck.</summary>
public class EngineTests : FreshStores
{
    [Fact]
    public void With_the_engine_stopped_the_revolutions_decay_to_zero_and_nothing_drives()
    {
        var rig = DrivingRig.Start();
        rig.Drive(3f, gas: 1f);
        Assert.True(rig.Truck.engineRPM > 500f);
        rig.Truck.KillOrStartEngine();
        Assert.False(rig.Truck.engineRunning);
        Assert.Equal(0f, rig.Truck.fuelInput);
        Assert.Equal(0f, rig.Truck._gasInput);
        // The throttle is held down on purpose: with the engine off it must neither keep the
        // revolutions up nor put torque on a wheel.
        rig.Drive(10f, gas: 1f);
        Assert.True(rig.Truck.engineRPM < 1f, $"{rig.Truck.engineRPM} rpm");
        Assert.All(rig.Truck.allWheelColliders, w => Assert.Equal(0f, w.wheelCollider!.MotorTorque));
    }

    [Fact]
    public void Consumption_is_positive_while_pulling_and_zero_at_standstill()
    {
        var rig = DrivingRig.Start("Daf", "Container");
        rig.Seconds(1f);
        Assert.Equal(0f, rig.Truck.currentConsumption);
        rig.Drive(10f, gas: 1f);
        Assert.True(rig.Truck.currentConsumption > 0f);
        Assert.True(rig.Truck.istantConsumption > 0f);
        // Braking brings the truck to a stand; the further second without pedals lets the
        // consumption be read at rest.
        rig.Drive(20f, brake: 0.5f);
        rig.Drive(1f);
        Assert.True(rig.Truck.speed < 1f);
        Assert.Equal(0f, rig.Truck.currentConsumption);
    }

    /// <summary>
    /// The sequence has two stages. At 1.5 s the engine already counts as running but is still
    /// starting, and a stop request is ignored in both stages; by 2.5 s the sequence is over and
    /// the next request stops the engine.
    /// </summary>
    [Fact]
    public void A_stop_request_during_the_start_sequence_has_no_effect()
    {
        var rig = DrivingRig.Start(startEngine: false);
        rig.Truck.KillOrStartEngine();
        Assert.True(rig.Truck.engineStarting);
        rig.Seconds(0.5f);
        rig.Truck.KillOrStartEngine();
        Assert.True(rig.Truck.engineStarting);
        rig.Seconds(1f);
        Assert.True(rig.Truck.engineRunning);
        rig.Truck.KillOrStartEngine();
        Assert.True(rig.Truck.engineRunning);
        rig.Seconds(1f);
        Assert.False(rig.Truck.engineStarting);
        Assert.True(rig.Truck.engineRunning);
        Assert.Equal(1f, rig.Truck.fuelInput);

        rig.Truck.KillOrStartEngine();
        Assert.False(rig.Truck.engineRunning);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rewarded_start_is_silent_once(bool rewarded, bool startSound)
    {
        var rig = DrivingRig.Start(startEngine: false);
        // A known clip is set so that the ordinary start has something to play.
        rig.Truck.engineStartClip = SoundBank.Get("SwitchClick");
        rig.Truck.KillOrStartEngine(rewarded);
        rig.Seconds(0.1f);
        Assert.Equal(startSound, rig.Truck.Transform.Find("Engine Start AudioSource") != null);
        // The flag is cleared by the start itself, so the silence doesn't carry over to a later
        // start.
        Assert.False(rig.Truck.isRewardedVideo);
    }

    /// <summary>
    /// The threshold itself belongs to the closed side: 0.25 gives nothing, while 0.26 lets the
    /// full pedal through unscaled.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.26f, 1f)]
    public void A_fuel_input_of_a_quarter_or_less_gives_no_throttle(float fuel, float throttle)
    {
        var rig = DrivingRig.Start();
        rig.Truck.gasInput = 1f;
        rig.Truck.fuelInput = fuel;
        // No step is run in between, so the throttle must follow the two inputs at once.
        Assert.Equal(throttle, rig.Truck._gasInput);
    }

    [Fact]
    public void The_rev_limiter_cuts_above_105_per_cent_and_keeps_its_state_in_between()
    {
        var rig = DrivingRig.Start();
        var truck = rig.Truck;
        // With the fuel cut the engine's own update first lowers the revolutions by a twelfth (step x 5 at 60 Hz),
        // so they are set that much higher for the limiter to see the figure.
        void StepAt(float rpm)
        {
            // For 1100 rpm the engine is set to 1200, and the update takes off a twelfth, 100.
            truck.engineRPM = rpm * 12f / 11f;
            truck.rawEngineRPM = 0f;
            truck.fuelInput = 0f;
            // Quarter steps are run until the count moves, so exactly one physics step sees the
            // values set above.
            var steps = rig.Runtime.Time.FixedStepCount;
            while (rig.Runtime.Time.FixedStepCount == steps) rig.Runtime.Step(DrivingRig.Step / 4f);
            Assert.Equal(rpm, truck.engineRPM, 1f);
        }
        StepAt(truck.maxEngineRPM * 1.2f);
        Assert.True(truck.cutGas);
        // 103 per cent is tested twice with opposite results: coming down from 120 the gas stays
        // cut, coming up from 90 it stays open.
        StepAt(truck.maxEngineRPM * 1.03f);
        Assert.True(truck.cutGas);
        StepAt(truck.maxEngineRPM * 0.9f);
        Assert.False(truck.cutGas);
        StepAt(truck.maxEngineRPM * 1.03f);
        Assert.False(truck.cutGas);
    }

    [Fact]
    public void A_truck_laid_on_its_side_is_righted_3_s_later_3_m_higher()
    {
        var rig = DrivingRig.Start(startEngine: false);
        rig.Body.Rotation = EulerMath.FromEuler(0f, 30f, 90f);
        rig.Body.Position += new Vector3(0f, 1.3f, 0f);
        rig.Seconds(1f);
        Assert.InRange(EulerMath.ToEuler(rig.Body.Rotation).Z, 60f, 120f);
        Assert.True(rig.Truck.speed < 5f);

        var heights = new List<(float Time, float Y, Quaternion Rotation)>();
        // One second has already passed since the truck was laid over, so the clock starts there.
        var t = 1f;
        while (t < 5f)
        {
            var before = rig.Position.Y;
            rig.Runtime.Step(DrivingRig.Step);
            t += DrivingRig.Step;
            // A rise of more than 2 m within a single step can only be the reset, not the truck
            // settling or rolling.
            if (rig.Position.Y > before + 2f) heights.Add((t, rig.Position.Y - before, rig.Body.Rotation));
        }
        var reset = Assert.Single(heights);
        Assert.InRange(reset.Time, 2.95f, 3.2f);
        Assert.InRange(reset.Y, 2.9f, 3.1f);
        // The reset also drops the 30 degree heading: had it been kept, the dot product would be
        // about 0.966.
        Assert.True(Quaternion.Dot(reset.Rotation, Quaternion.Identity) > 0.999f);
        Assert.Equal(0f, rig.Truck.resetTime);
    }
}
