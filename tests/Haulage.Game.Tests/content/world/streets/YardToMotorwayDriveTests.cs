using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.World.Streets;

/// <summary>
/// The truck driven out of each city's yard to the junction circle by the player's keys alone, a simple driver
/// following the route line out of the yard: every wheel stays on paved ground all the way.
/// </summary>
public class YardToMotorwayDriveTests : FreshStores
{
    /// <summary>A walking driver's speed through a yard and its street, km/h.</summary>
    const float CruiseKmh = 22f;

    /// <summary>The driver slows to this for a corner within <see cref="CornerReach"/> of the truck, km/h and metres.</summary>
    const float CornerKmh = 10f, CornerReach = 40f;

    /// <summary>The point on the route line the driver aims at, this far ahead, metres.</summary>
    const float LookAhead = 10f;

    /// <summary>The aim this far off the truck's heading takes the wheel to full lock, degrees; the driver lets the wheel be within the slack of where it should be.</summary>
    const float FullLock = 25f, SteerSlack = 0.08f;

    /// <summary>Each city gets this much game time to reach its junction circle, seconds.</summary>
    const float Patience = 60f;

    [Fact]
    public void Each_city_s_truck_drives_from_its_yard_to_the_junction_circle_on_paved_ground()
    {
        var game = StartWithoutTraffic();
        game.Ui.Run(2.5f);   // the engine starts with the scene
        var controller = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        var layout = WorldLayout.Default;
        var failures = new List<string>();
        foreach (var city in layout.Cities)
        {
            Placing.Put(game.Truck, game.Spot($"Areas/SpawnPoints/{city.Name}/TruckSpawn"));
            game.Ui.Run(1.5f);   // the city's section streams in and the truck settles on its wheels
            var result = Drive(game, controller, city, city.Lane(outbound: true, heightAbove: 0f), Patience);
            if (result is not null) failures.Add($"{city.Name}: {result}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void The_truck_drives_round_Berlin_s_yard_by_its_streets_on_paved_ground()
    {
        var game = StartWithoutTraffic();
        game.Ui.Run(2.5f);
        var controller = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        var berlin = WorldLayout.Default.City(Custom.Cities.Berlin);
        Placing.Put(game.Truck, game.Spot("Areas/SpawnPoints/Berlin/TruckSpawn"));
        game.Ui.Run(1.5f);
        // Out of the yard, right into the cross street and right at every corner round the block, in the right-hand
        // lane; then left out of the cross street and down the access street to the junction.
        const float Lane = RoadProfile.AccessLaneOffset, Side = StreetPlanner.AlongX, Front = StreetPlanner.CrossZ, Back = StreetPlanner.BackZ;
        Vector2[] turns = [new(-Lane, 0), new(-Lane, Front + Lane), new(-Side + Lane, Front + Lane), new(-Side + Lane, Back - Lane), new(Side - Lane, Back - Lane),
            new(Side - Lane, Front + Lane), new(-Lane, Front + Lane), new(-Lane, CityStreets.Start)];
        var route = turns.Select(p => berlin.Yard(p.X, p.Y)).ToArray();
        var result = Drive(game, controller, berlin, route, 5 * Patience);
        Assert.True(result is null, result);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    /// <summary>
    /// The game with no traffic: the paving is what these drives try, and a car met on the way (where the traffic
    /// spawned it this time) would push the truck off it.
    /// </summary>
    static MainGame StartWithoutTraffic()
    {
        Prefs.TrafficDensity = 0;
        return MainGame.Start();
    }

    /// <summary>Drives along a route until the truck reaches the access road's end; the first wheel off the paving, or a stall, is the answer.</summary>
    static string? Drive(MainGame game, VHC_CarControllerV3 controller, CityPlan city, Vector3[] route, float patience)
    {
        var keys = game.Runtime.Input.Scripted!;
        var progress = 0f;
        var wheels = controller.allWheelColliders.Select(w => w.wheelCollider!).ToArray();
        var held = new HashSet<Key>();
        void Set(Key key, bool down)
        {
            // A key newly held counts as pressed once, as the player's would.
            if (down && held.Add(key)) keys.HoldKey(key);
            else if (!down && held.Remove(key)) keys.ReleaseKey(key);
        }
        try
        {
            for (float t = 0; t < patience; t += MainGame.Step)
            {
                var truck = game.Truck.Transform;
                var at = CityStreets.ToYard(city, truck.Position);
                if (at.Y < CityStreets.Start + 4f && MathF.Abs(at.X) < CityStreets.Edge) return null;

                var aim = Aim(route, truck.Position, ref progress);
                var forward = truck.Forward with { Y = 0 };
                var side = Vector3.Dot(Vector3.Normalize(aim - truck.Position with { Y = aim.Y }), Vector3.Cross(Vector3.UnitY, Vector3.Normalize(forward)));
                var angle = MathF.Asin(Math.Clamp(side, -1f, 1f)) * 180f / MathF.PI;
                // The wheel is turned towards the aim, as far as the aim lies off (full lock at FullLock degrees), and held there.
                var wanted = Math.Clamp(angle / FullLock, -1f, 1f);
                Set(Key.D, controller.steerInput < wanted - SteerSlack);
                Set(Key.A, controller.steerInput > wanted + SteerSlack);
                var cornering = route.Skip(1).SkipLast(1).Any(p => Vector3.Distance(p with { Y = 0 }, truck.Position with { Y = 0 }) < CornerReach);
                var cruise = cornering ? CornerKmh : CruiseKmh;
                Set(Key.W, controller.speed < cruise);
                Set(Key.S, controller.speed > cruise + 4f);
                game.Ui.Step();

                foreach (var wheel in wheels)
                    if (wheel.GetGroundHit(out var hit) && !city.Streets.Paved(CityStreets.ToYard(city, hit.Point)))
                        return $"a wheel ran off the paving at yard {CityStreets.ToYard(city, hit.Point)} after {t:0.0} s";
            }
            return $"still at yard {CityStreets.ToYard(city, game.Truck.Transform.Position)} after {patience} s";
        }
        finally
        {
            foreach (var key in new[] { Key.W, Key.S, Key.A, Key.D }) keys.ReleaseKey(key);
            game.Ui.Step();
        }
    }

    /// <summary>How far along the route the nearest point may lie beyond the last one: a route that crosses itself is followed in order.</summary>
    const float ProgressReach = 25f;

    /// <summary>
    /// The point <see cref="LookAhead"/> along the route line beyond the point on it nearest the truck, looked for
    /// no further back than the truck's progress along it and not far beyond.
    /// </summary>
    static Vector3 Aim(Vector3[] route, Vector3 truck, ref float progress)
    {
        var (best, bestAlong, along) = (float.MaxValue, progress, 0f);
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var (a, b) = (route[i], route[i + 1]);
            var ab = b - a;
            var length = ab.Length();
            var s = Math.Clamp(Vector3.Dot(truck - a, ab) / ab.LengthSquared(), 0f, 1f);
            // Only the stretch from the progress so far to a little beyond it.
            s = Math.Clamp(s, Math.Clamp((progress - along) / length, 0f, 1f), Math.Clamp((progress + ProgressReach - along) / length, 0f, 1f));
            var d = Vector3.DistanceSquared(truck with { Y = 0 }, (a + ab * s) with { Y = 0 });
            var at = along + length * s;
            if (d < best && at >= progress && at <= progress + ProgressReach) (best, bestAlong) = (d, at);
            along += length;
        }
        progress = bestAlong;
        var target = bestAlong + LookAhead;
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var length = Vector3.Distance(route[i], route[i + 1]);
            if (target <= length) return Vector3.Lerp(route[i], route[i + 1], target / length);
            target -= length;
        }
        return route[^1];
    }
}
