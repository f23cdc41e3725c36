using System.Numerics;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// The world's ground plan worked out from the table: where every town sits, how each motorway winds and climbs
/// between them (as long on the ground as its kilometres say), the city yards, the map sections and the terrain.
/// Pure data; the builders turn it into objects.
/// </summary>
public sealed class WorldLayout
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

    RoadPlan LayRoad(int index, WorldTable.Highway highway)
    {
        var from = _nodes[highway.From];
        var to = _nodes[highway.To];
        var line = ClearestWinding(from, to, GroundLength(highway, from, to));
        foreach (var p in line.Where((_, i) => i % 4 == 0)) _laid.Add(new Vector3(p.X, 0, p.Y));
        var trimmed = Trim(line, from.Ground, to.Ground);
        var ground = Resample(trimmed, 50f);
        var heights = ground.Select(p => Heights.Gentle(p.X, p.Y)).ToArray();
        heights = Smooth(heights, 4);
        // Level where the road meets the junction circle, so the circle's paving lies flush on it.
        heights[0] = heights[1] = from.Position.Y;
        heights[^1] = heights[^2] = to.Position.Y;
        LimitGrade(heights, ground);
        if (highway.Tunnel is { } tunnel) LevelTunnel(heights, ground, tunnel);
        var points = ground.Select((p, i) => new Vector3(p.X, heights[i], p.Y)).ToArray();
        return new RoadPlan(index, highway, from, to, points);
    }

    /// <summary>
    /// How long a motorway is laid: its kilometres, less a city's access road at each end that is a city, since a
    /// journey to or from that city drives the access road as well.
    /// </summary>
    public static float GroundLength(WorldTable.Highway highway, MapNode from, MapNode to) =>
        highway.Km * MapProjection.MetresPerKm - CityAccess * ((from.City is null ? 0 : 1) + (to.City is null ? 0 : 1));

    /// <summary>From a yard to the junction circle.</summary>
    public const float CityAccess = CityPlan.YardDistance - JunctionRadius;

    /// <summary>
    /// Of the ways a motorway can wind between its towns, the one that keeps farthest from the motorways laid
    /// before it (away from the towns they share), so that few of them cross.
    /// </summary>
    List<Vector2> ClearestWinding(MapNode from, MapNode to, float length)
    {
        var best = (Clearance: float.MinValue, Line: new List<Vector2>());
        for (int variant = 0; variant < 8; variant++)
        {
            var line = Wind(from.Ground, to.Ground, length, variant);
            var clearance = float.MaxValue;
            foreach (var p in line.Where((_, i) => i % 4 == 0))
            {
                if (Vector2.Distance(p, from.Ground) < 150f || Vector2.Distance(p, to.Ground) < 150f) continue;
                clearance = MathF.Min(clearance, _laid.DistanceTo(p));
            }
            if (clearance > best.Clearance + 1f) best = (clearance, line);
        }
        return best.Line;
    }

    /// <summary>
    /// A winding line from a to b whose length is <paramref name="length"/> (or straight when the towns lie
    /// farther apart): sideways waves that vanish at both ends.
    /// </summary>
    /// The variant (0 to 7) picks the side of the first bend, the lean of the second wave and one wave more.
    static List<Vector2> Wind(Vector2 a, Vector2 b, float length, int variant)
    {
        var chord = Vector2.Distance(a, b);
        var along = (b - a) / chord;
        var side = new Vector2(-along.Y, along.X) * (variant % 2 == 0 ? 1f : -1f);
        var lean = (variant / 2) % 2 == 0 ? 0.45f : -0.45f;
        var waves = Math.Max(1, (int)MathF.Round(chord / 800f)) + variant / 4;
        var count = Math.Max(8, (int)(chord / 10f));
        List<Vector2> Line(float amplitude)
        {
            var points = new List<Vector2>(count + 1);
            for (int i = 0; i <= count; i++)
            {
                var u = (float)i / count;
                var offset = amplitude * (MathF.Sin(waves * MathF.PI * u) + lean * MathF.Sin((waves + 1) * MathF.PI * u));
                points.Add(a + (b - a) * u + side * offset);
            }
            return points;
        }
        if (length <= chord) return Line(0f);
        float lo = 0f, hi = chord;
        for (int i = 0; i < 30; i++)
        {
            var mid = (lo + hi) / 2;
            if (LengthOf(Line(mid)) < length) lo = mid;
            else hi = mid;
        }
        return Line((lo + hi) / 2);
    }

    /// <summary>The part of the line outside both junction circles, starting and ending on them.</summary>
    static List<Vector2> Trim(List<Vector2> line, Vector2 a, Vector2 b)
    {
        var first = line.FindIndex(p => Vector2.Distance(p, a) >= JunctionRadius);
        var last = line.FindLastIndex(p => Vector2.Distance(p, b) >= JunctionRadius);
        var inner = line.GetRange(first, last - first + 1);
        inner[0] = a + Vector2.Normalize(inner[0] - a) * JunctionRadius;
        inner[^1] = b + Vector2.Normalize(inner[^1] - b) * JunctionRadius;
        return inner;
    }

    static Vector2[] Resample(List<Vector2> line, float spacing)
    {
        var total = LengthOf(line);
        var count = Math.Max(2, (int)MathF.Round(total / spacing) + 1);
        var result = new Vector2[count];
        int segment = 0;
        float walked = 0f;
        for (int i = 0; i < count; i++)
        {
            var target = total * i / (count - 1);
            while (segment < line.Count - 2 && walked + Vector2.Distance(line[segment], line[segment + 1]) < target)
            {
                walked += Vector2.Distance(line[segment], line[segment + 1]);
                segment++;
            }
            var span = Vector2.Distance(line[segment], line[segment + 1]);
            result[i] = Vector2.Lerp(line[segment], line[segment + 1], span <= 0 ? 0 : Math.Clamp((target - walked) / span, 0f, 1f));
        }
        return result;
    }

    static float LengthOf(List<Vector2> line)
    {
        var sum = 0f;
        for (int i = 1; i < line.Count; i++) sum += Vector2.Distance(line[i - 1], line[i]);
        return sum;
    }

    static float[] Smooth(float[] values, int reach) =>
        values.Select((_, i) =>
        {
            int lo = Math.Max(0, i - reach), hi = Math.Min(values.Length - 1, i + reach);
            var sum = 0f;
            for (int j = lo; j <= hi; j++) sum += values[j];
            return sum / (hi - lo + 1);
        }).ToArray();

    /// <summary>Caps the climb between neighbours, working in from the two anchored points at each end.</summary>
    static void LimitGrade(float[] heights, Vector2[] ground)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 2; i < heights.Length - 2; i++) Clamp(i, i - 1);
            for (int i = heights.Length - 3; i > 1; i--) Clamp(i, i + 1);
        }
        void Clamp(int i, int from)
        {
            var rise = MaxGrade * Vector2.Distance(ground[i], ground[from]);
            heights[i] = Math.Clamp(heights[i], heights[from] - rise, heights[from] + rise);
        }
    }

    /// <summary>Inside a tunnel the road runs straight from portal to portal in height.</summary>
    static void LevelTunnel(float[] heights, Vector2[] ground, WorldTable.Tunnel tunnel)
    {
        var distances = new float[ground.Length];
        for (int i = 1; i < ground.Length; i++) distances[i] = distances[i - 1] + Vector2.Distance(ground[i - 1], ground[i]);
        int start = Array.FindIndex(distances, d => d >= tunnel.Start * distances[^1]);
        int end = Array.FindLastIndex(distances, d => d <= tunnel.End * distances[^1]);
        for (int i = start + 1; i < end; i++)
            heights[i] = heights[start] + (heights[end] - heights[start]) * (distances[i] - distances[start]) / (distances[end] - distances[start]);
    }

    /// <summary>Where a motorway crosses one laid before it, it climbs over it on an overpass.</summary>
    void LiftCrossings()
    {
        for (int b = 0; b < _roads.Count; b++)
        {
            var upper = _roads[b];
            var points = upper.ControlPoints.ToArray();
            for (int a = 0; a < b; a++)
            {
                var lower = Centres(_roads[a]);
                var crossing = Enumerable.Range(0, upper.Path.Count)
                    .Where(i => !NearSharedNode(upper, _roads[a], upper.Path.Positions[i]))
                    .Select(i => (Frame: i, Near: lower.Nearest(Ground(upper.Path.Positions[i]), 1)))
                    .Where(c => c.Near is { Distance: < OverpassReach })
                    .OrderBy(c => c.Near!.Value.Distance).FirstOrDefault();
                if (crossing.Near is not { } near) continue;
                var at = upper.Path.Positions[crossing.Frame];
                var top = near.Point.Y + OverpassHeight;
                for (int k = 0; k < points.Length; k++)
                {
                    var run = Vector2.Distance(Ground(points[k]), Ground(at));
                    points[k].Y = MathF.Max(points[k].Y, top - run * (MaxGrade - 0.01f));
                }
            }
            if (!points.SequenceEqual(upper.ControlPoints)) _roads[b] = new RoadPlan(upper.Index, upper.Highway, upper.From, upper.To, points);
        }
    }

    const float OverpassReach = 30f, OverpassHeight = 7.5f;

    bool NearSharedNode(RoadPlan a, RoadPlan b, Vector3 p) =>
        new[] { a.From, a.To }.Intersect([b.From, b.To]).Any(n => Vector2.Distance(n.Ground, Ground(p)) < 150f);

    readonly Dictionary<RoadPlan, PointSet> _centres = new();

    PointSet Centres(RoadPlan road)
    {
        if (_centres.TryGetValue(road, out var set)) return set;
        set = new PointSet(ChunkSet.Size);
        foreach (var p in road.Path.Positions) set.Add(p);
        return _centres[road] = set;
    }

    void AssignSections(RoadPlan road)
    {
        var path = road.Path;
        int first = 0, last = path.Count - 1;
        for (int i = 0; i < path.Count; i++)
        {
            var city = CityWithin(path.Positions[i]);
            if (city is not null) road.Sections[i] = city.Section;
        }
        while (first < path.Count && CityWithin(path.Positions[first]) is not null) first++;
        while (last >= 0 && CityWithin(path.Positions[last]) is not null) last--;
        if (first > last) return;
        var length = path.Distances[last] - path.Distances[first];
        var parts = Math.Max(1, (int)MathF.Ceiling(length / SectionLength));
        var firstSection = _sections.Count;
        for (int k = 0; k < parts; k++) _sections.Add(new SectionPlan(_sections.Count, $"Highway{_sections.Count - WorldTable.Cities.Length + 1}", null));
        for (int i = first; i <= last; i++)
        {
            var k = Math.Min(parts - 1, (int)((path.Distances[i] - path.Distances[first]) / length * parts));
            road.Sections[i] = firstSection + k;
        }
    }

    MapNode? CityWithin(Vector3 p) =>
        _nodes.Values.FirstOrDefault(n => n.City is not null && Vector2.Distance(n.Ground, Ground(p)) < CityRadius);

    int NearestRoadSection(MapNode node)
    {
        var best = (Distance: float.MaxValue, Section: 0);
        foreach (var road in _roads.Where(r => r.From == node || r.To == node))
        {
            var i = road.From == node ? 0 : road.Path.Count - 1;
            var d = Vector2.Distance(node.Ground, Ground(road.Path.Positions[i]));
            if (d < best.Distance) best = (d, road.Sections[i]);
        }
        return best.Section;
    }

    /// <summary>The yard goes into the widest gap between the city's motorways.</summary>
    CityPlan PlanCity(WorldTable.City city)
    {
        var node = _nodes[city.Name.ToString()];
        var angles = _roads.Where(r => r.From == node || r.To == node)
            .Select(r => r.From == node ? r.Path.Positions[Math.Min(6, r.Path.Count - 1)] : r.Path.Positions[Math.Max(0, r.Path.Count - 7)])
            .Select(p => MathF.Atan2(p.Z - node.Position.Z, p.X - node.Position.X)).OrderBy(a => a).ToList();
        var heading = 0f;
        if (angles.Count == 1) heading = angles[0] + MathF.PI;
        else
        {
            var widest = -1f;
            for (int i = 0; i < angles.Count; i++)
            {
                var next = i + 1 < angles.Count ? angles[i + 1] : angles[0] + MathF.Tau;
                if (next - angles[i] > widest)
                {
                    widest = next - angles[i];
                    heading = (angles[i] + next) / 2;
                }
            }
        }
        return new CityPlan(city, node, new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading)), node.Section);
    }

    void StampRiver(WorldTable.River river)
    {
        var course = river.Course.Select(c => MapProjection.Project(c.Latitude, c.Longitude)).ToList();
        var points = Resample(course, 12f);
        RiverCourses.Add(points);
        foreach (var p in points) Terrain.AddRiver(p);
    }

    void AddTunnelMassif(RoadPlan road)
    {
        if (road.Highway.Tunnel is not { } tunnel) return;
        var length = (tunnel.End - tunnel.Start) * road.Curve.Length;
        var middle = road.Curve.PointAt((tunnel.Start + tunnel.End) / 2);
        Terrain.AddMassif(Ground(middle), 75f, Math.Max(90f, length * 0.6f));
    }

    void MarkBridgesAndFlatten(RoadPlan road)
    {
        var path = road.Path;
        for (int i = 0; i < path.Count; i++)
        {
            var ground = Ground(path.Positions[i]);
            if (road.Structures[i] == Structure.None && Terrain.RiverCut(ground) > 1f
                && Terrain.Natural(ground) < path.Positions[i].Y - 1.5f)
                road.Structures[i] = Structure.Bridge;
            if (road.Structures[i] == Structure.None && Overpasses(road, path.Positions[i]))
                road.Structures[i] = Structure.Overpass;
            Terrain.AddFlat(new FlatSample(ground, path.Positions[i].Y, RoadProfile.HalfWidth + 1f, road.Structures[i], road.Sections[i]));
        }
    }

    bool Overpasses(RoadPlan road, Vector3 p) =>
        _roads.Any(other => other != road && Centres(other).Nearest(Ground(p), 1) is { Distance: < RoadProfile.HalfWidth * 2 } near
            && p.Y - near.Point.Y > OverpassHeight / 2);

    void FlattenYard(CityPlan city)
    {
        var height = city.Node.Position.Y;
        for (float z = -CityPlan.YardHalfDepth + 10; z <= CityPlan.YardHalfDepth - 10; z += 20)
            for (float x = -CityPlan.YardHalfWidth + 10; x <= CityPlan.YardHalfWidth - 10; x += 20)
                Terrain.AddFlat(new FlatSample(Ground(city.Yard(x, z)), height, 15f, Structure.None, city.Section));
        for (float z = CityPlan.AccessEndZ; z < -CityPlan.YardHalfDepth; z += RoadProfile.Step)
            Terrain.AddFlat(new FlatSample(Ground(city.Yard(0, z)), height, RoadProfile.AccessHalfWidth + 1f, Structure.None, city.Section));
    }
}
