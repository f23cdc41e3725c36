using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>One pointer's press as the event system follows it, in window pixels (origin top left, y down).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement, for scroll events (y positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most graphic under the pointer this frame.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (down and up go to it; a click needs it again under the pointer).</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>A key or a gamepad control presses the widget rather than a finger (see <see cref="KeyShortcut"/>).</summary>
    public bool ByKey { get; init; }

    /// <summary>How far the press goes, 0..1: 1 for a finger or a key, a trigger or a stick as far as it is pushed.</summary>
    public float Pressure { get; internal set; } = 1f;

    internal bool EligibleForClick;
}
