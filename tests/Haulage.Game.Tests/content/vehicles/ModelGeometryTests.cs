/*
 * Measures the geometry of the vehicle models without running any physics. The tests read bounds,
 * vertices, indices and normals straight from the shared templates and compare them with the
 * ground at height zero, with the normals or with the connect points. Pairs feeds every truck and
 * trailer combination to the coupling tests; HighPoints supplies the swing test with the vertices
 * that could collide. Nothing here may change a template, as other test classes read the same
 * objects.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Tests.Content.Vehicles;

public class ModelGeometryTests
{
    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Wheels_stand_on_the_ground_with_their_centres_at_rest_height(string resource)
    {
        var model = Models.Load(resource);
        foreach (var wheel in Models.Find(model, "Wheel Models").Children)
        {
            var bounds = wheel.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
            Assert.InRange(bounds.Min.Y, -0.001f, 0.001f);
            // The middle of the mesh must match the wheel's own position in height, or the wheel
            // would wobble when turned about that position.
            Assert.Equal(bounds.Center.Y, wheel.Position.Y, 3);
        }
    }

    [Theory, MemberData(nameof(Models.Trailers), MemberType = typeof(Models))]
    public void An_uncoupled_trailer_stands_level_on_its_legs(string resource)
    {
        var legs = Models.Find(Models.Load(resource), "Chassis/Legs").GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
        Assert.InRange(legs.Min.Y, -0.001f, 0.001f);
    }

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Every_triangle_faces_the_way_its_normals_say(string resource) => AssertFacesAgree(Models.Load(resource));

    [Fact]
    public void Accessory_triangles_face_the_way_their_normals_say()
    {
        foreach (var (slot, item) in Accessories.All) AssertFacesAgree(Models.Load(Accessories.ResourceName(slot, item)));
    }

    static void AssertFacesAgree(GameObject model)
    {
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = renderer.Mesh!;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The order of the corners sets the direction: for a = (0,0,0), b = (0,0,1), c =
                // (1,0,0) the product is (0,1,0), so the face looks up.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                // A triangle with almost no area has no usable direction and is passed over.
                if (face.LengthSquared() < 1e-12f) continue;
                Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0, $"{renderer.Transform.Path}: triangle {t / 3} is wound against its normal");
            }
        }
    }

    public static TheoryData<string, string> Pairs
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var truck in Models.TruckNames)
                foreach (var trailer in Models.TrailerNames) data.Add(truck, trailer);
            return data;
        }
    }

    [Theory, MemberData(nameof(Pairs))]
    public void The_kingpin_rests_at_the_height_of_the_fifth_wheel(string truckName, string trailerName)
    {
        var connect = Models.Find(Models.Load(truckName), "Static/ConnectPoint");
        var kingpin = Models.Find(Models.Load(trailerName), "Static/ConnectPoint");
        Assert.Equal(connect.Position.Y, kingpin.Position.Y, 4);
        // Height of the plate: the highest chassis vertex within 0.5 m of the centre line and 0.5
        // m of the connect point along Z. Mesh vertices are compared with a world position
        // directly, so the chassis must sit unmoved at the model's origin.
        var plate = Models.Find(Models.Load(truckName), "Chassis").GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices
            .Where(v => MathF.Abs(v.X) < 0.5f && MathF.Abs(v.Z - connect.Position.Z) < 0.5f).Max(v => v.Y);
        Assert.Equal(connect.Position.Y, plate, 3);
    }

    // Turning the coupled trailer up to a right angle either way, nothing of it above the fifth wheel may pass
    // through the cab, its extenders, mirrors or exhaust stacks.
    [Theory, MemberData(nameof(Pairs))]
    public void A_coupled_trailer_swings_a_right_angle_clear_of_the_cab(string truckName, string trailerName)
    {
        var truck = Models.Load(truckName);
        var trailer = Models.Load(trailerName);
        var pivot = Models.Find(truck, "Static/ConnectPoint").Position;
        var kingpin = Models.Find(trailer, "Static/ConnectPoint").Position;
        // Grows one box around all high points of the truck. It starts as null, and the first
        // point becomes a box of no size, so the origin is not drawn in by mistake.
        var cab = HighPoints(truck).Aggregate(default(BoundingBox?), (box, p) => box?.Union(new BoundingBox(p, p)) ?? new BoundingBox(p, p))!.Value;
        // Points above the cab's top pass over it and are dropped. The rest are taken relative to
        // the kingpin, the centre of the turn.
        var points = HighPoints(trailer).Where(p => p.Y < cab.Max.Y).Select(p => p - kingpin).ToList();
        // Nineteen headings, from -90 to 90 in steps of 10. A point 6 m behind the kingpin,
        // (0,0,-6), lies at (-6,0,0) from the pivot at 90 degrees.
        for (var degrees = -90f; degrees <= 90f; degrees += 10f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            foreach (var p in points)
            {
                var q = pivot + Vector3.Transform(p, turn);
                // Height was settled by the filter above, so only X and Z are compared. Touching
                // the box's side counts as clear.
                var inside = q.X > cab.Min.X && q.X < cab.Max.X && q.Z > cab.Min.Z && q.Z < cab.Max.Z;
                Assert.False(inside, $"{trailerName} turned {degrees} degrees reaches into the cab of {truckName} at {q}");
            }
        }
    }

    /// <summary>Vertices of the near model, in the model's frame, higher than the fifth wheel plate.</summary>
    static IEnumerable<Vector3> HighPoints(GameObject model)
    {
        var far = Models.Find(model, "Far");
        var wheels = Models.Find(model, "Wheel Models");
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            // The far boxes are a coarse double of the model, and the wheels would widen the cab's
            // box, so neither is counted.
            if (r.Transform.IsChildOf(far) || r.Transform.IsChildOf(wheels)) continue;
            foreach (var v in r.Mesh!.Vertices)
            {
                var p = Vector3.Transform(v, r.Transform.LocalToWorld);
                if (p.Y > TruckGeometry.CouplingHeight + 0.15f) yield return p;
            }
        }
    }
}
