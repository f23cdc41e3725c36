/*
 * Maps scene names to the functions that build them and hands the whole table to a runtime. Every
 * entry has the same shape: it takes a scene and returns a sequence of floats, the progress of the
 * build. The main scene and the world views supply such staged builds themselves, while AtOnce
 * adapts the plain Build methods to that shape. RegisterAll has to run before a scene is loaded by
 * name, as RenderBenchmark does.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI.Gallery;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Track;
using Haulage.Game.Content.Traffic;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Content.World;
using Haulage.Packages.Sky;
using Haulage.Scenes;

namespace Haulage;

/// <summary>The scenes the executable can start in, by name.</summary>
static class SceneList
{
    /// <summary>
    /// The same constant is a key in All, so the default stays in the table if the main scene's
    /// name changes.
    /// </summary>
    public const string Default = MainScene.Name;

    /// <summary>
    /// ToDictionary throws if a world view and an entry below share a key, which would surface as a
    /// failed type initialiser. Within the braces a repeated key replaces the earlier entry without
    /// an error, so compare a new name with the others first.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Scene, IEnumerable<float>>> All = WorldViews().Concat(new Dictionary<string, Func<Scene, IEnumerable<float>>>
    {
        ["firstlight"] = AtOnce(FirstLightScene.Build),
        ["night"] = AtOnce(NightScene.Build),
        ["field"] = AtOnce(FieldScene.Build),
        ["rendercheck"] = AtOnce(RendererCheckScene.Build),
        ["cubecheck"] = AtOnce(scene => CubeMapCheckScene.Build(scene, reflectionIntensity: 1f)),
        ["cubecheck-off"] = AtOnce(scene => CubeMapCheckScene.Build(scene, reflectionIntensity: 0f)),
        ["shadowcheck"] = AtOnce(scene => ShadowCheckScene.Build(scene, LightShadows.Hard, mapSize: 1024)),
        ["shadowcheck-none"] = AtOnce(scene => ShadowCheckScene.Build(scene, LightShadows.None, mapSize: 1024)),
        ["shadowcheck-nomap"] = AtOnce(scene => ShadowCheckScene.Build(scene, LightShadows.Hard, mapSize: 0)),
        ["postcheck"] = AtOnce(scene => PostEffectsCheckScene.Build(scene, bloom: false, grading: false)),
        ["postcheck-bloom"] = AtOnce(scene => PostEffectsCheckScene.Build(scene, bloom: true, grading: false)),
        ["postcheck-grading"] = AtOnce(scene => PostEffectsCheckScene.Build(scene, bloom: false, grading: true)),
        [GalleryScene.Name] = AtOnce(GalleryScene.Build),
        [DesktopSettingsScene.Name] = AtOnce(DesktopSettingsScene.Build),
        ["sky"] = AtOnce(scene => SkyDemo.Build(scene)),
        ["sky-night"] = AtOnce(scene => SkyDemo.Build(scene, hour: 22f)),
        [Showroom.SceneName] = AtOnce(Showroom.Build),
        [TrafficLineup.SceneName] = AtOnce(scene => TrafficLineup.Build(scene, night: false)),
        [TrafficLineup.NightSceneName] = AtOnce(scene => TrafficLineup.Build(scene, night: true)),
        [TrackScene.Name] = AtOnce(TrackScene.Build),
        [MainScene.Name] = MainScene.Stages,
    }).ToDictionary();

    /// <summary>What the loading screen says it loads; null for the developers' scenes, which it names.</summary>
    public static string? LoadingCaption(string scene) => scene == MainScene.Name ? "the world" : null;

    // The world alone, seen from each of its viewpoints by day and at 23:00: "world-city", "world-city-night" ...
    static IEnumerable<KeyValuePair<string, Func<Scene, IEnumerable<float>>>> WorldViews() =>
        WorldScene.Viewpoints.SelectMany(view => new[]
        {
            KeyValuePair.Create<string, Func<Scene, IEnumerable<float>>>("world-" + view, scene => WorldScene.Stages(scene, view)),
            KeyValuePair.Create<string, Func<Scene, IEnumerable<float>>>("world-" + view + "-night", scene => WorldScene.Stages(scene, view, night: true)),
        });

    // The world's scenes report their build stage by stage (for a loading bar); the small ones build in one go.
    static Func<Scene, IEnumerable<float>> AtOnce(Action<Scene> build) => scene =>
    {
        // Runs during the call itself, as this lambda is no iterator: the scene is built even if
        // the caller never enumerates the result.
        build(scene);
        return [];
    };

    /// <summary>The scenes, and the resources they load models from.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        // Passes on the functions without calling them here; the models they draw on are
        // registered above.
        foreach (var (name, build) in All) runtime.Scenes.Register(name, build);
    }
}
