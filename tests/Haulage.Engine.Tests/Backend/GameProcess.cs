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

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var scratch = Directory.CreateTempSubdirectory("haulage-game-").FullName;
        try
        {
            using var process = Start(args, environment, scratch);
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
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

    /// <summary>Starts the game with its output and errors redirected; the caller reads them and ends it.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? environment, string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Haulage.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[DataFolderVariable] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>True when a window can open here (an X display answers, or not on Linux).</summary>
    public static bool HasDisplay => Engine.Backend.Display.IsAvailable();
}
