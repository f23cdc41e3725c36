/*
 * Works the remaining cab switches in the running scene and checks that the screen, the stored
 * settings and the truck agree after each press. Switches in the extra row need that row opened
 * first, and settings such as manual gears are stored before the cab starts. Many checks wait a
 * little after the click, because the gearbox, the wiper motor and the engine take up a change
 * over time.
 */
using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;
using Haulage.Game.Weather;

namespace Haulage.Game.Tests.Driving;

/// <summary>The gear lever, the manual gears, the camera button, the extra row with wipers and engine, and leaving to the menu.</summary>
[Collection("Stores")]
public class CabSwitchesTests : FreshStores
{
    [Fact]
    public void The_gear_lever_in_r_backs_the_truck_at_no_more_than_16_kmh_with_the_reversing_lamps_lit()
    {
        var cab = Cab.Start();
        cab.Click(Cab.GearLever);
        // Half a second lets the controller take up the gear before its direction is read.
        cab.Run(0.5f);
        Assert.Equal(-1, cab.Truck.direction);
        Assert.True(cab.Buttons.Reverse);
        Assert.Equal("R", cab.TextOf(Cab.GearLever + "/Text"));
        Assert.Equal(DashboardButtons.ReverseKnob, cab.Game.Get(Cab.GearLever + "/img").GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(cab.TruckPart("Chassis/Lights/Reverse").ActiveSelf);
        Assert.True(cab.TruckPart("Sounds/Reverse").ActiveSelf);

        var fastest = 0f;
        var input = cab.Runtime.Input.Scripted!;
        // With the lever in R it is the gas key that drives the truck backwards.
        input.HoldKey(Key.W);
        for (var t = 0f; t < 12f; t += MainGame.Step)
        {
            cab.Game.Ui.Step();
            // The velocity along the truck's nose, negated and turned into km/h: -4 m/s counts as
            // 14.4. Starting from 0, the maximum ignores any forward roll.
            fastest = MathF.Max(fastest, -Vector3.Dot(cab.Truck.rigid!.Velocity, cab.Game.Truck.Transform.Forward) * 3.6f);
        }
        input.ReleaseKey(Key.W);
        // The lower bound proves that the truck did back up; the upper one is the limit under
        // test.
        Assert.InRange(fastest, 8f, 16f);

        cab.Click(Cab.GearLever);
        cab.Run(0.5f);
        Assert.Equal(1, cab.Truck.direction);
        Assert.False(cab.Buttons.Reverse);
        Assert.Equal("D", cab.TextOf(Cab.GearLever + "/Text"));
        Assert.False(cab.TruckPart("Chassis/Lights/Reverse").ActiveSelf);
        Assert.False(cab.TruckPart("Sounds/Reverse").ActiveSelf);
    }

    [Fact]
    public void Manual_gears_step_up_and_down_and_down_from_the_first_into_reverse()
    {
        Prefs.Gear = "Manual";
        var cab = Cab.Start();
        var gears = new List<(int Direction, int Gear)>();
        // Clicks one of the manual buttons, waits for the gearbox and notes where it stands, so
        // the whole sequence can be compared at the end.
        void Press(string button)
        {
            cab.Click("UI/Controls/ManualGear/" + button);
            cab.Run(0.5f);
            gears.Add((cab.Truck.direction, cab.Truck.currentGear));
        }
        Press("Up");
        Press("Up");
        Press("Down");
        Press("Down");
        Press("Down");
        // Checked in the middle of the sequence, while the truck is in reverse.
        Assert.True(cab.TruckPart("Chassis/Lights/Reverse").ActiveSelf);
        Press("Down");
        Press("Up");
        // Gears count from 0, the first. Two presses up reach 2, two down return to 0, the third
        // down turns the direction to -1, a fourth changes nothing, and one up goes back to the
        // first forward gear.
        Assert.Equal([(1, 1), (1, 2), (1, 1), (1, 0), (-1, 0), (-1, 0), (1, 0)], gears);
        Assert.False(cab.TruckPart("Chassis/Lights/Reverse").ActiveSelf);
    }

    [Fact]
    public void The_camera_button_alternates_cab_and_orbit_and_takes_the_lever_out_of_reverse_for_the_orbit()
    {
        var cab = Cab.Start();
        Assert.Equal("1/3", cab.TextOf(Cab.CameraButton + "/Text"));
        cab.Click(Cab.CameraButton);
        Assert.Equal((0, "3/3"), (Prefs.Camera, cab.TextOf(Cab.CameraButton + "/Text")));
        // The lever goes into R so that the change to the orbit has something to undo.
        cab.Click(Cab.GearLever);
        cab.Click(Cab.CameraButton);
        // The stored value is 1 for the orbit and 0 for the cab, while the button's text reads 1/3
        // and 3/3.
        Assert.Equal((1, "1/3"), (Prefs.Camera, cab.TextOf(Cab.CameraButton + "/Text")));
        Assert.False(cab.Buttons.Reverse);
        Assert.Equal("D", cab.TextOf(Cab.GearLever + "/Text"));
    }

    [Fact]
    public void The_extra_row_opens_and_closes_and_its_wiper_switch_steps_off_slow_fast_off()
    {
        var cab = Cab.Start();
        string[] row = [Cab.Wiper, Cab.Hazard, Cab.EngineSwitch, Cab.Menu];
        Assert.All(row, path => Assert.False(cab.Shown(path)));
        cab.Click(Cab.MoreButtons);
        Assert.All(row, path => Assert.True(cab.Shown(path)));

        // State, label and whether the icon is lit after each press; the third press wraps round
        // to off.
        var steps = new List<(int, string, bool)>();
        for (var i = 0; i < 3; i++)
        {
            cab.Click(Cab.Wiper);
            steps.Add((cab.Buttons.wipers, cab.TextOf(Cab.Wiper + "/Text"), cab.ColourOf(Cab.Wiper) == MainUi.Active));
        }
        Assert.Equal([(1, "Wiper 1", true), (2, "Wiper 2", true), (0, "Wiper", false)], steps);

        cab.Click(Cab.MoreButtons);
        Assert.All(row, path => Assert.False(cab.Shown(path)));
    }

    [Fact]
    public void The_wiper_switch_sweeps_the_wipers_slow_then_fast_and_parks_them_at_the_end_of_a_sweep()
    {
        var cab = Cab.Start();
        var wipers = new[] { "Wiper1", "Wiper2" }.Select(name => cab.TruckPart("Chassis/Head/Interior/Wiper/" + name)).ToArray();
        // The mounting rotation, taken before the first sweep, is what every later angle is
        // measured from.
        var mount = wipers[0].Transform.LocalRotation;
        // The angle between two rotations, without a sign: a dot product of 0.866 gives 2 x 30 =
        // 60 degrees. The absolute value is there because a quaternion and its negative are the
        // same rotation, and the minimum stops rounding above 1 from making the arccosine NaN.
        float Turned() => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(mount, wipers[0].Transform.LocalRotation)))) * 180f / MathF.PI;
        Assert.All(wipers, wiper => Assert.False(wiper.ActiveSelf));
        // In the cab, where the wipers are seen.
        cab.Click(Cab.CameraButton);
        cab.Click(Cab.MoreButtons);

        // The motor's switch is sampled once a second.
        cab.Click(Cab.Wiper);
        // Just over the one second between samples, so the motor has seen the new switch position
        // whenever the click came.
        cab.Run(1.1f);
        Assert.All(wipers, wiper => Assert.True(wiper.ActiveSelf));
        Assert.All(wipers, wiper => Assert.Equal(0.7f, wiper.GetComponent<WiperAnim>()!.speed));
        var (least, most) = (float.MaxValue, 0f);
        // Follows the first wiper for one sweep's length and keeps its smallest and largest angle.
        for (var t = 0f; t < WiperAnim.SweepSeconds; t += MainGame.Step)
        {
            cab.Game.Ui.Step();
            (least, most) = (MathF.Min(least, Turned()), MathF.Max(most, Turned()));
        }
        // The swing must be a real sweep of 60 degrees or more, yet no wider than from rest to
        // top, with one degree for rounding.
        Assert.InRange(most - least, 60f, WiperAnim.TopAngle - WiperAnim.RestAngle + 1f);

        cab.Click(Cab.Wiper);
        cab.Run(1.1f);
        Assert.All(wipers, wiper => Assert.Equal(1f, wiper.GetComponent<WiperAnim>()!.speed));

        cab.Click(Cab.Wiper);
        cab.Run(1.1f);
        // Switched off, the wiper may still be moving or may have parked already, so either state
        // passes.
        Assert.True(wipers[0].ActiveSelf || wipers[0].GetComponent<WiperAnim>()!.setOff, "a wiper finishes its sweep before it parks");
        // One more sweep's length, and a little over, is enough for a wiper that had just begun to
        // reach its end.
        cab.Run(WiperAnim.SweepSeconds + 0.1f);
        Assert.All(wipers, wiper => Assert.False(wiper.ActiveSelf));
        // Turned has no sign, so the rest angle is negated for the comparison: a parked wiper
        // stands that far from its mounting.
        Assert.Equal(-WiperAnim.RestAngle, Turned(), 0.5f);
    }

    [Fact]
    public void The_engine_switch_stops_and_starts_the_engine_but_not_after_a_run_out()
    {
        var cab = Cab.Start();
        cab.Click(Cab.MoreButtons);
        cab.Click(Cab.EngineSwitch);
        Assert.False(cab.Truck.engineRunning);
        cab.Click(Cab.EngineSwitch);
        // Stopping shows at once, but starting takes time, so the engine gets the same 2.5 s as at
        // the scene's start.
        cab.Run(2.5f);
        Assert.True(cab.Truck.engineRunning);

        // The order matters: the engine is stopped first and the flag set after, so that the next
        // click is an attempt to start, which must be refused.
        cab.Click(Cab.EngineSwitch);
        cab.Buttons.isWreckOrFuelOut = true;
        cab.Click(Cab.EngineSwitch);
        // Long enough for a start to have succeeded, had it been allowed.
        cab.Run(2.5f);
        Assert.False(cab.Truck.engineRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_button_goes_back_to_the_welcome_scene_with_the_trucks_place_stored(bool welcomeExists)
    {
        var cab = Cab.Start(prepare: runtime =>
        {
            // An empty scene is enough, as the test looks at its name alone.
            if (welcomeExists) runtime.Scenes.Register("Welcome", _ => { });
        });
        cab.Click(Cab.MoreButtons);
        // Read before the click, while the main scene and its truck are still the active ones.
        var place = cab.Game.Truck.Transform.Position;
        cab.Click(Cab.Menu);
        cab.Game.Ui.Step();
        // With no scene to go to, the player stays in the main scene and gets a notice instead.
        if (!welcomeExists)
        {
            Assert.Equal("There is no menu to go back to in this build.", cab.TextOf(Cab.Notice));
            Assert.Equal(MainScene.Name, cab.Runtime.Scenes.ActiveScene!.Name);
            return;
        }
        Assert.Equal("Welcome", cab.Runtime.Scenes.ActiveScene!.Name);
        // Half a metre allows for the truck settling between the reading and the store.
        Assert.True(Vector3.Distance(place, Prefs.LastTruckPosition) < 0.5f);
    }
}
