using System.Collections;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;

namespace Haulage.Game.Driving;

// Cruise control: taken above 60 km/h at the speed of the moment. The driver input hands the cruise throttle to
// the truck while it is on and cancels it on braking, the retarder, the gas pedal or a speed under 40 km/h; a
// refused or cancelled cruise control flashes red for 0.5 s.
//
// The throttle is held by a proportional-integral check twice a second. The older check (±0.03 every 3 s, and the
// throttle set afresh from the speed whenever the speed strayed) undid its own nudges: a solo truck ran away to
// its top speed and a loaded one slowed until cruise control gave up at 40 km/h.
public sealed partial class DashboardButtons
{
    /// <summary>km/h cruise control must be above to be taken.</summary>
    const float CruiseMinimumSpeed = 60f;

    /// <summary>Seconds between two checks of the cruise throttle.</summary>
    const float CruisePeriod = 0.5f;

    /// <summary>Throttle per km/h off the set speed, at once and per second it stays off.</summary>
    const float CruiseProportional = 0.05f, CruiseIntegral = 0.01f;

    float _ccInput;

    /// <summary>The cruise throttle 0..1, set and adjusted here and kept by the driver input, which hands it to the truck while cruise control is on.</summary>
    public float ccInput
    {
        get => _ccInput;
        set
        {
            _ccInput = value;
            if (this.FindAny("UI/Controls")?.GetComponent<VHC_MobileButtons>() is { } controls) controls.ccInput = value;
        }
    }

    Image? CruiseIcon => this.FindAny("UI/Controls/CC/CC")?.GetComponent<Image>();

    void CruiseControl()
    {
        if (carController is not { } truck) return;
        if (truck.speed > CruiseMinimumSpeed)
        {
            truck.isCCOn = !truck.isCCOn;
            if (truck.isCCOn)
            {
                ccSpeed = truck.speed;
                Paint(CruiseIcon, MainUi.Active);
                ccInput = truck.speed / truck.maxspeed;
                // A cancel flash still running would switch it off again.
                StopCoroutine(nameof(CruiseCancelFlash));
                StopCoroutine(nameof(CruiseCheck));
                StartCoroutine(CruiseCheck());
                return;
            }
        }
        CancelCC(true);
    }

    IEnumerator CruiseCheck()
    {
        var wait = new WaitForSeconds(CruisePeriod);
        var hold = ccInput;
        while (carController is { } truck)
        {
            var error = ccSpeed - truck.speed;
            hold = MathUtil.Clamp01(hold + CruiseIntegral * error * CruisePeriod);
            ccInput = MathUtil.Clamp01(hold + CruiseProportional * error);
            yield return wait;
        }
    }

    /// <summary>Switches cruise control off; with <paramref name="warning"/> the icon flashes red even when it was off.</summary>
    public void CancelCC(bool warning)
    {
        if (carController is not { } truck || (!truck.isCCOn && !warning)) return;
        truck.isCCOn = false;
        Paint(CruiseIcon, MainUi.Warning);
        StopCoroutine(nameof(CruiseCheck));
        StopCoroutine(nameof(CruiseCancelFlash));
        StartCoroutine(CruiseCancelFlash(truck));
    }

    IEnumerator CruiseCancelFlash(VHC_CarControllerV3 truck)
    {
        yield return shortWait;
        Paint(CruiseIcon, MainUi.Inactive);
        truck.isCCOn = false;
    }
}
