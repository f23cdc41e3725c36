/*
 * Connects the built driving screen to one DashboardButtons component. CabButtons adds it to
 * "DashBoard", then walks a table of paths so that each button's click passes a fixed name to the
 * component's OnClick. It puts the state plates in their resting colours and hands the component
 * the images it is to recolour. Elements are found by path with no fallback, so the screen must be
 * built before CabButtons runs, and renaming an element means changing its path here too.
 */
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Main;

// The cab controls on "UI/DashBoard" and the buttons that call them by name. The buttons that carry a state
// (lights, indicators, hazard, wipers, tow) are light plates with dark captions: the plate takes the state colour.
public static partial class MainUi
{
    /// <summary>Captions on the state plates.</summary>
    static readonly Color SwitchCaption = Color.FromBytes(20, 24, 30);

    /// <summary>Button path under "UI" and the name it hands the cab controls.</summary>
    static readonly (string Path, string Name)[] CabButtonNames =
    [
        ("DashBoard/Headlights Button", "Headlight"),
        ("DashBoard/Change Camera Button", "Camera"),
        ("DashBoard/Tow Button", "Tow"),
        ("DashBoard/Fuel/FuelRunOut", "FuelRunOut"),
        ("DashBoard/TruckDamage/Wreck", "Wreck"),
        ("Controls/SteeeringWheel/SignalLeft", "LeftIndicator"),
        ("Controls/SteeeringWheel/SignalRight", "RightIndicator"),
        ("Controls/Button/SignalLeft", "LeftIndicator"),
        ("Controls/Button/SignalRight", "RightIndicator"),
        ("Controls/Accelerometer/SignalLeft", "LeftIndicator"),
        ("Controls/Accelerometer/SignalRight", "RightIndicator"),
        ("Controls/CC", "CC"),
        ("Controls/Gear", "Gear"),
        ("Controls/ManualGear/Up", "GearUp"),
        ("Controls/ManualGear/Down", "GearDown"),
        ("Controls/ConnectTrailer", "ConnectTrailer"),
        ("OtherButtons", "OtherButtons"),
        ("OtherButtons/Wiper", "Wiper"),
        ("OtherButtons/Hazard", "HazardLights"),
        ("OtherButtons/StartEngine", "StartStop"),
        ("OtherButtons/Quit", "Quit"),
        ("StartEngine", "StartEngine"),
    ];

    /// <summary>
    /// Plates reset to the inactive look. All three steering layouts are listed because each has
    /// its own indicator pair. The two "DashBoard" indicators are here but not among the clickable
    /// paths, so they only display a state.
    /// </summary>
    static readonly string[] SwitchPlates =
    [
        "DashBoard/Headlights Button", "DashBoard/Tow Button", "DashBoard/LeftIndicator", "DashBoard/RightIndicator",
        "OtherButtons/Wiper", "OtherButtons/Hazard",
        "Controls/SteeeringWheel/SignalLeft", "Controls/SteeeringWheel/SignalRight",
        "Controls/Button/SignalLeft", "Controls/Button/SignalRight",
        "Controls/Accelerometer/SignalLeft", "Controls/Accelerometer/SignalRight",
    ];

    static void CabButtons(Transform ui)
    {
        var buttons = ui.Find("DashBoard")!.GameObject.AddComponent<DashboardButtons>();
        // The lambda captures the name of its own iteration; the three SignalLeft buttons
        // therefore all send "LeftIndicator", whichever layout is shown.
        foreach (var (path, name) in CabButtonNames)
            ui.Find(path)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => buttons.OnClick(name));
        foreach (var path in SwitchPlates) SwitchPlate(ui.Find(path)!);

        // Each path given to this must lead to an element carrying an Image.
        Image Plate(string path) => ui.Find(path)!.GameObject.GetComponent<Image>()!;
        buttons.Headlights = Plate("DashBoard/Headlights Button");
        buttons.leftIndicator = Plate("DashBoard/LeftIndicator");
        buttons.rightIndicator = Plate("DashBoard/RightIndicator");
        // The layout shown first; the driver input points them at its layout's own.
        buttons.leftIndicatorButton = Plate("Controls/SteeeringWheel/SignalLeft");
        buttons.rightIndicatorButton = Plate("Controls/SteeeringWheel/SignalRight");
        buttons.hazardButton = Plate("OtherButtons/Hazard");
        buttons.wiperButton = Plate("OtherButtons/Wiper");

        var repairGas = ui.Find("RepairGas")!.GameObject;
        // Closing only hides the panel, so it can be shown again with its listeners intact.
        ui.Find("RepairGas/Bg/Close")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => repairGas.SetActive(false));
    }

    static void SwitchPlate(Transform plate)
    {
        plate.GameObject.GetComponent<Image>()!.Color = Inactive;
        // The caption is optional: a plate without a "Text" child just gets its colour.
        if (plate.Find("Text")?.GameObject.GetComponent<Text>() is { } caption) caption.Color = SwitchCaption;
    }
}
