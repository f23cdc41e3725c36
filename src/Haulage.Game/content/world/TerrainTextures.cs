using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// The ground's tiling detail, 128 px square each and made to repeat without a seam: it is multiplied into the
/// vertex tint, so each stays near white and carries only the grain of its cover.
/// </summary>
public static class TerrainTextures
{
    public const int Size = 128;

    public static Texture For(Cover cover) => cover switch
    {
        Cover.Rock => Made("Rock", RockShade),
        Cover.Scree => Made("Scree", ScreeShade),
        Cover.Snow => Made("Snow", SnowShade),
        _ => Made("Grass", GrassShade),
    };

    static Texture Made(string name, Func<int, int, Color> shade)
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var c = shade(x, y);
                pixels[y * Size + x] = new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
            }
        return new Texture(name, Size, Size, pixels);
    }

    /// <summary>Tufts and blades over soft patches of drier and lusher grass.</summary>
    static Color GrassShade(int x, int y)
    {
        var patch = Tiled(x, y, 4);
        var tuft = Tiled(x, y, 32);
        var blade = Noise.Hash(x, y * 3);
        var v = 0.8f + 0.1f * patch + 0.06f * tuft + 0.06f * blade;
        var dry = 0.06f * (patch - 0.5f);
        return new Color(v + dry, v, v - dry);
    }

    /// <summary>Rough stone broken by dark cracks.</summary>
    static Color RockShade(int x, int y)
    {
        var grain = Tiled(x, y, 8) * 0.4f + Tiled(x, y, 32) * 0.35f + Tiled(x, y, 64) * 0.25f;
        var crack = 1f - MathF.Abs(2f * Tiled(x, y, 16) - 1f);
        var v = 0.7f + 0.26f * grain - 0.14f * MathUtil.SmoothStep(0.93f, 0.99f, crack) + 0.05f * Noise.Hash(x * 5, y);
        return new Color(v, v * 0.98f, v * 0.96f);
    }

    /// <summary>Loose stones, each its own shade, with dark gaps between them.</summary>
    static Color ScreeShade(int x, int y)
    {
        const int cells = 16;
        const float cell = (float)Size / cells;
        int cx = (int)(x / cell), cy = (int)(y / cell);
        float nearest = float.MaxValue, second = float.MaxValue, shade = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int hx = Wrap(gx, cells), hy = Wrap(gy, cells);
                var fx = (gx + 0.15f + 0.7f * Noise.Hash(hx, hy * 7)) * cell;
                var fy = (gy + 0.15f + 0.7f * Noise.Hash(hx * 11, hy)) * cell;
                var d = MathF.Sqrt((x - fx) * (x - fx) + (y - fy) * (y - fy));
                if (d < nearest)
                {
                    second = nearest;
                    nearest = d;
                    shade = Noise.Hash(hx * 3, hy * 5);
                }
                else if (d < second) second = d;
            }
        var gap = MathUtil.SmoothStep(0f, 1.6f, second - nearest);
        var v = (0.74f + 0.24f * shade) * (0.55f + 0.45f * gap) + 0.03f * Noise.Hash(x, y * 7);
        return new Color(v, v * 0.97f, v * 0.93f);
    }

    /// <summary>Wind-drifted snow: faint ripples and a little blue in their hollows.</summary>
    static Color SnowShade(int x, int y)
    {
        var drift = Tiled(x, y, 4) * 0.6f + Tiled(x, y, 16) * 0.4f;
        var v = 0.92f + 0.08f * drift;
        return new Color(v - 0.03f * (1f - drift), v - 0.015f * (1f - drift), v);
    }

    /// <summary>Value noise over a lattice of <paramref name="period"/> points a side, repeating across the texture.</summary>
    static float Tiled(int x, int y, int period)
    {
        var step = (float)Size / period;
        float u = x / step, v = y / step;
        int x0 = (int)u, y0 = (int)v;
        float fx = MathUtil.SmoothStep(0f, 1f, u - x0), fy = MathUtil.SmoothStep(0f, 1f, v - y0);
        float Corner(int i, int j) => Noise.Hash(Wrap(i, period) + period * 31, Wrap(j, period) - period * 17);
        var top = MathUtil.Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        var bottom = MathUtil.Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return MathUtil.Lerp(top, bottom, fy);
    }

    static int Wrap(int i, int period) => ((i % period) + period) % period;
}
