using System.Globalization;
using Haulage.Engine.Backend;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Backend;

/// <summary>
/// The first scene built behind the loading screen: frames are drawn between the build's stages with its
/// progress, and the scene wakes only once it is whole.
/// </summary>
public sealed class BackgroundLoadTests : IDisposable
{
    const int Stages = 4;
    readonly List<string> _journal = new();
    readonly Runtime _runtime = new();

    public BackgroundLoadTests()
    {
        _runtime.Scenes.Register("Progressive", BuildInStages);
        _runtime.Scenes.Register("Plain", scene =>
        {
            _journal.Add("build");
            AddProbe(scene);
        });
    }

    // Each stage outlasts the scene manager's slice of a frame (8 ms), so one stage is built per slice.
    IEnumerable<float> BuildInStages(Engine.Scene scene)
    {
        for (var stage = 1; stage <= Stages; stage++)
        {
            Thread.Sleep(20);
            _journal.Add($"stage {stage}");
            if (stage == Stages) AddProbe(scene);
            yield return stage / (float)Stages;
        }
    }

    void AddProbe(Engine.Scene scene) => scene.Create("probe").AddComponent<Probe>().OnAwake = _ => _journal.Add("awake");

    bool DrawFrame(SceneLoad? load)
    {
        _journal.Add(string.Create(CultureInfo.InvariantCulture, $"frame {load?.Progress ?? 0f:0.000}"));
        return true;
    }

    [Fact]
    public void A_progressive_build_draws_a_frame_between_its_stages_with_the_progress_and_wakes_the_scene_when_whole()
    {
        Assert.True(BackgroundLoad.Run(_runtime, "Progressive", DrawFrame, sliceMilliseconds: 0));

        Assert.Equal(
            ["frame 0.000", "frame 0.000", "stage 1", "frame 0.225", "stage 2", "frame 0.450", "stage 3", "frame 0.675", "stage 4", "frame 0.900", "awake"],
            _journal);
        Assert.Equal("Progressive", _runtime.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void A_plain_build_is_one_step_with_the_first_frame_drawn_before_it()
    {
        Assert.True(BackgroundLoad.Run(_runtime, "Plain", DrawFrame));

        Assert.Equal(["frame 0.000", "frame 0.000", "build", "awake"], _journal);
        Assert.Equal("Plain", _runtime.Scenes.ActiveScene?.Name);
    }

    // The window closed during the load: nothing of the half-built scene wakes.
    [Fact]
    public void Giving_up_during_the_build_leaves_no_scene_active()
    {
        var frames = 0;

        Assert.False(BackgroundLoad.Run(_runtime, "Progressive", _ => ++frames < 3, sliceMilliseconds: 0));

        Assert.Null(_runtime.Scenes.ActiveScene);
        Assert.DoesNotContain("awake", _journal);
        Assert.DoesNotContain($"stage {Stages}", _journal);
    }

    [Fact]
    public void With_the_activation_held_the_built_scene_waits_at_ninety_percent_until_the_drawing_gives_up()
    {
        var held = 0;

        Assert.False(BackgroundLoad.Run(_runtime, "Progressive", load => load is not { Progress: 0.9f } || ++held < 5, holdActivation: true));

        Assert.Equal(5, held);
        Assert.Null(_runtime.Scenes.ActiveScene);
        Assert.DoesNotContain("awake", _journal);
    }

    public void Dispose() => _runtime.Dispose();
}
