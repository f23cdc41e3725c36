using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Garage;
using Haulage.Packages.Splines;

namespace Haulage.Game.Navigation.Map;

/// <summary>
/// The job board's map of the country under "Assets/MenuNavigation": a miniature of the world's own data (land
/// shaded by height, rivers, motorways, cities with their names), the pins and route splines the board shows and
/// hides, and the camera rig "NavCam" that draws it into the board's picture. Far below the world, on a layer of its own.
/// </summary>
public static partial class MenuMap
{
    /// <summary>The layer only the map camera draws.</summary>
    public const int Layer = TruckList.UiLayer;

    /// <summary>Below the world and the customisation stage, out of every other camera's reach.</summary>
    public static readonly Vector3 Place = new(0f, -9000f, 0f);

    /// <summary>
    /// Map units per world metre, and where the world's origin lies on the map (the rig pans in these units): the
    /// rig's first place looks at the middle of the country, and the widest view holds it whole.
    /// </summary>
    public const float Scale = 0.12f;
    public static readonly Vector2 Centre = new(990f, -1060f);

    /// <summary>The rig's distance in front of the map: at the widest view the whole country fits.</summary>
    public const float CameraDistance = 700f;

    public const int PictureWidth = 768, PictureHeight = 544;

    static readonly Color Sea = Color.FromBytes(38, 62, 92);

    /// <summary>Where a point of the ground (x east, z north, metres) lies on the map.</summary>
    public static Vector2 OnMap(Vector2 ground) => Centre + ground * Scale;

    public static GameObject Build(GameObject menuNavigation, WorldLayout layout)
    {
        var map = menuNavigation.Transform;
        map.Position = Place;
        Ground(map, layout);
        Cities(map, layout);
        Pins(map, layout);
        Routes(map, layout);
        Tractor(map);
        return Rig(map);
    }

    /// <summary>The job's truck on the map: hidden until the board puts it on the route; the garage gives it its model.</summary>
    public static GameObject Tractor(Transform map)
    {
        var tractor = new GameObject("Tractor", map) { Layer = Layer };
        // The garage stands its model up within the tractor turned a quarter about x: this turn undoes it.
        // The garage stands its model up within the tractor turned a quarter about x: this turn undoes it.
        tractor.AddComponent<SplineFollower>().Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        _ = new GameObject("Shadow", tractor.Transform) { Layer = Layer };
        tractor.SetActive(false);
        return tractor;
    }

    static GameObject Rig(Transform map)
    {
        var rig = new GameObject("NavCam", map) { Layer = Layer };
        rig.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        var lens = new GameObject("MenuNavCam", rig.Transform) { Layer = Layer };
        var camera = lens.AddComponent<Camera>();
        // The far clip is also the reach: it must take in the corners of the widest view, not only the middle.
        (camera.NearClip, camera.FarClip, camera.RenderEveryFrame) = (50f, CameraDistance * 3f, false);
        (camera.CullingMask, camera.DrawSky, camera.Fog, camera.BackgroundColor) = (1 << Layer, false, false, Sea);
        camera.TargetTexture = new Texture("Menu map", PictureWidth, PictureHeight, isRenderTarget: true);
        lens.AddComponent<MenuNavigationCamera>();
        lens.AddComponent<MenuMapView>();
        return rig;
    }

    /// <summary>A child drawn with an unlit material: the map's colours are its own, whatever the hour.</summary>
    static GameObject Drawn(Transform parent, string name, MeshBuilder shape, Color colour)
    {
        var material = new Material(name, colour, "Unlit");
        var meshes = shape.BuildChunks(name);
        var drawn = new GameObject(name, parent) { Layer = Layer };
        if (meshes.Count == 1) Render(drawn, meshes[0], material);
        else
            for (var i = 0; i < meshes.Count; i++) Render(new GameObject(name + " " + i, drawn.Transform) { Layer = Layer }, meshes[i], material);
        return drawn;
    }

    static void Render(GameObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (mesh, material, false);
    }
}
