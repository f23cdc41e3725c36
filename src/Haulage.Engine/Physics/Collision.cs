using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>What a component learns when its object's body starts touching another.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Vector3 RelativeVelocity { get; init; }
    public Vector3 ContactPoint { get; init; }
    public Vector3 ContactNormal { get; init; }
}
