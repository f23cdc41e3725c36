using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

/// <summary>Where a point lies against a box collider, from its transform alone (no physics step needed).</summary>
public static class BoxGeometry
{
    /// <summary>Metres from the point to the nearest point of the box; 0 inside.</summary>
    public static float DistanceTo(BoxCollider box, Vector3 point)
    {
        var t = box.Transform;
        var local = t.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.Distance(t.TransformPoint(box.Center + nearest), point);
    }

    public static bool Contains(BoxCollider box, Vector3 point) => DistanceTo(box, point) == 0f;
}
