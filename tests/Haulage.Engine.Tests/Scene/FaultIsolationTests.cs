/*
 * Checks that an exception in one component, scene object or event handler is counted and logged
 * while everything after it still runs. Faulty throws on each Update, and a Probe or a counter
 * placed behind the fault shows whether the frame went on. Log.Capture collects the messages, so
 * it has to start before the step or load that throws. Two tests follow the log over game time,
 * where repeats are summed up in windows of 5 s.
 */
namespace Haulage.Engine.Tests.Scene;

public class FaultIsolationTests
{
    sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("gearbox jammed");
    }

    [Fact]
    public void A_throwing_update_is_logged_with_the_object_path_and_the_others_still_run()
    {
        Probe after = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var truck = scene.Create("Truck");
            new GameObject("Engine", truck.Transform).AddComponent<Faulty>();
            // Created after the faulty object, so an exception that ended the update loop would
            // leave its journal without updates.
            after = scene.Create("After").AddComponent<Probe>();
        });
        using var log = Log.Capture();
        runtime.Step(0.02f);
        runtime.Step(0.02f);
        Assert.Equal(2, after.Journal.Count(j => j == "After.Update"));
        Assert.Equal(2, runtime.FaultCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Truck/Engine (Faulty.Update)") && l.Message.Contains("gearbox jammed"));
    }

    [Fact]
    public void A_throwing_awake_does_not_stop_the_scene_from_loading()
    {
        // Awake runs while the scene loads, so the capture starts before the runtime is made.
        using var log = Log.Capture();
        Probe later = null!;
        var runtime = TestRuntime.With(scene =>
        {
            // The hook is set while the scene is being built, before any Awake runs. Probe calls
            // it from its own Awake, so the exception comes out of a lifecycle call.
            scene.Create("Bad").AddComponent<Probe>().OnAwake = _ => throw new InvalidOperationException("no wheels");
            later = scene.Create("Good").AddComponent<Probe>();
        });
        runtime.Step(0.02f);
        Assert.Contains("Good.Update", later.Journal);
        Assert.True(log.Contains("Bad (Probe.Awake)"));
    }

    // About 90 KiB a game second when every repeat carried its trace: enough to fill a disk.
    [Fact]
    public void A_component_throwing_every_frame_is_logged_in_full_once_then_summed_up_every_few_seconds()
    {
        var runtime = TestRuntime.With(scene => scene.Create("Truck").AddComponent<Faulty>());
        using var log = Log.Capture();

        // 600 frames of 1/60 s make 10 s of game time, enough to complete the first window of 5 s.
        for (var frame = 0; frame < 600; frame++) runtime.Step(1f / 60f);

        // Each fault is counted, even when its message is left out of the log.
        Assert.Equal(600, runtime.FaultCount);
        var lines = log.Lines.Where(l => l.Message.Contains("Truck (Faulty.Update)")).ToArray();
        Assert.True(lines.Sum(l => l.Message.Length) < 20 * 1024, $"{lines.Sum(l => l.Message.Length)} characters logged");
        // The second line of the first message is where the trace begins, and it must name the
        // throwing class.
        Assert.Contains(nameof(Faulty), lines[0].Message.Split(Environment.NewLine)[1]);
        // 5 s at 60 frames a second is 300 repeats. Adding up 1/60 in floating point can close the
        // window a frame early, so 299 is accepted too.
        Assert.Matches(@"^Truck \(Faulty.Update\): InvalidOperationException: gearbox jammed \(repeated (299|300) times in the last 5 s\)$", lines[1].Message);
    }

    [Fact]
    public void A_fault_quiet_for_a_whole_window_is_logged_in_full_again_when_it_comes_back()
    {
        var faulty = (Faulty)null!;
        var runtime = TestRuntime.With(scene => faulty = scene.Create("Truck").AddComponent<Faulty>());
        using var log = Log.Capture();
        runtime.Step(0.1f);
        faulty.Enabled = false;
        // 120 steps of 0.1 s are 12 s without a fault, longer than a whole window.
        for (var frame = 0; frame < 120; frame++) runtime.Step(0.1f);
        faulty.Enabled = true;
        runtime.Step(0.1f);

        // A line break in the message marks an entry with its trace, so both faults must have been
        // logged in full.
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("Truck (Faulty.Update)") && l.Message.Contains(Environment.NewLine)));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("repeated"));
    }

    [Fact]
    public void Handlers_of_a_frame_event_after_a_throwing_one_still_run()
    {
        var runtime = TestRuntime.With(_ => { });
        var after = 0;
        // On each event the throwing handler is added first. Invoking a delegate the ordinary way
        // would stop there and never reach the second one.
        runtime.FrameUpdated += () => throw new InvalidOperationException("bad listener");
        runtime.FrameUpdated += () => after++;
        runtime.FrameEnded += () => throw new InvalidOperationException("bad listener");
        runtime.FrameEnded += () => after++;
        runtime.PhysicsStepping += _ => throw new InvalidOperationException("bad listener");
        runtime.PhysicsStepping += _ => after++;
        using var log = Log.Capture();

        runtime.Step(1f / 60f);

        // One call from each of the three events, so this step ran physics exactly once.
        Assert.Equal(3, after);
        Assert.Equal(3, runtime.FaultCount);
        Assert.True(log.Contains("bad listener"));
    }
}
