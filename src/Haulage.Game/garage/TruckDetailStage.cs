using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Garage;

/// <summary>
/// The customisation screen's stage "Assets/TruckDetail": a turntable far below the world with its own lamp and the
/// orbit camera "Camera", which draws only the layer "Upgrade" into the picture the screen shows. Hidden until the
/// screen opens.
/// </summary>
public static class TruckDetailStage
{
    /// <summary>The layer of the staged truck and the turntable, which only the stage's camera draws.</summary>
    public const int UpgradeLayer = 12;

    /// <summary>Below the world and the catalogue studio's reach, so neither the world's views nor the stage see each other.</summary>
    public static readonly Vector3 Place = new(0f, -4000f, 0f);

    public const int PictureWidth = 960, PictureHeight = 540;

    static readonly Color Backdrop = Color.FromBytes(46, 52, 62);
    static readonly Color Turntable = Color.FromBytes(92, 96, 104);

    public static GameObject Build(Transform assets)
    {
        var stage = new GameObject("TruckDetail", assets) { Layer = UpgradeLayer };
        stage.Transform.Position = Place;
        var table = new GameObject("Turntable", stage.Transform) { Layer = UpgradeLayer };
        ModelParts.Draw(table, stage.Transform, new Material("Turntable", Color.White), b =>
            b.Cylinder(new Vector3(0f, -0.05f, 0f), Vector3.UnitY, 6.5f, 0.1f, 48, Turntable));

        // Lamps of its own: the sun of a night drive would leave the truck dark.
        foreach (var (name, at, intensity) in new[] { ("Key", new Vector3(-7f, 9f, 9f), 1.3f), ("Fill", new Vector3(8f, 6f, -8f), 0.7f) })
        {
            var lamp = new GameObject(name, stage.Transform).AddComponent<Light>();
            (lamp.Type, lamp.Range, lamp.Intensity) = (LightType.Point, 40f, intensity);
            lamp.Transform.LocalPosition = at;
        }

        var lens = new GameObject("Camera", stage.Transform) { Layer = UpgradeLayer };
        var camera = lens.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (35f, 0.3f, 80f);
        (camera.CullingMask, camera.DrawSky, camera.Fog, camera.BackgroundColor) = (1 << UpgradeLayer, false, false, Backdrop);
        camera.TargetTexture = new Texture("Truck detail stage", PictureWidth, PictureHeight, isRenderTarget: true);
        lens.AddComponent<TruckDetailOrbit>();
        stage.SetActive(false);
        return stage;
    }
}
