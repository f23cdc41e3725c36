using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// The share of the woods drawn: each section's "Grass" holds its trees as one renderer per 64 m square, and a
/// lower density switches whole squares off, the same ones every time (by the square's name), so the woods thin
/// out evenly and stay put as the truck drives on.
/// </summary>
public static class WoodsDensity
{
    /// <summary>Shows the squares under every "Map" section's "Grass" whose share lies below <paramref name="density"/> (0 to 1).</summary>
    public static void Apply(Runtime runtime, float density)
    {
        if (runtime.Find("Map") is not { } map) return;
        foreach (var section in map.Transform.Children)
        {
            Thin(section.Find("Grass"), density);
            if (section.Name == "Cities")
                foreach (var city in section.Children) Thin(city.Find("Grass"), density);
        }
    }

    static void Thin(Transform? grass, float density)
    {
        if (grass is null) return;
        foreach (var square in grass.Children) square.GameObject.SetActive(Share(square.Name) < density);
    }

    /// <summary>A share in [0, 1) fixed by the name: FNV-1a, since string hashes change from run to run.</summary>
    public static float Share(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (hash >> 8) / (float)(1 << 24);
    }
}
