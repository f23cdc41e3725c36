/*
 * Follows one car as it overtakes a slower truck on a two-lane road. Drive sets up the road and
 * both vehicles, records a frame per step, fails at once if the two touch, and returns the record
 * with their final positions. The first test reads the signals and lane changes out of those
 * frames in order. The second cuts the road into short pieces and uses the callback to watch for
 * jumps and drift on each step.
 */
using System.Numerics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>Overtaking on a two-lane motorway: a fast car behind a slow truck signals, moves left, passes and moves back.</summary>
public class LaneChangeTests
{
    /// <summary>
    /// Lane packs two numbers into one: piece * 10 + lane, where lane 0 is the right and 1 the
    /// left. So 31 is the left lane of piece 3; Lane % 10 gives the side and Lane / 10 the piece.
    /// </summary>
    sealed record Overtake(List<(float Time, TurnSignal Signal, bool Changing, int Lane)> Frames, float CarZ, float TruckZ);

    /// <summary>A car 200 m behind a truck in the right-hand lane of a road cut into pieces of <paramref name="piece"/> metres.</summary>
    static Overtake Drive(float piece, float seconds, Action<TrafficScene, TrafficVehicle, TrafficVehicle>? each = null)
    {
        Lane[][] road = [];
        // The cast rounds down: 8000 / 120 = 66.7 becomes 66 pieces, which average about 121 m.
        var pieces = (int)(8000f / piece);
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 8000f, lanes: 2, speedLimit: 36.1f, pieces: pieces));
        scene.Spawner.OuterRadius = 100000f;
        var truck = scene.Place(VehicleKind.Truck, road[0][0], 250f, 20f);
        var car = scene.Place(VehicleKind.Car, road[0][0], 50f, 30f);
        var frames = new List<(float, TurnSignal, bool, int)>();
        scene.Run(seconds, () =>
        {
            frames.Add((scene.Runtime.Time.GameTime, car.Signal, car.ChangingLane, Array.FindIndex(road, p => p.Contains(car.Lane!)) * 10 + Array.IndexOf(road.First(p => p.Contains(car.Lane!)), car.Lane)));
            Assert.False(Footprint.Of(car).Overlaps(Footprint.Of(truck)), $"the car touched the truck at {scene.Runtime.Time.GameTime:F2} s");
            each?.Invoke(scene, car, truck);
        });
        return new Overtake(frames, car.Transform.Position.Z, truck.Transform.Position.Z);
    }

    [Fact]
    public void A_fast_car_signals_left_moves_over_passes_the_slow_truck_and_moves_back_right()
    {
        var run = Drive(piece: 2000f, seconds: 90f);
        // The car's Lane is already the target lane while it is changing, so this finds the first
        // frame of the move to the left.
        var startLeft = run.Frames.FindIndex(f => f.Changing && f.Lane % 10 == 1);
        Assert.True(startLeft > 0, "the car never moved to the left lane");
        // Walks back from the start of the move and counts the unbroken run of left signals; times
        // the step, that is how long the car signalled before moving.
        var signalled = run.Frames.Take(startLeft).Reverse().TakeWhile(f => f.Signal == TurnSignal.Left).Count();
        Assert.InRange(signalled * TrafficScene.Step, 1.45f, 1.6f);
        // The search starts at the move to the left, so only a later return to the right can
        // match.
        var backRight = run.Frames.FindIndex(startLeft, f => f.Changing && f.Lane % 10 == 0);
        Assert.True(backRight > startLeft, "the car never moved back to the right lane");
        Assert.Equal(TurnSignal.Right, run.Frames[backRight].Signal);
        Assert.True(run.CarZ > run.TruckZ + 50f, "the car did not pass the truck");
        Assert.Equal(0, run.Frames[^1].Lane % 10);
        Assert.Equal(TurnSignal.None, run.Frames[^1].Signal);
    }

    [Fact]
    public void A_lane_change_carries_on_smoothly_across_the_end_of_a_lane()
    {
        var worstOff = 0f;
        var worstJump = 0f;
        var last = Vector3.Zero;
        var run = Drive(piece: 120f, seconds: 60f, (scene, car, _) =>
        {
            var position = car.Transform.Position;
            var off = scene.Graph.Near(position, 10f).Min(l => l.Project(position).Offset);
            if (!car.ChangingLane) worstOff = MathF.Max(worstOff, off);
            // Off is the distance to the nearest lane, so even in mid-change it cannot pass half a
            // lane width, where the car is level between the two.
            Assert.InRange(off, 0f, SyntheticRoads.LaneWidth / 2f + 0.01f);
            // A zero vector marks the first step, which has no earlier position. After that, only
            // movement beyond speed times step counts as a jump.
            if (last != Vector3.Zero) worstJump = MathF.Max(worstJump, Vector3.Distance(last, position) - car.Speed * TrafficScene.Step);
            last = position;
        });
        // Pieces of 120 m are shorter than a signal and a move at speed: the moves cross lane ends.
        var changes = run.Frames.Select((f, i) => (f, i)).Where(p => p.f.Changing && (p.i == 0 || !run.Frames[p.i - 1].Changing)).ToArray();
        // One move out and one back; a change broken off and begun again at a lane end would show
        // up as more.
        Assert.Equal(2, changes.Length);
        foreach (var (start, i) in changes)
        {
            var end = run.Frames.FindIndex(i, f => !f.Changing);
            // A different piece number at the end of the move proves that it crossed a lane end,
            // without which the test would show nothing.
            Assert.NotEqual(start.Lane / 10, run.Frames[end].Lane / 10);
        }
        Assert.True(worstOff < 0.01f, $"{worstOff:F3} m off the lane outside lane changes");
        Assert.True(worstJump < 0.05f, $"a jump of {worstJump:F3} m beyond the speed's");
    }
}
