using System.Diagnostics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The player's window: opens it, builds the first scene behind a loading screen, then each frame steps the
/// runtime with the real frame time and draws the cameras, the UI canvases, the screen overlays and (F3) the
/// developer read-out. Closing the window or a stop signal (Ctrl+C, SIGTERM, SIGHUP) ends it after the frame.
/// </summary>
public static class WindowHost
{
    public const string Title = "Haulage";

    public static WindowRun Run(Runtime runtime, WindowOptions options)
    {
        if (!Display.IsAvailable())
        {
            Log.Error(Display.Missing);
            return new WindowRun(WindowRun.NoDisplay, 0, 0, default, default);
        }

        using var signals = new StopSignals();
        var graphics = runtime.Graphics;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(graphics.ScreenWidth, graphics.ScreenHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game (pause)
        graphics.WindowSized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen());

        var fonts = new FontSet();
        var scene = new SceneRenderer();
        var scaledView = new ScaledView();
        var postEffects = new PostEffects();
        var ui = new UiTexture();
        var painter = new RaylibPainter(fonts, scene.Textures, ui);
        var headlessPainter = graphics.Painter;
        graphics.Painter = painter;
        graphics.PixelReader = texture => TexturePixels.Read(scene.Textures, texture);
        graphics.DrawProbe = FixedDrawProbe.Milliseconds;
        graphics.CubeMapRenderer = scene.Cubes;
        runtime.NotifyWindowOpened();

        var overlay = false;
        var frames = 0;
        var screenshotFailed = false;
        var frameRateCap = 0;
        var measuredMs = 0.0;
        var peak = default(FrameStats);
        try
        {
            bool Stopping() => signals.Received is not null || Raylib.WindowShouldClose();
            bool LastFrame() => options.Frames is { } limit && frames >= limit;

            // Held on the loading screen, the frames of the built scene waiting are the run's; otherwise only the running scene's count.
            bool DrawLoadingFrame(SceneLoad? load, string caption)
            {
                if (Stopping()) return false;
                ApplyWindowSize(graphics);
                Raylib.BeginDrawing();
                RaylibPainter.Begin();
                LoadingScreen.Draw(painter, Title, caption, load?.Progress ?? 0f);
                painter.End();
                var held = options.HoldLoading && load is { Built: true };
                if (held && ++frames == options.Frames && options.ScreenshotPath is { } path) screenshotFailed = !Screenshot.Write(path);
                Raylib.EndDrawing();
                return !(held && LastFrame());
            }

            var playing = true;
            if (options.Scene is { } name)
            {
                Log.Info($"loading \"{name}\" behind the loading screen");
                var caption = options.LoadingCaption ?? $"\"{name}\"";
                playing = BackgroundLoad.Run(runtime, name, load => DrawLoadingFrame(load, caption), options.HoldLoading);
            }
            var clock = Stopwatch.StartNew();
            var lastTick = clock.Elapsed;
            bool focused = Raylib.IsWindowFocused();
            while (playing && !Stopping() && !LastFrame())
            {
                var now = clock.Elapsed;
                var frameMs = (float)(now - lastTick).TotalMilliseconds;
                lastTick = now;
                if (frames > 0) graphics.FrameStats = new FrameStats(scene.DrawCalls, scene.Triangles, frameMs);
                if (frames > options.WarmUpFrames)
                    peak = new FrameStats(Math.Max(peak.DrawCalls, scene.DrawCalls), Math.Max(peak.Triangles, scene.Triangles), Math.Max(peak.FrameMilliseconds, frameMs));
                if (frames > options.WarmUpFrames) measuredMs += frameMs;

                ApplyWindowSize(graphics);
                ApplyFrameRateCap(graphics, ref frameRateCap);
                // Losing the focus is the desktop's app pause: the game saves what it holds.
                if ((bool)Raylib.IsWindowFocused() != focused)
                {
                    focused = !focused;
                    runtime.Pause(!focused);
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay = !overlay;
                // raylib's time of the first frame would be the last loading frame's, its build slice included.
                runtime.Step(frames == 0 ? 1f / 60f : Raylib.GetFrameTime());

                scene.RenderTargets(runtime);
                Raylib.BeginDrawing();
                Draw(runtime, scene, scaledView, postEffects, painter, overlay);
                frames++;
                if (options.ScreenshotPath is { } path && frames == options.Frames) screenshotFailed = !Screenshot.Write(path);
                Raylib.EndDrawing();
                scene.EndFrame();
                if (frames == 1 && options.Scene is not null) LogStartTime();
            }
            if (signals.Received is { } signal) Log.Info($"{signal}: quitting");
        }
        finally
        {
            runtime.NotifyWindowClosing();
            runtime.Quit();
            graphics.Painter = headlessPainter;
            graphics.PixelReader = null;
            graphics.DrawProbe = null;
            graphics.CubeMapRenderer = null;
            scaledView.Dispose();
            postEffects.Dispose();
            scene.Dispose();
            ui.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        var measured = Math.Max(0, frames - options.WarmUpFrames - 1);
        return new WindowRun(screenshotFailed ? WindowRun.ScreenshotFailed : 0, frames, measured > 0 ? measuredMs / measured : 0, graphics.FrameStats, peak);
    }

    // From the launch of the process to the first drawn frame of the running scene: what a player waits.
    static void LogStartTime()
    {
        using var process = Process.GetCurrentProcess();
        Log.Info($"started in {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms");
    }

    // 3D first (at the render size, stretched over the window), then flat layers from the bottom up at the
    // window's size: UI canvases, screen overlays, the developer read-out.
    static void Draw(Runtime runtime, SceneRenderer scene, ScaledView scaledView, PostEffects postEffects, RaylibPainter painter, bool overlay)
    {
        var graphics = runtime.Graphics;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The post effects need the picture offscreen even at the window's size.
        var offscreenWanted = (graphics.RenderWidth, graphics.RenderHeight) != (width, height) || PostEffects.AnyOn(graphics.RenderSettings);
        if (!offscreenWanted) scaledView.Dispose();
        var offscreen = offscreenWanted && scaledView.Begin(graphics.RenderWidth, graphics.RenderHeight);
        // Drawn offscreen, the picture is stretched back to the window, so the view keeps the window's proportions.
        scene.RenderScreen(runtime, width, height);
        if (offscreen) scaledView.End(width, height, postEffects, graphics.RenderSettings);
        RaylibPainter.Begin();
        runtime.DrawScreen(painter);
        graphics.PaintScreen(painter);
        if (overlay) DeveloperOverlay.Draw(painter, graphics);
        painter.End();
    }

    static void ApplyWindowSize(Graphics graphics)
    {
        if (graphics.ResolutionPending)
        {
            // Full screen is a borderless window over the monitor: no video mode change, and alt-tab stays quick.
            if (graphics.Fullscreen != IsFullscreen()) Raylib.ToggleBorderlessWindowed();
            if (!graphics.Fullscreen) Raylib.SetWindowSize(graphics.ScreenWidth, graphics.ScreenHeight);
        }
        if (graphics.ResolutionPending || Raylib.IsWindowResized())
            graphics.WindowSized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen());
    }

    static bool IsFullscreen() => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static void ApplyFrameRateCap(Graphics graphics, ref int applied)
    {
        if (graphics.FrameRateCap == applied) return;
        applied = graphics.FrameRateCap;
        Raylib.SetTargetFPS(applied);
    }
}
