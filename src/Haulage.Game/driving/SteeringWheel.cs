using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>
/// The on-screen steering wheel: a finger (or the mouse) turns it round its centre, the steering keys and the
/// stick turn it at a steady rate, and let go it springs back to the middle. It reports its turn angle.
/// </summary>
public sealed class SteeringWheel : Component
{
    /// <summary>The wheel graphic; it turns round its own centre.</summary>
    public Graphic? UI_Element;
    public RectTransform? rectT;
    /// <summary>The wheel's centre in window pixels, taken at each press (the window may have been resized).</summary>
    public Vector2 centerPoint;
    /// <summary>Degrees of turn either way at full lock.</summary>
    public float maximumSteeringAngle = 270f;
    /// <summary>Degrees per second back to the middle once let go.</summary>
    public float wheelReleasedSpeed = 400f;
    public float orgMaxAngle;
    /// <summary>Degrees, positive to the right.</summary>
    public float wheelAngle;
    public float wheelPrevAngle;
    /// <summary>Scale of the pointer's offset from the centre before the dead circle is applied.</summary>
    public float screenSize = 0.8f;
    public bool wheelBeingHeld;

    /// <summary>Degrees per second the steering keys and the stick turn the wheel.</summary>
    public float keyTurnSpeed = 180f;
    /// <summary>The share of the lock the keys and the stick reach now; the driver input lowers it with speed.</summary>
    public float keyReach = 1f;

    /// <summary>Radius, in scaled canvas units, inside which dragging does not turn the wheel.</summary>
    const float DeadCircle = 20f;

    protected override void Awake()
    {
        rectT = UI_Element?.GetComponent<RectTransform>();
        if (UI_Element != null)
        {
            var events = UI_Element.GetComponent<EventTrigger>() ?? UI_Element.GameObject.AddComponent<EventTrigger>();
            events.PointerDown.AddListener(Press);
            events.Drag.AddListener(Drag);
            events.PointerUp.AddListener(Release);
        }
        orgMaxAngle = maximumSteeringAngle;
        SetChanges();
    }

    /// <summary>Re-applies the stored sensitivity: a higher one gives a shorter lock.</summary>
    public void SetChanges()
    {
        // Its own wake applies it, from the lock it was made with.
        if (!IsAwake) return;
        var sensitivity = Prefs.Sensitivity;
        maximumSteeringAngle = orgMaxAngle - sensitivity * (sensitivity > 0f ? 200f : 300f);
        screenSize = 0.8f;
    }

    /// <summary>−1 (full left) to 1 (full right).</summary>
    public float GetClampedValue() => maximumSteeringAngle > 0f ? Math.Clamp(wheelAngle / maximumSteeringAngle, -1f, 1f) : 0f;

    public float GetAngle() => wheelAngle;

    void Press(PointerEventData data)
    {
        if (data.ByKey) return;
        wheelBeingHeld = true;
        if (rectT != null) centerPoint = rectT.ScreenCenter;
        wheelPrevAngle = AngleFromUp(Offset(data.Position));
    }

    void Drag(PointerEventData data)
    {
        if (!wheelBeingHeld) return;
        var offset = Offset(data.Position);
        var angle = AngleFromUp(offset);
        if (offset.Length() > DeadCircle)
        {
            wheelAngle += offset.X > 0f ? angle - wheelPrevAngle : wheelPrevAngle - angle;
            wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        }
        wheelPrevAngle = angle;
    }

    void Release(PointerEventData data)
    {
        if (!wheelBeingHeld) return;
        Drag(data);
        wheelBeingHeld = false;
    }

    protected override void Update()
    {
        if (!wheelBeingHeld) Turn(Time.DeltaTime);
        if (UI_Element != null) UI_Element.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, -wheelAngle);
    }

    // The keys and the stick turn it toward their lock; let go it springs back to the middle.
    void Turn(float dt)
    {
        var steer = Runtime.UI.Events.Selected == null ? Runtime.Input.GetAxisRaw("Horizontal") : 0f;
        var target = steer * keyReach * maximumSteeringAngle;
        var speed = steer != 0f ? keyTurnSpeed : wheelReleasedSpeed;
        wheelAngle = MathUtil.MoveTowards(wheelAngle, target, speed * dt);
    }

    /// <summary>The pointer's offset from the centre, y up, in canvas units scaled by <see cref="screenSize"/>.</summary>
    Vector2 Offset(Vector2 pointer)
    {
        var scale = rectT?.ScreenScaleY is > 0f and var s ? s : 1f;
        var d = (pointer - centerPoint) / scale * screenSize;
        return new Vector2(d.X, -d.Y);
    }

    /// <summary>Degrees between straight up and <paramref name="offset"/>, 0..180 either side.</summary>
    static float AngleFromUp(Vector2 offset) =>
        offset == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(offset.Y / offset.Length(), -1f, 1f)) * 180f / MathF.PI;
}
