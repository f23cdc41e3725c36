/*
 * Checks the named camera viewpoints against the built world: that the view is open, and that it
 * shows what the name promises. Both tests get eye and target from the viewpoint function. The
 * first casts a sight line through the drawn meshes; the second compares the target with roads,
 * cities and portals in the layout. The ray cast rejects meshes by bounding box before it tries
 * their triangles. The tests share the fixture's world and only read it.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.World;

[Collection("World")]
public class WorldViewpointTests(BuiltWorldFixture world)
{
    // Metres short of the target where the sight line stops counting: the target lies on a deck, a road or in a portal.
    const float NearTarget = 5f;

    // Degrees off the sight line that a 1280 x 720 picture still shows, below its half-height of 30 degrees.
    const float InView = 28f;

    [Theory]
    [InlineData("city")]
    [InlineData("depot")]
    [InlineData("streets")]
    [InlineData("highway")]
    [InlineData("bridge")]
    [InlineData("tunnel")]
    [InlineData("alps")]
    public void A_viewpoint_sees_its_target_with_nothing_built_or_grown_between(string viewpoint)
    {
        var (eye, target) = WorldScene.Look(world.Layout, viewpoint);
        var blocker = FirstMeshHit(eye, target);
        Assert.True(blocker is null, $"{viewpoint}: {blocker} stands between the camera and what it looks at");
    }

    /// <summary>
    /// The names come from the scene code, so a viewpoint added there runs here too and needs a
    /// case in the switch to have its target checked.
    /// </summary>
    public static TheoryData<string> Named => new(WorldScene.Viewpoints);

    [Theory]
    [MemberData(nameof(Named))]
    public void A_viewpoint_looks_at_what_it_is_named_for(string viewpoint)
    {
        var layout = world.Layout;
        var (eye, target) = WorldScene.Look(layout, viewpoint);
        // Picks each road's path point nearest the target, then the road whose point is closest.
        // The index serves both Positions and Structures, and the distance is to a path point,
        // height included.
        var (road, nearest) = layout.Roads.Select(r => (Road: r, Index: Nearest(r, target))).MinBy(x => Vector3.Distance(x.Road.Path.Positions[x.Index], target));
        var distance = Vector3.Distance(road.Path.Positions[nearest], target);
        switch (viewpoint)
        {
            case "city":
                Assert.Contains(layout.Cities, c => Vector3.Distance(c.Node.Position, target) < WorldLayout.CityRadius);
                break;
            case "depot":
                var berlin = layout.City(Custom.Cities.Berlin);
                foreach (var (name, spot) in new[] { ("the depot's apron", CityBuilder.TrailerSpawn), ("the park spot", CityBuilder.ParkPoint) })
                {
                    var ground = berlin.Yard(spot.X, spot.Y);
                    // The angle at the eye between the spot and the target, from the dot product
                    // of unit vectors: 0.883 gives about 28 degrees, the limit.
                    var off = MathF.Acos(Vector3.Dot(Vector3.Normalize(ground - eye), Vector3.Normalize(target - eye))) * 180f / MathF.PI;
                    Assert.True(off < InView, $"{name} lies {off:0} degrees off the camera's sight line");
                    // Being in the picture is not enough here: the spot also needs its own clear
                    // sight line.
                    Assert.Null(FirstMeshHit(eye, ground));
                }
                break;
            case "streets":
                var streets = layout.City(Custom.Cities.Berlin);
                Assert.NotEmpty(streets.Streets.Streets);
                foreach (var street in streets.Streets.Streets)
                {
                    var middle = streets.Yard(street.Centre.X, street.Centre.Y);
                    var off = MathF.Acos(Vector3.Dot(Vector3.Normalize(middle - eye), Vector3.Normalize(target - eye))) * 180f / MathF.PI;
                    // Streets are held to the angle alone; no sight line is cast to them.
                    Assert.True(off < InView, $"the street at yard {street.Centre} lies {off:0} degrees off the camera's sight line");
                }
                break;
            case "highway":
                Assert.Equal("Berlin to Leipzig", road.Name);
                Assert.True(distance < RoadProfile.HalfWidth, $"{distance:0} m off the motorway");
                break;
            case "bridge":
                Assert.Equal(Structure.Bridge, road.Structures[nearest]);
                Assert.True(distance < 3f, $"{distance:0} m off the bridge's deck");
                break;
            case "tunnel":
                // Any portal of any road will do, so the nearest road found above plays no part.
                Assert.Contains(layout.Portals, p => Vector3.Distance(p.Road.Path.Positions[p.Frame], target) < 10f);
                break;
            case "alps":
                Assert.Equal("Innsbruck to Verona", road.Name);
                Assert.True(distance < RoadProfile.HalfWidth, $"{distance:0} m off the Brenner road");
                break;
        }
    }

    static int Nearest(RoadPlan road, Vector3 p) =>
        Enumerable.Range(0, road.Path.Count).MinBy(i => Vector3.DistanceSquared(road.Path.Positions[i], p));

    /// <summary>The name of the first drawn mesh the sight line from the eye passes through, short of the target.</summary>
    string? FirstMeshHit(Vector3 eye, Vector3 target)
    {
        // For a target within 5 m of the eye this is zero or less, and nothing counts as a
        // blocker.
        var length = Vector3.Distance(eye, target) - NearTarget;
        var direction = Vector3.Normalize(target - eye);
        foreach (var renderer in world.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<MeshRenderer>(includeInactive: true)))
        {
            // Inactive objects count as blockers too, but meshes with the sky shader do not.
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial?.Shader == "Sky") continue;
            if (!SegmentMeetsBox(eye, direction, length, renderer.WorldBounds)) continue;
            // Vertices are in the mesh's own space while the ray is in world space, so each corner
            // is transformed before the test.
            var toWorld = renderer.Transform.LocalToWorld;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                var hit = RayTriangle(eye, direction, Vector3.Transform(v[idx[t]], toWorld), Vector3.Transform(v[idx[t + 1]], toWorld), Vector3.Transform(v[idx[t + 2]], toWorld));
                // Returns the first hit in scene order, which need not be the nearest to the eye.
                // A hit at or below zero is a miss or lies behind the camera.
                if (hit > 0f && hit < length) return renderer.GameObject.Name + " at " + (eye + direction * hit);
            }
        }
        return null;
    }

    static bool SegmentMeetsBox(Vector3 origin, Vector3 direction, float length, BoundingBox box)
    {
        // The stretch of the ray still inside the box; each axis can only narrow it, and once it
        // is empty the box is missed.
        float near = 0f, far = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], min = box.Min[axis], max = box.Max[axis];
            // Running parallel to this pair of faces, the ray never crosses them, and dividing by
            // d would blow up. It misses unless it starts between them.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t0 = (min - o) / d;
            var t1 = (max - o) / d;
            // A ray heading down the axis meets the max face first. From 10 at -0.5 a metre, a box
            // from 2 to 4 gives 16 and 12, swapped to enter at 12 and leave at 16.
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = Math.Max(near, t0);
            far = Math.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>Distance along the ray to the triangle, from either side; negative for a miss (Möller and Trumbore).</summary>
    static float RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        // Near zero the ray runs along the triangle's plane, or the triangle has no area, and the
        // divisions below would fail. Taking the absolute value keeps triangles facing either way.
        if (MathF.Abs(det) < 1e-9f) return -1f;
        var s = origin - a;
        var u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return -1f;
        var q = Vector3.Cross(s, ab);
        var w = Vector3.Dot(direction, q) / det;
        // u and w are the weights of corners b and c, so their sum matters too: 0.7 and 0.5 are
        // each in range, yet the point lies outside.
        if (w < 0f || u + w > 1f) return -1f;
        // This is in metres because the caller passes a unit direction.
        return Vector3.Dot(ac, q) / det;
    }
}
