/*
 * Drives SkyDomeView, which paints the sky into a texture, mostly through scenes made by
 * SkyScene.At. That call has already run one frame, so the first picture exists, and the clock
 * stands still unless a test asks otherwise. Tests change the clock or the settings, step the
 * runtime or call Refresh, then read PaintCount to see whether a repaint happened or the pixels to
 * see what it drew. Stars have pictures of their own outside the dome rows, so a star is judged by
 * comparing its picture with the dome texel in its direction.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Sky;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Tests.Sky;

public class SkyDomeViewTests
{
    [Fact]
    public void The_dome_is_a_sky_mesh_with_the_painted_picture()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var renderer = scene.Dome.GetComponent<MeshRenderer>()!;
        Assert.Equal("Sky", renderer.SharedMaterial!.Shader);
        Assert.Same(scene.Dome.Picture, renderer.SharedMaterial.MainTexture);
        Assert.False(renderer.CastShadows);
        Assert.InRange(renderer.Mesh!.TriangleCount, 1000, 3000);
    }

    [Fact]
    public void Rain_reaches_the_dome_colours()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var dry = AverageSky(scene.Dome.Picture!);
        var version = scene.Dome.Picture!.Version;

        scene.Rain(1f, scene.DryValues());
        scene.Runtime.Step(1f / 60f);

        Assert.True(scene.Dome.Picture.Version > version);
        var wet = AverageSky(scene.Dome.Picture);
        Assert.True(Luminance(wet) < Luminance(dry) * 0.85f, $"{wet} against {dry}");
        Assert.True(Saturation(wet) < Saturation(dry) * 0.5f, $"{wet} against {dry}");
    }

    [Fact]
    public void Night_darkens_the_dome()
    {
        var day = AverageSky(SkyScene.At(SkyScene.Midsummer, 12f).Dome.Picture!);
        var night = AverageSky(SkyScene.At(SkyScene.Midsummer, 0f).Dome.Picture!);
        Assert.True(Luminance(night) < Luminance(day) * 0.1f, $"{night} against {day}");
    }

    // A view drawn before the frame's late update (a reflection cube at a scene's start) must not show the old time.
    [Fact]
    public void A_refresh_repaints_at_once_when_the_clock_moved_and_not_otherwise()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var paints = scene.Dome.PaintCount;
        // Nothing has changed since the frame run in At, so this call must not paint.
        scene.Dome.Refresh();
        Assert.Equal(paints, scene.Dome.PaintCount);

        scene.Sky.Clock.AddHours(10);
        scene.Dome.Refresh();
        Assert.Equal(paints + 1, scene.Dome.PaintCount);
    }

    [Fact]
    public void The_picture_is_repainted_only_when_a_minute_passed_or_a_setting_changed_visibly()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var paints = scene.Dome.PaintCount;
        scene.Runtime.Run(1f);
        Assert.Equal(paints, scene.Dome.PaintCount);

        // Half a minute and a tiny change of cover both stay below what triggers a repaint.
        scene.Sky.Clock.AddHours(30.0 / 3600);
        scene.Sky.Clouds.Coverage += 0.001f;
        scene.Runtime.Step(1f / 60f);
        Assert.Equal(paints, scene.Dome.PaintCount);

        // The second half minute completes a whole one since the last paint, so time must be
        // counted from that paint and not from the last frame.
        scene.Sky.Clock.AddHours(30.0 / 3600);
        scene.Runtime.Step(1f / 60f);
        Assert.Equal(paints + 1, scene.Dome.PaintCount);

        // The clock stands still here, so the setting alone causes the paint.
        scene.Sky.Atmosphere.Brightness = 2f;
        scene.Runtime.Step(1f / 60f);
        Assert.Equal(paints + 2, scene.Dome.PaintCount);
    }

    [Fact]
    public void With_the_clock_running_the_dome_repaints_about_once_a_game_minute()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f, clockRuns: true);
        var paints = scene.Dome.PaintCount;
        scene.Runtime.Run(20f); // ten game minutes at the default speed
        // The tenth minute ends right at the end of the run, so rounding of the frame times
        // decides whether its paint still falls inside.
        Assert.InRange(scene.Dome.PaintCount - paints, 9, 10);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(12f, 0f, false)]
    [InlineData(0f, 1f, false)] // overcast
    public void Stars_shine_on_clear_nights_only(float hour, float coverage, bool visible)
    {
        var scene = SkyScene.At(SkyScene.Midsummer, hour);
        scene.Sky.Clouds.Coverage = coverage;
        scene.Runtime.Step(1f / 60f);
        var standOut = BrightestStarAboveTheSkyBehind(scene.Dome.Picture!.Pixels!);
        if (visible) Assert.True(standOut > 0.3f, $"{standOut}");
        else Assert.True(standOut < 0.01f, $"{standOut}");
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(12f)]
    [InlineData(17f)]
    public void The_sun_disc_is_drawn_where_the_sun_stands(float hour)
    {
        var scene = SkyScene.At(SkyScene.Midsummer, hour);
        scene.Sky.Clouds.Coverage = 0f;
        scene.Runtime.Step(1f / 60f);
        var pixels = scene.Dome.Picture!.Pixels!;
        var (column, row) = TexelOf(scene.Sky.SunDirection);
        var atSun = Luminance(pixels[row * Width + column]);
        // The minus binds before the with, so X and Z are turned round and the height is kept:
        // (0.3, 0.8, -0.5) gives (-0.3, 0.8, 0.5), a point as high as the sun on the far side of
        // the sky.
        var opposite = TexelOf(-scene.Sky.SunDirection with { Y = scene.Sky.SunDirection.Y });
        Assert.True(atSun > 0.95f);
        Assert.True(atSun > Luminance(pixels[opposite.Row * Width + opposite.Column]) + 0.2f);
    }

    [Fact]
    public void The_rows_after_the_stars_repeat_the_zenith_so_that_wrapping_and_mipmaps_bleed_nothing_into_it()
    {
        var pixels = SkyScene.At(SkyScene.Midsummer, 18f).Dome.Picture!.Pixels!;
        for (var row = FirstZenithCopy; row < Height; row++)
            Assert.Equal(pixels.AsSpan(0, Width).ToArray(), pixels.AsSpan(row * Width, Width).ToArray());
    }

    [Fact]
    public void A_dome_without_a_sky_says_so_and_draws_nothing()
    {
        using var log = Log.Capture();
        var runtime = new Runtime();
        SkyDomeView view = null!;
        runtime.Scenes.Register("Bare", scene => view = scene.Create("Dome").AddComponent<SkyDomeView>());
        runtime.Scenes.LoadScene("Bare");
        runtime.Run(0.5f);
        Assert.Null(view.Picture);
        Assert.True(log.Contains("needs a TimeOfDaySky"));
        Assert.Equal(0, runtime.FaultCount);
    }

    /// <summary>
    /// The largest lead of a star's middle texel over the dome texel behind it. Being a maximum, a
    /// high value proves that at least one star shows, and a value near zero that none does.
    /// </summary>
    static float BrightestStarAboveTheSkyBehind(Color[] pixels) =>
        Enumerable.Range(0, StarField.Count).Max(i =>
        {
            var (column, row) = TexelOf(StarField.Stars[i].Direction);
            var (left, top) = StarCorner(i);
            return Luminance(pixels[(top + StarSize / 2) * Width + left + StarSize / 2]) - Luminance(pixels[row * Width + column]);
        });

    static Color AverageSky(Texture picture)
    {
        var pixels = picture.Pixels!;
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var row = 0; row < DomeRows; row++)
        {
            // Rows below the horizon are left out. The rest count texel by texel, so a row near
            // the zenith weighs as much as one at the horizon, though it covers less sky.
            if (RowElevation(row) < 0f) continue;
            for (var column = 0; column < Width; column++, n++)
            {
                var c = pixels[row * Width + column];
                (r, g, b) = (r + c.R, g + c.G, b + c.B);
            }
        }
        return new Color(r / n, g / n, b / n);
    }

    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// The spread between the strongest and weakest channel, not divided by the strongest, so
    /// darkening lowers it too: (0.2, 0.4, 0.8) gives 0.6 and half that colour 0.3.
    /// </summary>
    static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
