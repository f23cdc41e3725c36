using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Game.Navigation.Map;

/// <summary>
/// Draws the map camera once whenever what it shows has changed (the pan, the zoom, the route or pins the board
/// chose, the tractor), never every frame: the whole country drawn costs as much as a frame.
/// </summary>
public sealed class MenuMapView : Component
{
    /// <summary>Times the picture has been asked for, since the start.</summary>
    public int redraws;
    /// <summary>The board's picture of the map: while it is hidden nothing is drawn (without one, always watched).</summary>
    public GameObject? picture;

    Camera? _camera;
    Transform? _map;
    int _lastState;

    // The first picture waits until it is shown; the texture keeps it while the map is hidden.
    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        _map = Transform.Parent?.Parent;
    }

    protected override void LateUpdate()
    {
        if (picture is { ActiveInHierarchy: false }) return;
        var state = State();
        if (state != _lastState) Redraw(state);
    }

    void Redraw(int state)
    {
        _lastState = state;
        TintMarkers();
        _camera?.RenderOnce();
        redraws++;
    }

    /// <summary>A fingerprint of everything the picture shows that can change.</summary>
    int State()
    {
        var state = new HashCode();
        state.Add(Transform.Position);
        state.Add(_camera?.FieldOfView);
        if (_map is null) return state.ToHashCode();
        if (_map.Find("Navs") is { } navs)
            foreach (var route in navs.Children) state.Add(route.GameObject.ActiveSelf);
        if (_map.Find("Canvas/Pins") is { } pins)
            foreach (var pin in pins.Children)
                foreach (var marker in pin.Children)
                {
                    state.Add(marker.GameObject.ActiveSelf);
                    state.Add(marker.GameObject.GetComponent<Image>()?.Color);
                }
        if (_map.Find("Tractor") is { } tractor)
        {
            state.Add(tractor.GameObject.ActiveSelf);
            state.Add(tractor.Position);
        }
        return state.ToHashCode();
    }

    /// <summary>The ring of each pin takes the colour the board gave its marker.</summary>
    void TintMarkers()
    {
        if (_map?.Find("Canvas/Pins") is not { } pins) return;
        foreach (var pin in pins.Children)
            if (pin.Find("Image") is { } image && image.GameObject.GetComponent<Image>() is { } marker
                && image.Find("Marker")?.GameObject.GetComponent<MeshRenderer>() is { } ring)
                ring.SharedMaterial!.Color = marker.Color;
    }
}
