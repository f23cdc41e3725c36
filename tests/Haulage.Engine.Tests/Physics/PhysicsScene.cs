/*
 * Builds the worlds the physics tests run in. A test starts from Empty, adds a ground, boxes or a
 * car, and then moves time on with Steps. The builders give an object its children, components,
 * mass and layer before they hand it to runtime.Spawn, so it goes live already complete. Ground
 * and Box return what Spawn returns, while Car returns the body and the wheels that tests go on to
 * read and control.
 */
using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Physics;

/// <summary>Small physics fixtures: a live runtime stepped at 1/60 s, a ground, boxes and wheeled bodies.</summary>
public static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static Runtime Empty() => TestRuntime.With(_ => { });

    public static GameObject Ground(Runtime runtime, float size = 200f, int layer = 0)
    {
        var ground = new GameObject("Ground") { Layer = layer };
        // Half the 1 m thickness below zero puts the top face at y = 0, so a unit box rests with
        // its centre at 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return runtime.Spawn(ground);
    }

    public static GameObject Box(Runtime runtime, string name, Vector3 position, float mass = 1f, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        // A mass of zero or less leaves the Rigidbody out, which makes the box a static collider.
        if (mass > 0f) o.AddComponent<Rigidbody>().Mass = mass;
        return runtime.Spawn(o);
    }

    /// <summary>A box body on four wheel colliders at its corners, springs sized to its mass.</summary>
    /// <param name="bodyWidth">Of the body's box; by default the track, so the wheels sit at its sides.</param>
    public static (Rigidbody Body, WheelCollider[] Wheels) Car(Runtime runtime, Vector3 position, float mass = 1500f, float halfTrack = 0.9f, float halfBase = 1.4f, float springPerKg = 20f,
        float? bodyWidth = null)
    {
        var o = new GameObject("Car");
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(bodyWidth ?? halfTrack * 2f, 0.5f, halfBase * 2f + 0.6f);
        box.Center = new Vector3(0f, 0.3f, 0f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CenterOfMass = Vector3.Zero;
        var wheels = new List<WheelCollider>();
        // Callers rely on this order: they steer wheels 0 and 1, at +z, and drive the rear pair
        // with Skip(2).
        foreach (var (x, z, name) in new[] { (-halfTrack, halfBase, "FL"), (halfTrack, halfBase, "FR"), (-halfTrack, -halfBase, "RL"), (halfTrack, -halfBase, "RR") })
        {
            var w = new GameObject(name, o.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.4f;
            wheel.SuspensionDistance = 0.3f;
            // For the default 1500 kg this gives a spring of 30000 and a damper of 3750 at each
            // wheel.
            wheel.SuspensionSpring = new JointSpring { Spring = mass * springPerKg, Damper = mass * 2.5f, TargetPosition = 0.5f };
            wheels.Add(wheel);
        }
        runtime.Spawn(o);
        return (rb, wheels.ToArray());
    }

    public static void Steps(this Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(Step);
    }
}
