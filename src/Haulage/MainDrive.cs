using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage;

/// <summary>
/// The driving scene "Main" on stores of its own (the player's saves stay untouched), with the truck carried
/// along the yard-to-yard route between two cities at a steady speed: one point of the route per frame.
/// </summary>
sealed class MainDrive : IDisposable
{
    public const float Step = 1f / 60f;
    const float Speed = 25f;
    // The route's points hang over the lane; the truck's origin rides lower.
    const float RideDrop = NavigationNetwork.PointHeight - 1.5f;

    readonly string _stores;

    MainDrive(string stores, Runtime runtime, SweepPath route)
    {
        _stores = stores;
        Runtime = runtime;
        Route = route;
    }

    public Runtime Runtime { get; }
    public SweepPath Route { get; }

    /// <summary>The truck of this scene once the drive's Start has run, or null before.</summary>
    public GameObject? Truck => Init.instance is { isMapSet: true, truck: { } truck } init && init.GameObject.Runtime == Runtime ? truck : null;

    /// <summary>Fresh stores with the High preset and the sky clock at <paramref name="hour"/>, then "Main" loaded (not yet started).</summary>
    public static MainDrive Load(Custom.Cities from, Custom.Cities to, float hour = 12f)
    {
        // What the benchmarks before left behind is collected now, not in the measured frames.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var stores = Directory.CreateTempSubdirectory("haulage-bench-").FullName;
        var runtime = new Runtime(stores);
        Prefs.Quality = "High";
        // The preset is the benchmark's: the first start's automatic choice counts as made.
        PlainStore.SetInt(StoredKeys.QualityChosen, 1);
        PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
        Prefs.Resolution = 1f;
        Prefs.Time = DateTime.Today.AddHours(hour).Ticks;
        SceneList.RegisterAll(runtime);
        // Measured from the moment the drive is set up: no intro waiting for the engine to be started.
        runtime.Scenes.Register(MainScene.Name, scene => MainScene.Stages(scene, null, intro: false));
        runtime.Scenes.LoadScene(MainScene.Name);
        var route = new SweepPath(new SplineCurve(NavigationNetwork.RouteLine(WorldLayout.Default, from, to)), Speed * Step);
        return new MainDrive(stores, runtime, route);
    }

    /// <summary>Puts the truck, free of gravity, on the route's point <paramref name="index"/> facing along it; false before Start ran.</summary>
    public bool Place(int index)
    {
        if (Truck?.GetComponent<Rigidbody>() is not { } body) return false;
        var i = Math.Clamp(index, 0, Route.Count - 1);
        body.UseGravity = false;
        body.Position = Route.Positions[i] - Vector3.UnitY * RideDrop;
        body.Rotation = EulerMath.LookRotation(Route.Forwards[i] with { Y = 0 }, Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        return true;
    }

    public void Dispose()
    {
        // The runtime closes its stores first, or the background writer could bring the folder back.
        Runtime.Dispose();
        Directory.Delete(_stores, recursive: true);
    }
}
