using System.Numerics;
using Haulage.Game.Content.World;
using Haulage.Game.Tests.Content.World;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Tests.Traffic.World;

/// <summary>The traffic's lanes made from a world's roads: the small world (a dead end, a tunnel, a crossing) and the game's.</summary>
public class TrafficLanesTests
{
    public static TheoryData<string> Worlds => new("small", "europe");

    static readonly Dictionary<string, Lazy<(WorldLayout Layout, TrafficLanes.Lanes Lanes)>> Made = new()
    {
        ["small"] = new(() => (SmallWorld.Layout, TrafficLanes.BuildWithRoads(SmallWorld.Layout))),
        ["europe"] = new(() => (WorldLayout.Default, TrafficLanes.BuildWithRoads(WorldLayout.Default))),
    };

    static (WorldLayout Layout, TrafficLanes.Lanes Lanes) World(string name) => Made[name].Value;

    /// <summary>A carriageway's stretches as one line of points, the joins kept once: one point per frame of its road.</summary>
    static Vector3[] Joined(TrafficLanes.Carriageway[] stretches, Func<TrafficLanes.Carriageway, Lane> lane) =>
        stretches.SelectMany((s, i) => lane(s).Points.Skip(i == 0 ? 0 : 1)).ToArray();

    [Theory, MemberData(nameof(Worlds))]
    public void Every_motorway_has_two_carriageways_of_two_lanes_side_by_side_from_end_to_end(string world)
    {
        var (layout, lanes) = World(world);
        Assert.Equal(layout.Roads.Count, lanes.Motorways.Count);
        foreach (var (road, firstFrame, lastFrame, forward, backward) in lanes.Motorways)
            foreach (var stretches in new[] { forward, backward })
            {
                for (int i = 0; i < stretches.Length; i++)
                {
                    var (fast, slow) = (stretches[i].Fast, stretches[i].Slow);
                    Assert.True(fast.Right == slow && slow.Left == fast && fast.Left is null && slow.Right is null, $"{road.Name}: stretch {i} is not a fast lane left of a slow one");
                    if (i + 1 < stretches.Length)
                        Assert.True(fast.Next.SequenceEqual([stretches[i + 1].Fast]) && slow.Next.SequenceEqual([stretches[i + 1].Slow]), $"{road.Name}: stretch {i} does not lead on to the next");
                    // Side by side at the same distance along, as a lane change needs them.
                    for (float d = 0f; d < fast.Length; d += 5f)
                    {
                        var apart = Vector3.Distance(fast.PointAt(d), slow.PointAt(d));
                        Assert.True(apart is > 3.4f and < 4.2f, $"{road.Name}: the lanes of stretch {i} are {apart:F1} m apart {d:F0} m along");
                    }
                }
                Assert.Equal(lastFrame - firstFrame + 1, Joined(stretches, s => s.Slow).Length);
            }
    }

    // Right-hand traffic: each lane runs the way of its carriageway, right of the centre line by its offset.
    [Theory, MemberData(nameof(Worlds))]
    public void Each_carriageway_runs_its_own_way_on_the_right_of_the_centre_line(string world)
    {
        foreach (var (road, firstFrame, lastFrame, forward, backward) in World(world).Lanes.Motorways)
            foreach (var (stretches, ahead) in new[] { (forward, 1f), (backward, -1f) })
                foreach (var (lane, offset) in new[] { (Func<TrafficLanes.Carriageway, Lane>)(s => s.Slow), s => s.Fast }.Zip([6.25f, 2.75f]))
                {
                    var points = Joined(stretches, lane);
                    for (int k = 0; k + 1 < points.Length; k++)
                    {
                        var frame = ahead > 0 ? firstFrame + k : lastFrame - k;
                        var travel = Vector3.Normalize(points[k + 1] - points[k]);
                        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, travel));
                        var centre = road.Path.Positions[frame];
                        Assert.True(Vector3.Dot(travel, road.Path.Forwards[frame] * ahead) > 0.98f, $"{road.Name}: a lane runs against its carriageway at frame {frame}");
                        Assert.InRange(Vector3.Dot(points[k] - centre, right), offset - 0.1f, offset + 0.1f);
                    }
                }
    }

    [Theory]
    [InlineData(LaneKind.Motorway, 120f, 120f)]
    [InlineData(LaneKind.Junction, 40f, 40f)]
    // The access road at 50; the turn in the yard at walking pace.
    [InlineData(LaneKind.City, 20f, 50f)]
    public void Speed_limits_follow_the_road(LaneKind kind, float slowestKmh, float fastestKmh)
    {
        var lanes = World("europe").Lanes.Graph.Lanes.Where(l => l.Kind == kind).ToList();
        Assert.NotEmpty(lanes);
        Assert.Equal(slowestKmh, lanes.Min(l => l.SpeedLimit) * 3.6f, 2);
        Assert.Equal(fastestKmh, lanes.Max(l => l.SpeedLimit) * 3.6f, 2);
    }

    // No dead end strands a vehicle: driving on (and changing lanes), a vehicle can come from any lane to any
    // other lane the roads join it to, and a walk along the lanes' ends alone reaches every motorway of its network
    // (the small world has a motorway of its own between two dead ends).
    [Theory]
    [InlineData("small", 2)]
    [InlineData("europe", 1)]
    public void Every_lane_leads_on_and_can_reach_every_lane_its_roads_join_it_to(string world, int networks)
    {
        var lanes = World(world).Lanes;
        var graph = lanes.Graph;
        Assert.All(graph.Lanes, lane => Assert.NotEmpty(lane.Next));
        IEnumerable<Lane> Onwards(Lane l) => l.Next.Concat(new[] { l.Left, l.Right }.OfType<Lane>());
        var into = graph.Lanes.ToDictionary(l => l, _ => new List<Lane>());
        foreach (var lane in graph.Lanes)
            foreach (var next in Onwards(lane)) into[next].Add(lane);
        var roadOf = RoadsOf(lanes);
        // Lanes each reaching and reached from the others, counted off a set at a time.
        var left = graph.Lanes.ToHashSet();
        var sets = 0;
        while (left.Count > 0)
        {
            var seed = left.First();
            var reached = Reached(seed, Onwards);
            Assert.True(reached.SetEquals(Reached(seed, l => into[l])), $"lane {seed.Id} reaches lanes it cannot be reached from, or the other way round");
            var roads = reached.Where(roadOf.ContainsKey).Select(l => roadOf[l]).ToHashSet();
            foreach (var lane in reached)
                Assert.True(roads.SetEquals(Reached(lane, l => l.Next).Where(roadOf.ContainsKey).Select(l => roadOf[l])), $"lane {lane.Id} leads to some of its network's motorways only");
            left.ExceptWith(reached);
            sets++;
        }
        Assert.Equal(networks, sets);
    }

    // Lanes cover their road from end to end, except where two roads run side by side into a junction at a narrow
    // angle: there the junction's ways start earlier, so that no vehicle waits at one road's lane end across the
    // other's lane (Nuremberg's roads to Munich and to Regensburg).
    [Theory]
    [InlineData("small", 0)]
    [InlineData("europe", 2)]
    public void Lanes_of_different_roads_keep_a_car_width_apart_outside_the_junctions(string world, int shortened)
    {
        var (layout, lanes) = World(world);
        var roadOf = RoadsOf(lanes);
        foreach (var lane in lanes.Graph.Lanes.Where(l => l.Kind == LaneKind.City)) roadOf[lane] = $"access road at {lane.Points[0]}";
        var near = new List<string>();
        var driven = lanes.Graph.Lanes.Where(l => l.Kind != LaneKind.Junction)
            .Select(l => (Lane: l, Low: l.Points.Aggregate(Vector3.Min) - new Vector3(5f), High: l.Points.Aggregate(Vector3.Max) + new Vector3(5f))).ToList();
        foreach (var (a, low, high) in driven)
            foreach (var (b, _, _) in driven)
            {
                if (a.Id >= b.Id || roadOf[a] == roadOf[b] || (a.Kind == LaneKind.City && b.Kind == LaneKind.City)) continue;
                if (!b.Points.Any(p => p == Vector3.Clamp(p, low, high))) continue;
                foreach (var p in a.Points)
                {
                    var off = b.Project(p).Offset;
                    if (off < 5f)
                    {
                        near.Add($"{roadOf[a]} and {roadOf[b]} {off:F1} m apart at {p}");
                        break;
                    }
                }
            }
        Assert.Empty(near);
        Assert.Equal(shortened, lanes.Motorways.Count(m => m.FirstFrame > 0 || m.LastFrame < m.Road.Path.Count - 1));
        Assert.All(lanes.Motorways, m => Assert.True(m.FirstFrame < 10 && m.LastFrame > m.Road.Path.Count - 11, $"{m.Road.Name} is shortened by more than 80 m"));
    }

    static Dictionary<Lane, string> RoadsOf(TrafficLanes.Lanes lanes)
    {
        var roadOf = new Dictionary<Lane, string>();
        foreach (var (road, _, _, forward, backward) in lanes.Motorways)
            foreach (var stretch in forward.Concat(backward))
                roadOf[stretch.Fast] = roadOf[stretch.Slow] = road.Name;
        return roadOf;
    }

    static HashSet<Lane> Reached(Lane from, Func<Lane, IEnumerable<Lane>> onwards)
    {
        var seen = new HashSet<Lane> { from };
        var queue = new Queue<Lane>([from]);
        while (queue.TryDequeue(out var lane))
            foreach (var next in onwards(lane))
                if (seen.Add(next)) queue.Enqueue(next);
        return seen;
    }

    // At every town each lane arriving leads across the circle to every other road there, never back onto its
    // own road, unless that road is the town's only one.
    [Theory, MemberData(nameof(Worlds))]
    public void Each_lane_into_a_junction_leads_to_every_other_road_there_and_not_back(string world)
    {
        var (layout, lanes) = World(world);
        var roadOf = RoadsOf(lanes);
        foreach (var lane in lanes.Graph.Lanes.Where(l => l.Kind == LaneKind.City)) roadOf[lane] = "access";
        foreach (var node in layout.Nodes)
        {
            var arriving = lanes.Graph.Lanes.Where(l => l.Kind != LaneKind.Junction && l.Next.Any(n => n.Kind == LaneKind.Junction) && Near(l.Points[^1], node)).ToList();
            var roadsThere = arriving.Select(l => roadOf[l]).Distinct().ToList();
            Assert.NotEmpty(arriving);
            foreach (var lane in arriving)
            {
                var leads = lane.Next.Select(way => roadOf[Assert.Single(way.Next)]).ToHashSet();
                var others = roadsThere.Where(r => r != roadOf[lane] || roadsThere.Count == 1).ToHashSet();
                Assert.True(others.SetEquals(leads), $"{node.Name}: a lane of {roadOf[lane]} leads to {string.Join(", ", leads)}, not {string.Join(", ", others)}");
            }
        }
    }

    // Where roads meet at a narrow angle their lanes stop up to 80 m short of the circle.
    static bool Near(Vector3 p, MapNode node) => Vector2.Distance(WorldLayout.Ground(p), node.Ground) < WorldLayout.PlazaRadius + 80f;

    [Fact]
    public void The_small_worlds_dead_end_turns_its_traffic_round_the_circle()
    {
        var (layout, lanes) = World("small");
        var pass = layout.Node("Pass");
        var ways = lanes.Graph.Lanes.Where(l => l.Kind == LaneKind.Junction && Near(l.Points[0], pass)).ToList();
        Assert.Equal(2, ways.Count);
        // Right onto the ring, all the way round it counter-clockwise (seen from above), right off: turned about.
        Assert.All(ways, way => Assert.True(way.Length > 90f, $"a way round of {way.Length:F0} m"));
        Assert.All(ways, way => Assert.InRange(Turning(way), MathF.PI - 0.3f, MathF.PI + 0.3f));
    }

    /// <summary>The signed turn along a lane, counter-clockwise seen from above positive.</summary>
    static float Turning(Lane lane)
    {
        var turn = 0f;
        for (int i = 1; i + 1 < lane.Points.Length; i++)
        {
            var (a, b) = (lane.Points[i] - lane.Points[i - 1], lane.Points[i + 1] - lane.Points[i]);
            turn += MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z);
        }
        return turn;
    }
}
