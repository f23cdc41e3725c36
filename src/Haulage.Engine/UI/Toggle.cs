namespace Haulage.Engine.UI;

/// <summary>An on/off widget; in a group, turning one on turns the others off. Value changes go to the listeners.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? Graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnOthersOff(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        _group?.Add(this);
        ShowGraphic();
    }

    void Set(bool value, bool notify)
    {
        // A group that must keep one toggle on does not let its only one go off.
        if (!value && _isOn && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this)) return;
        if (value == _isOn) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }
}
