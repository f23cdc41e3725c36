/*
 * Builds an articulated truck out of plain bodies and hands it to PhysicsBenchmark as a load to be
 * timed. Run passes a factory, so the vehicle exists only once Spawn has filled the tractor and
 * wheel fields. Position reads the tractor without a null check and therefore needs Spawn first,
 * while Drive before Spawn merely loops over an empty array.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Content.Track;

/// <summary>
/// What one physics step costs with a tractor (7.5 t on six wheels) pulling a coupled 25 t trailer, on the
/// engine benchmark's track and streamed road: plain bodies, wheel colliders and the kingpin joint, without
/// the controller (the vehicle benchmark measures the whole rigged truck).
/// </summary>
public static class TruckPhysicsBenchmark
{
    public static string Run() => PhysicsBenchmark.Run("truck physics", "truck + 25 t trailer", () => new TruckAndTrailer());

    sealed class TruckAndTrailer : IBenchmarkLoad
    {
        Rigidbody? _tractor;
        WheelCollider[] _wheels = [];

        public Vector3 Position => _tractor!.Position;

        public void Spawn(Runtime runtime, Vector3 start) => (_tractor, _wheels) = Truck(runtime, start);

        public void Drive(bool straight)
        {
            // Holds the tractor's wheels only, because Truck returns the tractor's pair; the
            // trailer is pulled through the joint alone.
            foreach (var w in _wheels)
            {
                // The name's first letter picks the axle: RL1 to RR2 drive, FL and FR steer. Below
                // 15 m/s the four rear wheels give 20000 in total, and above it they coast, which
                // caps the speed.
                if (w.Name.StartsWith('R')) w.MotorTorque = _tractor!.Velocity.Length() < 15f ? 5000f : 0f;
                if (w.Name.StartsWith('F')) w.SteerAngle = straight ? 0f : 12f;
            }
        }

        static (Rigidbody Body, WheelCollider[] Wheels) Truck(Runtime runtime, Vector3 position)
        {
            var tractor = Vehicle(runtime, "Tractor", position, 7500f, new Vector3(2.4f, 1f, 6f), 0.5f,
                [(-1f, 2f, "FL"), (1f, 2f, "FR"), (-1f, -1.2f, "RL1"), (1f, -1.2f, "RR1"), (-1f, -2.6f, "RL2"), (1f, -2.6f, "RR2")]);
            var kingpin = new Vector3(0f, 1.1f, -1.9f);
            var anchor = new Vector3(0f, 0.9f, 5.5f);
            // Puts the trailer's anchor exactly on the kingpin, so the locked joint starts without
            // a gap to close: the origin lands at the tractor's plus (0, 0.2, -7.4). Subtracting
            // the anchor unrotated works because neither body is turned; a rotated start would
            // need it rotated too.
            var trailerAt = tractor.Body.Transform.TransformPoint(kingpin) - anchor;
            var trailer = Vehicle(runtime, "Trailer", trailerAt, 25000f, new Vector3(2.5f, 1.2f, 13f), 0.5f,
                [(-1f, -3.4f, "TL1"), (1f, -3.4f, "TR1"), (-1f, -4.8f, "TL2"), (1f, -4.8f, "TR2"), (-1f, -6.2f, "TL3"), (1f, -6.2f, "TR3")]);
            var joint = trailer.Body.GameObject.AddComponent<ConfigurableJoint>();
            joint.Anchor = anchor;
            joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
            joint.AngularXMotion = ConfigurableJointMotion.Limited;
            joint.HighAngularXLimit = 10f;
            joint.AngularZMotion = ConfigurableJointMotion.Limited;
            joint.AngularZLimit = 5f;
            joint.ConnectedBody = tractor.Body;
            joint.ConnectedAnchor = kingpin;
            return tractor;
        }

        static (Rigidbody Body, WheelCollider[] Wheels) Vehicle(Runtime runtime, string name, Vector3 position, float mass, Vector3 size, float radius, (float X, float Z, string Name)[] wheelsAt)
        {
            var o = new GameObject(name);
            o.Transform.Position = position;
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            // Lifts the box so its underside sits 0.3 above the origin, whatever its height.
            box.Center = new Vector3(0f, size.Y * 0.5f + 0.3f, 0f);
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = mass;
            rb.CenterOfMass = new Vector3(0f, 0.8f, 0f);
            var wheels = new List<WheelCollider>();
            foreach (var (x, z, wheelName) in wheelsAt)
            {
                var w = new GameObject(wheelName, o.Transform);
                w.Transform.LocalPosition = new Vector3(x, 0f, z);
                var wheel = w.AddComponent<WheelCollider>();
                wheel.Radius = radius;
                // Spring and damper scale with mass, so both bodies sit on comparable suspension:
                // 450000 per wheel for the tractor, 1500000 for the trailer.
                wheel.SuspensionSpring = new JointSpring { Spring = mass * 60f, Damper = mass * 5f, TargetPosition = 0.5f };
                wheels.Add(wheel);
            }
            // Spawned last, with collider, body and wheels already attached.
            runtime.Spawn(o);
            return (rb, wheels.ToArray());
        }
    }
}
