/*
 * Times rounds of 500 mixed writes through the static faces, against a StoreSet opened in a
 * scratch folder. Run makes that set current, since PlainStore and ObscuredStore reach only the
 * current one, then collects the two times Measure returns for each round and reports their
 * medians.
 */
using System.Diagnostics;
using System.Globalization;

namespace Haulage.Engine.Stores;

/// <summary>What a busy frame of store writes costs the frame, and what its disk write costs the writer.</summary>
public static class StoreBenchmark
{
    const int Writes = 500;
    const int Rounds = 5;

    static readonly string[] Keys = Enumerable.Range(0, Writes)
        .Select(i => string.Create(CultureInfo.InvariantCulture, $"bench{i}")).ToArray();

    public static string Run()
    {
        var scratch = Directory.CreateTempSubdirectory("haulage-store-bench-").FullName;
        try
        {
            // Both usings end before the finally block: the previous set comes back, then this one
            // flushes and stops its writer, so nothing still writes when the folder is deleted.
            using var stores = new StoreSet(scratch);
            using var _ = StoreSet.Use(stores);
            var frames = new double[Rounds];
            var disk = new double[Rounds];
            Measure(stores, 0);   // warms up the code paths and opens the files
            for (int round = 0; round < Rounds; round++) (frames[round], disk[round]) = Measure(stores, round + 1);
            return string.Create(CultureInfo.InvariantCulture,
                $"stores: {Writes} writes + frame end {Median(frames):F2} ms, + disk write {Median(disk):F1} ms (median of {Rounds})");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    static (double FrameMs, double DiskMs) Measure(StoreSet stores, int round)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Writes; i++)
        {
            var key = Keys[i];
            switch (i % 4)
            {
                // The values depend on the round, so that later rounds bring changes to write: key
                // 4 gets 4 in round 1 and 8 in round 2.
                case 0: PlainStore.SetInt(key, round * i); break;
                case 1: PlainStore.SetString(key, round % 2 == 0 ? key : "odd"); break;   // every write a change
                case 2: ObscuredStore.SetFloat(key, round * 0.5f); break;
                default: ObscuredStore.SetLong(key, round * (long)i); break;
            }
        }
        stores.EndFrame();
        var frameMs = clock.Elapsed.TotalMilliseconds;
        // Flush returns once the pending changes are written; the background writer, woken by
        // EndFrame, may already have begun on them.
        stores.Flush();
        return (frameMs, clock.Elapsed.TotalMilliseconds - frameMs);
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        // With 5 rounds this is index 2, the third smallest; an even count would give the upper of
        // the two middle values.
        return sorted[sorted.Length / 2];
    }
}
