/*
 * Builds the driving display as a tree of named elements under "DashBoard" and leaves it at its
 * resting values. DashBoard makes the stretched root, then BottomStrip, RevCounter and Gauge fill
 * it, with Disc supplying the round images. Instruments later finds the read-outs, the needle and
 * the fuel ring by path, such as "DashBoard/RPM/Kmh", so this must run first and a renamed element
 * must be renamed there as well. The needle's rest angle and the scale's marks both come from
 * constants of VHC_DashboardInputs, which keeps the printed scale in step with them.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The instruments: rev counter with speed and gear, fuel and damage gauges, the bottom strip with the job,
// kilometres left, the in-cab read-outs and the view buttons.
public static partial class MainUi
{
    static void DashBoard(Transform ui)
    {
        var dash = UiFactory.Element(ui, "DashBoard", Vector2.Zero, Vector2.Zero);
        // The root takes the full size of its parent, so the corner and edge anchors used below
        // refer to the edges of the whole display.
        dash.Stretch();
        var d = dash.Transform;
        // Made first so that everything added later is drawn over the strip.
        BottomStrip(d);
        RevCounter(d);
        Gauge(d, "TruckDamage", "TRUCK", new Vector2(-150f, 84f), Active, "Wreck", "Repair");
        // The gauge's transform is kept because the low-fuel message hangs on it. The gauge stands
        // at x = 150 and the message at -150 from it, so the message ends up on the centre line;
        // moving the gauge means changing that offset too.
        var fuel = Gauge(d, "Fuel", "FUEL", new Vector2(150f, 84f), Color.FromBytes(255, 190, 40, 220), "FuelRunOut", "Refuel");
        // Over the middle of the screen, above the rev counter, where the driver looks.
        var message = UiFactory.Image(fuel, "Message", new Vector2(-150f, 160f), new Vector2(220f, 52f), Glass).Hidden();
        // The warning colour fills the glass panel, and the text in turn fills the warning box, so
        // resizing the message resizes all three.
        var box = UiFactory.Image(message.Transform, "Image", Vector2.Zero, Vector2.Zero, Warning).Filling();
        UiFactory.Label(box.Transform, "Text", "Low fuel!", Vector2.Zero, Vector2.Zero, 30f).Filling();

        var nav = UiFactory.Image(d, "Nav", new Vector2(-16f, -192f), new Vector2(240f, 44f), Glass).At(TopRight);
        var navText = UiFactory.Element(nav.Transform, "Text", Vector2.Zero, Vector2.Zero);
        navText.Stretch();
        UiFactory.Label(navText.Transform, "KmLeft", "", Vector2.Zero, Vector2.Zero, 26f).Filling();

        // Inside the bottom strip, over the part of it that widens in the cab.
        var inCam = UiFactory.Element(d, "InCam", new Vector2(-250f, 10f), new Vector2(420f, 40f));
        // An element has no picture of its own, so the glass background is added as a component.
        inCam.GameObject.AddComponent<Image>().Color = Glass;
        inCam.At(BottomCentre).Hidden();
        // The three read-outs are placed from the centre of the 420 wide box: speed covers -200 to
        // -80, gear -70 to -10 and distance 10 to 210, which just fits the half width of 210.
        UiFactory.Label(inCam.Transform, "Kmh", "0", new Vector2(-140f, 0f), new Vector2(120f, 40f), 28f);
        UiFactory.Label(inCam.Transform, "Gear", "N", new Vector2(-40f, 0f), new Vector2(60f, 40f), 28f);
        UiFactory.Label(inCam.Transform, "KmLeft", "", new Vector2(110f, 0f), new Vector2(200f, 40f), 24f);

        var column = new[] { ("Change Camera Button", "Camera"), ("Headlights Button", "Lights"), ("Tow Button", "Tow") };
        // The buttons are 56 high and 66 apart, giving y = -250, -316 and -382 with gaps of 10.
        // The first starts below the "Nav" box, which is 44 high from -192.
        for (var i = 0; i < column.Length; i++)
            UiFactory.Button(d, column[i].Item1, column[i].Item2, new Vector2(-16f, -250f - i * 66f), new Vector2(110f, 56f)).At(TopRight);
        // Looks the button up by the name given in the table above, so it has to follow the loop.
        CameraCaption(d.Find("Change Camera Button")!);

        // The indicator lamps either side of the gear read-out.
        foreach (var (name, arrow, x) in new[] { ("LeftIndicator", "<", -58f), ("RightIndicator", ">", 58f) })
        {
            var lamp = UiFactory.Image(d, name, new Vector2(x, 192f), new Vector2(40f, 30f), Inactive).At(BottomCentre);
            // The lamps are for show and must not take presses meant for what lies behind them.
            lamp.RaycastTarget = false;
            UiFactory.Label(lamp.Transform, "Text", arrow, Vector2.Zero, Vector2.Zero, 24f).Filling();
        }
    }

    /// <summary>The camera button shows the view's number ("1/3") in its "Text", under a small "Camera".</summary>
    static void CameraCaption(Transform button)
    {
        // Relies on the button factory naming its caption child "Text"; with another name the
        // lookup fails here.
        var number = button.Find("Text")!.GameObject.GetComponent<RectTransform>()!;
        // The number keeps the lower 70 percent of the button and the caption takes the part from
        // 60 percent up. On a 56 high button that is 0 to 39 and 34 to 56, a slight overlap of the
        // boxes.
        number.AnchorMax = new Vector2(1f, 0.7f);
        number.GameObject.GetComponent<Text>()!.FontSize = 24f;
        var caption = UiFactory.Label(button, "Caption", "Camera", Vector2.Zero, Vector2.Zero, 15f).Filling().RectTransform;
        caption.AnchorMin = new Vector2(0f, 0.6f);
    }

    static void BottomStrip(Transform dash)
    {
        var strip = UiFactory.Image(dash, "BottomBg", Vector2.Zero, new Vector2(1280f, 60f), Glass).At(BottomCentre);
        var right = UiFactory.Image(strip.Transform, "Right", new Vector2(492f, 30f), new Vector2(400f, 60f), Color.Clear);
        var rect = right.RectTransform;
        // Both anchors on one corner give a fixed size placed from the strip's bottom left. The
        // position is that of the centre, so x = 492 with width 400 covers 292 to 692, and the job
        // text at 920 with width 420 covers 710 to 1130.
        rect.AnchorMin = rect.AnchorMax = BottomLeft;
        var job = UiFactory.Label(strip.Transform, "CurrentJob", "", new Vector2(920f, 30f), new Vector2(420f, 60f), 24f, TextAnchor.MiddleLeft).RectTransform;
        job.AnchorMin = job.AnchorMax = BottomLeft;
    }

    static void RevCounter(Transform dash)
    {
        var rpm = Disc(dash, "RPM", new Vector2(0f, 66f), 190f, Dial).At(BottomCentre);
        // The marks come before the needle so that the needle passes over them.
        RpmScale(rpm.Transform);
        var needle = UiFactory.Image(rpm.Transform, "RpmNeedle", Vector2.Zero, new Vector2(6f, 80f), Warning);
        // The pivot at the middle of the bottom edge puts the needle's foot on the dial's centre,
        // and rotation swings the needle about that foot. With a centred pivot it would spin about
        // its own middle.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The rest angle is also the angle of the 0 mark in RpmScale, so the dial reads zero until
        // it is driven.
        needle.Transform.LocalRotation = Haulage.Engine.EulerMath.FromEuler(0f, 0f, VHC_DashboardInputs.RpmNeedleRest);
        UiFactory.Label(rpm.Transform, "Kmh", "0", new Vector2(0f, -30f), new Vector2(120f, 44f), 38f);
        UiFactory.Label(rpm.Transform, "SpeedType", "km/h", new Vector2(0f, -60f), new Vector2(100f, 24f), 18f);
        UiFactory.Label(rpm.Transform, "Gear", "N", new Vector2(0f, 40f), new Vector2(60f, 36f), 30f).Color = Active;
        UiFactory.Label(rpm.Transform, "Scale", "x1000 rpm", new Vector2(0f, 74f), new Vector2(120f, 20f), 14f);
    }

    /// <summary>The rev counter's marks every 500 rpm up to a diesel's governed speed, numbered in thousands.</summary>
    static void RpmScale(Transform dial)
    {
        for (var rpm = 0; rpm <= 2500; rpm += 500)
        {
            // The angle falls as the revs rise, and since positive angles turn anticlockwise the
            // scale runs clockwise from the rest position.
            var degrees = VHC_DashboardInputs.RpmNeedleRest - rpm / VHC_DashboardInputs.RpmPerDegree;
            var radians = degrees * MathF.PI / 180f;
            // This is the upward direction turned by the angle: 0 degrees gives (0, 1), straight
            // up, 90 gives (-1, 0), left, and -90 gives (1, 0), right.
            var outward = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
            // Marks are centred 84 from the middle of a dial of radius 95. Whole thousands are 14
            // long and reach from 77 to 91, the halves are 8 long and reach from 80 to 88.
            var mark = UiFactory.Image(dial, "Mark" + rpm, outward * 84f, new Vector2(3f, rpm % 1000 == 0 ? 14f : 8f), Inactive);
            mark.Transform.LocalRotation = Haulage.Engine.EulerMath.FromEuler(0f, 0f, degrees);
            mark.RaycastTarget = false;
            // Just 0, 1000 and 2000 get a number, set further in at 66 to stay clear of the marks.
            // The numbers are not rotated, so they stay upright.
            if (rpm % 1000 == 0) UiFactory.Label(dial, "Mark" + rpm + "Text", (rpm / 1000).ToString(CultureInfo.InvariantCulture), outward * 66f, new Vector2(24f, 20f), 16f);
        }
    }

    /// <summary>A round gauge: a dial with the fill "Radial", a caption and a hidden call-out button beside it.</summary>
    static Transform Gauge(Transform dash, string name, string caption, Vector2 position, Color fill, string offer, string offerCaption)
    {
        var gauge = Disc(dash, name, position, 96f, Dial).At(BottomCentre);
        // The coloured disc of 84 with a hole of 60 laid over it shows as a ring 12 thick.
        // Lowering the fill amount of "Radial" shortens the ring; the hole is an image with its
        // own fill and stays whole.
        var radial = Disc(gauge.Transform, "Radial", Vector2.Zero, 84f, fill);
        radial.FillAmount = 1f;
        Disc(radial.Transform, "Hole", Vector2.Zero, 60f, Dial).RaycastTarget = false;
        // Added after the ring and its hole, otherwise the hole would cover the text.
        UiFactory.Label(gauge.Transform, "Caption", caption, Vector2.Zero, new Vector2(80f, 24f), 16f);
        UiFactory.Button(gauge.Transform, offer, offerCaption, new Vector2(0f, 120f), new Vector2(120f, 50f)).Hidden();
        return gauge.Transform;
    }

    /// <summary>A round image: a full radial fill.</summary>
    static Image Disc(Transform parent, string name, Vector2 position, float diameter, Color color)
    {
        var disc = UiFactory.Image(parent, name, position, new Vector2(diameter, diameter), color);
        // The fill amount has an effect just on a filled image, so the gauges depend on this type.
        disc.Type = ImageType.Filled;
        disc.FillMethod = FillMethod.Radial360;
        disc.FillAmount = 1f;
        return disc;
    }
}
