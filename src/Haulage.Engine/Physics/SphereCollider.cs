/*
 * Holds a sphere collider's dimensions as plain fields, with no logic.
 */
using System.Numerics;

namespace Haulage.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    /// <summary>
    /// The default gives a diameter of 1.
    /// </summary>
    public float Radius = 0.5f;
}
