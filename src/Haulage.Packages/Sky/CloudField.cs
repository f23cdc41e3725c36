using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>
/// A fixed pattern of cloud density for every dome texel: fractal noise on a flat layer above the camera, so that
/// clouds shrink toward the horizon, then spread evenly over 0..1 so that a coverage of c clouds about a share c
/// of the sky. Made once and shared.
/// </summary>
static class CloudField
{
    const int Octaves = 6;
    const int Bins = 1024;

    static readonly Lazy<float[]> Shared = new(Make);

    /// <summary>Density by texel (row * width + column); 0 at and below the horizon.</summary>
    public static float[] Density => Shared.Value;

    static float[] Make()
    {
        var density = new float[SkyTextureLayout.Width * SkyTextureLayout.DomeRows];
        var histogram = new int[Bins];
        var counted = 0;
        for (var row = 0; row < SkyTextureLayout.DomeRows; row++)
        {
            var elevation = SkyTextureLayout.RowElevation(row);
            if (elevation <= 0f) continue;
            for (var column = 0; column < SkyTextureLayout.Width; column++)
            {
                var d = SkyTextureLayout.Direction(SkyTextureLayout.ColumnBearing(column), elevation);
                // Onto a layer one unit up; the small offset keeps the horizon from running off to infinity.
                var scale = 1.3f / (d.Y + 0.08f);
                var value = Fractal(d.X * scale, d.Z * scale);
                density[row * SkyTextureLayout.Width + column] = value;
                histogram[Math.Clamp((int)(value * Bins), 0, Bins - 1)]++;
                counted++;
            }
        }
        var rank = new float[Bins];
        var below = 0;
        for (var i = 0; i < Bins; i++)
        {
            rank[i] = (below + histogram[i] * 0.5f) / counted;
            below += histogram[i];
        }
        for (var i = 0; i < density.Length; i++)
            if (density[i] > 0f) density[i] = rank[Math.Clamp((int)(density[i] * Bins), 0, Bins - 1)];
        return density;
    }

    static float Fractal(float x, float y)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (var octave = 0; octave < Octaves; octave++)
        {
            sum += amplitude * ValueNoise(x, y, octave);
            total += amplitude;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f - 5.3f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    static float ValueNoise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = MathUtil.SmoothStep(0f, 1f, x - x0);
        var fy = MathUtil.SmoothStep(0f, 1f, y - y0);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
