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

    /// <summary>The point on the route line the driver aims at, this far ahead, metres.</summary>
    const float LookAhead = 10f;

    /// <summary>The driver leaves the wheel straight while the aim lies within this angle, degrees.</summary>
    const float DeadBand = 2f;

    /// <summary>Each city gets this much game time to reach its junction circle, seconds.</summary>
    const float Patience = 60f;

    [Fact]
    public void Each_city_s_truck_drives_from_its_yard_to_the_junction_circle_on_paved_ground()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);   // the engine starts with the scene
        var controller = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        var layout = WorldLayout.Default;
        var failures = new List<string>();
        foreach (var city in layout.Cities)
        {
            Placing.Put(game.Truck, game.Spot($"Areas/SpawnPoints/{city.Name}/TruckSpawn"));
            game.Ui.Run(1.5f);   // the city's section streams in and the truck settles on its wheels
            var result = Drive(game, controller, city);
            if (result is not null) failures.Add($"{city.Name}: {result}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    /// <summary>Drives until the truck reaches the access road's end; the first wheel off the paving, or a stall, is the answer.</summary>
    static string? Drive(MainGame game, VHC_CarControllerV3 controller, CityPlan city)
    {
        var keys = game.Runtime.Input.Scripted!;
        var route = city.Lane(outbound: true, heightAbove: 0f);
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
            for (float t = 0; t < Patience; t += MainGame.Step)
            {
                var truck = game.Truck.Transform;
                var at = CityStreets.ToYard(city, truck.Position);
                if (at.Y < CityStreets.Start + 4f) return null;

                var aim = Aim(route, truck.Position);
                var forward = truck.Forward with { Y = 0 };
                var side = Vector3.Dot(Vector3.Normalize(aim - truck.Position with { Y = aim.Y }), Vector3.Cross(Vector3.UnitY, Vector3.Normalize(forward)));
                var angle = MathF.Asin(Math.Clamp(side, -1f, 1f)) * 180f / MathF.PI;
                Set(Key.D, angle > DeadBand);
                Set(Key.A, angle < -DeadBand);
                Set(Key.W, controller.speed < CruiseKmh);
                game.Ui.Step();

                foreach (var wheel in wheels)
                    if (wheel.GetGroundHit(out var hit) && !CityStreets.Paved(CityStreets.ToYard(city, hit.Point)))
                        return $"a wheel ran off the paving at yard {CityStreets.ToYard(city, hit.Point)} after {t:0.0} s";
            }
            return $"still at yard {CityStreets.ToYard(city, game.Truck.Transform.Position)} after {Patience} s";
        }
        finally
        {
            foreach (var key in new[] { Key.W, Key.A, Key.D }) keys.ReleaseKey(key);
            game.Ui.Step();
        }
    }

    /// <summary>The point <see cref="LookAhead"/> along the route line beyond the point on it nearest the truck.</summary>
    static Vector3 Aim(Vector3[] route, Vector3 truck)
    {
        var (best, bestAlong, along) = (float.MaxValue, 0f, 0f);
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var (a, b) = (route[i], route[i + 1]);
            var ab = b - a;
            var s = Math.Clamp(Vector3.Dot(truck - a, ab) / ab.LengthSquared(), 0f, 1f);
            var d = Vector3.DistanceSquared(truck with { Y = 0 }, (a + ab * s) with { Y = 0 });
            if (d < best) (best, bestAlong) = (d, along + ab.Length() * s);
            along += ab.Length();
        }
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
