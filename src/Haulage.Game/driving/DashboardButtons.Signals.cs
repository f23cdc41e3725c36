using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;

namespace Haulage.Game.Driving;

// Indicators and hazard lights. One blink routine keeps the rhythm, a phase every half second; switching from one
// signal to another keeps it running and only restarts the count. An indicator cancels itself after ten phases
// (lit at 0, 1, 2, 3 and 4 s, off 4.5 s after it was set); the hazard lights blink until pressed again.
public sealed partial class DashboardButtons
{
    const string Left = "left", Right = "right", Hazard = "hazard";

    /// <summary>Phases after which an indicator cancels itself.</summary>
    const int IndicatorPhases = 10;

    /// <summary>An indicator or hazard button pressed: the same one again switches the signal off.</summary>
    public void SignalClick(string direction)
    {
        signalTime = 0;
        Paint(leftIndicator, MainUi.Inactive);
        Paint(rightIndicator, MainUi.Inactive);
        foreach (var lamp in new[] { truckLeftIndicator, truckRightIndicator, trailerLeftIndicator, trailerRightIndicator }) lamp?.SetActive(false);
        foreach (var button in new[] { leftIndicatorButton, rightIndicatorButton, hazardButton }) Paint(button, MainUi.Inactive);

        if (direction == signal)
        {
            blinking = false;
            signal = "";
            // Only the blinking stops: cruise control keeps its own routine.
            StopCoroutine(nameof(LightBlinking));
            TruckSound("Sounds/Blinker", on: false);
            return;
        }
        Paint(direction switch { Left => leftIndicatorButton, Right => rightIndicatorButton, _ => hazardButton }, MainUi.Active);
        signal = direction;
        if (!blinking) StartCoroutine(LightBlinking());
        TruckSound("Sounds/Blinker", on: true);
    }

    AudioSource? Blinker => carController?.Transform.Find("Sounds/Blinker")?.GameObject.GetComponent<AudioSource>();

    // Each phase is timed from the first, so the rhythm does not drift by a frame a phase.
    IEnumerator LightBlinking()
    {
        blinking = true;
        var on = true;
        var nextPhase = Time.GameTime;
        while (blinking)
        {
            if (on) Blinker?.Play();
            else Blinker?.Stop();
            Signal(on);
            on = !on;
            signalTime++;
            if (signal != Hazard && signalTime >= IndicatorPhases)
            {
                blinking = false;
                SignalClick(signal);
                yield break;
            }
            nextPhase += shortWait.Seconds;
            yield return new WaitForSeconds(MathF.Max(nextPhase - Time.GameTime, 0f));
        }
    }

    /// <summary>Lights or darkens the lamps of the active signal: dashboard, truck and trailer.</summary>
    public void Signal(bool isOn)
    {
        if (signal is Left or Hazard) Side(leftIndicator, truckLeftIndicator, trailerLeftIndicator, isOn);
        if (signal is Right or Hazard) Side(rightIndicator, truckRightIndicator, trailerRightIndicator, isOn);
    }

    static void Side(Graphic? dashboardLamp, GameObject? truckLamp, GameObject? trailerLamp, bool isOn)
    {
        Paint(dashboardLamp, isOn ? MainUi.Active : MainUi.Inactive);
        truckLamp?.SetActive(isOn);
        trailerLamp?.SetActive(isOn);
    }
}
