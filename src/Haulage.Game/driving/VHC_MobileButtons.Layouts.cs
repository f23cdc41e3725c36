using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The three steering schemes and their layouts: each has its own panel under "UI/Controls" with a horn and
// indicators; in the tilt scheme the brake moves to the left thumb and the retarder goes with it.
public sealed partial class VHC_MobileButtons
{
    /// <summary>Where a rectangle sits in its parent: enough to put it back.</summary>
    public readonly record struct RectPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition)
    {
        public static RectPlace Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);

        public void ApplyTo(RectTransform rect) => (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (AnchorMin, AnchorMax, Pivot, AnchoredPosition);
    }

    /// <summary>The brake's and the retarder's own places, from before any scheme moved them.</summary>
    public RectPlace orgBrakeButtonPos, orgAirBrakePos;

    /// <summary>Canvas units the retarder sits left of the brake in the tilt scheme.</summary>
    const float TiltRetarderShift = 17.7f;

    GameObject? WheelPanel => steeringWheel?.Transform.Parent?.GameObject;

    void RememberPlaces()
    {
        if (Rect(brakeButton) is { } brake) orgBrakeButtonPos = RectPlace.Of(brake);
        if (Rect(airButton) is { } retarderButton) orgAirBrakePos = RectPlace.Of(retarderButton);
    }

    static RectTransform? Rect(Component? control) => control?.GetComponent<RectTransform>();

    /// <summary>Switches the steering scheme: <see cref="Buttons"/>, <see cref="Tilt"/> or <see cref="Wheel"/>; it is stored.</summary>
    public void ChangeController(int index)
    {
        Prefs.Controller = index;
        controllerType = index;
        gyroInput = 0f;
        if (vc != null) vc.z = 0f;
        steeringWheelInput = 0f;
        var settings = VHC_Settings.Instance(Runtime);
        switch (index)
        {
            case Wheel: (settings.useSteeringWheelForSteering, settings.useAccelerometerForSteering) = (true, false); break;
            case Tilt: (settings.useSteeringWheelForSteering, settings.useAccelerometerForSteering) = (false, true); break;
            case Buttons: (settings.useSteeringWheelForSteering, settings.useAccelerometerForSteering) = (false, false); break;
        }
        PlaceGearDown(index == Tilt);
        if (settings.useSteeringWheelForSteering) WheelLayout();
        else if (settings.useAccelerometerForSteering) TiltLayout();
        else ButtonsLayout();
    }

    void PlaceGearDown(bool tilt)
    {
        if (Transform.Find("ManualGear/Down")?.GameObject.GetComponent<RectTransform>() is not { } down) return;
        (down.SizeDelta, down.AnchoredPosition) = tilt
            ? (new Vector2(148f, 85f), new Vector2(-119.1f, 121.2f))
            : (new Vector2(160f, 85f), new Vector2(-294.7f, 42.3f));
    }

    void WheelLayout()
    {
        VHC_Settings.Instance(Runtime).useAccelerometerForSteering = false;
        if (WheelPanel is { ActiveSelf: false } panel)
        {
            panel.SetActive(true);
            RestoreBrakeAndRetarder();
        }
        ShowPanel("Button", false);
        ShowPanel("Accelerometer", false);
        UsePanel("SteeeringWheel");
        steeringWheel?.SetChanges();
    }

    void TiltLayout()
    {
        VHC_Settings.Instance(Runtime).useSteeringWheelForSteering = false;
        WheelPanel?.SetActive(false);
        ShowPanel("Button", false);
        ShowPanel("Accelerometer", true);
        UsePanel("Accelerometer");
        if (Rect(brakeButton) is not { } brake) return;
        if (Rect(leftButton) is { } left) RectPlace.Of(left).ApplyTo(brake);
        MirrorFirstChild(brakeButton, -1f);
        MirrorFirstChild(airButton, -1f);
        if (Rect(airButton) is { } retarderButton)
        {
            var place = RectPlace.Of(brake);
            (place with { AnchoredPosition = new Vector2(brake.AnchoredPosition.X - TiltRetarderShift, orgAirBrakePos.AnchoredPosition.Y) }).ApplyTo(retarderButton);
        }
    }

    void ButtonsLayout()
    {
        if (WheelPanel is { ActiveSelf: true } panel) panel.SetActive(false);
        RestoreBrakeAndRetarder();
        ShowPanel("Button", true);
        ShowPanel("Accelerometer", false);
        UsePanel("Button");
    }

    void RestoreBrakeAndRetarder()
    {
        if (Rect(brakeButton) is { } brake) orgBrakeButtonPos.ApplyTo(brake);
        if (Rect(airButton) is { } retarderButton) orgAirBrakePos.ApplyTo(retarderButton);
        MirrorFirstChild(brakeButton, 1f);
        MirrorFirstChild(airButton, 1f);
    }

    static void MirrorFirstChild(Component? control, float x)
    {
        if (control is not null && control.Transform.ChildCount > 0) control.Transform.GetChild(0).LocalScale = new Vector3(x, 1f, 1f);
    }

    void ShowPanel(string name, bool shown) => Transform.Find(name)?.GameObject.SetActive(shown);

    /// <summary>The horn and the indicators of this panel are the ones in use.</summary>
    void UsePanel(string name)
    {
        if (Transform.Find(name) is not { } panel) return;
        hornButton = panel.Find("Horn")?.GameObject.GetComponent<VHC_UIController>();
        if (db == null) return;
        db.leftIndicatorButton = panel.Find("SignalLeft")?.GameObject.GetComponent<Image>();
        db.rightIndicatorButton = panel.Find("SignalRight")?.GameObject.GetComponent<Image>();
    }
}
