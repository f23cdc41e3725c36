using System.Numerics;

namespace Haulage.Packages.Traffic;

/// <summary>
/// Lane graphs of plain shapes, laid out as the world's motorways are (3.5 m lanes, right-hand traffic, the fast
/// lane nearest the middle): for the benchmark, and to try traffic without a world.
/// </summary>
public static class SyntheticRoads
{
    /// <summary>Metres between lane centres, and from the road's centre line to its nearest lane.</summary>
    public const float LaneWidth = 3.5f, InnerLaneOffset = 2.75f;

    /// <summary>Metres between the points of a lane.</summary>
    const float PointSpacing = 8f;

    /// <summary>
    /// A one-way road of <paramref name="lanes"/> lanes from <paramref name="start"/> (the centre of its right-hand
    /// lane) along <paramref name="direction"/>, cut into <paramref name="pieces"/> joined end to start. Returns
    /// the lanes by piece, then from the right-hand lane leftwards.
    /// </summary>
    public static Lane[][] Straight(LaneGraph graph, Vector3 start, Vector3 direction, float length, int lanes,
        float speedLimit, LaneKind kind = LaneKind.Motorway, int pieces = 1)
    {
        direction = Vector3.Normalize(direction with { Y = 0f });
        var left = new Vector3(-direction.Z, 0f, direction.X);
        var result = new Lane[pieces][];
        for (int p = 0; p < pieces; p++)
        {
            result[p] = new Lane[lanes];
            var from = length * p / pieces;
            var to = length * (p + 1) / pieces;
            for (int l = 0; l < lanes; l++)
            {
                var offset = left * (l * LaneWidth);
                result[p][l] = graph.Add(Line(start + offset + direction * from, start + offset + direction * to), speedLimit, kind);
                if (l > 0) LaneGraph.SideBySide(result[p][l], result[p][l - 1]);
                if (p > 0) LaneGraph.Connect(result[p - 1][l], result[p][l]);
            }
        }
        return result;
    }

    /// <summary>
    /// A closed motorway shaped like a running track around <paramref name="centre"/>: straights of
    /// <paramref name="straight"/> metres along z, bends of <paramref name="radius"/> metres, each carriageway with
    /// <paramref name="lanesPerSide"/> lanes, cut into pieces at the ends of straights and bends (and halfway along the straights).
    /// </summary>
    public static void MotorwayLoop(LaneGraph graph, Vector3 centre, float straight, float radius, int lanesPerSide = 2, float speedLimit = 36.1f)
    {
        // The centre line, driven one way: up the +x side, round the far bend, down the -x side, round the near bend.
        var pieces = new List<(Vector3 Point, Vector3 Right)[]>
        {
            StraightPiece(centre + new Vector3(radius, 0f, -straight / 2f), Vector3.UnitZ, straight / 2f),
            StraightPiece(centre + new Vector3(radius, 0f, 0f), Vector3.UnitZ, straight / 2f),
            Bend(centre + new Vector3(0f, 0f, straight / 2f), radius, 0f),
            StraightPiece(centre + new Vector3(-radius, 0f, straight / 2f), -Vector3.UnitZ, straight / 2f),
            StraightPiece(centre + new Vector3(-radius, 0f, 0f), -Vector3.UnitZ, straight / 2f),
            Bend(centre + new Vector3(0f, 0f, -straight / 2f), radius, MathF.PI),
        };
        foreach (var forward in new[] { true, false })
        {
            Lane[]? first = null, previous = null;
            var order = forward ? pieces : Enumerable.Reverse(pieces).ToList();
            foreach (var piece in order)
            {
                var lanes = new Lane[lanesPerSide];
                for (int l = 0; l < lanesPerSide; l++)
                {
                    // Lane 0 is the right-hand lane, farthest from the centre line.
                    var offset = InnerLaneOffset + (lanesPerSide - 1 - l) * LaneWidth;
                    var points = piece.Select(p => p.Point + p.Right * (forward ? offset : -offset)).ToArray();
                    if (!forward) Array.Reverse(points);
                    lanes[l] = graph.Add(points, speedLimit, LaneKind.Motorway);
                    if (l > 0) LaneGraph.SideBySide(lanes[l], lanes[l - 1]);
                    if (previous != null) LaneGraph.Connect(previous[l], lanes[l]);
                }
                first ??= lanes;
                previous = lanes;
            }
            for (int l = 0; l < lanesPerSide; l++) LaneGraph.Connect(previous![l], first![l]);
        }
    }

    static Vector3[] Line(Vector3 from, Vector3 to)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / PointSpacing));
        return Enumerable.Range(0, count + 1).Select(i => Vector3.Lerp(from, to, i / (float)count)).ToArray();
    }

    static (Vector3, Vector3)[] StraightPiece(Vector3 from, Vector3 direction, float length)
    {
        var right = new Vector3(direction.Z, 0f, -direction.X);
        return Line(from, from + direction * length).Select(p => (p, right)).ToArray();
    }

    /// <summary>Half a circle turning left, starting at <paramref name="startAngle"/> (0: on the +x side heading +z).</summary>
    static (Vector3, Vector3)[] Bend(Vector3 middle, float radius, float startAngle)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(MathF.PI * radius / PointSpacing));
        return Enumerable.Range(0, count + 1).Select(i =>
        {
            var angle = startAngle + MathF.PI * i / count;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            return (middle + outward * radius, outward);
        }).ToArray();
    }
}
