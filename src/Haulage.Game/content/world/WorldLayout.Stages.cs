/*
 * Works a map table into a finished layout through passes that share _nodes, _sections, _roads,
 * _cities and Terrain. Plan hands the Stages list to WorldStages.Run, and each entry calls one
 * method here, which mostly loops over the map or the roads and leaves the work on a single item
 * to a helper. The passes talk to each other only through that shared state, so a pass moved ahead
 * of one whose results it reads would work from empty lists or unset values.
 */
using System.Numerics;

namespace Haulage.Game.Content.World;

// The passes that work a layout out, in one list, and what each does.
public sealed partial class WorldLayout
{
    /// <summary>The passes that work a layout out, in the order they run; each builds on what the ones before wrote.</summary>
    public static IReadOnlyList<WorldStage<WorldLayout>> Stages { get; } =
    [
        new("nodes", Reads: "the map's cities and towns", Writes: "nodes on the ground with the gentle height, the bounds, an empty terrain", l => l.PlaceNodes()),
        new("city sections", Reads: "the map's cities", Writes: "a section per city, numbered as the cities", l => l.AddCitySections()),
        new("roads laid", Reads: "nodes, the map's motorways", Writes: "a road per motorway: its winding line, heights, tunnel frames; the laid points", l => l.LayRoads()),
        new("crossings lifted", Reads: "roads", Writes: "road heights: a road crossing one laid before it climbs over it", l => l.LiftCrossings()),
        new("road sections", Reads: "roads, city nodes", Writes: "each road frame's section: its city's near one, motorway sections between", l => l.AssignRoadSections()),
        new("town sections", Reads: "roads' sections", Writes: "each junction town's section, that of its nearest road end", l => l.AssignTownSections()),
        new("rivers", Reads: "the map's rivers", Writes: "river courses; the terrain's river distances (the river cut)", l => l.StampRivers()),
        new("cities planned", Reads: "nodes, roads, rivers", Writes: "a city plan per city: its yard in the widest gap between its roads, its streets where they keep off roads and rivers", l => l.PlanCities()),
        new("portals", Reads: "roads' tunnel frames", Writes: "the tunnel mouths; terrain portals", l => l.FindPortals()),
        new("road lines", Reads: "roads, their sections, city plans", Writes: "the terrain's road distances and sections (the land corridor, the mountain valleys)", l => l.StampRoadLines()),
        new("tunnel massifs", Reads: "roads' tunnels", Writes: "terrain massifs over the tunnels", l => l.AddTunnelMassifs()),
        new("bridges and road beds", Reads: "roads, the terrain's nature (road lines, rivers, massifs)", Writes: "road frames marked bridge or overpass; the terrain's made ground along the roads", l => l.MarkBridgesAndFlatten()),
        new("plazas", Reads: "nodes and their sections", Writes: "the terrain's made ground of the junction circles", l => l.FlattenPlazas()),
        new("yards", Reads: "city plans", Writes: "the terrain's made ground of the yards and access roads", l => l.FlattenYards()),
    ];

    /// <summary>
    /// Fixes the ground frame for the later passes: nodes, bounds, terrain and node heights.
    /// </summary>
    void PlaceNodes()
    {
        // Cities go in before towns because AddNode numbers a city's section by the nodes already
        // present, which must match the order AddCitySections uses; towns start at -1.
        foreach (var city in Map.Cities) AddNode(city.Name.ToString(), city.Latitude, city.Longitude, city);
        foreach (var town in Map.Towns) AddNode(town.Name, town.Latitude, town.Longitude, null);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var n in _nodes.Values)
        {
            min = Vector2.Min(min, n.Ground);
            max = Vector2.Max(max, n.Ground);
        }
        // The 900 m margin leaves terrain around the outermost towns, where winding roads can
        // swing out.
        Min = min - new Vector2(900);
        Max = max + new Vector2(900);
        Terrain = new Terrain(Min, Max);
        // AddNode left the heights at 0; LayRoad anchors both ends of a road to the heights set
        // here.
        foreach (var n in _nodes.Values) n.Position = new Vector3(n.Ground.X, Heights.Gentle(n.Ground.X, n.Ground.Y), n.Ground.Y);
    }

    /// <summary>
    /// City i of the map gets section i, the number its node already carries, so this must run
    /// before any motorway section is added.
    /// </summary>
    void AddCitySections()
    {
        foreach (var city in Map.Cities) _sections.Add(new SectionPlan(_sections.Count, city.Name.ToString(), city));
    }

    /// <summary>
    /// Order matters: a road winds clear of those laid before it, and LiftCrossings later raises
    /// the higher-numbered road of a crossing pair.
    /// </summary>
    void LayRoads()
    {
        for (int i = 0; i < Graph.Highways.Count; i++) _roads.Add(LayRoad(i, Graph.Highways[i]));
    }

    /// <summary>
    /// Runs after LiftCrossings, which may replace a RoadPlan with a new one built from its points
    /// alone, without the sections of the old.
    /// </summary>
    void AssignRoadSections()
    {
        foreach (var road in _roads) AssignSections(road);
    }

    /// <summary>
    /// Cities keep the section they were numbered with; only junction towns take theirs from a
    /// road.
    /// </summary>
    void AssignTownSections()
    {
        foreach (var n in _nodes.Values.Where(n => n.City is null)) n.Section = NearestRoadSection(n);
    }

    /// <summary>
    /// Clearance asks the terrain for river distances, so the rivers must be stamped before the
    /// streets are planned.
    /// </summary>
    void PlanCities()
    {
        foreach (var city in Map.Cities) _cities.Add(PlanCity(city));
    }

    /// <summary>
    /// The per-road overload fills Portals first; the second loop then copies the whole list to the
    /// terrain.
    /// </summary>
    void FindPortals()
    {
        foreach (var road in _roads) FindPortals(road);
        foreach (var (road, frame, outward) in Portals) Terrain.AddPortal(new PortalMouth(road.Path, frame, outward));
    }

    void StampRoadLines()
    {
        // Gathers points with their sections from roads, yards and streets, and hands them over in
        // one call.
        var lines = new List<(Vector2, int)>();
        foreach (var road in _roads)
            for (int i = 0; i < road.Path.Count; i += 2)
                lines.Add((Ground(road.Path.Positions[i]), road.Sections[i]));
        foreach (var city in _cities)
        {
            // Walks the yard's middle line from the end of the access road to the yard's edge;
            // Yard turns these local coordinates into world ones.
            for (float z = CityPlan.AccessEndZ; z <= CityPlan.YardHalfDepth; z += 16f)
                lines.Add((Ground(city.Yard(0, z)), city.Section));
            foreach (var street in city.Streets.Streets)
                foreach (var (p, _) in StreetLine(street, 16f))
                    lines.Add((Ground(city.Yard(p.X, p.Y)), city.Section));
        }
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

    /// <summary>
    /// The circle takes the node's height, the same one LayRoad gives the road ends, so the two
    /// meet level. Town sections must be assigned by now, or the samples would carry -1.
    /// </summary>
    void FlattenPlazas()
    {
        foreach (var n in _nodes.Values) Terrain.AddFlat(new FlatSample(n.Ground, n.Position.Y, PlazaRadius, Structure.None, n.Section));
    }

    void FlattenYards()
    {
        foreach (var city in _cities) FlattenYard(city);
    }
}
