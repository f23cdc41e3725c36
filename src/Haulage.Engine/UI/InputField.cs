using Haulage.Engine.Input;

namespace Haulage.Engine.UI;

/// <summary>
/// A line of typed text: a click focuses it, typed characters and backspace edit it up to the length limit,
/// Enter, Escape or a press elsewhere ends the edit. The text child shows the value; the placeholder shows while
/// it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    string _text = "";

    public Text? TextComponent;
    public Graphic? Placeholder;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) ActivateInputField();
    }

    public void ActivateInputField()
    {
        IsFocused = true;
        Runtime.UI.Events.SetSelected(GameObject);
        Show();
    }

    public void DeactivateInputField()
    {
        if (Runtime.UI.Events.Selected == GameObject) Runtime.UI.Events.SetSelected(null);
        else EndEdit();
    }

    public void OnDeselect() => EndEdit();

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        var edited = _text;
        foreach (var c in input.InputString)
        {
            if (c is '\b') edited = DropLast(edited);
            else if (c is '\n' or '\r') { SetText(edited, notify: true); DeactivateInputField(); return; }
            else if (!char.IsControl(c)) edited += c;
        }
        if (input.GetKeyDown(Key.Backspace) && !input.InputString.Contains('\b')) edited = DropLast(edited);
        SetText(edited, notify: true);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
        else Show();
    }

    static string DropLast(string text) => text.Length == 0 ? text : text[..^1];

    void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    void Show()
    {
        // The caret blinks twice a second while the field has the keyboard.
        var caret = IsFocused && IsAwake && Time.RealtimeSinceStartup % 1f < 0.5f ? "|" : "";
        if (TextComponent != null) TextComponent.Value = _text + caret;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
