/*
 * Measures the vehicle templates against the numbers and directions the traffic works with: wheel
 * pivots, length and width, winding of triangles and placing of lamps. The helpers of
 * TrafficTemplates supply the templates and carry their meshes into the space of the template's
 * root, where z runs forward, x to the right and the ground is at y = 0. Nothing is instantiated
 * or stepped; the tests only read the templates.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Traffic;
using static Haulage.Game.Tests.Traffic.Models.TrafficTemplates;

namespace Haulage.Game.Tests.Traffic.Models;

/// <summary>How the templates stand and measure: what the traffic's spacing, wheel spin and culling rely on.</summary>
public class TrafficModelGeometryTests
{
    /// <summary>
    /// Find gives null for a vehicle without a trailer, and OfType drops it, so rigid vehicles
    /// yield just their own wheels.
    /// </summary>
    static IEnumerable<Transform> Wheels(GameObject template) =>
        new[] { "Wheels", "Trailer/Wheels" }.Select(template.Transform.Find).OfType<Transform>().SelectMany(w => w.Children);

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Each_wheel_turns_in_place_about_its_axle_and_stands_on_the_ground(string name)
    {
        var template = Get(name);
        foreach (var wheel in Wheels(template))
        {
            var mesh = wheel.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var before = mesh.Bounds.Transformed(InRoot(template, wheel));
            Assert.Equal(0f, before.Min.Y, 3);
            foreach (var degrees in new[] { 30f, 90f, 145f })
            {
                // Turned as the traffic turns it: about its own x.
                var spun = Matrix4x4.CreateRotationX(degrees * MathF.PI / 180f) * InRoot(template, wheel);
                // Matrices here apply from left to right, so the wheel spins in its own space
                // before it is placed in the root's. An axle 5 cm off the mesh's origin would move
                // the centre by about 7 cm at 90 degrees, well over the 3 cm allowed.
                var centre = BoundingBox.Of([.. mesh.Vertices.Select(v => Vector3.Transform(v, spun))]).Center;
                Assert.True(Vector3.Distance(before.Center, centre) < 0.03f, $"{name}: {wheel.Name} turned {degrees} degrees moves its centre to {centre} from {before.Center}");
            }
        }
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Length_and_width_are_the_drawn_body_bumper_to_bumper_and_side_to_side(string name)
    {
        var template = Get(name);
        var vehicle = Vehicle(template);
        var everything = Bounds(template, NearRenderers(template));
        var body = Bounds(template, BodyRenderers(template));
        Assert.Equal(body.Size.Z, vehicle.Length, 0.06f);
        Assert.Equal(body.Size.X, vehicle.Width, 0.06f);
        // Mirrors may stand out at the sides, lamps glow just off the ends.
        Assert.Equal(body.Size.Z, everything.Size.Z, 0.06f);
        // Both sides together: mirrors standing out 0.2 m each give 0.4. The lower bound means
        // that something must stand out.
        Assert.InRange(everything.Size.X - vehicle.Width, 0.1f, 0.8f);
        // Centred on the root, standing on the ground.
        Assert.Equal(0f, everything.Center.X, 0.03f);
        // With the root midway between the bumpers, half the length reaches ahead of it and half
        // behind.
        Assert.Equal(0f, everything.Center.Z, 0.06f);
        Assert.Equal(0f, everything.Min.Y, 0.01f);
    }

    [Theory]
    [InlineData(VehicleKind.Car, 3.4f, 5f, 1.55f, 2f, 0.27f, 0.4f)]
    [InlineData(VehicleKind.Van, 5f, 7.5f, 1.9f, 2.3f, 0.33f, 0.4f)]
    [InlineData(VehicleKind.Truck, 9f, 17f, 2.4f, 2.6f, 0.45f, 0.55f)]
    [InlineData(VehicleKind.Coach, 11f, 13.5f, 2.45f, 2.6f, 0.45f, 0.55f)]
    public void Sizes_are_those_of_real_vehicles_of_the_kind(VehicleKind kind, float shortest, float longest, float narrowest, float widest, float smallWheel, float bigWheel)
    {
        // A kind without vehicles would pass unseen here; the tree tests count the vehicles of
        // each kind.
        foreach (var vehicle in All.Select(Vehicle).Where(v => v.Kind == kind))
        {
            Assert.InRange(vehicle.Length, shortest, longest);
            Assert.InRange(vehicle.Width, narrowest, widest);
            Assert.InRange(vehicle.WheelRadius, smallWheel, bigWheel);
            // The hub's height must equal the radius, so a wheel of 0.3 m has its hub 0.3 m up and
            // just touches the ground.
            Assert.Equal(vehicle.WheelRadius, Find(vehicle.GameObject, "Wheels/FL").LocalPosition.Y, 3);
        }
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void Every_triangle_faces_the_way_its_normals_say(string name)
    {
        // Inactive parts are included because the templates and their lamps are switched off.
        foreach (var renderer in Get(name).GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = renderer.Mesh!;
            // One sum tests all three components, since a NaN or an infinity in any of them leaves
            // the sum not finite.
            Assert.All(mesh.Normals, n => Assert.True(float.IsFinite(n.X + n.Y + n.Z), $"{renderer.Transform.Path} has a normal that is not a number"));
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product of two edges points to the side the winding faces, and its
                // length is twice the triangle's area.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                // Slivers of less than about half a square millimetre are passed over, as rounding
                // decides which way they face.
                if (face.LengthSquared() < 1e-12f) continue;
                // Smoothed normals may lean away from the flat face, so the same side is enough
                // and equality is not asked.
                Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0, $"{renderer.Transform.Path}: triangle {t / 3} is wound against its normal");
            }
        }
    }

    [Theory, MemberData(nameof(Names), MemberType = typeof(TrafficTemplates))]
    public void The_lamps_sit_at_the_ends_facing_out_the_head_lamps_forward_and_the_rest_at_the_rear(string name)
    {
        var template = Get(name);
        var length = Vehicle(template).Length;
        foreach (var (lamp, end) in new[] { ("Head", 1f), ("Tail", -1f), ("Brake", -1f) })
        {
            var corners = LampCorners(template, lamp).ToList();
            // Multiplying by end lets one range serve front and rear: on a 4.4 m car a tail lamp
            // at z = -2.2 becomes 2.2, inside 1.9 to 2.3.
            Assert.All(corners, v => Assert.InRange(v.Z * end, length / 2f - 0.3f, length / 2f + 0.1f));
            foreach (var renderer in Lamp(template, lamp).Select(l => l.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>())
                Assert.All(renderer.Mesh!.Normals, n => Assert.Equal(end, Vector3.TransformNormal(n, InRoot(template, renderer.Transform)).Z, 3));
            // A pair, one each side of the middle.
            Assert.Contains(corners, v => v.X < -0.3f);
            // Together with the check above, this rules out a single lamp in the middle or a pair
            // crowded to one side.
            Assert.Contains(corners, v => v.X > 0.3f);
        }
        // Left is negative x, so side turns both cases into one check. One switch holds the front
        // and rear indicators of its side, hence the two checks on z.
        foreach (var (lamp, side) in new[] { ("TurnLeft", -1f), ("TurnRight", 1f) })
        {
            var corners = LampCorners(template, lamp).ToList();
            Assert.All(corners, v => Assert.True(v.X * side > 0.5f));
            // At both ends.
            Assert.Contains(corners, v => v.Z > length / 2f - 0.3f);
            Assert.Contains(corners, v => v.Z < -length / 2f + 0.3f);
        }
    }
}
