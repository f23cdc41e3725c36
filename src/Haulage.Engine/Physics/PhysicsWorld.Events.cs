/*
 * Turns Jitter2's shape-level overlaps and contacts into component callbacks per collider pair.
 * BeginContactStep empties the step's records; while the world steps, the trigger filter notes
 * overlaps and OnBeginCollide queues contacts; DispatchEvents then compares the trigger pairs with
 * the last set and delivers everything. Solid contacts deliver only a begin, but their ends are
 * counted too, so that a later touch can begin again. The body pairs that the collision filters
 * must ignore are also held here.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Haulage.Engine.Physics;

// Trigger enter, stay and exit per collider pair, and contact begin, delivered after the step to the
// components on both colliders' objects and on their rigid bodies' objects.
public sealed partial class PhysicsWorld
{
    readonly record struct Pair(Collider A, Collider B);

    readonly record struct Contact(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    HashSet<Pair> _touching = new();
    HashSet<Pair> _touchingNow = new();
    readonly List<Contact> _contacts = new();
    // Jitter2 raises begin and end per shape pair (and per body); a collider pair enters once while any
    // of its shape pairs touch, as a box sliding across a mesh meets triangle after triangle.
    readonly HashSet<ArbiterKey> _touchingShapes = new();
    /// <summary>
    /// Touching shape pairs per collider pair: a box on three mesh triangles counts 3, and the pair
    /// ends only when the count is back at 0.
    /// </summary>
    readonly Dictionary<Pair, int> _touchingColliders = new();
    bool _shapesForgotten;
    readonly HashSet<(RigidBody, RigidBody)> _ignoredPairs = new();

    internal void NoteTriggerOverlap(Collider a, Collider b) => _touchingNow.Add(Ordered(a, b));

    /// <summary>
    /// Puts the lower Id first so that a pair has one key whichever way round it is reported: 7 and
    /// 3 give (3, 7), as do 3 and 7.
    /// </summary>
    static Pair Ordered(Collider a, Collider b) => a.Id <= b.Id ? new Pair(a, b) : new Pair(b, a);

    /// <summary>Keeps the shapes of two bodies from touching each other (joined bodies).</summary>
    internal void IgnorePair(RigidBody a, RigidBody b, bool ignore)
    {
        var key = Key(a, b);
        if (ignore && _ignoredPairs.Add(key)) RemoveArbiters(a, b);
        else if (!ignore) _ignoredPairs.Remove(key);
    }

    /// <summary>
    /// The filters ask this for pair after pair, so the count check spares the lookup while nothing
    /// is ignored.
    /// </summary>
    internal bool IgnoresPair(RigidBody a, RigidBody b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(Key(a, b));

    static (RigidBody, RigidBody) Key(RigidBody a, RigidBody b) => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);

    void RemoveArbiters(RigidBody a, RigidBody b)
    {
        foreach (var arbiter in a.Contacts.ToArray())
            if (arbiter.Body1 == b || arbiter.Body2 == b) RemoveArbiter(arbiter);
    }

    void ForgetTouchingPairs()
    {
        // An arbiter is listed under both of its bodies, so only Body1's turn removes it; the
        // copies allow removal while looping.
        foreach (var body in _world.RigidBodies.ToArray())
            foreach (var arbiter in body.Contacts.ToArray())
                if (arbiter.Body1 == body) RemoveArbiter(arbiter);
    }

    // Removing an arbiter by hand raises no end.
    void RemoveArbiter(Arbiter arbiter)
    {
        // Goes first because it reads the key through the arbiter's handle, which the world's
        // removal gives up.
        OnEndCollide(arbiter);
        _world.Remove(arbiter);
    }

    void BeginContactStep()
    {
        _touchingNow.Clear();
        _contacts.Clear();
        if (_shapesForgotten) DropForgottenShapePairs();
    }

    // Shapes removed with their colliders or bodies end their pairs without an end.
    void DropForgottenShapePairs()
    {
        _shapesForgotten = false;
        _touchingShapes.RemoveWhere(k => !_colliderByShape.ContainsKey(k.Key1) || !_colliderByShape.ContainsKey(k.Key2));
        // Counts are rebuilt from the surviving shape pairs, so a collider whose shapes were
        // replaced can begin contact afresh.
        _touchingColliders.Clear();
        foreach (var key in _touchingShapes)
        {
            var pair = Ordered(_colliderByShape[key.Key1], _colliderByShape[key.Key2]);
            _touchingColliders[pair] = _touchingColliders.GetValueOrDefault(pair) + 1;
        }
    }

    void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        // Both bodies may report the same end; only the first report finds the key, so the count
        // drops once.
        if (!_touchingShapes.Remove(key)) return;
        var a = ColliderOf(key.Key1);
        var b = ColliderOf(key.Key2);
        if (a == null || b == null) return;
        var pair = Ordered(a, b);
        var count = _touchingColliders.GetValueOrDefault(pair) - 1;
        if (count > 0) _touchingColliders[pair] = count;
        else _touchingColliders.Remove(pair);
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_touchingShapes.Add(data.Key)) return;
        var a = ColliderOf(data.Key.Key1);
        var b = ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        var pair = Ordered(a, b);
        var count = _touchingColliders.GetValueOrDefault(pair) + 1;
        _touchingColliders[pair] = count;
        // A second touching shape pair makes the count 2 and queues nothing; only going from 0 to
        // 1 is a begin.
        if (count > 1) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 point;
        Vector3 normal;
        if ((data.UsageMask & 1u) != 0)
        {
            point = (Vector3)body1.Position + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        else
        {
            // With the first contact slot unused, the midpoint of the body centres stands for the
            // point: bodies at x = 0 and x = 4 give x = 2 and normal +x. Coincident centres have
            // no direction, so the normal is then up.
            point = ((Vector3)body1.Position + (Vector3)body2.Position) * 0.5f;
            var between = (Vector3)body2.Position - (Vector3)body1.Position;
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
        }
        var relative = PointVelocity(body1, point) - PointVelocity(body2, point);
        _contacts.Add(new Contact(a, b, point, normal, relative));
    }

    /// <summary>
    /// Linear velocity plus spin: turning at 2 rad/s about y, a point 3 m out along x gains 6 m/s
    /// along -z.
    /// </summary>
    static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    void DispatchEvents()
    {
        // Pairs not reported this step are kept if both sides rest; otherwise a body falling
        // asleep inside a trigger would get a false exit.
        foreach (var pair in _touching)
        {
            if (_touchingNow.Contains(pair)) continue;
            if (Resting(pair)) _touchingNow.Add(pair);
        }
        var previous = _touching;
        _touching = _touchingNow;
        _touchingNow = previous;

        foreach (var pair in _touching)
        {
            var entered = !previous.Contains(pair);
            Deliver(pair.A, pair.B, entered ? TriggerCall.Enter : TriggerCall.Stay);
            Deliver(pair.B, pair.A, entered ? TriggerCall.Enter : TriggerCall.Stay);
        }
        foreach (var pair in previous)
        {
            if (_touching.Contains(pair)) continue;
            Deliver(pair.A, pair.B, TriggerCall.Exit);
            Deliver(pair.B, pair.A, TriggerCall.Exit);
        }
        foreach (var contact in _contacts)
        {
            DeliverCollision(contact.A, new Collision { Collider = contact.B, ContactPoint = contact.Point, ContactNormal = -contact.Normal, RelativeVelocity = -contact.RelativeVelocity });
            DeliverCollision(contact.B, new Collision { Collider = contact.A, ContactPoint = contact.Point, ContactNormal = contact.Normal, RelativeVelocity = contact.RelativeVelocity });
        }
    }

    // Jitter2 does not test bodies that sleep: a pair of sleeping or static sides stays inside.
    static bool Resting(Pair pair) =>
        pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled && Sleeps(pair.A) && Sleeps(pair.B);

    /// <summary>
    /// A collider without an owner rests if its static body exists; one whose owner has no body
    /// does not count as resting.
    /// </summary>
    static bool Sleeps(Collider c) => c.Owner == null ? c.StaticBody != null : c.Owner.Body is { IsActive: false };

    enum TriggerCall { Enter, Stay, Exit }

    void Deliver(Collider self, Collider other, TriggerCall call)
    {
        foreach (var receiver in Receivers(self))
        {
            switch (call)
            {
                case TriggerCall.Enter: _runtime.Guard(receiver, nameof(Component.OnTriggerEnter), () => receiver.OnTriggerEnter(other)); break;
                case TriggerCall.Stay: _runtime.Guard(receiver, nameof(Component.OnTriggerStay), () => receiver.OnTriggerStay(other)); break;
                default: _runtime.Guard(receiver, nameof(Component.OnTriggerExit), () => receiver.OnTriggerExit(other)); break;
            }
        }
    }

    void DeliverCollision(Collider self, Collision collision)
    {
        foreach (var receiver in Receivers(self))
            _runtime.Guard(receiver, nameof(Component.OnCollisionEnter), () => receiver.OnCollisionEnter(collision));
    }

    /// <summary>The live components on the collider's object and on its rigid body's object.</summary>
    static IEnumerable<Component> Receivers(Collider self)
    {
        if (self.IsDestroyed || self.GameObject.IsDestroyed) yield break;
        // The copy lets callbacks add or remove components; the enabled check runs as each is
        // reached, so one disabled by an earlier callback is skipped.
        foreach (var c in self.GameObject.Components.ToArray())
            if (c.IsActiveAndEnabled) yield return c;
        var body = self.Owner?.GameObject;
        // With the rigid body on the collider's own object, its components have already been
        // served, so stopping here avoids a second call.
        if (body == null || body == self.GameObject || body.IsDestroyed) yield break;
        foreach (var c in body.Components.ToArray())
            if (c.IsActiveAndEnabled) yield return c;
    }
}
