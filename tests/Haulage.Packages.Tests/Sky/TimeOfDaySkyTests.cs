/*
 * Checks how TimeOfDaySky turns its clock and settings into daylight, sun light, fog and ambient
 * light, and how these reach the scene. Values such as DayNightBlend, FogColor and LightIntensity
 * follow a change as soon as they are read, while the light and the render settings are looked at
 * after a frame step or a call to UpdateSunAndMoon. The scenes come from SkyScene.At with the
 * clock stopped, apart from a bare one that has no light child.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

public class TimeOfDaySkyTests
{
    public static TheoryData<DateTime> Dates => new() { SkyScene.Midsummer, SkyScene.Midwinter, new DateTime(2025, 3, 20) };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Noon_is_day_with_the_sun_light_on_and_shining_down(DateTime date)
    {
        var sky = SkyScene.At(date, 12f).Sky;
        Assert.Equal(1f, sky.DayNightBlend, 3);
        Assert.False(sky.IsNight);
        var light = sky.LightSource!;
        Assert.True(light.Enabled);
        Assert.True(light.Intensity > 0.5f);
        // Forward is the way the light shines, so it points away from the sun: down and to the
        // north at noon.
        Assert.True(light.Transform.Forward.Y < -0.3f);
        Assert.True(light.Transform.Forward.Z > 0f); // from the south: the sun stands in the south at noon
    }

    [Theory]
    [MemberData(nameof(Dates))]
    public void Midnight_is_night_and_the_sun_light_gives_nothing(DateTime date)
    {
        var sky = SkyScene.At(date, 0f).Sky;
        Assert.Equal(0f, sky.DayNightBlend, 3);
        Assert.True(sky.IsNight);
        Assert.Equal(0f, sky.LightSource!.Intensity);
    }

    [Theory]
    [MemberData(nameof(Dates))]
    public void The_day_night_blend_moves_smoothly_through_dawn_and_dusk(DateTime date)
    {
        var scene = SkyScene.At(date, 0f);
        var blends = new List<float>();
        // Runs up to and including the next midnight, 1441 samples. The clock is set without a
        // step, so the blend has to follow it on reading.
        for (var minute = 0; minute <= 24 * 60; minute++)
        {
            scene.Sky.Clock.Ticks = date.Date.AddMinutes(minute).Ticks;
            blends.Add(scene.Sky.DayNightBlend);
        }
        // At most 0.02 a minute means that the change from night to full day takes at least 50
        // minutes.
        Assert.All(blends.Zip(blends.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second - pair.First), 0f, 0.02f));
        // Once up and once down: no flicker at the edges.
        var changes = blends.Zip(blends.Skip(1)).Count(p => (p.First < 0.5f) != (p.Second < 0.5f));
        // A pair counts when it crosses one half, so dawn and dusk give two; a wobble around the
        // middle would give more.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_night_flag_turns_when_the_sun_light_has_faded_out()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 0f);
        for (var minute = 0; minute < 24 * 60; minute += 5)
        {
            scene.Sky.Clock.Ticks = SkyScene.Midsummer.AddMinutes(minute).Ticks;
            // Night demands a light of exactly zero and day a blend above 0.2. Together they mean
            // that the sun light is already out by the time the blend has sunk to 0.2.
            if (scene.Sky.IsNight) Assert.Equal(0f, scene.Sky.LightIntensity);
            else Assert.True(scene.Sky.DayNightBlend > 0.2f);
        }
    }

    [Fact]
    public void Fog_and_ambient_light_follow_the_day_into_the_render_settings()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var dayFog = scene.Settings.FogColor;
        var dayAmbient = scene.Settings.AmbientLight;
        Assert.Equal(scene.Sky.FogColor, dayFog);

        scene.Sky.Clock.Hour = 0f;
        scene.Runtime.Step(1f / 60f);
        Assert.True(Luminance(scene.Settings.FogColor) * 5f < Luminance(dayFog));
        Assert.True(Luminance(scene.Settings.AmbientLight) * 5f < Luminance(dayAmbient));
    }

    [Fact]
    public void Rain_greys_the_fog_and_dims_the_sun_light()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var dryFog = scene.Sky.FogColor;
        var dryLight = scene.Sky.LightIntensity;
        // No step follows, since the sky works out fog and light from the new settings when they
        // are read.
        scene.Rain(1f, scene.DryValues());
        Assert.True(Saturation(scene.Sky.FogColor) < Saturation(dryFog) * 0.6f);
        Assert.True(scene.Sky.LightIntensity < dryLight * 0.8f);
    }

    [Fact]
    public void A_lightning_flash_brightens_sky_fog_and_ambient()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 15f);
        var fog = scene.Sky.FogColor;
        scene.Sky.Atmosphere.Brightness = 2f;
        Assert.True(Luminance(scene.Sky.FogColor) > Luminance(fog) * 1.2f);
    }

    [Fact]
    public void The_sky_finds_its_light_and_lightning_children()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        Assert.Same(scene.Runtime.Find("Assets/Sky Dome/Light")!.GetComponent<Light>(), scene.Sky.LightSource);
        var lightning = scene.Sky.Lightning!;
        Assert.False(lightning.ActiveSelf);
        Assert.NotNull(lightning.Transform.Find("1"));
        Assert.NotNull(lightning.Transform.Find("2"));
    }

    [Fact]
    public void A_sky_without_a_light_says_so_and_keeps_going()
    {
        using var log = Log.Capture();
        var runtime = new Runtime();
        TimeOfDaySky sky = null!;
        runtime.Scenes.Register("Bare", scene => sky = scene.Create("Sky Dome").AddComponent<TimeOfDaySky>());
        runtime.Scenes.LoadScene("Bare");
        runtime.Run(1f);
        Assert.Null(sky.LightSource);
        Assert.True(log.Contains("no \"Light\" child"));
        Assert.Equal(0, runtime.FaultCount);
    }

    [Fact]
    public void The_sky_stays_centred_on_the_main_camera()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        // The camera arrives after the sky has started, so the sky has to find it while running.
        var camera = scene.Runtime.Spawn(new GameObject("Main Camera") { Tag = "MainCamera" });
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(120f, 5f, -40f);
        scene.Runtime.Run(1f);
        Assert.Equal(camera.Transform.Position, scene.Sky.Transform.Position);
    }

    [Theory]
    // Behind the world the picture is cleared to the horizon's fog, dark at night, not a day-blue band.
    [InlineData(0f, true, true)]
    [InlineData(12f, true, true)]
    // A camera without the sky or the fog keeps the background it was given.
    [InlineData(0f, false, false)]
    public void The_main_camera_clears_to_the_fog_behind_the_world(float hour, bool drawsSky, bool toFog)
    {
        var scene = SkyScene.At(SkyScene.Midsummer, hour);
        var given = new Color(0.3f, 0.3f, 0.3f);
        var camera = scene.Runtime.Spawn(new GameObject("Main Camera") { Tag = "MainCamera" }).AddComponent<Camera>();
        (camera.DrawSky, camera.BackgroundColor) = (drawsSky, given);
        // These frames give the sky time to find the new camera; one that draws no sky must still
        // have its given grey afterwards.
        scene.Runtime.Run(0.5f);
        Assert.Equal(toFog ? scene.Settings.FogColor : given, camera.BackgroundColor);
    }

    [Fact]
    public void Updating_the_sun_and_moon_applies_a_new_time_at_once()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        scene.Sky.Clock.Hour = 0f;
        // Called without a step, so the light and the render settings must be right on return and
        // not only after the next frame.
        scene.Sky.UpdateSunAndMoon();
        Assert.Equal(0f, scene.Sky.LightSource!.Intensity);
        Assert.Equal(scene.Sky.FogColor, scene.Settings.FogColor);
    }

    [Fact]
    public void A_copied_sky_has_its_own_clock_and_settings()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 12f);
        var copy = scene.Runtime.Instantiate(scene.Sky.GameObject).GetComponent<TimeOfDaySky>()!;
        Assert.Equal(scene.Sky.Clock.Ticks, copy.Clock.Ticks);
        // The copy is changed and the first sky is checked, which would fail if both shared one
        // clock or one set of cloud settings.
        copy.Clock.Hour = 3f;
        copy.Clouds.Coverage = 0.9f;
        Assert.Equal(12f, scene.Sky.Clock.Hour, 3);
        Assert.NotEqual(0.9f, scene.Sky.Clouds.Coverage);
        // The copy must refer to a light of its own; with a shared one, two clocks would drive the
        // same light.
        Assert.NotSame(scene.Sky.LightSource, copy.LightSource);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Settings_that_are_no_number_are_ignored(float value)
    {
        using var log = Log.Capture();
        var sky = SkyScene.At(SkyScene.Midsummer, 12f).Sky;
        var before = sky.Inputs;
        // A rejected value leaves the earlier one in place; NaN would otherwise spread through the
        // colours worked out from it.
        sky.Clouds.Coverage = value;
        sky.Atmosphere.Brightness = value;
        Assert.Equal(before, sky.Inputs);
        Assert.True(log.Contains("Coverage"));
        Assert.True(float.IsFinite(sky.FogColor.R));
    }

    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
