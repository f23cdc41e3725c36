using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// What one physics step costs with a tractor (7.5 t on six wheels) pulling a coupled 25 t trailer among
/// 30 boxes kept awake: on a test track's static mesh, and on 5 km of coarse road and terrain chunks of
/// which only those within 300 m of the truck are in the world, switched as the truck drives.
/// </summary>
public static class PhysicsBenchmark
{
    const float Step = 1f / 60f;
    const int Warmup = 120;
    const int Steps = 600;
    const float ChunkLength = 100f;
    const float StreamRadius = 300f;

    public static string Run()
    {
        // A first run compiles the code paths of every shape pair (the first contact of a kind costs ~20 ms once).
        Measure(streamed: false);
        Measure(streamed: true);
        var track = Measure(streamed: false);
        var road = Measure(streamed: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"physics: truck + 25 t trailer + 30 boxes, one step single-threaded, boxes kept awake: test track {track.Median:F0} us (worst {track.Worst:F0}), " +
            $"5 km road streamed in {ChunkLength:F0} m chunks {road.Median:F0} us (worst {road.Worst:F0}); median of {Steps} steps, {Environment.ProcessorCount} cores");
    }

    static (double Median, double Worst) Measure(bool streamed)
    {
        var runtime = new Runtime();
        GameObject[] chunks = [];
        runtime.Scenes.Register("Bench", _ => { });
        runtime.Scenes.LoadScene("Bench");
        if (streamed) chunks = RoadChunks(runtime);
        else runtime.Spawn(Terrain("Track", -200f, 400f, 400f, 20f, flatHalfWidth: 150f));
        var start = streamed ? new Vector3(0f, 1.2f, 20f) : new Vector3(0f, 1.2f, 0f);
        var (truck, wheels) = Truck(runtime, start);
        Boxes(runtime, start);
        runtime.Physics.World.AllowDeactivation = false;

        var clock = new Stopwatch();
        var samples = new List<double>();
        for (var i = 0; i < Warmup + Steps; i++)
        {
            foreach (var w in wheels)
            {
                if (w.Name.StartsWith('R')) w.MotorTorque = truck.Velocity.Length() < 15f ? 5000f : 0f;
                if (w.Name.StartsWith('F')) w.SteerAngle = streamed ? 0f : 12f;
            }
            clock.Restart();
            if (streamed) Stream(chunks, truck.Position);
            runtime.Step(Step);
            var us = clock.Elapsed.TotalMicroseconds;
            if (i >= Warmup) samples.Add(us);
        }
        samples.Sort();
        return (samples[samples.Count / 2], samples[^1]);
    }

    static void Stream(GameObject[] chunks, Vector3 truck)
    {
        foreach (var chunk in chunks)
        {
            var near = MathF.Abs(chunk.Transform.Position.Z + ChunkLength * 0.5f - truck.Z) < StreamRadius;
            if (chunk.ActiveSelf != near) chunk.SetActive(near);
        }
    }

    // 5 km as 50 chunks: coarse terrain at 10 m cells and a flat road of two boxes per chunk.
    static GameObject[] RoadChunks(Runtime runtime)
    {
        var chunks = new List<GameObject>();
        for (var z = -200f; z < 4800f; z += ChunkLength)
        {
            var chunk = Terrain("Chunk", z, 200f, ChunkLength, 10f, flatHalfWidth: 8f);
            for (var half = 0; half < 2; half++)
            {
                var road = new GameObject("Road", chunk.Transform);
                road.Transform.LocalPosition = new Vector3(100f, -0.25f, ChunkLength * (0.25f + 0.5f * half));
                road.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.5f, ChunkLength * 0.5f);
            }
            chunk.SetActive(false);
            chunks.Add(runtime.Spawn(chunk));
        }
        return chunks.ToArray();
    }

    /// <summary>A static grid <paramref name="width"/> across from z to z + length: flat in the middle, rising beside it.</summary>
    static GameObject Terrain(string name, float z, float width, float length, float cell, float flatHalfWidth)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(-width * 0.5f, 0f, z);
        var columns = (int)(width / cell);
        var rows = (int)(length / cell);
        var vertices = new List<Vector3>();
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var x = c * cell;
                var across = MathF.Abs(x - width * 0.5f);
                // Flat where the road runs, rolling away from it.
                var height = across < flatHalfWidth ? -0.5f : -0.5f + 0.3f * (across - flatHalfWidth) * (1f + MathF.Sin((r * cell + z) * 0.05f));
                vertices.Add(new Vector3(x, height, r * cell));
            }
        var indices = new List<int>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var b = a + columns + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        var mesh = o.AddComponent<MeshCollider>();
        mesh.Vertices = vertices.ToArray();
        mesh.Indices = indices.ToArray();
        return o;
    }

    static (Rigidbody Body, WheelCollider[] Wheels) Truck(Runtime runtime, Vector3 position)
    {
        var tractor = Vehicle(runtime, "Tractor", position, 7500f, new Vector3(2.4f, 1f, 6f), 0.5f,
            [(-1f, 2f, "FL"), (1f, 2f, "FR"), (-1f, -1.2f, "RL1"), (1f, -1.2f, "RR1"), (-1f, -2.6f, "RL2"), (1f, -2.6f, "RR2")]);
        var kingpin = new Vector3(0f, 1.1f, -1.9f);
        var anchor = new Vector3(0f, 0.9f, 5.5f);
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
            wheel.SuspensionSpring = new JointSpring { Spring = mass * 60f, Damper = mass * 5f, TargetPosition = 0.5f };
            wheels.Add(wheel);
        }
        runtime.Spawn(o);
        return (rb, wheels.ToArray());
    }

    static void Boxes(Runtime runtime, Vector3 around)
    {
        for (var i = 0; i < 30; i++)
        {
            var o = new GameObject("Box");
            o.Transform.Position = around + new Vector3(-4f + (i % 6) * 1.6f, 0f, -40f - (i / 6) * 1.6f);
            o.AddComponent<BoxCollider>();
            o.AddComponent<Rigidbody>().Mass = 50f;
            runtime.Spawn(o);
        }
    }
}
