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
    /// <summary>
    /// Roads from the south and from the west, each on into a junction way through the middle and out the other
    /// side. The crossing ways are of one junction through a second way from the south into the west's exit: from
    /// the south's own lane, or from a lane beside it (as a two-lane road's fast and slow lanes each have their own
    /// ways over a circle).
    /// </summary>
    static (Lane South, Lane West) Crossing(LaneGraph graph, bool turnFromLaneBeside)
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
        var south = Road(new Vector3(0f, 0f, -220f), Vector3.UnitZ);
        var west = Road(new Vector3(-220f, 0f, 0f), Vector3.UnitX);
        var from = south;
        if (turnFromLaneBeside)
        {
            from = graph.Add([new Vector3(-3.5f, 0f, -220f), new Vector3(-3.5f, 0f, -20f)], 25f, LaneKind.Motorway);
            LaneGraph.SideBySide(from, south);
        }
        var turn = graph.Add([from.Points[^1], new Vector3(from.Points[^1].X, 0f, -10f), new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f)], 11f, LaneKind.Junction);
        LaneGraph.Connect(from, turn);
        LaneGraph.Connect(turn, west.Next[0].Next[0]);
        return (south, west);
    }

    [Theory]
    [InlineData(VehicleKind.Car, VehicleKind.Car, 0f, false)]
    [InlineData(VehicleKind.Truck, VehicleKind.Car, 0f, false)]
    [InlineData(VehicleKind.Car, VehicleKind.Coach, 3f, false)]
    [InlineData(VehicleKind.Van, VehicleKind.Truck, -4f, false)]
    [InlineData(VehicleKind.Car, VehicleKind.Car, 0f, true)]
    [InlineData(VehicleKind.Truck, VehicleKind.Van, 2f, true)]
    public void Vehicles_meeting_where_two_ways_cross_take_turns_without_touching(VehicleKind fromSouth, VehicleKind fromWest, float westAhead, bool turnFromLaneBeside)
    {
        (Lane South, Lane West) roads = (null!, null!);
        using var scene = TrafficScene.Create(g => roads = Crossing(g, turnFromLaneBeside), truckAt: new Vector3(300f, 0f, 300f));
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
