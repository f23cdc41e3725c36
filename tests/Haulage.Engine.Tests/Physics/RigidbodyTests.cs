/*
 * Checks how a Rigidbody and its object's transform drive each other over time: falling and
 * sleeping, moves made by code, kinematic pushing, interpolation, and what happens when a body is
 * removed or copied. Each test builds its own world through PhysicsScene, changes a transform or
 * body, steps the runtime and then compares poses. Heights near 0.5 recur because that is where a
 * unit box rests on the ground at y = 0.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_falling_box_lands_on_the_ground_and_goes_to_sleep()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 5f, 0f), mass: 10f);
        var rb = box.GetComponent<Rigidbody>()!;

        // One second of free fall covers about 4.9 m, so the box has dropped well below 4 by now;
        // the next 240 steps give it 4 s to settle and fall asleep.
        runtime.Steps(60);
        Assert.True(box.Transform.Position.Y < 4f, "it falls");
        runtime.Steps(240);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.IsSleeping);
        rb.WakeUp();
        // The step after WakeUp matters: a resting box must not be put back to sleep by the very
        // next step.
        runtime.Steps(1);
        Assert.False(rb.IsSleeping);
    }

    [Fact]
    public void Moving_the_transform_by_code_moves_the_body_and_a_kinematic_body_follows_its_transform()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 0.5f, 0f), mass: 10f);
        var mover = PhysicsScene.Box(runtime, "Mover", new Vector3(10f, 3f, 0f), mass: 10f);
        mover.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Both bodies are already live and stepped before the transforms change, so the test
        // covers moves of existing bodies and not just spawn positions.
        runtime.Steps(10);

        box.Transform.Position = new Vector3(5f, 0.5f, 5f);
        mover.Transform.Position = new Vector3(12f, 3f, 0f);
        runtime.Steps(2);

        Assert.InRange(box.GetComponent<Rigidbody>()!.Position.X, 4.9f, 5.1f);
        Assert.InRange(mover.GetComponent<Rigidbody>()!.Position.X, 11.99f, 12.01f);
        // The height is still 3 because a kinematic body is not pulled down by gravity.
        Assert.InRange(mover.Transform.Position.Y, 2.99f, 3.01f);
    }

    [Fact]
    public void Interpolated_transforms_show_a_pose_between_the_last_two_steps_while_the_body_keeps_its_own()
    {
        var runtime = PhysicsScene.Empty();
        var box = PhysicsScene.Box(runtime, "Box", Vector3.Zero, mass: 1f);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Interpolate = true;
        rb.Velocity = new Vector3(6f, 0f, 0f);

        // The first frame fills one fixed step and moves the body by 6 * 0.1 = 0.6. The second
        // adds half a step's time, so no new step runs and the transform shows the middle of 0 and
        // 0.6, which is 0.3, while rb.Position stays at 0.6.
        runtime.Time.FixedDeltaTime = 0.1f;
        runtime.Step(0.1f);
        runtime.Step(0.05f);

        Assert.InRange(rb.Position.X, 0.59f, 0.61f);
        Assert.InRange(box.Transform.Position.X, 0.29f, 0.31f);
    }

    // A window's first frame can take no time: the body is shown before it has a step to blend from.
    [Fact]
    public void An_interpolated_body_keeps_its_pose_through_a_first_frame_of_no_time()
    {
        var runtime = PhysicsScene.Empty();
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(2f, 1f, 3f), mass: 1f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        box.GetComponent<Rigidbody>()!.Interpolate = true;

        runtime.Step(0f);
        // This frame is half of PhysicsScene.Step, so the body is shown again before a full step's
        // time has gathered.
        runtime.Step(1f / 120f);

        Assert.Equal(new Vector3(2f, 1f, 3f), box.Transform.Position);
        Assert.False(float.IsNaN(box.Transform.Rotation.W));
        // A dot product of 1 means the same rotation; the yaw of 0.5 makes a reset to identity
        // show up.
        Assert.InRange(Quaternion.Dot(box.Transform.Rotation, Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f)), 0.9999f, 1.0001f);
    }

    [Fact]
    public void A_fixed_step_of_zero_holds_the_simulation()
    {
        var runtime = PhysicsScene.Empty();
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 5f, 0f));
        runtime.Time.FixedDeltaTime = 0f;
        // Gravity is on, so a single simulated step would move the box and break the exact
        // comparison below.
        runtime.Steps(30);
        Assert.Equal(5f, box.Transform.Position.Y);
    }

    [Fact]
    public void A_removed_rigid_body_leaves_its_colliders_static_where_they_are()
    {
        var runtime = PhysicsScene.Empty();
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 5f, 0f));
        // Only the component is destroyed. The object and its BoxCollider live on, so the box must
        // hang at y = 5 and still answer rays.
        runtime.Destroy(box.GetComponent<Rigidbody>()!);
        runtime.Steps(30);

        Assert.Equal(5f, box.Transform.Position.Y);
        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Colliders_on_child_objects_make_one_body_centred_between_them()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var root = new GameObject("Dumbbell");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        // The body sits on the root, which has no collider of its own; the shape comes from the
        // two children, and their symmetry about the root puts the centre of mass at its origin.
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        foreach (var x in new[] { -2f, 2f })
        {
            var end = new GameObject("End", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<BoxCollider>();
        }
        runtime.Spawn(root);
        runtime.Steps(240);

        Assert.InRange(rb.CenterOfMass.Length(), 0f, 0.001f);
        Assert.InRange(root.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Dot(root.Transform.Up, Vector3.UnitY) > 0.999f, "it lands level");
        // This ray comes down on the end at x = 2. The hit names the child's collider but the
        // root's Rigidbody.
        Assert.True(runtime.Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("End", hit.Collider.Name);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var pusher = PhysicsScene.Box(runtime, "Pusher", new Vector3(-2f, 0.5f, 0f), mass: 100f, size: new Vector3(1f, 1f, 3f));
        pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 0.5f, 0f), mass: 5f);
        runtime.Steps(30);

        for (var i = 0; i < 120; i++)
        {
            // The transform is moved before each frame, at 0.05 m per 1/60 s or 3 m/s. After 120
            // frames the pusher has gone from -2 to 4.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            runtime.Step(PhysicsScene.Step);
        }

        Assert.InRange(pusher.Transform.Position.X, 3.99f, 4.01f);
        // The pusher's front face ends at 4.5, so a pushed unit box should have its centre near 5;
        // 4.4 leaves some slack.
        Assert.True(box.Transform.Position.X > 4.4f, $"box at {box.Transform.Position.X}");
    }

    [Fact]
    public void A_copy_of_a_live_body_gets_a_body_of_its_own()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var original = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 0.5f, 0f), mass: 5f);
        runtime.Steps(10);
        // The original has been stepped and has a live body here, so a copy that shared it would
        // drag the original along or fail to fall by itself.
        var copy = runtime.Instantiate(original, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        runtime.Steps(120);

        Assert.InRange(original.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(copy.Transform.Position.X, 2.99f, 3.01f);
        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.55f);
        Assert.NotSame(original.GetComponent<Rigidbody>(), copy.GetComponent<Rigidbody>());
    }
}
