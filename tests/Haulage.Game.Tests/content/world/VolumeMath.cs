/*
 * Tells the world tests whether a point is inside a box volume, by measuring it in the volume's
 * own space.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Tests.Content.World;

static class VolumeMath
{
    /// <summary>Whether a world point lies inside the object's trigger box.</summary>
    public static bool Contains(GameObject volume, Vector3 point)
    {
        var box = volume.GetComponent<BoxCollider>()!;
        // In local space a turned box lines up with the axes, so three comparisons do; a point on
        // a face counts as inside.
        var local = volume.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
