/*
 * Checks the wheel model by driving the four-wheeled car from PhysicsScene: suspension, brakes,
 * motor, steering, slip and ground contact. Most tests begin with SettledCar, so that the drop
 * onto the springs is over before torque or speed is applied. They then set controls on the
 * wheels, step the runtime, and read the result from the body and from GetGroundHit. The car faces
 * +z, with the front wheels at index 0 and 1 and the rear pair after them.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class WheelColliderTests
{
    // Wheels hang from the body's origin: at rest the spring is half compressed (0.15 of 0.3 m),
    // so the origin sits 0.15 + 0.4 (radius) above the ground.
    const float RestHeight = 0.55f;

    static (Runtime Runtime, Rigidbody Body, WheelCollider[] Wheels) SettledCar()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime, size: 1000f);
        var (body, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.8f, 0f));
        // The car starts 0.25 m above its rest height and gets 3 s to stop bouncing. The 1000 m
        // ground leaves 500 m in every direction to drive in.
        runtime.Steps(180);
        return (runtime, body, wheels);
    }

    [Fact]
    public void A_car_settles_at_its_springs_rest_height_and_stands_still()
    {
        var (runtime, body, wheels) = SettledCar();
        var start = body.Position;
        runtime.Steps(600);

        Assert.InRange(body.Position.Y, RestHeight - 0.01f, RestHeight + 0.01f);
        // Height is left out, so this measures sideways and forward drift alone over 10 s.
        Assert.True(Vector3.Distance(new Vector3(start.X, 0f, start.Z), new Vector3(body.Position.X, 0f, body.Position.Z)) < 0.005f, "no creep");
        Assert.True(body.Velocity.Length() < 0.01f);
        Assert.All(wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            // A quarter of the car's weight is 1500 * 9.81 / 4, or about 3679 N.
            Assert.InRange(hit.Force, 3600f, 3760f);
            Assert.Equal("Ground", hit.Collider?.Name);
            Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        });
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(0f, 6f)]
    [InlineData(6f, 6f)]
    public void Braked_wheels_hold_the_car_on_a_slope(float uphill, float sideways)
    {
        var runtime = PhysicsScene.Empty();
        var slope = PhysicsScene.Ground(runtime, size: 200f);
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, uphill * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sideways * MathF.PI / 180f);
        var (body, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 1f, 0f));
        // Tilting the car like the slope lets all four wheels come down together.
        body.Transform.Rotation = slope.Transform.Rotation;
        foreach (var w in wheels) w.BrakeTorque = 2000f;
        runtime.Steps(180);
        var parked = body.Position;
        runtime.Steps(300);

        Assert.True(Vector3.Distance(parked, body.Position) < 0.01f, $"slid {Vector3.Distance(parked, body.Position)} m");

        // With a sideways tilt alone the wheels do not roll downhill, so releasing the brakes
        // would prove nothing.
        if (uphill == 0f) return;
        foreach (var w in wheels) w.BrakeTorque = 0f;
        runtime.Steps(120);
        // On the gentlest slope, 4 degrees, gravity pulls at about 0.68 m/s², which could carry a
        // freely rolling car some 1.4 m in these 2 s.
        Assert.True(Vector3.Distance(parked, body.Position) > 0.3f, "it rolls once the brakes let go");
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_the_brake_stops_it()
    {
        var (runtime, body, wheels) = SettledCar();
        // The two rear wheels push with 2 * 1500 / 0.4 = 7500 N, or 5 m/s² for 1500 kg. Five
        // seconds of that give at most about 25 m/s.
        foreach (var w in wheels.Skip(2)) w.MotorTorque = 1500f;
        runtime.Steps(300);

        var speed = Vector3.Dot(body.Velocity, Vector3.UnitZ);
        Assert.InRange(speed, 5f, 40f);
        Assert.True(MathF.Abs(body.Position.X) < 0.2f, "it drives straight");
        Assert.True(wheels[2].Rpm > 0f);
        // Turns per minute become rim speed in m/s. A driven wheel may run a little faster than
        // the road, so the range reaches further above the car's speed than below it.
        Assert.InRange(wheels[2].Rpm * 2f * MathF.PI / 60f * wheels[2].Radius, speed * 0.9f, speed * 1.2f);

        foreach (var w in wheels)
        {
            // The motor has to be off, or it would go on working against the brakes.
            w.MotorTorque = 0f;
            w.BrakeTorque = 3000f;
        }
        runtime.Steps(600);

        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.All(wheels, w => Assert.InRange(w.Rpm, -1f, 1f));
    }

    [Fact]
    public void Reverse_torque_backs_the_car_up()
    {
        var (runtime, body, wheels) = SettledCar();
        foreach (var w in wheels.Skip(2)) w.MotorTorque = -800f;
        runtime.Steps(180);
        Assert.True(Vector3.Dot(body.Velocity, Vector3.UnitZ) < -1f);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void Steering_turns_the_car_toward_the_side_of_the_angle(float angle)
    {
        var (runtime, body, wheels) = SettledCar();
        foreach (var w in wheels.Skip(2)) w.MotorTorque = 600f;
        wheels[0].SteerAngle = angle;
        wheels[1].SteerAngle = angle;
        runtime.Steps(300);

        var yaw = EulerMath.ToEuler(body.Rotation).Y;
        // Brings the yaw into -180 to 180, so 340 becomes -20 and its sign shows the side. This
        // needs a turn of less than half a circle: about 25 m of travel on a radius of 2.8 / tan
        // 15°, or 10.4 m, is at most some 137 degrees.
        var signed = yaw > 180f ? yaw - 360f : yaw;
        Assert.True(MathF.Sign(signed) == MathF.Sign(angle) && MathF.Abs(signed) > 20f, $"yaw {signed}");
        Assert.True(MathF.Sign(body.Position.X) == MathF.Sign(angle));
    }

    /// <summary>
    /// At 1/144 s many frames contain no fixed step, and at 1/45 s some contain two. The first case
    /// runs one frame per step without interpolation.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / 60f)]
    [InlineData(true, 1f / 144f)]
    [InlineData(true, 1f / 45f)]
    public void A_cruising_car_rides_level_on_wheels_under_its_real_pose_at_any_frame_rate(bool interpolate, float frame)
    {
        var (runtime, body, wheels) = SettledCar();
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(0f, 0f, 25f);
        foreach (var w in wheels) w.MotorTorque = 150f;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var offTrack = 0f;
        for (var t = 0f; t < 3f; t += frame)
        {
            var steps = runtime.Time.FixedStepCount;
            runtime.Step(frame);
            // body.Position is the simulated pose, so the interpolated transform cannot hide a
            // bounce or cause one here.
            lowest = MathF.Min(lowest, body.Position.Y);
            highest = MathF.Max(highest, body.Position.Y);
            // Without a new fixed step the ground hit is an old one, and comparing it again would
            // add nothing.
            if (runtime.Time.FixedStepCount == steps) continue;
            // The wheel stood where the body was at the start of the step, 1.4 m ahead of its centre.
            wheels[0].GetGroundHit(out var hit);
            var start = body.Position.Z - body.Velocity.Z * PhysicsScene.Step;
            offTrack = MathF.Max(offTrack, MathF.Abs(hit.Point.Z - (start + 1.4f)));
        }
        // At 25 m/s a step covers about 0.42 m, so a wheel placed even one step early or late
        // would break this limit.
        Assert.True(offTrack < 0.05f, $"the wheel stood {offTrack} m off");
        Assert.InRange(lowest, RestHeight - 0.03f, RestHeight + 0.03f);
        Assert.InRange(highest, RestHeight - 0.03f, RestHeight + 0.03f);
        Assert.True(body.Velocity.Z > 20f);
    }

    [Fact]
    public void A_locked_wheel_at_speed_reports_forward_slip_and_the_world_pose_follows_the_suspension()
    {
        var (runtime, body, wheels) = SettledCar();
        body.Velocity = new Vector3(0f, 0f, 15f);
        // This torque is far beyond what the tyres can turn against, so the wheels lock while the
        // car still moves at close to 15 m/s.
        foreach (var w in wheels) w.BrakeTorque = 1e6f;
        runtime.Steps(3);

        Assert.True(wheels[0].GetGroundHit(out var hit));
        // Slip is negative when the wheel turns slower than the road passes under it.
        Assert.True(hit.ForwardSlip < -0.5f, $"slip {hit.ForwardSlip}");
        wheels[0].GetWorldPose(out var position, out _);
        // The wheel's centre is one radius, 0.4 m, above the ground, and so about 0.15 m below the
        // body's origin.
        Assert.InRange(position.Y, 0.35f, 0.45f);
    }

    [Fact]
    public void A_wheel_in_the_air_is_not_grounded_and_spins_with_its_motor()
    {
        var runtime = PhysicsScene.Empty();
        var (body, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 50f, 0f));
        wheels[0].MotorTorque = 100f;
        // From 50 m up, with no ground at all, ten steps of falling cannot bring a wheel into
        // contact.
        runtime.Steps(10);

        Assert.False(wheels[0].GetGroundHit(out var hit));
        // A miss must leave the hit empty, with no normal or collider kept from elsewhere.
        Assert.Equal(Vector3.Zero, hit.Normal);
        Assert.Null(hit.Collider);
        Assert.True(wheels[0].Rpm > 10f);
        Assert.NotNull(body);
    }
}
