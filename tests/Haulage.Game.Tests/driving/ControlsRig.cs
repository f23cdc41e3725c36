using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// A real truck on a flat ground 10 km across with the driving screen's controls over it (pedals, retarder,
/// handbrake, the three steering layouts and their keys, and the cab controls' object), driven as the player drives: by the widgets, the keys
/// and the gamepad. The steering scheme is the stored one.
/// </summary>
public sealed class ControlsRig
{
    public const float Step = DrivingRig.Step;

    ControlsRig(DrivingRig rig)
    {
        Rig = rig;
        Ui = new UiDriver(rig.Runtime, Step);
    }

    public DrivingRig Rig { get; }
    public UiDriver Ui { get; }
    public Runtime Runtime => Rig.Runtime;
    public VHC_CarControllerV3 Truck => Rig.Truck;
    public VHC_MobileButtons Input => Runtime.FindObjectOfType<VHC_MobileButtons>()!;
    public ScriptedInput Keys => Runtime.Input.Scripted!;

    public static ControlsRig Start() => new(DrivingRig.Start(ground: scene =>
    {
        var ground = scene.Create("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(10000f, 1f, 10000f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        var ui = UiFactory.Canvas(scene).Transform;
        // The cab controls, for cruise control's cancel.
        UiFactory.Element(ui, "DashBoard", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<DashboardButtons>();
        MainUi.DriverControls(ui);
        MainUi.AddShortcuts(ui, [.. MainUi.DriverShortcuts, .. MainUi.CabShortcuts]);
    }));

    /// <summary>Degrees the truck faces, about the up axis.</summary>
    public float Heading => EulerMath.ToEuler(Rig.Body.Rotation).Y;

    /// <summary>Holds W until the speed is reached (or the time is up), then lets go.</summary>
    public void SpeedUpTo(float kmh, float maxSeconds = 90f)
    {
        Keys.HoldKey(Key.W);
        for (var t = 0f; t < maxSeconds && Truck.speed < kmh; t += Step) Runtime.Step(Step);
        Keys.ReleaseKey(Key.W);
    }

    /// <summary>Holds a key for a number of frames, then lets go.</summary>
    public void HoldKey(Key key, int frames)
    {
        Keys.HoldKey(key);
        Ui.Step(frames);
        Keys.ReleaseKey(key);
    }

    /// <summary>Degrees between two headings, −180..180.</summary>
    public static float Turned(float from, float to) => (to - from + 540f) % 360f - 180f;
}
