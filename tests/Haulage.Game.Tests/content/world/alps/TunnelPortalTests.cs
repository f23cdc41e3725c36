using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>Each tunnel mouth reads as a portal set into the mountain: a face of modest height, the ground closed round it.</summary>
[Collection("World")]
public class TunnelPortalTests(BuiltWorldFixture europe)
{
    IEnumerable<(string Where, Vector3 At, Vector3 Forward, Vector3 Right)> Mouths() =>
        europe.Layout.Portals.Select(p =>
        {
            var at = p.Road.Path.Positions[p.Frame];
            var forward = Vector3.Normalize(p.Outward with { Y = 0 });
            return ($"{p.Road.Highway.Tunnel?.Name ?? p.Road.Name} mouth at {at}", at, forward, Vector3.Cross(Vector3.UnitY, forward));
        });

    List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Func<string, bool> material, Vector3 near, float radius) =>
        europe.World.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => material(r.SharedMaterial!.Name))
            .SelectMany(r => Enumerable.Range(0, r.Mesh!.Indices.Length / 3)
                .Select(t => (r.Mesh.Vertices[r.Mesh.Indices[3 * t]], r.Mesh.Vertices[r.Mesh.Indices[3 * t + 1]], r.Mesh.Vertices[r.Mesh.Indices[3 * t + 2]])))
            .Where(t => Vector3.Distance(t.Item1, near) < radius || Vector3.Distance(t.Item2, near) < radius || Vector3.Distance(t.Item3, near) < radius)
            .ToList();

    // Not a slab up to the mountain top: the face wall's top is the opening plus a few metres.
    [Fact]
    public void The_face_wall_stands_a_few_metres_above_the_opening()
    {
        foreach (var (where, at, forward, right) in Mouths())
        {
            var face = Triangles(name => name == nameof(Surface.Concrete), at, 40f).SelectMany(t => new[] { t.A, t.B, t.C })
                .Where(v => MathF.Abs(Vector3.Dot(v - at, forward)) < 2f && MathF.Abs(Vector3.Dot(v - at, right)) < PortalShape.FaceHalfWidth + 1f)
                .Max(v => v.Y - at.Y);
            Assert.InRange(face, RoadProfile.TubeCeiling + 2f, RoadProfile.TubeCeiling + 5f);
        }
    }

    // Looking at the ground round the mouth from the road ahead and from above, every line of sight meets the
    // ground, the portal or the road before it reaches a point just under the ground: no hole to see through.
    // Between its grid points the drawn ground may lie under the curved height, never under the lowest of them.
    [Theory]
    [InlineData(45f, 6f)]
    [InlineData(45f, 25f)]
    [InlineData(10f, 70f)]
    public void The_ground_round_a_mouth_has_no_hole_to_see_through(float eyeOut, float eyeUp)
    {
        var holes = new List<string>();
        foreach (var (where, at, forward, right) in Mouths())
        {
            var solid = Triangles(name => GroundMaterials.Is(name) || name is nameof(Surface.Concrete) or nameof(Surface.Road), at, 90f);
            var eye = at + forward * eyeOut + Vector3.UnitY * eyeUp;
            for (var along = -12f; along <= 36f; along += 3f)
                for (var across = -30f; across <= 30f; across += 3f)
                {
                    var ground = at + forward * along + right * across;
                    var target = ground with { Y = LowestAround(WorldLayout.Ground(ground)) - 0.5f };
                    var toTarget = target - eye;
                    var reach = toTarget.Length();
                    var ray = toTarget / reach;
                    if (!solid.Any(t => Hit(eye, ray, t) is { } d && d < reach))
                        holes.Add($"{where}: seen from {eyeOut} m out and {eyeUp} m up, the ground {along} m out and {across} m across is open");
                }
        }
        Assert.True(holes.Count == 0, $"{holes.Count} holes:\n" + string.Join("\n", holes.Take(10)));
    }

    /// <summary>The lowest height within a ground quad's reach of a point.</summary>
    float LowestAround(Vector2 p)
    {
        var lowest = float.MaxValue;
        for (var dz = -8f; dz <= 8f; dz += 4f)
            for (var dx = -8f; dx <= 8f; dx += 4f)
                lowest = MathF.Min(lowest, europe.Layout.Terrain.Height(p + new Vector2(dx, dz)));
        return lowest;
    }

    /// <summary>How far along the ray it meets the triangle, from either side (Möller and Trumbore), edges included: a ray along a seam meets one of its triangles.</summary>
    const float Seam = 1e-3f;

    static float? Hit(Vector3 origin, Vector3 ray, (Vector3 A, Vector3 B, Vector3 C) t)
    {
        var (e1, e2) = (t.B - t.A, t.C - t.A);
        var p = Vector3.Cross(ray, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = origin - t.A;
        var u = Vector3.Dot(s, p) / det;
        if (u < -Seam || u > 1f + Seam) return null;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(ray, q) / det;
        if (v < -Seam || u + v > 1f + Seam) return null;
        var d = Vector3.Dot(e2, q) / det;
        return d > 0f ? d : null;
    }
}
