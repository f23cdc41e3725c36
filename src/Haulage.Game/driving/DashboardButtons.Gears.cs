using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

// The automatic gear lever (drive or reverse; the gears shift by speed) and the two manual gear buttons. Going
// into reverse plays the reversing beeper and lights the reversing lamps of truck and trailer.
public sealed partial class DashboardButtons
{
    /// <summary>The lever's knob and its letter, in drive (knob up, letter below) and in reverse (knob down, letter above).</summary>
    public static readonly Vector2 DriveKnob = new(1.5f, 11.3f), DriveLetter = new(1.4f, -46.1f);
    public static readonly Vector2 ReverseKnob = new(-1.2f, -10.45f), ReverseLetter = new(-1.2f, 46.7f);

    /// <summary>The gear lever: toggles between drive and reverse.</summary>
    void Gear()
    {
        if (!PlayerControlled) return;
        ClickSound();
        gearReverse = !gearReverse;
        carController!.semiAutomaticGear = true;
        Reverse = gearReverse;
        var knob = this.FindAny("UI/Controls/Gear/img")?.GetComponent<RectTransform>();
        var letter = this.FindAny("UI/Controls/Gear/Text")?.GetComponent<RectTransform>();
        if (knob != null)
        {
            knob.AnchoredPosition = gearReverse ? ReverseKnob : DriveKnob;
            knob.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, gearReverse ? 180f : 0f);
        }
        if (letter != null)
        {
            letter.AnchoredPosition = gearReverse ? ReverseLetter : DriveLetter;
            if (letter.GameObject.GetComponent<Text>() is { } text) text.Value = gearReverse ? "R" : "D";
        }
        ChangeGear(gearReverse ? -1 : 0);
        ReverseSignals(gearReverse);
    }

    /// <summary>Manual gear up; from reverse it goes to the first gear.</summary>
    void GearUp()
    {
        if (carController is not { } truck || truck.changingGear) return;
        var reversing = truck.direction == -1;
        if (!reversing && truck.totalGears == truck.currentGear + 1) return;
        ChangeGear(reversing ? 0 : truck.currentGear + 1);
        ReverseSignals(false);
    }

    /// <summary>Manual gear down; from the first gear it goes into reverse.</summary>
    void GearDown()
    {
        if (carController is not { } truck || truck.changingGear || truck.direction == -1) return;
        var intoReverse = truck.currentGear == 0;
        ChangeGear(truck.currentGear - 1);
        if (intoReverse) ReverseSignals(true);
    }

    /// <summary>Stops a gear change that runs and starts one toward <paramref name="gear"/> (−1: reverse).</summary>
    void ChangeGear(int gear)
    {
        carController!.StopCoroutine(nameof(VHC_CarControllerV3.ChangingGear));
        carController.StartGearChange(gear);
    }

    void ReverseSignals(bool on)
    {
        TruckSound("Sounds/Reverse", on);
        Lamps("Chassis/Lights/Reverse", on);
    }
}
