using System.Diagnostics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The player's window: opens it, then each frame steps the runtime with the real frame time, draws the
/// cameras, the UI canvases, the screen overlays and (F3) the developer read-out.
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

        var graphics = runtime.Graphics;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(graphics.ScreenWidth, graphics.ScreenHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game (pause)
        graphics.WindowSized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen());

        var stop = false;
        ConsoleCancelEventHandler interrupt = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += interrupt;

        var fonts = new FontSet();
        var scene = new SceneRenderer();
        var scaledView = new ScaledView();
        var painter = new RaylibPainter(fonts, scene.Textures);
        var headlessPainter = graphics.Painter;
        graphics.Painter = painter;
        runtime.NotifyWindowOpened();

        var overlay = false;
        var frames = 0;
        var screenshotFailed = false;
        var measuredMs = 0.0;
        var peak = default(FrameStats);
        var clock = Stopwatch.StartNew();
        var lastTick = clock.Elapsed;
        bool focused = Raylib.IsWindowFocused();
        try
        {
            while (!stop && !Raylib.WindowShouldClose() && (options.Frames is not { } limit || frames < limit))
            {
                var now = clock.Elapsed;
                var frameMs = (float)(now - lastTick).TotalMilliseconds;
                lastTick = now;
                if (frames > 0) graphics.FrameStats = new FrameStats(scene.DrawCalls, scene.Triangles, frameMs);
                if (frames > options.WarmUpFrames)
                    peak = new FrameStats(Math.Max(peak.DrawCalls, scene.DrawCalls), Math.Max(peak.Triangles, scene.Triangles), Math.Max(peak.FrameMilliseconds, frameMs));
                if (frames > options.WarmUpFrames) measuredMs += frameMs;

                ApplyWindowSize(graphics);
                // Losing the focus is the desktop's app pause: the game saves what it holds.
                if ((bool)Raylib.IsWindowFocused() != focused)
                {
                    focused = !focused;
                    runtime.Pause(!focused);
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay = !overlay;
                runtime.Step(Raylib.GetFrameTime());

                scene.RenderTargets(runtime);
                Raylib.BeginDrawing();
                Draw(runtime, scene, scaledView, painter, overlay);
                frames++;
                if (options.ScreenshotPath is { } path && frames == options.Frames) screenshotFailed = !Screenshot.Write(path);
                Raylib.EndDrawing();
                scene.EndFrame();
            }
        }
        finally
        {
            Console.CancelKeyPress -= interrupt;
            runtime.NotifyWindowClosing();
            runtime.Quit();
            graphics.Painter = headlessPainter;
            scaledView.Dispose();
            scene.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        var measured = Math.Max(0, frames - options.WarmUpFrames - 1);
        return new WindowRun(screenshotFailed ? WindowRun.ScreenshotFailed : 0, frames, measured > 0 ? measuredMs / measured : 0, graphics.FrameStats, peak);
    }

    // 3D first (at the render size, stretched over the window), then flat layers from the bottom up at the
    // window's size: UI canvases, screen overlays, the developer read-out.
    static void Draw(Runtime runtime, SceneRenderer scene, ScaledView scaledView, RaylibPainter painter, bool overlay)
    {
        var graphics = runtime.Graphics;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scaled = (graphics.RenderWidth, graphics.RenderHeight) != (width, height);
        if (!scaled) scaledView.Dispose();
        var offscreen = scaled && scaledView.Begin(graphics.RenderWidth, graphics.RenderHeight);
        // Drawn offscreen, the picture is stretched back to the window, so the view keeps the window's proportions.
        scene.RenderScreen(runtime, width, height);
        if (offscreen) scaledView.End(width, height);
        painter.Begin();
        runtime.DrawScreen(painter);
        graphics.PaintScreen(painter);
        if (overlay) DeveloperOverlay.Draw(painter, graphics);
        painter.End();
    }

    static void ApplyWindowSize(Graphics graphics)
    {
        if (graphics.ResolutionPending)
        {
            if (graphics.Fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(graphics.ScreenWidth, graphics.ScreenHeight);
        }
        if (graphics.ResolutionPending || Raylib.IsWindowResized())
            graphics.WindowSized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen());
    }
}
