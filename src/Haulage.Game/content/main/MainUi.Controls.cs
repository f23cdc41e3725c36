using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// Pedals, gear lever, cruise control and the coupling button on the right; the three steering layouts
// (wheel, buttons, tilt) on the left, each with its own horn and indicators.
public static partial class MainUi
{
    static void Controls(Transform ui)
    {
        var controls = UiFactory.Element(ui, "Controls", Vector2.Zero, Vector2.Zero);
        controls.Stretch();
        var c = controls.Transform;
        Pedal(c, "Gas", "GAS", new Vector2(-30f, 70f), new Vector2(100f, 190f));
        Pedal(c, "Brake", "BRAKE", new Vector2(-145f, 70f), new Vector2(120f, 115f));
        Pedal(c, "Retarder", "RET", new Vector2(-145f, 195f), new Vector2(120f, 60f));
        Pedal(c, "Handbrake", "P", new Vector2(-275f, 70f), new Vector2(70f, 60f));

        var gear = UiFactory.Image(c, "Gear", new Vector2(-275f, 140f), new Vector2(80f, 140f), Glass).At(BottomRight);
        gear.GameObject.AddComponent<Button>().TargetGraphic = gear;
        UiFactory.Image(gear.Transform, "img", new Vector2(1.5f, 11.3f), new Vector2(26f, 70f), Color.FromBytes(200, 200, 210));
        UiFactory.Label(gear.Transform, "Text", "D", new Vector2(1.4f, 13.9f - 60f), new Vector2(60f, 30f), 26f);

        var manual = UiFactory.Element(c, "ManualGear", new Vector2(-275f, 140f), new Vector2(80f, 140f)).At(BottomRight).Hidden();
        UiFactory.Button(manual.Transform, "Up", "+", new Vector2(0f, 36f), new Vector2(80f, 64f));
        UiFactory.Button(manual.Transform, "Down", "-", new Vector2(0f, -36f), new Vector2(80f, 64f));

        var cc = UiFactory.Button(c, "CC", "CC", new Vector2(-145f, 265f), new Vector2(120f, 50f)).At(BottomRight);
        // The cruise-control lamp: green while on, red for a moment when refused or cancelled.
        UiFactory.Image(cc.Transform, "CC", new Vector2(40f, 0f), new Vector2(16f, 16f), Inactive).RaycastTarget = false;

        // Above the truck, clear of the dashboard's buttons, while the fifth wheel is under the kingpin.
        UiFactory.Button(c, "ConnectTrailer", "Couple", new Vector2(0f, 130f), new Vector2(170f, 60f)).At(Centre).Hidden();

        SteeringLayout(c, "SteeeringWheel", visible: true, layout =>
        {
            var wheel = Disc(layout, "Steering Wheel", new Vector2(30f, 70f), 230f, Glass).At(BottomLeft);
            Disc(wheel.Transform, "Rim", Vector2.Zero, 200f, Color.FromBytes(70, 78, 92, 230)).RaycastTarget = false;
            Disc(wheel.Transform, "Hub", Vector2.Zero, 150f, Glass).RaycastTarget = false;
            UiFactory.Image(wheel.Transform, "Spoke", Vector2.Zero, new Vector2(200f, 18f), Color.FromBytes(70, 78, 92, 230)).RaycastTarget = false;
        });
        SteeringLayout(c, "Button", visible: false, layout =>
        {
            Pedal(layout, "Left", "<", new Vector2(30f, 70f), new Vector2(110f, 110f)).At(BottomLeft);
            Pedal(layout, "Right", ">", new Vector2(160f, 70f), new Vector2(110f, 110f)).At(BottomLeft);
        });
        SteeringLayout(c, "Accelerometer", visible: false, _ => { });
    }

    /// <summary>A steering layout: a panel over the whole screen with its own horn and indicators.</summary>
    static void SteeringLayout(Transform controls, string name, bool visible, Action<Transform> fill)
    {
        var layout = UiFactory.Element(controls, name, Vector2.Zero, Vector2.Zero);
        layout.Stretch();
        fill(layout.Transform);
        UiFactory.Button(layout.Transform, "Horn", "Horn", new Vector2(275f, 70f), new Vector2(90f, 60f)).At(BottomLeft);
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
