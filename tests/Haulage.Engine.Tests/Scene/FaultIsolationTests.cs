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
        using var log = Log.Capture();
        Probe later = null!;
        var runtime = TestRuntime.With(scene =>
        {
            scene.Create("Bad").AddComponent<Probe>().OnAwake = _ => throw new InvalidOperationException("no wheels");
            later = scene.Create("Good").AddComponent<Probe>();
        });
        runtime.Step(0.02f);
        Assert.Contains("Good.Update", later.Journal);
        Assert.True(log.Contains("Bad (Probe.Awake)"));
    }
}
