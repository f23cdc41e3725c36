using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Garage;

/// <summary>The customisation screen's picture of the stage: a drag turns the orbit camera round the truck, the wheel zooms.</summary>
public sealed class TruckDetailView : Component, IDragHandler, IScrollHandler
{
    public TruckDetailOrbit? orbit;

    public void OnDrag(PointerEventData data) => orbit?.Turn(data.Delta);

    public void OnScroll(PointerEventData data) => orbit?.Zoom(data.ScrollDelta.Y);
}
