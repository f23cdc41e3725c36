using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The cab controls on "UI/DashBoard": as much of them as the driver input needs, cruise control's cancel and
/// the indicator buttons of the current steering layout.
/// </summary>
public sealed class DashboardButtons : Component
{
    public VHC_CarControllerV3? carController;
    /// <summary>The indicator buttons of the current control layout, re-pointed by the driver input.</summary>
    public Image? leftIndicatorButton, rightIndicatorButton;

    protected override void Start() => carController = FindObjectOfType<VHC_CarControllerV3>();

    /// <summary>Switches cruise control off; <paramref name="warning"/> flags a cancel the driver did not ask for.</summary>
    public void CancelCC(bool warning)
    {
        if (carController is not { isCCOn: true } truck) return;
        truck.isCCOn = false;
    }
}
