/*
 * Checks ray and sphere queries against a row of three boxes that Row builds anew for each case.
 * No step runs before a query, so the colliders must be found as soon as they are spawned. The
 * expected distances follow from the unit size: a near face lies 0.5 before its box's centre.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class QueryTests
{
    static Runtime Row()
    {
        // Along +x: a trigger at 3, a box on layer 9 at 6, a box on layer 0 at 9.
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Box(runtime, "Trigger", new Vector3(3f, 0f, 0f), mass: 0f, trigger: true);
        PhysicsScene.Box(runtime, "Nine", new Vector3(6f, 0f, 0f), mass: 0f, layer: 9);
        PhysicsScene.Box(runtime, "Zero", new Vector3(9f, 0f, 0f), mass: 5f).GetComponent<Rigidbody>()!.UseGravity = false;
        return runtime;
    }

    /// <summary>
    /// The mask has one bit per layer: 1 admits layer 0 and 1 &lt;&lt; 9 admits layer 9. In the
    /// last case the ray is 8 long and the box's face is at 8.5, so nothing is found.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, 100f, "Nine", 5.5f)]
    [InlineData(PhysicsWorld.AllLayers, true, 100f, "Trigger", 2.5f)]
    [InlineData(1, false, 100f, "Zero", 8.5f)]
    [InlineData(1 << 9, true, 100f, "Nine", 5.5f)]
    [InlineData(1, false, 8f, null, 0f)]
    public void A_ray_finds_the_nearest_collider_its_mask_and_trigger_choice_allow(int mask, bool triggers, float length, string? expected, float distance)
    {
        var runtime = Row();
        var found = runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, length, mask, triggers);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.InRange(hit.Distance, distance - 0.01f, distance + 0.01f);
        Assert.InRange(hit.Normal.X, -1.01f, -0.99f);
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, new[] { "Nine", "Trigger" })]
    [InlineData(PhysicsWorld.AllLayers, false, new[] { "Nine" })]
    [InlineData(1, true, new[] { "Trigger" })]
    public void An_overlap_sphere_lists_the_colliders_it_touches(int mask, bool triggers, string[] expected)
    {
        var runtime = Row();
        // The sphere spans x = 3.4 to 5.8, so it reaches the trigger, which ends at 3.5, and Nine,
        // which starts at 5.5.
        var found = runtime.Physics.OverlapSphere(new Vector3(4.6f, 0f, 0f), 1.2f, mask, triggers);
        // Sorting makes the check independent of the query's order, so the expected names must be
        // listed alphabetically.
        Assert.Equal(expected, found.Select(c => c.Name).Order().ToArray());
    }
}
