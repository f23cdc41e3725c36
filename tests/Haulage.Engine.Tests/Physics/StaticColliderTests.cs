/*
 * Checks colliders that have no Rigidbody: how they enter and leave the physics world, follow
 * their transforms, and cope with bad mesh data. Most checks drop a ray with HitsDown and look at
 * what it meets. Some rays are cast without a step in between, because a query must see a change
 * of active state at once, while a destroyed object or a moved collider is checked after a step.
 * StaticBody shows whether a collider has been given its body in the world yet.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class StaticColliderTests
{
    /// <summary>
    /// The ray starts at y = 10 and ends at y = -10 on the line z = 0, so a collider must cross
    /// that line to be found.
    /// </summary>
    static bool HitsDown(Runtime runtime, float x, out RaycastHit hit) =>
        runtime.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out hit, 20f);

    [Fact]
    public void A_map_section_switched_off_and_on_takes_its_colliders_out_and_back()
    {
        var runtime = PhysicsScene.Empty();
        var section = runtime.Spawn(new GameObject("Section"));
        // The section is already live, so the piece joins a running world through its parent
        // instead of through Spawn.
        var piece = new GameObject("Road", section.Transform);
        piece.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        Assert.True(HitsDown(runtime, 0f, out _));

        section.SetActive(false);
        Assert.False(HitsDown(runtime, 0f, out _));
        section.SetActive(true);
        Assert.True(HitsDown(runtime, 0f, out var hit));
        Assert.Equal("Road", hit.Collider.Name);

        runtime.Destroy(section);
        runtime.Steps(1);
        Assert.False(HitsDown(runtime, 0f, out _));
    }

    [Fact]
    public void A_map_woken_while_a_joint_connects_enters_the_physics_only_if_it_is_still_awake_at_the_step()
    {
        var runtime = PhysicsScene.Empty();
        var map = runtime.Spawn(new GameObject("Map"));
        var pieces = Enumerable.Range(0, 50).Select(i =>
        {
            var piece = new GameObject($"Road {i}", map.Transform);
            // Piece i is centred at x = 10 * i and is 10 long, so the pieces form an unbroken road
            // and x = 100 falls on Road 10.
            piece.Transform.Position = new Vector3(i * 10f, -0.5f, 0f);
            var box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 1f, 10f);
            return box;
        }).ToArray();

        var truck = PhysicsScene.Box(runtime, "Truck", new Vector3(0f, 3f, 0f), mass: 7500f);
        var trailer = new GameObject("Trailer");
        trailer.Transform.Position = new Vector3(0f, 3f, -8f);
        trailer.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 10f);
        trailer.AddComponent<Rigidbody>().Mass = 20000f;
        var kingpin = trailer.AddComponent<ConfigurableJoint>();
        kingpin.XMotion = kingpin.YMotion = kingpin.ZMotion = ConfigurableJointMotion.Locked;
        runtime.Spawn(trailer);
        // Both bodies are live by now, so setting ConnectedBody has to connect the joint at once,
        // with no step. Doing so must not pull the 50 waiting road pieces into the world as well.
        kingpin.ConnectedBody = truck.GetComponent<Rigidbody>();

        Assert.True(kingpin.IsConnected);
        Assert.All(pieces, piece => Assert.Null(piece.StaticBody));

        map.SetActive(false);
        // The map is off when the step comes, so its waiting pieces must be dropped and not
        // entered.
        runtime.Steps(1);
        Assert.All(pieces, piece => Assert.Null(piece.StaticBody));
        Assert.False(HitsDown(runtime, 100f, out _));

        map.SetActive(true);
        // No step has run since the map came back on; the ray itself has to bring in the piece it
        // could touch.
        Assert.True(HitsDown(runtime, 100f, out var hit));
        Assert.Equal("Road 10", hit.Collider.Name);
    }

    [Fact]
    public void Static_colliders_moved_or_scaled_by_code_are_followed_at_the_next_step()
    {
        var runtime = PhysicsScene.Empty();
        var wall = PhysicsScene.Box(runtime, "Wall", Vector3.Zero, mass: 0f);
        var post = PhysicsScene.Box(runtime, "Post", new Vector3(-5f, 0f, 0f), mass: 0f);
        // The wall's top ends up at 2 + 0.5 = 2.5. The post is stretched to 4 m about its centre,
        // so its top is at 2.
        wall.Transform.Position = new Vector3(5f, 2f, 0f);
        post.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        runtime.Steps(1);

        Assert.False(HitsDown(runtime, 0f, out _));
        Assert.True(HitsDown(runtime, 5f, out var hit));
        Assert.InRange(hit.Point.Y, 2.49f, 2.51f);
        Assert.True(HitsDown(runtime, -5f, out hit));
        Assert.InRange(hit.Point.Y, 1.99f, 2.01f);
    }

    [Fact]
    public void A_static_triangle_mesh_carries_a_box_and_answers_rays()
    {
        var runtime = PhysicsScene.Empty();
        var ground = new GameObject("Mesh");
        var mesh = ground.AddComponent<MeshCollider>();
        mesh.Vertices = [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f)];
        // This winding gives both triangles an upward normal. Their shared edge is the diagonal x
        // + z = 0, which the ray at x = -5, z = 0 stays clear of.
        mesh.Indices = [0, 2, 1, 1, 2, 3];
        runtime.Spawn(ground);
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(1f, 3f, 1f), mass: 2f);
        runtime.Steps(180);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(HitsDown(runtime, -5f, out var hit));
        Assert.Equal("Mesh", hit.Collider.Name);
    }

    /// <summary>
    /// In order: an index past the last vertex, a count of indices that makes no whole triangle, a
    /// convex shape with no points, and a convex shape of three points, which has no volume.
    /// </summary>
    public static TheoryData<Vector3[], int[], bool> BrokenMeshes => new()
    {
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7], false },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1], false },
        { [], [], true },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], true },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void A_broken_mesh_collider_is_left_out_and_the_world_goes_on(Vector3[] vertices, int[] indices, bool convex)
    {
        var runtime = PhysicsScene.Empty();
        var o = new GameObject("Broken");
        var mesh = o.AddComponent<MeshCollider>();
        mesh.Vertices = vertices;
        mesh.Indices = indices;
        mesh.Convex = convex;
        runtime.Spawn(o);
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 5f, 0f));
        runtime.Steps(30);

        // The broken vertices lie at and around the origin, so a collider that got in would be
        // likely to show up in this sphere.
        Assert.Empty(runtime.Physics.OverlapSphere(Vector3.Zero, 0.5f));
        Assert.True(box.Transform.Position.Y < 4f, "the world steps on");
        Assert.Equal(0, runtime.FaultCount);
    }

    [Fact]
    public void Zero_area_triangles_are_dropped_and_the_rest_of_the_mesh_kept()
    {
        var runtime = PhysicsScene.Empty();
        var o = new GameObject("Road");
        var mesh = o.AddComponent<MeshCollider>();
        mesh.Vertices = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(-5f, 0f, 5f), new(10f, 0f, -5f)];
        // The second triangle's corners all lie on the line z = -5, so it has no area. The first
        // covers the point under the ray at x = -2, z = 0.
        mesh.Indices = [0, 2, 1, 0, 1, 3];
        runtime.Spawn(o);
        Assert.True(HitsDown(runtime, -2f, out var hit));
        Assert.Equal("Road", hit.Collider.Name);
    }
}
