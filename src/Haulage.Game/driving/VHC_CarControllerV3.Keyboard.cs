using Haulage.Engine;
using Haulage.Engine.Input;

namespace Haulage.Game.Driving;

// The keyboard path: the controller reads the keys itself when it is set to keyboard control.
public sealed partial class VHC_CarControllerV3
{
    void KeyboardControl()
    {
        var input = Runtime.Input;
        var vertical = input.GetAxisRaw(Settings.verticalInput);
        gasInput = vertical;
        brakeInput = MathUtil.Clamp01(-vertical);
        handbrakeInput = input.GetKey(Settings.handbrakeKB) ? 1f : 0f;
        steerInput = input.GetAxisRaw(Settings.horizontalInput);
        SwitchKeys();
    }

    /// <summary>
    /// The keys of the lights, the indicators, the engine and the manual gears, on the truck itself: for a scene
    /// without cab controls (the test track), and part of the keyboard path.
    /// </summary>
    public void SwitchKeys()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Settings.lowBeamHeadlightsKB)) lowBeamHeadLightsOn = !lowBeamHeadLightsOn;
        highBeamHeadLightsOn = input.GetKey(Settings.highBeamHeadlightsKB);
        if (input.GetKeyDown(Settings.startEngineKB)) KillOrStartEngine(false);
        if (input.GetKeyDown(Settings.rightIndicatorKB)) ToggleIndicators(IndicatorsOn.Right);
        if (input.GetKeyDown(Settings.leftIndicatorKB)) ToggleIndicators(IndicatorsOn.Left);
        if (input.GetKeyDown(Settings.hazardIndicatorKB)) ToggleIndicators(IndicatorsOn.All);

        if (automaticGear) return;
        if (input.GetKeyDown(Settings.shiftGearUp) && currentGear < totalGears - 1 && !changingGear)
            StartGearChange(direction == -1 ? 0 : currentGear + 1);
        if (input.GetKeyDown(Settings.shiftGearDown) && currentGear >= 0 && !changingGear && direction != -1)
            StartGearChange(currentGear - 1);
    }

    void ToggleIndicators(IndicatorsOn side) => indicatorsOn = indicatorsOn == side ? IndicatorsOn.Off : side;
}
