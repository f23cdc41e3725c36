using System.Numerics;
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>
/// A long vehicle on a tight bend sits as its wheels would: both axles on the lane and its body cutting inside,
/// turning as it drives onto the curve from a straight, with no jump where it crosses from one lane to the next.
/// </summary>
public class BendTests
{
    /// <summary>A straight into a quarter circle of <paramref name="radius"/> metres turning right, and a straight out.</summary>
    static Lane[] StraightBendStraight(LaneGraph graph, float radius)
    {
        var into = graph.Add([new Vector3(0f, 0f, -60f), Vector3.Zero], 10f, LaneKind.Junction);
        var count = (int)MathF.Ceiling(MathF.PI / 2f * radius / 1f);
        var arc = Enumerable.Range(0, count + 1).Select(i =>
        {
            var angle = MathF.PI / 2f * i / count;
            return new Vector3(radius - radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
        }).ToArray();
        var bend = graph.Add(arc, 10f, LaneKind.Junction);
        var away = graph.Add([arc[^1], arc[^1] + new Vector3(60f, 0f, 0f)], 10f, LaneKind.Junction);
        LaneGraph.Connect(into, bend);
        LaneGraph.Connect(bend, away);
        return [into, bend, away];
    }

    [Theory]
    [InlineData(VehicleKind.Truck, 18f)]
    [InlineData(VehicleKind.Truck, 7f)]
    [InlineData(VehicleKind.Coach, 6f)]
    [InlineData(VehicleKind.Car, 6f)]
    public void A_long_vehicle_keeps_both_axles_on_its_lane_through_a_tight_bend(VehicleKind kind, float radius)
    {
        Lane[] lanes = [];
        using var scene = TrafficScene.Create(g => lanes = StraightBendStraight(g, radius));
        scene.Spawner.OuterRadius = 100000f;
        var v = scene.Place(kind, lanes[0], 20f, 8f);
        var worstOff = 0f;
        var turned = 0f;
        var last = v.Transform.Position;
        scene.Run(20f, () =>
        {
            var (centre, forward) = (v.Transform.Position, v.Transform.Forward);
            foreach (var end in new[] { 0.5f, -0.5f })
            {
                var wheels = centre + forward * (v.Wheelbase * end);
                worstOff = MathF.Max(worstOff, lanes.Min(l => l.Project(wheels).Offset));
            }
            turned = MathF.Max(turned, forward.X);
            Assert.True(Vector3.Distance(last, centre) <= v.Speed * TrafficScene.Step + 0.05f, $"{kind} jumped from {last} to {centre}");
            last = centre;
        });
        Assert.True(worstOff < 0.03f, $"a {kind} axle was {worstOff:F3} m off the lane");
        Assert.True(turned > 0.99f, $"the {kind} never faced along the way out");
        Assert.Equal(lanes[2], v.Lane);
    }
}
