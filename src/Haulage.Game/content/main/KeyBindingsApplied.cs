using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Content.Main;

/// <summary>
/// The bound keys put on a scene's widgets and on the steering axis (the on-screen wheel and the pretend tilt
/// read it); <see cref="Refresh"/> takes a rebinding to them and to the key hints at once.
/// </summary>
public sealed class KeyBindingsApplied : Component
{
    readonly List<(KeyShortcut Shortcut, KeyAction Action)> _shortcuts = new();

    public void Add(KeyShortcut shortcut, KeyAction action) => _shortcuts.Add((shortcut, action));

    protected override void Awake() => ApplyAxes();

    /// <summary>Puts the bindings as they stand now on every widget of every scene of <paramref name="runtime"/>.</summary>
    public static void RefreshAll(Runtime runtime)
    {
        foreach (var applied in runtime.FindObjectsOfType<KeyBindingsApplied>()) applied.Refresh();
    }

    public void Refresh()
    {
        foreach (var (shortcut, action) in _shortcuts)
        {
            if (shortcut.IsDestroyed) continue;
            shortcut.Keys = KeyBindings.KeysOf(action);
            if (shortcut.Transform.Find("KeyHint")?.GameObject.GetComponent<KeyHint>() is { } hint && shortcut.Keys.Length > 0)
                hint.Text = KeyShortcut.NameOf(shortcut.Keys[0]);
        }
        ApplyAxes();
    }

    void ApplyAxes()
    {
        Runtime.Input.SetAxisKeys("Horizontal", KeyBindings.KeysOf(KeyBindings.SteerLeft), KeyBindings.KeysOf(KeyBindings.SteerRight));
        Runtime.Input.SetAxisKeys("Vertical", KeyBindings.KeysOf(KeyBindings.Brake), KeyBindings.KeysOf(KeyBindings.Gas));
    }
}
