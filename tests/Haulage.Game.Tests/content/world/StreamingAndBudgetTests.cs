/*
 * Checks the streaming volumes, the drawing budget and the chunks of the built worlds.
 * DrivingPoints gives the places a truck can be, and Renderers lists what is drawn with its bounds
 * and section; the view tests pair the two by DistanceTo and the fog's distance. The game's world
 * comes from the "World" collection's fixture and the small one from a class fixture, so the tests
 * share both and must only read them.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Content.World;

/// <summary>The sections' streaming, shown on the small world and held on the game's, and the game's budget of what is in view.</summary>
[Collection("World")]
public class StreamingAndBudgetTests(BuiltWorldFixture europe, SmallWorldFixture small, ITestOutputHelper output) : IClassFixture<SmallWorldFixture>
{
    const float ViewDistance = 300f;

    public static TheoryData<string> Worlds => new("small", "europe");

    BuiltWorldFixture World(string name) => name == "small" ? small : europe;

    /// <summary>Where the truck can be: along every motorway's lanes and in every yard, a point each 100 m.</summary>
    static IEnumerable<(string Where, Vector3 At)> DrivingPoints(WorldLayout layout)
    {
        foreach (var road in layout.Roads)
            for (int i = 0; i < road.Path.Count; i += 12)
                yield return ($"{road.Name} at {road.Path.Distances[i]:F0} m", road.Path.Positions[i] + road.Path.Rights[i] * RoadProfile.LaneOffset + Vector3.UnitY * 1.5f);
        foreach (var city in layout.Cities)
            yield return ($"{city.Name} yard", city.Yard(0, 0, 1.5f));
    }

    /// <summary>
    /// Clamping the point into the box gives the box's nearest point, so a point inside is at
    /// distance 0. A box from 0 to 10 on X and a point at 13, level with it, are 3 apart.
    /// </summary>
    static float DistanceTo(BoundingBox box, Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));

    static List<(MeshRenderer Renderer, BoundingBox Bounds, GameObject Section)> Renderers(BuiltWorld world)
    {
        var map = world.Map.Transform;
        var cities = map.Find("Cities")!;
        GameObject? SectionOf(Transform t)
        {
            // Climbs until the parent is Map or Cities. A renderer in Map/Cities/Berlin/Grass
            // stops at Berlin, before the climb could reach Cities itself.
            for (; t.Parent is not null; t = t.Parent)
                if (t.Parent == map || t.Parent == cities) return t.GameObject;
            return null;
        }
        return world.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Select(r => (r, r.WorldBounds, SectionOf(r.Transform)!)).ToList();
    }

    // The fog closes at 300 m: whatever a truck could see must belong to a section whose streaming volume holds the truck.
    [Theory, MemberData(nameof(Worlds))]
    public void Everything_within_view_of_the_road_is_streamed_in_by_a_volume_the_truck_is_inside(string world)
    {
        var renderers = Renderers(World(world).World);
        // Keyed by section name, so "BerlinLoad" is found as "Berlin". Two volumes of one name
        // would throw here, and a section without a volume throws at the lookup below.
        var volumes = World(world).World.LoadVolumes.ToDictionary(v => v.Name.Replace("Load", ""));
        var misses = new List<string>();
        foreach (var (where, at) in DrivingPoints(World(world).Layout))
            foreach (var section in renderers.Where(r => DistanceTo(r.Bounds, at) < ViewDistance).Select(r => r.Section).Distinct())
                if (!VolumeMath.Contains(volumes[section.Name], at)) misses.Add($"{section.Name} not streamed in at {where}");
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(10)));
    }

    [Fact]
    public void Within_view_of_any_point_of_the_road_stay_under_sixty_thousand_triangles()
    {
        var renderers = Renderers(europe.World);
        var worst = (Triangles: 0, Draws: 0, Where: "");
        foreach (var (where, at) in DrivingPoints(europe.Layout))
        {
            // Counts all round the truck, not just ahead, and takes a mesh whole as soon as its
            // box comes within the distance, so the sum does not depend on where the camera looks.
            var seen = renderers.Where(r => DistanceTo(r.Bounds, at) < ViewDistance).ToList();
            var triangles = seen.Sum(r => r.Renderer.Mesh!.TriangleCount);
            if (triangles > worst.Triangles) worst = (triangles, seen.Count, where);
        }
        output.WriteLine($"most triangles within {ViewDistance} m: {worst.Triangles} in {worst.Draws} renderers, {worst.Where}");
        Assert.True(worst.Triangles < 60_000, $"{worst.Triangles} triangles within view at {worst.Where}");
        Assert.True(worst.Draws < 400, $"{worst.Draws} renderers within view at {worst.Where}");
    }

    [Theory, MemberData(nameof(Worlds))]
    public void Chunks_are_at_most_a_square_of_land_and_hold_one_renderer_per_surface(string world)
    {
        foreach (var section in World(world).World.Sections.Values)
        {
            // Names stand for surfaces here: two renderers of one name side by side would mean a
            // surface was split. The repair buildings are left out, and the section's own children
            // and those of its Grass are counted together.
            var names = section.Transform.Children.Concat(section.Transform.Find("Grass")!.Children)
                .Where(c => c.GameObject.GetComponent<MeshRenderer>() is not null && !c.Name.EndsWith("Repair", StringComparison.Ordinal)).Select(c => c.Name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
        // The ground and the trees may hang over their square, by less than 40 m in all along each
        // axis.
        foreach (var (renderer, bounds, _) in Renderers(World(world).World).Where(r => GroundMaterials.Is(r.Renderer.SharedMaterial!.Name) || r.Renderer.SharedMaterial!.Name == "Trees"))
            Assert.True(bounds.Size.X < ChunkSet.Size + 40 && bounds.Size.Z < ChunkSet.Size + 40, $"{renderer.GameObject} spans {bounds.Size}");
    }
}
