/*
 * Holds the fixed catalogue of trailer designs and looks one up by name. The list is created once,
 * when the type is first used, and the read-only wrapper together with the init-only properties
 * keeps callers from changing it. TrailerGeometry turns a row's length and axle count into
 * positions, and TrailerBuilder uses Body, heights and colours to draw it, so a changed number
 * moves parts in both.
 */
namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// The twelve trailers of the catalogue, each known by its body and load. Lengths in metres (heights above the
/// ground), masses in kilograms, loaded; the camera distance in metres.
/// </summary>
public static class TrailerTable
{
    /// <summary>
    /// Every property of a row is required, so leaving one out does not compile. Names must differ,
    /// since Find returns the first match. Length has to suit the chosen body, because the loads
    /// are laid out with fixed counts and spacings. Accent often colours the cargo or machine
    /// rather than the trailer: it is the logs on Woods and the excavator on Gooseneck.
    /// </summary>
    public static readonly IReadOnlyList<TrailerDesign> All = Array.AsReadOnly<TrailerDesign>(
    [
        new()
        {
            // Worked through TrailerGeometry, length 13.6 puts the front at z = 6.8, the kingpin
            // at 5.6 and the legs at 4.0. The last axle is at -6.8 + 1.6 = -5.2, and with three
            // axles the first is two spacings of 1.31 ahead of it, at -2.58.
            Name = "CurtainSide", Body = TrailerBody.CurtainSide, Mass = 20000f,
            Length = 13.6f, Height = 4.0f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.12f, 0.3f, 0.62f), Accent = new(0.95f, 0.95f, 0.95f), MinDistance = 22,
        },
        new()
        {
            Name = "Container", Body = TrailerBody.Container, Mass = 24000f,
            Length = 12.4f, Height = 3.95f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.72f, 0.22f, 0.12f), Accent = new(0.2f, 0.2f, 0.22f), MinDistance = 21,
        },
        new()
        {
            Name = "FoodTank", Body = TrailerBody.FoodTank, Mass = 25000f,
            Length = 12.0f, Height = 3.7f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.82f, 0.84f, 0.86f), Accent = new(0.3f, 0.32f, 0.34f), MinDistance = 20,
        },
        new()
        {
            Name = "CementTank", Body = TrailerBody.CementTank, Mass = 25000f,
            Length = 11.5f, Height = 3.9f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.7f, 0.7f, 0.68f), Accent = new(0.45f, 0.46f, 0.47f), MinDistance = 20,
        },
        new()
        {
            Name = "Refrigerated ", Body = TrailerBody.Refrigerated, Mass = 22000f,
            Length = 13.4f, Height = 4.0f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.94f, 0.95f, 0.96f), Accent = new(0.1f, 0.45f, 0.75f), MinDistance = 22,
        },
        new()
        {
            Name = "Woods", Body = TrailerBody.Woods, Mass = 25000f,
            Length = 13.0f, Height = 3.6f, DeckHeight = 1.35f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.2f, 0.22f, 0.24f), Accent = new(0.55f, 0.38f, 0.22f), MinDistance = 21,
        },
        new()
        {
            Name = "FlatBed", Body = TrailerBody.FlatBed, Mass = 15000f,
            Length = 13.6f, Height = 2.6f, DeckHeight = 1.35f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.25f, 0.26f, 0.3f), Accent = new(0.72f, 0.55f, 0.32f), MinDistance = 21,
        },
        new()
        {
            Name = "CarTransporter", Body = TrailerBody.CarTransporter, Mass = 14000f,
            Length = 13.6f, Height = 4.0f, DeckHeight = 1.0f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.85f, 0.62f, 0.1f), Accent = new(0.3f, 0.3f, 0.32f), MinDistance = 22,
        },
        new()
        {
            Name = "OpenTop", Body = TrailerBody.OpenTop, Mass = 22000f,
            Length = 13.0f, Height = 3.3f, DeckHeight = 1.3f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.2f, 0.5f, 0.25f), Accent = new(0.42f, 0.36f, 0.3f), MinDistance = 21,
        },
        new()
        {
            Name = "Gooseneck", Body = TrailerBody.Gooseneck, Mass = 25000f,
            Length = 14.5f, Height = 3.6f, DeckHeight = 0.85f, Axles = 3, Wheel = WheelSetup.LowBed,
            Paint = new(0.8f, 0.1f, 0.1f), Accent = new(0.92f, 0.7f, 0.1f), MinDistance = 23,
        },
        new()
        {
            Name = "Tipper", Body = TrailerBody.Tipper, Mass = 25000f,
            Length = 10.5f, Height = 3.3f, DeckHeight = 1.35f, Axles = 3, Wheel = WheelSetup.Trailer,
            Paint = new(0.9f, 0.72f, 0.1f), Accent = new(0.6f, 0.5f, 0.36f), MinDistance = 19,
        },
        new()
        {
            Name = "Overweight", Body = TrailerBody.Overweight, Mass = 25000f,
            Length = 16.0f, Height = 4.1f, DeckHeight = 0.9f, Axles = 4, Wheel = WheelSetup.LowBed,
            Paint = new(0.15f, 0.16f, 0.18f), Accent = new(0.35f, 0.5f, 0.62f), MinDistance = 25,
        },
    ]);

    /// <summary>
    /// Compares exactly, including case and spaces, and gives null when nothing matches.
    /// "Refrigerated " is found only with its trailing space; do not trim names before calling.
    /// </summary>
    public static TrailerDesign? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
