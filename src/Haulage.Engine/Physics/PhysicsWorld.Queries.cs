using System.Numerics;
using Haulage.Engine.Rendering;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulage.Engine.Physics;

// Ray casts and overlap tests against the colliders as the world holds them now.
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    readonly List<IDynamicTreeProxy> _queryHits = new();

    /// <summary>An endless ray takes in queued ground this far along it: farther than anything the game can see.</summary>
    const float FarthestRay = 100_000f;

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, c => Passes(c, layerMask, hitTriggers));

    /// <summary>
    /// A ray that starts inside a shape gets a zero normal from Jitter, which normalises into NaN. Such a shape is
    /// passed by (as a ray from inside a collider misses it) and the cast goes on to what lies beyond; with
    /// <paramref name="insideHits"/> it is hit where the ray starts, facing back along the ray.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept, bool insideHits = false)
    {
        hit = default;
        Flush();
        if (!Finite.All(origin) || !Finite.All(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = Vector3.Normalize(direction);
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var end = origin + unit * MathF.Min(limit, FarthestRay);
        StreamStaticsFor(new BoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end)));
        bool Pre(IDynamicTreeProxy proxy) => proxy is RigidBodyShape s && ColliderOf(s) is { } c && accept(c);
        bool Post(DynamicTree.RayCastResult result) => float.IsFinite(result.Lambda) && (insideHits || FromOutside(result.Normal));
        if (!_world.DynamicTree.RayCast(origin, unit, limit, Pre, Post, out var proxy, out var normal, out var lambda)) return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit(origin + unit * lambda, FromOutside(normal) ? Vector3.Normalize(normal) : -unit, lambda, collider);
        return true;
    }

    static bool FromOutside(JVector normal) => Finite.All(normal) && ((Vector3)normal).LengthSquared() > 0.25f;

    /// <summary>The colliders on <paramref name="layerMask"/> whose shapes overlap the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        if (!Finite.All(center) || !float.IsFinite(radius)) return [];
        Flush();
        StreamStaticsFor(new BoundingBox(center - new Vector3(radius), center + new Vector3(radius)));
        _queryHits.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _world.DynamicTree.Query(_queryHits, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var found = new List<Collider>();
        foreach (var proxy in _queryHits)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || found.Contains(c)) continue;
            if (!Passes(c, layerMask, hitTriggers)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            var at = (JVector)center;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, orientation, at, position)) found.Add(c);
        }
        return found.ToArray();
    }

    static bool Passes(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (hitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;
}
