using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Navigation;

/// <summary>A ground piece with detailed materials for when the truck is near it.</summary>
public sealed class SplatChange : Component
{
    /// <summary>The detailed materials of this piece.</summary>
    public Material[] materials = [];
}
