using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// The runtime's rigid-body world on Jitter2: bodies from rigid bodies and colliders, stepped once per
/// fixed step after the components' FixedUpdate, then trigger and contact calls. Stepped single-threaded.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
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
    readonly List<Collider> _rescaled = new();
    bool _orderDirty;
    float _sinceLastStep;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world.DynamicTree.Filter = PhysicsFilters.CanEverTouch;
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

    /// <summary>The game ends: the world stops stepping and hands back its unmanaged memory.</summary>
    public void Dispose()
    {
        _runtime.PhysicsStepping -= Step;
        _runtime.FrameStarting -= ShowInterpolatedPoses;
        _world.Dispose();
    }

    // Each stage that could throw is caught on its own, so a fault in one leaves the rest of the step, and
    // every later step, to run; no body state that is not finite is passed on to the solver or the transforms.
    void Step(float dt)
    {
        Flush();
        FollowMovedObjects(dt);
        StreamStaticsForStep();
        RestoreNonFiniteBodies();
        foreach (var joint in _joints) _runtime.Guard(joint, "joint step", () => joint.BeforeStep(dt));
        WheelCollider.StepAll(_wheels, _wheelsPerBody, dt);
        BeginContactStep();
        try { _world.Step(dt, false); }
        catch (Exception e)
        {
            _runtime.ReportFault(null, "physics world step", e);
            UndoBrokenStep();
        }
        foreach (var rb in _rigidbodies) rb.AfterStep();
        RestoreNonFiniteBodies();
        _sinceLastStep = Math.Max(0f, _sinceLastStep - dt);
        WritePoses(Math.Clamp(_sinceLastStep / dt, 0f, 1f));
        DispatchEvents();
    }

    // Jitter marks an island awake while it updates the bodies at the end of a step: a step cut short leaves its
    // islands unmarked, and the next step puts every moving body to sleep where it hangs, for good. So the broken
    // step is undone: the islands are put to sleep, their bodies get back the state they had before the step
    // and wake, and the next step starts from there.
    void UndoBrokenStep()
    {
        var awake = _rigidbodies.Where(rb => rb.Body!.IsActive).ToArray();
        foreach (var rb in awake)
            if (rb.Body!.IsActive) _world.ForceSleepIsland(rb.Body.Island);
        foreach (var rb in awake)
        {
            if (!rb.IsKinematic) rb.RestoreLastGood();
            rb.Body!.SetActivationState(true);
        }
    }

    void RestoreNonFiniteBodies()
    {
        foreach (var rb in _rigidbodies)
        {
            if (rb.KeepIfFinite()) continue;
            var wrong = rb.RestoreLastGood();
            _runtime.ReportFault($"{rb.Transform.Path} (Rigidbody)", $"state turned non-finite ({wrong}); put back to its last good state", place: "non-finite state");
        }
    }

    void FollowMovedObjects(float dt)
    {
        foreach (var rb in _rigidbodies) rb.FollowTransform(dt);
        foreach (var c in _staticColliders)
        {
            var pose = c.Transform.LocalToWorld;
            // A static body put at NaN would spoil the broad phase for every body: it stays where it was.
            if (pose == c.StaticPose || !Finite.Pose(pose)) continue;
            // A new scale needs new shapes; a move only a new pose.
            if (Vector3.DistanceSquared(ScaleOf(pose), ScaleOf(c.StaticPose)) > 1e-10f) _rescaled.Add(c);
            c.StaticPose = pose;
            c.StaticBody!.Position = c.Transform.Position;
            c.StaticBody.Orientation = c.Transform.Rotation;
        }
        if (_rescaled.Count == 0) return;
        foreach (var c in _rescaled)
        {
            RemoveStatic(c);
            _dirtyColliders.Add(c);
        }
        _rescaled.Clear();
        Flush();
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
