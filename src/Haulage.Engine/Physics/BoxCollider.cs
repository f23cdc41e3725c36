using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>A box by centre and full size in its object's local space (scaled with the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
}
