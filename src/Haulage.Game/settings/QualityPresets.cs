using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Weather;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Settings;

/// <summary>
/// The graphics presets "Low", "Medium" and "High": each sets an engine quality level and the shaders of the
/// truck, the traffic, the player's trailer and the roads. What <c>SettingMenuButtons.SetQuality</c> does.
/// </summary>
public static class QualityPresets
{
    public const string Low = "Low", Medium = "Medium", High = "High";
    public const string MobileDiffuse = "Mobile/Diffuse", LegacyDiffuse = "Legacy Shaders/Diffuse", Standard = "Standard", SpecularSetup = "Standard (Specular setup)";

    /// <summary>The root the traffic's vehicles live under; a vehicle is a child with a "Chassis", its trailer the child "Trailer".</summary>
    public const string TrafficContainer = "TrafficCarsContainer";

    /// <summary>The tag of a traffic vehicle that is a truck.</summary>
    public const string TrafficTruckTag = "TrafficTruck";

    static readonly Dictionary<string, (string Preset, int Level)> Presets = new()
    {
        ["QualityLow"] = (Low, 0),
        ["QualityMedium"] = (Medium, 3),
        ["QualityHigh"] = (High, 6),
    };

    /// <summary>Applies "QualityLow", "QualityMedium" or "QualityHigh"; High needs a truck in the scene, anything else changes nothing.</summary>
    public static void Apply(string quality)
    {
        if (Runtime.Current is not { } runtime || !Presets.TryGetValue(quality, out var preset)) return;
        var controller = runtime.FindObjectOfType<VHC_CarControllerV3>();
        if (preset.Preset == High && controller is null) return;
        SetLevel(preset.Level);
        var low = preset.Preset == Low;
        if (controller is not null) TruckMaterials(controller.Transform, low);
        TrafficMaterials(runtime, low);
        if (runtime.FindWithTag("Trailer") is { } trailer) ApplyTrailer(trailer, preset.Preset);
        if (runtime.Find("Assets/Weather")?.GetComponent<WeatherTs>() is { } weather)
            foreach (var road in weather.RoadMaterials) road.Shader = low ? MobileDiffuse : SpecularSetup;
        Prefs.Quality = preset.Preset;
    }

    /// <summary>Sets the engine quality level, with the player's shadow, bloom and colour-grading choices, and thins the woods to its grass density.</summary>
    public static void SetLevel(int level)
    {
        if (Runtime.Current is not { } runtime) return;
        var settings = runtime.Graphics.RenderSettings;
        QualityLevels.Apply(settings, level, Prefs.Shadows == "On", Prefs.Bloom, Prefs.ColorGrading);
        WoodsDensity.Apply(runtime, settings.GrassDensity);
    }

    /// <summary>The player's trailer in the shader of <paramref name="preset"/> ("Low", "Medium", "High"): its body and the body's drawn parts.</summary>
    public static void ApplyTrailer(GameObject trailer, string preset)
    {
        if (trailer.Transform.Find("Chassis/Body") is not { } body) return;
        var shader = preset == Low ? MobileDiffuse : Standard;
        SetShader(body, shader);
        foreach (var child in body.Children) SetShader(child, shader);
    }

    /// <summary>The cab and body of <paramref name="truck"/> in the preset's paint shader, their highlights and clear-coat reflection off in Low; also for a truck swapped in.</summary>
    public static void TruckMaterials(Transform truck, bool low)
    {
        foreach (var part in new[] { "Chassis/Body", "Chassis/Head" })
        {
            if (FirstMaterial(truck.Find(part)) is not { } material) continue;
            material.Shader = SpecularSetup;
            if (low) material.EnableKeyword(Material.SpecularHighlightsOff);
            else material.DisableKeyword(Material.SpecularHighlightsOff);
            material.SetFloat(Material.SpecularHighlights, low ? 0f : 1f);
            // Without a reflectivity the paint draws with the plain shader: no cube map sampled per pixel.
            material.Reflectivity = low ? 0f : ColorTextures.ClearCoat;
        }
    }

    /// <summary>The vehicles on the road and the spawner's models, so that every vehicle spawned later wears the preset too.</summary>
    static void TrafficMaterials(Runtime runtime, bool low)
    {
        var vehicles = runtime.Find(TrafficContainer)?.Transform.Children ?? [];
        var models = runtime.FindObjectsOfType<TrafficSpawner>().SelectMany(spawner => spawner.Templates).Select(template => template.Transform);
        var car = low ? LegacyDiffuse : Standard;
        foreach (var vehicle in vehicles.Concat(models).ToArray())
        {
            if (vehicle.Find("Chassis") is not { } chassis) continue;
            SetShader(chassis, vehicle.GameObject.Tag == TrafficTruckTag ? Standard : car);
            if (vehicle.Find("Trailer/Chassis") is not { } trailer) continue;
            SetShader(trailer, car);
            foreach (var child in trailer.Children) SetShader(child, car);
        }
    }

    static void SetShader(Transform part, string shader)
    {
        if (FirstMaterial(part) is { } material) material.Shader = shader;
    }

    // The renderer's own copy, so the model's template and the other copies of it keep theirs.
    static Material? FirstMaterial(Transform? part) => part?.GameObject.GetComponent<MeshRenderer>()?.Material;
}
