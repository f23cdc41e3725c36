using Haulage.Engine;
using Haulage.Engine.UI.Gallery;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Sky;
using Haulage.Scenes;

namespace Haulage;

/// <summary>The scenes the executable can start in, by name.</summary>
static class SceneList
{
    public const string Default = "firstlight";

    public static readonly IReadOnlyDictionary<string, Action<Scene>> All = new Dictionary<string, Action<Scene>>
    {
        ["firstlight"] = FirstLightScene.Build,
        ["night"] = NightScene.Build,
        ["field"] = FieldScene.Build,
        ["rendercheck"] = RendererCheckScene.Build,
        [GalleryScene.Name] = GalleryScene.Build,
        ["sky"] = scene => SkyDemo.Build(scene),
        ["sky-night"] = scene => SkyDemo.Build(scene, hour: 22f),
        [Showroom.SceneName] = Showroom.Build,
    };

    /// <summary>The scenes, and the resources they load models from.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        VehicleModels.Register(runtime.Resources);
        foreach (var (name, build) in All) runtime.Scenes.Register(name, build);
    }
}
