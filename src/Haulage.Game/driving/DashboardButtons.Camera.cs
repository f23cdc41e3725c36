using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The camera button: the in-cab and the orbit view in turn, the choice stored. The orbit view looks forward, so
// the lever leaves reverse when it is chosen.
public sealed partial class DashboardButtons
{
    static readonly int CameraModes = Enum.GetValues<VehicleCameraController.Mode>().Length;

    void ChangeCamera()
    {
        ClickSound();
        if (FindObjectOfType<VehicleCameraController>() is not { } cameras) return;
        cameras.NextCameraMode();
        Prefs.Camera = (int)cameras.mode;
        SetCameraLabel(Prefs.Camera, CameraModes);
        if (Prefs.Camera != (int)VehicleCameraController.Mode.MouseOrbit || !Reverse) return;
        Reverse = false;
        OnClick("Gear");
    }

    /// <summary>"1/3" for the orbit view, "3/3" for the cab (mode 0).</summary>
    void SetCameraLabel(int mode, int modes)
    {
        if (this.FindAny("UI/DashBoard/Change Camera Button/Text")?.GetComponent<Text>() is { } label)
            label.Value = (mode == 0 ? modes : mode) + "/" + modes;
    }
}
