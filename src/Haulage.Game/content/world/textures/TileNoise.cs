using System.Runtime.CompilerServices;
using Haulage.Engine;

namespace Haulage.Game.Content.World.Textures;

/// <summary>
/// Value noise that repeats every <see cref="Period"/> lattice cells, so a texture made from it tiles without a
/// seam; the seed picks one of many patterns, the same on every start.
/// </summary>
public readonly record struct TileNoise(int Seed, int Period)
{
    /// <summary>In [0, 1]; x and y in lattice cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = MathUtil.SmoothStep(0f, 1f, x - x0), fy = MathUtil.SmoothStep(0f, 1f, y - y0);
        var top = MathUtil.Lerp(Cell(x0, y0), Cell(x0 + 1, y0), fx);
        var bottom = MathUtil.Lerp(Cell(x0, y0 + 1), Cell(x0 + 1, y0 + 1), fx);
        return MathUtil.Lerp(top, bottom, fy);
    }

    /// <summary>Three octaves, each twice as fine (the period doubles with them, so they tile too).</summary>
    public float Fractal(float x, float y)
    {
        var coarse = Value(x, y);
        var middle = (this with { Seed = Seed + 1, Period = Period * 2 }).Value(x * 2f, y * 2f);
        var fine = (this with { Seed = Seed + 2, Period = Period * 4 }).Value(x * 4f, y * 4f);
        return (coarse * 4f + middle * 2f + fine) / 7f;
    }

    /// <summary>One pseudo-random number in [0, 1] per lattice point, for speckles and choices.</summary>
    public float Cell(int x, int y) => World.Noise.Hash(Wrap(x) + Seed * 7919, Wrap(y) - Seed * 104729);

    int Wrap(int i) => ((i % Period) + Period) % Period;
}
