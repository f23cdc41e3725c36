using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// What the builder made, for the scene to put its trigger components on: every volume is a trigger box
/// (<see cref="Engine.Physics.BoxCollider"/> with IsTrigger) with no behaviour of its own yet.
/// </summary>
public sealed class BuiltWorld
{
    public GameObject Map { get; internal set; } = null!;
    public GameObject Areas { get; internal set; } = null!;

    /// <summary>"Map/Cities/&lt;city&gt;" and "Map/HighwayN", each with a "Grass" child holding its trees.</summary>
    public Dictionary<string, GameObject> Sections { get; } = new();

    /// <summary>"Map/LoadMap/&lt;section&gt;Load": the streaming volume of each section.</summary>
    public List<GameObject> LoadVolumes { get; } = new();

    /// <summary>"Areas/Cities/&lt;city&gt;": where the current city is set.</summary>
    public Dictionary<Custom.Cities, GameObject> CityVolumes { get; } = new();

    /// <summary>"Areas/DeliverAreas/&lt;city&gt;" with its "ParkPoint".</summary>
    public Dictionary<Custom.Cities, GameObject> DeliverAreas { get; } = new();

    /// <summary>"Areas/Depots/&lt;city&gt;": the depot where the job board can be opened.</summary>
    public Dictionary<Custom.Cities, GameObject> Depots { get; } = new();

    /// <summary>"Areas/Stations/&lt;city&gt;Repair" and "&lt;city&gt;Fuel".</summary>
    public Dictionary<Custom.Cities, GameObject> RepairStations { get; } = new();
    public Dictionary<Custom.Cities, GameObject> FuelStations { get; } = new();

    /// <summary>"Areas/Tunnels/&lt;name&gt;": one volume along each tunnel.</summary>
    public List<GameObject> Tunnels { get; } = new();

    /// <summary>"Map/Cities/&lt;city&gt;/&lt;city&gt;Repair/Jobs": the job-board markers.</summary>
    public Dictionary<Custom.Cities, GameObject> JobMarkers { get; } = new();

    /// <summary>The object tagged "SpawnPoint" for the very first start.</summary>
    public GameObject SpawnPoint { get; internal set; } = null!;

    public required WorldMaterials Materials { get; init; }
    public int TriangleCount { get; internal set; }
    public double BuildMilliseconds { get; internal set; }
}
