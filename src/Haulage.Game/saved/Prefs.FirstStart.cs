using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

public static partial class Prefs
{
    // Each catalogue truck's own paint, so a new player does not see every truck in the "Red" default.
    static readonly (string Truck, string Color)[] FirstStartColors =
    [
        ("Renault", "Yellow"),
        ("Daf", "Orange"),
        ("Iveco", "Red"),
        ("Volvo", "Red"),
        ("Ford", "Green"),
        ("Mercedes", "Grey"),
        ("Scania", "Blue"),
    ];

    /// <summary>Writes both colours of every catalogue truck; the welcome scene calls it on the first start.</summary>
    public static void SeedFirstStartColors()
    {
        foreach (var (truck, color) in FirstStartColors)
        {
            PlainStore.SetString(TruckTopColorKey + truck, color);
            PlainStore.SetString(TruckBottomColorKey + truck, color);
        }
    }
}
