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
        var rates = new double[Math.Max(1, threads)];
        // Threads of their own, each timing its own span: a busy thread pool would start some late or not at all.
        var workers = Enumerable.Range(0, rates.Length).Select(t => new Thread(() => rates[t] = Rate(t)) { IsBackground = true }).ToArray();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        return rates.Sum();
    }

    static double Rate(int thread)
    {
        var seed = new Vector4(thread + 1f, 0.5f, 0.25f, 1f);
        var done = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Span)
        {
            seed = Unit(seed);
            done++;
        }
        // The result is used, so the work is not optimised away.
        return float.IsNaN(seed.X) ? 0 : done / clock.Elapsed.TotalSeconds;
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
