/*
 * Exercises the graphics state of a runtime that has no window: screen and render sizes, full
 * screen, the frame rate cap, screen painters, and the cameras and lights in use. WindowSized
 * plays the part of the window reporting its real size, while SetResolution, SetRenderResolution
 * and SetFullscreen are requests from the game. Where a bad value or a fault should leave a trace,
 * the log is captured before the call that causes it.
 */
using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

public class GraphicsTests
{
    [Fact]
    public void Headless_the_screen_is_1280_by_720_and_text_measures_longer_and_taller_as_it_grows()
    {
        var graphics = new Runtime().Graphics;
        Assert.Equal((1280, 720), (graphics.ScreenWidth, graphics.ScreenHeight));
        var painter = graphics.Painter;
        Assert.Equal(new System.Numerics.Vector2(1280, 720), painter.ScreenSize);
        // The second text is longer at the same size, and the third is the same text at twice the
        // size, so width is tested against length and height against size.
        var short16 = painter.MeasureText("€ 10", 16);
        var long16 = painter.MeasureText("€ 10,000", 16);
        var long32 = painter.MeasureText("€ 10,000", 32);
        Assert.True(long16.X > short16.X && long32.X > long16.X && long32.Y > long16.Y);
    }

    [Theory]
    [InlineData(1920, 1080, true, 1920, 1080)]
    [InlineData(800, 600, false, 800, 600)]
    [InlineData(0, 600, false, 1280, 720)]
    [InlineData(800, -1, false, 1280, 720)]
    public void A_resolution_is_taken_when_it_is_a_real_size(int width, int height, bool fullscreen, int expectedWidth, int expectedHeight)
    {
        var graphics = new Runtime().Graphics;
        using var log = Log.Capture();
        graphics.SetResolution(width, height, fullscreen);
        Assert.Equal((expectedWidth, expectedHeight), (graphics.ScreenWidth, graphics.ScreenHeight));
        // An expected width equal to the one asked for marks the row as accepted. In the row 800
        // by -1 the width is fine but the height is not, and the whole request is dropped: the
        // size stays 1280 by 720 and the log says so.
        Assert.Equal(expectedWidth == width, !log.Contains("ignored"));
        Assert.Equal(expectedWidth == width, graphics.Painter.ScreenSize.X == width);
    }

    [Theory]
    [InlineData(853, 480, 853, 480)]
    [InlineData(1560, 720, 1560, 720)]
    [InlineData(0, 480, 1280, 720)]
    [InlineData(853, -2, 1280, 720)]
    public void A_render_resolution_is_recorded_when_it_is_a_real_size_and_the_screen_keeps_its_own(int width, int height, int expectedWidth, int expectedHeight)
    {
        var graphics = new Runtime().Graphics;
        using var log = Log.Capture();
        graphics.SetRenderResolution(width, height);
        Assert.Equal((expectedWidth, expectedHeight), (graphics.RenderWidth, graphics.RenderHeight));
        // The render size is separate from the screen size, and the painter lays out in screen
        // units, so neither of these may follow it.
        Assert.Equal((1280, 720), (graphics.ScreenWidth, graphics.ScreenHeight));
        Assert.Equal(new System.Numerics.Vector2(1280, 720), graphics.Painter.ScreenSize);
        Assert.Equal(expectedWidth == width, !log.Contains("ignored"));
    }

    [Fact]
    public void A_resized_window_keeps_the_share_the_render_resolution_makes_of_it()
    {
        var graphics = new Runtime().Graphics;
        // Against the starting 1280 by 720 this is a share of 1/2 across and 2/3 down. The shares
        // are kept per axis: 1920 by 1080 gives 960 by 720, and 640 by 360 gives 320 by 240.
        graphics.SetRenderResolution(640, 480);
        graphics.WindowSized(1920, 1080, fullscreen: true);
        Assert.Equal((960, 720), (graphics.RenderWidth, graphics.RenderHeight));
        graphics.SetResolution(640, 360, fullscreen: false);
        Assert.Equal((320, 240), (graphics.RenderWidth, graphics.RenderHeight));
    }

    [Fact]
    public void Leaving_full_screen_gives_the_window_back_the_size_it_had_before()
    {
        var graphics = new Runtime().Graphics;
        graphics.SetResolution(960, 720, fullscreen: false);
        graphics.WindowSized(960, 720, fullscreen: false);
        graphics.SetFullscreen(true);
        Assert.True(graphics.Fullscreen);
        // The full-screen size is reported here and must not replace the remembered 960 by 720, or
        // leaving full screen would give a window of 1920 by 1080.
        graphics.WindowSized(1920, 1080, fullscreen: true);
        graphics.SetFullscreen(false);
        Assert.Equal((false, 960, 720), (graphics.Fullscreen, graphics.ScreenWidth, graphics.ScreenHeight));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(0, 0)]
    [InlineData(-30, 0)]
    public void A_frame_rate_cap_below_one_means_none(int cap, int expected)
    {
        var graphics = new Runtime().Graphics;
        // Zero and negative caps both read back as 0, the value for no cap.
        graphics.FrameRateCap = cap;
        Assert.Equal(expected, graphics.FrameRateCap);
    }

    [Fact]
    public void A_screen_painter_that_throws_is_logged_and_the_others_still_paint()
    {
        var runtime = TestRuntime.With(_ => { });
        var painted = 0;
        // The broken painter subscribes first, so the second one is reached only if the fault is
        // caught for each painter and not around the whole event.
        runtime.Graphics.ScreenPainting += _ => throw new InvalidOperationException("broken overlay");
        runtime.Graphics.ScreenPainting += _ => painted++;
        using var log = Log.Capture();
        runtime.Graphics.PaintScreen(runtime.Graphics.Painter);
        Assert.Equal(1, painted);
        Assert.Equal(1, runtime.FaultCount);
        Assert.True(log.Contains("broken overlay"));
    }

    [Fact]
    public void Cameras_and_lights_are_known_while_enabled_and_the_sun_is_the_first_directional_light()
    {
        Camera? camera = null;
        Light? spot = null, sun = null;
        var runtime = TestRuntime.With(scene =>
        {
            camera = scene.Create("Camera").AddComponent<Camera>();
            spot = scene.Create("Lamp").AddComponent<Light>();
            // The lamp is made before the sun and becomes a spot only after it is added, so the
            // sun cannot be picked merely by being first. The other light keeps its default type,
            // which has to be directional for this test to hold.
            spot.Type = LightType.Spot;
            sun = scene.Create("Sun").AddComponent<Light>();
        });
        Assert.Contains(camera!, runtime.Graphics.Cameras);
        Assert.Same(sun, runtime.Graphics.Sun);
        // The two ways of switching off are both tried: the camera through its component, the sun
        // through its object. With only the spot left there is no sun at all.
        camera!.Enabled = false;
        sun!.GameObject.SetActive(false);
        Assert.DoesNotContain(camera, runtime.Graphics.Cameras);
        Assert.Null(runtime.Graphics.Sun);
    }
}
