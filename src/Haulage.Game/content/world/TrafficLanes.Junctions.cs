using System.Numerics;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.World;

// The junction circles: a roundabout driven counter-clockwise, one way across it for every lane in and road out.
public static partial class TrafficLanes
{
    /// <summary>
    /// A road's end at a junction: the lanes arriving and the lanes leaving, each listed from the right, and where
    /// the road's lanes stop short of it the ways' stretch along the road from each arriving lane's end and to
    /// each leaving lane's start.
    /// </summary>
    sealed record Arm(Lane[] In, Lane[] Out)
    {
        public Vector3[][] InTails { get; init; } = In.Select(lane => new[] { lane.Points[^1] }).ToArray();
        public Vector3[][] OutHeads { get; init; } = Out.Select(lane => new[] { lane.Points[0] }).ToArray();
    }

    /// <summary>The ring's radius for the right-hand lanes' ways and, a lane's width inside it, for the fast lanes'.</summary>
    const float RingRadius = 18f, RingLaneWidth = 3.5f;

    /// <summary>Metres between the points of a curved lane.</summary>
    const float CurveSpacing = 2f;

    /// <summary>
    /// Every lane arriving at a node gets its own way to every other road there (a dead end's own road when it is
    /// the only one), so a vehicle never turns back the way it came where it could go on. A way keeps to its
    /// lane's ring: the right-hand lanes' outside, the fast lanes' inside; a single-lane road joins and leaves
    /// by every lane of the others.
    /// </summary>
    static void Junction(LaneGraph graph, MapNode node, List<Arm> arms)
    {
        foreach (var from in arms)
            foreach (var to in arms)
            {
                if (from == to && arms.Count > 1) continue;
                for (int k = 0; k < from.In.Length; k++)
                    for (int j = 0; j < to.Out.Length; j++)
                    {
                        var single = from.In.Length == 1 || to.Out.Length == 1;
                        if (!single && j != k) continue;
                        var radius = RingRadius - RingLaneWidth * Math.Min(k, j);
                        var way = graph.Add(Across(node, from.In[k], from.InTails[k], to.Out[j], to.OutHeads[j], radius), JunctionSpeed, LaneKind.Junction);
                        LaneGraph.Connect(from.In[k], way);
                        LaneGraph.Connect(way, to.Out[j]);
                    }
            }
    }

    /// <summary>
    /// From a lane's end along its tail round the ring counter-clockwise (seen from above) and along the head to
    /// a lane's start: a right turn on, the ring, a right turn off; a way too short for the ring turns straight
    /// across.
    /// </summary>
    static Vector3[] Across(MapNode node, Lane arriving, Vector3[] tail, Lane leaving, Vector3[] head, float radius)
    {
        var way = new List<Vector3>(tail);
        way.AddRange(OverTheCircle(node, arriving, tail, leaving, head, radius));
        way.AddRange(head);
        return DropRepeats(way.ToArray());
    }

    static Vector3[] OverTheCircle(MapNode node, Lane arriving, Vector3[] tail, Lane leaving, Vector3[] head, float radius)
    {
        var (start, end) = (tail[^1], head[0]);
        var inward = tail.Length > 1 ? Vector3.Normalize(tail[^1] - tail[^2]) : arriving.DirectionAt(arriving.Length);
        var outward = head.Length > 1 ? Vector3.Normalize(head[1] - head[0]) : leaving.DirectionAt(0f);
        var centre = node.Position;
        var gapIn = Vector2.Distance(WorldLayout.Ground(start), node.Ground) - radius;
        var gapOut = Vector2.Distance(WorldLayout.Ground(end), node.Ground) - radius;
        // The curves on and off the ring each take as much of its angle as they close in on it.
        var (onTurn, offTurn) = (gapIn / radius, gapOut / radius);
        var sweep = Wrap(AngleOf(end - centre) - AngleOf(start - centre)) - onTurn - offTurn;
        // Between lane ends side by side (a dead end's own road, or the next road at a narrow angle) a way straight
        // across would turn on the spot: it goes once round the ring instead.
        if (sweep <= 0f && Vector3.Distance(start, end) < radius) sweep += MathF.Tau;
        if (sweep <= 0f)
        {
            var reach = Vector3.Distance(start, end) * 0.4f;
            return Level(Bezier(start, start + inward * reach, end - outward * reach, end), start.Y, end.Y);
        }
        var on = AngleOf(start - centre) + onTurn;
        var off = on + sweep;
        var points = new List<Vector3>();
        var ringOn = Ring(centre, radius, on);
        points.AddRange(Bezier(start, start + inward * gapIn * 0.55f, ringOn - Tangent(on) * gapIn * 0.55f, ringOn));
        var steps = Math.Max(1, (int)MathF.Ceiling(sweep * radius / CurveSpacing));
        for (int s = 1; s < steps; s++) points.Add(Ring(centre, radius, on + sweep * s / steps));
        var ringOff = Ring(centre, radius, off);
        points.AddRange(Bezier(ringOff, ringOff + Tangent(off) * gapOut * 0.55f, end - outward * gapOut * 0.55f, end));
        return Level(points, start.Y, end.Y);
    }

    /// <summary>The angle counter-clockwise from +x, seen from above.</summary>
    static float AngleOf(Vector3 v) => MathF.Atan2(v.Z, v.X);

    static float Wrap(float angle) => ((angle % MathF.Tau) + MathF.Tau) % MathF.Tau;

    static Vector3 Ring(Vector3 centre, float radius, float angle) => centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;

    /// <summary>The way round at an angle: counter-clockwise.</summary>
    static Vector3 Tangent(float angle) => new(-MathF.Sin(angle), 0f, MathF.Cos(angle));

    /// <summary>A cubic curve from <paramref name="a"/> to <paramref name="d"/>, both ends included, about <see cref="CurveSpacing"/> apart.</summary>
    static List<Vector3> Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling((Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(c, d)) / CurveSpacing));
        var points = new List<Vector3>(steps + 1);
        for (int s = 0; s <= steps; s++)
        {
            var t = (float)s / steps;
            var u = 1f - t;
            points.Add(u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d);
        }
        return points;
    }

    /// <summary>The heights eased from one end's to the other's along the way (the circle is flat; its roads meet it level).</summary>
    static Vector3[] Level(List<Vector3> points, float from, float to)
    {
        var result = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) result[i] = points[i] with { Y = from + (to - from) * i / (points.Count - 1) };
        return DropRepeats(result);
    }

    /// <summary>Points that fall together (where a curve meets the ring) are kept once.</summary>
    static Vector3[] DropRepeats(Vector3[] points)
    {
        var kept = new List<Vector3>(points.Length) { points[0] };
        for (int i = 1; i < points.Length; i++)
            if (Vector3.DistanceSquared(points[i], kept[^1]) > 1e-4f) kept.Add(points[i]);
        return kept.ToArray();
    }
}
