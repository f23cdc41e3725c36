/*
 * Checks when components wake, start, update and are destroyed, and in what order. Most tests
 * build a small scene with TestRuntime.With, which loads it and so runs Awake and OnEnable, then
 * advance it with Step and compare the Probe journals with the expected calls. Start and the
 * updates come only with a step. Activation, enabling and destruction are tested by changing an
 * object before or between steps.
 */
namespace Haulage.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Every_object_wakes_before_any_starts_and_start_comes_before_the_first_update()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.With(scene =>
        {
            var a = scene.Create("A");
            // Both probes write into one list, which makes the order between the objects visible.
            // It is assigned during the build, before the first Awake.
            a.AddComponent<Probe>().Journal = journal;
            new GameObject("B", a.Transform).AddComponent<Probe>().Journal = journal;
        });
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);

        runtime.Step(1f / 60f);
        // Skips the four entries from loading. Each phase runs over both objects before the next
        // phase begins.
        Assert.Equal(["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], journal.Skip(4));
    }

    [Fact]
    public void Awake_can_find_objects_built_later_in_the_same_scene()
    {
        GameObject? seen = null;
        TestRuntime.With(scene =>
        {
            // The hook runs when First wakes, which has to be after the whole builder has
            // returned, or Second/Child would not exist yet.
            scene.Create("First").AddComponent<Probe>().OnAwake = p => seen = p.Find("Second/Child");
            var second = scene.Create("Second");
            _ = new GameObject("Child", second.Transform);
        });
        Assert.NotNull(seen);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_updates()
    {
        Probe child = null!;
        GameObject parent = null!;
        var runtime = TestRuntime.With(scene =>
        {
            parent = scene.Create("Parent");
            child = new GameObject("Child", parent.Transform).AddComponent<Probe>();
        });
        runtime.Step(0.1f);
        parent.SetActive(false);
        // Cleared after the parent was switched off, so the OnDisable entry is gone and anything
        // left would come from the next step.
        child.Journal.Clear();
        runtime.Step(0.1f);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag is untouched: it is inactive only through its parent.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.Empty(child.Journal);

        parent.SetActive(true);
        runtime.Step(0.1f);
        // Awake and Start are missing because they ran before and do not repeat. FixedUpdate is
        // filtered out, as the number of physics steps in 0.1 s does not matter here.
        Assert.Equal(["Child.OnEnable", "Child.Update", "Child.LateUpdate"], child.Journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_first_activated()
    {
        GameObject panel = null!;
        Probe probe = null!;
        var runtime = TestRuntime.With(scene =>
        {
            panel = scene.Create("Panel");
            probe = panel.AddComponent<Probe>();
            // Switched off while the scene is still being built, so loading passes it over and
            // even Awake is put off.
            panel.SetActive(false);
        });
        runtime.Step(0.1f);
        Assert.Empty(probe.Journal);
        panel.SetActive(true);
        // No step in between: both calls happen inside SetActive.
        Assert.Equal(["Panel.Awake", "Panel.OnEnable"], probe.Journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_does_not_update()
    {
        Probe probe = null!;
        var runtime = TestRuntime.With(scene =>
        {
            probe = scene.Create("Off").AddComponent<Probe>();
            probe.Enabled = false;
        });
        runtime.Step(0.1f);
        // Waking depends on the object being active, while OnEnable, Start and the updates also
        // need the component enabled.
        Assert.Equal(["Off.Awake"], probe.Journal);
        probe.Enabled = true;
        runtime.Step(0.1f);
        Assert.Contains("Off.Start", probe.Journal);
        Assert.Contains("Off.Update", probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_whole_tree()
    {
        Probe root = null!, child = null!;
        var runtime = TestRuntime.With(scene =>
        {
            root = scene.Create("Root").AddComponent<Probe>();
            child = new GameObject("Child", root.Transform).AddComponent<Probe>();
        });
        root.OnUpdate = p =>
        {
            // Destroy only asks for the removal, so the object can finish its own Update.
            p.Destroy(p.GameObject);
            Assert.False(p.GameObject.IsDestroyed);
        };
        runtime.Step(0.1f);
        Assert.True(root.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        // Only the root was passed to Destroy, yet the child gets its callback too, as its last
        // one.
        Assert.Equal("Child.OnDestroy", child.Journal[^1]);
        Assert.Null(runtime.Find("Root"));
        Assert.Empty(runtime.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        GameObject target = null!;
        var runtime = TestRuntime.With(scene => target = scene.Create("Target"));
        runtime.Destroy(target, 1f);
        // After 0.9 s the delay of 1 s is still running, and the further 0.2 s brings it to 1.1 s.
        // Neither check falls on exactly 1 s, where rounding could decide.
        runtime.Run(0.9f, 0.1f);
        Assert.False(target.IsDestroyed);
        runtime.Run(0.2f, 0.1f);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_component_added_to_a_live_object_wakes_at_once_and_starts_next_frame()
    {
        var runtime = TestRuntime.With(scene => scene.Create("Host"));
        // The scene is already live here, so AddComponent itself runs Awake and OnEnable before it
        // returns.
        var probe = runtime.Find("Host")!.AddComponent<Probe>();
        Assert.Equal(["Host.Awake", "Host.OnEnable"], probe.Journal);
        runtime.Step(0.02f);
        Assert.Equal("Host.Start", probe.Journal[2]);
    }
}
