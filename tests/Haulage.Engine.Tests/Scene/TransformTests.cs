/*
 * Checks the arithmetic of the transform tree and the rules for searching it. The first tests use
 * bare GameObjects without a runtime, because poses and parenting work outside a scene. The last
 * two load a scene, since finding by path, tag or type goes through the runtime and depends on
 * which objects are active. Near compares positions and directions by distance, to allow for
 * rounding.
 */
using System.Numerics;

namespace Haulage.Engine.Tests.Scene;

public class TransformTests
{
    const float Eps = 1e-4f;

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("Truck");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        parent.Transform.LocalRotation = EulerMath.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Mirror", parent.Transform);
        // The parent's scale doubles (0, 1, 1) to (0, 2, 2), its yaw turns that into (2, 2, 0),
        // and its position (10, 0, 5) brings it to (12, 2, 5).
        child.Transform.LocalPosition = new Vector3(0, 1, 1);

        // Yaw 90 turns forward (z) into right (x).
        Near(new Vector3(12, 2, 5), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 1, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Only the parent moves, yet the child's world position must follow: the same (2, 2, 0),
        // now from the origin.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new GameObject("A");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalRotation = EulerMath.FromEuler(0, 45, 0);
        var b = new GameObject("B");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The parent is moved and also turned by 45 degrees, so keeping the world position means
        // undoing both in the local pose.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position);

        var c = new GameObject("C");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local position is kept as it is, and the world position changes with the new
        // parent.
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        Assert.Equal(new[] { "B", "C" }, a.Transform.Children.Select(t => t.Name));
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);
        // Allowing this would close a loop in which neither object has a root above it.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-85.755f, 0, 180)]
    [InlineData(90, 180, 0)]
    [InlineData(10, -180, 0)]
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        // The angles themselves may come back different. At a pitch of 90 degrees, for example,
        // yaw and roll turn about the same axis and many pairs give one rotation, so the rotations
        // are compared.
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99999 allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerMath.ToEuler(q)}");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.Transform.Forward);
        // Forward alone would also fit a camera rolled upside down.
        Assert.True(cam.Transform.Up.Y > 0);
    }

    [Fact]
    public void Transform_find_sees_inactive_children_but_scene_find_does_not()
    {
        var runtime = TestRuntime.With(scene =>
        {
            var ui = scene.Create("UI");
            var panel = new GameObject("JobDone", ui.Transform);
            _ = new GameObject("Money", panel.Transform);
            panel.SetActive(false);
        });
        var uiObject = runtime.Find("UI")!;
        Assert.NotNull(uiObject.Transform.Find("JobDone/Money"));
        // The path is the same, but the search through the runtime stops at the inactive panel.
        Assert.Null(runtime.Find("UI/JobDone/Money"));
        Assert.Null(runtime.Find("UI/Nothing"));
        // Only the panel is switched on. Money was never off itself, so it can be found again at
        // once.
        uiObject.Transform.Find("JobDone")!.GameObject.SetActive(true);
        Assert.NotNull(runtime.Find("UI/JobDone/Money"));
    }

    [Fact]
    public void Tags_and_types_are_found_among_active_objects_only()
    {
        var runtime = TestRuntime.With(scene =>
        {
            // Tagged like the truck and created first, so a search that ignored the active state
            // would return this one.
            scene.Create("Hidden").Tag = "Player";
            scene.RootObjects[0].SetActive(false);
            var truck = scene.Create("Truck");
            truck.Tag = "Player";
            truck.AddComponent<Probe>();
        });
        Assert.Equal("Truck", runtime.FindWithTag("Player")!.Name);
        Assert.Single(runtime.FindGameObjectsWithTag("Player"));
        Assert.Equal("Truck", runtime.FindObjectOfType<Probe>()!.Name);
    }
}
