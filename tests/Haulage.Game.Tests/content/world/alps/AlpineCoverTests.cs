using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>What the built ground is drawn with: snow only high and gentle, rock on the steep faces, a portal at each tunnel mouth.</summary>
[Collection("World")]
public class AlpineCoverTests(BuiltWorldFixture europe)
{
    [Theory]
    [InlineData(TerrainCover.SnowLine + TerrainCover.SnowLineSwing + 1f, 1f, Cover.Snow)]
    [InlineData(TerrainCover.SnowLine + TerrainCover.SnowLineSwing + 1f, TerrainCover.SnowUpright - 0.01f, Cover.Rock)]
    [InlineData(60f, TerrainCover.RockUpright - 0.01f, Cover.Rock)]
    [InlineData(5f, 1f, Cover.Grass)]
    public void Height_and_slope_choose_the_cover(float aboveFloor, float upright, Cover expected)
    {
        var alpine = MapProjection.Project(47.0, 11.4);
        var normal = Vector3.Normalize(new Vector3(MathF.Sqrt(1f - upright * upright), upright, 0));
        Assert.Equal(expected, TerrainCover.Of(alpine, aboveFloor, normal));
    }

    // Below the lowest snow line no ground is snow, however gentle, anywhere in the Alps.
    [Theory]
    [InlineData(46.9, 11.5)]
    [InlineData(47.1, 10.9)]
    [InlineData(46.6, 13.8)]
    [InlineData(46.5, 8.6)]
    public void No_snow_lies_below_the_snow_line(double latitude, double longitude)
    {
        var at = MapProjection.Project(latitude, longitude);
        for (float dx = 0f; dx < 2000f; dx += 37f)
            Assert.NotEqual(Cover.Snow, TerrainCover.Of(at + new Vector2(dx, 0), TerrainCover.SnowLine - TerrainCover.SnowLineSwing - 0.5f, Vector3.UnitY));
    }

    List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Surface surface) =>
        europe.World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.SharedMaterial!.Name == surface.ToString())
            .SelectMany(r => Enumerable.Range(0, r.Mesh!.Indices.Length / 3)
                .Select(t => (r.Mesh.Vertices[r.Mesh.Indices[3 * t]], r.Mesh.Vertices[r.Mesh.Indices[3 * t + 1]], r.Mesh.Vertices[r.Mesh.Indices[3 * t + 2]])))
            .ToList();

    static float Upright((Vector3 A, Vector3 B, Vector3 C) t) => MathF.Abs(Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A)).Y);

    static float AboveFloor(Vector3 p) => p.Y - Heights.AlpineFloor((float)MapProjection.LatitudeAt(p.Z));

    // A snow triangle reaches above the lowest snow line and lies no steeper than snow holds (a grid step's slack);
    // the Alps have plenty of it.
    [Fact]
    public void Snow_lies_only_above_the_snow_line_and_on_gentle_slopes()
    {
        var snow = Triangles(Surface.Snow);
        Assert.True(snow.Count > 1000, $"only {snow.Count} snow triangles");
        var low = snow.Where(t => MathF.Max(AboveFloor(t.A), MathF.Max(AboveFloor(t.B), AboveFloor(t.C))) < TerrainCover.SnowLine - TerrainCover.SnowLineSwing).ToList();
        var steep = snow.Where(t => Upright(t) < TerrainCover.SnowUpright - 0.15f).ToList();
        Assert.True(low.Count == 0, $"{low.Count} snow triangles below the snow line, the first at {low.FirstOrDefault().A}");
        Assert.True(steep.Count == 0, $"{steep.Count} snow triangles too steep, the first at {steep.FirstOrDefault().A}");
    }

    // Of the Alpine ground steep enough to be a rock face, nearly all is drawn as rock (a quad's cover is its
    // corners', so a few at the foot of a face go to the cover below). Outside the Alps one texture serves.
    [Fact]
    public void Steep_Alpine_ground_is_drawn_as_rock()
    {
        const float face = 0.6f;
        bool SteepAlpine((Vector3 A, Vector3 B, Vector3 C) t) => Upright(t) < face && TerrainCover.Alpine(new Vector2(t.A.X, t.A.Z));
        var rock = Triangles(Surface.Rock).Count(SteepAlpine);
        var other = TerrainBuilder.GroundSurfaces.Where(s => s != Surface.Rock).Sum(s => Triangles(s).Count(SteepAlpine));
        Assert.True(rock > 1000, $"only {rock} steep rock triangles");
        Assert.True(other <= rock / 20, $"{other} steep triangles are not rock, {rock} are");
    }

    // The ground's texture keeps its size on every slope: along the steepest line down a triangle as along its
    // contour, a metre covers the texels a metre of flat ground does, give or take a factor of two. Planar texture
    // coordinates from x and z smeared the rock into streaks down every cliff steeper than 60 degrees.
    [Fact]
    public void The_ground_texture_keeps_its_size_down_the_steepest_faces()
    {
        var flat = 1f / TerrainUv.Metres;
        var stretched = new List<string>();
        var steep = 0;
        foreach (var r in europe.World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>()).Where(r => GroundMaterials.Is(r.SharedMaterial!.Name)))
        {
            var (v, uv, ix) = (r.Mesh!.Vertices, r.Mesh.Uvs, r.Mesh.Indices);
            for (int t = 0; t < ix.Length; t += 3)
            {
                var (a, b, c) = (v[ix[t]], v[ix[t + 1]], v[ix[t + 2]]);
                var normal = Vector3.Cross(b - a, c - a);
                // Slivers where the ground meets a portal's walls have no slope to speak of.
                if (normal.Length() < 0.01f) continue;
                normal = Vector3.Normalize(normal);
                if (MathF.Abs(normal.Y) > 0.99f) continue;
                var contour = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY));
                var down = Vector3.Cross(normal, contour);
                if (MathF.Abs(normal.Y) < 0.5f) steep++;
                var rates = new[] { down, contour }.Select(d => TexelsPerMetre(a, b, c, uv[ix[t]], uv[ix[t + 1]], uv[ix[t + 2]], d) / flat).ToArray();
                if (rates.Any(rate => rate < 0.5f || rate > 1.01f))
                    stretched.Add($"{r.SharedMaterial!.Name} at {a}, upright {normal.Y:0.00}: {rates[0]:0.00} down, {rates[1]:0.00} along");
            }
        }
        Assert.True(steep > 1000, $"only {steep} ground triangles steeper than 60 degrees");
        Assert.True(stretched.Count == 0, $"{stretched.Count} triangles' texture stretched (rate to flat ground's):\n" + string.Join("\n", stretched.Take(10)));
    }

    /// <summary>How fast the texture coordinates change, a metre along a direction in the triangle's plane.</summary>
    static float TexelsPerMetre(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 direction)
    {
        // direction = s (b - a) + t (c - a), solved on the plane's two edges.
        var (e1, e2) = (b - a, c - a);
        float g11 = Vector3.Dot(e1, e1), g12 = Vector3.Dot(e1, e2), g22 = Vector3.Dot(e2, e2);
        float d1 = Vector3.Dot(e1, direction), d2 = Vector3.Dot(e2, direction), det = g11 * g22 - g12 * g12;
        var (s, t) = ((d1 * g22 - d2 * g12) / det, (d2 * g11 - d1 * g12) / det);
        return (s * (ub - ua) + t * (uc - ua)).Length();
    }

    // Both mouths of every tunnel have a portal: a frame standing proud of the face above the opening, and a
    // wing wall out along each side of the road.
    [Fact]
    public void Every_tunnel_mouth_has_a_framed_portal_with_wing_walls()
    {
        var concrete = europe.World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.SharedMaterial!.Name == nameof(Surface.Concrete)).SelectMany(r => r.Mesh!.Vertices).ToList();
        var tunnels = europe.Layout.Roads.Where(r => r.Highway.Tunnel is not null).ToList();
        Assert.NotEmpty(tunnels);
        foreach (var road in tunnels)
        {
            var mouths = europe.Layout.Portals.Where(p => p.Road == road).ToList();
            Assert.Equal(2, mouths.Count);
            foreach (var (_, frame, outward) in mouths)
            {
                var at = road.Path.Positions[frame];
                var forward = Vector3.Normalize(outward with { Y = 0 });
                var right = Vector3.Cross(Vector3.UnitY, forward);
                var near = concrete.Select(v => (Along: Vector3.Dot(v - at, forward), Across: Vector3.Dot(v - at, right), Up: v.Y - at.Y))
                    .Where(v => MathF.Abs(v.Along) < 30f && MathF.Abs(v.Across) < 40f).ToList();
                var where = $"{road.Highway.Tunnel!.Name} mouth at {at}";
                Assert.True(near.Any(v => v.Along > 1.5f && v.Along < 3f && v.Up > RoadProfile.TubeCeiling && MathF.Abs(v.Across) < RoadProfile.HalfWidth + 3f), $"{where}: no frame");
                foreach (var side in new[] { 1f, -1f })
                    Assert.True(near.Any(v => v.Along > 12f && v.Across * side > RoadProfile.HalfWidth && v.Up > 1f), $"{where}: no wing wall on side {side}");
            }
        }
    }
}
