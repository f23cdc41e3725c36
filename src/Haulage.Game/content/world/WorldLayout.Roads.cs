using System.Numerics;
using System.Runtime.CompilerServices;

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
        // The ways are worked out side by side (they only read the laid points), then weighed in their order.
        var ways = new (float Clearance, List<Vector2> Line)[8];
        Parallel.For(0, ways.Length, variant =>
        {
            var line = Wind(from.Ground, to.Ground, length, variant);
            var clearance = float.MaxValue;
            for (int i = 0; i < line.Count; i += 4)
            {
                var p = line[i];
                if (Vector2.Distance(p, from.Ground) < 150f || Vector2.Distance(p, to.Ground) < 150f) continue;
                clearance = MathF.Min(clearance, _laid.DistanceTo(p));
            }
            ways[variant] = (clearance, line);
        });
        var best = (Clearance: float.MinValue, Line: new List<Vector2>());
        foreach (var way in ways)
            if (way.Clearance > best.Clearance + 1f) best = way;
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
        // Every line of the search has the same shape, only wider or narrower: its sines are worked out once.
        var straight = new Vector2[count + 1];
        var shape = new float[count + 1];
        for (int i = 0; i <= count; i++)
        {
            var u = (float)i / count;
            straight[i] = a + (b - a) * u;
            shape[i] = MathF.Sin(waves * MathF.PI * u) + lean * MathF.Sin((waves + 1) * MathF.PI * u);
        }
        Vector2 Point(int i, float amplitude) => straight[i] + side * (amplitude * shape[i]);
        List<Vector2> Line(float amplitude)
        {
            var points = new List<Vector2>(count + 1);
            for (int i = 0; i <= count; i++) points.Add(Point(i, amplitude));
            return points;
        }
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        float LengthAt(float amplitude)
        {
            var sum = 0f;
            for (int i = 1; i <= count; i++) sum += Vector2.Distance(Point(i - 1, amplitude), Point(i, amplitude));
            return sum;
        }
        if (length <= chord) return Line(0f);
        float lo = 0f, hi = chord;
        for (int i = 0; i < 30; i++)
        {
            var mid = (lo + hi) / 2;
            if (LengthAt(mid) < length) lo = mid;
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
                if (!Within(upper, _roads[a], OverpassReach)) continue;
                var shared = SharedNodes(upper, _roads[a]);
                var lower = Centres(_roads[a]);
                // The nearest approach, the first of equals.
                (int Frame, Vector3 Point, float Distance)? crossing = null;
                for (int i = 0; i < upper.Path.Count; i++)
                {
                    var p = upper.Path.Positions[i];
                    if (NearAny(shared, p)) continue;
                    if (lower.Nearest(Ground(p), 1) is not { Distance: < OverpassReach } near) continue;
                    if (crossing is null || near.Distance < crossing.Value.Distance) crossing = (i, near.Point, near.Distance);
                }
                if (crossing is not { } found) continue;
                var at = upper.Path.Positions[found.Frame];
                var top = found.Point.Y + OverpassHeight;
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

    /// <summary>The towns two roads both end at.</summary>
    static MapNode[] SharedNodes(RoadPlan a, RoadPlan b) => new[] { a.From, a.To }.Intersect([b.From, b.To]).ToArray();

    /// <summary>Whether a point lies near a town two roads share, where they meet rather than cross.</summary>
    static bool NearAny(MapNode[] shared, Vector3 p)
    {
        foreach (var n in shared)
            if (Vector2.Distance(n.Ground, Ground(p)) < 150f) return true;
        return false;
    }

    /// <summary>Whether any part of one road could come within <paramref name="reach"/> of the other, by their bounds.</summary>
    bool Within(RoadPlan a, RoadPlan b, float reach)
    {
        var (aMin, aMax) = Bounds(a);
        var (bMin, bMax) = Bounds(b);
        // A metre more, so rounding never parts two roads that do come that near.
        reach += 1f;
        return aMin.X - reach <= bMax.X && bMin.X - reach <= aMax.X && aMin.Y - reach <= bMax.Y && bMin.Y - reach <= aMax.Y;
    }

    readonly Dictionary<RoadPlan, (Vector2 Min, Vector2 Max)> _bounds = new();

    (Vector2 Min, Vector2 Max) Bounds(RoadPlan road)
    {
        if (_bounds.TryGetValue(road, out var bounds)) return bounds;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var p in road.Path.Positions)
        {
            min = Vector2.Min(min, Ground(p));
            max = Vector2.Max(max, Ground(p));
        }
        return _bounds[road] = (min, max);
    }

    readonly Dictionary<RoadPlan, PointSet> _centres = new();

    PointSet Centres(RoadPlan road)
    {
        if (_centres.TryGetValue(road, out var set)) return set;
        set = new PointSet(ChunkSet.Size);
        foreach (var p in road.Path.Positions) set.Add(p);
        return _centres[road] = set;
    }
}
