/*
 * Checks the names, switches, colliders and tags that other code relies on in the vehicle
 * templates, and the build of the one articulated truck. Most tests run once for each template
 * name; the others look across the whole set to count kinds or to pick out the vehicle with a
 * "Trailer". Colliders are compared as boxes in the root's space, so that those of the tractor and
 * the trailer can be joined and set against the drawn body.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Settings;
using Haulage.Packages.Traffic;
using static Haulage.Game.Tests.Traffic.Models.TrafficTemplates;

namespace Haulage.Game.Tests.Traffic.Models;

/// <summary>The parts the traffic and the quality presets find by name in every template.</summary>
public class TrafficModelTreeTests
{
    /// <summary>
    /// Paths from the root that must each lead to a renderer with a mesh; renaming a part in the
    /// models breaks them.
    /// </summary>
    static readonly string[] Drawn = ["Chassis", "Wheels/FL", "Wheels/FR", "Wheels/RL", "Wheels/RR"];
    static readonly string[] Lamps = ["Head", "Tail", "Brake", "TurnLeft", "TurnRight"];

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Every_template_is_switched_off_with_its_wheels_and_its_lamps_off_too(string name)
    {
        var template = Get(name);
        Assert.False(template.ActiveSelf);
        foreach (var path in Drawn) Assert.NotNull(Find(template, path).GameObject.GetComponent<MeshRenderer>()?.Mesh);
        foreach (var lamp in Lamps)
        {
            // At least one lamp of each name must sit two levels below the root, as "Lights/Brake"
            // does. The trailer's lamps lie deeper and do not satisfy this.
            Assert.Contains(Lamp(template, lamp), l => l.Parent!.Parent == template.Transform);
            Assert.All(Lamp(template, lamp), l => Assert.False(l.GameObject.ActiveSelf, $"{template.Name}: {l.Path} is lit on the template"));
            var renderers = Lamp(template, lamp).Select(l => l.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
            // A flat lamp of four corners takes two triangles, so a pair needs at least four.
            Assert.True(renderers.Sum(r => r.Mesh!.TriangleCount) >= 4, $"{template.Name}: {lamp} has no pair of lamps");
            // Unlit, so the lamps read at night without a light source each.
            Assert.All(renderers, r => Assert.Equal("Unlit", r.SharedMaterial!.Shader));
        }
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void The_body_is_solid_and_the_player_sensor_a_trigger_around_all_of_it(string name)
    {
        var template = Get(name);
        var body = Find(template, "Body").GameObject.GetComponent<BoxCollider>()!;
        var sensor = Find(template, "Player Sensor").GameObject.GetComponent<BoxCollider>()!;
        Assert.False(body.IsTrigger);
        Assert.True(sensor.IsTrigger);
        // Joins the solid boxes of the whole vehicle, the trailer's included, so the sensor has to
        // surround both units.
        var solids = template.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger)
            .Select(c => Box(template, c)).Aggregate((a, b) => a.Union(b));
        var around = Box(template, sensor);
        // The first gap is measured at the front and right, the second at the rear and left, so a
        // sensor shifted to one side fails. Height is left unchecked.
        Assert.All(new[] { around.Max - solids.Max, solids.Min - around.Min }, gap =>
        {
            Assert.InRange(gap.X, 0.1f, 0.6f);
            Assert.InRange(gap.Z, 0.1f, 0.6f);
        });
        // The body reaches from the ground to the top of the drawn vehicle, as long and as wide as it is.
        var drawn = Bounds(template, BodyRenderers(template));
        // A box that began above the ground or ended below the roof would no longer match what is
        // drawn.
        Assert.Equal(0f, solids.Min.Y, 3);
        Assert.Equal(drawn.Max.Y, solids.Max.Y, 2);
        Assert.Equal(drawn.Size.Z, solids.Size.Z, 0.02f);
        Assert.Equal(drawn.Size.X, solids.Size.X, 0.02f);
    }

    /// <summary>
    /// Builds the box from its local centre and half its size each way, then carries it into the
    /// root's space.
    /// </summary>
    static BoundingBox Box(GameObject template, BoxCollider box) =>
        new BoundingBox(box.Center - box.Size / 2f, box.Center + box.Size / 2f).Transformed(InRoot(template, box.Transform));

    [Fact]
    public void There_are_six_cars_two_vans_two_trucks_one_articulated_and_a_coach()
    {
        var kinds = All.GroupBy(t => Vehicle(t).Kind).ToDictionary(g => g.Key, g => g.ToList());
        // Six is a floor for the cars, while the other kinds are counted exactly. A kind with no
        // vehicle at all fails at the lookup.
        Assert.True(kinds[VehicleKind.Car].Count >= 6);
        Assert.Equal(2, kinds[VehicleKind.Van].Count);
        Assert.Equal(2, kinds[VehicleKind.Truck].Count);
        Assert.Single(kinds[VehicleKind.Coach]);
        var articulated = Assert.Single(All, t => t.Transform.Find("Trailer") is not null);
        Assert.Equal(VehicleKind.Truck, Vehicle(articulated).Kind);
        // Names must differ because a copy is traced back to its template by name.
        Assert.Equal(All.Count, All.Select(t => t.Name).Distinct().Count());
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Only_trucks_carry_the_truck_tag(string name)
    {
        var template = Get(name);
        // Compares two truths, so it fails for a truck without the tag as well as for another kind
        // that carries it.
        Assert.Equal(Vehicle(template).Kind == VehicleKind.Truck, template.Tag == QualityPresets.TrafficTruckTag);
    }

    [Fact]
    public void The_semi_trailer_pivots_at_its_kingpin_with_a_chassis_wheels_and_a_solid_box_of_its_own()
    {
        var truck = Assert.Single(All, t => t.Transform.Find("Trailer") is not null);
        var trailer = Find(truck, "Trailer");
        Assert.NotNull(Find(truck, "Trailer/Chassis").GameObject.GetComponent<MeshRenderer>());
        Assert.True(Find(truck, "Trailer/Wheels").Children.Count >= 4);
        Assert.False(Find(truck, "Trailer/Body").GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        // The kingpin stands over the tractor's rear axle span, behind the cab and ahead of the trailer's wheels.
        var rearAxle = Find(truck, "Wheels/RL").LocalPosition.Z;
        // With the rear axle at z = -3 the kingpin may stand from -3.5 to -2.
        Assert.InRange(trailer.LocalPosition.Z, rearAxle - 0.5f, rearAxle + 1f);
        // Measured from the trailer's wheel group, so every trailer wheel is more than 5 m behind
        // that group's origin.
        Assert.True(Find(truck, "Trailer/Wheels").Children.All(w => w.LocalPosition.Z < -5f));
        // Turned a right angle about the kingpin, the trailer's front clears the cab.
        var cabBack = Find(truck, "Chassis").GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Where(v => v.Y > 2f).Min(v => v.Z);
        // The trailer's origin is the kingpin, so points with z above 0 lie ahead of it. The
        // farthest sets the radius of the sweep: a corner 1.25 m out and 1 m ahead gives about 1.6
        // m.
        var swing = Find(truck, "Trailer/Chassis").GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Where(v => v.Z > 0f).Max(v => new Vector2(v.X, v.Z).Length());
        // A kingpin at -2.5 with a sweep of 1.6 m reaches -0.9, so the cab must end ahead of that.
        // The radius holds for any angle of turn.
        Assert.True(trailer.LocalPosition.Z + swing < cabBack, $"the trailer sweeps {swing:0.00} m round its kingpin at {trailer.LocalPosition.Z:0.00}, the cab ends at {cabBack:0.00}");
    }
}
