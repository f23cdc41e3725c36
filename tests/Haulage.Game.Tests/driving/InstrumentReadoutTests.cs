/*
 * Checks the formulas behind the dashboard by setting the truck's values by hand and reading the
 * labels and needles of the real UI. Start builds the rig, Hold switches the controller off so
 * that it does not overwrite those values, and Pass or Batch then runs long enough for the display
 * to follow. Speed, gear and needles need one display pass; the clock, the fuel gauge and the
 * speed warning wait for a batch of several.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// The instruments' read-outs for the edge cases of their formulas: the driving screen's real UI over a truck
/// on flat ground, under the sky, with the truck's speed, gear and revolutions set where a case needs them.
/// </summary>
public class InstrumentReadoutTests : FreshStores
{
    const string SpeedLabel = "UI/DashBoard/RPM/Kmh", GearLabel = "UI/DashBoard/RPM/Gear", Clock = "UI/TimeBox/Hour";

    /// <summary>The UI, the sky with its clock stopped at noon, a flat ground, and the truck on it with its engine running.</summary>
    static DrivingRig Start(Units units = Units.KMH) => DrivingRig.Start(settings: new VHC_Settings { units = units }, ground: scene =>
    {
        // The box is 1 m high with its centre at −0.5, which puts its top at height 0, where the
        // truck stands.
        var ground = scene.Create("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(10000f, 1f, 10000f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        var sky = SkyDomeBuilder.Create(scene.Create("Assets").Transform).GetComponent<TimeOfDaySky>()!;
        sky.Clock.DayLengthInMinutes = 0f;
        sky.Clock.Hour = 12f;
        MainUi.Build(scene);
    });

    /// <summary>
    /// Throws when the path or its text is missing, so a renamed label fails the case instead of
    /// reading as empty.
    /// </summary>
    static string Shown(DrivingRig rig, string path) => rig.Runtime.Find(path)!.GetComponent<Text>()!.Value;

    static VHC_DashboardInputs Instruments(DrivingRig rig) => rig.Runtime.Find("UI/DashBoard")!.GetComponent<VHC_DashboardInputs>()!;

    /// <summary>The truck held as the case sets it: the controller stops writing its own speed and gear.</summary>
    static VHC_CarControllerV3 Hold(DrivingRig rig)
    {
        rig.Truck.Enabled = false;
        return rig.Truck;
    }

    /// <summary>Long enough for one display pass.</summary>
    static void Pass(DrivingRig rig) => rig.Seconds(VHC_DashboardInputs.DisplayPeriod * 2f);

    /// <summary>Long enough for the clock and the fuel gauge to be updated once.</summary>
    static void Batch(DrivingRig rig) => rig.Seconds(VHC_DashboardInputs.DisplayPeriod * VHC_DashboardInputs.PassesPerBatch * 1.3f);

    /// <summary>
    /// Fractions are cut off, never rounded: 199.9 reads 199. Miles use a factor of about 0.62, so
    /// 330 km/h is 204.6 and reads 204. NaN reads 0.
    /// </summary>
    [Theory]
    [InlineData(Units.KMH, 0f, "0")]
    [InlineData(Units.KMH, 150.7f, "150")]
    [InlineData(Units.KMH, 199.9f, "199")]
    [InlineData(Units.KMH, 200.4f, "200")]
    [InlineData(Units.KMH, 251.9f, "251")]
    [InlineData(Units.MPH, 100f, "62")]
    [InlineData(Units.MPH, 330f, "204")]
    [InlineData(Units.KMH, float.NaN, "0")]
    public void The_speed_reads_in_whole_units_truncated(Units units, float kmh, string shown)
    {
        var rig = Start(units);
        Hold(rig).speed = kmh;
        Pass(rig);

        Assert.Equal(shown, Shown(rig, SpeedLabel));
        Assert.Equal(units == Units.MPH ? "MPH" : "km/h", Shown(rig, "UI/DashBoard/RPM/SpeedType"));
    }

    /// <summary>
    /// Changing gear wins over the direction, and reverse ignores the gear number. Forward, gears
    /// 0, 1, 3 and 6 read 2, 5, 8 and 12; above that the label counts on, so gear 9 reads 12 + 3 =
    /// 15. Gears 10 and −2 are outside the ten and read 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 3, "N")]
    [InlineData(true, -1, 0, "N")]
    [InlineData(false, -1, 0, "R")]
    [InlineData(false, -1, 5, "R")]
    [InlineData(false, 1, 0, "D2")]
    [InlineData(false, 1, 1, "D5")]
    [InlineData(false, 1, 3, "D8")]
    [InlineData(false, 1, 6, "D12")]
    [InlineData(false, 1, 7, "D13")]
    [InlineData(false, 1, 9, "D15")]
    [InlineData(false, 1, 10, "D0")]
    [InlineData(false, 1, -2, "D0")]
    public void The_gear_reads_n_while_changing_r_in_reverse_and_the_levers_number_forward(bool changing, int direction, int gear, string shown)
    {
        var rig = Start();
        // Held first, because a running controller would write its own gear and direction before
        // the pass.
        var truck = Hold(rig);
        // A 10-speed truck: its top gears count on from D12, a gear it does not have reads D0.
        (truck.changingGear, truck.direction, truck.currentGear, truck.totalGears) = (changing, direction, gear, 10);
        Pass(rig);

        Assert.Equal(shown, Shown(rig, GearLabel));
    }

    /// <summary>
    /// The hour has no leading zero but the minutes do, as in 0:00. A moment before midnight,
    /// 23.999, stays at 23:59 and does not roll over.
    /// </summary>
    [Theory]
    [InlineData(23.999f, "23:59")]
    [InlineData(7.25f, "7:15")]
    [InlineData(0f, "0:00")]
    [InlineData(9.0166f, "9:01")]
    [InlineData(18.75f, "18:45")]
    public void The_clock_shows_the_skys_hour_at_the_next_batch(float hour, string shown)
    {
        var rig = Start();
        // The clock has its text straight after the start, from the noon that Start gave the sky.
        Assert.Equal("12:00", Shown(rig, Clock));

        rig.Runtime.FindObjectOfType<TimeOfDaySky>()!.Clock.Hour = hour;
        Batch(rig);

        Assert.Equal(shown, Shown(rig, Clock));
    }

    [Fact]
    public void The_rev_needle_turns_from_its_rest_with_the_revolutions()
    {
        var rig = Start();
        var needle = rig.Runtime.Find("UI/DashBoard/RPM/RpmNeedle")!.Transform;
        // 100 − 1400 / 70 = 80 degrees; with no revolutions the needle is back at 100.
        Hold(rig).engineRPM = 1400f;
        Pass(rig);
        Assert.Equal(80f, needle.EulerAngles.Z, 0.01f);

        rig.Truck.engineRPM = 0f;
        Pass(rig);
        Assert.Equal(100f, needle.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_standing_truck_draws_no_fuel_however_hard_its_engine_revs()
    {
        var rig = Start();
        var gauge = rig.Runtime.Find("UI/DashBoard/Fuel/Radial")!.GetComponent<Image>()!;
        Assert.Equal(1f, gauge.FillAmount);
        // The parking brake held as the player holds it: the driver input hands the truck its P button.
        rig.Runtime.Input.Scripted!.HoldKey(Key.P);
        var revs = 0f;
        // Long enough for a batch, so the gauge has had its chance to fall. Consumption is checked
        // in each step, because a short draw could be gone by the end.
        rig.Drive(VHC_DashboardInputs.DisplayPeriod * VHC_DashboardInputs.PassesPerBatch * 1.3f, gas: 1f, eachStep: () =>
        {
            revs = MathF.Max(revs, rig.Truck.engineRPM);
            Assert.Equal(0f, rig.Truck.currentConsumption);
        });

        // Guards the case itself: if the engine had only idled, an unchanged gauge would prove
        // nothing. The speed check likewise confirms that the brake held.
        Assert.True(revs > 2f * rig.Truck.minEngineRPM, $"the engine revved to {revs:F0} rpm only");
        Assert.True(rig.Truck.speed <= 1f, $"the truck moved at {rig.Truck.speed:F1} km/h");
        Assert.Equal(1f, gauge.FillAmount);
    }

    /// <summary>
    /// NaN needs its own row, because it compares false with any limit and a plain test for too
    /// high a speed would miss it.
    /// </summary>
    [Theory]
    [InlineData(300f)]
    [InlineData(float.NaN)]
    public void An_impossible_speed_is_told_as_a_physics_fault_at_the_next_batch(float kmh)
    {
        var rig = Start();
        using var log = Log.Capture();
        Hold(rig).speed = kmh;
        Batch(rig);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"reads {kmh} km/h, a physics fault", StringComparison.Ordinal));
        // An impossible speed is only logged as a warning; it must not count as a fault of the
        // runtime.
        Assert.Equal(0, rig.Runtime.FaultCount);
    }

    [Fact]
    public void The_dashboard_shows_the_controller_enabled_last_but_never_a_copy()
    {
        var rig = Start();
        var instruments = Instruments(rig);
        Assert.Same(rig.Truck, instruments.currentCarController);

        // The copy's controller comes up while its name still contains "Clone", and the dashboard
        // must keep the first truck.
        var other = rig.Runtime.Instantiate(rig.Runtime.Resources.Load("Truck/Renault")!, new Vector3(20f, 0.02f, 0f), Quaternion.Identity);
        Assert.Contains("Clone", other.Name);
        Assert.Same(rig.Truck, instruments.currentCarController);

        // Without "Clone" in its name the truck may be shown, but only enabling reports it, so the
        // controller is switched off and on again.
        other.Name = "Spare";
        var spare = other.GetComponent<VHC_CarControllerV3>()!;
        spare.Enabled = false;
        spare.Enabled = true;
        Assert.Same(spare, instruments.currentCarController);
    }

    [Fact]
    public void Leaving_for_the_menu_keeps_the_fuel_and_goes_on_driving_when_there_is_no_menu_scene()
    {
        var rig = Start();
        var instruments = Instruments(rig);
        // MainMenu stores the fuel from the gauge's fill, so the case sets the image and not
        // Prefs.Fuel.
        rig.Runtime.Find("UI/DashBoard/Fuel/Radial")!.GetComponent<Image>()!.FillAmount = 0.6f;
        instruments.MainMenu();
        rig.Seconds(0.1f);
        // No scene called "Welcome" is registered yet, so the drive goes on, but the fuel has been
        // stored all the same.
        Assert.Equal("Drive", rig.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(0.6f, Prefs.Fuel, 0.01f);

        // An empty scene is enough: the same call now has somewhere to go, and the short run lets
        // the change take effect.
        rig.Runtime.Scenes.Register("Welcome", _ => { });
        instruments.MainMenu();
        rig.Seconds(0.1f);
        Assert.Equal("Welcome", rig.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(0, rig.Runtime.FaultCount);
    }
}
