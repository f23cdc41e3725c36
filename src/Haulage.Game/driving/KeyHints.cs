using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>Shows or hides the key names beside the on-screen buttons as stored; F1 switches them and stores the choice.</summary>
public sealed class KeyHints : Component
{
    public const Key Switch = Key.F1;

    protected override void Awake() => Runtime.UI.KeyHintsShown = Prefs.KeyHints;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Switch)) return;
        Prefs.KeyHints = !Prefs.KeyHints;
        Runtime.UI.KeyHintsShown = Prefs.KeyHints;
    }
}
