using System.Numerics;
using Haulage.Engine.Input;

namespace Haulage.Engine.UI;

/// <summary>
/// Turns each finger (the mouse is one) into down, up, click and drag events on the top-most graphic under it,
/// and the wheel into scroll events. A press that turns into a drag of another object (a list under a button)
/// lifts the press and loses its click. Keys and gamepad controls bound to widgets (<see cref="KeyShortcut"/>)
/// press them the same way.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far a press moves, in window pixels, before it becomes a drag.</summary>
    public float DragThreshold = 10f;

    readonly UiService _ui;
    readonly Input.Input _input;
    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly KeyPresses _keys;
    GameObject? _mouseOver;

    internal EventSystem(UiService ui, Input.Input input)
    {
        _ui = ui;
        _input = input;
        _keys = new KeyPresses(ui, input);
    }

    /// <summary>The object that holds the keyboard (a focused input field), if any.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The pointers pressed now, by finger id.</summary>
    public IReadOnlyDictionary<int, PointerEventData> Pointers => _pointers;

    public void SetSelected(GameObject? selected)
    {
        if (selected == Selected) return;
        var old = Selected;
        Selected = selected;
        if (old != null) Send<IDeselectHandler>(old, h => h.OnDeselect());
    }

    /// <summary>True when the window point is over a graphic that takes presses (game code ignores such touches).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => _ui.Raycast(screenPoint) != null;

    internal void Process()
    {
        if (_ui.Canvases.Count == 0 && _pointers.Count == 0) return;
        _ui.Layout();
        foreach (var touch in _input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(touch); break;
                case TouchPhase.Ended: Release(touch); break;
                default: Move(touch); break;
            }
        }
        Hover(_input.MousePosition);
        var wheel = _input.MouseScrollDelta;
        if (wheel != Vector2.Zero) Scroll(_input.MousePosition, wheel);
        // A focused text field takes the keys for typing.
        if (Selected == null) _keys.Process();
    }

    internal void Register(KeyShortcut shortcut) => _keys.Add(shortcut);
    internal void Unregister(KeyShortcut shortcut) => _keys.Remove(shortcut);

    void Press(Touch touch)
    {
        var hit = _ui.Raycast(touch.Position)?.GameObject;
        var data = new PointerEventData { PointerId = touch.FingerId, Position = touch.Position, PressPosition = touch.Position, Hovered = hit };
        _pointers[touch.FingerId] = data;
        if (Selected != null && (hit == null || !hit.Transform.IsChildOf(Selected.Transform))) SetSelected(null);
        if (hit == null) return;
        Down(data, hit);
    }

    /// <summary>Tells the object hit, or the nearest above it, that a press went down; a drag may follow.</summary>
    internal static void Down(PointerEventData data, GameObject hit)
    {
        data.PointerPress = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(data)) ?? HandlerOf<IPointerClickHandler>(hit);
        data.EligibleForClick = true;
        data.PointerDrag = HandlerOf<IDragHandler>(hit);
        if (data.PointerDrag != null) Send<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    /// <summary>The press comes up where it went down; it clicks when the object under it takes the click it began.</summary>
    internal static void Up(PointerEventData data)
    {
        if (data.PointerPress == null) return;
        Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickTarget = data.Hovered == null ? null : HandlerOf<IPointerClickHandler>(data.Hovered);
        if (data.EligibleForClick && clickTarget == data.PointerPress)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
    }

    void Move(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var data)) return;
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.Hovered = _ui.Raycast(touch.Position)?.GameObject;
        if (data.PointerDrag == null || touch.DeltaPosition == Vector2.Zero) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(data.PressPosition, touch.Position) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
                data.EligibleForClick = false;
            }
        }
        Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    void Release(Touch touch)
    {
        if (!_pointers.Remove(touch.FingerId, out var data)) return;
        if (touch.Position != data.Position) Move(touch with { Phase = TouchPhase.Moved });
        data.Position = touch.Position;
        data.Hovered = _ui.Raycast(touch.Position)?.GameObject;
        Up(data);
        if (data.Dragging && data.PointerDrag != null) Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
    }

    /// <summary>The mouse entering and leaving widgets, pressed or not (widgets light up under it).</summary>
    void Hover(Vector2 position)
    {
        var hit = _ui.Raycast(position)?.GameObject;
        var over = hit == null ? null : HandlerOf<IPointerEnterHandler>(hit);
        if (over == _mouseOver) return;
        var data = new PointerEventData { PointerId = Input.Input.MouseFingerId, Position = position, Hovered = hit };
        if (_mouseOver is { IsDestroyed: false }) Send<IPointerExitHandler>(_mouseOver, h => h.OnPointerExit(data));
        _mouseOver = over;
        if (over != null) Send<IPointerEnterHandler>(over, h => h.OnPointerEnter(data));
    }

    void Scroll(Vector2 position, Vector2 wheel)
    {
        var hit = _ui.Raycast(position)?.GameObject;
        if (hit == null) return;
        var data = new PointerEventData { PointerId = Input.Input.MouseFingerId, Position = position, ScrollDelta = wheel, Hovered = hit };
        Send<IScrollHandler>(hit, h => h.OnScroll(data));
    }

    /// <summary>The nearest object from <paramref name="hit"/> upwards with an active component of type T.</summary>
    public static GameObject? HandlerOf<T>(GameObject hit) where T : class
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Tells every T on the nearest handling object; returns that object.</summary>
    static GameObject? Send<T>(GameObject from, Action<T> call) where T : class
    {
        var target = HandlerOf<T>(from);
        if (target == null) return null;
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) target.Runtime?.Guard(c, typeof(T).Name, () => call(handler));
        return target;
    }
}
