/*
 * Checks how scenes replace each other, at once, at the end of a frame or in the background, and
 * what remains when a builder throws. TwoScenes registers a plain Welcome scene and a Main scene
 * that is built in steps, both writing into one journal. WithBrokenScene adds two scenes that
 * fail, one at once and one after its first step. The last tests cover the resource registry:
 * templates are built once, missing ones are reported, and unloading treats templates and data
 * differently.
 */
namespace Haulage.Engine.Tests.Scene;

public class SceneManagerTests
{
    static Runtime TwoScenes(List<string> journal)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Welcome", scene => scene.Create("Display").AddComponent<Probe>().Journal = journal);
        runtime.Scenes.Register("Main", StepwiseMain);
        return runtime;

        // An iterator, so nothing in it runs until the loader asks for the first step. The journal
        // entry therefore marks the real start of building, not the registration.
        IEnumerable<float> StepwiseMain(Engine.Scene scene)
        {
            journal.Add("Main building");
            for (var i = 0; i < 5; i++)
            {
                scene.Create("Section" + i);
                // Reports the finished share of the five sections: 0.2, 0.4 and so on up to 1.
                yield return (i + 1) / 5f;
            }
            // Comes after the last yield, so the truck exists only if the loader runs the iterator
            // to its very end, past the reported 1.
            scene.Create("Truck").AddComponent<Probe>().Journal = journal;
        }
    }

    [Fact]
    public void Loading_a_scene_replaces_the_active_one_but_keeps_objects_marked_to_survive()
    {
        var journal = new List<string>();
        var runtime = TwoScenes(journal);
        runtime.Scenes.LoadScene("Welcome");
        var broker = new GameObject("AdCalls");
        runtime.Spawn(broker);
        // The broker must already be spawned in the live world; marking it keeps it when Welcome
        // is torn down.
        runtime.Scenes.DontDestroyOnLoad(broker);

        // Called outside a frame, the load is complete when the call returns, even though Main is
        // built in steps.
        runtime.Scenes.LoadScene("Main");
        Assert.Equal("Main", runtime.Scenes.ActiveScene!.Name);
        Assert.Contains("Display.OnDestroy", journal);
        // Gone before the next one is built, so two worlds are never held at once.
        Assert.True(journal.IndexOf("Display.OnDestroy") < journal.IndexOf("Main building"));
        Assert.Null(runtime.Find("Display"));
        Assert.NotNull(runtime.Find("Truck"));
        Assert.Same(broker, runtime.Find("AdCalls"));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        var journal = new List<string>();
        var runtime = TwoScenes(journal);
        runtime.Scenes.LoadScene("Welcome");
        runtime.Step(0.02f);
        var display = runtime.Find("Display")!.GetComponent<Probe>()!;
        // The load is requested in the middle of an update, so Display must still be found right
        // after the call. The scene changes only once the frame is over.
        display.OnUpdate = p => { p.Runtime.Scenes.LoadScene("Main"); Assert.NotNull(p.Find("Display")); };
        runtime.Step(0.02f);
        Assert.Equal("Main", runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_while_activation_is_held()
    {
        var journal = new List<string>();
        var runtime = TwoScenes(journal);
        runtime.Scenes.LoadScene("Welcome");
        var load = runtime.Scenes.LoadSceneAsync("Main");
        load.AllowSceneActivation = false;
        // Twenty steps are more than the five that Main yields, so only the held activation can
        // keep the load open.
        for (var i = 0; i < 20; i++) runtime.Step(0.02f);

        // The builder has reported 1 by now, but progress stops at 0.9 until the scene is
        // activated.
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("Welcome", runtime.Scenes.ActiveScene!.Name);
        // The old scene stays active and the new truck must not wake while activation is held.
        Assert.DoesNotContain("Truck.Awake", journal);

        load.AllowSceneActivation = true;
        // One step is enough, since the remaining work is the activation.
        runtime.Step(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Main", runtime.Scenes.ActiveScene!.Name);
        Assert.Contains("Truck.Awake", journal);
    }

    static Runtime WithBrokenScene(List<string> journal)
    {
        var runtime = TwoScenes(journal);
        runtime.Scenes.Register("Broken", scene =>
        {
            // An object is created before the exception, so the tests can tell whether a
            // half-built scene was left behind.
            scene.Create("Half built");
            throw new InvalidOperationException("no road network");
        });
        runtime.Scenes.Register("BrokenLater", BrokenLater);
        return runtime;

        static IEnumerable<float> BrokenLater(Engine.Scene scene)
        {
            scene.Create("Half built");
            yield return 0.5f;
            // Reached when the loader asks for the second step, so the failure comes in the middle
            // of a load that has already reported 0.5.
            throw new InvalidOperationException("no road network");
        }
    }

    static void AssertLoggedWithTrace(LogCapture log, string scene) =>
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"building the scene \"{scene}\": InvalidOperationException: no road network")
            && l.Message.Contains(" at ", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_builder_throws_leaves_the_previous_scene_running(bool askedInAFrame)
    {
        var journal = new List<string>();
        var runtime = WithBrokenScene(journal);
        runtime.Scenes.LoadScene("Welcome");
        runtime.Step(0.02f);
        using var log = Log.Capture();

        if (askedInAFrame)
        {
            // Asked from inside Update, the load is put off to the end of the frame; the other
            // branch loads within the call. Both must end the same way.
            runtime.Find("Display")!.GetComponent<Probe>()!.OnUpdate = p => p.Runtime.Scenes.LoadScene("Broken");
            runtime.Step(0.02f);
        }
        else runtime.Scenes.LoadScene("Broken");
        runtime.Step(0.02f);

        Assert.Equal("Welcome", runtime.Scenes.ActiveScene!.Name);
        // Display is looked up by name and need not be the same object as before. The background
        // test is stricter and compares the instance.
        Assert.NotNull(runtime.Find("Display"));
        Assert.Null(runtime.Find("Half built"));
        // One failed load counts as one fault, even with another step run after it.
        Assert.Equal(1, runtime.FaultCount);
        AssertLoggedWithTrace(log, "Broken");
    }

    [Fact]
    public void A_scene_whose_builder_throws_with_none_before_it_shows_the_error_scene_with_the_reason()
    {
        // Welcome is registered but never loaded, so there is no scene to fall back on.
        var runtime = WithBrokenScene(new List<string>());
        runtime.Scenes.LoadScene("Broken");
        runtime.Step(0.02f);

        Assert.Equal(ErrorScene.Name, runtime.Scenes.ActiveScene!.Name);
        var message = runtime.Find(ErrorScene.MessagePath)!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Contains("\"Broken\"", message);
        Assert.Contains("no road network", message);
    }

    [Theory]
    [InlineData("Broken")]
    [InlineData("BrokenLater")]
    public void A_background_load_whose_build_throws_is_given_up_and_the_scene_that_runs_goes_on(string name)
    {
        var journal = new List<string>();
        var runtime = WithBrokenScene(journal);
        runtime.Scenes.LoadScene("Welcome");
        var display = runtime.Find("Display");
        using var log = Log.Capture();

        var load = runtime.Scenes.LoadSceneAsync(name);
        // The failing build shares these frames with the running scene, which must still get its
        // update in each of the five.
        for (var i = 0; i < 5; i++) runtime.Step(0.02f);

        // A failed load also counts as done, so code that waits for IsDone does not wait for ever;
        // Failed tells the two endings apart.
        Assert.True(load.IsDone && load.Failed);
        Assert.Equal("Welcome", runtime.Scenes.ActiveScene!.Name);
        Assert.Same(display, runtime.Find("Display"));
        Assert.Equal(5, journal.Count(j => j == "Display.Update"));
        AssertLoggedWithTrace(log, name);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        var runtime = new Runtime();
        var e = Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Resources_build_each_template_once_and_report_missing_ones()
    {
        var runtime = new Runtime();
        var builds = 0;
        runtime.Resources.Register("Truck/Renault", () => { builds++; return new GameObject("Renault"); });
        // Both calls must return the same object, so the builder runs once and callers share the
        // template.
        Assert.Same(runtime.Resources.Load("Truck/Renault"), runtime.Resources.Load("Truck/Renault"));
        Assert.Equal(1, builds);
        using var log = Log.Capture();
        // A missing resource gives null and a log entry that names it, while an unknown scene
        // throws.
        Assert.Null(runtime.Resources.Load("Truck/Lada"));
        Assert.True(log.Contains("Truck/Lada"));
    }

    // Streaming frees templates, but a data asset the game changes must stay the one it changed.
    [Fact]
    public void Unloading_unused_assets_rebuilds_templates_and_keeps_data_assets()
    {
        var runtime = new Runtime();
        runtime.Resources.Register("Truck/Renault", () => new GameObject("Renault"));
        runtime.Resources.Register("Settings", () => new List<string>());
        var template = runtime.Resources.Load("Truck/Renault");
        var settings = runtime.Resources.Load<List<string>>("Settings")!;
        // Changes the list so that it differs from what its builder would make again.
        settings.Add("changed at run time");

        runtime.Resources.UnloadUnusedAssets();

        // The template is a GameObject and is built anew after unloading. The list is plain data,
        // and the instance with its change must survive.
        Assert.NotSame(template, runtime.Resources.Load("Truck/Renault"));
        Assert.Same(settings, runtime.Resources.Load<List<string>>("Settings"));
    }
}
