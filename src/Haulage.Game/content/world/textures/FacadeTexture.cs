using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World.Textures;

/// <summary>
/// A facade of <see cref="Bays"/> window bays by <see cref="Storeys"/> storeys, by day and by night. By day: plaster
/// with a floor slab between storeys, framed panes that mirror a little sky, some with their blinds down. By night the
/// walls are dark and about a third of the windows are lit, warm or cool, in a pattern that looks random over a block.
/// The night picture is meant to be drawn with the surface's own light on (<see cref="Material.EmissiveLight"/>).
/// </summary>
public sealed class FacadeTexture
{
    public const int Bays = 8, Storeys = 8, BayPixels = 32;
    public const int Size = Bays * BayPixels;

    /// <summary>A point on the floor slab between storeys: plain wall, for faces with no windows (the roof).</summary>
    public const float WallU = 0.5f / Size, WallV = 0.5f / Size;

    /// <summary>Share of windows lit at night.</summary>
    public const float LitShare = 0.35f;

    /// <summary>Walls at night: what is left of the day's colour, the surface's own light then lifting it a little.</summary>
    const float NightWall = 0.1f;

    // The pane inside one bay, in pixels: the wall around it, its frame one pixel wide.
    const int PaneLeft = 7, PaneRight = 25, PaneTop = 8, PaneBottom = 26, SlabRows = 3;

    static readonly Color Plaster = new(0.93f, 0.92f, 0.89f);
    static readonly Color Slab = new(0.8f, 0.8f, 0.79f);
    static readonly Color Frame = new(0.55f, 0.56f, 0.58f);
    static readonly Color GlassTop = new(0.5f, 0.6f, 0.72f), GlassBottom = new(0.2f, 0.25f, 0.32f);
    static readonly Color Blind = new(0.78f, 0.74f, 0.66f);
    static readonly Color Warm = new(1f, 0.78f, 0.45f), Cool = new(0.72f, 0.84f, 1f);

    FacadeTexture(Texture day, Texture night) => (Day, Night) = (day, night);

    public Texture Day { get; }
    public Texture Night { get; }

    /// <summary>Whether the window of this bay and storey (counted within the picture) is lit at night.</summary>
    public static bool IsLit(int seed, int bay, int storey) => new TileNoise(seed, 64).Cell(bay, storey * 3 + 1) < LitShare;

    // Made once at start-up: optimised at once rather than run first as unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static FacadeTexture Build(int seed)
    {
        var noise = new TileNoise(seed, 32);
        var day = new Color[Size * Size];
        var night = new Color[Size * Size];
        for (int storey = 0; storey < Storeys; storey++)
            for (int bay = 0; bay < Bays; bay++)
            {
                var blind = noise.Cell(bay, storey * 3);
                var lit = IsLit(seed, bay, storey);
                var glow = (noise.Cell(bay, storey * 3 + 2) < 0.6f ? Warm : Cool) * (0.75f + 0.25f * noise.Cell(bay + 11, storey));
                for (int y = 0; y < BayPixels; y++)
                    for (int x = 0; x < BayPixels; x++)
                    {
                        int px = bay * BayPixels + x, py = storey * BayPixels + y;
                        var grain = 0.96f + 0.06f * noise.Value(px / 4f, py / 4f);
                        var (dayColour, nightColour) = Pixel(x, y, blind, lit, glow);
                        day[py * Size + px] = (dayColour * grain).WithAlpha(1f);
                        night[py * Size + px] = (nightColour * grain).WithAlpha(1f);
                    }
            }
        return new FacadeTexture(new Texture("Facade", Size, Size, day), new Texture("Facade at night", Size, Size, night));
    }

    // One pixel of a bay, by day and by night: slab, wall, frame, or pane (blind drawn down over its top part).
    static (Color Day, Color Night) Pixel(int x, int y, float blind, bool lit, Color glow)
    {
        if (y < SlabRows) return (Slab, Slab * NightWall);
        var inFrame = x >= PaneLeft - 1 && x <= PaneRight && y >= PaneTop - 1 && y <= PaneBottom;
        if (!inFrame) return (Plaster, Plaster * NightWall);
        var inPane = x >= PaneLeft && x < PaneRight && y >= PaneTop && y < PaneBottom;
        // A mullion splits the pane in two.
        if (!inPane || x == (PaneLeft + PaneRight) / 2) return (Frame, Frame * NightWall);
        var down = (y - PaneTop) / (float)(PaneBottom - PaneTop);
        var blindDown = blind < 0.4f && down < blind * 2f;
        var glass = Color.Lerp(GlassTop, GlassBottom, down);
        var dayPane = blindDown ? Blind : glass;
        // A lit room glows brightest at the pane's middle; a blind lets a softer light through.
        var centre = 1f - 0.35f * MathF.Abs(down - 0.5f) * 2f;
        var nightPane = lit ? glow * (blindDown ? 0.7f : centre) : GlassBottom * 0.15f;
        return (dayPane, nightPane);
    }
}
