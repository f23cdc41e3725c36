using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// Triangles in local space: a static mesh for roads and terrain, or with <see cref="Convex"/> the convex
/// hull of the vertices for a moving body. Coarser than what is drawn keeps the broad phase cheap.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices = [];
    public int[] Indices = [];
    public bool Convex;
}
