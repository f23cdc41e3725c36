namespace Haulage.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(Toggle toggle) { if (!_toggles.Contains(toggle)) _toggles.Add(toggle); }
    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Any(t => t != toggle && t.IsOn);

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var other in _toggles.ToArray())
            if (other != on && other.IsOn) other.IsOn = false;
    }
}
