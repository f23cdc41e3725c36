using Haulage.Engine;
using Haulage.Game.Content.Traffic;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Traffic;

/// <summary>
/// The driving scene's traffic: "TrafficCarsContainer" for the vehicles, the vehicle models hidden under
/// "Assets/TrafficTemplates", and the spawner with the world's lanes on "Truck/Camera/TrafficSpawner" (where
/// Init finds it to move it under the truck). A world or a model that cannot be made leaves the drive without
/// traffic, not without a drive.
/// </summary>
public static class TrafficSetup
{
    public const string SpawnerPath = "Truck/Camera/TrafficSpawner";
    public const string TemplatesName = "TrafficTemplates";

    public static TrafficSpawner? Add(Scene scene, WorldLayout layout)
    {
        if (scene.Find(SpawnerPath) is not { } at || scene.Find("Assets") is not { } assets)
        {
            Log.Warning($"no \"{SpawnerPath}\" or \"Assets\" in the scene; the drive has no traffic");
            return null;
        }
        var container = scene.Create(QualityPresets.TrafficContainer);
        var holder = new GameObject(TemplatesName, assets.Transform);
        // Hidden with all it holds: the models are only ever copied.
        holder.SetActive(false);
        var spawner = at.AddComponent<TrafficSpawner>();
        (spawner.Container, spawner.Density) = (container.Transform, Prefs.TrafficDensity);
        spawner.Templates = Made("vehicle models", () => TrafficModels.Build(holder.Transform).ToList()) ?? [];
        spawner.Graph = Made("lanes", () => TrafficLanes.Build(layout));
        at.AddComponent<TrafficNight>();
        return spawner;
    }

    static T? Made<T>(string what, Func<T> make) where T : class
    {
        try
        {
            return make();
        }
        catch (Exception e)
        {
            Log.Error($"the traffic's {what} could not be made; the drive has no traffic: {e}");
            return null;
        }
    }
}
