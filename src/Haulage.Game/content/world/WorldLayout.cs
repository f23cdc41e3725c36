using System.Numerics;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// The world's ground plan worked out from the table: where every town sits, how each motorway winds and climbs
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

    static readonly Lazy<WorldLayout> Shared = new(() => new WorldLayout(RoadGraph.Default));

    /// <summary>The layout of the world's table, made once.</summary>
    public static WorldLayout Default => Shared.Value;

    public WorldLayout(RoadGraph graph)
    {
        Graph = graph;
        foreach (var city in WorldTable.Cities) AddNode(city.Name.ToString(), city.Latitude, city.Longitude, city);
        foreach (var town in WorldTable.Towns) AddNode(town.Name, town.Latitude, town.Longitude, null);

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
        foreach (var city in WorldTable.Cities) _sections.Add(new SectionPlan(_sections.Count, city.Name.ToString(), city));
        for (int i = 0; i < graph.Highways.Count; i++) _roads.Add(LayRoad(i, graph.Highways[i]));
        LiftCrossings();
        foreach (var road in _roads) AssignSections(road);
        foreach (var n in _nodes.Values.Where(n => n.City is null)) n.Section = NearestRoadSection(n);
        foreach (var city in WorldTable.Cities) _cities.Add(PlanCity(city));
        foreach (var road in _roads) FindPortals(road);
        foreach (var (road, frame, outward) in Portals) Terrain.AddPortal(Ground(road.Path.Positions[frame]), Ground(outward));

        foreach (var road in _roads)
            for (int i = 0; i < road.Path.Count; i += 2)
                Terrain.AddRoadLine(Ground(road.Path.Positions[i]), road.Sections[i]);
        foreach (var city in _cities)
            for (float z = CityPlan.AccessEndZ; z <= CityPlan.YardHalfDepth; z += 16f)
                Terrain.AddRoadLine(Ground(city.Yard(0, z)), city.Section);
        foreach (var river in WorldTable.Rivers) StampRiver(river);
        foreach (var road in _roads) AddTunnelMassif(road);
        foreach (var road in _roads) MarkBridgesAndFlatten(road);
        foreach (var n in _nodes.Values) Terrain.AddFlat(new FlatSample(n.Ground, n.Position.Y, PlazaRadius, Structure.None, n.Section));
        foreach (var city in _cities) FlattenYard(city);
    }

    public RoadGraph Graph { get; }
    public Terrain Terrain { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }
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
