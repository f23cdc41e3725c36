using System.Numerics;

namespace Haulage.Engine.Physics;

// One step of the wheels: every wheel is sampled first and then all impulses are applied, so no wheel
// sees another's push of the same step. Impulses go in before the world step (a force would act a step late).
public sealed partial class WheelCollider
{
    [NonSerialized] float _spin;
    [NonSerialized] float _spinAngle;
    [NonSerialized] float _compression;
    [NonSerialized] bool _grounded;
    [NonSerialized] WheelHit _hit;
    [NonSerialized] float _sprungMass;
    [NonSerialized] Rigidbody? _body;
    [NonSerialized] Rigidbody? _groundBody;
    [NonSerialized] Vector3 _impulse;

    internal static void StepAll(List<WheelCollider> wheels, Dictionary<Rigidbody, int> perBody, float dt)
    {
        if (wheels.Count == 0) return;
        perBody.Clear();
        foreach (var w in wheels)
        {
            w._body = w.FindBody();
            if (w._body != null) perBody[w._body] = perBody.GetValueOrDefault(w._body) + 1;
        }
        foreach (var w in wheels)
        {
            w.Runtime.Guard(w, "wheel step", () => w.Sample(dt, w._body == null ? 1 : perBody[w._body]));
            w.DropNonFinite();
        }
        foreach (var w in wheels) w.Apply();
    }

    /// <summary>
    /// A NaN torque or spring from code would give a NaN push, and one NaN in the solver stops every later
    /// step: such a wheel has no contact this step, and its spin starts again from rest.
    /// </summary>
    void DropNonFinite()
    {
        var settings = MotorTorque + BrakeTorque + SteerAngle + Radius + SuspensionDistance + Mass
            + SuspensionSpring.Spring + SuspensionSpring.Damper + SuspensionSpring.TargetPosition;
        if (float.IsFinite(settings) && Finite.All(_impulse) && float.IsFinite(_spin + _spinAngle + _compression)) return;
        Runtime.ReportFault($"{Transform.Path} (WheelCollider)",
            $"non-finite tyre numbers (motor torque {MotorTorque}, brake torque {BrakeTorque}, steer angle {SteerAngle}, spin {_spin}); no contact this step",
            place: "non-finite tyre numbers");
        _impulse = Vector3.Zero;
        _grounded = false;
        _hit = default;
        _spin = 0f;
        _spinAngle = 0f;
        _compression = 0f;
    }

    void Sample(float dt, int wheelsOnBody)
    {
        _impulse = Vector3.Zero;
        var rb = _body;
        if (rb?.Body == null || rb.IsKinematic)
        {
            _grounded = false;
            _hit = default;
            SpinFree(dt);
            return;
        }
        var body = rb.Body;
        if (!body.IsActive)
        {
            if (MotorTorque == 0f) return;
            body.SetActivationState(true);
        }

        var physics = Runtime.Physics;
        var gravity = physics.Gravity.Length();
        _sprungMass = rb.Mass / wheelsOnBody;
        // From the body's pose of the last step, not the transform, which may show an interpolated one.
        var pose = Transform.LocalToWorld * rb.Transform.WorldToLocal * rb.StepLocalToWorld;
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        var top = Vector3.Transform(Center, pose);
        var travel = MathF.Max(SuspensionDistance, 0f);
        var radius = MathF.Max(Radius, 0.01f);
        var wasGrounded = _grounded;
        // A ray that starts inside a collider (the wheel pressed into a box it pushes) meets it at once: the
        // spring, fully compressed, lifts the wheel out.
        _grounded = physics.Raycast(top, -up, out var ray, travel + radius, c => StandsOn(c, rb), insideHits: true);
        if (!_grounded)
        {
            _compression = 0f;
            _hit = default;
            SpinFree(dt);
            return;
        }

        var compression = Math.Clamp(travel - (ray.Distance - radius), 0f, travel);
        var compressionSpeed = wasGrounded ? (compression - _compression) / dt : 0f;
        _compression = compression;
        var spring = SuspensionSpring;
        var load = MathF.Max(0f, _sprungMass * gravity
            + spring.Spring * (compression - Math.Clamp(spring.TargetPosition, 0f, 1f) * travel)
            + spring.Damper * compressionSpeed);

        var normal = Vector3.Dot(ray.Normal, up) < 0f ? -ray.Normal : ray.Normal;
        var heading = Vector3.Transform(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose)), Quaternion.CreateFromAxisAngle(up, SteerAngle * (MathF.PI / 180f)));
        var forward = heading - normal * Vector3.Dot(heading, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, pose), normal));
        var right = Vector3.Cross(normal, forward);

        _groundBody = ray.Collider.AttachedRigidbody;
        var velocity = rb.GetPointVelocity(ray.Point) - (_groundBody?.GetPointVelocity(ray.Point) ?? Vector3.Zero);
        // Gravity acts during the world step, after these impulses: the tyre reckons with it beforehand,
        // or a braked vehicle on a slope creeps by g × dt² each step.
        var pull = rb.UseGravity ? physics.Gravity : Vector3.Zero;
        var forwardSpeed = Vector3.Dot(velocity, forward) + Vector3.Dot(pull, forward) * dt;
        var sideSpeed = Vector3.Dot(velocity, right);
        // The mass this wheel's grip acts on: its share of the load (the load is the weight across the slope).
        var mass = MathF.Max(load / MathF.Max(-Vector3.Dot(pull, normal), 0.1f), _sprungMass * 0.05f);

        var (forwardForce, forwardSlip, forwardLimit) = Longitudinal(forwardSpeed, load, mass, radius, dt);
        var (sideForce, sideSlip, sideLimit) = Lateral(forwardSpeed, sideSpeed, mass * Vector3.Dot(pull, right), load, mass, dt);
        // Friction ellipse: both together cannot exceed the grip.
        if (forwardLimit > 0f && sideLimit > 0f)
        {
            var use = MathF.Sqrt(Square(forwardForce / forwardLimit) + Square(sideForce / sideLimit));
            if (use > 1f)
            {
                forwardForce /= use;
                sideForce /= use;
            }
        }

        _impulse = (normal * load + forward * forwardForce + right * sideForce) * dt;
        _hit = new WheelHit(ray.Point, normal, forward, right, load, forwardSlip, sideSlip, ray.Collider);
        _spinAngle = (_spinAngle + _spin * dt) % (2f * MathF.PI);
    }

    /// <summary>
    /// Tyre and ground solved as if the tyre rolls: motor and brake act on the wheel and its share of the
    /// body together. If the ground cannot give that force, the tyre slides with the grip of its slip.
    /// </summary>
    (float Force, float Slip, float Limit) Longitudinal(float forwardSpeed, float load, float mass, float radius, float dt)
    {
        var curve = ForwardFriction;
        var inertia = MathF.Max(0.5f * Mass * radius * radius, 0.01f);
        var wheelMass = inertia / (radius * radius);
        var brake = (MathF.Abs(BrakeTorque) + RollingResistance * load * radius) / radius * dt;

        var free = (mass * forwardSpeed + wheelMass * _spin * radius + MotorTorque / radius * dt) / (mass + wheelMass);
        var rolled = MathF.Abs(free) * (mass + wheelMass) <= brake ? 0f : free - Sign(free) * brake / (mass + wheelMass);
        var needed = mass * (rolled - forwardSpeed) / dt;
        var grip = curve.ExtremumValue * curve.Stiffness * load;
        if (MathF.Abs(needed) <= grip)
        {
            _spin = rolled / radius;
            // Within grip the slip is the one the curve's rising part gives for this force.
            var slip = load > 0f && curve.ExtremumValue > 0f ? needed / (load * curve.Stiffness) * curve.ExtremumSlip / curve.ExtremumValue : 0f;
            return (needed, slip, grip);
        }

        var surface = _spin * radius;
        var kinematicSlip = (surface - forwardSpeed) / MathF.Max(MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(surface)), 0.5f);
        var limit = curve.Limit(MathF.Max(MathF.Abs(kinematicSlip), curve.ExtremumSlip)) * curve.Stiffness * load;
        var force = Sign(needed) * limit;
        var spin = _spin + (MotorTorque - force * radius) * dt / inertia;
        // Ground friction can bring the tyre to the ground's speed but not past it.
        var groundAfter = forwardSpeed + force * dt / mass;
        if (Sign(spin * radius - groundAfter) != Sign(surface - forwardSpeed)) spin = groundAfter / radius;
        _spin = Brake(spin, brake * radius / inertia);
        return (force, kinematicSlip, limit);
    }

    /// <summary>
    /// Side grip from the slip angle, its gain capped so one step can at most cancel half this wheel's share
    /// of the sideways speed: a plain slip-angle force flips sign every step at standstill.
    /// </summary>
    (float Force, float Slip, float Limit) Lateral(float forwardSpeed, float sideSpeed, float sideWeight, float load, float mass, float dt)
    {
        var curve = SidewaysFriction;
        var along = MathF.Max(MathF.Abs(forwardSpeed), 0.1f);
        var cornering = curve.ExtremumSlip > 0f ? curve.ExtremumValue * curve.Stiffness * load / curve.ExtremumSlip : 0f;
        var gain = MathF.Min(cornering / along, 0.5f * mass / dt);
        var angle = MathF.Atan2(sideSpeed, MathF.Max(MathF.Abs(forwardSpeed), 0.5f));
        var limit = curve.Limit(angle) * curve.Stiffness * load;
        // The weight down a side slope is held outright; only the speed is eased out.
        var force = Math.Clamp(-sideSpeed * gain - sideWeight, -limit, limit);
        return (force, angle, limit);
    }

    void SpinFree(float dt)
    {
        var radius = MathF.Max(Radius, 0.01f);
        var inertia = MathF.Max(0.5f * Mass * radius * radius, 0.01f);
        _spin = Brake(_spin + MotorTorque * dt / inertia, MathF.Abs(BrakeTorque) * dt / inertia + 0.05f * dt);
        _spinAngle = (_spinAngle + _spin * dt) % (2f * MathF.PI);
    }

    static float Brake(float spin, float amount) => MathF.Abs(spin) <= amount ? 0f : spin - Sign(spin) * amount;

    bool StandsOn(Collider c, Rigidbody own)
    {
        if (c.IsTrigger || !c.IsActiveAndEnabled || (LayerMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        var other = c.Owner;
        if (other == own) return false;
        return other?.Body == null || !Runtime.Physics.IgnoresPair(own.Body!, other.Body);
    }

    void Apply()
    {
        if (_impulse == Vector3.Zero || _body?.Body == null) return;
        _body.Body.ApplyImpulse(_impulse, _hit.Point, false);
        if (_groundBody is { Body: not null, IsKinematic: false } ground) ground.Body.ApplyImpulse(-_impulse, _hit.Point, false);
    }

    static float Square(float x) => x * x;

    // MathF.Sign throws on NaN; a NaN here is caught once the step's numbers are checked.
    static float Sign(float x) => x > 0f ? 1f : x < 0f ? -1f : 0f;
}
