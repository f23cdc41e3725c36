/*
 * Seeds the first-start paint into empty stores, then reads it back both under the raw keys and
 * through Prefs.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

public class FirstStartSeedTests : FreshStores
{
    [Theory]
    [InlineData("Renault", "Yellow")]
    [InlineData("Daf", "Orange")]
    [InlineData("Iveco", "Red")]
    [InlineData("Volvo", "Red")]
    [InlineData("Ford", "Green")]
    [InlineData("Mercedes", "Grey")]
    [InlineData("Scania", "Blue")]
    public void Every_catalogue_truck_gets_its_own_paint_on_both_colours(string truck, string color)
    {
        Prefs.SeedFirstStartColors();

        // The top and the bottom colour have separate keys, each ending in the truck's name.
        Assert.Equal(color, PlainStore.GetString("sdm33433clrmrikelm" + truck));
        Assert.Equal(color, PlainStore.GetString("sdm33433clrmrikelbm" + truck));
        // The colour properties read for the current truck, so it must be chosen first.
        Prefs.CurrentTruck = truck;
        Assert.Equal((color, color), (Prefs.TruckTopColor, Prefs.TruckBottomColor));
    }
}
