using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

/// <summary>The seven trucks of the catalogue, each with its own cab, front and stance.</summary>
public static class TruckTable
{
    static readonly Color DarkTrim = new(0.16f, 0.17f, 0.18f);
    static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    static readonly Color Graphite = new(0.32f, 0.33f, 0.35f);

    public static readonly IReadOnlyList<TruckDesign> All = Array.AsReadOnly<TruckDesign>(
    [
        // Tall rounded cab, wide slim lamps, a painted bumper.
        new("Renault", 3.8f, 1, 1.45f, 2.3f, 1.15f, 3.85f, 0.35f, 0.45f, RoofShape.High, false, GrilleShape.HorizontalBars, 3, 0.9f, LampShape.Slim, 0.95f, true, 0, DarkTrim, 7900f),
        // Boxy high cab with a sun visor and a big chrome grille frame.
        new("Daf", 3.8f, 1, 1.4f, 2.35f, 1.2f, 3.95f, 0.15f, 0.15f, RoofShape.High, true, GrilleShape.ChromeFrame, 5, 1.0f, LampShape.Square, 0.9f, false, 0, Chrome, 8100f),
        // Steep windscreen rake, pointed lamps, narrow bars.
        new("Iveco", 3.8f, 1, 1.5f, 2.3f, 1.15f, 3.75f, 0.5f, 0.35f, RoofShape.High, false, GrilleShape.HorizontalBars, 5, 0.8f, LampShape.Vee, 0.9f, false, 0, DarkTrim, 8000f),
        // Six-wheeler with the diagonal grille bar and pointed lamps.
        new("Volvo", 3.7f, 2, 1.45f, 2.35f, 1.2f, 3.9f, 0.3f, 0.3f, RoofShape.High, false, GrilleShape.Diagonal, 6, 1.05f, LampShape.Vee, 0.95f, true, 0, Graphite, 8800f),
        // Lower cab with a roof deflector and an upright-barred grille.
        new("Ford", 3.75f, 1, 1.45f, 2.3f, 1.15f, 3.55f, 0.4f, 0.3f, RoofShape.Deflector, false, GrilleShape.VerticalBars, 9, 0.95f, LampShape.Slim, 0.9f, false, 0, DarkTrim, 7700f),
        // Round-shouldered cab, chrome bars and round lamps.
        new("Mercedes", 3.7f, 1, 1.4f, 2.3f, 1.2f, 3.7f, 0.25f, 0.55f, RoofShape.Flat, false, GrilleShape.HorizontalBars, 3, 0.95f, LampShape.Round, 0.95f, true, 0, Chrome, 8300f),
        // Flat upright front, sun visor, chrome stacks, six wheels.
        new("Scania", 3.9f, 2, 1.4f, 2.4f, 1.3f, 3.95f, 0.08f, 0.1f, RoofShape.High, true, GrilleShape.HorizontalBars, 6, 1.0f, LampShape.Square, 0.9f, false, 2, Chrome, 9000f),
    ]);

    /// <summary>The truck the accessory models are shaped on; every accessory has a placement row for it.</summary>
    public static TruckDesign Reference => Find("Volvo")!;

    public static TruckDesign? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
