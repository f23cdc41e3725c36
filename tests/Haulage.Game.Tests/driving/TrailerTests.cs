/*
 * Drives trucks with trailers on a DrivingRig and measures how the pair behaves in turns, in
 * reverse, uncoupled and on a ramp. The rig advances the physics in steps and calls eachStep
 * during the drive, so the tests can keep the worst value seen and not only the last one. Measured
 * figures are printed before the assertions on them, so a failing run still shows its numbers.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Track;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>A truck with a coupled 25 t trailer through a turn and backing up.</summary>
public class TrailerTests(ITestOutputHelper output) : FreshStores
{
    /// <summary>
    /// Turns angles above 180 into negative ones, so 350 becomes -10. Without this a slight sway to
    /// the left would read as 350 and end the turn below at once, as if 90 degrees had been
    /// reached.
    /// </summary>
    static float Yaw(Quaternion rotation)
    {
        var yaw = EulerMath.ToEuler(rotation).Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    [Theory]
    [InlineData("Renault", "Woods")]
    [InlineData("Scania", "Overweight")]
    public void A_coupled_trailer_follows_a_90_degree_turn_and_reversing_without_jitter_or_separation(string truck, string trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        var joint = rig.Trailer!.GetComponent<ConfigurableJoint>()!;
        var trailerBody = rig.Trailer.rigid!;
        Assert.True(joint.IsConnected);
        Assert.Equal(25000f, trailerBody.Mass);

        // These run on through the turn and the reversing without a reset, so the limits at the
        // end hold for the whole drive.
        var widest = 0f;
        var lastSideSpeed = 0f;
        var jerk = 0f;
        void Watch()
        {
            widest = MathF.Max(widest, joint.AnchorGap);
            // Jitter shows as the trailer's sideways speed flipping from step to step.
            var side = Vector3.Dot(trailerBody.Velocity, trailerBody.Transform.Right);
            // The change is per step and not divided by time: a side speed going from 0.10 to
            // -0.15 counts as 0.25, half of the limit checked at the end.
            jerk = MathF.Max(jerk, MathF.Abs(side - lastSideSpeed));
            lastSideSpeed = side;
        }

        rig.Drive(6f, gas: 0.6f, eachStep: Watch);
        // The count stops the loop after 3600 steps, one minute at 60 steps a second, if the
        // trailer never comes round; the assertion after the loop then reports it.
        var steps = 0;
        while (Yaw(trailerBody.Rotation) < 90f && steps++ < 60 * 60) rig.Drive(DrivingRig.Step, gas: 0.4f, steer: 1f, eachStep: Watch);
        output.WriteLine($"truck {Yaw(rig.Body.Rotation):F0}°, trailer {Yaw(trailerBody.Rotation):F0}° after {steps / 60f:F1} s, gap {widest * 1000f:F1} mm, jerk {jerk:F3}");
        Assert.True(Yaw(trailerBody.Rotation) >= 90f, "the trailer came round");

        // The first 4 s take the speed off. Held on, the same pedal backs the rig up, so the start
        // of the reversing is noted only now and direction must be -1 at the end.
        rig.Drive(4f, brake: 1f, eachStep: Watch);
        var before = trailerBody.Position;
        rig.Drive(8f, brake: 1f, eachStep: Watch);
        output.WriteLine($"reversed {Vector3.Distance(before, trailerBody.Position):F1} m, gap {widest * 1000f:F1} mm, jerk {jerk:F3}");
        Assert.Equal(-1, rig.Truck.direction);
        Assert.True(Vector3.Distance(before, trailerBody.Position) > 3f, "the trailer was pushed back");
        Assert.True(widest < 0.01f, $"kingpin gap {widest * 1000f:F1} mm");
        Assert.True(jerk < 0.5f, $"sideways speed jumped {jerk:F3} m/s in a step");
    }

    [Fact]
    public void The_trailer_helps_only_in_the_low_gears_and_in_reverse()
    {
        var rig = DrivingRig.Start("Renault", "Woods");
        // One wheel stands for the trailer's axles. Its motor torque helps the rig to pull away in
        // gear 0, the lowest, and must be exactly 0 above gear 2.
        var wheel = rig.Trailer!.wheelColliders[0];
        rig.Drive(0.5f, gas: 1f);
        Assert.Equal(0, rig.Truck.currentGear);
        Assert.True(wheel.MotorTorque > 0f);
        Assert.True(rig.AccelerateTo(60f, 60f));
        Assert.True(rig.Truck.currentGear > 2);
        Assert.Equal(0f, wheel.MotorTorque);
    }

    [Fact]
    public void An_uncoupled_trailer_stands_still_on_its_legs()
    {
        var rig = DrivingRig.Start("Renault", "CurtainSide");
        // Uncoupling by hand takes both lines: the joint lets go of the truck, and the flag tells
        // the scripts about it. Changing only one would leave the two in disagreement.
        rig.Trailer!.GetComponent<ConfigurableJoint>()!.ConnectedBody = null;
        rig.Trailer.isTrailerConnected = false;
        rig.Drive(3f, gas: 0.5f);
        rig.Seconds(3f);
        // The place is noted after the truck has gone and the trailer has had 3 s to rest, so a
        // nudge from pulling away does not count as creeping.
        var parked = rig.Trailer.rigid!.Position;
        rig.Seconds(2f);
        output.WriteLine($"moved {Vector3.Distance(parked, rig.Trailer.rigid.Position):F3} m, pitch {EulerMath.ToEuler(rig.Trailer.rigid.Rotation).X:F2}, truck {Vector3.Distance(rig.Position, parked):F1} m away");
        Assert.True(Vector3.Distance(parked, rig.Trailer.rigid.Position) < 0.05f);
        Assert.True(Vector3.Distance(rig.Position, parked) > 5f, "the truck drove away from it");
        // Only a slight tilt to one side passes. One degree the other way reads as -1 or 359, and
        // both are outside the range.
        Assert.InRange(EulerMath.ToEuler(rig.Trailer.rigid.Rotation).X, 0f, 3f);
    }

    [Fact]
    public void A_25_t_trailer_is_pulled_over_the_tracks_8_per_cent_ramp()
    {
        var rig = DrivingRig.Start("Ford", "CementTank", ground: TrackGround.Build, at: new Vector3(TrackGround.RampX, 0f, -90f));
        var highest = 0f;
        // Stays at the largest float until the truck is on the climb, between z -40 and -15. The
        // check that it got beyond z 60 from its start at -90 proves that it went through that
        // stretch, so the slowest speed is a measured one.
        var slowest = float.MaxValue;
        rig.Drive(25f, gas: 1f, eachStep: () =>
        {
            highest = MathF.Max(highest, rig.Position.Y);
            if (rig.Position.Z > -40f && rig.Position.Z < -15f) slowest = MathF.Min(slowest, rig.Truck.speed);
        });
        output.WriteLine($"top {highest:F2} m, slowest on the climb {slowest:F0} km/h, now at z {rig.Position.Z:F0}");
        // The lower bound shows that the truck went over the ramp and not past it; the upper one,
        // that it did not leap off the crest.
        Assert.InRange(highest, 2.8f, 3.3f);
        Assert.True(rig.Position.Z > 60f, "over the crest and down the other side");
        Assert.True(slowest > 10f, $"held {slowest:F0} km/h on the climb");
    }
}
