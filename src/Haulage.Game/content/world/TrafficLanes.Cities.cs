using System.Numerics;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.World;

// A city's access road: a lane each way between the junction circle and the yard's entrance, joined in the yard
// by a loop that turns a vehicle round (the yard is no place to end: nothing would drive it out again).
public static partial class TrafficLanes
{
    /// <summary>The loop's widest reach either side of the road's centre line and how far into the yard it goes (yard z), metres.</summary>
    const float LoopHalfWidth = 10f, LoopTop = -14f;

    static Arm AccessRoad(LaneGraph graph, CityPlan city)
    {
        var (entrance, circle) = (-CityPlan.YardHalfDepth, CityPlan.AccessEndZ);
        var inbound = graph.Add(Straight(city, RoadProfile.AccessLaneOffset, circle, entrance), CitySpeed, LaneKind.City);
        var outbound = graph.Add(Straight(city, -RoadProfile.AccessLaneOffset, entrance, circle), CitySpeed, LaneKind.City);
        var turn = graph.Add(YardLoop(city), YardSpeed, LaneKind.City);
        LaneGraph.Connect(inbound, turn);
        LaneGraph.Connect(turn, outbound);
        return new Arm([outbound], [inbound]);
    }

    /// <summary>A lane along the access road at <paramref name="x"/> (yard space), from yard z <paramref name="from"/> to <paramref name="to"/>.</summary>
    static Vector3[] Straight(CityPlan city, float x, float from, float to)
    {
        var count = (int)MathF.Ceiling(MathF.Abs(to - from) / RoadProfile.Step) + 1;
        return Enumerable.Range(0, count).Select(i => city.Yard(x, from + (to - from) * i / (count - 1))).ToArray();
    }

    /// <summary>Out to the right, round to the left and back to the other lane: a wide turn a coach can take.</summary>
    static Vector3[] YardLoop(CityPlan city)
    {
        var (x, z) = (RoadProfile.AccessLaneOffset, -CityPlan.YardHalfDepth);
        Vector3 At(float px, float pz) => city.Yard(px, pz);
        var points = new List<Vector3>();
        points.AddRange(Bezier(At(x, z), At(x, z + 8f), At(LoopHalfWidth, LoopTop - 8f), At(LoopHalfWidth, LoopTop)));
        // Round the top as a half circle: a curve drawn between the two sides would tighten at its ends.
        var steps = (int)MathF.Ceiling(MathF.PI * LoopHalfWidth / CurveSpacing);
        for (int i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            points.Add(At(LoopHalfWidth * MathF.Cos(angle), LoopTop + LoopHalfWidth * MathF.Sin(angle)));
        }
        points.AddRange(Bezier(At(-LoopHalfWidth, LoopTop), At(-LoopHalfWidth, LoopTop - 8f), At(-x, z + 8f), At(-x, z)));
        return DropRepeats(points.ToArray());
    }
}
