using Haulage.Game.Content.World;
using Haulage.Game.Tests.Content.World;

namespace Haulage.Game.Tests.Traffic.World;

/// <summary>The traffic drives on the paving the world draws: motorways, bridges, tunnels, junction circles, access roads and yards.</summary>
/// The game's world only: in the small one a motorway lifted over another leaves its town's circle in the air.
[Collection("World")]
public class TrafficLanesSurfaceTests(BuiltWorldFixture europe)
{
    /// <summary>Metres between the points sampled along each lane, and how far off the surface in height one may lie.</summary>
    const float Spacing = 3f, Height = 0.1f;

    [Fact]
    public void Every_lane_lies_on_the_road_surface()
    {
        var built = europe;
        var surface = new RoadSurface(built.World);
        var faults = new List<string>();
        foreach (var lane in TrafficLanes.Build(built.Layout).Lanes)
            for (float d = 0f; d <= lane.Length; d += Spacing)
            {
                var p = lane.PointAt(d);
                if (!surface.HeightsAt(p).Any(h => MathF.Abs(h - p.Y) < Height))
                    faults.Add($"{lane.Kind} lane {lane.Id} at {d:F0} m of {lane.Length:F0} m ({p}): road at {string.Join(", ", surface.HeightsAt(p).Select(h => $"{h - p.Y:F2}"))}");
            }
        Assert.True(faults.Count == 0, $"{faults.Count} points off the road:\n" + string.Join("\n", faults.Take(10)));
    }
}
