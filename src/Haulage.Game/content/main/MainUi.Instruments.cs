/*
 * Attaches VHC_DashboardInputs to the finished dashboard and hands it the elements it drives,
 * found by path.
 */
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Main;

// The instruments' component on the dashboard, given the read-outs, the needle and the gauge it drives.
public static partial class MainUi
{
    static void Instruments(Transform ui)
    {
        // The dashboard must already be built; without it this fails at once.
        var dash = ui.Find("DashBoard")!.GameObject;
        // A wrong path or missing text gives null instead of an error, so a renamed element shows
        // up just as an unset field.
        Text? Label(string path) => ui.Find(path)?.GameObject.GetComponent<Text>();
        var instruments = dash.AddComponent<VHC_DashboardInputs>();
        instruments.KMHLabel = Label("DashBoard/RPM/Kmh");
        instruments.KMHLabelInside = Label("DashBoard/InCam/Kmh");
        instruments.SpeedType = Label("DashBoard/RPM/SpeedType");
        instruments.GearLabel = Label("DashBoard/RPM/Gear");
        instruments.GearLabelInside = Label("DashBoard/InCam/Gear");
        instruments.Hour = Label("TimeBox/Hour");
        instruments.RPMNeedle = ui.Find("DashBoard/RPM/RpmNeedle")?.GameObject;
        instruments.FuelGuage = ui.Find("DashBoard/Fuel/Radial")?.GameObject.GetComponent<Image>();
    }
}
