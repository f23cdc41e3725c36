/*
 * Puts the physics world through rays that start inside shapes, non-finite inputs and a callback
 * that throws, and checks that it keeps stepping. Most tests build a scene, let it run, disturb
 * it, then step on. AssertFinite inspects the rigid bodies, while FaultCount and the captured log
 * show what was noticed: the box tests expect no fault, and the spoiled-body and throwing-step
 * tests an exact number.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

/// <summary>One NaN in the solver stops every later step: none may get there, and a world that meets one goes on.</summary>
public class NonFiniteTests
{
    static void AssertFinite(Runtime runtime)
    {
        foreach (var rb in runtime.FindObjectsOfType<Rigidbody>())
        {
            // The rotation's squared length is enough to test, since a NaN or infinity in one
            // component carries into the sum.
            Assert.True(Finite(rb.Position) && Finite(rb.Velocity) && Finite(rb.AngularVelocity) && float.IsFinite(rb.Rotation.LengthSquared()),
                $"{rb.Name}: {rb.Position} {rb.Velocity} {rb.AngularVelocity} {rb.Rotation}");
            // The transform is checked apart from the body, as it is what gets shown and could go
            // bad separately.
            Assert.True(Finite(rb.Transform.Position), $"{rb.Name} shown at {rb.Transform.Position}");
        }
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static TheoryData<bool> BoxTouchesChassis => new() { true, false };

    // Jitter gives a ray from inside a shape a zero normal. A box on a layer the chassis passes through holds
    // the ray's origin inside it until the wheel climbs out.
    [Theory]
    [MemberData(nameof(BoxTouchesChassis))]
    public void A_wheel_whose_ray_starts_inside_a_box_gets_a_usable_contact_and_the_car_stays_finite(bool touchesChassis)
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime, size: 400f);
        var (body, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.8f, 0f));
        runtime.Steps(120);
        // Taken after the car has settled, so that the 0.4 m box is centred on the point where the
        // wheel's ray begins.
        var origin = wheels[0].Transform.TransformPoint(wheels[0].Center);
        const int BoxLayer = 9;
        if (!touchesChassis) runtime.Physics.Matrix.IgnoreLayerCollision(0, BoxLayer);
        PhysicsScene.Box(runtime, "Box", origin, mass: 0f, size: new Vector3(0.4f), layer: BoxLayer);
        using var log = Log.Capture();

        for (var i = 0; i < 900; i++)
        {
            runtime.Steps(1);
            AssertFinite(runtime);
            // A step with the wheel off the ground has no normal to check; a zero normal in a
            // reported hit would fail the length test below.
            if (!wheels[0].GetGroundHit(out var hit)) continue;
            Assert.Equal(1f, hit.Normal.Length(), 3);
        }

        Assert.Equal(0, runtime.FaultCount);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(wheels[0].IsGrounded);
        Assert.True(body.Position.Y > 0.3f, $"the car sank to {body.Position}");
    }

    // A truck's wheels stand outside its frame and are rays, not shapes: a box it pushes slides in under a
    // wheel, whose ray then starts inside it.
    [Fact]
    public void A_four_wheel_truck_driven_into_thirty_loose_boxes_steps_900_times_with_no_fault()
    {
        const float BoxSize = 0.7f;
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime, size: 1000f);
        var (truck, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.8f, 0f), mass: 4000f, halfTrack: 1f, bodyWidth: 1f);
        // Six rows of five boxes, 0.8 m apart, fill x from -1.6 to 1.6 and z from 6 to 10, right
        // across the truck's path.
        for (var row = 0; row < 6; row++)
            for (var column = 0; column < 5; column++)
                PhysicsScene.Box(runtime, $"Box{row}-{column}", new Vector3((column - 2) * (BoxSize + 0.1f), BoxSize / 2f, 6f + row * (BoxSize + 0.1f)),
                    mass: 50f, size: new Vector3(BoxSize));
        runtime.Steps(60);
        foreach (var w in wheels.Skip(2)) w.MotorTorque = 1500f;

        for (var i = 0; i < 900; i++)
        {
            runtime.Steps(1);
            AssertFinite(runtime);
        }

        Assert.Equal(0, runtime.FaultCount);
        // The last row starts at z = 10, so 20 means the truck went through the boxes instead of
        // stopping against them.
        Assert.True(truck.Position.Z > 20f, $"the truck stuck at {truck.Position}");
    }

    /// <summary>
    /// Each name takes a different way into the body's state. An unknown name throws, so a mistyped
    /// test row cannot pass without spoiling anything.
    /// </summary>
    static void Spoil(Rigidbody body, string how)
    {
        switch (how)
        {
            case "velocity": body.Velocity = new Vector3(float.NaN, 0f, 0f); break;
            case "angular velocity": body.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f); break;
            case "force": body.AddForce(new Vector3(0f, float.NaN, 0f)); break;
            case "transform": body.Transform.Position = new Vector3(float.NaN, 1f, 0f); break;
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    [InlineData("force")]
    [InlineData("transform")]
    public void A_body_given_a_non_finite_number_goes_back_to_its_last_good_state_with_one_log_line(string how)
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var neighbour = PhysicsScene.Box(runtime, "Neighbour", new Vector3(0.6f, 0.5f, 0f)).GetComponent<Rigidbody>()!;
        var body = PhysicsScene.Box(runtime, "Crate", new Vector3(-0.6f, 3f, 0f)).GetComponent<Rigidbody>()!;
        runtime.Steps(20);
        var before = body.Position;
        using var log = Log.Capture();

        Spoil(body, how);
        runtime.Steps(1);

        Assert.Equal(1, runtime.FaultCount);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Crate (Rigidbody): state turned non-finite", line.Message);
        // The margin allows for a step of falling after the body is put back.
        Assert.True(Vector3.Distance(before, body.Position) < 0.2f, $"put back near {before}, at {body.Position}");
        runtime.Steps(180);
        AssertFinite(runtime);
        // Both boxes end up resting with their centres half a metre up: the crate falls normally
        // again and its neighbour was not disturbed.
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
        Assert.InRange(neighbour.Position.Y, 0.45f, 0.55f);
        // Still one fault after 180 more steps, so the bad number was removed and not met again
        // each step.
        Assert.Equal(1, runtime.FaultCount);
    }

    [Fact]
    public void A_wheel_given_a_non_finite_torque_has_no_contact_and_the_car_stays_finite()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var (_, wheels) = PhysicsScene.Car(runtime, new Vector3(0f, 0.8f, 0f));
        runtime.Steps(60);
        using var log = Log.Capture();

        // One wheel gets the bad torque. It must lose its contact and speed while the other wheels
        // keep working.
        wheels[2].MotorTorque = float.NaN;
        runtime.Steps(60);

        AssertFinite(runtime);
        Assert.False(wheels[2].IsGrounded);
        Assert.Equal(0f, wheels[2].Rpm);
        Assert.True(wheels[0].IsGrounded);
        // One matching line over 60 steps: the wheel reports the problem once, not on each step.
        Assert.Single(log.Lines, l => l.Message.Contains("RL (WheelCollider): non-finite tyre numbers (motor torque NaN"));

        // A finite torque is enough to bring the wheel back; nothing has to be reset.
        wheels[2].MotorTorque = 0f;
        runtime.Steps(10);
        Assert.True(wheels[2].IsGrounded);
    }

    [Fact]
    public void A_world_step_that_throws_is_logged_and_the_next_steps_run()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var crate = PhysicsScene.Box(runtime, "Crate", new Vector3(0f, 3f, 0f)).GetComponent<Rigidbody>()!;
        var probe = crate.GameObject.AddComponent<TriggerProbe>();
        runtime.Steps(1);
        var throws = 3;
        runtime.Physics.World.PostSubStep += _ =>
        {
            // The counter goes 3, 2, 1 and throws each time, then stays at or below zero, so
            // exactly three steps fail.
            if (throws-- > 0) throw new InvalidOperationException("solver hiccup");
        };
        using var log = Log.Capture();

        runtime.Steps(180);

        Assert.Equal(3, runtime.FaultCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("physics world step: InvalidOperationException: solver hiccup"));
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
        // The crate's landing must still be reported to its components after the failed steps, not
        // just simulated.
        Assert.Contains("Hit:Ground", probe.Journal);
    }

    [Fact]
    public void A_ray_from_inside_a_box_passes_it_and_a_ray_or_sphere_of_non_finite_numbers_finds_nothing()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Box(runtime, "Around", Vector3.Zero, mass: 0f);
        PhysicsScene.Box(runtime, "Beyond", new Vector3(5f, 0f, 0f), mass: 0f);

        // The ray starts at the centre of the first box, which must not count as a hit. The second
        // box is struck on its near side, so the normal points back along -X.
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f));
        Assert.Equal("Beyond", hit.Collider.Name);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(runtime.Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, out _, 100f));
        Assert.False(runtime.Physics.Raycast(new Vector3(-3f, 0f, 0f), new Vector3(1f, float.NaN, 0f), out _, 100f));
        Assert.Empty(runtime.Physics.OverlapSphere(new Vector3(float.NaN, 0f, 0f), 2f));
        // An infinite radius finds nothing, although taken literally it would reach both boxes.
        Assert.Empty(runtime.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity));
    }
}
