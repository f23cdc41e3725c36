using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Garage;

/// <summary>
/// What the dealership sells: price and level of every truck and trailer. A new player starts at level 1 with
/// 10,000 and needs a trailer before the first job, so two trailers are level 1 and the cheapest leaves money over.
/// </summary>
public static class Catalogue
{
    static readonly (string Name, float Price, int Level)[] TruckPrices =
    [
        ("Renault", 40000f, 1),
        ("Daf", 60000f, 3),
        ("Iveco", 75000f, 5),
        ("Volvo", 95000f, 8),
        ("Ford", 110000f, 10),
        ("Mercedes", 130000f, 13),
        ("Scania", 160000f, 16),
    ];

    static readonly (string Name, float Price, int Level)[] TrailerPrices =
    [
        ("CurtainSide", 6000f, 1),
        ("Container", 7500f, 1),
        ("FoodTank", 9000f, 2),
        ("CementTank", 11000f, 3),
        ("Refrigerated ", 13000f, 4),
        ("Woods", 15000f, 5),
        ("FlatBed", 17000f, 6),
        ("CarTransporter", 20000f, 8),
        ("OpenTop", 23000f, 10),
        ("Gooseneck", 27000f, 12),
        ("Tipper", 30000f, 14),
        ("Overweight", 36000f, 16),
    ];

    /// <summary>The trucks, with the power of their engines; pictures come later, from the models.</summary>
    public static TruckList.Truck[] Trucks() =>
        [.. TruckPrices.Select(t => new TruckList.Truck
        {
            Name = t.Name, Price = t.Price, Level = t.Level,
            Hp = TruckTable.All.First(d => d.Name == t.Name).Tuning.HorsePower,
        })];

    public static TruckList.Truck[] Trailers() =>
        [.. TrailerPrices.Select(t => new TruckList.Truck { Name = t.Name, Price = t.Price, Level = t.Level })];
}
