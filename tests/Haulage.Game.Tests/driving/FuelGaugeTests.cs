using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// The fuel gauge of the real "Main" scene while the truck is driven with the keyboard: drained in batches,
/// the low-fuel message, the run-out, the refuel, and the level kept across a restart.
/// </summary>
[Collection("Stores")]
public class FuelGaugeTests(ITestOutputHelper output) : FreshStores
{
    const string Gauge = "UI/DashBoard/Fuel/Radial", Message = "UI/DashBoard/Fuel/Message", RunOut = "UI/DashBoard/Fuel/FuelRunOut";

    /// <summary>Seconds from one batch of the gauge to the next, at most, at the test's frame rate.</summary>
    static readonly float BatchSeconds = (MathF.Ceiling(VHC_DashboardInputs.DisplayPeriod / MainGame.Step) + 1f) * MainGame.Step * VHC_DashboardInputs.PassesPerBatch;

    /// <summary>The game with its engine started, the tank at <paramref name="fuel"/>.</summary>
    static MainGame Start(float fuel = 1f)
    {
        Prefs.Fuel = fuel;
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        return game;
    }

    static VHC_CarControllerV3 Controller(MainGame game) => game.Truck.GetComponent<VHC_CarControllerV3>()!;

    static VHC_DashboardInputs Instruments(MainGame game) => game.Get("UI/DashBoard").GetComponent<VHC_DashboardInputs>()!;

    static float Fill(MainGame game) => game.Get(Gauge).GetComponent<Image>()!.FillAmount;

    /// <summary>A truck that burns its fuel <paramref name="times"/> as fast, so a test needs seconds, not an hour.</summary>
    static void Thirsty(MainGame game, float times) => Controller(game).fuelConsumptionAtCostantSpeed *= times;

    /// <summary>
    /// Holds W (and A, to circle the yard instead of meeting its walls) for this long or until <paramref name="done"/>,
    /// asked after every frame; true when it was done.
    /// </summary>
    static bool Drive(MainGame game, float seconds, Func<bool>? done = null, bool circle = false)
    {
        var keys = game.Runtime.Input.Scripted!;
        keys.HoldKey(Key.W);
        if (circle) keys.HoldKey(Key.A);
        var reached = false;
        for (var t = 0f; t < seconds && !reached; t += MainGame.Step)
        {
            game.Ui.Step();
            reached = done?.Invoke() ?? false;
        }
        keys.ReleaseKey(Key.W);
        keys.ReleaseKey(Key.A);
        game.Ui.Step();
        return reached;
    }

    [Fact]
    public void Driving_drains_the_gauge_in_batches_seconds_apart()
    {
        var game = Start();
        var changes = new List<(float Time, float Fill)>();
        var last = Fill(game);
        var time = 0f;
        Drive(game, 2.2f * BatchSeconds, () =>
        {
            time += MainGame.Step;
            if (Fill(game) == last) return false;
            last = Fill(game);
            changes.Add((time, last));
            return false;
        });
        output.WriteLine(string.Join(", ", changes.Select(c => $"{c.Fill:F5} at {c.Time:F2} s")));

        Assert.InRange(changes.Count, 2, 3);
        Assert.True(changes[0].Fill < 1f);
        foreach (var (before, after) in changes.Zip(changes.Skip(1)))
        {
            Assert.True(after.Fill < before.Fill, "the gauge rose while driving");
            Assert.True(after.Time - before.Time > VHC_DashboardInputs.DisplayPeriod * VHC_DashboardInputs.PassesPerBatch, "two batches came closer together than 70 display passes");
        }
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    /// <summary>Drives until the next batch has drained the gauge; false if none came.</summary>
    static bool DriveToNextBatch(MainGame game, bool circle = false)
    {
        var before = Fill(game);
        return Drive(game, BatchSeconds, () => Fill(game) != before, circle);
    }

    static bool Shows(MainGame game, string path) => game.Find(path) is { ActiveInHierarchy: true };

    /// <summary>What the fuel call-out's service does: the tank full, the run-out cleared, the engine started.</summary>
    static void Refuel(MainGame game, float level = 1f)
    {
        game.Get(Gauge).GetComponent<Image>()!.FillAmount = level;
        Prefs.Fuel = level;
        game.Get(RunOut).SetActive(false);
        game.Get("UI/DashBoard").GetComponent<DashboardButtons>()!.isWreckOrFuelOut = false;
        Controller(game).KillOrStartEngine();
        game.Ui.Run(2.5f);
    }

    [Fact]
    public void The_low_fuel_message_shows_once_below_a_third_of_a_tank_for_ten_seconds()
    {
        var game = Start(fuel: 0.32f);
        Thirsty(game, 10f);
        Assert.True(DriveToNextBatch(game));

        Assert.InRange(Fill(game), VHC_DashboardInputs.Empty, VHC_DashboardInputs.LowFuel);
        Assert.True(Shows(game, Message));
        Assert.Equal("Low fuel!", game.Get(Message + "/Image/Text").GetComponent<Text>()!.Value);
        Assert.False(Shows(game, RunOut));
        Assert.True(Controller(game).engineRunning);

        game.Ui.Run(VHC_DashboardInputs.FuelMessageSeconds);
        Assert.False(Shows(game, Message));
        Assert.True(DriveToNextBatch(game));
        Assert.False(Shows(game, Message));
    }

    [Fact]
    public void A_tank_drained_from_035_to_dry_in_one_batch_warns_and_runs_out_in_the_same_pass()
    {
        var game = Start(fuel: 0.35f);
        Thirsty(game, 1000f);
        Assert.True(DriveToNextBatch(game));

        AssertRanOut(game);
        Assert.True(Instruments(game).messageShown);
        Assert.False(Shows(game, Message));   // the run-out panel takes its place
    }

    static void AssertRanOut(MainGame game)
    {
        var controller = Controller(game);
        Assert.True(Fill(game) < VHC_DashboardInputs.Empty);
        Assert.True(Shows(game, RunOut));
        Assert.False(controller.engineRunning);
        Assert.True(Instruments(game).isFuelRunOut);
        Assert.True(game.Get("UI/DashBoard").GetComponent<DashboardButtons>()!.isWreckOrFuelOut);
        var speed = controller.speed;
        Drive(game, 2f);
        Assert.True(controller.speed <= speed + 0.5f, $"the dry truck went from {speed:F1} to {controller.speed:F1} km/h");
        Assert.Equal(0f, controller.fuelInput);
    }

    [Fact]
    public void After_a_refuel_a_tank_that_runs_low_and_dry_again_warns_and_stops_again()
    {
        var game = Start(fuel: 0.005f);
        game.Ui.Run(BatchSeconds);
        AssertRanOut(game);

        // A third of a tank and a thirsty engine: the circle round the yard runs it low and dry in a couple of
        // batches, before the truck meets the yard's edge (the keys' steering reach makes a wide circle).
        Refuel(game, level: 0.35f);
        Assert.True(Controller(game).engineRunning);
        Assert.False(Shows(game, RunOut));
        Thirsty(game, 40f);
        var warned = false;
        for (var batch = 0; batch < 30 && Fill(game) >= VHC_DashboardInputs.Empty; batch++)
        {
            Assert.True(DriveToNextBatch(game, circle: true), $"no fuel drawn in batch {batch}, at {Fill(game):F3}");
            warned |= Shows(game, Message);
        }

        Assert.True(warned, "no low-fuel message after the refuel");
        AssertRanOut(game);
    }

    [Fact]
    public void An_engine_started_again_on_a_dry_tank_dies_at_the_next_batch()
    {
        var game = Start(fuel: 0.35f);
        Thirsty(game, 1000f);
        Assert.True(DriveToNextBatch(game));
        Controller(game).KillOrStartEngine();
        game.Ui.Run(2.5f);
        Assert.True(Controller(game).engineRunning);

        game.Ui.Run(BatchSeconds);
        Assert.False(Controller(game).engineRunning);
    }

    [Fact]
    public void The_fuel_left_is_kept_on_quit_and_a_new_game_starts_with_it()
    {
        var game = Start();
        Thirsty(game, 10f);
        Assert.True(DriveToNextBatch(game));
        Drive(game, BatchSeconds / 2f);
        var shown = Fill(game);
        game.Runtime.Quit();
        var left = Prefs.Fuel;
        Assert.True(left < shown, $"{left} stored with {shown} shown: the fuel drawn since the last batch was given back");

        Reopen();   // both stores are read again from their files
        var next = MainGame.Start();
        next.Ui.Run(1f);
        Assert.Equal(left, Fill(next));
        Assert.Equal(0, next.Runtime.FaultCount);
    }

    [Fact]
    public void The_fuel_left_is_kept_when_the_game_is_paused()
    {
        var game = Start();
        Thirsty(game, 10f);
        Drive(game, BatchSeconds / 2f);
        game.Runtime.Pause(true);
        Assert.True(Prefs.Fuel < 1f);
        Assert.Equal(Prefs.Fuel, Fill(game));
    }
}
