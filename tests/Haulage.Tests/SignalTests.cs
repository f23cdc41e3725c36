using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Haulage.Tests.Shared;
using Xunit.Abstractions;

namespace Haulage.Tests;

/// <summary>
/// A stop signal (a session ending, a terminal closing, Ctrl+C) ends the game through its quit hook: the stores are
/// flushed with the truck's place of that moment, not the one stored every few seconds on the way.
/// </summary>
public partial class SignalTests(ITestOutputHelper output)
{
    static readonly TimeSpan LoadLimit = TimeSpan.FromMinutes(1);
    static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(30);

    [TheoryNeeding(Need.Linux)]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_stop_signal_during_a_drive_stores_the_trucks_place_of_that_moment_for_the_next_start(string signal)
    {
        var data = Directory.CreateTempSubdirectory("haulage-signal-");
        try
        {
            var environment = new Dictionary<string, string?> { [GameProcess.DataFolderVariable] = data.FullName };
            GameProcess.Result drive;
            using (var game = GameProcess.Start(["--headless", "--drive"], environment))
            {
                game.WaitForLog("drive: the truck starts at", LoadLimit);
                if (SignalIgnored(game.Id, signal))
                {
                    // Started with the signal ignored (a background job of a shell without job control): nothing can catch it.
                    output.WriteLine($"SIG{signal} is ignored in this process tree: not sent");
                    return;
                }
                Thread.Sleep(TimeSpan.FromSeconds(3));   // the engine starts and the truck gets going
                game.Signal(signal);
                drive = game.WaitForExit(QuitLimit);
            }
            Assert.True(drive.ExitCode == 0, $"exit code {drive.ExitCode}; log:\n{drive.Errors}");
            Assert.Contains($"SIG{signal}: quitting", drive.Errors);
            var (stood, speed) = StoodAt(drive.Errors);
            // A place from a frame before the last one would lie at least a frame's travel away.
            Assert.True(speed > 2f, $"the truck moved at {speed} m/s at the signal: a stale place could not be told apart");

            var next = GameProcess.Run(["--headless", "--drive", "--frames", "1"], environment);
            Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}; log:\n{next.Errors}");
            var started = StartedAt(next.Errors);
            Assert.True(Vector3.Distance(stood, started) < 0.01f, $"stood at {stood} at the signal, the next start puts the truck at {started}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static (Vector3 Place, float Speed) StoodAt(string log)
    {
        var match = StoodLine().Match(log);
        Assert.True(match.Success, $"no place at the end in the log:\n{log}");
        return (Place(match), float.Parse(match.Groups["speed"].Value, CultureInfo.InvariantCulture));
    }

    static Vector3 StartedAt(string log)
    {
        var match = StartLine().Match(log);
        Assert.True(match.Success, $"no start place in the log:\n{log}");
        return Place(match);
    }

    static Vector3 Place(Match match) => new(Number(match, "x"), Number(match, "y"), Number(match, "z"));

    static float Number(Match match, string group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    // SigIgn in /proc/PID/status: a hexadecimal mask with bit (n - 1) for signal n.
    static bool SignalIgnored(int pid, string signal)
    {
        var number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentException(signal) };
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (mask & (1UL << (number - 1))) != 0;
    }

    const string Point = @"\((?<x>-?[\d.]+), (?<y>-?[\d.]+), (?<z>-?[\d.]+)\)";

    [GeneratedRegex(@"drive: the truck stands at " + Point + @", moving at (?<speed>[\d.]+) m/s")]
    private static partial Regex StoodLine();

    [GeneratedRegex(@"drive: the truck starts at " + Point)]
    private static partial Regex StartLine();
}
