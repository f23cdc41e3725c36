namespace Haulage.Game.Driving;

// The dashboard shows the controller that was enabled last.
public sealed partial class VHC_CarControllerV3
{
    protected override void OnEnable() => FindObjectOfType<VHC_DashboardInputs>()?.GetVehicle(this);
}
