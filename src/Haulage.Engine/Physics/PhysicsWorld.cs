using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Haulage.Engine.Physics;

/// <summary>
/// The runtime's rigid-body world on Jitter2: bodies from rigid bodies and colliders, stepped once per
/// fixed step after the components' FixedUpdate, then trigger and contact calls. Stepped single-threaded.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Runtime _runtime;
    readonly Jitter2.World _world = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly HashSet<Rigidbody> _dirtyRigidbodies = new();
    readonly HashSet<Collider> _dirtyColliders = new();
    readonly HashSet<Collider> _staticColliders = new();
    readonly Dictionary<ulong, Collider> _colliderByShape = new();
    readonly List<WheelCollider> _wheels = new();
    readonly Dictionary<Rigidbody, int> _wheelsPerBody = new();
    readonly List<ConfigurableJoint> _joints = new();
    bool _orderDirty;
    float _sinceLastStep;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world.BroadPhaseFilter = new LayerFilter(this);
        _world.NarrowPhaseFilter = new TriggerFilter(this);
        Matrix.Changed += ForgetTouchingPairs;
        runtime.PhysicsStepping += Step;
        runtime.FrameStarting += ShowInterpolatedPoses;
    }

    /// <summary>Metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public CollisionMatrix Matrix { get; } = new();

    internal Jitter2.World World => _world;

    internal void RigidbodyEnabled(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.CreateBody(_world);
        rb.Body!.BeginCollide += OnBeginCollide;
        _rigidbodies.Add(rb);
        _orderDirty = true;
        foreach (var c in rb.GetComponentsInChildren<Collider>()) _dirtyColliders.Add(c);
        _dirtyRigidbodies.Add(rb);
    }

    internal void RigidbodyDisabled(Rigidbody rb)
    {
        foreach (var c in rb.OwnedColliders)
        {
            ForgetShapes(c);
            c.Owner = null;
            _dirtyColliders.Add(c);
        }
        rb.OwnedColliders.Clear();
        foreach (var joint in _joints) joint.BodyGone(rb);
        rb.RemoveBody(_world);
        _rigidbodies.Remove(rb);
        _dirtyRigidbodies.Remove(rb);
    }

    internal void ColliderChanged(Collider c) => _dirtyColliders.Add(c);

    internal void MarkDirty(Rigidbody rb) => _dirtyRigidbodies.Add(rb);

    internal void WheelChanged(WheelCollider wheel, bool enabled)
    {
        if (enabled && !_wheels.Contains(wheel)) _wheels.Add(wheel);
        else if (!enabled) _wheels.Remove(wheel);
    }

    internal void JointChanged(ConfigurableJoint joint, bool enabled)
    {
        if (enabled && !_joints.Contains(joint)) _joints.Add(joint);
        else if (!enabled)
        {
            _joints.Remove(joint);
            joint.Disconnect();
        }
    }

    /// <summary>Brings the Jitter2 world up to date with the objects enabled, disabled and destroyed since the last call.</summary>
    internal void Flush()
    {
        if (_dirtyColliders.Count > 0)
        {
            var colliders = _dirtyColliders.ToArray();
            _dirtyColliders.Clear();
            foreach (var c in colliders) Resolve(c);
        }
        if (_dirtyRigidbodies.Count > 0)
        {
            var bodies = _dirtyRigidbodies.ToArray();
            _dirtyRigidbodies.Clear();
            foreach (var rb in bodies)
                if (rb.Body != null) rb.RebuildShapes(this);
        }
        if (_orderDirty)
        {
            // Parents are written before the bodies below them.
            _rigidbodies.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            _orderDirty = false;
        }
    }

    void Resolve(Collider c)
    {
        var owner = c.IsActiveAndEnabled ? OwnerOf(c) : null;
        if (c.Owner != owner && c.Owner != null)
        {
            c.Owner.OwnedColliders.Remove(c);
            _dirtyRigidbodies.Add(c.Owner);
            ForgetShapes(c);
        }
        if (owner != null || !c.IsActiveAndEnabled) RemoveStatic(c);
        c.Owner = owner;
        if (owner != null)
        {
            owner.OwnedColliders.Add(c);
            _dirtyRigidbodies.Add(owner);
        }
        else if (c.IsActiveAndEnabled && c.StaticBody == null) AddStatic(c);
    }

    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Body: not null }) return rb;
        }
        return null;
    }

    void AddStatic(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        var t = c.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        var shapes = ColliderShapes.Build(c, t.LossyScale, Vector3.Zero, Quaternion.Identity, staticBody: true);
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        RememberShapes(c, shapes);
        c.StaticBody = body;
        c.StaticPose = t.LocalToWorld;
        _staticColliders.Add(c);
    }

    void RemoveStatic(Collider c)
    {
        if (c.StaticBody == null) return;
        ForgetShapes(c);
        _world.Remove(c.StaticBody);
        c.StaticBody = null;
        _staticColliders.Remove(c);
    }

    internal void RememberShapes(Collider c, List<RigidBodyShape> shapes)
    {
        c.Shapes = shapes;
        foreach (var s in shapes) _colliderByShape[s.ShapeId] = c;
    }

    internal void ForgetShapes(Collider c)
    {
        foreach (var s in c.Shapes) _colliderByShape.Remove(s.ShapeId);
        c.Shapes = new List<RigidBodyShape>();
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => _colliderByShape.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _colliderByShape.GetValueOrDefault(shapeId);

    void Step(float dt)
    {
        Flush();
        FollowMovedObjects(dt);
        foreach (var joint in _joints) joint.BeforeStep(dt);
        WheelCollider.StepAll(_wheels, _wheelsPerBody, dt);
        BeginContactStep();
        _world.Step(dt, false);
        foreach (var rb in _rigidbodies) rb.AfterStep();
        _sinceLastStep = Math.Max(0f, _sinceLastStep - dt);
        WritePoses(Math.Clamp(_sinceLastStep / dt, 0f, 1f));
        DispatchEvents();
    }

    void FollowMovedObjects(float dt)
    {
        foreach (var rb in _rigidbodies) rb.FollowTransform(dt);
        foreach (var c in _staticColliders)
        {
            var pose = c.Transform.LocalToWorld;
            if (pose == c.StaticPose) continue;
            var scaleChanged = c.Transform.LossyScale != ScaleOf(c.StaticPose);
            c.StaticPose = pose;
            if (scaleChanged)
            {
                _dirtyColliders.Add(c);
                RemoveStatic(c);
                continue;
            }
            c.StaticBody!.Position = c.Transform.Position;
            c.StaticBody.Orientation = c.Transform.Rotation;
        }
        if (_dirtyColliders.Count > 0) Flush();
    }

    static Vector3 ScaleOf(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    void WritePoses(float fraction)
    {
        foreach (var rb in _rigidbodies) rb.WritePose(fraction);
    }

    // The frame's game time not yet stepped decides how far between the last two steps the interpolating
    // bodies are shown. It mirrors the clock's accumulator: frame time in, one step out per step.
    void ShowInterpolatedPoses()
    {
        var time = _runtime.Time;
        if (time.FixedDeltaTime <= 0f || time.TimeScale <= 0f)
        {
            _sinceLastStep = 0f;
            return;
        }
        _sinceLastStep += time.FrameDeltaTime;
        if (_sinceLastStep + 1e-6f >= time.FixedDeltaTime) return;
        // All bodies, parents first: a parent's new pose moves the transforms of the bodies below it.
        WritePoses(_sinceLastStep / time.FixedDeltaTime);
    }
}
