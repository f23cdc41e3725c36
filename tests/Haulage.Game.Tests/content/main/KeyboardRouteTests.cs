using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Splines;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// A driver with the keys alone, W to about 30 km/h in town and 90 on the motorway, A and D toward the road
/// ahead: the route from the Berlin yard toward Leipzig, out of the yard and along the motorway's curves.
/// </summary>
[Collection("Stores")]
public class KeyboardRouteTests(ITestOutputHelper output) : FreshStores
{
    /// <summary>Metres of the route: the yard and the town, then the motorway with its curves.</summary>
    const int TownMetres = 200, DriveMetres = 800;

    [Theory]
    [InlineData(VHC_MobileButtons.Wheel)]
    [InlineData(VHC_MobileButtons.Buttons)]
    public void The_keys_alone_drive_from_the_Berlin_yard_onto_the_motorway_and_along_it(int scheme)
    {
        Prefs.Controller = scheme;
        var game = MainGame.Start();
        var truck = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        var route = new SweepPath(new SplineCurve(NavigationNetwork.RouteLine(WorldLayout.Default, Custom.Cities.Berlin, Custom.Cities.Leipzig)), 1f);
        var keys = game.Runtime.Input.Scripted!;
        var metre = 0;
        var worst = 0f;
        for (var frame = 0; frame < 60 * 120 && metre < DriveMetres; frame++)
        {
            var at = game.Truck.Transform.Position with { Y = 0f };
            var off = float.MaxValue;
            for (var i = metre; i < Math.Min(route.Count, metre + 80); i++)
            {
                var d = Vector3.Distance(route.Positions[i] with { Y = 0f }, at);
                if (d < off) (off, metre) = (d, i);
            }
            // Out of the yard the truck finds its lane first.
            if (metre > 50) worst = MathF.Max(worst, off);
            Hold(keys, Key.W, truck.speed < (metre < TownMetres ? 30f : 90f));
            var ahead = route.Positions[Math.Min(route.Count - 1, metre + (int)MathF.Max(8f, truck.speed / 3.6f * 1.2f))] with { Y = 0f };
            var toAhead = ahead - at;
            var forward = game.Truck.Transform.Forward with { Y = 0f };
            var right = MathF.Atan2(Vector3.Cross(forward, toAhead).Y, Vector3.Dot(forward, toAhead)) * 180f / MathF.PI;
            Hold(keys, Key.D, right > 2f);
            Hold(keys, Key.A, right < -2f);
            game.Ui.Step();
        }
        output.WriteLine($"scheme {scheme}: {metre} m of the route at {truck.speed:F0} km/h, at most {worst:F1} m off the lane");
        Assert.True(metre >= DriveMetres, $"got {metre} m along the route");
        Assert.True(truck.speed > 80f, $"{truck.speed:F0} km/h on the motorway");
        Assert.True(worst < 3f, $"{worst:F1} m off the lane");
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    static void Hold(Engine.Input.ScriptedInput keys, Key key, bool down)
    {
        if (down) keys.HoldKey(key);
        else keys.ReleaseKey(key);
    }
}
