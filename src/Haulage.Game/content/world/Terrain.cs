using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// The height of the ground anywhere: nature (hills, mountains that rise away from the roads, massifs over the
/// tunnels, river valleys) with the roads, junctions and yards cut and filled level into it.
/// </summary>
public sealed class Terrain
{
    const float HashCell = 32f;
    const int HashReach = 3;

    /// <summary>Terrain lies this far under made ground, so roads draw on top.</summary>
    public const float Sink = 0.4f;

    /// <summary>Ground under a bridge keeps at least this far below the road.</summary>
    public const float BridgeClearance = 2f;

    /// <summary>From the edge of made ground, the slope back to nature ends this far out.</summary>
    public const float BlendWidth = 40f;

    public const float RiverDepth = 9f;

    /// <summary>No made ground reaches farther than this from a road line (a yard's corner and its slope back to nature).</summary>
    const float MadeGroundReach = 150f;

    readonly Dictionary<(int, int), List<FlatSample>> _flat = new();
    readonly DistanceField _roads;
    readonly DistanceField _rivers;
    readonly List<(Vector2 Centre, float Amplitude, float Sigma)> _massifs = new();
    readonly List<PortalMouth> _portals = new();

    /// <summary>Behind a portal's face the ground lies level on it this far back before it rises to the mountain.</summary>
    const float FlatBehindPortal = 8f;

    /// <summary>Past the wings' ends the portal's ground gives way to the road's cutting over these metres.</summary>
    const float PortalFadeFrom = PortalShape.WingLow, PortalFadeTo = PortalShape.WingLength + 18f;

    /// <summary>A portal shapes the ground this far to its sides and behind it.</summary>
    const float PortalReach = PortalShape.WingOuter + PortalShape.SlopeWidth + 36f;

    public Terrain(Vector2 min, Vector2 max)
    {
        _roads = new DistanceField(min, max, 16f, 420f);
        _rivers = new DistanceField(min, max, 16f, 60f);
    }

    /// <summary>Road centre lines, for the mountain valleys and the corridor of land that is built; tagged with their section.</summary>
    public void AddRoadLines(IReadOnlyList<(Vector2 Point, int Section)> points) => _roads.Stamp(points);

    public void AddRiver(IEnumerable<Vector2> course) => _rivers.Stamp(course.Select(p => (p, 0)).ToArray());

    public void AddMassif(Vector2 centre, float amplitude, float sigma) => _massifs.Add((centre, amplitude, sigma));

    public void AddPortal(PortalMouth mouth) => _portals.Add(mouth);

    public void AddFlat(FlatSample sample)
    {
        var key = Cell(sample.Point);
        if (!_flat.TryGetValue(key, out var list)) _flat[key] = list = new();
        list.Add(sample);
        _widestFlat = MathF.Max(_widestFlat, sample.Reach);
    }

    /// <summary>The largest reach of any made ground, for the cells too far to hold the nearest.</summary>
    float _widestFlat;

    /// <summary>Kept on distances that rule a cell or a sample out, so that rounding can never rule out the nearest.</summary>
    const float Slack = 0.01f;

    public float RoadDistance(Vector2 p) => _roads.DistanceAt(p);

    /// <summary>The section of the nearest road line, or -1 beyond reach.</summary>
    public int SectionAt(Vector2 p) => _roads.TagAt(p);

    /// <summary>Metres to the nearest river's course; beyond the field's reach, none is near.</summary>
    public float RiverDistance(Vector2 p) => _rivers.DistanceAt(p) is var d && d < _rivers.Radius ? d : float.PositiveInfinity;

    public float RiverCut(Vector2 p) => RiverDepth * (1f - MathUtil.SmoothStep(18f, 45f, _rivers.DistanceAt(p)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Natural(Vector2 p)
    {
        var h = Heights.Gentle(p.X, p.Y) + Heights.Mountains(p.X, p.Y) * MathUtil.SmoothStep(35f, 300f, RoadDistance(p)) - RiverCut(p);
        foreach (var (centre, amplitude, sigma) in _massifs)
            h += amplitude * MathF.Exp(-Vector2.DistanceSquared(p, centre) / (2 * sigma * sigma));
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Height(Vector2 p)
    {
        var natural = Natural(p);
        var near = NearestFlat(p);
        var made = near switch
        {
            null or { Sample.Structure: Structure.Tunnel } => natural,
            // Banks stay under the deck.
            { Sample.Structure: Structure.Bridge or Structure.Overpass } n => MathF.Min(natural, n.Sample.Height - BridgeClearance),
            { } n => n.Sample.Height - Sink + (natural - n.Sample.Height + Sink) * MathUtil.SmoothStep(4f, BlendWidth, n.Edge),
        };
        return PortalGround(p, made, natural, near) ?? made;
    }

    /// <summary>
    /// Round a tunnel mouth: the road bed in the cutting; outside it the ground meets the portal's walls at their
    /// backs and climbs from there to the mountain. Null away from every mouth.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float? PortalGround(Vector2 p, float made, float natural, (FlatSample Sample, float Edge)? near)
    {
        foreach (var mouth in _portals)
        {
            if (Vector2.DistanceSquared(p, mouth.At) > PortalReach * PortalReach) continue;
            var local = mouth.ToLocal(p);
            if (PortalShape.InCutting(local)) return near is { } n ? n.Sample.Height - Sink : made;
            if (local.X > PortalFadeTo) continue;
            var wall = mouth.CentreAt(local.X).Y + PortalShape.GroundAtWall(local.X);
            var slope = MathUtil.Lerp(wall, natural, MathUtil.SmoothStep(0f, PortalShape.SlopeWidth, PortalShape.FromWalls(local, FlatBehindPortal)));
            return MathUtil.Lerp(slope, made, MathUtil.SmoothStep(PortalFadeFrom, PortalFadeTo, local.X));
        }
        return null;
    }

    /// <summary>
    /// Where a ground grid point near a tunnel mouth stands (<see cref="PortalShape.OntoWall"/>): a point inside the
    /// cutting moves onto the wall it is nearest, at the height the ground meets it, so the ground's edge runs along
    /// the walls (no point where it stays); with the corner where face and wing meet, and the point in the portal's
    /// terms. Null away from the mouths.
    /// </summary>
    public (Vector3? Point, Vector3 Corner, PortalShape.Place Place, Vector2 Local)? AtPortal(Vector2 p)
    {
        foreach (var mouth in _portals)
        {
            if (Vector2.DistanceSquared(p, mouth.At) > PortalReach * PortalReach) continue;
            if (PortalShape.OntoWall(mouth.ToLocal(p)) is not var (onWall, height, corner, place)) continue;
            var point = place is PortalShape.Place.BehindFace or PortalShape.Place.BesideWing ? (Vector3?)null : mouth.ToWorld(onWall) + Vector3.UnitY * height;
            return (point, mouth.ToWorld(corner) + Vector3.UnitY * PortalShape.GroundAtWall(corner.X), place, onWall);
        }
        return null;
    }

    /// <summary>
    /// The made ground whose edge is nearest, with that edge distance (negative inside), within blending reach.
    /// A road well below a bridge or overpass wins over it, so the road underneath keeps its cutting.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (FlatSample Sample, float Edge)? NearestFlat(Vector2 p)
    {
        // All made ground hangs off a road line, so far from every line there is none to look for.
        if (RoadDistance(p) > MadeGroundReach) return null;
        var (cx, cz) = Cell(p);
        (FlatSample, float)? best = null, open = null;
        float bestEdge = BlendWidth, openEdge = 4f;
        for (int z = cz - HashReach; z <= cz + HashReach; z++)
            for (int x = cx - HashReach; x <= cx + HashReach; x++)
            {
                // A sample lies no nearer than its cell: cells and samples too far to beat the nearest so far are passed over.
                var beat = MathF.Max(bestEdge, openEdge) + Slack;
                if (Beyond(CellDistanceSquared(p, x, z), beat + _widestFlat)) continue;
                if (!_flat.TryGetValue((x, z), out var list)) continue;
                foreach (var s in list)
                {
                    if (Beyond(Vector2.DistanceSquared(p, s.Point), MathF.Max(bestEdge, openEdge) + Slack + s.Reach)) continue;
                    var edge = Vector2.Distance(p, s.Point) - s.Reach;
                    if (edge < bestEdge)
                    {
                        bestEdge = edge;
                        best = (s, edge);
                    }
                    if (s.Structure == Structure.None && edge < openEdge)
                    {
                        openEdge = edge;
                        open = (s, edge);
                    }
                }
            }
        // Only a road well below (under an overpass) beats the bridge or tunnel nearest; the bridge's own approach does not.
        return best is { Item1.Structure: Structure.Bridge or Structure.Overpass } b && open is { } o && o.Item1.Height < b.Item1.Height - 2f ? open : best;
    }

    static (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell));

    /// <summary>The squared ground distance from a point to a cell of the made-ground hash.</summary>
    static float CellDistanceSquared(Vector2 p, int x, int z)
    {
        var dx = MathF.Max(MathF.Max(x * HashCell - p.X, p.X - (x + 1) * HashCell), 0f);
        var dz = MathF.Max(MathF.Max(z * HashCell - p.Y, p.Y - (z + 1) * HashCell), 0f);
        return dx * dx + dz * dz;
    }

    /// <summary>Whether a point at this squared distance lies at least <paramref name="distance"/> away (never for a distance below zero).</summary>
    static bool Beyond(float squaredDistance, float distance) => distance >= 0f && squaredDistance >= distance * distance;
}
