using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Physics;

// Static meshes (a map section's ground) cost microseconds a triangle to enter or leave the broad phase, so a
// section switched on or off would stall its frame. They queue instead: what a moving body could reach before
// the next step, or a query crosses, is done at once; the rest a slice of triangles per step.
public sealed partial class PhysicsWorld
{
    /// <summary>Triangles of queued static meshes that enter, and that leave, the world per step beyond those needed at once.</summary>
    public const int EnteringTrianglesPerStep = 250, LeavingTrianglesPerStep = 1000;

    /// <summary>Static meshes of fewer triangles enter and leave at once.</summary>
    const int QueueFrom = 16;

    /// <summary>Metres round a moving body within which queued meshes are done before the step, plus its travel in this time.</summary>
    const float Reach = 25f, ReachSeconds = 0.5f;

    readonly List<(Collider Collider, BoundingBox Bounds)> _entering = new();
    readonly List<(Collider Collider, BoundingBox Bounds)> _leaving = new();

    /// <summary>Static meshes switched on or off whose change the world has not taken yet.</summary>
    public int QueuedStatics => _entering.Count + _leaving.Count;

    static bool Queues(Collider c) => c is MeshCollider { Convex: false } mesh && Triangles(mesh) >= QueueFrom;

    static int Triangles(Collider c) => ((MeshCollider)c).Indices.Length / 3;

    static (Collider, BoundingBox) Queued(Collider c) =>
        (c, BoundingBox.Of(((MeshCollider)c).Vertices).Transformed(c.Transform.LocalToWorld));

    void Enter(Collider c) => _entering.Add(Queued(c));

    void Leave(Collider c) => _leaving.Add(Queued(c));

    // Either list may hold a mesh switched off and on again, or twice: what is no longer pending is dropped
    // without costing the step's budget.
    static bool WantsIn(Collider c) => c.IsActiveAndEnabled && c.Owner == null;

    static bool EnterPending(Collider c) => WantsIn(c) && c.StaticBody == null;

    static bool LeavePending(Collider c) => !WantsIn(c) && c.StaticBody != null;

    void DrainEntering(Func<BoundingBox, bool> wanted, int budget) => Drain(_entering, EnterPending, AddStatic, wanted, budget);

    void DrainLeaving(Func<BoundingBox, bool> wanted, int budget) => Drain(_leaving, LeavePending, RemoveStatic, wanted, budget);

    /// <summary>Before a step: what moving bodies could reach, then the step's slice of the rest.</summary>
    void StreamStaticsForStep()
    {
        if (QueuedStatics == 0) return;
        var reach = _rigidbodies.Select(rb =>
        {
            var margin = new Vector3(Reach + rb.Velocity.Length() * ReachSeconds);
            return new BoundingBox(rb.Position - margin, rb.Position + margin);
        }).ToArray();
        bool Near(BoundingBox bounds) => reach.Any(box => Overlaps(box, bounds));
        DrainLeaving(Near, int.MaxValue);
        DrainEntering(Near, int.MaxValue);
        DrainLeaving(_ => true, LeavingTrianglesPerStep);
        DrainEntering(_ => true, EnteringTrianglesPerStep);
    }

    /// <summary>Before a query: the queued meshes it could touch.</summary>
    void StreamStaticsFor(BoundingBox query)
    {
        if (QueuedStatics == 0) return;
        DrainLeaving(bounds => Overlaps(query, bounds), int.MaxValue);
        DrainEntering(bounds => Overlaps(query, bounds), int.MaxValue);
    }

    /// <summary>Does the pending changes whose bounds <paramref name="wanted"/> accepts, in the order they came, while the triangle budget lasts.</summary>
    static void Drain(List<(Collider Collider, BoundingBox Bounds)> queue, Func<Collider, bool> pending, Action<Collider> change,
        Func<BoundingBox, bool> wanted, int budget)
    {
        var kept = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var (c, bounds) = queue[i];
            if (!pending(c)) continue;
            if (budget > 0 && wanted(bounds))
            {
                change(c);
                budget -= Triangles(c);
                continue;
            }
            queue[kept++] = queue[i];
        }
        queue.RemoveRange(kept, queue.Count - kept);
    }

    static bool Overlaps(BoundingBox a, BoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}
