/*
 * Checks what happens to live copies of the traffic templates: their shaders under a quality
 * preset, their colours, and the lamps of the semi-trailer. The constructor builds a fresh scene
 * for each test, with a truck, the templates and an empty container, and Copies fills that
 * container. The templates stay outside it, so the tests can also show that changes to the copies
 * leave them alone.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Traffic;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Traffic.Models;

/// <summary>
/// Copies of the templates under "TrafficCarsContainer" in a live scene, beside a driven truck, as the spawner makes
/// them: the quality presets reach each copy's paint, and each copy picks its own colour.
/// </summary>
public class TrafficCopiesTests : FreshStores
{
    readonly Runtime _runtime = new();
    readonly IReadOnlyList<GameObject> _templates;
    readonly GameObject _container;

    public TrafficCopiesTests()
    {
        // Models and rigging are registered before anything is loaded, and the scene is loaded
        // before ActiveScene is read, as the truck and the templates are built from these.
        VehicleModels.Register(_runtime.Resources);
        VehicleRigging.Register(_runtime.Resources);
        _runtime.Scenes.Register("Road", _ => { });
        _runtime.Scenes.LoadScene("Road");
        var scene = _runtime.Scenes.ActiveScene!;
        // High needs a truck to drive.
        _runtime.Instantiate(_runtime.Resources.Load("Truck/" + Prefs.DefaultTruck)!);
        _templates = TrafficModels.Build(scene.Create("Traffic templates").Transform);
        // Bears the name the presets define for the traffic's container; copies made elsewhere
        // would not stand for the spawner's.
        _container = scene.Create(QualityPresets.TrafficContainer);
    }

    /// <summary>
    /// Makes the given number of copies of each template in turn, parented to the container and
    /// switched on, since a copy of a template that is off would not run.
    /// </summary>
    List<GameObject> Copies(int each) =>
        [.. _templates.SelectMany(t => Enumerable.Range(0, each).Select(_ =>
        {
            var copy = _runtime.Instantiate(t, _container.Transform);
            copy.SetActive(true);
            return copy;
        }))];

    /// <summary>
    /// Returns the very material the renderer holds, so callers can compare instances as well as
    /// colours.
    /// </summary>
    static Material Paint(Transform part) => part.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Theory]
    [InlineData("QualityLow", "Legacy Shaders/Diffuse")]
    [InlineData("QualityHigh", "Standard")]
    public void A_preset_gives_every_copys_paint_its_shader_trucks_keeping_standard(string quality, string carShader)
    {
        var copies = Copies(each: 2);
        // From the other end first, so each preset has something to change.
        QualityPresets.Apply(quality == "QualityLow" ? "QualityHigh" : "QualityLow");
        QualityPresets.Apply(quality);

        foreach (var copy in copies)
        {
            var truck = copy.Tag == QualityPresets.TrafficTruckTag;
            Assert.Equal(truck ? "Standard" : carShader, Paint(copy.Transform.Find("Chassis")!).Shader);
            // Rigid vehicles end here. A trailer follows the cars' shader although its tractor is
            // tagged as a truck: under QualityLow the tractor keeps Standard and the trailer gets
            // Legacy Shaders/Diffuse.
            if (copy.Transform.Find("Trailer/Chassis") is not { } trailer) continue;
            Assert.Equal(carShader, Paint(trailer).Shader);
            foreach (var part in trailer.Children) Assert.Equal(carShader, Paint(part).Shader);
        }
        // The templates keep theirs, for the copies still to come.
        Assert.All(_templates, t => Assert.Equal("Standard", Paint(t.Transform.Find("Chassis")!).Shader));
    }

    [Fact]
    public void Each_copy_picks_a_colour_of_its_templates_palette_near_and_far_alike_its_trailer_too()
    {
        // Thirty copies make a chance match of all colours negligible: with just two equally
        // likely colours it would be 2 × 0.5^30, about one in 500 million.
        var copies = Copies(each: 30);
        foreach (var group in copies.GroupBy(c => c.Name))
        {
            // Instantiating adds "(Clone)" to the name, which leads each group back to its
            // template.
            var template = _templates.Single(t => t.Name + "(Clone)" == group.Key);
            var palette = template.GetComponent<TrafficPaint>()!.Palette;
            Assert.Equal(palette[0], Paint(template.Transform.Find("Chassis")!).Color);
            foreach (var copy in group)
            {
                var near = Paint(copy.Transform.Find("Chassis")!);
                Assert.Contains(near.Color, palette);
                Assert.Equal(near.Color, Paint(copy.Transform.Find("Far")!).Color);
                // A copy needs a material of its own, or tinting it would repaint the template as
                // well.
                Assert.NotSame(Paint(template.Transform.Find("Chassis")!), near);
                // The trailer draws from its own palette, so its colour is not compared with the
                // cab's.
                if (copy.Transform.Find("Trailer") is not { } trailer) continue;
                var curtains = Paint(trailer.Find("Chassis")!);
                Assert.Contains(curtains.Color, template.GetComponent<TrafficPaint>()!.TrailerPalette);
                Assert.Equal(curtains.Color, Paint(trailer.Find("Far")!).Color);
            }
            Assert.True(group.Select(c => Paint(c.Transform.Find("Chassis")!).Color).Distinct().Count() > 1, $"every {template.Name} came out alike");
        }
    }

    [Fact]
    public void A_semi_trailers_rear_lamps_follow_the_switches_the_traffic_sets_on_the_vehicle()
    {
        var truck = Copies(each: 1).Single(c => c.Transform.Find("Trailer") is not null).Transform;
        string[] rear = ["Tail", "Brake", "TurnLeft", "TurnRight"];
        foreach (var lit in new[] { "Brake", "TurnLeft" }) truck.Find("Lights/" + lit)!.GameObject.SetActive(true);
        // The trailer's lamps are brought in line during a step, so one must pass between setting
        // the switches and reading the lamps.
        _runtime.Step(1f / 60f);
        foreach (var name in rear) Assert.Equal(name is "Brake" or "TurnLeft", truck.Find("Trailer/Lights/" + name)!.GameObject.ActiveSelf);

        // TurnLeft is left on while Brake goes off and Tail comes on, which shows that the trailer
        // follows in both directions and keeps what has not changed.
        truck.Find("Lights/Brake")!.GameObject.SetActive(false);
        truck.Find("Lights/Tail")!.GameObject.SetActive(true);
        _runtime.Step(1f / 60f);
        foreach (var name in rear) Assert.Equal(name is "Tail" or "TurnLeft", truck.Find("Trailer/Lights/" + name)!.GameObject.ActiveSelf);
    }
}
