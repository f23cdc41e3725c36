/*
 * Gives the sky tests a running scene in a known state: At builds the dome, sets date and hour,
 * runs one frame and hands back the live objects. Tests then change the sky and step Runtime
 * themselves.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

/// <summary>A live runtime holding one "Assets/Sky Dome" at a chosen date and hour, its clock stopped unless asked.</summary>
sealed class SkyScene
{
    public static readonly DateTime Midsummer = new(2025, 6, 21);
    public static readonly DateTime Midwinter = new(2025, 12, 21);

    SkyScene(Runtime runtime, TimeOfDaySky sky)
    {
        Runtime = runtime;
        Sky = sky;
    }

    public Runtime Runtime { get; }
    public TimeOfDaySky Sky { get; }
    public RenderSettings Settings => Runtime.Graphics.RenderSettings;
    public SkyDomeView Dome => Sky.GetComponentInChildren<SkyDomeView>()!;

    public static SkyScene At(DateTime date, float hour, bool clockRuns = false)
    {
        var runtime = new Runtime();
        TimeOfDaySky sky = null!;
        runtime.Scenes.Register("Sky", scene =>
        {
            sky = SkyDomeBuilder.Create(scene.Create("Assets").Transform).GetComponent<TimeOfDaySky>()!;
            // The ticks come first because they set the whole time, to midnight of the date; set
            // after the hour, they would wipe it out.
            sky.Clock.Ticks = date.Date.Ticks;
            sky.Clock.Hour = hour;
            if (!clockRuns) sky.Clock.DayLengthInMinutes = 0f;
        });
        runtime.Scenes.LoadScene("Sky");
        // One frame lets the components start and the dome paint, so callers can read its picture
        // at once.
        runtime.Step(1f / 60f);
        return new SkyScene(runtime, sky);
    }

    /// <summary>The rain controller's settings for a rain intensity, from the sky's values before any rain.</summary>
    public void Rain(float value, (float Coverage, float Attenuation, float CloudBrightness, float Brightness) dry)
    {
        Sky.Atmosphere.Fogginess = value;
        // Worked out from the dry value, not the current one, so repeated calls do not add up: dry
        // coverage 0.3 with rain 0.5 gives 0.55 however often it is set.
        Sky.Clouds.Coverage = dry.Coverage + 0.5f * value;
        Sky.Clouds.Attenuation = dry.Attenuation - 0.1f * value;
        Sky.Clouds.Sharpness = value;
        Sky.Clouds.Brightness = dry.CloudBrightness - 0.3f * value;
        Sky.Atmosphere.Brightness = dry.Brightness - 0.5f * value;
    }

    /// <summary>
    /// The tuple goes to Rain by position, so its order must match the dry parameter there.
    /// </summary>
    public (float, float, float, float) DryValues() =>
        (Sky.Clouds.Coverage, Sky.Clouds.Attenuation, Sky.Clouds.Brightness, Sky.Atmosphere.Brightness);
}
