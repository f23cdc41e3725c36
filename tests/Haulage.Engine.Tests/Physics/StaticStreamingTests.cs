/*
 * Checks that large static ground enters and leaves the world in slices without anyone noticing a
 * gap. Section builds a row of mesh squares under one object, and the tests step the runtime while
 * watching Entered, which counts squares that have a StaticBody, and QueuedStatics, which must
 * fall back to zero. Tests with a truck place it about 2000 m or more from the ground, so that
 * nothing needs the ground early. The others put a box or a ray on the ground, which must bring in
 * the part it touches at once.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

// A map section's ground is many static meshes; switched on or off, they go in and out a slice per step,
// except what a moving body or a query could touch.
public class StaticStreamingTests
{
    const int Squares = 12;
    const float Side = 64f;

    /// <summary>A section of <see cref="Squares"/> flat 64 m squares in a row from <paramref name="startX"/>, each a mesh of 128 triangles.</summary>
    static (GameObject Section, MeshCollider[] Ground) Section(Runtime runtime, float startX)
    {
        var section = runtime.Spawn(new GameObject("Section"));
        var ground = Enumerable.Range(0, Squares).Select(i =>
        {
            var square = new GameObject($"Square {i}", section.Transform);
            // The grid grows from its own corner, so square i covers startX + 64 * i to startX +
            // 64 * (i + 1) in x and 0 to 64 in z.
            square.Transform.Position = new Vector3(startX + i * Side, 0f, 0f);
            var mesh = square.AddComponent<MeshCollider>();
            (mesh.Vertices, mesh.Indices) = Grid(8, Side / 8f);
            return mesh;
        }).ToArray();
        return (section, ground);
    }

    /// <summary>
    /// Vertices are laid out row by row along x, so vertex (x, z) has index z * (cells + 1) + x.
    /// </summary>
    static (Vector3[], int[]) Grid(int cells, float spacing)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices.Add(new Vector3(x * spacing, 0f, z * spacing));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                var a = z * (cells + 1) + x;
                // With 8 cells the first cell gives 0, 9, 1 and 1, 9, 10. Both triangles wind so
                // that their normals point up, and they share the edge from 1 to 9.
                indices.AddRange([a, a + cells + 1, a + 1, a + 1, a + cells + 1, a + cells + 2]);
            }
        return (vertices.ToArray(), indices.ToArray());
    }

    static int Entered(MeshCollider[] ground) => ground.Count(g => g.StaticBody != null);

    [Fact]
    public void Ground_far_from_every_moving_body_enters_a_slice_per_step_until_all_is_in()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Box(runtime, "Truck", new Vector3(0f, 2f, 0f), mass: 7500f);
        var (_, ground) = Section(runtime, startX: 2000f);

        runtime.Steps(1);
        // The budget counts triangles, so it is turned into whole squares; the extra one leaves
        // room for a square that only partly fits.
        var perStep = PhysicsWorld.EnteringTrianglesPerStep / 128 + 1;
        Assert.InRange(Entered(ground), 1, perStep);

        // At least one square has to enter per step, so as many steps as squares must be enough to
        // empty the queue.
        runtime.Steps(Squares);
        Assert.Equal(Squares, Entered(ground));
        Assert.Equal(0, runtime.Physics.QueuedStatics);
    }

    // Awake, every triangle's bounds would be updated every step.
    [Fact]
    public void Ground_sleeps_from_its_first_step_and_still_carries_what_lands_on_it()
    {
        var runtime = PhysicsScene.Empty();
        var (_, ground) = Section(runtime, startX: 0f);
        // There is no moving body here, and the steps bring in all the squares first, since the
        // next check reads each StaticBody.
        runtime.Steps(Squares + 1);
        Assert.All(ground, g => Assert.False(g.StaticBody!.IsActive));

        var box = PhysicsScene.Box(runtime, "Box", new Vector3(100.7f, 3f, 19.4f), mass: 2f);
        runtime.Steps(120);
        // The box falls on square 1, which spans x = 64 to 128; resting at 0.5 shows that sleeping
        // ground still stops it.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    // A section passed through quickly must not hold up the next one with its stale queue.
    [Fact]
    public void Ground_switched_off_before_it_entered_does_not_delay_the_next_section()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Box(runtime, "Truck", new Vector3(0f, 2f, 0f), mass: 7500f);
        var (passed, _) = Section(runtime, startX: 2000f);
        // One step leaves the first section partly entered, so switching it off has to clear its
        // waiting squares and also take out those already in.
        runtime.Steps(1);
        passed.SetActive(false);
        var (_, ground) = Section(runtime, startX: 4000f);

        runtime.Steps(1);

        Assert.True(Entered(ground) >= 1, "the next section waits behind one no longer there");
        runtime.Steps(Squares);
        Assert.Equal(0, runtime.Physics.QueuedStatics);
    }

    [Fact]
    public void Ground_under_a_moving_body_is_in_before_the_step_so_nothing_falls_through()
    {
        var runtime = PhysicsScene.Empty();
        // This is x = 757.3, over the last square of the row, which would come in last if the
        // squares simply went in order.
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(Squares * Side - 10.7f, 1f, 19.4f), mass: 2f);
        var (_, ground) = Section(runtime, startX: 0f);

        runtime.Steps(1);
        Assert.NotNull(ground[^1].StaticBody);
        runtime.Steps(90);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(Squares, Entered(ground));
    }

    [Fact]
    public void A_ray_across_queued_ground_hits_it_at_once_and_misses_ground_switched_off()
    {
        var runtime = PhysicsScene.Empty();
        var (section, _) = Section(runtime, startX: 2000f);
        var down = -Vector3.UnitY;
        // Off the grid's diagonals, where a ray could slip between two triangles.
        var over = new Vector3(2000f + (Squares - 1) * Side + 21.3f, 10f, 19.4f);

        // No step has run, so the whole section is still queued and the ray has to bring in the
        // square below it.
        Assert.True(runtime.Physics.Raycast(over, down, out var hit, 20f));
        Assert.Equal($"Square {Squares - 1}", hit.Collider.Name);

        runtime.Steps(Squares);
        section.SetActive(false);
        // Leaving is spread over steps too, yet the ray must miss at once, even where a square's
        // body has not been taken out.
        Assert.False(runtime.Physics.Raycast(over, down, out _, 20f));
    }

    [Fact]
    public void Ground_switched_off_and_on_again_before_it_left_stays_in_once()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Box(runtime, "Truck", new Vector3(0f, 2f, 0f), mass: 7500f);
        var (section, ground) = Section(runtime, startX: 2000f);
        runtime.Steps(Squares + 1);
        // This count is taken with the whole section in. Comparing it at the end catches squares
        // that were entered twice as well as bodies left behind.
        var bodies = runtime.Physics.World.RigidBodies.Count;

        section.SetActive(false);
        runtime.Steps(1);
        // Without squares still waiting to leave, the test would not cover a section that comes
        // back halfway through leaving.
        Assert.True(runtime.Physics.QueuedStatics > 0, "leaving takes more than one step");
        section.SetActive(true);
        runtime.Steps(Squares);

        Assert.Equal(0, runtime.Physics.QueuedStatics);
        Assert.All(ground, g => Assert.NotNull(g.StaticBody));
        Assert.Equal(bodies, runtime.Physics.World.RigidBodies.Count);
        Assert.True(runtime.Physics.Raycast(new Vector3(2013.3f, 10f, 19.4f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("Square 0", hit.Collider.Name);
    }
}
