/*
 * Prepares the terrain for what is built on it, adding river courses, tunnel massifs and flat
 * samples to the shared Terrain. Roads and yards both leave their mark as flat samples, each a
 * ground point with a height, a reach, a structure and a section. Bridge marking reads the river
 * cut and compares the road with its neighbours, so rivers must be stamped and the roads' paths
 * laid before it runs.
 */
using System.Numerics;

namespace Haulage.Game.Content.World;

// The made ground the terrain is cut to: rivers, tunnel massifs, bridges, roads and yards.
public sealed partial class WorldLayout
{
    void StampRiver(WorldTable.River river)
    {
        var course = river.Course.Select(c => MapProjection.Project(c.Latitude, c.Longitude)).ToList();
        var points = Resample(course, 12f);
        RiverCourses.Add(points);
        Terrain.AddRiver(points);
    }

    void AddTunnelMassif(RoadPlan road)
    {
        if (road.Highway.Tunnel is not { } tunnel) return;
        var length = (tunnel.End - tunnel.Start) * road.Curve.Length;
        var middle = road.Curve.PointAt((tunnel.Start + tunnel.End) / 2);
        // The last argument follows the tunnel's length but never drops below 90: a 200 m tunnel
        // gives 120, and the floor takes over under 150 m.
        Terrain.AddMassif(Ground(middle), 75f, Math.Max(90f, length * 0.6f));
    }

    void MarkBridgesAndFlatten(RoadPlan road)
    {
        var path = road.Path;
        // Narrows the roads once, so the test at each frame searches only those that come close.
        var near = _roads.Where(other => other != road && Within(road, other, RoadProfile.HalfWidth * 2)).ToArray();
        for (int i = 0; i < path.Count; i++)
        {
            var ground = Ground(path.Positions[i]);
            // Only frames without a structure are marked, so a tunnel stays a tunnel and a bridge
            // is not turned into an overpass below.
            if (road.Structures[i] == Structure.None && Terrain.RiverCut(ground) > 1f
                && Terrain.Natural(ground) < path.Positions[i].Y - 1.5f)
                road.Structures[i] = Structure.Bridge;
            if (road.Structures[i] == Structure.None && Overpasses(near, path.Positions[i]))
                road.Structures[i] = Structure.Overpass;
            // Added after the marking, since the sample carries the frame's final structure.
            Terrain.AddFlat(new FlatSample(ground, path.Positions[i].Y, RoadProfile.HalfWidth + 1f, road.Structures[i], road.Sections[i]));
        }
    }

    /// <summary>Whether the road passes over one of the roads <paramref name="near"/> it at this point.</summary>
    bool Overpasses(RoadPlan[] near, Vector3 p) =>
        near.Any(other => Centres(other).Nearest(Ground(p), 1) is { Distance: < RoadProfile.HalfWidth * 2 } below
            && p.Y - below.Point.Y > OverpassHeight / 2);

    void FlattenYard(CityPlan city)
    {
        var height = city.Node.Position.Y;
        // On a 20 m grid no point between four samples lies over 14.2 m from one, within their 15
        // m reach.
        for (float z = -CityPlan.YardHalfDepth + 10; z <= CityPlan.YardHalfDepth - 10; z += 20)
            for (float x = -CityPlan.YardHalfWidth + 10; x <= CityPlan.YardHalfWidth - 10; x += 20)
                Terrain.AddFlat(new FlatSample(Ground(city.Yard(x, z)), height, 15f, Structure.None, city.Section));
        for (float z = CityPlan.AccessEndZ; z < -CityPlan.YardHalfDepth; z += RoadProfile.Step)
            Terrain.AddFlat(new FlatSample(Ground(city.Yard(0, z)), height, RoadProfile.AccessHalfWidth + 1f, Structure.None, city.Section));
        foreach (var street in city.Streets.Streets)
            foreach (var (p, reach) in StreetLine(street, RoadProfile.Step))
                Terrain.AddFlat(new FlatSample(Ground(city.Yard(p.X, p.Y)), height, reach + 1f, Structure.None, city.Section));
    }

    /// <summary>
    /// Points along a street's middle, <paramref name="spacing"/> apart and at both ends, each with the reach that
    /// covers the street there; a square's one point reaches its corners.
    /// </summary>
    static IEnumerable<(Vector2 Point, float Reach)> StreetLine(CityStreets.Area street, float spacing)
    {
        var (size, centre) = (street.Size, street.Centre);
        var half = MathF.Min(size.X, size.Y) / 2;
        if (MathF.Abs(size.X - size.Y) < 1f)
        {
            yield return (centre, half * MathF.Sqrt(2f));
            yield break;
        }
        var along = size.X > size.Y ? Vector2.UnitX : Vector2.UnitY;
        var length = Vector2.Dot(size, along);
        var start = centre - along * (length / 2 - half);
        // Rounding up keeps gaps at or below the spacing: a 40 by 10 street at spacing 12 has 30
        // to cover, so 3 steps of 10, from 15 before the centre to 15 past it.
        var steps = Math.Max(1, (int)MathF.Ceiling((length - 2 * half) / spacing));
        for (int i = 0; i <= steps; i++) yield return (start + along * ((length - 2 * half) * i / steps), half);
    }
}
