using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

/// <summary>Where a point lies against a box collider, from its transform alone (no physics step needed).</summary>
public static class BoxGeometry
{
    /// <summary>Metres from the point to the nearest point of the box; 0 inside.</summary>
    public static float DistanceTo(BoxCollider box, Vector3 point) => DistanceTo(box, box.Transform.LocalToWorld, point);

    /// <summary>The same for the box placed by <paramref name="boxToWorld"/> (a template's box where its copy will stand).</summary>
    public static float DistanceTo(BoxCollider box, Matrix4x4 boxToWorld, Vector3 point)
    {
        Matrix4x4.Invert(boxToWorld, out var worldToBox);
        var local = Vector3.Transform(point, worldToBox) - box.Center;
        var half = box.Size / 2f;
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.Distance(Vector3.Transform(box.Center + nearest, boxToWorld), point);
    }

    public static bool Contains(BoxCollider box, Vector3 point) => DistanceTo(box, point) == 0f;
}
