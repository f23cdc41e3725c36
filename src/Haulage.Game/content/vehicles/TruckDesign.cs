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
/// One truck of the catalogue: the shape of its cab and front, its proportions, its wheels and springs, and
/// how it drives. Lengths in metres, heights above the ground.
/// </summary>
public sealed record TruckDesign
{
    public const float Width = 2.5f;

    /// <summary>Spacing of the two rear axles of a 6x2.</summary>
    public const float TandemSpacing = 1.35f;

    /// <summary>Catalogue name; the resource is "Truck/" + name.</summary>
    public required string Name { get; init; }

    /// <summary>Unladen mass in kilograms, for the rigid body.</summary>
    public required float Mass { get; init; }

    /// <summary>Front axle to the first rear axle.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>1 (4x2) or 2 (6x2).</summary>
    public required int RearAxles { get; init; }

    /// <summary>Front axle to the front of the bumper.</summary>
    public required float FrontOverhang { get; init; }

    public required WheelSetup SteerWheel { get; init; }
    public required WheelSetup DriveWheel { get; init; }

    /// <summary>Cab from the front face to the back wall.</summary>
    public required float CabLength { get; init; }

    /// <summary>Lowest edge of the cab.</summary>
    public required float CabBottom { get; init; }

    /// <summary>Top of the cab roof.</summary>
    public required float CabHeight { get; init; }

    /// <summary>How far the top of the windscreen lies behind its foot.</summary>
    public required float WindscreenLean { get; init; }

    /// <summary>Chamfer of the cab's front roof edge.</summary>
    public required float CornerRounding { get; init; }

    public required RoofShape Roof { get; init; }

    /// <summary>A sun visor over the windscreen.</summary>
    public required bool SunVisor { get; init; }

    public required GrilleShape Grille { get; init; }

    /// <summary>Number of grille bars.</summary>
    public required int GrilleBars { get; init; }

    /// <summary>Height of the grille on the cab front.</summary>
    public required float GrilleHeight { get; init; }

    /// <summary>Headlight style.</summary>
    public required LampShape Lamps { get; init; }

    /// <summary>Height of the bumper's top edge.</summary>
    public required float BumperHeight { get; init; }

    /// <summary>The bumper carries the body paint rather than dark plastic.</summary>
    public required bool PaintedBumper { get; init; }

    /// <summary>Upright exhaust pipes behind the cab (0 or 2).</summary>
    public required int ExhaustStacks { get; init; }

    /// <summary>Colour of the cab's trim (grille surround, mirrors, steps).</summary>
    public required Color Trim { get; init; }

    public required TruckTuning Tuning { get; init; }
}
