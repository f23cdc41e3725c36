using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Haulage.Packages.DeviceRating;

/// <summary>
/// A fixed numeric workload (vector transforms, the kind of sums a frame is made of) run on every core for
/// about 50 ms; the rate of units done is what the machine's CPU side is rated by.
/// </summary>
public static class CpuWorkload
{
    static readonly TimeSpan Span = TimeSpan.FromMilliseconds(50);

    /// <summary>Units of work done per second by <paramref name="threads"/> threads side by side.</summary>
    public static double UnitsPerSecond(int threads)
    {
        var done = new long[Math.Max(1, threads)];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, done.Length, new ParallelOptions { MaxDegreeOfParallelism = done.Length }, t =>
        {
            var seed = new Vector4(t + 1f, 0.5f, 0.25f, 1f);
            while (clock.Elapsed < Span)
            {
                seed = Unit(seed);
                done[t]++;
            }
            // Kept alive, so the work is not optimised away.
            if (float.IsNaN(seed.X)) done[t] = 0;
        });
        return done.Sum() / clock.Elapsed.TotalSeconds;
    }

    /// <summary>One unit: 2,000 transforms of a vector by a turning matrix, renormalised.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Vector4 Unit(Vector4 v)
    {
        var m = Matrix4x4.CreateFromYawPitchRoll(0.01f, 0.02f, 0.03f);
        for (int i = 0; i < 2000; i++)
        {
            v = Vector4.Transform(v, m);
            if ((i & 63) == 0) v = Vector4.Normalize(v) + new Vector4(0.001f);
        }
        return v;
    }
}
