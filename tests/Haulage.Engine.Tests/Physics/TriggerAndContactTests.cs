/*
 * Checks which trigger and contact calls reach the components on both colliders, and how often.
 * TriggerProbe records the calls; the tests move a body into or past a volume, wall or mesh and
 * then count entries in its journal. VolumeAndMover gives several tests the same start: a static
 * trigger at the origin and a weightless unit box 6 m to its left. Probes are added after the
 * objects are spawned but before the first step, so they hear everything from the start.
 */
using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

public class TriggerAndContactTests
{
    static (Runtime Runtime, TriggerProbe Volume, Rigidbody Mover) VolumeAndMover(int moverLayer = 0)
    {
        var runtime = PhysicsScene.Empty();
        // The volume reaches 2 m from the origin and the mover 0.5 m from its centre, so they
        // overlap while the mover's x is between -2.5 and 2.5.
        var volume = PhysicsScene.Box(runtime, "Volume", new Vector3(0f, 0f, 0f), mass: 0f, size: new Vector3(4f, 4f, 4f), trigger: true).AddComponent<TriggerProbe>();
        var mover = PhysicsScene.Box(runtime, "Mover", new Vector3(-6f, 0f, 0f), mass: 1f, layer: moverLayer).GetComponent<Rigidbody>()!;
        mover.UseGravity = false;
        return (runtime, volume, mover);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_stays_and_exits_once()
    {
        var (runtime, volume, mover) = VolumeAndMover();
        var moverProbe = mover.GameObject.AddComponent<TriggerProbe>();
        mover.Velocity = new Vector3(6f, 0f, 0f);

        // Three seconds at 6 m/s carry the mover from -6 to about 12. It spends 5 m of that
        // inside, about 50 steps, so more than 20 stay calls are a loose lower bound.
        runtime.Steps(180);

        Assert.Equal(1, volume.Count("Enter:Mover"));
        Assert.Equal(1, volume.Count("Exit:Mover"));
        Assert.True(volume.Count("Stay:Mover") > 20);
        Assert.Equal("Enter:Mover", volume.Journal[0]);
        Assert.Equal("Exit:Mover", volume.Journal[^1]);
        // The call goes to both sides: the mover's own probe must name the volume.
        Assert.Equal(1, moverProbe.Count("Enter:Volume"));
        Assert.Equal(1, moverProbe.Count("Exit:Volume"));
        Assert.InRange(mover.Position.X, 10f, 14f);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_collider_that_goes_away_inside_a_trigger_exits(string how)
    {
        var (runtime, volume, mover) = VolumeAndMover();
        // Setting the body's position places it inside the volume without a crossing, and that
        // must still count as entering.
        mover.Position = Vector3.Zero;
        runtime.Steps(5);
        Assert.Equal(1, volume.Count("Enter:Mover"));

        switch (how)
        {
            case "disable": mover.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": mover.GameObject.SetActive(false); break;
            // The "destroy" case. The exit call still has to deliver a collider whose Name can be
            // read, or the journal entry would not match.
            default: runtime.Destroy(mover.GameObject); break;
        }
        runtime.Steps(5);

        Assert.Equal(1, volume.Count("Exit:Mover"));
        Assert.Equal("Exit:Mover", volume.Journal[^1]);
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_stays_inside()
    {
        var runtime = PhysicsScene.Empty();
        PhysicsScene.Ground(runtime);
        var volume = PhysicsScene.Box(runtime, "Volume", new Vector3(0f, 1f, 0f), mass: 0f, size: new Vector3(4f, 2f, 4f), trigger: true).AddComponent<TriggerProbe>();
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(0f, 0.5f, 0f), mass: 5f).GetComponent<Rigidbody>()!;
        // Five seconds let the box come to rest and sleep inside the volume, which spans y = 0 to
        // 2. Sleep ends its contact updates, and that must not be taken for leaving.
        runtime.Steps(300);

        Assert.True(box.IsSleeping);
        Assert.Equal(1, volume.Count("Enter:Box"));
        Assert.Equal(0, volume.Count("Exit:Box"));
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_neither_trigger_nor_touch()
    {
        var (runtime, volume, mover) = VolumeAndMover(moverLayer: 8);
        // The volume and the mover are already spawned, so the rule has to reach existing
        // colliders; the wall comes after it. Both obstacles are on layer 0 and the mover is on
        // layer 8.
        runtime.Physics.Matrix.IgnoreLayerCollision(0, 8);
        var wall = PhysicsScene.Box(runtime, "Wall", new Vector3(5f, 0f, 0f), mass: 0f, size: new Vector3(1f, 4f, 4f));
        mover.Velocity = new Vector3(6f, 0f, 0f);

        runtime.Steps(150);

        Assert.Empty(volume.Journal);
        // The wall's near face is at 4.5, so a mover that touched it would stop with its centre
        // near 4.
        Assert.True(mover.Position.X > 6f, "it passed through the wall");
        Assert.NotNull(wall);
    }

    [Fact]
    public void A_contact_reports_the_other_collider_the_impact_speed_and_the_point()
    {
        var runtime = PhysicsScene.Empty();
        var wall = PhysicsScene.Box(runtime, "Wall", new Vector3(3f, 0f, 0f), mass: 0f, size: new Vector3(1f, 4f, 4f)).AddComponent<TriggerProbe>();
        var ball = PhysicsScene.Box(runtime, "Ball", Vector3.Zero, mass: 2f).GetComponent<Rigidbody>()!;
        var probe = ball.GameObject.AddComponent<TriggerProbe>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(8f, 0f, 0f);

        runtime.Steps(60);

        // The wall has no Rigidbody, yet its probe gets the call too, naming the ball.
        Assert.Equal(1, probe.Count("Hit:Wall"));
        Assert.Equal(1, wall.Count("Hit:Ball"));
        var hit = probe.Hits[0];
        Assert.InRange(hit.RelativeVelocity.Length(), 7f, 9f);
        // The wall's face is at x = 2.5, and the range allows for some overlap or gap at the
        // moment of impact.
        Assert.InRange(hit.ContactPoint.X, 1.8f, 2.8f);
        Assert.True(hit.ContactNormal.X < -0.9f, "the normal points back at the ball");
    }

    [Fact]
    public void A_box_sliding_across_many_triangles_enters_contact_with_the_mesh_once()
    {
        var runtime = PhysicsScene.Empty();
        var ground = new GameObject("Mesh");
        var mesh = ground.AddComponent<MeshCollider>();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i <= 40; i++)
        {
            vertices.Add(new Vector3(i - 20f, 0f, -5f));
            vertices.Add(new Vector3(i - 20f, 0f, 5f));
            if (i == 0) continue;
            // Each pass after the first adds the far edge of a 1 m strip, so the last four
            // vertices are its corners. At i = 1 there are four vertices and a is 0, which gives
            // triangles 0, 1, 2 and 2, 1, 3, both facing up.
            var a = vertices.Count - 4;
            indices.AddRange([a, a + 1, a + 2, a + 2, a + 1, a + 3]);
        }
        mesh.Vertices = vertices.ToArray();
        mesh.Indices = indices.ToArray();
        runtime.Spawn(ground);
        var box = PhysicsScene.Box(runtime, "Box", new Vector3(-15f, 0.6f, 0f), mass: 1f);
        var probe = box.AddComponent<TriggerProbe>();
        // The box drops 0.1 m and comes to rest first, so its one contact entry is made here,
        // before the slide starts.
        runtime.Steps(20);
        box.GetComponent<Rigidbody>()!.Velocity = new Vector3(8f, 0f, 0f);
        runtime.Steps(60);

        Assert.True(box.Transform.Position.X > -12f, "it slid over several triangles");
        // Passing from triangle to triangle must not look like a new contact, because the mesh is
        // one collider.
        Assert.Equal(1, probe.Count("Hit:Mesh"));
    }
}
