namespace Haulage.Engine.Tests.Scene;

public class SceneManagerTests
{
    static Runtime TwoScenes(List<string> journal)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Welcome", scene => scene.Create("Display").AddComponent<Probe>().Journal = journal);
        runtime.Scenes.Register("Main", StepwiseMain);
        return runtime;

        IEnumerable<float> StepwiseMain(Engine.Scene scene)
        {
            journal.Add("Main building");
            for (var i = 0; i < 5; i++)
            {
                scene.Create("Section" + i);
                yield return (i + 1) / 5f;
            }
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
        runtime.Scenes.DontDestroyOnLoad(broker);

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
        for (var i = 0; i < 20; i++) runtime.Step(0.02f);

        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("Welcome", runtime.Scenes.ActiveScene!.Name);
        Assert.DoesNotContain("Truck.Awake", journal);

        load.AllowSceneActivation = true;
        runtime.Step(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Main", runtime.Scenes.ActiveScene!.Name);
        Assert.Contains("Truck.Awake", journal);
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
        Assert.Same(runtime.Resources.Load("Truck/Renault"), runtime.Resources.Load("Truck/Renault"));
        Assert.Equal(1, builds);
        using var log = Log.Capture();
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
        settings.Add("changed at run time");

        runtime.Resources.UnloadUnusedAssets();

        Assert.NotSame(template, runtime.Resources.Load("Truck/Renault"));
        Assert.Same(settings, runtime.Resources.Load<List<string>>("Settings"));
    }
}
