using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World.Textures;

namespace Haulage.Game.Content.World;

/// <summary>
/// The world's few shared materials and the textures made for them at start-up: worn asphalt with lane markings,
/// facades whose windows light at night, and the sign texts. Colour comes mostly from the vertices.
/// </summary>
public sealed class WorldMaterials
{
    public WorldMaterials()
    {
        foreach (var surface in Enum.GetValues<Surface>())
            _materials[surface] = new Material(surface.ToString(), Color.White);
        _materials[Surface.Road].MainTexture = RoadTexture.Build(TextureSeed);
        foreach (var cover in Enum.GetValues<Cover>()) _materials[TerrainBuilder.SurfaceOf(cover)].MainTexture = TerrainTextures.For(cover);
        _materials[Surface.Water].Color = new Color(0.16f, 0.3f, 0.42f);
        _materials[Surface.Water].SetFloat("_Glossiness", 0.9f);
        // Signs are retro-reflective: their white reads white in any light, and shows in the dark, without shining as a lamp.
        _materials[Surface.Signs].SetColor(Material.EmissiveLight, SignReflection);
        // Tunnel lamps glow the same by day and by night.
        _materials[Surface.Lamps] = new Material(nameof(Surface.Lamps), new Color(1f, 0.9f, 0.7f), "Unlit");
        _materials[Surface.LightPools] = new Material(nameof(Surface.LightPools), PoolLight with { A = 0f }, "Transparent") { Emission = PoolLight };
        ShowNight(false);
    }

    readonly Dictionary<Surface, Material> _materials = new();

    public Material this[Surface surface] => _materials[surface];

    /// <summary>The road surfaces rain makes wet.</summary>
    public IReadOnlyList<Material> RoadMaterials => [_materials[Surface.Road]];

    public SignAtlas Signs { get; } = new();

    /// <summary>Paints the sign texts gathered while building onto the sign material.</summary>
    public void FinishSigns() => _materials[Surface.Signs].MainTexture = _materials[Surface.Boards].MainTexture = Signs.Paint();

    /// <summary>The seed of the world's textures: the same pictures on every start.</summary>
    public const int TextureSeed = 18;

    /// <summary>The facades' pictures by day and by night; <see cref="ShowNight"/> puts one on.</summary>
    public FacadeTexture Facades { get; } = FacadeTexture.Build(TextureSeed);

    /// <summary>The light a sign sends back of its own, added to the sun's and the sky's on it.</summary>
    public static readonly Color SignReflection = new(0.45f, 0.45f, 0.45f);

    /// <summary>How strongly lit windows glow at night, over the building's tint.</summary>
    public static readonly Color WindowGlow = new(1.3f, 1.3f, 1.3f);

    /// <summary>The warm light a street lamp throws on the ground at night.</summary>
    public static readonly Color PoolLight = new(1f, 0.82f, 0.55f);

    /// <summary>How bright a yard's backlit board shines at night, as if the sun were on it.</summary>
    public static readonly Color BoardGlow = new(1.1f, 1.1f, 1.1f);

    /// <summary>
    /// The facades by night: their lit windows shine by their own light; by day the plain picture, lit by the sun.
    /// The yard's boards shine by night too, and the street lamps' pools of light lie on the streets.
    /// </summary>
    public void ShowNight(bool night)
    {
        var buildings = _materials[Surface.Buildings];
        buildings.MainTexture = night ? Facades.Night : Facades.Day;
        buildings.SetColor(Material.EmissiveLight, night ? WindowGlow : Color.Black);
        _materials[Surface.Boards].SetColor(Material.EmissiveLight, night ? BoardGlow : Color.Black);
        _materials[Surface.LightPools].Color = PoolLight with { A = night ? 1f : 0f };
    }
}
