using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Frontend;
using Haulage.Game.Saved;
using Haulage.Game.Settings;

namespace Haulage.Game.Driving;

// The stored settings applied to the scene, and the render resolution.
public sealed partial class Init
{
    /// <summary>Tilt steering; its down-shift button sits elsewhere.</summary>
    const int TiltController = 1;

    void ApplySettings()
    {
        // A new player's preset is chosen to fit the machine first, then applied with the rest.
        if (PlainStore.GetInt(StoredKeys.QualityChosen) == 0) GetComponent<WelcomeInit>()?.SetQuality();
        QualityPresets.Apply("Quality" + Prefs.Quality);
        CastSunShadows(Runtime, Prefs.Shadows == "On");
        ImageEffects();
        if (Prefs.Gear != "Auto") ShowManualGears();
        Runtime.Audio.MasterVolume = Prefs.Audio;
        Runtime.Graphics.SetFullscreen(Prefs.FullScreen);
        Runtime.Graphics.FrameRateCap = Prefs.FrameRateCap;
    }

    /// <summary>
    /// The image-effect hook: the stored shadow, Bloom and colour grading choices handed to the renderer, as far as
    /// the graphics level allows them.
    /// </summary>
    public void ImageEffects() =>
        QualityLevels.ApplyChoices(Runtime.Graphics.RenderSettings, Prefs.Shadows == "On", Prefs.Bloom, Prefs.ColorGrading);

    void ShowManualGears()
    {
        if (Controller is { } controller) controller.automaticGear = false;
        if (Find("UI/Controls") is not { } controls) return;
        controls.Transform.Find("Gear")?.GameObject.SetActive(false);
        controls.Transform.Find("ManualGear")?.GameObject.SetActive(true);
        if (controls.Transform.Find("ManualGear/Down")?.GameObject.GetComponent<RectTransform>() is not { } down) return;
        (down.SizeDelta, down.AnchoredPosition) = Prefs.Controller == TiltController
            ? (new Vector2(148f, 85f), new Vector2(-119.1f, 121.2f))
            : (new Vector2(160f, 85f), new Vector2(-294.7f, 42.3f));
    }

    /// <summary>Draws the 3D view at the native size divided by <paramref name="res"/>, always landscape.</summary>
    public void SetResolution(float res)
    {
        if (!(res >= 1f))
        {
            Log.Warning($"{Transform.Path}: resolution divisor {res} ignored");
            return;
        }
        var width = (int)(PlainStore.GetInt(StoredKeys.ScreenWidth) / res);
        var height = (int)(PlainStore.GetInt(StoredKeys.ScreenHeight) / res);
        // A size recorded in portrait still renders landscape.
        if (height > width) (width, height) = (height, width);
        Prefs.Resolution = res;
        // A desktop window keeps its size: the 3D view is drawn smaller and stretched over it, the UI stays sharp.
        Runtime.Graphics.SetRenderResolution(width, height);
        vcc?.mouseOrbit.SetSpeeds(res);
    }
}
