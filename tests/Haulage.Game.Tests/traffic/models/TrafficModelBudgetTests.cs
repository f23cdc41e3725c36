using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Traffic;
using static Haulage.Game.Tests.Traffic.Models.TrafficTemplates;

namespace Haulage.Game.Tests.Traffic.Models;

/// <summary>
/// Dozens of vehicles share a frame of about 80,000 triangles with the world: each stays within a few hundred close
/// up, every lamp lit, and a few boxes stand in beyond the switch distance.
/// </summary>
public class TrafficModelBudgetTests
{
    [Theory]
    [InlineData(VehicleKind.Car, 420)]
    [InlineData(VehicleKind.Van, 500)]
    [InlineData(VehicleKind.Truck, 1000)]
    [InlineData(VehicleKind.Coach, 1000)]
    public void Close_up_each_vehicle_stays_within_the_budget_of_its_kind(VehicleKind kind, int budget)
    {
        foreach (var template in All.Where(t => Vehicle(t).Kind == kind))
        {
            var triangles = NearRenderers(template).Sum(r => r.Mesh!.TriangleCount);
            Assert.True(triangles <= budget, $"{template.Name}: {triangles} triangles, {budget} allowed");
        }
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Beyond_sixty_metres_a_few_boxes_stand_in_and_the_wheels_are_left_out(string name)
    {
        var template = Get(name);
        foreach (var unit in new[] { template.Transform, template.Transform.Find("Trailer") }.OfType<Transform>())
        {
            var lod = unit.GameObject.GetComponent<LodGroup>()!;
            Assert.Same(unit.Find("Chassis")!.GameObject, lod.Near);
            Assert.Same(unit.Find("Far")!.GameObject, lod.Far);
            Assert.Equal(60f, lod.SwitchDistance);
            var far = lod.Far!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh!.TriangleCount);
            Assert.InRange(far, 12, 200);
            var wheels = unit.Find("Wheels")!.GameObject;
            Assert.Same(wheels, wheels.GetComponent<LodGroup>()!.Near);
            // The lamps are not in either: lit, they show from afar at night.
            Assert.False(template.Transform.Find("Lights")!.IsChildOf(lod.Near!.Transform));
        }
    }
}
