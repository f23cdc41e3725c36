/*
 * Checks the registers of what the player owns: trucks and trailers in one, and top, middle and
 * bottom accessories in one each. Ownership is a bool in the obscured store under a key built from
 * the name and, for accessories, the item number. The tests pin those keys and make sure that an
 * entry in one register is not taken for an entry in another.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

public class OwnershipTests : FreshStores
{
    static readonly string[] CatalogueTrucks = ["Renault", "Daf", "Iveco", "Volvo", "Ford", "Mercedes", "Scania"];
    /// <summary>
    /// The space at the end of "Refrigerated " is part of the name and so of its key; without it
    /// another key would be read.
    /// </summary>
    static readonly string[] CatalogueTrailers =
        ["CurtainSide", "Container", "FoodTank", "CementTank", "Refrigerated ", "Woods", "FlatBed", "CarTransporter", "OpenTop", "Gooseneck", "Tipper", "Overweight"];

    /// <summary>
    /// Gives the four registers one shape. Trucks and trailers have no item number, so that entry
    /// ignores it.
    /// </summary>
    static readonly Dictionary<string, (Action<string, int> Set, Func<string, int, bool> Get)> Registers = new()
    {
        ["Truck"] = ((name, _) => Prefs.SetTruckBought(name), (name, _) => Prefs.GetTruckBought(name)),
        ["Top"] = (Prefs.SetBoughtTopItem, Prefs.GetBoughtTopItem),
        ["Middle"] = (Prefs.SetBoughtMiddleItem, Prefs.GetBoughtMiddleItem),
        ["Bottom"] = (Prefs.SetBoughtBottomItem, Prefs.GetBoughtBottomItem),
    };

    [Theory]
    [InlineData("Truck", "Daf", 0, "ac3xap34Dafaasd334")]
    [InlineData("Truck", "Refrigerated ", 0, "ac3xap34Refrigerated aasd334")]
    [InlineData("Top", "Daf", 3, "a23sc3xap34Dafa3a23sc3xap34")]
    [InlineData("Top", "Scania", 12, "a23sc3xap34Scaniaa12a23sc3xap34")]
    [InlineData("Middle", "Daf", 2, "ac3xap34Dafa2asd334")]
    [InlineData("Middle", "Volvo", 1000, "ac3xap34Volvoa1000asd334")]
    [InlineData("Bottom", "Volvo", 1, "acbx3xap34Volvos1acbx3xap34")]
    [InlineData("Bottom", "Mercedes", 3, "acbx3xap34Mercedess3acbx3xap34")]
    public void Each_register_uses_its_own_obscured_key(string register, string name, int item, string key)
    {
        var (set, get) = Registers[register];
        Assert.False(get(name, item));

        // The getter is tested first, on a value written straight under the expected key.
        ObscuredStore.SetBool(key, true);
        Assert.True(get(name, item));

        // The key is removed before the setter runs; otherwise the value left from above would
        // satisfy the next check by itself.
        ObscuredStore.DeleteKey(key);
        set(name, item);
        Assert.True(ObscuredStore.GetBool(key));
        Assert.False(PlainStore.HasKey(key));
    }

    [Fact]
    public void The_item_number_is_plain_digits_in_any_number_format()
    {
        // German formatting groups thousands with a dot, so a culture-dependent number could put
        // 1.000 into the key instead of 1000.
        using var _ = new CultureScope("de-DE");
        Prefs.SetBoughtMiddleItem("Daf", 1000);
        Assert.True(ObscuredStore.GetBool("ac3xap34Dafa1000asd334"));
    }

    [Fact]
    public void An_item_bought_for_one_truck_or_slot_is_not_owned_elsewhere()
    {
        Prefs.SetBoughtTopItem("Daf", 1);
        Assert.False(Prefs.GetBoughtTopItem("Daf", 2));
        Assert.False(Prefs.GetBoughtTopItem("Volvo", 1));
        Assert.False(Prefs.GetBoughtMiddleItem("Daf", 1));
        Assert.False(Prefs.GetBoughtBottomItem("Daf", 1));
    }

    /// <summary>
    /// The two kinds of key start and end alike: "ac3xap34Dafaasd334" is the truck and
    /// "ac3xap34Dafa2asd334" its middle item 2. Only the digits before "asd334" keep them apart, so
    /// a change to either pattern can make a purchase count twice.
    /// </summary>
    [Fact]
    public void Bought_middle_items_never_look_like_bought_trucks_or_trailers()
    {
        foreach (var truck in CatalogueTrucks)
            for (var item = 1; item <= 3; item++) Prefs.SetBoughtMiddleItem(truck, item);

        Assert.All(CatalogueTrucks.Concat(CatalogueTrailers), name => Assert.False(Prefs.GetTruckBought(name), name));
    }

    [Fact]
    public void Bought_trucks_and_trailers_never_look_like_bought_middle_items()
    {
        // The reverse direction, with trailers included because they share the register of the
        // trucks.
        foreach (var name in CatalogueTrucks.Concat(CatalogueTrailers)) Prefs.SetTruckBought(name);

        foreach (var truck in CatalogueTrucks)
            for (var item = 1; item <= 3; item++) Assert.False(Prefs.GetBoughtMiddleItem(truck, item), $"{truck} {item}");
    }
}
