using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Frontend;
using Haulage.Game.Garage;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Navigation.Map;
using Haulage.Game.Navigation.MiniMap;
using Haulage.Game.Traffic;
using Haulage.Game.Weather;
using Haulage.Packages.Sky;

namespace Haulage.Game.Content.Main;

/// <summary>
/// The driving scene "Main": the world with its trigger components, "Truck" (where the truck and trailer are
/// spawned), "Assets" (sky, weather, rain, menus, adverts), the driving screen "UI", and last the main camera
/// with <see cref="Init"/>, which builds the drive from the saved game when the scene wakes.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The world is most of the build.</summary>
    const float WorldShare = 0.9f;

    /// <summary>Builds the scene stage by stage, yielding the share done (0 to 1): the world's stages, then the rest.</summary>
    public static IEnumerable<float> Stages(Scene scene) => Stages(scene, null);

    /// <inheritdoc cref="Stages(Scene)"/>
    /// <param name="world">The world to drive in; without one, the game's.</param>
    /// <param name="intro">
    /// Play the intro (the camera at the parked truck until the player starts the engine); without it the engine
    /// starts and the driving camera takes over at once, for the drives of benchmarks, checks and tests.
    /// </param>
    public static IEnumerable<float> Stages(Scene scene, WorldLayout? world, bool intro = true)
    {
        var runtime = scene.Runtime;
        if (!runtime.Resources.Contains(VHC_Settings.ResourceName))
        {
            VehicleModels.Register(runtime.Resources);
            VehicleRigging.Register(runtime.Resources);
        }
        ReflectionCube.Register(runtime.Resources);
        ParkSpotResource.Register(runtime.Resources);
        var builder = new WorldBuilder(scene, world);
        foreach (var done in builder.Run()) yield return done * WorldShare;
        NavigationNetwork.Register(runtime.Resources, builder.Layout);
        MainTriggers.Add(builder.World);
        TruckRoot(scene);
        var sky = Assets(scene, builder.World, builder.Layout, out var smallMap);
        TrafficSetup.Add(scene, builder.Layout);
        var ui = MainUi.Build(scene).Transform;
        ShowSmallMap(smallMap, ui.Find("NavMask/Masked")!);
        var init = MainCamera(scene, out var camera);
        // Forced on-screen controls keep the intro as configured: off.
        init.setMobileButtons = !intro;
        (init.worldMin, init.worldMax) = (builder.Layout.Min, builder.Layout.Max);
        sky.Camera = camera;
        // Free drive has no job board: the pause panel opens on its settings page.
        init.nav = ui.Find("SettingsPanel/Navigation")!.GameObject;
        // A job ended (delivered or cancelled) turns the current-job panel back into the hint to find one.
        (init.currenjob, init.joblist1) = (ui.Find("SettingsPanel/Navigation/Panel/CurrentJob")!.GameObject, ui.Find("SettingsPanel/Navigation/Panel/NoJob")!.GameObject);
        init.navbutton = ui.Find("SettingsPanel/Header/Navigation")!.GameObject.GetComponent<Button>();
        init.settingspanel = ui.Find("SettingsPanel/Settings")!.GameObject;
        yield return 1f;
    }

    static void TruckRoot(Scene scene)
    {
        var truck = scene.Create("Truck");
        _ = new GameObject("TrafficSpawner", new GameObject("Camera", truck.Transform).Transform);
        var arrow = new GameObject("Arrow", truck.Transform);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = ArrowMesh();
        renderer.SharedMaterial = new Material("Arrow", Color.FromBytes(102, 255, 41), "Unlit");
        renderer.CastShadows = false;
        arrow.AddComponent<GuideArrow>();
        arrow.SetActive(false);
        RouteArrows(truck);
    }

    static void RouteArrows(GameObject truck)
    {
        var arrows = new GameObject("RouteArrows", truck.Transform).AddComponent<RouteArrows>();
        arrows.mesh = ArrowMesh();
        arrows.laneMaterial = new Material("RouteArrow", Color.FromBytes(80, 200, 255), "Unlit");
        arrows.turnMaterial = new Material("TurnArrow", Color.FromBytes(255, 190, 40), "Unlit");
    }

    /// <summary>A flat arrow pointing along +z, two metres long, seen from above and below.</summary>
    static Mesh ArrowMesh()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        b.Box(new Vector3(0f, 0f, -0.3f), new Vector3(0.35f, 0.12f, 1.2f), white);
        foreach (var side in new[] { 1f, -1f })
        {
            var n = Vector3.UnitY * side;
            var tip = b.Vertex(new Vector3(0f, 0.06f * side, 1f), n, Vector2.Zero, white);
            var left = b.Vertex(new Vector3(-0.6f, 0.06f * side, 0.25f), n, Vector2.Zero, white);
            var right = b.Vertex(new Vector3(0.6f, 0.06f * side, 0.25f), n, Vector2.Zero, white);
            if (side > 0) b.Triangle(left, tip, right);
            else b.Triangle(right, tip, left);
        }
        return b.Build("Guide arrow");
    }

    static TimeOfDaySky Assets(Scene scene, BuiltWorld world, WorldLayout layout, out NavigationCamera smallMap)
    {
        var assets = scene.Create("Assets");
        var sky = SkyDomeBuilder.Create(assets.Transform).GetComponent<TimeOfDaySky>()!;
        var weather = new GameObject("Weather", assets.Transform).AddComponent<AudioSource>();
        weather.Mute = true;
        weather.PlayOnAwake = false;
        weather.GameObject.AddComponent<WeatherTs>().RoadMaterials.AddRange(world.Materials.RoadMaterials);
        _ = new GameObject("Ligtning", new GameObject("Rain", assets.Transform).Transform);
        MenuMap.Build(new GameObject("MenuNavigation", assets.Transform), layout);
        TruckDetailStage.Build(assets.Transform);
        smallMap = MiniMapBuilder.Build(assets.Transform, layout);
        _ = new GameObject("RewardedVideo", new GameObject("Ads", assets.Transform).Transform);
        return sky;
    }

    /// <summary>The dashboard's corner shows the small map's picture, and a press on it opens the navigation tab.</summary>
    static void ShowSmallMap(NavigationCamera smallMap, Transform corner)
    {
        var picture = corner.GameObject.GetComponent<RawImage>()!;
        (picture.Texture, smallMap.display) = (smallMap.cam!.TargetTexture, picture);
        corner.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => OpenJobList.OpenMap(smallMap));
    }

    static Init MainCamera(Scene scene, out Camera camera)
    {
        var main = scene.Create("Main Camera");
        main.Tag = "MainCamera";
        camera = main.AddComponent<Camera>();
        camera.CullingMask = WorldLayers.WorldViews;
        camera.FarClip = 1200f;
        main.AddComponent<AudioListener>();
        // Init switches the camera controller on once the drive is set up.
        main.AddComponent<VehicleCameraController>().Enabled = false;
        // The slow pan over the parked rig, switched on by the park spot.
        main.AddComponent<Rotate_Fan>().Enabled = false;
        // The welcome scene's automatic quality choice, made here at the first start until that scene exists.
        main.AddComponent<WelcomeInit>();
        return main.AddComponent<Init>();
    }
}
