using System.Numerics;
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>
/// Frames faster or slower than the fixed step: vehicles move smoothly on screen, across lane ends too, and the
/// same way in the end; also once the step has been held a while (as the menus do), which sets game time and
/// fixed time apart.
/// </summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(120f, false)]
    [InlineData(144f, false)]
    [InlineData(30f, false)]
    [InlineData(144f, true)]
    public void A_vehicle_moves_by_its_speed_every_frame_and_arrives_where_it_would_at_the_step_rate(float framesPerSecond, bool stepHeldFirst)
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 3000f, lanes: 1, speedLimit: 25f, pieces: 10), truckAt: new Vector3(30f, 0f, 200f));
        scene.Spawner.OuterRadius = 100000f;
        if (stepHeldFirst)
        {
            var step = scene.Runtime.Time.FixedDeltaTime;
            scene.Runtime.Time.FixedDeltaTime = 0f;
            scene.Runtime.Run(0.5f);
            scene.Runtime.Time.FixedDeltaTime = step;
        }
        var v = scene.Place(VehicleKind.Car, road[0][0], 100f, 25f);
        var frame = 1f / framesPerSecond;
        var last = v.Transform.Position.Z;
        for (int i = 0; i < (int)(10f * framesPerSecond); i++)
        {
            scene.Runtime.Step(frame);
            var z = v.Transform.Position.Z;
            Assert.InRange(z - last, 25f * frame * 0.9f, 25f * frame * 1.1f);
            last = z;
        }
        Assert.Same(road[1][0], v.Lane);
        Assert.Equal(100f + 25f * 10f - road[0][0].Length, v.Distance, 0.5f);
    }
}
