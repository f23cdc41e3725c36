using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The stored settings applied to the scene, and the render resolution.
public sealed partial class Init
{
    /// <summary>Tilt steering; its down-shift button sits elsewhere.</summary>
    const int TiltController = 1;

    void ApplySettings()
    {
        var level = Array.IndexOf(RenderSettings.QualityLevelNames, Prefs.Quality);
        if (level >= 0) Runtime.Graphics.RenderSettings.QualityLevel = level;
        if (Prefs.Gear != "Auto") ShowManualGears();
        Runtime.Audio.MasterVolume = Prefs.Audio;
        ImageEffects();
    }

    /// <summary>The image-effect hook: the stored Bloom and ColorGrading choices switch the renderer's post effects.</summary>
    public void ImageEffects()
    {
        var settings = Runtime.Graphics.RenderSettings;
        settings.Bloom = Prefs.Bloom;
        settings.ColorGrading = Prefs.ColorGrading;
    }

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
