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

    /// <summary>The passes that work a layout out, in the order they run; each builds on what the ones before wrote.</summary>
    public static IReadOnlyList<WorldStage<WorldLayout>> Stages { get; } =
    [
        new("nodes", Reads: "the map's cities and towns", Writes: "nodes on the ground with the gentle height, the bounds, an empty terrain", l => l.PlaceNodes()),
        new("city sections", Reads: "the map's cities", Writes: "a section per city, numbered as the cities", l => l.AddCitySections()),
        new("roads laid", Reads: "nodes, the map's motorways", Writes: "a road per motorway: its winding line, heights, tunnel frames; the laid points", l => l.LayRoads()),
        new("crossings lifted", Reads: "roads", Writes: "road heights: a road crossing one laid before it climbs over it", l => l.LiftCrossings()),
        new("road sections", Reads: "roads, city nodes", Writes: "each road frame's section: its city's near one, motorway sections between", l => l.AssignRoadSections()),
        new("town sections", Reads: "roads' sections", Writes: "each junction town's section, that of its nearest road end", l => l.AssignTownSections()),
        new("cities planned", Reads: "nodes, roads", Writes: "a city plan per city: its yard in the widest gap between its roads", l => l.PlanCities()),
        new("portals", Reads: "roads' tunnel frames", Writes: "the tunnel mouths; terrain portals", l => l.FindPortals()),
        new("road lines", Reads: "roads, their sections, city plans", Writes: "the terrain's road distances and sections (the land corridor, the mountain valleys)", l => l.StampRoadLines()),
        new("rivers", Reads: "the map's rivers", Writes: "river courses; the terrain's river distances (the river cut)", l => l.StampRivers()),
        new("tunnel massifs", Reads: "roads' tunnels", Writes: "terrain massifs over the tunnels", l => l.AddTunnelMassifs()),
        new("bridges and road beds", Reads: "roads, the terrain's nature (road lines, rivers, massifs)", Writes: "road frames marked bridge or overpass; the terrain's made ground along the roads", l => l.MarkBridgesAndFlatten()),
        new("plazas", Reads: "nodes and their sections", Writes: "the terrain's made ground of the junction circles", l => l.FlattenPlazas()),
        new("yards", Reads: "city plans", Writes: "the terrain's made ground of the yards and access roads", l => l.FlattenYards()),
    ];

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

    void PlaceNodes()
    {
        foreach (var city in Map.Cities) AddNode(city.Name.ToString(), city.Latitude, city.Longitude, city);
        foreach (var town in Map.Towns) AddNode(town.Name, town.Latitude, town.Longitude, null);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var n in _nodes.Values)
        {
            min = Vector2.Min(min, n.Ground);
            max = Vector2.Max(max, n.Ground);
        }
        Min = min - new Vector2(900);
        Max = max + new Vector2(900);
        Terrain = new Terrain(Min, Max);
        foreach (var n in _nodes.Values) n.Position = new Vector3(n.Ground.X, Heights.Gentle(n.Ground.X, n.Ground.Y), n.Ground.Y);
    }

    void AddCitySections()
    {
        foreach (var city in Map.Cities) _sections.Add(new SectionPlan(_sections.Count, city.Name.ToString(), city));
    }

    void LayRoads()
    {
        for (int i = 0; i < Graph.Highways.Count; i++) _roads.Add(LayRoad(i, Graph.Highways[i]));
    }

    void AssignRoadSections()
    {
        foreach (var road in _roads) AssignSections(road);
    }

    void AssignTownSections()
    {
        foreach (var n in _nodes.Values.Where(n => n.City is null)) n.Section = NearestRoadSection(n);
    }

    void PlanCities()
    {
        foreach (var city in Map.Cities) _cities.Add(PlanCity(city));
    }

    void FindPortals()
    {
        foreach (var road in _roads) FindPortals(road);
        foreach (var (road, frame, outward) in Portals) Terrain.AddPortal(Ground(road.Path.Positions[frame]), Ground(outward));
    }

    void StampRoadLines()
    {
        var lines = new List<(Vector2, int)>();
        foreach (var road in _roads)
            for (int i = 0; i < road.Path.Count; i += 2)
                lines.Add((Ground(road.Path.Positions[i]), road.Sections[i]));
        foreach (var city in _cities)
            for (float z = CityPlan.AccessEndZ; z <= CityPlan.YardHalfDepth; z += 16f)
                lines.Add((Ground(city.Yard(0, z)), city.Section));
        Terrain.AddRoadLines(lines);
    }

    void StampRivers()
    {
        foreach (var river in Map.Rivers) StampRiver(river);
    }

    void AddTunnelMassifs()
    {
        foreach (var road in _roads) AddTunnelMassif(road);
    }

    void MarkBridgesAndFlatten()
    {
        foreach (var road in _roads) MarkBridgesAndFlatten(road);
    }

    void FlattenPlazas()
    {
        foreach (var n in _nodes.Values) Terrain.AddFlat(new FlatSample(n.Ground, n.Position.Y, PlazaRadius, Structure.None, n.Section));
    }

    void FlattenYards()
    {
        foreach (var city in _cities) FlattenYard(city);
    }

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

    /// <summary>The ground is left open this far round a tunnel mouth; the portal's headwall closes the gap.</summary>
    public const float PortalHole = 14f;

    public bool NearPortal(Vector2 p, float margin = 0f) =>
        Portals.Any(portal => Vector2.Distance(Ground(portal.Road.Path.Positions[portal.Frame]), p) < PortalHole + margin);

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
