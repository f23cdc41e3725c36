using System.Numerics;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.World;

/// <summary>
/// The lanes the traffic drives, made from a world's layout: both carriageways of every motorway with their two
/// lanes, a roundabout's ways across every junction circle, and each city's access road with a turn in its yard.
/// Right-hand traffic throughout.
/// </summary>
public static partial class TrafficLanes
{
    /// <summary>Metres per second: 120, 40 and 50 km/h, and walking pace in the yard's turn.</summary>
    public const float MotorwaySpeed = 120f / 3.6f, JunctionSpeed = 40f / 3.6f, CitySpeed = 50f / 3.6f, YardSpeed = 20f / 3.6f;

    /// <summary>The fast lane's centre, left of the right-hand lane at <see cref="RoadProfile.LaneOffset"/>.</summary>
    public const float FastLaneOffset = 2.75f;

    /// <summary>The two lanes of one stretch of a carriageway.</summary>
    public sealed record Carriageway(Lane Fast, Lane Slow);

    /// <summary>
    /// A motorway's carriageways from its From town to its To town and back, each as its stretches in the order
    /// they are driven, over the road's frames <paramref name="FirstFrame"/> to <paramref name="LastFrame"/>.
    /// </summary>
    public sealed record Motorway(RoadPlan Road, int FirstFrame, int LastFrame, Carriageway[] Forward, Carriageway[] Backward);

    /// <summary>A world's lanes and its motorways' carriageways.</summary>
    public sealed record Lanes(LaneGraph Graph, IReadOnlyList<Motorway> Motorways);

    public static LaneGraph Build(WorldLayout layout) => BuildWithRoads(layout).Graph;

    public static Lanes BuildWithRoads(WorldLayout layout)
    {
        var graph = new LaneGraph();
        var motorways = layout.Roads.Select(road =>
        {
            var (first, last) = FramesApart(road, layout.Roads);
            return new Motorway(road, first, last, Lay(graph, road, first, last, forward: true), Lay(graph, road, first, last, forward: false));
        }).ToList();
        var arms = new Dictionary<MapNode, List<Arm>>();
        foreach (var (road, first, last, forward, backward) in motorways)
        {
            // Lanes listed from the right: a carriageway's slow lane first.
            var end = road.Path.Count - 1;
            ArmsOf(arms, road.From).Add(new Arm([backward[^1].Slow, backward[^1].Fast], [forward[0].Slow, forward[0].Fast])
            {
                InTails = LeftOut(road, first, 0, backward: true),
                OutHeads = LeftOut(road, 0, first, backward: false),
            });
            ArmsOf(arms, road.To).Add(new Arm([forward[^1].Slow, forward[^1].Fast], [backward[0].Slow, backward[0].Fast])
            {
                InTails = LeftOut(road, last, end, backward: false),
                OutHeads = LeftOut(road, end, last, backward: true),
            });
        }
        foreach (var city in layout.Cities) ArmsOf(arms, city.Node).Add(AccessRoad(graph, city));
        foreach (var (node, list) in arms) Junction(graph, node, list);
        return new Lanes(graph, motorways);
    }

    static List<Arm> ArmsOf(Dictionary<MapNode, List<Arm>> arms, MapNode node)
    {
        if (!arms.TryGetValue(node, out var list)) arms[node] = list = [];
        return list;
    }

    /// <summary>
    /// One carriageway along the road's swept frames, so the lanes climb, bend and go through tunnels as the road
    /// does: pieces of side-by-side lanes, each joined to the next, cut where a bend has made the inner lane fall
    /// <see cref="MostDrift"/> behind the outer one (a lane change carries a vehicle's distance across).
    /// </summary>
    static Carriageway[] Lay(LaneGraph graph, RoadPlan road, int firstFrame, int lastFrame, bool forward)
    {
        var path = road.Path;
        var count = lastFrame - firstFrame + 1;
        // Right of the backward carriageway is left of the road's own frames.
        var side = forward ? 1f : -1f;
        Vector3 At(int i, float offset)
        {
            var frame = forward ? firstFrame + i : lastFrame - i;
            return path.Positions[frame] + path.Rights[frame] * (side * offset);
        }
        var pieces = new List<Carriageway>();
        var first = 0;
        var drift = 0f;
        for (int i = 1; i < count; i++)
        {
            drift += Vector3.Distance(At(i - 1, FastLaneOffset), At(i, FastLaneOffset)) - Vector3.Distance(At(i - 1, RoadProfile.LaneOffset), At(i, RoadProfile.LaneOffset));
            if (i < count - 1 && MathF.Abs(drift) < MostDrift && i - first < MostFrames) continue;
            var fast = graph.Add(Line(first, i, FastLaneOffset), MotorwaySpeed, LaneKind.Motorway);
            var slow = graph.Add(Line(first, i, RoadProfile.LaneOffset), MotorwaySpeed, LaneKind.Motorway);
            LaneGraph.SideBySide(fast, slow);
            if (pieces.Count > 0)
            {
                LaneGraph.Connect(pieces[^1].Fast, fast);
                LaneGraph.Connect(pieces[^1].Slow, slow);
            }
            pieces.Add(new Carriageway(fast, slow));
            (first, drift) = (i, 0f);
        }
        return pieces.ToArray();

        Vector3[] Line(int from, int to, float offset)
        {
            var points = new Vector3[to - from + 1];
            for (int i = from; i <= to; i++) points[i - from] = At(i, offset);
            return points;
        }
    }

    /// <summary>Metres the two lanes of a piece may part in length.</summary>
    const float MostDrift = 1.5f;

    /// <summary>Frames of the longest piece, so that finding a place on a lane stays short.</summary>
    const int MostFrames = 50;
}
