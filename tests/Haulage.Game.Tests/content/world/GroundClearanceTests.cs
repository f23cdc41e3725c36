using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>Over every lane of the small world and the game's, the ground leaves a truck its room.</summary>
[Collection("World")]
public class GroundClearanceTests(BuiltWorldFixture europe, SmallWorldFixture small) : IClassFixture<SmallWorldFixture>
{
    public static TheoryData<string> Worlds => new("small", "europe");

    BuiltWorldFixture World(string name) => name == "small" ? small : europe;

    // The drawn ground, not the height function: between its grid points a triangle can rise into the road
    // (as one did at the tunnel mouths). Over every lane the ground stays under the road, or above the tube
    // in a tunnel.
    [Theory, MemberData(nameof(Worlds))]
    public void The_drawn_ground_never_reaches_into_the_space_a_truck_drives_through(string world) =>
        AssertClear(World(world).Layout, World(world).World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => GroundMaterials.Is(r.SharedMaterial!.Name)).Select(r => (r.Mesh!.Vertices, r.Mesh.Indices)), headroom: float.MaxValue);

    // The coarse collision ground is the one the wheels meet; it holds the overpasses' decks too, which leave a truck headroom.
    [Theory, MemberData(nameof(Worlds))]
    public void The_collision_ground_never_reaches_into_the_space_a_truck_drives_through(string world) =>
        AssertClear(World(world).Layout, World(world).World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshCollider>())
            .Select(c => (c.Vertices, c.Indices)), headroom: 5f);

    static void AssertClear(WorldLayout layout, IEnumerable<(Vector3[] Vertices, int[] Indices)> meshes, float headroom)
    {
        var ground = meshes.GroupBy(m => ChunkSet.Cell(BoundingBox.Of(m.Vertices).Center))
            .ToDictionary(g => g.Key, g => g.ToList());
        var faults = new List<string>();
        foreach (var road in layout.Roads)
            for (int i = 0; i < road.Path.Count; i++)
                foreach (var x in new[] { -RoadProfile.LaneOffset, RoadProfile.LaneOffset })
                {
                    var p = road.Path.Beside(i, new Vector2(x, 0));
                    if (!ground.TryGetValue(ChunkSet.Cell(p), out var near)) continue;
                    foreach (var h in near.Select(m => HeightOn(m, p.X, p.Z)).OfType<float>())
                    {
                        var over = h - p.Y;
                        var clear = over < 0.05f || over > (road.Structures[i] == Structure.Tunnel ? 7.5f : headroom);
                        if (!clear) faults.Add($"{road.Name} at {road.Path.Distances[i]:F0} m: ground {over:F1} m over the road ({road.Structures[i]})");
                    }
                }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(10)));
    }

    static float? HeightOn((Vector3[] Vertices, int[] Indices) mesh, float x, float z)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-6f) continue;
            var wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            var wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            var wc = 1 - wa - wb;
            if (wa >= 0 && wb >= 0 && wc >= 0) return wa * a.Y + wb * b.Y + wc * c.Y;
        }
        return null;
    }
}
