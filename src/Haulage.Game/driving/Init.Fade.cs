using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

// The fade-in from black once the drive is set up.
public sealed partial class Init
{
    /// <summary>Below this opacity the fade is over and its panel goes.</summary>
    const float FadedOut = 0.05f;

    /// <summary>Above this opacity the rest of the frame's intro waits: the scene is still too dark to watch.</summary>
    const float TooDarkToWatch = 0.7f;

    /// <summary>One frame of the fade; false while the scene is still too dark for the intro to go on.</summary>
    bool FadeIn()
    {
        if (isLoaded || !isMapSet) return true;
        clor = MathF.Max(clor * (1f - Time.DeltaTime), 0f);
        if (Transition?.GetComponent<Image>() is { } panel) panel.Color = new Color(0f, 0f, 0f, clor);
        if (clor < FadedOut)
        {
            if (Transition is not null) Destroy(Transition);
            Transition = null;
            isLoaded = true;
        }
        return clor <= TooDarkToWatch;
    }
}
