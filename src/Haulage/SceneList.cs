using Haulage.Engine;
using Haulage.Engine.UI.Gallery;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Track;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Content.World;
using Haulage.Packages.Sky;
using Haulage.Scenes;

namespace Haulage;

/// <summary>The scenes the executable can start in, by name.</summary>
static class SceneList
{
    public const string Default = MainScene.Name;

    public static readonly IReadOnlyDictionary<string, Action<Scene>> All = WorldViews().Concat(new Dictionary<string, Action<Scene>>
    {
        ["firstlight"] = FirstLightScene.Build,
        ["night"] = NightScene.Build,
        ["field"] = FieldScene.Build,
        ["rendercheck"] = RendererCheckScene.Build,
        [GalleryScene.Name] = GalleryScene.Build,
        ["sky"] = scene => SkyDemo.Build(scene),
        ["sky-night"] = scene => SkyDemo.Build(scene, hour: 22f),
        [Showroom.SceneName] = Showroom.Build,
        [TrackScene.Name] = TrackScene.Build,
        [MainScene.Name] = MainScene.Build,
    }).ToDictionary();

    /// <summary>What the loading screen says it loads; null for the developers' scenes, which it names.</summary>
    public static string? LoadingCaption(string scene) => scene == MainScene.Name ? "the world" : null;

    // The world alone, seen from each of its viewpoints: "world-city", "world-tunnel" ...
    static IEnumerable<KeyValuePair<string, Action<Scene>>> WorldViews() =>
        WorldScene.Viewpoints.Select(view => KeyValuePair.Create<string, Action<Scene>>("world-" + view, scene => WorldScene.Build(scene, view)));

    /// <summary>The scenes, and the resources they load models from.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        foreach (var (name, build) in All) runtime.Scenes.Register(name, build);
    }
}
