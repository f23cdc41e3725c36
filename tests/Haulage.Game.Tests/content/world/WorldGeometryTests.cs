/*
 * Checks the shape of the built worlds: mesh winding, how roads lie to ground, rock and water,
 * tunnel lamps and mouths, crossings, lengths and slopes. Most tests run once for each world and
 * read either its meshes, through the Map object, or its layout, by walking each road's path frame
 * by frame; a frame's index serves Positions, Distances and Structures alike. The last two read
 * only the default layout's terrain and towns. The built worlds are shared, so nothing here may
 * change them.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>
/// The rules of the layout and its builders, each shown on the small world (where a fault shows in a few roads)
/// and held on the game's; and the lie of the game's land.
/// </summary>
[Collection("World")]
public class WorldGeometryTests(BuiltWorldFixture europe, SmallWorldFixture small) : IClassFixture<SmallWorldFixture>
{
    public static TheoryData<string> Worlds => new("small", "europe");

    BuiltWorldFixture World(string name) => name == "small" ? small : europe;

    static readonly WorldLayout Europe = WorldLayout.Default;

    // Triangles are clockwise seen from the side they face and agree with their vertex normals; the ground,
    // the roads and the water face up.
    [Theory, MemberData(nameof(Worlds))]
    public void Every_world_mesh_is_wound_to_face_its_normals_and_the_ground_faces_up(string world)
    {
        foreach (var renderer in World(world).World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>()))
        {
            var mesh = renderer.Mesh!;
            var up = GroundMaterials.Is(renderer.SharedMaterial!.Name) || renderer.SharedMaterial.Name is "Road" or "Water";
            // The ground's normals are smoothed over its grid, so at a cut they may lean past a steep face.
            var smooth = GroundMaterials.Is(renderer.SharedMaterial.Name);
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product points out of the side the triangle faces. With a at the
                // origin, b one metre along Z and c one along X it is (0, 1, 0), which is up.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                // A sliver this thin has no direction to rely on. The cross product's length is
                // twice the area, so triangles under 0.00005 square metres are passed over.
                if (face.LengthSquared() < 1e-8f) continue;
                // Only the first corner's normal is compared, and any angle under 90 degrees
                // agrees.
                Assert.True(smooth || Vector3.Dot(face, mesh.Normals[a]) > 0, $"{renderer.GameObject} triangle {t / 3} disagrees with its normal");
                if (up) Assert.True(face.Y > 0, $"{renderer.GameObject} triangle {t / 3} faces down");
            }
        }
    }

    [Theory, MemberData(nameof(Worlds))]
    public void Open_road_lies_on_the_ground_tunnels_run_under_rock_and_bridges_over_water(string world)
    {
        var layout = World(world).Layout;
        int bridges = 0, tunnels = 0;
        foreach (var road in layout.Roads)
            for (int i = 0; i < road.Path.Count; i++)
            {
                var centre = road.Path.Positions[i];
                // Samples both edges and the middle, since ground that clears the centre line can
                // still rise over an edge on a side slope.
                foreach (var x in new[] { -RoadProfile.HalfWidth, 0f, RoadProfile.HalfWidth })
                {
                    var p = WorldLayout.Ground(road.Path.Beside(i, new Vector2(x, 0)));
                    var ground = layout.Terrain.Height(p);
                    switch (road.Structures[i])
                    {
                        case Structure.None:
                            // The ground has to stay 5 cm below the road's centre height, or the
                            // two surfaces would meet and the ground could show through.
                            Assert.True(ground <= centre.Y - 0.05f, $"ground {ground - centre.Y:F2} m over {road.Name} at {road.Path.Distances[i]:F0} m");
                            break;
                        case Structure.Tunnel:
                            Assert.True(ground >= centre.Y + 8f, $"only {ground - centre.Y:F1} m of rock over {road.Name} at {road.Path.Distances[i]:F0} m");
                            tunnels++;
                            break;
                        case Structure.Bridge:
                            // The river is looked for under the centre line alone, while the edges
                            // still add to the count.
                            if (x == 0f) Assert.True(layout.Terrain.RiverCut(p) > 1f);
                            bridges++;
                            break;
                        case Structure.Overpass:
                            Assert.True(ground <= centre.Y - 0.05f, $"ground over the overpass of {road.Name} at {road.Path.Distances[i]:F0} m");
                            break;
                        default:
                            break;
                    }
                }
            }
        // Without this a world that has no tunnel or bridge would pass with those cases never
        // reached. One frame adds three samples.
        Assert.True(tunnels > 0 && bridges > 0, $"{tunnels} tunnel and {bridges} bridge samples");
    }

    [Theory, MemberData(nameof(Worlds))]
    public void Tunnels_are_lit_by_lamps_under_the_ceiling_the_whole_way_through(string world)
    {
        // Gathers the corners of the lamp meshes in world positions, so a lamp can be looked for
        // near a point without knowing which chunk holds it.
        var lamps = World(world).World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.SharedMaterial!.Name == nameof(Surface.Lamps))
            .SelectMany(r => r.Mesh!.Vertices).ToArray();
        Assert.NotEmpty(lamps);
        foreach (var road in World(world).Layout.Roads.Where(r => r.Highway.Tunnel is not null))
            for (int i = 0; i < road.Path.Count; i++)
            {
                // A road with a tunnel also has open frames, and those need no lamps.
                if (road.Structures[i] != Structure.Tunnel) continue;
                var centre = road.Path.Positions[i];
                foreach (var side in new[] { -1f, 1f })
                {
                    // Each side is tested 1.5 m in from its lane's centre, towards the middle of
                    // the road.
                    var over = WorldLayout.Ground(road.Path.Beside(i, new Vector2(side * (RoadProfile.LaneOffset - 1.5f), 0)));
                    // Nearness is measured flat, within 2 m, and height apart from it: over 7 m
                    // above the road, so that nothing lower counts, and up to the ceiling with 1
                    // cm for rounding.
                    Assert.True(lamps.Any(v => Vector2.Distance(WorldLayout.Ground(v), over) < 2f && v.Y > centre.Y + 7f && v.Y <= centre.Y + RoadProfile.TubeCeiling + 0.01f),
                        $"no lamp over {road.Name} at {road.Path.Distances[i]:F0} m ({(side < 0 ? "left" : "right")})");
                }
            }
    }

    // Beyond the headwall's reach the ground has to meet the mountain at the portal's face, or it stands up in spikes.
    [Theory, MemberData(nameof(Worlds))]
    public void Beside_each_tunnel_mouth_the_ground_meets_the_mountain_without_a_step(string world)
    {
        var layout = World(world).Layout;
        // A world without portals would pass the loop below untested.
        Assert.NotEmpty(layout.Portals);
        foreach (var (road, frame, outward) in layout.Portals)
        {
            var mouth = WorldLayout.Ground(road.Path.Positions[frame]);
            var outwards = Vector2.Normalize(WorldLayout.Ground(outward));
            // A quarter turn of the outward direction: (1, 0) gives (0, 1). Mouth, side and
            // outwards then make a flat frame in metres, in which lateral runs across the road and
            // along runs out of the tunnel.
            var side = new Vector2(-outwards.Y, outwards.X);
            foreach (var lateral in new[] { -60f, -45f, -30f, 30f, 45f, 60f })
            {
                // Half-metre steps across the band where the road's made ground gives way to the tunnel's.
                for (var along = -8f; along < 16f; along += 0.5f)
                {
                    var at = mouth + side * lateral + outwards * along;
                    // Two heights half a metre apart may differ by less than 2 m, so a steep slope
                    // of up to four to one passes and a wall does not.
                    var step = layout.Terrain.Height(at + outwards * 0.5f) - layout.Terrain.Height(at);
                    Assert.True(MathF.Abs(step) < 2f, $"{road.Name}: a {step:F1} m step in the ground {lateral} m beside the mouth, {along} m out");
                }
            }
        }
    }

    [Theory, MemberData(nameof(Worlds))]
    public void Motorways_that_cross_away_from_their_towns_pass_one_over_the_other(string world)
    {
        var roads = World(world).Layout.Roads;
        foreach (var a in roads)
            foreach (var b in roads.Where(r => r.Index > a.Index))
            {
                // Roads that end at the same town have to meet there, so points within 150 m of a
                // shared town are left out. Roads with no town in common are compared over their
                // whole length.
                var shared = new[] { a.From, a.To }.Intersect([b.From, b.To]).ToList();
                foreach (var p in a.Path.Positions)
                {
                    if (shared.Any(n => Vector2.Distance(n.Ground, WorldLayout.Ground(p)) < 150f)) continue;
                    // Closer than two half widths in plan, the carriageways overlap. There the
                    // heights must differ by more than 5 m, whichever road is on top.
                    foreach (var q in b.Path.Positions)
                        if (Vector2.Distance(WorldLayout.Ground(p), WorldLayout.Ground(q)) < RoadProfile.HalfWidth * 2)
                            Assert.True(MathF.Abs(p.Y - q.Y) > 5f, $"{a.Name} and {b.Name} meet at one level at {p}");
                }
            }
    }

    [Theory, MemberData(nameof(Worlds))]
    public void Each_motorway_is_as_long_as_its_kilometres_and_climbs_at_most_six_percent(string world)
    {
        foreach (var road in World(world).Layout.Roads)
        {
            // With the access road of each city at its ends, as a journey from or to that city drives it.
            var cityEnds = (road.From.City is null ? 0 : 1) + (road.To.City is null ? 0 : 1);
            // The curve stops short of the junction at both ends, so two radii are added, and one
            // access road for each end that is a city: two between cities, none between towns.
            var metres = road.Curve.Length + 2 * WorldLayout.JunctionRadius + cityEnds * WorldLayout.CityAccess;
            // Where the towns lie farther apart than that, the motorway runs straight.
            var straight = Vector2.Distance(road.From.Ground, road.To.Ground) + cityEnds * WorldLayout.CityAccess;
            var target = road.Highway.Km * MapProjection.MetresPerKm;
            // With a target of 1000 m and towns 1200 m apart the range is 970 to 1236 m; with
            // towns 800 m apart it is 970 to 1030 m.
            Assert.InRange(metres, target * 0.97f, MathF.Max(target, straight) * 1.03f);
            var points = road.ControlPoints;
            for (int i = 1; i < points.Length; i++)
            {
                var run = Vector2.Distance(WorldLayout.Ground(points[i]), WorldLayout.Ground(points[i - 1]));
                // The slope is the rise over the flat distance, up or down. The extra 0.1 percent
                // leaves room for rounding: over 100 m the road may change height by 6.1 m.
                Assert.True(MathF.Abs(points[i].Y - points[i - 1].Y) <= run * 0.061f, $"{road.Name} climbs {(points[i].Y - points[i - 1].Y) / run:P0}");
            }
        }
    }

    [Theory]
    [InlineData("Bremen", 0f, 15f)]
    [InlineData("Berlin", 0f, 15f)]
    [InlineData("Innsbruck", 100f, 1000f)]
    [InlineData("Villach", 100f, 1000f)]
    public void The_north_is_flat_and_the_alps_rise_high(string town, float minRelief, float maxRelief)
    {
        var centre = Europe.Node(town).Ground;
        // Takes 25 by 25 heights over a square of 600 m around the town. Relief is the highest
        // less the lowest, so a high but level plain still counts as flat.
        var heights = new List<float>();
        for (float z = -300; z <= 300; z += 25)
            for (float x = -300; x <= 300; x += 25)
                heights.Add(Europe.Terrain.Natural(centre + new Vector2(x, z)));
        Assert.InRange(heights.Max() - heights.Min(), minRelief, maxRelief);
    }

    [Fact]
    public void The_cities_lie_as_on_the_map_of_europe()
    {
        // Ground is a plan position: X grows to the east and Y to the north, so "south" below
        // means a smaller Y.
        Vector2 At(string name) => Europe.Node(name).Ground;
        Assert.True(At("Bremen").X < At("Berlin").X && At("Bremen").Y > At("Munich").Y, "Bremen is north-west");
        Assert.True(At("Vienna").X > At("Munich").X && At("Milan").X < At("Venice").X, "east and west");
        Assert.True(At("Milan").Y < At("Munich").Y && At("Venice").Y < At("Vienna").Y, "Italy is south");
        Assert.True(At("Frankfurt").X < At("Leipzig").X && At("Prague").X > At("Leipzig").X);
    }
}
