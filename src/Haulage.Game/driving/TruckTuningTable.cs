namespace Haulage.Game.Driving;

/// <summary>
/// The tuning of every truck of the catalogue; a truck not listed drives with <see cref="Default"/>. The
/// six-wheelers drive their second rear axle too (half the torque on each of its wheels), so their figure
/// per wheel is lower for the same pull.
/// </summary>
public static class TruckTuningTable
{
    public static readonly IReadOnlyList<TruckTuning> All = Array.AsReadOnly<TruckTuning>(
    [
        new("Renault", 440, 19500f, 16000f, 2300f, 600f, 8, 115f, 36f, 8f, 20000f, 13f),
        new("Daf", 480, 20500f, 16500f, 2300f, 600f, 8, 118f, 36f, 8f, 20000f, 13.5f),
        new("Iveco", 460, 20000f, 16000f, 2400f, 650f, 8, 116f, 37f, 8f, 20000f, 13f),
        new("Volvo", 540, 14000f, 18000f, 2200f, 600f, 10, 125f, 35f, 7f, 24000f, 14.5f),
        new("Ford", 420, 19000f, 15500f, 2400f, 650f, 8, 112f, 37f, 8f, 20000f, 12.5f),
        new("Mercedes", 510, 21500f, 17000f, 2300f, 600f, 10, 122f, 36f, 8f, 22000f, 14f),
        new("Scania", 590, 15000f, 18500f, 2200f, 550f, 10, 130f, 35f, 7f, 24000f, 15f),
    ]);

    public static readonly TruckTuning Default = All[0] with { Name = "" };

    public static TruckTuning For(string truckName) => All.FirstOrDefault(t => t.Name == truckName) ?? Default;
}
