using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

// The desktop's own settings (window mode, frame-rate cap), under plain names of ours.
public static partial class Prefs
{
    /// <summary>The window fills the screen.</summary>
    public static bool FullScreen { get => PlainStore.GetInt("Desktop.FullScreen") != 0; set => PlainStore.SetInt("Desktop.FullScreen", value ? 1 : 0); }

    /// <summary>Frames a second at most; 0 = no cap (the display's refresh still holds it with vsync), the default.</summary>
    public static int FrameRateCap { get => Math.Max(0, PlainStore.GetInt("Desktop.FrameRateCap")); set => PlainStore.SetInt("Desktop.FrameRateCap", Math.Max(0, value)); }
}
