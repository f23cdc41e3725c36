using Haulage.Engine;

namespace Haulage.Game.Frontend;

/// <summary>
/// On the pause button: a window that loses the focus pauses the game, the desktop's way of a phone's app going to
/// the background, so the truck does not drive on while the player is elsewhere.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) this.SetActiveAt("UI/SettingsPanel", true);
    }
}
