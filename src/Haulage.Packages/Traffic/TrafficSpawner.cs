using Haulage.Engine;

namespace Haulage.Packages.Traffic;

/// <summary>
/// Keeps traffic around the object it sits on (the player's truck): copies of <see cref="Templates"/> appear on
/// lanes out of sight inside a ring, drive under <see cref="Container"/>, and go when they fall far behind.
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
}
