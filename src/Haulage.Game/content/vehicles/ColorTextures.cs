using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// The paint colours under "Truck/Colors/": textures laid over a paint material as its detail map. The
/// paint itself is light grey, which is what "Grey" (no texture) shows.
/// </summary>
public static class ColorTextures
{
    public static readonly IReadOnlyDictionary<string, Color> Palette = new Dictionary<string, Color>
    {
        ["Blue"] = new(0.1f, 0.25f, 0.75f),
        ["Green"] = new(0.1f, 0.55f, 0.2f),
        ["Grey"] = new(0.55f, 0.56f, 0.58f),
        ["Orange"] = new(0.95f, 0.45f, 0.08f),
        ["Red"] = new(0.8f, 0.08f, 0.07f),
        ["Yellow"] = new(0.98f, 0.8f, 0.1f),
    };

    /// <summary>
    /// How much the paint's clear coat mirrors the sky (<see cref="Material.Reflectivity"/>): a faint reflection face
    /// on, a strong one at a slant; none in the Low preset.
    /// </summary>
    public const float ClearCoat = 0.5f;

    public static string ResourceName(string colour) => "Truck/Colors/" + colour;

    /// <summary>A small picture of the colour, a shade lighter at the top like sunlit paint.</summary>
    public static Texture Build(string colour)
    {
        const int size = 8;
        var baseColour = Palette[colour];
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = Color.Lerp(baseColour, Color.White, 0.12f * (size - 1 - y) / (size - 1));
        return new Texture(colour, size, size, pixels);
    }
}
