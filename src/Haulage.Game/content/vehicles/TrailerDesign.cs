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
/// One trailer model. The origin is on the ground under the middle of the trailer; x right, y up, z forward.
/// Lengths in metres, heights above the ground.
/// </summary>
/// <param name="Name">Catalogue name; the resource is "Trailer/" + name (some names end in a space).</param>
/// <param name="Body">Body and load.</param>
/// <param name="Length">Front to rear end.</param>
/// <param name="Height">Top of the body or load.</param>
/// <param name="DeckHeight">Top of the load floor behind the coupling.</param>
/// <param name="Axles">Axles at the rear, 3 or more.</param>
/// <param name="Wheel">Wheel size of every axle.</param>
/// <param name="Paint">Main body colour.</param>
/// <param name="Accent">Second colour (stripes, load).</param>
/// <param name="Mass">Loaded mass in kilograms, for the rigid body.</param>
/// <param name="MinDistance">Orbit camera distance with this trailer coupled.</param>
public sealed record TrailerDesign(
    string Name,
    TrailerBody Body,
    float Length,
    float Height,
    float DeckHeight,
    int Axles,
    WheelSize Wheel,
    Color Paint,
    Color Accent,
    float Mass,
    int MinDistance)
{
    public const float Width = 2.55f;
    public const float AxleSpacing = 1.31f;

    /// <summary>Front of the trailer to the kingpin.</summary>
    public const float KingpinSetback = 1.2f;

    /// <summary>Last axle to the rear end.</summary>
    public const float RearOverhang = 1.6f;
}
