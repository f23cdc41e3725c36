using System.Diagnostics;

namespace Haulage.Engine.Tests.Backend;

/// <summary>
/// Runs the built game executable (copied beside the tests) as a child process, on a scratch data folder of its
/// own unless the environment given names one.
/// </summary>
public static class GameProcess
{
    public const string DataFolderVariable = "HAULAGE_DATA_DIR";

    public sealed record Result(int ExitCode, string Output, string Errors);

    static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    static string Game => Path.Combine(AppContext.BaseDirectory, "Haulage.dll");

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Host) { RedirectStandardError = true };
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return RunToEnd(start, args, environment);
    }

    /// <summary>Runs the game with its standard error as the shell <paramref name="redirect"/> leaves it ("2>&amp;-" closes it).</summary>
    public static Result RunWithStandardError(string redirect, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("/bin/sh");
        foreach (var arg in new[] { "-c", $"exec \"$@\" {redirect}", "sh", Host, Game }.Concat(args)) start.ArgumentList.Add(arg);
        return RunToEnd(start, args, environment);
    }

    /// <summary>Starts the game with its output and errors redirected; the caller reads them and ends it.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? environment, string dataFolder)
    {
        var start = new ProcessStartInfo(Host) { RedirectStandardError = true };
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        Prepare(start, environment, dataFolder);
        return Process.Start(start)!;
    }

    static Result RunToEnd(ProcessStartInfo start, IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var scratch = Directory.CreateTempSubdirectory("haulage-game-").FullName;
        try
        {
            Prepare(start, environment, scratch);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = start.RedirectStandardError ? process.StandardError.ReadToEndAsync() : Task.FromResult("");
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"Haulage {string.Join(' ', args)} did not finish");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    static void Prepare(ProcessStartInfo start, IDictionary<string, string?>? environment, string dataFolder)
    {
        start.RedirectStandardOutput = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        start.Environment[DataFolderVariable] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
    }

    /// <summary>True when a window can open here (an X display answers, or not on Linux).</summary>
    public static bool HasDisplay => Engine.Backend.Display.IsAvailable();
}
