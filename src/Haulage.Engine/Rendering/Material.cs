namespace Haulage.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader by name, a colour, textures, emission, and the named properties and
/// keywords the game sets (a splat blend of ground textures, drops running down a window). Shared between
/// renderers unless a renderer is given its own copy.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, string shader = "Standard")
    {
        Name = name;
        Color = color;
        Shader = shader;
    }

    public string Name { get; set; }

    /// <summary>
    /// "Standard" (lit, fogged), "Unlit", "Transparent" (alpha blended, drawn after opaque), "Sky" (unlit, unfogged,
    /// drawn first without depth writes, for a dome that follows the camera); "Mobile/Diffuse" and "Legacy
    /// Shaders/Diffuse" draw cheaper, lit per vertex with no reflection or highlight; "Standard (Specular setup)"
    /// draws as Standard, its sun highlight off with <see cref="SpecularHighlightsOff"/> or
    /// <see cref="SpecularHighlights"/> at 0; anything else draws as Standard.
    /// </summary>
    public string Shader { get; set; }

    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>A second texture tiled over the first (asphalt grain, grass detail).</summary>
    public Texture? DetailTexture { get; set; }

    public float DetailTiling { get; set; } = 8f;
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// The colour property of light a lit surface gives itself, as vertex-lit shaders name it: added to the sun and
    /// the ambient light before the surface's colour takes its share (unlike <see cref="Emission"/>, which glows
    /// over it). Unset, the surface gives none.
    /// </summary>
    public const string EmissiveLight = "_EmisColor";

    /// <summary>The specular-setup keyword that turns a surface's sun highlight off, and the float that does the same at 0.</summary>
    public const string SpecularHighlightsOff = "_SPECULARHIGHLIGHTS_OFF", SpecularHighlights = "_SpecularHighlights";

    /// <summary>
    /// How much of the scene's reflection cube (<see cref="RenderSettings.ReflectionCube"/>) the surface shows at a
    /// grazing angle, 0 to 1; face on it shows a quarter of that. 0 reflects nothing and costs nothing.
    /// </summary>
    public float Reflectivity { get; set; }

    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, Color> Colors { get; } = new();
    public HashSet<string> Keywords { get; } = new();

    public float GetFloat(string name, float fallback = 0f) => Floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public Color GetColor(string name) => Colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => Colors[name] = value;
    public void EnableKeyword(string keyword) => Keywords.Add(keyword);
    public void DisableKeyword(string keyword) => Keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);

    public Material Copy()
    {
        var copy = new Material(Name, Color, Shader) { MainTexture = MainTexture, DetailTexture = DetailTexture, DetailTiling = DetailTiling, Emission = Emission, Reflectivity = Reflectivity };
        foreach (var (k, v) in Floats) copy.Floats[k] = v;
        foreach (var (k, v) in Colors) copy.Colors[k] = v;
        copy.Keywords.UnionWith(Keywords);
        return copy;
    }
}
