using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

// The sun's shadows: the stored switch and the cab view's exception; the graphics level sets the shadow map.
public sealed partial class Init
{
    public const string SunPath = "Assets/Sky Dome/Light";

    /// <summary>Whether the sun "Assets/Sky Dome/Light" casts hard shadows; a scene without it is left alone.</summary>
    public static void CastSunShadows(Runtime runtime, bool cast)
    {
        if (runtime.Find(SunPath)?.GetComponent<Light>() is { } sun) sun.Shadows = cast ? LightShadows.Hard : LightShadows.None;
    }
}
