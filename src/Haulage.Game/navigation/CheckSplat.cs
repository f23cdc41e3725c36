using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Navigation;

/// <summary>A volume around the truck: ground pieces inside it wear their detailed materials, the rest the cheap grass.</summary>
public sealed class CheckSplat : Component
{
    /// <summary>The layer of the ground pieces.</summary>
    public const int GroundLayer = 10;

    /// <summary>The cheap ground material used away from the truck.</summary>
    public Material? grass;

    protected override void OnTriggerEnter(Collider other)
    {
        // Our renderers draw one material: the piece's first.
        if (Piece(other) is { materials: [var detailed, ..] } piece && piece.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = detailed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (grass is not null && Piece(other)?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = grass;
    }

    static SplatChange? Piece(Collider other) =>
        other.GameObject.Layer == GroundLayer ? other.GameObject.GetComponent<SplatChange>() : null;
}
