/*
 * Drives the "Main" scene with scripted keys and compares the instruments with the controller's
 * own speed and revolutions, first outside and then in the cab. Changing the camera mode swaps the
 * needles that VHC_DashboardInputs turns, and the read-outs in use change with them. Keys stay
 * down until released, so a case holds W, runs the game and reads while the truck is still moving.
 */
using System.Globalization;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The instruments of the real "Main" scene while the truck is driven with the keyboard, outside and in the cab.</summary>
[Collection("Stores")]
public class InstrumentDriveTests : FreshStores
{
    static string Shown(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;

    static VHC_CarControllerV3 Controller(MainGame game) => game.Truck.GetComponent<VHC_CarControllerV3>()!;

    /// <summary>
    /// The label shows whole numbers and is not refreshed in each frame, so it may be up to 3 km/h
    /// off. Above 10 proves that the truck really drove.
    /// </summary>
    static void AssertReadsSpeed(MainGame game, string path)
    {
        var shown = int.Parse(Shown(game, path), CultureInfo.InvariantCulture);
        var speed = Controller(game).speed;
        Assert.True(shown > 10 && MathF.Abs(shown - speed) < 3f, $"{path} reads {shown} at {speed:F1} km/h");
    }

    [Fact]
    public void Driving_moves_the_speed_gear_and_rev_needle_and_the_clock_shows_the_skys_time()
    {
        // Half past eight in the evening: 20.5 hours must read 20:30 as soon as the game has
        // started.
        Prefs.Time = DateTime.Today.AddHours(20.5).Ticks;
        var game = MainGame.Start();
        Assert.Equal("20:30", Shown(game, "UI/TimeBox/Hour"));
        game.Ui.Run(2.5f);
        Assert.Equal("0", Shown(game, "UI/DashBoard/RPM/Kmh"));

        var keys = game.Runtime.Input.Scripted!;
        keys.HoldKey(Key.W);
        game.Ui.Run(6f);
        AssertReadsSpeed(game, "UI/DashBoard/RPM/Kmh");
        Assert.StartsWith("D", Shown(game, "UI/DashBoard/RPM/Gear"), StringComparison.Ordinal);
        var needle = game.Get("UI/DashBoard/RPM/RpmNeedle").Transform.EulerAngles.Z;
        // The needle rests at 100 degrees and turns back one degree for each 70 rpm, so 1400 rpm
        // gives 80.
        Assert.Equal(100f - Controller(game).engineRPM / 70f, needle, 1f);
        Assert.NotEqual("20:30", Shown(game, "UI/TimeBox/Hour"));
        keys.ReleaseKey(Key.W);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void In_the_cab_the_cabs_read_outs_and_needles_move_and_outside_the_dashboards_again()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        var instruments = game.Get("UI/DashBoard").GetComponent<VHC_DashboardInputs>()!;
        // Kept to prove later that leaving the cab restores this very needle and not another one.
        var outside = instruments.RPMNeedle;
        Assert.Same(game.Get("UI/DashBoard/RPM/RpmNeedle"), outside);
        Assert.Null(instruments.KmhNeedle);

        game.Init.vcc!.NextCameraMode();
        game.Ui.Step();
        Assert.True(instruments.isInside);
        var cab = game.Truck.Transform.Find("Chassis/Head/Interior/Canvas")!;
        Assert.Same(cab.Find("RpmNeedle")!.GameObject, instruments.RPMNeedle);
        Assert.Same(cab.Find("KmhNeedle")!.GameObject, instruments.KmhNeedle);

        var keys = game.Runtime.Input.Scripted!;
        keys.HoldKey(Key.W);
        game.Ui.Run(5f);
        AssertReadsSpeed(game, "UI/DashBoard/InCam/Kmh");
        Assert.StartsWith("D", Shown(game, "UI/DashBoard/InCam/Gear"), StringComparison.Ordinal);
        // The outside read-out is not written while the cab is shown, so it still has the 0 from
        // before driving off.
        Assert.Equal("0", Shown(game, "UI/DashBoard/RPM/Kmh"));
        // At 50 km/h this is 56 degrees, at 90 it is −8. Below zero the Euler angle reads 352,
        // hence the folding.
        Assert.Equal(136f - 1.6f * Controller(game).speed, ToSigned(instruments.KmhNeedle!.Transform.EulerAngles.Z), 3f);
        keys.ReleaseKey(Key.W);

        game.Init.vcc.NextCameraMode();
        game.Ui.Step();
        Assert.False(instruments.isInside);
        Assert.Same(outside, instruments.RPMNeedle);
        Assert.Null(instruments.KmhNeedle);
        // Gives the outside label time for a display pass, since it still holds its old text when
        // the view changes.
        game.Ui.Run(0.2f);
        AssertReadsSpeed(game, "UI/DashBoard/RPM/Kmh");
    }

    /// <summary>Degrees in −180..180.</summary>
    static float ToSigned(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
