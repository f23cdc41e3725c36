/*
 * Runs the staged builders of the world scene and the main scene on the small layout, in the two
 * ways a runtime can load them. Builder picks the stages by scene name. One test loads at once and
 * records each share the builder yields; the other loads in the background and steps frames until
 * the load is done.
 */
using Haulage.Engine;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.World;

/// <summary>The world's scenes build stage by stage, for a loading bar, on the small world.</summary>
public class WorldBuildStagesTests : FreshStores
{
    public static TheoryData<string> Scenes => new("world", MainScene.Name);

    static Func<Scene, IEnumerable<float>> Builder(string name) =>
        name == MainScene.Name ? scene => MainScene.Stages(scene, SmallWorld.Layout) : scene => WorldScene.Stages(scene, "city", SmallWorld.Layout);

    [Theory, MemberData(nameof(Scenes))]
    public void The_build_reports_the_share_done_after_each_stage_rising_to_the_whole(string name)
    {
        var reported = new List<float>();
        var runtime = new Runtime();
        // Select is lazy: a share is recorded only when the loader asks for the next stage, so the
        // build still runs stage by stage.
        runtime.Scenes.Register(name, scene => Builder(name)(scene).Select(done =>
        {
            reported.Add(done);
            return done;
        }));
        runtime.Scenes.LoadScene(name);

        Assert.True(reported.Count >= WorldBuilder.Stages.Count, $"{reported.Count} steps");
        // Pairs each share with the next: 0.2, 0.5, 1 gives (0.2, 0.5) and (0.5, 1). An equal pair
        // fails too.
        Assert.All(reported.Zip(reported.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
        // The first share must be above zero and at most a half, so a builder that reports only at
        // its end fails.
        Assert.InRange(reported[0], float.Epsilon, 0.5f);
        Assert.Equal(1f, reported[^1]);
        Assert.NotNull(runtime.Find("Map/Cities/Berlin"));
    }

    // A plain load builds all of it before it returns; a load in the background spreads the stages over frames
    // and switches over once built.
    [Fact]
    public void Main_loaded_in_the_background_moves_its_progress_forward_and_starts_the_drive_when_built()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(MainScene.Name, Builder(MainScene.Name));
        var load = runtime.Scenes.LoadSceneAsync(MainScene.Name);
        var seen = new List<float>();
        // The cap makes a load that never finishes fail with its progress instead of hanging the
        // run.
        for (var frame = 0; frame < 600 && !load.IsDone; frame++)
        {
            runtime.Step(MainGame.Step);
            seen.Add(load.Progress);
        }

        Assert.True(load.IsDone, $"still at {load.Progress} after {seen.Count} frames");
        // Equal neighbours pass here, as a frame may end without progress.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"{pair.Second} after {pair.First}"));
        Assert.Same(load.Scene, runtime.Scenes.ActiveScene);
        runtime.Step(MainGame.Step);
        Assert.True(runtime.Find("Main Camera")!.GetComponent<Init>()!.isMapSet);
    }
}
