using System.Numerics;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// The world's ground plan worked out from a map table: where every town sits, how each motorway winds and climbs
/// between them (as long on the ground as its kilometres say), the city yards, the map sections and the terrain.
/// Pure data; the builders turn it into objects.
/// </summary>
public sealed partial class WorldLayout
{
    /// <summary>Motorways end on a circle of this radius around their town.</summary>
    public const float JunctionRadius = 30f;

    /// <summary>The paved circle just covers the motorways' square-cut ends (half width 10.5 m at 30 m out).</summary>
    public const float PlazaRadius = 33f;

    /// <summary>Road within this distance of a city belongs to the city's section.</summary>
    public const float CityRadius = 420f;

    /// <summary>Longest stretch of motorway in one section.</summary>
    public const float SectionLength = 900f;

    /// <summary>Steepest climb of a motorway.</summary>
    const float MaxGrade = 0.06f;

    readonly Dictionary<string, MapNode> _nodes = new();
    readonly List<RoadPlan> _roads = new();
    readonly List<CityPlan> _cities = new();
    readonly List<SectionPlan> _sections = new();
    readonly PointSet _laid = new(100f);
    readonly List<StageTime> _stageTimes = new();

    static WorldLayout? _europe;
    static readonly Lock EuropeLock = new();

    /// <summary>The layout of the game's world, made once and shared (nothing changes a layout once it is made).</summary>
    public static WorldLayout Default
    {
        get
        {
            lock (EuropeLock) return _europe ??= new WorldLayout(WorldMap.Europe);
        }
    }

    /// <summary>The shared layout of the game's world, or null while nothing has made it yet.</summary>
    public static WorldLayout? DefaultIfMade
    {
        get
        {
            lock (EuropeLock) return _europe;
        }
    }

    /// <summary>Shares a layout of the game's world made stage by stage; if one was shared meanwhile, that one stays.</summary>
    internal static WorldLayout ShareDefault(WorldLayout made)
    {
        lock (EuropeLock) return _europe ??= made;
    }

    /// <summary>The layout of a map, worked out at once.</summary>
    public WorldLayout(WorldMap map) : this(map, planned: true) { }

    WorldLayout(WorldMap map, bool planned)
    {
        Map = map;
        Graph = new RoadGraph(map.Highways);
        if (planned) foreach (var _ in Plan()) { }
    }

    /// <summary>A layout of the map with no stage run yet: walking <see cref="Plan"/> works it out, a stage a step.</summary>
    internal static WorldLayout Unplanned(WorldMap map) => new(map, planned: false);

    internal IEnumerable<string> Plan() => WorldStages.Run(this, Stages, _stageTimes);

    /// <summary>How long each stage of the layout took.</summary>
    public IReadOnlyList<StageTime> StageTimes => _stageTimes;

    /// <summary>The table the layout was worked out from.</summary>
    public WorldMap Map { get; }
    public RoadGraph Graph { get; }
    public Terrain Terrain { get; private set; } = null!;
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }
    public IReadOnlyCollection<MapNode> Nodes => _nodes.Values;
    public IReadOnlyList<RoadPlan> Roads => _roads;
    public IReadOnlyList<CityPlan> Cities => _cities;
    public IReadOnlyList<SectionPlan> Sections => _sections;

    public MapNode Node(string name) => _nodes[name];
    public CityPlan City(Custom.Cities city) => _cities.First(c => c.City.Name == city);

    /// <summary>The mouths of the tunnels: the first tunnel frame at each end, facing out of the tube.</summary>
    public List<(RoadPlan Road, int Frame, Vector3 Outward)> Portals { get; } = new();

    void FindPortals(RoadPlan road)
    {
        for (int i = 1; i < road.Path.Count; i++)
        {
            if (road.Structures[i] == Structure.Tunnel && road.Structures[i - 1] != Structure.Tunnel) Portals.Add((road, i, -road.Path.Forwards[i]));
            if (road.Structures[i - 1] == Structure.Tunnel && road.Structures[i] != Structure.Tunnel) Portals.Add((road, i - 1, road.Path.Forwards[i - 1]));
        }
    }

    /// <summary>Points of the river beds, every 12 m, for the water surface.</summary>
    public List<Vector2[]> RiverCourses { get; } = new();

    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    void AddNode(string name, double latitude, double longitude, WorldTable.City? city)
    {
        var p = MapProjection.Project(latitude, longitude);
        _nodes[name] = new MapNode(name, new Vector3(p.X, 0, p.Y), city) { Section = city is null ? -1 : _nodes.Count };
    }
}
