namespace Haulage.Game.Content.World;

/// <summary>The layers the world's renderers are on, so a cheap view (a mirror) can leave some out.</summary>
public static class WorldLayers
{
    public const int Default = 0;

    /// <summary>The forests' chunks: many triangles that a mirror's short look back does without.</summary>
    public const int Trees = 11;

    /// <summary>The dashboard map's road ribbons and marks: they lie on the roads, seen by the map's camera alone.</summary>
    public const int SmallMap = 13;

    /// <summary>What the views of the world draw: everything but the small map's pieces.</summary>
    public const int WorldViews = ~(1 << SmallMap);
}
