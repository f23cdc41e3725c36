using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>The terrain is drawn with one material per cover; tests about the ground read them all.</summary>
public static class GroundMaterials
{
    public static bool Is(string materialName) => TerrainBuilder.GroundSurfaces.Any(s => s.ToString() == materialName);
}
