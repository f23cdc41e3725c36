using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// What one physics step costs with a load among 30 boxes kept awake: on a test track's static mesh, and on
/// 5 km of coarse road and terrain chunks of which only those within 300 m of the load are in the world,
/// switched as it moves. The engine's own load is a plain 7.5 t block slid along; a game measures its own
/// loads (vehicles) on the same grounds with <see cref="Run(string, string, Func{IBenchmarkLoad})"/>.
/// </summary>
public static class PhysicsBenchmark
{
    const float Step = 1f / 60f;
    const int Warmup = 120;
    const int Steps = 600;
    const float ChunkLength = 100f;
    const float StreamRadius = 300f;

    public static string Run() => Run("physics", "7.5 t block slid at 15 m/s", () => new SlidingBlock());

    /// <summary>One printed line: the median and worst step with the load on the track and on the streamed road.</summary>
    public static string Run(string label, string load, Func<IBenchmarkLoad> makeLoad)
    {
        // A first run compiles the code paths of every shape pair (the first contact of a kind costs ~20 ms once).
        Measure(makeLoad(), streamed: false);
        Measure(makeLoad(), streamed: true);
        var track = Measure(makeLoad(), streamed: false);
        var road = Measure(makeLoad(), streamed: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"{label}: {load} + 30 boxes, one step single-threaded, boxes kept awake: test track {track.Median:F0} us (worst {track.Worst:F0}), " +
            $"5 km road streamed in {ChunkLength:F0} m chunks {road.Median:F0} us (worst {road.Worst:F0}); median of {Steps} steps, {Environment.ProcessorCount} cores");
    }

    static (double Median, double Worst) Measure(IBenchmarkLoad load, bool streamed)
    {
        var runtime = new Runtime();
        GameObject[] chunks = [];
        runtime.Scenes.Register("Bench", _ => { });
        runtime.Scenes.LoadScene("Bench");
        if (streamed) chunks = RoadChunks(runtime);
        else runtime.Spawn(Terrain("Track", -200f, 400f, 400f, 20f, flatHalfWidth: 150f));
        var start = streamed ? new Vector3(0f, 1.2f, 20f) : new Vector3(0f, 1.2f, 0f);
        load.Spawn(runtime, start);
        Boxes(runtime, start);
        runtime.Physics.World.AllowDeactivation = false;

        var clock = new Stopwatch();
        var samples = new List<double>();
        for (var i = 0; i < Warmup + Steps; i++)
        {
            load.Drive(straight: streamed);
            clock.Restart();
            if (streamed) Stream(chunks, load.Position);
            runtime.Step(Step);
            var us = clock.Elapsed.TotalMicroseconds;
            if (i >= Warmup) samples.Add(us);
        }
        samples.Sort();
        return (samples[samples.Count / 2], samples[^1]);
    }

    static void Stream(GameObject[] chunks, Vector3 load)
    {
        foreach (var chunk in chunks)
        {
            var near = MathF.Abs(chunk.Transform.Position.Z + ChunkLength * 0.5f - load.Z) < StreamRadius;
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

    /// <summary>A 6 m box, slid along at a held speed and turned at a held rate on the track.</summary>
    sealed class SlidingBlock : IBenchmarkLoad
    {
        const float Speed = 15f;
        const float TurnRate = 0.3f;

        Rigidbody? _body;

        public Vector3 Position => _body!.Position;

        public void Spawn(Runtime runtime, Vector3 start)
        {
            var o = new GameObject("Block");
            o.Transform.Position = start;
            o.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1f, 6f);
            _body = o.AddComponent<Rigidbody>();
            _body.Mass = 7500f;
            runtime.Spawn(o);
        }

        public void Drive(bool straight)
        {
            var ahead = _body!.Transform.Forward * Speed;
            _body.Velocity = new Vector3(ahead.X, _body.Velocity.Y, ahead.Z);
            _body.AngularVelocity = new Vector3(0f, straight ? 0f : TurnRate, 0f);
        }
    }
}
