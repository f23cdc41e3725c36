using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// The screen as the game sees it: its size, the scene-wide render settings, the 2D painter of the current
/// frame, the size the 3D view is drawn at and what the last frame cost. Works headless (1280 x 720, a painter that draws nothing); the window
/// host fills in the real values.
/// </summary>
public sealed partial class Graphics
{
    readonly Runtime _runtime;

    internal Graphics(Runtime runtime)
    {
        _runtime = runtime;
        Painter = new HeadlessPainter(() => new Vector2(ScreenWidth, ScreenHeight));
    }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public bool Fullscreen { get; private set; }

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Draws and measures in screen pixels; valid for the whole frame (layout can measure text in Update).</summary>
    public IPainter2D Painter { get; internal set; }

    public FrameStats FrameStats { get; internal set; }

    /// <summary>The enabled cameras and lights of the live scenes, as they enable and disable.</summary>
    internal List<Camera> Cameras { get; } = new();
    internal List<Light> Lights { get; } = new();

    /// <summary>
    /// The pixels a texture holds on the GPU, from the top row down (a render target's as its camera drew them,
    /// upright); null headless, where nothing is drawn. Slow: for tests and checks, not for every frame.
    /// </summary>
    public Color[]? ReadPixels(Texture texture) => PixelReader?.Invoke(texture);

    /// <summary>Set by the window host while its window is open.</summary>
    internal Func<Texture, Color[]?>? PixelReader { get; set; }

    /// <summary>The first enabled directional light.</summary>
    public Light? Sun => Lights.FirstOrDefault(l => l.Type == LightType.Directional);

    /// <summary>
    /// Flat drawing above the 3D view and the UI canvases, each frame, for simple overlays (a developer read-out,
    /// a test scene's caption). Handlers run with fault isolation; subscribe in OnEnable, leave in OnDisable.
    /// </summary>
    public event Action<IPainter2D>? ScreenPainting;

    /// <summary>True after <see cref="SetResolution"/> until the window host has applied it.</summary>
    internal bool ResolutionPending { get; private set; }

    /// <summary>Asks for a window size (the window follows on the next frame; headless it is taken at once).</summary>
    public void SetResolution(int width, int height, bool fullscreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"graphics: resolution {width} x {height} ignored");
            return;
        }
        (ScreenWidth, ScreenHeight, Fullscreen) = (width, height, fullscreen);
        ResolutionPending = true;
    }

    (int Width, int Height)? _windowedSize;

    /// <summary>
    /// Asks for the window to fill the screen (a borderless window the size of the monitor) or to go back to the
    /// size it had before; the window follows on the next frame, headless only the flag changes.
    /// </summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == Fullscreen) return;
        if (fullscreen) _windowedSize = (ScreenWidth, ScreenHeight);
        else if (_windowedSize is var (width, height)) (ScreenWidth, ScreenHeight) = (width, height);
        Fullscreen = fullscreen;
        ResolutionPending = true;
    }

    int _frameRateCap;

    /// <summary>Frames a second the window host draws at most; 0 draws as fast as it can (the display's refresh still holds it with vsync).</summary>
    public int FrameRateCap
    {
        get => _frameRateCap;
        set => _frameRateCap = Math.Max(0, value);
    }

    /// <summary>The window host reports the size the window really has (after a resize or a resolution change).</summary>
    internal void WindowSized(int width, int height, bool fullscreen)
    {
        (ScreenWidth, ScreenHeight, Fullscreen) = (width, height, fullscreen);
        ResolutionPending = false;
    }

    /// <summary>The 3D view's size as a share of the window's, per axis; one draws straight into the window.</summary>
    public Vector2 RenderScale { get; private set; } = Vector2.One;

    /// <summary>The size the 3D view is drawn at before it is stretched over the window; the UI keeps the window's.</summary>
    public int RenderWidth => Scaled(ScreenWidth, RenderScale.X);
    public int RenderHeight => Scaled(ScreenHeight, RenderScale.Y);

    /// <summary>
    /// Asks for the 3D view to be drawn at this size while the window keeps its own; the share of the window
    /// it makes is kept when the window is resized.
    /// </summary>
    public void SetRenderResolution(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"graphics: render resolution {width} x {height} ignored");
            return;
        }
        RenderScale = new Vector2((float)width / ScreenWidth, (float)height / ScreenHeight);
    }

    static int Scaled(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    internal void PaintScreen(IPainter2D painter)
    {
        if (ScreenPainting is null) return;
        foreach (var handler in ScreenPainting.GetInvocationList().Cast<Action<IPainter2D>>())
        {
            try { handler(painter); }
            catch (Exception e) { _runtime.ReportFault(null, $"{nameof(ScreenPainting)} ({handler.Method.DeclaringType?.Name})", e); }
        }
    }
}
