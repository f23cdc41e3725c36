/*
 * Sorts motorway frames into map sections and decides which way each city's yard faces.
 * AssignSections gives frames near a city that city's section and cuts the stretch between into
 * new entries of _sections; NearestRoadSection later reads those frames for the junction towns.
 * PlanCity takes its heading from the road directions and passes Clearance to the city plan as the
 * measure of free ground. Road paths must be final by then, because AllCentres keeps the set it
 * builds on first use.
 */
using System.Numerics;

namespace Haulage.Game.Content.World;

// Map sections of the motorways and the city plans.
public sealed partial class WorldLayout
{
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
        // A road wholly within reach of cities adds no section of its own.
        if (first > last) return;
        var length = path.Distances[last] - path.Distances[first];
        // Rounded up so that no part is longer than SectionLength: 2000 m gives 3 parts of about
        // 667 m, and a frame 1400 m along falls in part 2, counting from 0.
        var parts = Math.Max(1, (int)MathF.Ceiling(length / SectionLength));
        var firstSection = _sections.Count;
        // The city sections are already in the list, so with 5 cities the first motorway section
        // has index 5 and the name Highway1.
        for (int k = 0; k < parts; k++) _sections.Add(new SectionPlan(_sections.Count, $"Highway{_sections.Count - Map.Cities.Count + 1}", null));
        for (int i = first; i <= last; i++)
        {
            // The last frame's share comes to parts itself, one past the end, hence the cap.
            var k = Math.Min(parts - 1, (int)((path.Distances[i] - path.Distances[first]) / length * parts));
            road.Sections[i] = firstSection + k;
        }
    }

    MapNode? CityWithin(Vector3 p) =>
        _nodes.Values.FirstOrDefault(n => n.City is not null && Vector2.Distance(n.Ground, Ground(p)) < CityRadius);

    int NearestRoadSection(MapNode node)
    {
        // Section 0 is returned when no road ends at the node.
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
        // Each road's direction is read at its seventh frame from the city, or at its far end if
        // the path is shorter.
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
                // The last road's neighbour is the first one a full turn on: angles 0, 1 and 3
                // leave gaps of 1, 2 and 3.28, so the heading is about 4.64.
                var next = i + 1 < angles.Count ? angles[i + 1] : angles[0] + MathF.Tau;
                if (next - angles[i] > widest)
                {
                    widest = next - angles[i];
                    heading = (angles[i] + next) / 2;
                }
            }
        }
        return new CityPlan(city, node, new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading)), node.Section, Clearance);
    }

    /// <summary>A motorway's bed with its bank, the river's water and bank, and the junction circles: what a city's streets keep off.</summary>
    const float MotorwayBank = RoadProfile.HalfWidth + 1f + 6f, RiverBank = 25f;

    PointSet? _allCentres;

    /// <summary>Every motorway's middle line, in one set.</summary>
    PointSet AllCentres
    {
        get
        {
            if (_allCentres is not null) return _allCentres;
            _allCentres = new PointSet(ChunkSet.Size);
            foreach (var p in _roads.SelectMany(r => r.Path.Positions)) _allCentres.Add(p);
            return _allCentres;
        }
    }

    /// <summary>Metres from a point to the nearest ground a city street keeps off, as far as a chunk.</summary>
    float Clearance(Vector3 point)
    {
        // Each distance is less its own margin, so a result below zero lies inside kept ground: a
        // river distance of 20 gives -5.
        var ground = Ground(point);
        var motorway = (_roads.Count == 0 ? float.PositiveInfinity : AllCentres.DistanceTo(ground, 1)) - MotorwayBank;
        var river = Terrain.RiverDistance(ground) - RiverBank;
        var circle = _nodes.Values.Min(n => Vector2.Distance(n.Ground, ground)) - PlazaRadius;
        return MathF.Min(motorway, MathF.Min(river, circle));
    }
}
