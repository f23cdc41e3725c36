/*
 * Each collider kind is measured in its own local space, scaled, and then posed in the body's
 * frame. Build is the way in: it picks a conversion by collider type and turns a refused shape
 * into a logged warning and an empty list, so one bad collider does not stop the others. Box,
 * sphere and capsule pass through Place, while mesh vertices are moved into the body's frame
 * directly. Volume and LocalCenter read the same collider fields without creating shapes. The
 * class holds no state.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulage.Engine.Physics;

/// <summary>
/// Turns a collider into Jitter2 shapes in a body's frame: a collider-local point p lands at
/// offset + rotation × (p × scale) in that frame.
/// </summary>
internal static class ColliderShapes
{
    /// <summary>
    /// The result can be empty but not null. Only a mesh looks at staticBody, which decides whether
    /// it may keep its triangles. Exceptions other than the two kinds caught here reach the caller.
    /// </summary>
    public static List<RigidBodyShape> Build(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation, bool staticBody)
    {
        try
        {
            return Shapes(collider, scale, offset, rotation, staticBody);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Jitter2 refuses shapes without volume (a flat hull, no vertices): the collider is left out.
            Log.Warning($"{collider.GameObject.Transform.Path}: {collider.GetType().Name} has no usable shape ({e.Message}); left out.");
            return [];
        }
    }

    static List<RigidBodyShape> Shapes(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation, bool staticBody)
    {
        // Dimensions need the scale without its sign, but centres keep it: with scale x = -2, a
        // centre at x = 1 lands at -2 while the box is still twice as wide.
        var size = Vector3.Abs(scale);
        switch (collider)
        {
            case BoxCollider box:
                return [Place(new BoxShape(Positive(box.Size * size)), offset + Vector3.Transform(box.Center * scale, rotation), rotation)];
            case SphereCollider sphere:
                // A sphere cannot become an ellipsoid, so the largest scale axis sets the radius:
                // scale (1, 3, 2) triples it.
                return [Place(new SphereShape(Positive(sphere.Radius * MaxOf(size))), offset + Vector3.Transform(sphere.Center * scale, rotation), rotation)];
            case CapsuleCollider capsule:
                return [Capsule(capsule, scale, size, offset, rotation)];
            case MeshCollider mesh:
                return Mesh(mesh, scale, offset, rotation, staticBody);
            default:
                return [];
        }
    }

    /// <summary>Volume, for weighting an automatic centre of mass.</summary>
    public static float Volume(Collider collider, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // These are estimates: the capsule counts as a full cylinder over its whole height, and a
        // mesh as its bounding box. 4.18879 is 4π/3.
        return collider switch
        {
            BoxCollider b => MathF.Abs(b.Size.X * b.Size.Y * b.Size.Z) * s.X * s.Y * s.Z,
            SphereCollider sp => 4.18879f * MathF.Pow(sp.Radius * MaxOf(s), 3),
            CapsuleCollider c => MathF.PI * c.Radius * c.Radius * c.Height * MaxOf(s) * MaxOf(s) * MaxOf(s),
            MeshCollider m => BoundsVolume(m.Vertices, s),
            _ => 0f,
        };
    }

    /// <summary>The collider's own centre in its local space.</summary>
    public static Vector3 LocalCenter(Collider collider) => collider switch
    {
        BoxCollider b => b.Center,
        SphereCollider s => s.Center,
        CapsuleCollider c => c.Center,
        MeshCollider m when m.Vertices.Length > 0 => (Min(m.Vertices) + Max(m.Vertices)) * 0.5f,
        _ => Vector3.Zero,
    };

    static RigidBodyShape Capsule(CapsuleCollider capsule, Vector3 scale, Vector3 size, Vector3 offset, Quaternion rotation)
    {
        var axis = Math.Clamp(capsule.Direction, 0, 2);
        var along = axis switch { 0 => size.X, 1 => size.Y, _ => size.Z };
        var across = axis switch { 0 => MathF.Max(size.Y, size.Z), 1 => MathF.Max(size.X, size.Z), _ => MathF.Max(size.X, size.Y) };
        var radius = Positive(capsule.Radius * across);
        // CapsuleShape takes the length between the caps, so both radii come off: height 2 and
        // radius 0.5 leave 1. A capsule too short for its radius stops at 0, which makes it a
        // ball.
        var length = MathF.Max(0f, capsule.Height * along - 2f * radius);
        // Jitter2's capsule runs along y; turn it onto the collider's axis.
        var toAxis = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The right-hand factor turns first, so the capsule is laid on its local axis before the
        // collider's rotation applies.
        return Place(new CapsuleShape(radius, length), offset + Vector3.Transform(capsule.Center * scale, rotation), rotation * toAxis);
    }

    static List<RigidBodyShape> Mesh(MeshCollider mesh, Vector3 scale, Vector3 offset, Quaternion rotation, bool staticBody)
    {
        if (mesh.Vertices.Length == 0) return [];
        var points = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < points.Length; i++) points[i] = offset + Vector3.Transform(mesh.Vertices[i] * scale, rotation);
        if (mesh.Convex || !staticBody)
        {
            if (!mesh.Convex) Log.Warning($"{mesh.GameObject.Transform.Path}: a moving mesh collider must be convex; using its hull.");
            return [new PointCloudShape(points)];
        }
        // A bad index must be stopped here: WithoutSlivers would throw IndexOutOfRangeException,
        // which Build does not catch.
        if (mesh.Indices.Length < 3 || mesh.Indices.Length % 3 != 0 || mesh.Indices.Any(i => i < 0 || i >= points.Length))
        {
            Log.Warning($"{mesh.GameObject.Transform.Path}: mesh collider indices are not whole triangles of its vertices; ignored.");
            return [];
        }
        var indices = WithoutSlivers(points, mesh.Indices);
        if (indices.Length < mesh.Indices.Length)
            Log.Info($"{mesh.GameObject.Transform.Path}: {(mesh.Indices.Length - indices.Length) / 3} zero-area triangles left out of the mesh collider.");
        if (indices.Length == 0) return [];
        var triangles = new TriangleMesh(points, indices);
        return TriangleShape.CreateAllShapes(triangles).Cast<RigidBodyShape>().ToList();
    }

    /// <summary>Jitter2 rejects a whole mesh for one degenerate triangle; swept road meshes can have some.</summary>
    static int[] WithoutSlivers(JVector[] points, int[] indices)
    {
        var kept = new List<int>(indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = (Vector3)points[indices[i]];
            var cross = Vector3.Cross((Vector3)points[indices[i + 1]] - a, (Vector3)points[indices[i + 2]] - a);
            // The cross product is twice the triangle's area, so this drops areas below about
            // 5e-7, measured after scaling.
            if (cross.LengthSquared() < 1e-12f) continue;
            kept.Add(indices[i]);
            kept.Add(indices[i + 1]);
            kept.Add(indices[i + 2]);
        }
        return kept.ToArray();
    }

    static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        // W is the cosine of half the angle, and q and -q are the same turn, hence Abs. Turns
        // under about 0.16 degrees count as none, and without an offset the shape then goes
        // unwrapped.
        var turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!turned && offset.LengthSquared() < 1e-12f) return shape;
        return new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation));
    }

    /// <summary>
    /// Keeps flat or zero dimensions solid: a box of size (4, 0, 4) becomes 0.001 thick.
    /// </summary>
    static float Positive(float value) => MathF.Max(value, 1e-3f);
    static Vector3 Positive(Vector3 v) => new(Positive(MathF.Abs(v.X)), Positive(MathF.Abs(v.Y)), Positive(MathF.Abs(v.Z)));
    static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
    /// <summary>
    /// Aggregate throws on an empty array, so callers check the vertex count first.
    /// </summary>
    static Vector3 Min(Vector3[] v) => v.Aggregate(Vector3.Min);
    static Vector3 Max(Vector3[] v) => v.Aggregate(Vector3.Max);

    static float BoundsVolume(Vector3[] vertices, Vector3 scale)
    {
        if (vertices.Length == 0) return 0f;
        var extent = (Max(vertices) - Min(vertices)) * scale;
        return extent.X * extent.Y * extent.Z;
    }
}
