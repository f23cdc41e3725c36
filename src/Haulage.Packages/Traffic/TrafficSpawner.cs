using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Traffic;

/// <summary>
/// Keeps traffic around the object it sits on (the player's truck): copies of <see cref="Templates"/> appear on
/// lanes out of sight inside a ring, drive under <see cref="Container"/>, and go when they fall far behind.
/// Everything moves in the fixed step, before physics, so the bodies near the truck are where their lanes put them.
/// </summary>
public sealed partial class TrafficSpawner : Component
{
    public LaneGraph? Graph;

    /// <summary>The vehicle models, each with a <see cref="TrafficVehicle"/>; hidden, copied to spawn.</summary>
    public List<GameObject> Templates = [];

    /// <summary>The parent of every spawned vehicle ("TrafficCarsContainer").</summary>
    public Transform? Container;

    /// <summary>How many vehicles to keep around the truck.</summary>
    public int Density = 20;

    /// <summary>Set by the game from its sky: head and tail lights on.</summary>
    public bool Night;

    /// <summary>Metres from the truck: vehicles appear no nearer than the first, and go beyond the second.</summary>
    public float SpawnRadius = 120f, OuterRadius = 450f;

    /// <summary>Metres from the truck within which vehicles carry a solid body.</summary>
    public float BodyRadius = 60f;

    /// <summary>Seconds a vehicle waits, stopped behind something that does not move, before it gives up out of sight; and in sight.</summary>
    public float StuckLimit = 20f, StuckLimitInSight = 60f;

    /// <summary>Half the width of a lane, metres: an obstacle reaching into it blocks the lane.</summary>
    public float LaneHalfWidth = 1.7f;

    /// <summary>The view vehicles appear and vanish out of; the object tagged "MainCamera" when not set.</summary>
    public Camera? View;

    /// <summary>The truck the vehicles drive around; given to each vehicle, and again by <see cref="UpdateTS"/>.</summary>
    public Transform? Player;

    /// <summary>Seeds the choices of lanes, places and models; zero takes one from the clock. Setting it starts the choices over.</summary>
    public int Seed
    {
        get;
        set
        {
            field = value;
            _random = null;
        }
    }

    [NonSerialized] readonly List<TrafficVehicle> _vehicles = [];
    [NonSerialized] Random? _random;

    /// <summary>The vehicles driving now (not the pooled ones).</summary>
    public IReadOnlyList<TrafficVehicle> Vehicles => _vehicles;

    Random Random => _random ??= Seed != 0 ? new Random(Seed) : new Random();

    /// <summary>Re-links every vehicle, driving and pooled, to a new player truck.</summary>
    public void UpdateTS(Transform player)
    {
        Player = player;
        foreach (var vehicle in _vehicles) vehicle.UpdateTS(player);
        foreach (var pool in _pools.Values)
            foreach (var vehicle in pool) vehicle.UpdateTS(player);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        _sinceStep -= dt;
        if (Graph == null || dt <= 0f) return;
        _clock += dt;
        _sightKnown = false;
        IndexGraph();
        GatherFootprints(dt);
        FillLanes();
        foreach (var vehicle in _vehicles)
            if (!vehicle.Crashed) Decide(vehicle);
        foreach (var vehicle in _vehicles)
            if (!vehicle.Crashed) Advance(vehicle, dt);
        ConsiderLaneChanges(dt);
        UpdateBodies();
        ExpectImpacts(dt);
        UpdateLights();
        Recycle(dt);
    }

    protected override void OnEnable() => ObstaclesChanged();

    protected override void OnDisable() => Clear();

    /// <summary>Takes every vehicle off the road (into the pool).</summary>
    public void Clear()
    {
        for (int i = _vehicles.Count - 1; i >= 0; i--) Remove(i);
    }
}
