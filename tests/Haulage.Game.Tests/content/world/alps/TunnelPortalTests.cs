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

    public static TheoryData<int> PortalIndices() => new(Enumerable.Range(0, WorldLayout.Default.Portals.Count));

    // Round a mouth the ground's edge runs along the walls' backs, turning at the corners where face and wings
    // meet: in front of the face and between the wings' backs no ground stands above the road, but inside a wing
    // wall under its top. A ground edge from the face to a point beside a wing, cut straight across the corner,
    // stood up there as a flap over the road.
    [Theory]
    [MemberData(nameof(PortalIndices))]
    public void No_ground_reaches_into_the_cutting_in_front_of_a_portal(int portal)
    {
        var (road, frame, outward) = europe.Layout.Portals[portal];
        var mouth = new PortalMouth(road.Path, frame, outward);
        var at = road.Path.Positions[frame];
        const float slack = 0.05f, steps = 8f;
        var faults = new List<string>();
        var ground = Triangles(GroundMaterials.Is, at, 60f);
        Assert.All(ground, t => Assert.True(float.IsFinite(t.A.Y + t.B.Y + t.C.Y), $"a ground triangle off the map: {t}"));
        foreach (var t in ground)
            for (var i = 0f; i <= steps; i++)
                for (var j = 0f; i + j <= steps; j++)
                {
                    var p = t.A + (t.B - t.A) * (i / steps) + (t.C - t.A) * (j / steps);
                    var local = mouth.ToLocal(WorldLayout.Ground(p));
                    var up = p.Y - mouth.CentreAt(local.X).Y;
                    var across = MathF.Abs(local.Y);
                    var inCutting = local.X > PortalShape.OnFace + slack && local.X < PortalShape.WingLength && across < PortalShape.WingOuter - slack;
                    var inWing = across > PortalShape.WingFrom && up < PortalShape.WallTop(local.X) + slack;
                    if (inCutting && up > slack && !inWing)
                        faults.Add($"ground {local.X:0.00} m out, {local.Y:0.00} m across, {up:0.00} m up, on the triangle {t}");
                }
        Assert.True(faults.Count == 0, $"{road.Name} mouth at {at}: {faults.Count} points of ground in the cutting:\n" + string.Join("\n", faults.Take(10)));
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
