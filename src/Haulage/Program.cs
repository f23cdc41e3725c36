using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Main;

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
            Tell(Console.Error, $"Haulage: {error}{Environment.NewLine}{DeveloperOptions.Usage}");
            return UsageExit;
        }
        if (options.Help)
        {
            Tell(Console.Out, DeveloperOptions.Usage);
            return 0;
        }
        if (options.Bench) return Bench(options);
        // Asked first: building the world already writes the stores, and a run that cannot open its window must leave no trace.
        if (!options.Headless && !Display.IsAvailable())
        {
            Log.Error(Display.Missing);
            return WindowRun.NoDisplay;
        }
        using var folderLock = DataFolderLock.Take(DataFolder.Default);
        if (folderLock is null)
        {
            Tell(Console.Error, $"Haulage: another game is using the data folder {DataFolder.Default}");
            return DataFolderInUseExit;
        }

        var runtime = new Runtime();
        if (options.Size is var (width, height)) runtime.Graphics.SetResolution(width, height, fullscreen: false);
        SceneList.RegisterAll(runtime);
        if (options.Headless) return RunHeadless(runtime, options);
        // The window opens first and the scene builds behind its loading screen.
        return WindowHost.Run(runtime, new WindowOptions
        {
            Scene = options.Scene,
            LoadingCaption = SceneList.LoadingCaption(options.Scene),
            HoldLoading = options.HoldLoading,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        }).ExitCode;
    }

    static int RunHeadless(Runtime runtime, DeveloperOptions options)
    {
        // The drive gets going with the scene: no intro waiting for the engine to be started.
        if (options.Drive) runtime.Scenes.Register(MainScene.Name, scene => MainScene.Stages(scene, null, intro: false));
        runtime.Scenes.LoadScene(options.Scene);
        using var drive = options.Drive ? TruckDrive.Start(runtime) : null;
        HeadlessHost.Run(runtime, options.Frames);
        return 0;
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
            foreach (var (name, needsWindow, run) in Benchmarks.All.Where(b => b.Name.StartsWith(options.BenchOnly, StringComparison.Ordinal)))
                Console.WriteLine(needsWindow && !window ? $"{name}: skipped (no window)" : run());
        }
        Directory.Delete(scratch, recursive: true);
        return 0;
    }

    // A closed or full stream must not turn a refused start into a crash.
    static void Tell(TextWriter stream, string text)
    {
        try { stream.WriteLine(text); }
        catch (IOException) { }
    }
}
