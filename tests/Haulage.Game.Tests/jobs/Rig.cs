using System.Numerics;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The job's rig as a player puts it together and where the tests set it down.</summary>
static class Rig
{
    /// <summary>Backs the truck under the trailer at its depot and presses Tow, as a player does; the trailer's height at rest on its wheels.</summary>
    public static float Couple(MainGame game)
    {
        var trailer = game.Init.trailerTransform!;
        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        var fifthWheel = game.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        Placing.Put(game.Truck, kingpin - Vector3.Transform(fifthWheel, trailer.Transform.Rotation), trailer.Transform.Rotation);
        game.Ui.Run(0.2f);
        game.Ui.Click("UI/DashBoard/Tow Button");
        Assert.True(Prefs.IsTrailerContacted);
        game.Ui.Run(2f);
        var ground = game.Spot("Areas/SpawnPoints/Berlin/TrailerSpawn").Position.Y - 0.5f;
        return trailer.Transform.Position.Y - ground;
    }

    /// <summary>
    /// Puts the coupled rig down with the trailer's middle <paramref name="along"/> metres into the bay <paramref name="spot"/>
    /// from its cross, turned by <paramref name="yaw"/> degrees from the spot.
    /// </summary>
    public static void PutInBay(MainGame game, string spot, float rest, float along, float yaw)
    {
        var bay = game.Spot(spot);
        var trailer = game.Init.trailerTransform!;
        var rotation = bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var middle = bay.Position + bay.Forward * along + Vector3.UnitY * (rest - 0.02f);
        Placing.Put(trailer, middle, rotation);
        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        var fifthWheel = game.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        Placing.Put(game.Truck, kingpin - Vector3.Transform(fifthWheel, rotation), rotation);
    }
}
