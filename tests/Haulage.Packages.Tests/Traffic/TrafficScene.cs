using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>
/// A live headless game with a lane graph, the plain templates, a "Truck" that is a traffic obstacle (a 2.5 x 16 m
/// footprint) with the spawner under it, and optionally a camera on the truck looking ahead.
/// </summary>
sealed class TrafficScene : IDisposable
{
    public const float Step = 1f / 60f;
    public static readonly Vector3 TruckSize = new(2.5f, 3f, 16f);

    TrafficScene(Runtime runtime, LaneGraph graph, TrafficSpawner spawner, List<GameObject> templates, Camera? camera)
    {
        Runtime = runtime;
        Graph = graph;
        Spawner = spawner;
        Templates = templates;
        Camera = camera;
    }

    public Runtime Runtime { get; }
    public LaneGraph Graph { get; }
    public TrafficSpawner Spawner { get; }
    public List<GameObject> Templates { get; }
    public Camera? Camera { get; }
    public Transform Truck => Spawner.Transform.Parent!;
    public BoxCollider TruckBox => Truck.GameObject.GetComponent<BoxCollider>()!;
    public IReadOnlyList<TrafficVehicle> Vehicles => Spawner.Vehicles;

    /// <summary>A scene on the roads <paramref name="roads"/> lays into the graph; no vehicles appear on their own unless <paramref name="density"/> says.</summary>
    public static TrafficScene Create(Action<LaneGraph> roads, int density = 0, int seed = 7, bool camera = false, Vector3? truckAt = null)
    {
        var runtime = new Runtime();
        var graph = new LaneGraph();
        roads(graph);
        TrafficSpawner spawner = null!;
        List<GameObject> templates = null!;
        Camera? view = null;
        runtime.Scenes.Register("Traffic", scene =>
        {
            templates = PlainVehicles.Build(scene.Create("Templates").Transform);
            var truck = scene.Create("Truck");
            truck.Transform.Position = truckAt ?? new Vector3(0f, 0f, -5000f);
            var box = truck.AddComponent<BoxCollider>();
            (box.Center, box.Size, box.IsTrigger) = (new Vector3(0f, TruckSize.Y / 2f, 0f), TruckSize, true);
            truck.AddComponent<TrafficObstacle>();
            spawner = new GameObject("TrafficSpawner", truck.Transform).AddComponent<TrafficSpawner>();
            spawner.Graph = graph;
            spawner.Templates = templates;
            spawner.Container = scene.Create("TrafficCarsContainer").Transform;
            spawner.Density = density;
            spawner.Seed = seed;
            if (camera)
            {
                var eye = new GameObject("Main Camera", truck.Transform) { Tag = "MainCamera" };
                eye.Transform.LocalPosition = new Vector3(0f, 4f, -12f);
                view = eye.AddComponent<Camera>();
            }
        });
        runtime.Scenes.LoadScene("Traffic");
        return new TrafficScene(runtime, graph, spawner, templates, view);
    }

    public GameObject Template(VehicleKind kind) => Templates.First(t => t.GetComponent<TrafficVehicle>()!.Kind == kind);

    public TrafficVehicle Place(VehicleKind kind, Lane lane, float distance, float speed) => Spawner.Place(Template(kind), lane, distance, speed);

    /// <summary>Puts the truck on a lane, facing along it, or turned by <paramref name="yawDegrees"/> (90: across it).</summary>
    public void PutTruck(Lane lane, float distance, float yawDegrees = 0f)
    {
        var facing = EulerMath.LookRotation(lane.DirectionAt(distance), Vector3.UnitY);
        Truck.SetPositionAndRotation(lane.PointAt(distance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f) * facing);
    }

    /// <summary>Steps the game for <paramref name="seconds"/>, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action? each = null)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Step);
            each?.Invoke();
        }
    }

    public Footprint TruckFootprint() => Footprint.Of(TruckBox);

    public void Dispose() => Runtime.Dispose();
}
