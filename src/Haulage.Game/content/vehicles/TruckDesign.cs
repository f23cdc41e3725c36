using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

public enum RoofShape
{
    /// <summary>A plain flat roof.</summary>
    Flat,

    /// <summary>A tall sleeper roof that rises over the windscreen.</summary>
    High,

    /// <summary>A lower roof carrying a wind deflector.</summary>
    Deflector,
}

public enum GrilleShape
{
    HorizontalBars,
    VerticalBars,

    /// <summary>A dark mesh with a diagonal chrome bar across it.</summary>
    Diagonal,

    /// <summary>A large chrome frame around the bars.</summary>
    ChromeFrame,
}

public enum LampShape
{
    Round,
    Square,

    /// <summary>Wide, low strips.</summary>
    Slim,

    /// <summary>Lamps with a raised inner corner.</summary>
    Vee,
}

/// <summary>
/// One truck model: its name, the shape of its cab and front, its proportions and its wheels.
/// Lengths in metres, heights above the ground.
/// </summary>
/// <param name="Name">Catalogue name; the resource is "Truck/" + name.</param>
/// <param name="Wheelbase">Front axle to the first rear axle.</param>
/// <param name="RearAxles">1 (4x2) or 2 (6x2).</param>
/// <param name="FrontOverhang">Front axle to the front of the bumper.</param>
/// <param name="CabLength">Cab from the front face to the back wall.</param>
/// <param name="CabBottom">Lowest edge of the cab.</param>
/// <param name="CabHeight">Top of the cab roof.</param>
/// <param name="WindscreenLean">How far the top of the windscreen lies behind its foot.</param>
/// <param name="CornerRounding">Chamfer of the cab's front roof edge.</param>
/// <param name="Roof">Roof shape.</param>
/// <param name="SunVisor">A sun visor over the windscreen.</param>
/// <param name="Grille">Grille style.</param>
/// <param name="GrilleBars">Number of grille bars.</param>
/// <param name="GrilleHeight">Height of the grille on the cab front.</param>
/// <param name="Lamps">Headlight style.</param>
/// <param name="BumperHeight">Height of the bumper's top edge.</param>
/// <param name="PaintedBumper">The bumper carries the body paint rather than dark plastic.</param>
/// <param name="ExhaustStacks">Upright exhaust pipes behind the cab (0 or 2).</param>
/// <param name="Trim">Colour of the cab's trim (grille surround, mirrors, steps).</param>
/// <param name="Mass">Unladen mass in kilograms, for the rigid body.</param>
public sealed record TruckDesign(
    string Name,
    float Wheelbase,
    int RearAxles,
    float FrontOverhang,
    float CabLength,
    float CabBottom,
    float CabHeight,
    float WindscreenLean,
    float CornerRounding,
    RoofShape Roof,
    bool SunVisor,
    GrilleShape Grille,
    int GrilleBars,
    float GrilleHeight,
    LampShape Lamps,
    float BumperHeight,
    bool PaintedBumper,
    int ExhaustStacks,
    Color Trim,
    float Mass)
{
    public const float Width = 2.5f;

    /// <summary>Spacing of the two rear axles of a 6x2.</summary>
    public const float TandemSpacing = 1.35f;

    public WheelSize SteerWheel => WheelSize.Steer;
    public WheelSize DriveWheel => WheelSize.Drive;
}
