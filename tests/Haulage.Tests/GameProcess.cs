using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Haulage.Tests;

/// <summary>
/// The built game executable (copied beside the tests) as a child process. Unless the test names a data folder
/// (HAULAGE_DATA_DIR), the game gets a fresh one of its own, deleted afterwards: no run reaches the player's saves.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const string DataFolderVariable = "HAULAGE_DATA_DIR";
    static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    readonly Process _process;
    readonly string? _ownDataFolder;
    readonly StringBuilder _output = new();
    readonly StringBuilder _errors = new();
    bool _errorsEnded;

    GameProcess(Process process, string? ownDataFolder)
    {
        _process = process;
        _ownDataFolder = ownDataFolder;
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public int Id => _process.Id;

    /// <summary>Runs the game to its end.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        using var game = Start(args, environment);
        return game.WaitForExit(RunLimit);
    }

    /// <summary>Starts the game and returns while it runs; its output is collected as it comes.</summary>
    public static GameProcess Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        Start(Host, [Game, .. args], environment);

    /// <summary>Runs the game to its end with its standard error as the shell <paramref name="redirect"/> leaves it ("2>&amp;-" closes it).</summary>
    public static Result RunWithStandardError(string redirect, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        using var game = Start("/bin/sh", ["-c", $"exec \"$@\" {redirect}", "sh", Host, Game, .. args], environment);
        return game.WaitForExit(RunLimit);
    }

    static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    static string Game => Path.Combine(AppContext.BaseDirectory, "Haulage.dll");

    static GameProcess Start(string program, IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
        string? ownDataFolder = null;
        if (environment is null || !environment.ContainsKey(DataFolderVariable))
            start.Environment[DataFolderVariable] = ownDataFolder = Directory.CreateTempSubdirectory("haulage-data-").FullName;

        var game = new GameProcess(new Process { StartInfo = start }, ownDataFolder);
        game._process.OutputDataReceived += (_, e) => Collect(game._output, e.Data);
        game._process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) lock (game._errors) game._errorsEnded = true;
            Collect(game._errors, e.Data);
        };
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits for a line of the log (standard error) holding <paramref name="fragment"/> and returns it.</summary>
    public string WaitForLog(string fragment, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_errors)
        {
            while (true)
            {
                var line = _errors.ToString().Split('\n').FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal));
                if (line is not null) return line;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _errorsEnded)
                    throw new TimeoutException($"no log line with \"{fragment}\"; log:\n{_errors}");
                Monitor.Wait(_errors, left);
            }
        }
    }

    /// <summary>Sends a POSIX signal by name ("TERM", "HUP", "INT") the way a terminal or a session manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -{name} {Id} failed with {kill.ExitCode}");
    }

    public Result WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Haulage {string.Join(' ', _process.StartInfo.ArgumentList)} did not finish; log:\n{Text(_errors)}");
        }
        _process.WaitForExit();   // until the output has been read to its end
        return new Result(_process.ExitCode, Text(_output), Text(_errors));
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        if (_ownDataFolder is not null) Directory.Delete(_ownDataFolder, recursive: true);
    }

    static void Collect(StringBuilder into, string? line)
    {
        lock (into)
        {
            if (line is not null) into.Append(line).Append('\n');
            Monitor.PulseAll(into);
        }
    }

    static string Text(StringBuilder collected)
    {
        lock (collected) return collected.ToString();
    }
}
