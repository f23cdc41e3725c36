using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Settings;

// The controls tab's three steering schemes. Its stored choice ("CurrentControl": 0 wheel, 1 buttons, 2 tilt)
// numbers them differently from the input's own (0 buttons, 1 tilt, 2 wheel).
public sealed partial class SettingMenuButtons
{
    const int WheelChoice = 0, ButtonsChoice = 1, TiltChoice = 2;

    public void steeringcontrol() => Choose(steering, VHC_MobileButtons.Wheel, WheelChoice);

    public void buttonscontrol() => Choose(buttons, VHC_MobileButtons.Buttons, ButtonsChoice);

    public void tiltcontrol() => Choose(tilt, VHC_MobileButtons.Tilt, TiltChoice);

    // Anything stored but 0 or 1 reads as tilt.
    void RestoreControlChoice()
    {
        switch (PlainStore.GetInt(StoredKeys.ControlChoice))
        {
            case WheelChoice: steeringcontrol(); break;
            case ButtonsChoice: buttonscontrol(); break;
            default: tiltcontrol(); break;
        }
    }

    void Choose(GameObject? chosen, int scheme, int choice)
    {
        foreach (var option in new[] { buttons, steering, tilt })
            if (option is not null && option.Transform.ChildCount > 1) option.Transform.GetChild(1).GameObject.SetActive(option == chosen);
        MobileButtons?.ChangeController(scheme);
        PlainStore.SetInt(StoredKeys.ControlChoice, choice);
    }
}
