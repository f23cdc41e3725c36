using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// The seven trucks of the catalogue, each with its own cab, front and stance, its wheels and springs, and how
/// it drives. Lengths in metres (heights above the ground), masses in kilograms; in the tuning, torques in N m
/// per wheel, engine speeds in rpm, road speeds in km/h and steering angles in degrees. The six-wheelers drive
/// their second rear axle too (half the torque on each of its wheels), so their torque per wheel is lower for
/// the same pull.
/// </summary>
public static class TruckTable
{
    static readonly Color DarkTrim = new(0.16f, 0.17f, 0.18f);
    static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    static readonly Color Graphite = new(0.32f, 0.33f, 0.35f);

    public static readonly IReadOnlyList<TruckDesign> All = Array.AsReadOnly<TruckDesign>(
    [
        // Tall rounded cab, wide slim lamps, a painted bumper.
        new()
        {
            Name = "Renault", Mass = 7900f,
            Wheelbase = 3.8f, RearAxles = 1, FrontOverhang = 1.45f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.3f, CabBottom = 1.15f, CabHeight = 3.85f, WindscreenLean = 0.35f, CornerRounding = 0.45f, Roof = RoofShape.High, SunVisor = false,
            Grille = GrilleShape.HorizontalBars, GrilleBars = 3, GrilleHeight = 0.9f, Lamps = LampShape.Slim, BumperHeight = 0.95f, PaintedBumper = true,
            ExhaustStacks = 0, Trim = DarkTrim,
            Tuning = new()
            {
                HorsePower = 440, EngineTorque = 19500f, BrakeTorque = 16000f, MaxEngineRPM = 2300f, MinEngineRPM = 600f, Gears = 8,
                MaxSpeed = 115f, SteerAngle = 36f, HighSpeedSteerAngle = 8f, AntiRoll = 20000f, ConsumptionAtCruise = 13f,
            },
        },
        // Boxy high cab with a sun visor and a big chrome grille frame.
        new()
        {
            Name = "Daf", Mass = 8100f,
            Wheelbase = 3.8f, RearAxles = 1, FrontOverhang = 1.4f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.35f, CabBottom = 1.2f, CabHeight = 3.95f, WindscreenLean = 0.15f, CornerRounding = 0.15f, Roof = RoofShape.High, SunVisor = true,
            Grille = GrilleShape.ChromeFrame, GrilleBars = 5, GrilleHeight = 1.0f, Lamps = LampShape.Square, BumperHeight = 0.9f, PaintedBumper = false,
            ExhaustStacks = 0, Trim = Chrome,
            Tuning = new()
            {
                HorsePower = 480, EngineTorque = 20500f, BrakeTorque = 16500f, MaxEngineRPM = 2300f, MinEngineRPM = 600f, Gears = 8,
                MaxSpeed = 118f, SteerAngle = 36f, HighSpeedSteerAngle = 8f, AntiRoll = 20000f, ConsumptionAtCruise = 13.5f,
            },
        },
        // Steep windscreen rake, pointed lamps, narrow bars.
        new()
        {
            Name = "Iveco", Mass = 8000f,
            Wheelbase = 3.8f, RearAxles = 1, FrontOverhang = 1.5f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.3f, CabBottom = 1.15f, CabHeight = 3.75f, WindscreenLean = 0.5f, CornerRounding = 0.35f, Roof = RoofShape.High, SunVisor = false,
            Grille = GrilleShape.HorizontalBars, GrilleBars = 5, GrilleHeight = 0.8f, Lamps = LampShape.Vee, BumperHeight = 0.9f, PaintedBumper = false,
            ExhaustStacks = 0, Trim = DarkTrim,
            Tuning = new()
            {
                HorsePower = 460, EngineTorque = 20000f, BrakeTorque = 16000f, MaxEngineRPM = 2400f, MinEngineRPM = 650f, Gears = 8,
                MaxSpeed = 116f, SteerAngle = 37f, HighSpeedSteerAngle = 8f, AntiRoll = 20000f, ConsumptionAtCruise = 13f,
            },
        },
        // Six-wheeler with the diagonal grille bar and pointed lamps.
        new()
        {
            Name = "Volvo", Mass = 8800f,
            Wheelbase = 3.7f, RearAxles = 2, FrontOverhang = 1.45f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.35f, CabBottom = 1.2f, CabHeight = 3.9f, WindscreenLean = 0.3f, CornerRounding = 0.3f, Roof = RoofShape.High, SunVisor = false,
            Grille = GrilleShape.Diagonal, GrilleBars = 6, GrilleHeight = 1.05f, Lamps = LampShape.Vee, BumperHeight = 0.95f, PaintedBumper = true,
            ExhaustStacks = 0, Trim = Graphite,
            Tuning = new()
            {
                HorsePower = 540, EngineTorque = 14000f, BrakeTorque = 18000f, MaxEngineRPM = 2200f, MinEngineRPM = 600f, Gears = 10,
                MaxSpeed = 125f, SteerAngle = 35f, HighSpeedSteerAngle = 7f, AntiRoll = 24000f, ConsumptionAtCruise = 14.5f,
            },
        },
        // Lower cab with a roof deflector and an upright-barred grille.
        new()
        {
            Name = "Ford", Mass = 7700f,
            Wheelbase = 3.75f, RearAxles = 1, FrontOverhang = 1.45f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.3f, CabBottom = 1.15f, CabHeight = 3.55f, WindscreenLean = 0.4f, CornerRounding = 0.3f, Roof = RoofShape.Deflector, SunVisor = false,
            Grille = GrilleShape.VerticalBars, GrilleBars = 9, GrilleHeight = 0.95f, Lamps = LampShape.Slim, BumperHeight = 0.9f, PaintedBumper = false,
            ExhaustStacks = 0, Trim = DarkTrim,
            Tuning = new()
            {
                HorsePower = 420, EngineTorque = 19000f, BrakeTorque = 15500f, MaxEngineRPM = 2400f, MinEngineRPM = 650f, Gears = 8,
                MaxSpeed = 112f, SteerAngle = 37f, HighSpeedSteerAngle = 8f, AntiRoll = 20000f, ConsumptionAtCruise = 12.5f,
            },
        },
        // Round-shouldered cab, chrome bars and round lamps.
        new()
        {
            Name = "Mercedes", Mass = 8300f,
            Wheelbase = 3.7f, RearAxles = 1, FrontOverhang = 1.4f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.3f, CabBottom = 1.2f, CabHeight = 3.7f, WindscreenLean = 0.25f, CornerRounding = 0.55f, Roof = RoofShape.Flat, SunVisor = false,
            Grille = GrilleShape.HorizontalBars, GrilleBars = 3, GrilleHeight = 0.95f, Lamps = LampShape.Round, BumperHeight = 0.95f, PaintedBumper = true,
            ExhaustStacks = 0, Trim = Chrome,
            Tuning = new()
            {
                HorsePower = 510, EngineTorque = 21500f, BrakeTorque = 17000f, MaxEngineRPM = 2300f, MinEngineRPM = 600f, Gears = 10,
                MaxSpeed = 122f, SteerAngle = 36f, HighSpeedSteerAngle = 8f, AntiRoll = 22000f, ConsumptionAtCruise = 14f,
            },
        },
        // Flat upright front, sun visor, chrome stacks, six wheels.
        new()
        {
            Name = "Scania", Mass = 9000f,
            Wheelbase = 3.9f, RearAxles = 2, FrontOverhang = 1.4f, SteerWheel = WheelSetup.Steer, DriveWheel = WheelSetup.Drive,
            CabLength = 2.4f, CabBottom = 1.3f, CabHeight = 3.95f, WindscreenLean = 0.08f, CornerRounding = 0.1f, Roof = RoofShape.High, SunVisor = true,
            Grille = GrilleShape.HorizontalBars, GrilleBars = 6, GrilleHeight = 1.0f, Lamps = LampShape.Square, BumperHeight = 0.9f, PaintedBumper = false,
            ExhaustStacks = 2, Trim = Chrome,
            Tuning = new()
            {
                HorsePower = 590, EngineTorque = 15000f, BrakeTorque = 18500f, MaxEngineRPM = 2200f, MinEngineRPM = 550f, Gears = 10,
                MaxSpeed = 130f, SteerAngle = 35f, HighSpeedSteerAngle = 7f, AntiRoll = 24000f, ConsumptionAtCruise = 15f,
            },
        },
    ]);

    /// <summary>The truck the accessory models are shaped on; every accessory has a placement row for it.</summary>
    public static TruckDesign Reference => Find("Volvo")!;

    public static TruckDesign? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
