namespace Haulage.Game.Content.World;

/// <summary>The layers the world's renderers are on, so a cheap view (a mirror) can leave some out.</summary>
public static class WorldLayers
{
    public const int Default = 0;

    /// <summary>The forests' chunks: many triangles that a mirror's short look back does without.</summary>
    public const int Trees = 11;
}
