/*
 * Wraps a started game so that tests can work the cab as a player does: click a button by its
 * object path, let time pass, then read back colours, texts and truck parts. Start is the way in,
 * as the constructor is private, and it runs the scene for 2.5 s so that the engine is on before
 * the first click. Run, RunUntil and Roll then move the same game on.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Content.Main;

namespace Haulage.Game.Tests.Driving;

/// <summary>The real "Main" scene with the engine running, its cab buttons pressed by their object paths.</summary>
sealed class Cab
{
    public const string Headlights = "UI/DashBoard/Headlights Button";
    public const string Tow = "UI/DashBoard/Tow Button";
    public const string CameraButton = "UI/DashBoard/Change Camera Button";
    public const string LeftLamp = "UI/DashBoard/LeftIndicator", RightLamp = "UI/DashBoard/RightIndicator";
    public const string LeftSignal = "UI/Controls/SteeeringWheel/SignalLeft", RightSignal = "UI/Controls/SteeeringWheel/SignalRight";
    public const string MoreButtons = "UI/OtherButtons", Hazard = "UI/OtherButtons/Hazard", Wiper = "UI/OtherButtons/Wiper";
    public const string EngineSwitch = "UI/OtherButtons/StartEngine", Menu = "UI/OtherButtons/Quit";
    public const string CruiseControl = "UI/Controls/CC", CruiseLamp = "UI/Controls/CC/CC";
    public const string GearLever = "UI/Controls/Gear";
    public const string Notice = "UI/Notice/Text";

    Cab(MainGame game) => Game = game;

    /// <summary>The scene started and run until the engine, which starts with it, runs.</summary>
    public static Cab Start(Action<Runtime>? prepare = null)
    {
        var game = MainGame.Start(prepare: prepare);
        game.Ui.Run(2.5f);
        return new Cab(game);
    }

    public MainGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public VHC_CarControllerV3 Truck => Game.Truck.GetComponent<VHC_CarControllerV3>()!;
    public DashboardButtons Buttons => Game.Get("UI/DashBoard").GetComponent<DashboardButtons>()!;
    public float Now => Runtime.Time.GameTime;

    public void Click(string path) => Game.Ui.Click(path);

    public void Run(float seconds) => Game.Ui.Run(seconds);

    /// <summary>
    /// Steps whole frames up to an absolute game time, so checks timed from one stored moment don't
    /// drift as a row of Run calls could. A time already passed takes no step, and the 1e-4 s
    /// margin keeps float rounding from costing an extra frame.
    /// </summary>
    public void RunUntil(float gameTime)
    {
        while (Now < gameTime - 1e-4f) Game.Ui.Step();
    }

    public Color ColourOf(string path) => Game.Get(path).GetComponent<Graphic>()!.Color;

    public string TextOf(string path) => Game.Get(path).GetComponent<Text>()!.Value;

    public bool Shown(string path) => Game.Get(path).ActiveInHierarchy;

    /// <summary>
    /// The path starts at the truck, unlike the scene paths above.
    /// </summary>
    public GameObject TruckPart(string path) => Game.Truck.Transform.Find(path)!.GameObject;

    /// <summary>The truck set rolling straight ahead at a speed, as if it had been driven up to it.</summary>
    public void Roll(float kmh)
    {
        // Dividing by 3.6 turns km/h into m/s, so 36 becomes 10.
        var body = Truck.rigid!;
        body.Velocity = Game.Truck.Transform.Forward * (kmh / 3.6f);
        Game.Ui.Step(2);
    }
}
