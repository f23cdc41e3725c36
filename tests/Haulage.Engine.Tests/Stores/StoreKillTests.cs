/*
 * Starts the StoreSoak child on the test's folder, kills it after a random delay, and opens the
 * files it left in this process. RunAndKill collects the generations the child announced, and
 * CheckGeneration compares the counters on disk with them. The folder is kept from round to round,
 * so the highest generation found in one round must be the one the next child resumes from.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Haulage.Engine.Stores;
using StoreSoak;
using Xunit.Abstractions;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// A child process writes both stores without pause and is killed at random moments; each time both stores
/// must open with every key, at least at the generation the child last announced as flushed.
/// </summary>
public class StoreKillTests(ITestOutputHelper output) : FreshStores
{
    const int Rounds = 60;
    const int LongestRunAfterStartMs = 250;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_process_killed_while_writing_leaves_stores_with_the_last_or_the_previous_values()
    {
        var random = new Random(20261223);
        long found = 0;
        int fromBackup = 0, midWrite = 0;
        for (int round = 1; round <= Rounds; round++)
        {
            // Gives 0 to 249 ms, in the same sequence each run because the seed is fixed.
            var run = RunAndKill(random.Next(LongestRunAfterStartMs));
            var context = $"round {round}, last flushed {run.LastFlushed}; child's log:\n{run.Log}";
            Assert.True(run.FirstFlushed == found, $"the child resumed from {run.FirstFlushed}, not {found}; {context}");
            // Checked before this process opens the files, so a file moved aside here was moved by
            // the child. The same check after reading covers this process.
            Assert.True(DamagedFiles().Length == 0, $"a store file was moved aside; {context}");
            // A leftover .tmp file shows that the kill came during a file write. It is only
            // counted for the closing report and fails nothing.
            if (Directory.GetFiles(Folder, "*.tmp").Length > 0) midWrite++;

            using var log = Log.Capture();
            // Drops the values read last round, so the counters come from the files the child has
            // just left.
            Reopen();
            var plain = SoakLayout.PlainCounters();
            var obscured = SoakLayout.ObscuredCounters();
            CheckGeneration("plain", plain, run.LastFlushed, context);
            CheckGeneration("obscured", InWriteOrder(obscured), run.LastFlushed, context);
            var broken = SoakLayout.BrokenFiller().ToArray();
            Assert.True(broken.Length == 0, $"filler keys broken: {string.Join(", ", broken)}; {context}");
            Assert.True(DamagedFiles().Length == 0, $"a store file was moved aside on reading; {context}");

            if (log.Contains("using the backup")) fromBackup++;
            // The kill can fall between the two stores' writes. With plain at 42 and obscured at
            // 41, the next child must resume from 42.
            found = plain.Concat(obscured).Max()!.Value;
        }
        output.WriteLine($"{Rounds} kills, generation {found} reached, {midWrite} kills during a file write, {fromBackup} times a store opened from its backup");
    }

    // Counters are written in order within a generation, so a store caught between two keys holds n, ..., n, n - 1, ...
    static void CheckGeneration(string store, long?[] counters, long lastFlushed, string context)
    {
        var text = string.Join(" ", counters.Select(c => c?.ToString(CultureInfo.InvariantCulture) ?? "missing"));
        Assert.True(counters.All(c => c is not null), $"{store} store lost a counter: {text}; {context}");
        var values = counters.Select(c => c!.Value).ToArray();
        // Newer values are fine, since a write can reach the disk before it is announced. After
        // "flushed 41", the counters 42 42 41 pass, 41 40 went back behind the flush, 43 41 are
        // too far apart, and 42 41 42 are out of order.
        Assert.True(values.Min() >= lastFlushed, $"{store} store went back behind a flush: {text}; {context}");
        Assert.True(values.Max() - values.Min() <= 1 && values.Zip(values.Skip(1)).All(p => p.First >= p.Second),
            $"{store} store mixes generations out of order: {text}; {context}");
    }

    // The obscured counters come as numbers then texts; the child writes number i, then text i.
    static long?[] InWriteOrder(long?[] obscured) =>
        Enumerable.Range(0, SoakLayout.CounterKeys).SelectMany(i => new[] { obscured[i], obscured[SoakLayout.CounterKeys + i] }).ToArray();

    sealed record Run(long FirstFlushed, long LastFlushed, string Log);

    Run RunAndKill(int runMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreSoak.dll"));
        start.Environment["HAULAGE_DATA_DIR"] = Folder;

        // The output handlers run on other threads, so first, last and childLog are touched only
        // under this lock once the child runs.
        var gate = new object();
        long? first = null;
        long last = -1;
        var childLog = new StringBuilder();
        using var started = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            // Data is null at the end of the stream; lines other than announcements are skipped.
            if (e.Data is not { } line || !line.StartsWith("flushed ", StringComparison.Ordinal)) return;
            var n = long.Parse(line["flushed ".Length..], CultureInfo.InvariantCulture);
            lock (gate)
            {
                first ??= n;
                last = n;
            }
            started.Set();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            lock (gate) childLog.AppendLine(e.Data);
        };
        child.Start();
        // Both streams are drained, or a full pipe would block the child.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // The delay counts from the first announced flush, so a slow process start does not
            // use it up.
            Assert.True(started.Wait(StartTimeout), "the soak child announced no flush");
            Thread.Sleep(runMs);
        }
        finally
        {
            child.Kill();   // SIGKILL: no handler runs, nothing is flushed
            // Without a timeout this also waits for the redirected output to end, so last includes
            // the final line the child got out.
            child.WaitForExit();
        }
        lock (gate) return new Run(first!.Value, last, childLog.ToString());
    }
}
