using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// The world's few shared materials and the textures made for them: asphalt with lane markings, window rows
/// for facades, and the sign texts. Colour comes mostly from the vertices.
/// </summary>
public sealed class WorldMaterials
{
    public WorldMaterials()
    {
        foreach (var surface in Enum.GetValues<Surface>())
            _materials[surface] = new Material(surface.ToString(), Color.White);
        _materials[Surface.Road].MainTexture = RoadTexture();
        _materials[Surface.Buildings].MainTexture = FacadeTexture();
        foreach (var cover in Enum.GetValues<Cover>()) _materials[TerrainBuilder.SurfaceOf(cover)].MainTexture = TerrainTextures.For(cover);
        _materials[Surface.Water].Color = new Color(0.16f, 0.3f, 0.42f);
        _materials[Surface.Water].SetFloat("_Glossiness", 0.9f);
        // Tunnel lamps glow the same by day and by night.
        _materials[Surface.Lamps] = new Material(nameof(Surface.Lamps), new Color(1f, 0.9f, 0.7f), "Unlit");
    }

    readonly Dictionary<Surface, Material> _materials = new();

    public Material this[Surface surface] => _materials[surface];

    /// <summary>The road surfaces rain makes wet.</summary>
    public IReadOnlyList<Material> RoadMaterials => [_materials[Surface.Road]];

    public SignAtlas Signs { get; } = new();

    /// <summary>Paints the sign texts gathered while building onto the sign material.</summary>
    public void FinishSigns() => _materials[Surface.Signs].MainTexture = Signs.Paint();

    static readonly Color Asphalt = new(0.24f, 0.24f, 0.26f);
    static readonly Color Paint = new(0.92f, 0.92f, 0.9f);

    /// <summary>
    /// 128 x 64 pixels: across the first three quarters one carriageway from the median (solid edge line, a dashed
    /// line between the two lanes, a solid line to the hard shoulder), then plain asphalt. 64 rows are 12 m of road.
    /// </summary>
    static Texture RoadTexture()
    {
        const int w = 128, h = 64;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var grain = 0.9f + 0.2f * Noise.Hash(x, y);
                var c = Asphalt * grain;
                var metres = x / (w * RoadProfile.MarkedU) * 9f;   // 9 m from the median edge to the shoulder's end
                if (x < w * RoadProfile.MarkedU)
                {
                    var edge = MathF.Abs(metres - 0.5f) < 0.12f || MathF.Abs(metres - 7.5f) < 0.12f;
                    var dash = MathF.Abs(metres - 4.0f) < 0.1f && y < h / 2;
                    if (edge || dash) c = Paint;
                }
                pixels[y * w + x] = new Color(c.R, c.G, c.B, 1f);
            }
        return new Texture("Road", w, h, pixels);
    }

    /// <summary>One storey of one window bay: wall around a dark pane. Tiled 4 m across, 3.2 m up.</summary>
    static Texture FacadeTexture()
    {
        const int s = 16;
        var pixels = new Color[s * s];
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var pane = x >= 3 && x < 13 && y >= 4 && y < 12;
                pixels[y * s + x] = pane ? new Color(0.28f, 0.34f, 0.42f) : new Color(0.95f, 0.95f, 0.93f);
            }
        return new Texture("Facade", s, s, pixels);
    }
}
