using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.Sounds;
using Haulage.Game.Driving;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// Pedals, gear lever, cruise control and the coupling button on the right; the three steering layouts
// (wheel, buttons, tilt) on the left, each with its own horn and indicators. The driver input on "Controls"
// reads the pedals and the steering.
public static partial class MainUi
{
    static void Controls(Transform ui)
    {
        var input = DriverControls(ui);
        var c = input.Transform;
        var gear = UiFactory.Image(c, "Gear", new Vector2(-275f, 140f), new Vector2(80f, 140f), Glass).At(BottomRight);
        input.gearButton = gear.GameObject;
        gear.GameObject.AddComponent<Button>().TargetGraphic = gear;
        UiFactory.Image(gear.Transform, "img", new Vector2(1.5f, 11.3f), new Vector2(26f, 70f), Color.FromBytes(200, 200, 210));
        UiFactory.Label(gear.Transform, "Text", "D", new Vector2(1.4f, 13.9f - 60f), new Vector2(60f, 30f), 26f);

        var manual = UiFactory.Element(c, "ManualGear", new Vector2(-275f, 140f), new Vector2(80f, 140f)).At(BottomRight).Hidden();
        UiFactory.Button(manual.Transform, "Up", "+", new Vector2(0f, 36f), new Vector2(80f, 64f));
        UiFactory.Button(manual.Transform, "Down", "-", new Vector2(0f, -36f), new Vector2(80f, 64f));

        var cc = UiFactory.Button(c, "CC", "CC", new Vector2(-145f, 265f), new Vector2(120f, 50f)).At(BottomRight);
        input.ccButton = cc.GameObject;
        // The cruise-control lamp: green while on, red for a moment when refused or cancelled.
        UiFactory.Image(cc.Transform, "CC", new Vector2(40f, 0f), new Vector2(16f, 16f), Inactive).RaycastTarget = false;

        // Above the truck, clear of the dashboard's buttons, while the fifth wheel is under the kingpin.
        UiFactory.Button(c, "ConnectTrailer", "Couple", new Vector2(0f, 130f), new Vector2(170f, 60f)).At(Centre).Hidden();
    }

    /// <summary>
    /// "Controls" with the driver input: the pedals, the retarder, the handbrake and the three steering layouts
    /// with their horns and indicators (the test track has these alone).
    /// </summary>
    public static VHC_MobileButtons DriverControls(Transform ui)
    {
        var controls = UiFactory.Element(ui, "Controls", Vector2.Zero, Vector2.Zero);
        controls.Stretch();
        var c = controls.Transform;
        var input = controls.GameObject.AddComponent<VHC_MobileButtons>();
        input.gasButton = Held(Pedal(c, "Gas", "GAS", new Vector2(-30f, 70f), new Vector2(100f, 190f)));
        input.brakeButton = Held(Pedal(c, "Brake", "BRAKE", new Vector2(-145f, 70f), new Vector2(120f, 115f)));
        input.airButton = Held(Pedal(c, "Retarder", "RET", new Vector2(-145f, 195f), new Vector2(120f, 60f)));
        input.handbrakeButton = Held(Pedal(c, "Handbrake", "P", new Vector2(-275f, 70f), new Vector2(70f, 60f)));
        input.airBrakes = SoundBank.Get("AirBrake") is { } hiss ? [hiss] : [];

        SteeringLayout(c, "SteeeringWheel", visible: true, layout => input.steeringWheel = SteeringWheel(layout));
        SteeringLayout(c, "Button", visible: false, layout =>
        {
            input.leftButton = Held(Pedal(layout, "Left", "<", new Vector2(30f, 70f), new Vector2(110f, 110f)).At(BottomLeft));
            input.rightButton = Held(Pedal(layout, "Right", ">", new Vector2(160f, 70f), new Vector2(110f, 110f)).At(BottomLeft));
        });
        SteeringLayout(c, "Accelerometer", visible: false, _ => { });
        return input;
    }

    /// <summary>The wheel of the wheel scheme, 230 across, its centre 145 and 185 in from the bottom-left corner: it turns round it.</summary>
    static SteeringWheel SteeringWheel(Transform layout)
    {
        var place = new Vector2(145f, 185f);
        var wheel = Disc(layout, "Steering Wheel", place, 230f, Glass);
        wheel.RectTransform.AnchorMin = wheel.RectTransform.AnchorMax = BottomLeft;
        Disc(wheel.Transform, "Rim", Vector2.Zero, 200f, Color.FromBytes(70, 78, 92, 230)).RaycastTarget = false;
        Disc(wheel.Transform, "Hub", Vector2.Zero, 150f, Glass).RaycastTarget = false;
        UiFactory.Image(wheel.Transform, "Spoke", Vector2.Zero, new Vector2(200f, 18f), Color.FromBytes(70, 78, 92, 230)).RaycastTarget = false;
        // The keys' hint stays upright beside the turning wheel.
        var keys = UiFactory.Element(layout, "Steering Keys", place, new Vector2(230f, 230f));
        keys.AnchorMin = keys.AnchorMax = BottomLeft;
        KeyHint.Add(keys.Transform, "A / D", new Vector2(0.5f, 1f));
        var steering = wheel.GameObject.AddComponent<SteeringWheel>();
        steering.UI_Element = wheel;
        return steering;
    }

    /// <summary>A control that is held rather than clicked.</summary>
    static VHC_UIController Held(Component control) => control.GameObject.AddComponent<VHC_UIController>();

    /// <summary>A steering layout: a panel over the whole screen with its own horn and indicators.</summary>
    static void SteeringLayout(Transform controls, string name, bool visible, Action<Transform> fill)
    {
        var layout = UiFactory.Element(controls, name, Vector2.Zero, Vector2.Zero);
        layout.Stretch();
        fill(layout.Transform);
        Held(UiFactory.Button(layout.Transform, "Horn", "Horn", new Vector2(275f, 70f), new Vector2(90f, 60f)).At(BottomLeft));
        UiFactory.Button(layout.Transform, "SignalLeft", "<-", new Vector2(30f, 315f), new Vector2(70f, 50f)).At(BottomLeft);
        UiFactory.Button(layout.Transform, "SignalRight", "->", new Vector2(190f, 315f), new Vector2(70f, 50f)).At(BottomLeft);
        if (!visible) layout.GameObject.SetActive(false);
    }

    /// <summary>A control held down rather than clicked: a plate with its caption, pinned bottom-right unless moved.</summary>
    static Image Pedal(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        var pedal = UiFactory.Image(parent, name, position, size, Glass).At(BottomRight);
        UiFactory.Label(pedal.Transform, "Text", caption, Vector2.Zero, Vector2.Zero, 22f).Filling();
        return pedal;
    }
}
