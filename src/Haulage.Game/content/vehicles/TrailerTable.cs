using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

/// <summary>The twelve trailers of the catalogue, each known by its body and load.</summary>
public static class TrailerTable
{
    public static readonly IReadOnlyList<TrailerDesign> All = Array.AsReadOnly<TrailerDesign>(
    [
        new("CurtainSide", TrailerBody.CurtainSide, 13.6f, 4.0f, 1.3f, 3, WheelSize.Trailer, new(0.12f, 0.3f, 0.62f), new(0.95f, 0.95f, 0.95f), 20000f, 22),
        new("Container", TrailerBody.Container, 12.4f, 3.95f, 1.3f, 3, WheelSize.Trailer, new(0.72f, 0.22f, 0.12f), new(0.2f, 0.2f, 0.22f), 24000f, 21),
        new("FoodTank", TrailerBody.FoodTank, 12.0f, 3.7f, 1.3f, 3, WheelSize.Trailer, new(0.82f, 0.84f, 0.86f), new(0.3f, 0.32f, 0.34f), 25000f, 20),
        new("CementTank", TrailerBody.CementTank, 11.5f, 3.9f, 1.3f, 3, WheelSize.Trailer, new(0.7f, 0.7f, 0.68f), new(0.45f, 0.46f, 0.47f), 25000f, 20),
        new("Refrigerated ", TrailerBody.Refrigerated, 13.4f, 4.0f, 1.3f, 3, WheelSize.Trailer, new(0.94f, 0.95f, 0.96f), new(0.1f, 0.45f, 0.75f), 22000f, 22),
        new("Woods", TrailerBody.Woods, 13.0f, 3.6f, 1.35f, 3, WheelSize.Trailer, new(0.2f, 0.22f, 0.24f), new(0.55f, 0.38f, 0.22f), 25000f, 21),
        new("FlatBed", TrailerBody.FlatBed, 13.6f, 2.6f, 1.35f, 3, WheelSize.Trailer, new(0.25f, 0.26f, 0.3f), new(0.72f, 0.55f, 0.32f), 15000f, 21),
        new("CarTransporter", TrailerBody.CarTransporter, 13.6f, 4.0f, 1.0f, 3, WheelSize.Trailer, new(0.85f, 0.62f, 0.1f), new(0.3f, 0.3f, 0.32f), 14000f, 22),
        new("OpenTop", TrailerBody.OpenTop, 13.0f, 3.3f, 1.3f, 3, WheelSize.Trailer, new(0.2f, 0.5f, 0.25f), new(0.42f, 0.36f, 0.3f), 22000f, 21),
        new("Gooseneck", TrailerBody.Gooseneck, 14.5f, 3.6f, 0.85f, 3, WheelSize.LowBed, new(0.8f, 0.1f, 0.1f), new(0.92f, 0.7f, 0.1f), 25000f, 23),
        new("Tipper", TrailerBody.Tipper, 10.5f, 3.3f, 1.35f, 3, WheelSize.Trailer, new(0.9f, 0.72f, 0.1f), new(0.6f, 0.5f, 0.36f), 25000f, 19),
        new("Overweight", TrailerBody.Overweight, 16.0f, 4.1f, 0.9f, 4, WheelSize.LowBed, new(0.15f, 0.16f, 0.18f), new(0.35f, 0.5f, 0.62f), 25000f, 25),
    ]);

    public static TrailerDesign? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
