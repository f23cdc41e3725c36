using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

/// <summary>What a trailer is built as: its body and the load it shows.</summary>
public enum TrailerBody
{
    CurtainSide,
    Container,
    FoodTank,
    CementTank,
    Refrigerated,
    Woods,
    FlatBed,
    CarTransporter,
    OpenTop,
    Gooseneck,
    Tipper,
    Overweight,
}

/// <summary>
/// One trailer of the catalogue. The origin is on the ground under the middle of the trailer; x right, y up,
/// z forward. Lengths in metres, heights above the ground.
/// </summary>
public sealed record TrailerDesign
{
    public const float Width = 2.55f;
    public const float AxleSpacing = 1.31f;

    /// <summary>Front of the trailer to the kingpin.</summary>
    public const float KingpinSetback = 1.2f;

    /// <summary>Last axle to the rear end.</summary>
    public const float RearOverhang = 1.6f;

    /// <summary>Catalogue name; the resource is "Trailer/" + name (some names end in a space).</summary>
    public required string Name { get; init; }

    /// <summary>Body and load.</summary>
    public required TrailerBody Body { get; init; }

    /// <summary>Loaded mass in kilograms, for the rigid body.</summary>
    public required float Mass { get; init; }

    /// <summary>Front to rear end.</summary>
    public required float Length { get; init; }

    /// <summary>Top of the body or load.</summary>
    public required float Height { get; init; }

    /// <summary>Top of the load floor behind the coupling.</summary>
    public required float DeckHeight { get; init; }

    /// <summary>Axles at the rear, 3 or more.</summary>
    public required int Axles { get; init; }

    /// <summary>The wheels and springs of every axle.</summary>
    public required WheelSetup Wheel { get; init; }

    /// <summary>Main body colour.</summary>
    public required Color Paint { get; init; }

    /// <summary>Second colour (stripes, load).</summary>
    public required Color Accent { get; init; }

    /// <summary>Orbit camera distance in metres with this trailer coupled.</summary>
    public required int MinDistance { get; init; }
}
