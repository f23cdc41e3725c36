/*
 * Steps the physics world with a position-locked joint in use as a trailer's kingpin, a cab mount
 * and a hanging box. Coupled and Cab build the larger rigs; the tests then measure the gap between
 * the joint's two anchor points, the lean of a body, or how far things move. Drive carries on from
 * the state the previous call left, so the order of its calls is part of each test. The last tests
 * cover joints on templates and the drives that pull a light cab to its target rotation.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class ConfigurableJointTests
{
    sealed record Rig(Runtime Runtime, Rigidbody Tractor, WheelCollider[] TractorWheels, Rigidbody Trailer, ConfigurableJoint Kingpin);

    // A 7.5 t tractor on four wheels and a 25 t semi-trailer on two rear axles, its kingpin over the
    // tractor's rear axle.
    static Rig Coupled()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime, size: 2000f);
        var (tractor, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.55f, 0f), mass: 7500f, halfTrack: 1f, halfBase: 1.8f, springPerKg: 60f);
        var kingpinOnTractor = new Vector3(0f, 0.8f, -1.4f);

        var o = new GameObject("Trailer");
        var anchor = new Vector3(0f, 0.7f, 5.5f);
        // Puts the two anchor points together at the start. The trailer is not rotated, so its
        // anchor can be subtracted as it is: the kingpin at (0, 1.35, -1.4) less (0, 0.7, 5.5)
        // puts the trailer at (0, 0.65, -6.9).
        o.Transform.Position = tractor.Transform.TransformPoint(kingpinOnTractor) - anchor;
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.2f, 0f);
        box.Size = new Vector3(2.5f, 1f, 12f);
        var trailer = o.AddComponent<Rigidbody>();
        trailer.Mass = 25000f;
        // The centre of mass lies 5.5 m behind the kingpin and about 4.15 m ahead of the middle of
        // the axles, so roughly 43% of the 25 t presses on the tractor.
        trailer.CenterOfMass = new Vector3(0f, 1f, 0f);
        foreach (var (x, z) in new[] { (-1f, -3.5f), (1f, -3.5f), (-1f, -4.8f), (1f, -4.8f) })
        {
            var w = new GameObject("Wheel", o.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.5f;
            wheel.SuspensionSpring = new JointSpring { Spring = 400000f, Damper = 30000f, TargetPosition = 0.5f };
        }
        var joint = o.AddComponent<ConfigurableJoint>();
        joint.Anchor = anchor;
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        // Pitch and roll have narrow limits, but yaw is free so that the trailer can swing behind
        // the tractor in a turn.
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = -10f;
        joint.HighAngularXLimit = 10f;
        joint.AngularYMotion = ConfigurableJointMotion.Free;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.AngularZLimit = 5f;
        runtime.Spawn(o);
        joint.ConnectedBody = tractor;
        // This point is in the tractor's space, while Anchor is in the trailer's. AnchorGap tells
        // how far apart the two are.
        joint.ConnectedAnchor = kingpinOnTractor;
        return new Rig(runtime, tractor, wheels, trailer, joint);
    }

    /// <summary>
    /// Sets torque, steer and brake before each step and returns the widest kingpin gap. The values
    /// stay on the wheels after the call, so a later loop that steps the runtime itself still runs
    /// with them.
    /// </summary>
    static float Drive(Rig rig, int steps, float torque, float steer, float brake = 0f)
    {
        var widest = 0f;
        for (var i = 0; i < steps; i++)
        {
            // Skipping two leaves the rear pair to drive, and names beginning with F pick the
            // front pair to steer, so both the order and the names given by PhysicsScene.Car
            // matter.
            foreach (var w in rig.TractorWheels.Skip(2)) w.MotorTorque = torque;
            foreach (var w in rig.TractorWheels)
            {
                w.BrakeTorque = brake;
                if (w.Name.StartsWith('F')) w.SteerAngle = steer;
            }
            rig.Runtime.Step(PhysicsScene.Step);
            // The gap is ignored while a fresh rig drops onto its springs: its first call skips 61
            // steps, and so returns 0 if it runs 60 or fewer. Once more than 120 fixed steps have
            // passed, a call counts from its first step.
            if (i > 60 || rig.Runtime.Time.FixedStepCount > 120) widest = MathF.Max(widest, rig.Kingpin.AnchorGap);
        }
        return widest;
    }

    static float Yaw(Rigidbody body)
    {
        var yaw = EulerMath.ToEuler(body.Rotation).Y;
        // Folds the angle into -180 to 180, so 330 becomes -30 and its size is the turn away from
        // straight ahead.
        return yaw > 180f ? yaw - 360f : yaw;
    }

    [Fact]
    public void The_kingpin_holds_a_25_t_trailer_within_a_centimetre_through_a_turn_and_in_reverse()
    {
        var rig = Coupled();
        Assert.True(rig.Kingpin.IsConnected);
        var settle = Drive(rig, 120, 0f, 0f, brake: 5000f);

        var straight = Drive(rig, 240, 4000f, 0f);
        var turning = Drive(rig, 480, 3000f, 25f);
        // Read before the rig reverses, since steering the other way would change the angle.
        var turned = Yaw(rig.Trailer);
        // Takes the speed off before reversing. The gap in this phase is not checked.
        Drive(rig, 240, 0f, 0f, brake: 20000f);
        var reversing = Drive(rig, 480, -3000f, -15f);

        // A rig that stood still would also keep its kingpin closed, so this and the next check
        // prove that it reversed and turned.
        Assert.True(Vector3.Dot(rig.Tractor.Velocity, rig.Tractor.Transform.Forward) < -0.3f, "backing up");
        Assert.True(MathF.Abs(turned) > 30f, $"the trailer followed the turn ({turned} degrees)");
        Assert.All(new[] { settle, straight, turning, reversing }, gap => Assert.InRange(gap, 0f, 0.01f));
    }

    [Fact]
    public void Coupling_a_parked_trailer_as_the_coupling_button_does_holds_it_without_a_jolt()
    {
        var rig = Coupled();
        rig.Kingpin.ConnectedBody = null;
        rig.Trailer.IsKinematic = true;
        // Parks the trailer 5 cm high and 40 cm back, so the coupling has a real offset to close.
        rig.Trailer.Transform.Position += new Vector3(0f, 0.05f, -0.4f);
        Drive(rig, 60, 0f, 0f, brake: 5000f);

        // Connect first, then place the trailer on the kingpin and let it go, in one frame.
        var kingpin = rig.Kingpin.ConnectedAnchor;
        rig.Kingpin.ConnectedBody = rig.Tractor;
        // The kingpin point saved before connecting is written back, so the test does not depend
        // on what connecting does to ConnectedAnchor.
        rig.Kingpin.ConnectedAnchor = kingpin;
        // Places the trailer so that its anchor, turned by its own rotation, lands on the
        // tractor's kingpin. With no gap left when the body is freed, the joint has nothing to
        // pull shut, which is what prevents the jolt.
        rig.Trailer.Transform.Position = rig.Tractor.Transform.TransformPoint(kingpin) - Vector3.Transform(rig.Kingpin.Anchor, rig.Trailer.Transform.Rotation);
        rig.Trailer.IsKinematic = false;
        var jolt = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Runtime.Step(PhysicsScene.Step);
            // The pair settles on its springs under the new load; a snap at the kingpin would move it along.
            jolt = MathF.Max(jolt, new Vector2(rig.Trailer.Velocity.X, rig.Trailer.Velocity.Z).Length());
        }

        // Height is left out of the speed because the springs are expected to sink under the load.
        Assert.True(jolt < 0.2f, $"the trailer moved along at {jolt} m/s");
        Assert.InRange(rig.Kingpin.AnchorGap, 0f, 0.01f);
        // Drive's default brake of 0 releases the brakes set earlier; otherwise the pair would be
        // held back.
        Assert.True(Drive(rig, 240, 4000f, 0f) < 0.01f);
        Assert.True(Vector3.Dot(rig.Trailer.Velocity, Vector3.UnitZ) > 1f, "it is pulled along");
    }

    [Fact]
    public void A_changed_connected_anchor_is_eased_in_and_then_held()
    {
        var rig = Coupled();
        Drive(rig, 120, 0f, 0f, brake: 5000f);
        rig.Kingpin.ConnectedAnchor += new Vector3(0f, 0f, -0.3f);
        var jump = 0f;
        var last = rig.Trailer.Position;
        for (var i = 0; i < 60; i++)
        {
            rig.Runtime.Step(PhysicsScene.Step);
            jump = MathF.Max(jump, Vector3.Distance(last, rig.Trailer.Position));
            last = rig.Trailer.Position;
        }
        // At under 3 cm a step, the 30 cm shift has to be spread over more than ten steps, yet it
        // must be done within the 60 run here.
        Assert.True(jump < 0.03f, $"moved {jump} m in one step");
        Assert.InRange(rig.Kingpin.AnchorGap, 0f, 0.01f);
    }

    [Fact]
    public void Uncoupling_frees_the_trailer_from_the_tractor()
    {
        var rig = Coupled();
        Drive(rig, 60, 0f, 0f, brake: 5000f);
        rig.Kingpin.ConnectedBody = null;
        // Kinematic, the trailer stays where it is left; with no tractor under its front it would
        // otherwise tip forward.
        rig.Trailer.IsKinematic = true;
        Assert.False(rig.Kingpin.IsConnected);
        var parked = rig.Trailer.Position;
        Drive(rig, 240, 4000f, 0f);
        // The origins start about 6.9 m apart, so 12 m shows that the tractor drove away without
        // it.
        Assert.True(Vector3.Distance(rig.Tractor.Position, rig.Trailer.Position) > 12f);
        Assert.True(Vector3.Distance(parked, rig.Trailer.Position) < 0.01f);
    }

    static (Rigidbody Cab, ConfigurableJoint Joint) Cab(Rigidbody chassis)
    {
        var head = new GameObject("Head", chassis.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.5f, 2f);
        head.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2f, 2f);
        var cab = head.AddComponent<Rigidbody>();
        cab.Mass = 1500f;
        var joint = head.AddComponent<ConfigurableJoint>();
        joint.Anchor = new Vector3(0f, -1f, 0f);
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = -5f;
        joint.HighAngularXLimit = 5f;
        joint.AngularYLimit = 2f;
        joint.AngularZLimit = 5f;
        joint.AngularYZDrive = new JointDrive { PositionSpring = 1000000f, PositionDamper = 100000f, MaximumForce = float.MaxValue };
        joint.AngularXDrive = new JointDrive { PositionSpring = 1000000f, PositionDamper = 100000f, MaximumForce = float.MaxValue };
        // Connected last, once the anchor, limits and drives are in place.
        joint.ConnectedBody = chassis;
        return (cab, joint);
    }

    // The game's cab: 100 kg, jointed at its own centre, on a chassis held still.
    static (Runtime Runtime, Rigidbody Cab, ConfigurableJoint Joint) LightCabOnAHeldChassis()
    {
        var runtime = PhysicsScene.Empty();
        var chassis = PhysicsScene.Box(runtime, "Chassis", Vector3.Zero, mass: 7000f, size: new Vector3(2.5f, 0.5f, 6f)).GetComponent<Rigidbody>()!;
        chassis.IsKinematic = true;
        var (cab, joint) = Cab(chassis);
        cab.Mass = 100f;
        // The anchor is changed while the joint is disconnected, and connecting again makes it
        // take hold at the new point.
        joint.ConnectedBody = null;
        joint.Anchor = Vector3.Zero;
        joint.ConnectedBody = chassis;
        return (runtime, cab, joint);
    }

    [Fact]
    public void A_sprung_cab_leans_within_its_limits_and_springs_back_upright()
    {
        var runtime = PhysicsScene.Empty();
        var chassis = PhysicsScene.Box(runtime, "Chassis", Vector3.Zero, mass: 7000f, size: new Vector3(2.5f, 0.5f, 6f)).GetComponent<Rigidbody>()!;
        chassis.IsKinematic = true;
        var (cab, joint) = Cab(chassis);
        runtime.Steps(30);

        cab.AngularVelocity = new Vector3(0f, 0f, 3f);
        var widest = WidestTilt(runtime, cab, steps: 120);

        // The lower bound proves that the knock moved the cab; the upper is the 5 degree limit
        // with half a degree of give.
        Assert.InRange(widest, 0.5f, 5.5f);
        Assert.InRange(Tilt(cab), 0f, 0.5f);
        Assert.InRange(joint.AnchorGap, 0f, 0.01f);
    }

    /// <summary>The most the body leans over the next <paramref name="steps"/> steps, in degrees.</summary>
    static float WidestTilt(Runtime runtime, Rigidbody body, int steps)
    {
        var widest = 0f;
        for (var i = 0; i < steps; i++)
        {
            runtime.Step(PhysicsScene.Step);
            widest = MathF.Max(widest, Tilt(body));
        }
        return widest;
    }

    /// <summary>
    /// The angle between the body's up axis and the world's, so yaw does not count. Rounding can
    /// take the dot product just past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    static float Tilt(Rigidbody body) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitY, body.Rotation), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_cab_on_an_interpolated_truck_rides_along_and_comes_with_it_when_the_truck_is_reset()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime, size: 1000f);
        var (truck, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.6f, 0f), mass: 7000f, halfTrack: 1f, halfBase: 1.8f);
        truck.Interpolate = true;
        var (cab, joint) = Cab(truck);
        runtime.Steps(60);
        foreach (var w in wheels.Skip(2)) w.MotorTorque = 3000f;
        var gap = 0f;
        for (var i = 0; i < 432; i++)
        {
            // Frames of 1/144 s need not line up with the fixed steps, so an interpolated truck
            // can be shown between two of them. The joint must follow the simulated body through
            // all 432 frames, 3 s in total.
            runtime.Step(1f / 144f);
            gap = MathF.Max(gap, joint.AnchorGap);
        }
        Assert.True(truck.Velocity.Z > 2f);
        Assert.True(gap < 0.01f, $"gap {gap}");
        Assert.True((cab.Velocity - truck.Velocity).Length() < 0.5f);

        // The overturn reset: upright, 3 m up.
        truck.Transform.Rotation = Quaternion.Identity;
        truck.Transform.Position += new Vector3(0f, 3f, 0f);
        runtime.Steps(2);
        Assert.InRange(joint.AnchorGap, 0f, 0.01f);
        // The cab was mounted 1.5 m above the truck. Had it been left behind by the 3 m lift, this
        // difference would be about -1.5.
        Assert.InRange(cab.Position.Y - truck.Position.Y, 1.3f, 1.7f);
    }

    [Fact]
    public void A_joint_on_a_template_connects_only_in_its_live_copy()
    {
        var runtime = PhysicsScene.Empty();
        var anchorBody = PhysicsScene.Box(runtime, "Post", Vector3.Zero, mass: 10f).GetComponent<Rigidbody>()!;
        anchorBody.IsKinematic = true;
        var template = new GameObject("Hanging");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>().Mass = 5f;
        var joint = template.AddComponent<ConfigurableJoint>();
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.Anchor = new Vector3(0f, 2f, 0f);
        joint.ConnectedBody = anchorBody;
        // The template has its ConnectedBody set but is not in the running world, so no joint may
        // exist yet.
        Assert.False(joint.IsConnected);

        // At y = -2 the copy's anchor, 2 m above it, meets the post's origin. There is no ground,
        // so an unconnected copy would fall out of the range checked below.
        var copy = runtime.Instantiate(template, new Vector3(0f, -2f, 0f), Quaternion.Identity);
        var copied = copy.GetComponent<ConfigurableJoint>()!;
        runtime.Steps(120);

        Assert.True(copied.IsConnected);
        Assert.InRange(copy.Transform.Position.Y, -2.01f, -1.99f);
    }

    // The cab's drive values in the cab view and outside it, N m per radian and N m s per radian: they
    // suit a light cab body hung at its centre of mass.
    [Theory]
    [InlineData(1000f, 100f, 120f, 200f)]
    [InlineData(400f, 100f, 120f, 20f)]
    public void A_light_cab_on_the_game_drive_values_settles_back_upright_after_a_knock(float yzSpring, float yzDamper, float xSpring, float xDamper)
    {
        var (runtime, cab, joint) = LightCabOnAHeldChassis();
        joint.AngularYZDrive = new JointDrive { PositionSpring = yzSpring, PositionDamper = yzDamper, MaximumForce = 3.402823e38f };
        joint.AngularXDrive = new JointDrive { PositionSpring = xSpring, PositionDamper = xDamper, MaximumForce = 3.402823e38f };
        runtime.Steps(10);

        cab.AngularVelocity = new Vector3(0.5f, 0f, 0.5f);
        var widest = WidestTilt(runtime, cab, steps: 600);

        Assert.InRange(widest, 1f, 5.5f);
        Assert.InRange(Tilt(cab), 0f, 1f);
    }

    [Fact]
    public void The_drives_hold_the_cab_at_its_target_rotation()
    {
        var (runtime, cab, joint) = LightCabOnAHeldChassis();
        // Three degrees is inside the 5 degree roll limit, so the drive and not the limit decides
        // where the cab comes to rest.
        joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * MathF.PI / 180f);
        runtime.Steps(600);

        // The right axis rises by the sine of the roll. At 3 degrees the arctangent of that sine
        // is 2.996 degrees, well inside the range, and its sign shows the direction.
        var roll = MathF.Atan2(Vector3.Transform(Vector3.UnitX, cab.Rotation).Y, 1f) * 180f / MathF.PI;
        Assert.InRange(roll, 2.8f, 3.2f);
    }
}
