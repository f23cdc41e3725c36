using Haulage.Tests.Shared;
using Xunit.Abstractions;

namespace Haulage.Tests;

/// <summary>
/// Real frames from the built game under a display (Xvfb in CI). Without a display they show as skipped: the
/// test command runs them under xvfb-run, where they draw.
/// </summary>
public sealed class RenderingSmokeTests(Screenshots shots, ITestOutputHelper output) : IClassFixture<Screenshots>
{
    PngPixels Screenshot(string scene) => shots.Of(scene).Png;

    [FactNeeding(Need.Display)]
    public void The_first_light_scene_draws_a_picture_not_a_blank_window()
    {
        var png = Screenshot("firstlight");
        AssertAPicture(png, output);
    }

    // The scene's layout (RendererCheckScene): green faces the camera behind a red face turned away, blue is
    // to the right and yellow above; the inset top left is a second camera's render texture of the same view.
    [FactNeeding(Need.Display)]
    public void Faces_turned_away_are_culled_and_neither_the_view_nor_its_render_texture_is_mirrored_or_flipped()
    {
        var png = Screenshot("rendercheck");
        Assert.Equal(Colour.Green, Classify(png[640, 360]));
        Assert.Equal(Colour.Blue, Classify(png[950, 360]));
        Assert.Equal(Colour.Yellow, Classify(png[640, 170]));
        Assert.Equal(Colour.Black, Classify(png[900, 600]));
        Assert.Equal(Colour.Red, Classify(png[640, 438]));   // the second camera's badge, after a depth clear
        Assert.Equal(Colour.Green, Classify(png[144, 88]));
        Assert.Equal(Colour.Blue, Classify(png[206, 88]));
        Assert.Equal(Colour.Yellow, Classify(png[144, 50]));
    }

    // The 2 x 2 texture on the face to the left, read at its texels' centres: the builder's quads run u up the
    // face and v across it; the black texel was repainted green after the first upload.
    [FactNeeding(Need.Display)]
    public void Textures_are_sampled_where_their_uvs_say_and_a_changed_texture_is_uploaded_again()
    {
        var png = Screenshot("rendercheck");
        Assert.Equal(Colour.White, Classify(png[297, 391]));
        Assert.Equal(Colour.Red, Classify(png[297, 329]));
        Assert.Equal(Colour.Blue, Classify(png[359, 391]));
        Assert.Equal(Colour.Green, Classify(png[359, 329]));
    }

    // Half-transparent red over black under white ambient light: half red blended, full red if not.
    [FactNeeding(Need.Display)]
    public void Transparent_surfaces_blend_with_what_is_behind_them()
    {
        var png = Screenshot("rendercheck");
        var (r, g, b) = png[952, 173];
        Assert.True(r is > 100 and < 160 && g < 20 && b < 20, $"({r}, {g}, {b})");
    }

    // The sky scene's dome has an 80 m radius; the field and the houses reach farther. Just under the horizon
    // the field, and the farthest house on the right, lie beyond the dome and must still cover the sky.
    [TheoryNeeding(Need.Display)]
    [InlineData(100, 150, "sky")]
    [InlineData(100, 526, "field")]
    [InlineData(712, 500, "house")]
    public void The_sky_is_drawn_behind_everything_even_what_lies_beyond_its_dome(int x, int y, string expected)
    {
        var png = Screenshot("sky");
        var (r, g, b) = png[x, y];
        var seen = b > r + 40 && b > g ? "sky" : g > r + 20 && g > b + 20 ? "field" : Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 30 ? "house" : "other";
        Assert.True(seen == expected, $"({x}, {y}) is ({r}, {g}, {b}): {seen}, not {expected}");
    }

    // A quarter pie from 12 to 3 o'clock round (200, 560); a white rectangle clipped to 1100..1200 x 560..660.
    [FactNeeding(Need.Display)]
    public void Pie_slices_turn_clockwise_from_twelve_and_clips_cut_what_is_painted()
    {
        var png = Screenshot("rendercheck");
        Assert.Equal(Colour.Red, Classify(png[240, 520]));
        Assert.Equal(Colour.Black, Classify(png[160, 520]));
        Assert.Equal(Colour.Black, Classify(png[240, 600]));
        Assert.Equal(Colour.White, Classify(png[1150, 610]));
        Assert.Equal(Colour.Black, Classify(png[1070, 610]));
        Assert.Equal(Colour.Black, Classify(png[1150, 540]));
    }

    // A first start of the driving scene draws its 3D view at two thirds of the window's size and stretches
    // it back over the window; the window itself is not shrunk.
    [FactNeeding(Need.Display)]
    public void A_reduced_render_resolution_keeps_the_window_size_and_still_draws_a_picture()
    {
        var main = shots.Of("Main");
        Assert.Contains("3D view is drawn at 853 x 480 and stretched over the 1280 x 720 window", main.Log);
        AssertAPicture(main.Png, output);
    }

    // Without a sound card raylib and ALSA below it would print some 40 lines; the game says it in one, or not at all where there is a card.
    [FactNeeding(Need.Display)]
    public void A_start_says_how_long_it_took_and_the_sound_library_keeps_its_warnings_to_itself()
    {
        var main = shots.Of("Main");
        Assert.Matches(@"\[Info\] started in \d+ ms", main.Log);
        Assert.DoesNotContain("ALSA lib", main.Log);
        Assert.DoesNotContain("AUDIO:", main.Log);
        Assert.True(main.Log.Split('\n').Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, main.Log);
    }

    // Held on the loading screen once the world is built (a held load waits at 90 %): the name, the bar's amber
    // fill up to 90 % of its width (560 x 14 from (360, 461)), its slate track after, over the near-black background.
    [FactNeeding(Need.Display)]
    public void The_loading_screen_shows_the_name_and_a_progress_bar_while_the_world_builds()
    {
        var path = Path.Combine(Path.GetTempPath(), $"haulage-loading-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.Run(["--scene", "Main", "--hold-loading", "--frames", "3", "--screenshot", path]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; log:\n{run.Errors}");
            Assert.DoesNotContain("started in", run.Errors);
            var png = PngPixels.Read(path);
            Assert.Equal(Colour.Amber, Classify(png[370, 468]));
            Assert.Equal(Colour.Amber, Classify(png[850, 468]));
            Assert.Equal(Colour.Slate, Classify(png[900, 468]));
            Assert.Equal(Colour.Black, Classify(png[100, 100]));
            var title = Enumerable.Range(440, 400).Count(x => Classify(png[x, 310]) == Colour.White);
            Assert.True(title > 40, $"{title} white pixels across the name");
        }
        finally
        {
            File.Delete(path);
        }
    }

    // The window listens for a stop while it loads and while it plays, and quits through the quit hook with exit 0.
    [TheoryNeeding(Need.Display | Need.Linux)]
    [InlineData("loading", "--scene", "firstlight", "--hold-loading")]
    [InlineData("started in", "--scene", "firstlight")]
    public void A_stop_signal_closes_the_window_cleanly(string waitFor, params string[] args)
    {
        using var game = GameProcess.Start(args);
        game.WaitForLog(waitFor, TimeSpan.FromMinutes(1));
        game.Signal("TERM");
        var run = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; log:\n{run.Errors}");
        Assert.Contains("SIGTERM: quitting", run.Errors);
    }

    [FactNeeding(Need.Display)]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_a_reason()
    {
        var blocker = Path.GetTempFileName();   // a file where the screenshot's folder should be
        try
        {
            var run = GameProcess.Run(["--scene", "rendercheck", "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png")]);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("screenshot: cannot make the folder", run.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    // Grass, asphalt, paint, the truck, shading and fog fill the lower half (the caption is in the upper) with
    // hundreds of colours; a window that only cleared, or drew only text, has a handful there.
    internal static void AssertAPicture(PngPixels png, ITestOutputHelper output)
    {
        var lowerHalf = png.DistinctColours(fromRow: png.Height / 2);
        output.WriteLine($"{png.Width} x {png.Height}: {png.DistinctColours()} colours, {lowerHalf} in the lower half");
        Assert.True(lowerHalf > 100, $"{lowerHalf} colours in the lower half: blank");
    }

    public enum Colour { Black, White, Red, Green, Blue, Yellow, Cyan, Amber, Slate, Other }

    internal static Colour Classify((byte R, byte G, byte B) p) => p switch
    {
        { R: < 40, G: < 40, B: < 40 } => Colour.Black,
        { R: > 215, G: > 215, B: > 215 } => Colour.White,
        { R: > 200, G: > 200, B: < 60 } => Colour.Yellow,
        { R: > 200, G: < 60, B: < 60 } => Colour.Red,
        { R: < 60, G: > 200, B: < 60 } => Colour.Green,
        { R: < 60, G: < 60, B: > 200 } => Colour.Blue,
        { R: < 60, G: > 200, B: > 200 } => Colour.Cyan,
        { R: > 220, G: > 150 and < 190, B: < 60 } => Colour.Amber,
        { R: > 40 and < 60, G: > 45 and < 65, B: > 55 and < 80 } => Colour.Slate,
        _ => Colour.Other,
    };
}
