/*
 * Applies the graphics presets in the "Main" scene and reads back the render settings, the shaders
 * and Prefs. A preset arrives in two ways: QualityPresets.Apply changes a running game, while
 * Prefs.Quality written before Start is taken up as the game starts, so such tests fill Prefs
 * first. The two use different names, "QualityLow" for Apply and "Low" in Prefs. Small helpers
 * find the materials, and TrafficVehicle and Part build traffic by hand where a test needs known
 * cars.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;
using Haulage.Game.Weather;

namespace Haulage.Game.Tests.Settings;

/// <summary>The graphics presets applied in the real "Main" scene (the small world): levels, shaders, the stored preset.</summary>
public class QualityPresetsTests : FreshStores
{
    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    /// <summary>
    /// The path must lead to an object with a renderer and a material; a missing link ends the test
    /// with a NullReferenceException here.
    /// </summary>
    static Material FirstMaterial(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    static List<Material> Roads(MainGame game) => game.Get("Assets/Weather").GetComponent<WeatherTs>()!.RoadMaterials;

    [Theory]
    [InlineData("QualityLow", "Low", 0, true, 0f, false, "Mobile/Diffuse")]
    [InlineData("QualityMedium", "Medium", 3, false, 1f, true, "Standard (Specular setup)")]
    [InlineData("QualityHigh", "High", 6, false, 1f, true, "Standard (Specular setup)")]
    public void A_preset_sets_the_level_the_truck_materials_and_the_roads_and_is_stored(string quality, string stored, int level, bool highlightsOff, float highlights, bool clearCoat, string road)
    {
        // Starts on a different preset from the one applied, Low turning to High and the other two
        // to Low, so the expected state can't be there already.
        Prefs.Quality = quality == "QualityLow" ? "High" : "Low";
        var game = Start();

        QualityPresets.Apply(quality);

        Assert.Equal(level, game.Runtime.Graphics.RenderSettings.QualityLevel);
        Assert.Equal(QualityLevels.Get(level).DrawDistance, game.Runtime.Graphics.RenderSettings.DrawDistance);
        foreach (var part in new[] { "Chassis/Body", "Chassis/Head" })
        {
            var material = FirstMaterial(game.Truck, part);
            Assert.Equal("Standard (Specular setup)", material.Shader);
            Assert.Equal(highlightsOff, material.IsKeywordEnabled("_SPECULARHIGHLIGHTS_OFF"));
            // The -1 is returned if the property was not set, so a missing value fails instead of
            // passing for the 0 that Low expects.
            Assert.Equal(highlights, material.GetFloat("_SpecularHighlights", -1f));
            Assert.Equal(clearCoat ? ColorTextures.ClearCoat : 0f, material.Reflectivity);
        }
        // Assert.All passes on an empty list, so the check of the road shaders would prove nothing
        // without this.
        Assert.NotEmpty(Roads(game));
        Assert.All(Roads(game), m => Assert.Equal(road, m.Shader));
        Assert.Equal(stored, Prefs.Quality);
        // The truck's model keeps its own material: only this truck changed.
        Assert.Equal("Standard", FirstMaterial(game.Runtime.Resources.Load("Truck/" + Prefs.CurrentTruck)!, "Chassis/Body").Shader);
    }

    [Fact]
    public void High_without_a_truck_changes_nothing_not_even_the_stored_preset()
    {
        Prefs.Quality = "Low";
        // A truck name with no model behind it leaves Init.truck null. The stored Low still sets
        // level 0 at the start, which gives the test a known state that High must leave alone.
        Prefs.CurrentTruck = "No such truck";
        var game = Start();
        Assert.Null(game.Init.truck);
        var settings = game.Runtime.Graphics.RenderSettings;
        Assert.Equal(0, settings.QualityLevel);

        QualityPresets.Apply("QualityHigh");

        Assert.Equal("Low", Prefs.Quality);
        Assert.Equal((0, QualityLevels.Get(0).DrawDistance), (settings.QualityLevel, settings.DrawDistance));
        Assert.All(Roads(game), m => Assert.Equal("Mobile/Diffuse", m.Shader));
    }

    [Fact]
    public void A_name_that_is_no_preset_changes_nothing()
    {
        // Nothing is stored here, so the game starts on the default High at level 6, and an
        // unknown name has to leave both as they are.
        var game = Start();
        QualityPresets.Apply("QualityUltra");
        Assert.Equal("High", Prefs.Quality);
        Assert.Equal(6, game.Runtime.Graphics.RenderSettings.QualityLevel);
    }

    [Theory]
    [InlineData("Low", "Mobile/Diffuse")]
    [InlineData("Medium", "Standard")]
    public void A_trailer_spawned_after_the_preset_gets_its_shader(string preset, string shader)
    {
        Prefs.Quality = preset;
        var game = Start();
        // The job is filled in after the start, when the preset has already been applied, and
        // before SpawnTrailer. The trailer therefore has to get its shader as it spawns. On Medium
        // that is "Standard", not the specular variant the truck takes.
        Prefs.Job.JobID = 3;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";

        game.Init.SpawnTrailer();

        var trailer = game.Init.trailerTransform!;
        Assert.Equal(shader, FirstMaterial(trailer, "Chassis/Body").Shader);
        // Children without a renderer are passed over; the rest must match the body, so a part
        // left on another shader shows.
        foreach (var part in trailer.Transform.Find("Chassis/Body")!.Children)
            if (part.GameObject.GetComponent<MeshRenderer>() is { } renderer) Assert.Equal(shader, renderer.SharedMaterial!.Shader);
    }

    [Theory]
    [InlineData("QualityLow", "Legacy Shaders/Diffuse", "Standard")]
    [InlineData("QualityMedium", "Standard", "Standard")]
    public void Traffic_cars_and_their_trailers_take_the_cars_shader_and_trucks_keep_standard(string quality, string car, string truck)
    {
        var game = Start();
        var container = game.Get(QualityPresets.TrafficContainer);
        var sedan = TrafficVehicle(container, "Sedan", tag: "Untagged");
        // Only the tag marks this vehicle as a truck, and it protects just the truck's own
        // chassis: on Low that stays "Standard" while the trailer hanging from it turns to "Legacy
        // Shaders/Diffuse" like the sedan.
        var lorry = TrafficVehicle(container, "Lorry", tag: QualityPresets.TrafficTruckTag);
        // The trailer object has no renderer of its own, and the tarp sits one level below its
        // chassis, so the shader change has to reach down through the children.
        var trailerChassis = Part(new GameObject("Trailer", lorry.Transform).Transform, "Chassis");
        var tarp = Part(trailerChassis.Transform, "Tarp");

        QualityPresets.Apply(quality);

        Assert.Equal(car, FirstMaterial(sedan, "Chassis").Shader);
        Assert.Equal(truck, FirstMaterial(lorry, "Chassis").Shader);
        Assert.Equal(car, trailerChassis.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader);
        Assert.Equal(car, tarp.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader);
    }

    static GameObject TrafficVehicle(GameObject container, string name, string tag)
    {
        var vehicle = new GameObject(name, container.Transform) { Tag = tag };
        Part(vehicle.Transform, "Chassis");
        return vehicle;
    }

    static GameObject Part(Transform parent, string name)
    {
        var part = new GameObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Build(name);
        // Each part gets a material of its own, so a shader set on one can't show up on another
        // through sharing.
        renderer.SharedMaterial = new Material(name, Color.White);
        return part;
    }

    [Theory]
    // preset, stored shadows, bloom -> a shadow map, bloom drawn
    [InlineData("High", "On", true, true, true)]
    [InlineData("High", "Off", true, false, true)]
    [InlineData("Medium", "On", true, false, true)]
    [InlineData("Low", "On", true, false, false)]
    public void The_players_shadow_and_bloom_choices_combine_with_the_presets_level(string preset, string shadows, bool bloom, bool shadowMap, bool bloomOn)
    {
        // The three choices are stored before the start and combined there. The shadow map needs
        // both High and "On", and bloom is held back on Low even when the player wants it.
        Prefs.Quality = preset;
        Prefs.Shadows = shadows;
        Prefs.Bloom = bloom;
        var game = Start();

        var settings = game.Runtime.Graphics.RenderSettings;
        Assert.Equal(shadowMap, settings.ShadowMapSize > 0);
        // Contact shadows take over wherever there is no shadow map, including when the player has
        // shadows "Off".
        Assert.Equal(!shadowMap, settings.ContactShadows);
        Assert.Equal(bloomOn, settings.Bloom);
    }

    [Fact]
    public void Low_thins_the_woods_the_same_squares_each_time_and_high_brings_them_back()
    {
        // Started without the small world, and only map sections that have a "Grass" child
        // contribute squares.
        var game = MainGame.Start();
        var squares = game.Get("Map").Transform.Children.Where(s => s.Find("Grass") is not null).SelectMany(s => s.Find("Grass")!.Children).ToList();
        Assert.NotEmpty(squares);

        QualityPresets.Apply("QualityLow");
        var shown = squares.Where(s => s.GameObject.ActiveSelf).ToList();
        // At least one square must stay and at least one must go, so neither a bare map nor an
        // untouched one passes.
        Assert.InRange(shown.Count, 1, squares.Count - 1);
        // A square's share is worked out from its name alone, so the same squares go each time.
        // The comparison is strict: at a density of 0.5, a share of 0.49 is shown and one of 0.5
        // is hidden.
        Assert.All(squares, s => Assert.Equal(s.GameObject.ActiveSelf, Haulage.Game.Content.World.WoodsDensity.Share(s.Name) < QualityLevels.Get(0).GrassDensity));

        QualityPresets.Apply("QualityHigh");
        Assert.All(squares, s => Assert.True(s.GameObject.ActiveSelf));
    }
}
