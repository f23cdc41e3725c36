using System.Numerics;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>What carries a stretch of road: the ground, a bridge over a river, a tunnel, or an overpass over another motorway (no piers).</summary>
public enum Structure { None, Bridge, Tunnel, Overpass }

/// <summary>One motorway laid out on the ground: its centre line between the junction circles of its two towns.</summary>
public sealed class RoadPlan
{
    public RoadPlan(int index, WorldTable.Highway highway, MapNode from, MapNode to, Vector3[] controlPoints)
    {
        Index = index;
        Highway = highway;
        From = from;
        To = to;
        ControlPoints = controlPoints;
        Curve = new SplineCurve(controlPoints, 8);
        Path = new SweepPath(Curve, RoadProfile.Step);
        Structures = new Structure[Path.Count];
        Sections = new int[Path.Count];
        if (highway.Tunnel is { } tunnel)
            for (int i = 0; i < Path.Count; i++)
            {
                var at = Path.Distances[i] / Path.Distances[^1];
                if (at >= tunnel.Start && at <= tunnel.End) Structures[i] = Structure.Tunnel;
            }
    }

    public int Index { get; }
    public WorldTable.Highway Highway { get; }
    public MapNode From { get; }
    public MapNode To { get; }

    /// <summary>Centre line points about every 50 m, at road height.</summary>
    public Vector3[] ControlPoints { get; }

    public SplineCurve Curve { get; }

    /// <summary>The frames the road is swept along.</summary>
    public SweepPath Path { get; }

    /// <summary>Per frame of <see cref="Path"/>: a bridge, a tunnel or open road.</summary>
    public Structure[] Structures { get; }

    /// <summary>Per frame of <see cref="Path"/>: the map section it belongs to.</summary>
    public int[] Sections { get; }

    public string Name => $"{From.Name} to {To.Name}";
}

/// <summary>A city or junction town: where motorways meet on a paved junction circle.</summary>
public sealed class MapNode(string name, Vector3 position, WorldTable.City? city)
{
    public string Name { get; } = name;
    public Vector3 Position { get; set; } = position;
    public WorldTable.City? City { get; } = city;
    public int Section { get; set; } = -1;
    public Vector2 Ground => new(Position.X, Position.Z);
}

/// <summary>A map section: a city or a stretch of motorway, streamed in and out as a whole.</summary>
public sealed record SectionPlan(int Index, string Name, WorldTable.City? City);
