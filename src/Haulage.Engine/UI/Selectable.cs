/*
 * Keeps two pointer flags, pressed and highlighted, and derives the graphic's tint from them and
 * from the interactable flag. Handlers that change a flag finish with ApplyTint, so nothing is
 * polled; a tint field or TargetGraphic assigned after Awake shows only at the next such call.
 * Slider and Toggle build on this and check IsInteractable before they act.
 */
namespace Haulage.Engine.UI;

/// <summary>
/// A widget the player can press: it tints its graphic by state (under the mouse, pressed, dimmed when not
/// interactable) and ignores the pointer while not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;

    public Graphic? TargetGraphic;
    public Color NormalTint = Color.White;
    public Color HighlightedTint = Color.FromBytes(245, 245, 245);
    public Color PressedTint = Color.FromBytes(200, 200, 200);
    public Color DisabledTint = Color.FromBytes(200, 200, 200, 128);

    public bool Interactable
    {
        get => _interactable;
        // Switching off drops a press in progress but keeps IsHighlighted, so switching back on
        // under the mouse shows HighlightedTint at once.
        set { _interactable = value; if (!value) IsPressed = false; ApplyTint(); }
    }

    public bool IsPressed { get; private set; }
    public bool IsHighlighted { get; private set; }

    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHighlighted = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData data)
    {
        IsHighlighted = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData data)
    {
        IsHighlighted = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        // First match wins: a pressed widget under the mouse gets PressedTint, not
        // HighlightedTint.
        if (TargetGraphic != null) TargetGraphic.StateTint = !_interactable ? DisabledTint : IsPressed ? PressedTint : IsHighlighted ? HighlightedTint : NormalTint;
    }
}
