namespace Haulage.Engine.UI;

/// <summary>
/// Pointer events of an object as listener lists, so another component can hear presses, drags and releases
/// on an object it does not own (an on-screen wheel's graphic).
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent<PointerEventData> PointerDown { get; } = new();
    public UiEvent<PointerEventData> PointerUp { get; } = new();
    public UiEvent<PointerEventData> PointerClick { get; } = new();
    public UiEvent<PointerEventData> BeginDrag { get; } = new();
    public UiEvent<PointerEventData> Drag { get; } = new();
    public UiEvent<PointerEventData> EndDrag { get; } = new();

    public void OnPointerDown(PointerEventData data) => PointerDown.Invoke(data);
    public void OnPointerUp(PointerEventData data) => PointerUp.Invoke(data);
    public void OnPointerClick(PointerEventData data) => PointerClick.Invoke(data);
    public void OnBeginDrag(PointerEventData data) => BeginDrag.Invoke(data);
    public void OnDrag(PointerEventData data) => Drag.Invoke(data);
    public void OnEndDrag(PointerEventData data) => EndDrag.Invoke(data);
}
