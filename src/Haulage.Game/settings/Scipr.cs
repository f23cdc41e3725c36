using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Settings;

/// <summary>The master volume slider: what it is set to is heard at once and stored.</summary>
public sealed class Scipr : Component
{
    /// <summary>The object with the slider.</summary>
    public GameObject? slider1;

    public void slider12()
    {
        if (slider1?.GetComponent<Slider>() is not { } slider) return;
        Runtime.Audio.MasterVolume = slider.Value;
        Prefs.Audio = slider.Value;
    }
}
