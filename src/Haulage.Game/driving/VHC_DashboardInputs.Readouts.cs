using System.Globalization;
using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Driving;

// The read-outs of each display pass: speed, gear, the two needles, and the fuel drawn since the last pass.
public sealed partial class VHC_DashboardInputs
{
    /// <summary>The highest speed read out from the table of texts; faster ones are formatted.</summary>
    const int MaxTableSpeed = 199;
    const float MilesPerKilometre = 0.62f;
    /// <summary>Degrees about z of each needle at zero, and how far it turns per rpm and per km/h: the dials are printed so.</summary>
    public const float RpmNeedleRest = 100f, RpmPerDegree = 70f, KmhNeedleRest = 136f, DegreesPerKmh = 1.6f;

    /// <summary>
    /// Forward gear 0 to 6 as the lever reads it. The 8- and 10-speed trucks count on from D12 (gear 7 reads
    /// D13), so no truck shows "D0" at motorway speed; a gear the truck does not have reads "D0".
    /// </summary>
    static readonly string[] ForwardGearTexts = ["D2", "D5", "D6", "D8", "D10", "D11", "D12", "D13", "D14", "D15"];

    void GetValues()
    {
        if (currentCarController is not { IsDestroyed: false } truck) return;
        if ((isInside ? KMHLabelInside : KMHLabel) is { } speedLabel) speedLabel.Value = SpeedText(truck.speed);
        if ((isInside ? GearLabelInside : GearLabel) is { } gearLabel) gearLabel.Value = GearText(truck);
        RPMNeedleRotation = truck.engineRPM / RpmPerDegree;
        Turn(RPMNeedle, RpmNeedleRest - RPMNeedleRotation);
        if (KmhNeedle != null)
        {
            // In km/h whatever the units.
            KMHNeedleRotation = truck.speed * DegreesPerKmh;
            Turn(KmhNeedle, KmhNeedleRest - KMHNeedleRotation);
        }
        // A physics fault's NaN would empty the tank at the next batch.
        if (float.IsFinite(truck.currentConsumption)) totalConsumption += truck.currentConsumption * 4f;
    }

    /// <summary>The speed read-out: whole km/h (or mph), truncated.</summary>
    public string SpeedText(float kmh)
    {
        var shown = isKmh ? kmh : kmh * MilesPerKilometre;
        var whole = shown >= 0f ? (int)MathF.Min(shown, int.MaxValue) : 0;
        return whole <= MaxTableSpeed && whole < _kmhStrings.Length ? _kmhStrings[whole] : whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"N" while a gear change runs, "R" in reverse, else "D" and the lever's number.</summary>
    public static string GearText(VHC_CarControllerV3 truck)
    {
        if (truck.changingGear) return "N";
        if (truck.direction != 1) return "R";
        var gear = truck.currentGear;
        return gear >= 0 && gear < truck.totalGears && gear < ForwardGearTexts.Length ? ForwardGearTexts[gear] : "D0";
    }

    /// <summary>Hours without a leading zero, minutes in two digits: 7.25 reads 7:15, 23.999 reads 23:59.</summary>
    public static string ClockText(float hour)
    {
        var whole = (int)hour;
        var minutes = (int)((hour - MathF.Floor(hour)) * 100f) * 60.0 / 100.0;
        return whole.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);
    }

    void ShowClock()
    {
        if (sky != null && Hour != null) Hour.Value = ClockText(sky.Clock.Hour);
    }

    /// <summary>Sets the needle's roll about its face, keeping the way the face is turned.</summary>
    static void Turn(GameObject? needle, float degrees)
    {
        if (needle is not { IsDestroyed: false }) return;
        var angles = needle.Transform.EulerAngles;
        needle.Transform.EulerAngles = new Vector3(angles.X, angles.Y, degrees);
    }
}
