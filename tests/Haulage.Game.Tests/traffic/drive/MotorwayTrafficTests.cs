/*
 * Runs the whole game in fixed steps with the player's truck placed on or beside a job's route,
 * and judges how the surrounding traffic behaves. Start stores the job, starts the game, and
 * empties and seeds the traffic spawner; each test then takes over the truck's body through Carry.
 * The two long runs set the truck's pose every step and let a TrafficWatch gather the worst values
 * seen, which are asserted only once the loop is over. The collision test instead drives the body
 * by its velocity, so that physics decides what the impact does.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Driving;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Traffic.Drive;

/// <summary>The game's own traffic on the real world, around the player's truck carried along a job's route.</summary>
[Collection("Stores")]
public class MotorwayTrafficTests(ITestOutputHelper output) : FreshStores
{
    /// <summary>
    /// Simulated minutes, counted in game steps and not by the clock. The figure also sets the
    /// truck's pace, since the route's length is divided by it.
    /// </summary>
    const float Minutes = 10f;

    /// <summary>A drive with a job under way from one town to the other, its traffic chosen from <paramref name="seed"/> so that a run can be played again.</summary>
    static MainGame Start(string from, string to, int seed)
    {
        (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To, Prefs.Job.Reward, Prefs.Job.Km) = (2, "CurtainSide", from, to, 1000f, 500);
        // The job is already in Prefs here, so the game starts with it under way and the tests can
        // read its driven route.
        var game = MainGame.Start();
        var spawner = Spawner(game);
        // Emptied before the seed is set, so that no vehicle chosen under another seed is left in
        // the run.
        spawner.Clear();
        spawner.Seed = seed;
        // Gives the game 2.5 s to run with the seeded spawner before a test takes hold of the
        // truck.
        game.Ui.Run(2.5f);
        return game;
    }

    static TrafficSpawner Spawner(MainGame game) => game.Truck.Transform.Find("TrafficSpawner")!.GameObject.GetComponent<TrafficSpawner>()!;

    /// <summary>
    /// Searches the scene at each call, which is why the watch gets a lambda and not a list:
    /// obstacles that come later are found too. OfType drops those without a box.
    /// </summary>
    static IEnumerable<BoxCollider> Obstacles(MainGame game) =>
        game.Runtime.FindObjectsOfType<TrafficObstacle>().Select(o => o.Box).OfType<BoxCollider>();

    /// <summary>
    /// How fast the carried truck goes, as a careful driver would drive it: slowly round the junction circles,
    /// and not at all while a vehicle stands in its way just ahead (no driver runs down the car in front).
    /// </summary>
    static float CarefulSpeed(TrafficSpawner spawner, DrivenRoute route, float metres, float cruise)
    {
        // The stretch of its own route the truck is about to cover, bumper first.
        var path = Enumerable.Range(1, 10).Select(k => route.At(metres + 2f * k, 0).Position).ToArray();
        foreach (var v in spawner.Vehicles)
        {
            var at = v.Transform.Position;
            // Measured on the ground plane from ten points 2 to 20 m ahead. A 4 m car blocks the
            // way when its centre is within 2 + 2 = 4 m of any of them, a 12 m truck within 8 m,
            // whichever way it is turned.
            if (path.Any(p => new Vector2(p.X - at.X, p.Z - at.Z).Length() < 2f + v.Length * 0.5f)) return 0f;
        }
        var here = route.At(metres, 0).Position;
        // The 60 m is a straight line to the junction, so the truck slows on the way in and stays
        // slow on the way out.
        return route.Junctions.Any(j => Vector3.Distance(j.Position, here) < 60f) ? 10f : cruise;
    }

    [Theory]
    [InlineData(1)]
    public void Ten_minutes_along_the_motorway_keep_the_traffic_in_lane_apart_moving_and_near_the_density(int seed)
    {
        var game = Start("Berlin", "Milan", seed);
        var spawner = Spawner(game);
        var route = game.Init.drivenRoute!;
        var body = game.Carry();
        // A 9 km route gives 9000 / 600 = 15 m/s. A long one is held to 25 m/s, so the truck
        // covers at most 15 km of it.
        var speed = Math.Clamp(route.Length / (Minutes * 60f), 12f, 25f);
        output.WriteLine($"route {route.Length:F0} m at {speed:F1} m/s");
        var watch = new TrafficWatch(spawner, () => Obstacles(game), game.Runtime.FindWithTag("MainCamera")?.GetComponent<Camera>(), MainGame.Step);
        var metres = 0f;
        for (var t = 0f; t < Minutes * 60f; t += MainGame.Step)
        {
            // Capped at the route's end, where the truck then stands for the rest of the time.
            metres = Math.Min(metres + CarefulSpeed(spawner, route, metres, speed) * MainGame.Step, route.Length);
            var (position, heading) = route.At(metres, 0);
            body.Rotation = EulerMath.LookRotation(heading, Vector3.UnitY);
            game.MoveTo(body, position + Vector3.UnitY);
            watch.Check();
        }

        output.WriteLine(watch.Summary());
        Assert.Equal(0, game.Runtime.FaultCount);
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.Empty(watch.Wrecked);
        Assert.True(watch.WorstOffLane <= 0.03f, $"a vehicle not changing lanes was {watch.WorstOffLane:F3} m off every lane: {watch.WorstOffLaneBy}");
        var density = spawner.Density;
        // Both the lowest and the highest count must lie within a fifth of the density, with the
        // bounds cut to whole numbers: a density of 24 allows 19 to 28.
        Assert.InRange(watch.CountLow, (int)(density * 0.8f), (int)(density * 1.2f));
        Assert.InRange(watch.CountHigh, (int)(density * 0.8f), (int)(density * 1.2f));
        Assert.True(watch.WorstStuck <= spawner.StuckLimitInSight + 0.1f, $"a vehicle stood {watch.WorstStuck:F1} s");
        // Guards against an idle run: with no vehicles left behind or changing lanes, the limits
        // above could be met without testing much.
        Assert.True(watch.Removed > 20, $"only {watch.Removed} vehicles were taken away behind");
        Assert.True(watch.Farthest <= spawner.OuterRadius + 50f, $"a vehicle was {watch.Farthest:F0} m from the truck");
        Assert.True(watch.ChangesSeen > 5, $"only {watch.ChangesSeen} lane changes");
    }

    // Metres right of the slow lane's centre: over the slow lane and the shoulder (the fast lane clear), or over both lanes.
    [Theory]
    [InlineData(2.25f, false, 1)]
    [InlineData(2.25f, false, 2)]
    [InlineData(-1.25f, true, 1)]
    [InlineData(-1.25f, true, 2)]
    public void A_truck_parked_across_the_carriageway_holds_the_traffic_behind_it_untouched_and_the_queue_clears(float aside, bool bothLanes, int seed)
    {
        var game = Start("Berlin", "Leipzig", seed);
        var spawner = Spawner(game);
        var (lane, heading) = game.Init.drivenRoute!.At(1500f, 0);
        // The heading turned a quarter to the right on the ground: (0, 0, 1) becomes (1, 0, 0). A
        // negative aside therefore shifts the truck to the left.
        var right = Vector3.Normalize(new Vector3(heading.Z, 0f, -heading.X));
        var across = lane + right * aside;
        var body = game.Carry();
        // The truck looks along right, not along the road, so its length lies across the lanes.
        body.Rotation = EulerMath.LookRotation(right, Vector3.UnitY);
        var watch = new TrafficWatch(spawner, () => Obstacles(game), game.Runtime.FindWithTag("MainCamera")?.GetComponent<Camera>(), MainGame.Step);
        // Vehicles seen coming up behind the truck in its direction, and those of them that stopped there.
        var approached = new HashSet<int>();
        var stopped = new HashSet<int>();
        for (var t = 0f; t < 180f; t += MainGame.Step)
        {
            // Put back every step, so that nothing that touches the truck can shift the blockade.
            game.MoveTo(body, across + Vector3.UnitY);
            watch.Check();
            foreach (var v in spawner.Vehicles)
            {
                // Metres along the road from the vehicle to the truck, positive while the vehicle
                // has yet to reach it.
                var behind = Vector3.Dot(across - v.Transform.Position, heading);
                // Keeps vehicles 5 to 80 m back whose heading is within about 26 degrees of the
                // road's (cosine 0.9), which leaves out oncoming traffic.
                if (behind is < 5f or > 80f || Vector3.Dot(v.Transform.Forward, heading) < 0.9f) continue;
                approached.Add(v.Serial);
                if (v.Speed < 0.5f) stopped.Add(v.Serial);
            }
        }

        output.WriteLine(watch.Summary() + $", {approached.Count} came up behind the truck, {stopped.Count} stopped there");
        Assert.Equal(0, game.Runtime.FaultCount);
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.NotEmpty(approached);
        // With both lanes shut somebody has to stop; with the fast lane open a lane change must be
        // seen instead.
        if (bothLanes) Assert.NotEmpty(stopped);
        else Assert.True(watch.ChangesSeen > 0, "nobody went round the truck by the fast lane");
        Assert.True(watch.WorstStuck <= spawner.StuckLimitInSight + 0.1f, $"a vehicle stood {watch.WorstStuck:F1} s");
    }

    [Fact]
    public void A_car_the_truck_runs_into_is_thrown_as_a_body_and_the_truck_feels_the_impact()
    {
        var game = Start("Berlin", "Leipzig", seed: 1);
        var spawner = Spawner(game);
        var (place, heading) = game.Init.drivenRoute!.At(1500f, 0);
        var body = game.Carry();
        body.Rotation = EulerMath.LookRotation(heading, Vector3.UnitY);
        game.MoveTo(body, place + Vector3.UnitY);
        // Of the lanes within 10 m, only those running the truck's way count, so the car cannot
        // land on the opposite carriageway. The one with the least offset from the truck's place
        // is taken.
        var lane = spawner.Graph!.Near(place, 10f).Where(l => Vector3.Dot(l.DirectionAt(l.Project(place).Distance), heading) > 0.9f).MinBy(l => l.Project(place).Offset)!;
        var car = spawner.Place(spawner.Templates.First(t => t.GetComponent<TrafficVehicle>()!.Kind == VehicleKind.Car), lane, lane.Project(place).Distance + 14f, 0f);
        game.Ui.Run(0.2f);
        // Only a car with a body can be thrown, so a missing one shows up here and not as a failed
        // crash later.
        Assert.True(car.HasBody);

        body.UseGravity = true;
        var sparks = game.Truck.Transform.Find("All Contact Particles")!.Children.Select(c => c.GameObject.GetComponent<ContactSpark>()!).ToList();
        var sparked = false;
        for (var t = 0f; t < 2f && !car.Crashed; t += MainGame.Step)
        {
            // Set anew each step to hold 15 m/s until the hit. Two seconds at that speed make 30
            // m, ample for a car placed 14 m ahead.
            body.Velocity = heading * 15f;
            game.Ui.Step();
            sparked |= sparks.Any(s => s.IsPlaying);
        }

        Assert.True(car.Crashed, "the car was not hit hard");
        var (thrown, slowest) = (0f, float.MaxValue);
        for (var t = 0f; t < 0.5f; t += MainGame.Step)
        {
            // The velocity is no longer forced from here on, so the slowest reading shows what the
            // impact took from the truck. Sparks are watched in both loops because they may begin
            // on either side of the crash.
            game.Ui.Step();
            sparked |= sparks.Any(s => s.IsPlaying);
            thrown = MathF.Max(thrown, car.GetComponent<Rigidbody>()!.Velocity.Length());
            slowest = MathF.Min(slowest, body.Velocity.Length());
        }
        Assert.True(sparked, "the truck's own impact handling did not run");
        Assert.True(thrown > 3f, $"the car was not thrown: {thrown:F1} m/s at most");
        // A car is light beside a truck: the truck ploughs on rather than stopping as at a wall.
        Assert.True(slowest > 8f, $"the truck fell to {slowest:F1} m/s");
    }
}
