using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The sun's shadows: the stored switch, the cab view's exception, and the shadow look of each preset.
public sealed partial class Init
{
    public const string SunPath = "Assets/Sky Dome/Light";

    /// <summary>Whether the sun "Assets/Sky Dome/Light" casts hard shadows; a scene without it is left alone.</summary>
    public static void CastSunShadows(Runtime runtime, bool cast)
    {
        if (runtime.Find(SunPath)?.GetComponent<Light>() is { } sun) sun.Shadows = cast ? LightShadows.Hard : LightShadows.None;
    }

    /// <summary>The shadow map on High; the cheaper presets draw contact shadows under the vehicles instead.</summary>
    static void ApplyShadowLook(RenderSettings settings, string quality)
    {
        var high = quality == "High";
        settings.ShadowMapSize = high ? 1024 : 0;
        settings.ShadowDistance = 60f;
        settings.ShadowInterval = 1;
        settings.ContactShadows = !high;
    }
}
