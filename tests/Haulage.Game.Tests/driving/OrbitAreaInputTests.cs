using System.Numerics;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;
using Mode = Haulage.Game.Driving.VehicleCameraController.Mode;

namespace Haulage.Game.Tests.Driving;

/// <summary>The look-around area "UI/OrBitArea" under the driving screen: the wheel and fingers on it, and the buttons above it.</summary>
public class OrbitAreaInputTests : FreshStores
{
    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    static Vector2 AreaPoint(MainGame game, float dx, float dy) => game.Ui.PointOf("UI/OrBitArea") + new Vector2(dx, dy);

    [Theory]
    [InlineData(3, 7f)]      // a notch away from the user: 1 m closer
    [InlineData(-3, 13f)]
    [InlineData(40, 5f)]     // no closer than the least distance
    [InlineData(-60, 50f)]   // no further than the most
    public void The_mouse_wheel_brings_the_orbit_camera_in_and_out_within_its_limits(int notches, float distance)
    {
        var game = Start();
        var orbit = game.Init.vcc!.mouseOrbit;
        for (var i = 0; i < Math.Abs(notches); i++) game.Ui.Scroll("UI/OrBitArea", Math.Sign(notches));
        game.Ui.Step();
        Assert.Equal(distance, orbit.distance, 3);
    }

    [Theory]
    [InlineData(100f, 300f, -20f)]   // spreading two fingers by 200 px brings the camera 20 m closer (to its least distance)
    [InlineData(300f, 100f, 20f)]    // pinching them together sends it back
    public void Two_fingers_on_the_orbit_area_pinch_the_distance(float gapBefore, float gapAfter, float change)
    {
        var game = Start();
        var orbit = game.Init.vcc!.mouseOrbit;
        orbit.distance = 25f;
        var yawBefore = orbit.m_orbitX;
        game.Ui.TouchDown(1, AreaPoint(game, -gapBefore / 2f, 0f));
        game.Ui.TouchDown(2, AreaPoint(game, gapBefore / 2f, 0f));
        game.Ui.Step();
        const int steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            var gap = gapBefore + (gapAfter - gapBefore) * i / steps;
            game.Ui.TouchMove(1, AreaPoint(game, -gap / 2f, 0f));
            game.Ui.TouchMove(2, AreaPoint(game, gap / 2f, 0f));
            game.Ui.Step();
        }
        game.Ui.TouchUp(1);
        game.Ui.TouchUp(2);
        game.Ui.Step();
        Assert.Equal(25f + change, orbit.distance, 2);
        Assert.Equal(yawBefore, orbit.m_orbitX);
    }

    [Fact]
    public void One_finger_on_the_orbit_area_turns_the_view_while_another_holds_a_pedal()
    {
        var game = Start();
        var orbit = game.Init.vcc!.mouseOrbit;
        game.Ui.TouchDown(1, game.Ui.PointOf("UI/Controls/Gas"));
        game.Ui.TouchDown(2, AreaPoint(game, 0f, 0f));
        game.Ui.Step();
        for (var i = 1; i <= 10; i++)
        {
            game.Ui.TouchMove(2, AreaPoint(game, i * 10f, 0f));
            game.Ui.Step();
        }
        game.Ui.TouchUp(1);
        game.Ui.TouchUp(2);
        game.Ui.Step();
        // 100 px at 5 x the render scale 1.5 x 0.065 degrees a pixel.
        Assert.Equal(100f * 5f * 1.5f * 0.065f, orbit.m_orbitX, 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_turns_nothing_and_the_button_still_takes_its_click()
    {
        var game = Start();
        var vcc = game.Init.vcc!;
        var button = game.Ui.PointOf("UI/DashBoard/Change Camera Button");
        game.Ui.PressAt(button);
        for (var i = 1; i <= 5; i++) game.Ui.MoveTo(button + new Vector2(i, 0f));
        Assert.Equal(0f, vcc.mouseOrbit.m_orbitX);
        game.Ui.Release();
        game.Ui.Step();
        Assert.Equal(Mode.AttachTo, vcc.m_prevMode);
        Assert.Equal(0f, vcc.attachTo.m_orbitX);
    }

    [Theory]
    [InlineData(400f, 0f, 15f, 0f)]
    [InlineData(-400f, 0f, -7f, 0f)]
    [InlineData(0f, 400f, 0f, -2f)]
    [InlineData(0f, -400f, 0f, 10f)]
    [InlineData(20f, 0f, 6.5f, 0f)]   // 0.325 degrees a pixel of finger
    public void A_finger_looks_around_the_cab_at_its_own_rate_up_to_the_limits(float dx, float dy, float yaw, float pitch)
    {
        Prefs.Camera = 0;
        var game = Start();
        game.Ui.Step(2);
        var start = AreaPoint(game, 0f, 0f);
        game.Ui.TouchDown(1, start);
        game.Ui.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Window pixels are y down: a finger moving up is a negative y.
            game.Ui.TouchMove(1, start + new Vector2(dx, -dy) * i / 10f);
            game.Ui.Step();
        }
        game.Ui.TouchUp(1);
        game.Ui.Step();
        var cab = game.Init.vcc!.attachTo;
        Assert.Equal(yaw, cab.m_orbitX, 3);
        Assert.Equal(pitch, cab.m_orbitY, 3);
    }
}
