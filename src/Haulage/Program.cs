using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Stores;

namespace Haulage;

static class Program
{
    const int UsageExit = 64;
    const int DataFolderInUseExit = 3;

    static int Main(string[] args)
    {
        var options = DeveloperOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Haulage: {error}");
            Console.Error.Write(DeveloperOptions.Usage);
            return UsageExit;
        }
        if (options.Bench) return Bench(options);
        using var folderLock = DataFolderLock.Take(DataFolder.Default);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Haulage: another game is using the data folder {DataFolder.Default}");
            return DataFolderInUseExit;
        }

        var runtime = new Runtime();
        if (options.Size is var (width, height)) runtime.Graphics.SetResolution(width, height, fullscreen: false);
        SceneList.RegisterAll(runtime);
        runtime.Scenes.LoadScene(options.Scene);
        if (options.Headless)
        {
            HeadlessHost.Run(runtime, options.Frames);
            return 0;
        }
        return WindowHost.Run(runtime, new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath }).ExitCode;
    }

    static int Bench(DeveloperOptions options)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var window = !options.Headless && Display.IsAvailable();
        // Benchmarks play on stores of their own, never on the player's.
        var scratch = Directory.CreateTempSubdirectory("haulage-bench-").FullName;
        using (var stores = new StoreSet(scratch))
        using (StoreSet.Use(stores))
        {
            foreach (var (name, needsWindow, run) in Benchmarks.All)
                Console.WriteLine(needsWindow && !window ? $"{name}: skipped (no window)" : run());
        }
        Directory.Delete(scratch, recursive: true);
        return 0;
    }
}
