using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Sky;

/// <summary>
/// Makes the sky object: "Sky Dome" with the <see cref="TimeOfDaySky"/>, its drawn "Dome", the sun light "Light"
/// and the hidden "Lightning" with the bolts "1" and "2".
/// </summary>
public static class SkyDomeBuilder
{
    public const string ObjectName = "Sky Dome";

    /// <param name="parent">Where the sky goes ("Assets" in the driving scene).</param>
    public static GameObject Create(Transform? parent = null)
    {
        var root = new GameObject(ObjectName);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.AddComponent<TimeOfDaySky>();

        new GameObject("Dome", root.Transform).AddComponent<SkyDomeView>();

        var light = new GameObject(TimeOfDaySky.LightChildName, root.Transform).AddComponent<Light>();
        light.Type = LightType.Directional;

        var lightning = new GameObject(TimeOfDaySky.LightningChildName, root.Transform);
        AddBolt(lightning, "1", seed: 1, sideways: -12f);
        AddBolt(lightning, "2", seed: 2, sideways: 18f);
        lightning.SetActive(false);
        return root;
    }

    static void AddBolt(GameObject parent, string name, int seed, float sideways)
    {
        var bolt = new GameObject(name, parent.Transform);
        var renderer = bolt.AddComponent<MeshRenderer>();
        renderer.Mesh = LightningBoltMesh.Build(seed, distance: 70f, sideways);
        renderer.SharedMaterial = new Material("Lightning", Color.White, "Unlit");
        renderer.CastShadows = false;
        bolt.SetActive(false);
    }
}
