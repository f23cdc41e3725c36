using System.Runtime.CompilerServices;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>Smooth value noise from a fixed hash, so the same world comes out on every build.</summary>
public static class Noise
{
    /// <summary>Value noise in [0, 1] with unit-spaced lattice points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float z)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        float fx = MathUtil.SmoothStep(0f, 1f, x - x0), fz = MathUtil.SmoothStep(0f, 1f, z - z0);
        var a = MathUtil.Lerp(Hash(x0, z0), Hash(x0 + 1, z0), fx);
        var b = MathUtil.Lerp(Hash(x0, z0 + 1), Hash(x0 + 1, z0 + 1), fx);
        return MathUtil.Lerp(a, b, fz);
    }

    /// <summary>Four octaves of value noise, in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float z)
    {
        float sum = 0, amplitude = 0.5f, total = 0;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += Value(x, z) * amplitude;
            total += amplitude;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 5.3f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Sharp crests: 1 on a ridge line, falling off to 0.</summary>
    public static float Ridged(float x, float z) => MathF.Pow(1f - MathF.Abs(2f * Fractal(x, z) - 1f), 2f);

    /// <summary>A hash of a lattice point in [0, 1].</summary>
    public static float Hash(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
