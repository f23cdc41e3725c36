using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Game.Navigation.Map;

/// <summary>
/// The job board's map picture "Nav/RawImage": a drag pans the map camera's rig, the wheel or two fingers zoom it,
/// and the pan may reach further the nearer the view.
/// </summary>
public sealed class OrbitMap : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    /// <summary>The rig's local x and y (the pan), in the map's units.</summary>
    public float m_orbitX = StartX, m_orbitY = StartY;
    /// <summary>Pan limits at the widest view.</summary>
    public float MinX = 790f, MaxX = 1200f, MinY = -1500f, MaxY = -1245f;
    /// <summary>Limits of the field of view, degrees.</summary>
    public float MinD = 40f, MaxD = 90f;
    /// <summary>The camera rig; its child "MenuNavCam" holds the map camera.</summary>
    public GameObject? NavCam;
    /// <summary>A finger (or the mouse) is down on the map picture.</summary>
    public bool clicked;
    public float horizontalSpeed = 20f, verticalSpeed = 20f;
    /// <summary>The map camera's field of view, degrees.</summary>
    public float distance = StartDistance;

    /// <summary>The first view: the whole country.</summary>
    public const float StartX = 1039f, StartY = -1065f, StartDistance = 70f;
    /// <summary>Degrees of field of view per notch of the wheel.</summary>
    const float WheelStep = 5f;
    /// <summary>Degrees per pixel of change in the gap between two fingers.</summary>
    const float PinchRate = 0.6f;

    protected override void Awake()
    {
        (distance, m_orbitX, m_orbitY) = (StartDistance, StartX, StartY);
        SetOrbit();
    }

    /// <summary>Zoom: 0 at the widest view, 100 at the narrowest.</summary>
    public float Zoom => (MaxD - distance) / (MaxD - MinD) * 100f;

    /// <summary>Applies the limits of the field of view and the pan, then moves the rig and its camera there.</summary>
    public void SetOrbit()
    {
        distance = Math.Clamp(distance, MinD, MaxD);
        var zoom = Zoom;
        m_orbitX = Math.Clamp(m_orbitX, MinX - 7f * zoom, MaxX);
        m_orbitY = Math.Clamp(m_orbitY, MinY - 2f * zoom, MaxY + 8f * zoom);
        if (NavCam is null) return;
        var rig = NavCam.Transform;
        rig.LocalPosition = new Vector3(m_orbitX, m_orbitY, rig.LocalPosition.Z);
        if (rig.Find("MenuNavCam")?.GameObject.GetComponent<Camera>() is { } camera) camera.FieldOfView = distance;
    }

    /// <summary>Pans by a finger's movement in window pixels; window y grows downwards, the map's y northwards.</summary>
    public void Pan(Vector2 movement)
    {
        if (!clicked) return;
        m_orbitX -= movement.X * horizontalSpeed * 0.1f;
        m_orbitY += movement.Y * verticalSpeed * 0.1f;
        SetOrbit();
    }

    /// <summary>Two fingers moved from <paramref name="previousGap"/> to <paramref name="gap"/> pixels apart: spreading them narrows the view.</summary>
    public void Pinch(float previousGap, float gap)
    {
        if (!clicked) return;
        distance += PinchRate * (previousGap - gap);
        SetOrbit();
    }

    public void OnPointerDown(PointerEventData data) => clicked = true;

    public void OnPointerUp(PointerEventData data) => clicked = false;

    // With two fingers down the pinch in Update handles both.
    public void OnDrag(PointerEventData data)
    {
        if (Runtime.Input.TouchCount < 2) Pan(data.Delta);
    }

    public void OnScroll(PointerEventData data)
    {
        distance -= data.ScrollDelta.Y * WheelStep;
        SetOrbit();
    }

    protected override void Update()
    {
        if (!clicked || Runtime.Input.TouchCount < 2) return;
        var (first, second) = (Runtime.Input.Touches[0], Runtime.Input.Touches[1]);
        var firstMoved = first.Phase == TouchPhase.Moved;
        var secondMoved = second.Phase == TouchPhase.Moved;
        if (firstMoved && secondMoved)
        {
            var previousGap = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
            Pinch(previousGap, Vector2.Distance(first.Position, second.Position));
        }
        else if (firstMoved) Pan(first.DeltaPosition);
        else if (secondMoved) Pan(second.DeltaPosition);
    }
}
