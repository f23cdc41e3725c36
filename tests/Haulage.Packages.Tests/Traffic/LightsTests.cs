/*
 * Each test lays one small road with TrafficScene.Create, puts vehicles on it by hand and steps
 * the game with Run, reading the light objects from the callback or after the run. The density is
 * left at its default of 0, so only the placed vehicles drive. The truck waits at z = -5000 unless
 * a test moves it, so OuterRadius is raised first to keep vehicles that far from it on the road.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>The lights the spawner switches: head and tail at night, brake while braking, and the indicators blinking before a move.</summary>
public class LightsTests
{
    /// <summary>
    /// A light counts as on by its own active switch, whatever its parents are. A light missing
    /// from the template throws here instead of passing as off.
    /// </summary>
    static bool On(TrafficVehicle v, string light) => v.Transform.Find("Lights/" + light)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Head_and_tail_lights_are_on_at_night_only(bool night)
    {
        // The callback fills this before Create returns, so it can be used from the next statement
        // on. The first index is the piece of road, the second the lane.
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 2000f, lanes: 1, speedLimit: 30f));
        scene.Spawner.OuterRadius = 100000f;
        scene.Spawner.Night = night;
        var v = scene.Place(VehicleKind.Car, road[0][0], 100f, 25f);
        scene.Run(1f);
        Assert.Equal(night, On(v, "Head"));
        Assert.Equal(night, On(v, "Tail"));
    }

    [Fact]
    public void Brake_lights_show_while_the_vehicle_brakes_for_a_stopped_truck_and_while_it_stands()
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 2000f, lanes: 1, speedLimit: 30f));
        scene.Spawner.OuterRadius = 100000f;
        scene.PutTruck(road[0][0], 600f);
        var v = scene.Place(VehicleKind.Car, road[0][0], 100f, 25f);
        var wrong = 0;
        var braked = 0;
        scene.Run(40f, () =>
        {
            // Between -2 and 0.1 m/s2 either state is accepted, so gentle slowing may go with or
            // without the light. The speed condition below leaves out the moment of pulling away.
            if (v.Acceleration < -2f && !On(v, "Brake")) wrong++;
            if (v.Acceleration > 0.1f && v.Speed > 1f && On(v, "Brake")) wrong++;
            if (On(v, "Brake")) braked++;
        });
        Assert.Equal(0, wrong);
        // More than 60 frames is over one second lit, so a run in which the car never braked
        // cannot pass on a zero count of wrong frames.
        Assert.True(braked > 60);
        Assert.Equal(0f, v.Speed);
        Assert.True(On(v, "Brake"));
    }

    [Fact]
    public void The_indicator_blinks_before_a_lane_change()
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 8000f, lanes: 2, speedLimit: 36.1f));
        scene.Spawner.OuterRadius = 100000f;
        // The car starts 200 m behind and 10 m/s faster, a gap that closes in 20 s at those
        // speeds. That gives it a reason to change lanes within the run.
        scene.Place(VehicleKind.Truck, road[0][0], 250f, 20f);
        var car = scene.Place(VehicleKind.Car, road[0][0], 50f, 30f);
        var before = new List<bool>();
        var moved = false;
        scene.Run(20f, () =>
        {
            moved |= car.ChangingLane;
            // Once the change has begun nothing more is recorded, so the list holds only the
            // signalling that came before it.
            if (moved) return;
            if (car.Signal == TurnSignal.Left) before.Add(On(car, "TurnLeft"));
            Assert.False(On(car, "TurnRight"));
        });
        Assert.True(moved);
        // 1.5 s of signalling at 1.5 flashes a second: two flashes or more, on about half the time.
        Assert.InRange(before.Count * TrafficScene.Step, 1.45f, 1.6f);
        // Counts the steps from off to on between neighbouring frames, plus one if the first frame
        // is already lit: on, on, off, on gives 1 + 1 = 2. An empty list has already failed the
        // duration check above.
        var flashes = before.Zip(before.Skip(1)).Count(p => !p.First && p.Second) + (before[0] ? 1 : 0);
        Assert.InRange(flashes, 2, 3);
        Assert.InRange(before.Count(on => on) / (float)before.Count, 0.35f, 0.65f);
    }

    [Theory]
    [InlineData(90f, TurnSignal.Right)]
    [InlineData(-90f, TurnSignal.Left)]
    [InlineData(10f, TurnSignal.None)]
    public void The_indicator_shows_a_turn_into_a_lane_that_bends_away_before_the_lane_ends(float bendDegrees, TurnSignal expected)
    {
        Lane approach = null!;
        using var scene = TrafficScene.Create(g =>
        {
            approach = g.Add([Vector3.Zero, new Vector3(0f, 0f, 300f)], 15f, LaneKind.City);
            // A positive angle about Y turns +Z towards +X, so at 90 degrees the second lane ends
            // at (200, 0, 300), a right turn for a vehicle heading along +Z.
            var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bendDegrees * MathF.PI / 180f);
            var after = g.Add([new Vector3(0f, 0f, 300f), new Vector3(0f, 0f, 300f) + Vector3.Transform(new Vector3(0f, 0f, 200f), turned)], 15f, LaneKind.City);
            LaneGraph.Connect(approach, after);
        });
        scene.Spawner.OuterRadius = 100000f;
        var v = scene.Place(VehicleKind.Car, approach, 100f, 12f);
        var early = TurnSignal.None;
        var late = TurnSignal.None;
        scene.Run(16f, () =>
        {
            if (v.Lane != approach) return;
            // Before 220 m the first signal seen is kept, so even a short early flash fails the
            // test. In the last 20 m the latest signal wins, and the stretch between is left open.
            if (v.Distance < 220f) early = early == TurnSignal.None ? v.Signal : early;
            else if (v.Distance > 280f) late = v.Signal;
        });
        Assert.Equal(TurnSignal.None, early);
        Assert.Equal(expected, late);
    }
}
