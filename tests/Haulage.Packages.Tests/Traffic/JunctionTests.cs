using System.Numerics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>
/// Two ways across a junction that cross without merging: vehicles arriving on both at once never drive through
/// each other, and both get across (neither waits for the other for good).
/// </summary>
public class JunctionTests
{
    /// <summary>Roads from the south and from the west, each on into a junction way through the middle and out the other side.</summary>
    static (Lane South, Lane West) Crossing(LaneGraph graph)
    {
        Lane Road(Vector3 from, Vector3 direction)
        {
            var approach = graph.Add([from, from + direction * 200f], 25f, LaneKind.Motorway);
            var way = graph.Add([from + direction * 200f, from + direction * 240f], 11f, LaneKind.Junction);
            var exit = graph.Add([from + direction * 240f, from + direction * 440f], 25f, LaneKind.Motorway);
            var beyond = graph.Add([from + direction * 440f, from + direction * 2000f], 25f, LaneKind.Motorway);
            LaneGraph.Connect(approach, way);
            LaneGraph.Connect(way, exit);
            LaneGraph.Connect(exit, beyond);
            return approach;
        }
        // A second way out of each approach, so that the two crossing ways are of one junction.
        var south = Road(new Vector3(0f, 0f, -220f), Vector3.UnitZ);
        var west = Road(new Vector3(-220f, 0f, 0f), Vector3.UnitX);
        var turn = graph.Add([south.Points[^1], new Vector3(0f, 0f, -10f), new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f)], 11f, LaneKind.Junction);
        LaneGraph.Connect(south, turn);
        LaneGraph.Connect(turn, west.Next[0].Next[0]);
        return (south, west);
    }

    [Theory]
    [InlineData(VehicleKind.Car, VehicleKind.Car, 0f)]
    [InlineData(VehicleKind.Truck, VehicleKind.Car, 0f)]
    [InlineData(VehicleKind.Car, VehicleKind.Coach, 3f)]
    [InlineData(VehicleKind.Van, VehicleKind.Truck, -4f)]
    public void Vehicles_meeting_where_two_ways_cross_take_turns_without_touching(VehicleKind fromSouth, VehicleKind fromWest, float westAhead)
    {
        (Lane South, Lane West) roads = (null!, null!);
        using var scene = TrafficScene.Create(g => roads = Crossing(g), truckAt: new Vector3(300f, 0f, 300f));
        scene.Spawner.OuterRadius = 100000f;
        var a = scene.Place(fromSouth, roads.South, 150f, 11f);
        var b = scene.Place(fromWest, roads.West, 150f + westAhead, 11f);
        var across = new HashSet<TrafficVehicle>();
        scene.Run(40f, () =>
        {
            Assert.False(Footprint.Of(a).Overlaps(Footprint.Of(b), 0.1f), $"{a.Kind} and {b.Kind} touched at {scene.Runtime.Time.GameTime:F2} s");
            foreach (var v in new[] { a, b })
                if (v.Lane!.Kind == LaneKind.Motorway && v.Lane != roads.South && v.Lane != roads.West) across.Add(v);
        });
        Assert.Equal(2, across.Count);
    }
}
