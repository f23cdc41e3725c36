using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The truck of the real scene driven from the keyboard, and the orbit camera following it.</summary>
public class KeyboardDriveTests : FreshStores
{
    [Fact]
    public void Holding_w_drives_the_truck_out_of_the_yard_with_the_camera_behind_it()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);   // the engine starts with the scene
        var controller = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        Assert.True(controller.engineRunning);
        var start = game.Truck.Transform.Position;

        game.Ui.HoldKey(Key.W, seconds: 4f);

        var moved = game.Truck.Transform.Position - start;
        Assert.True(Vector3.Dot(moved, game.Truck.Transform.Forward) > 5f, $"moved {moved}");
        var toCamera = game.Init.vcc!.Transform.Position - game.Truck.Transform.Position;
        Assert.True(Vector3.Dot(toCamera, game.Truck.Transform.Forward) < 0f, "the orbit camera is not behind the truck");
        Assert.Equal(0, game.Runtime.FaultCount);
    }
}
