using System.Numerics;

namespace Haulage.Game.Content.World;

// Laying a motorway: its winding line, its heights, and overpasses where it still crosses another.
public sealed partial class WorldLayout
{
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
}
