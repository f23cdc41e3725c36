/*
 * Holds the saved properties of Prefs to common rules: the value when absent, the key, the store,
 * the type and survival of a restart. Most tests run once for each entry of StoredProperty, which
 * supplies the getter, the setter, the key and sample values, while StoreAccess reaches the stores
 * past Prefs. Resolve has to come before such a property is used, as it also chooses the truck
 * that per-truck values belong to. The remaining tests cover what the table cannot express, such
 * as switching trucks and the experience derived from the level.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

public class PrefsTests : FreshStores
{
    const string Truck = "Volvo";

    /// <summary>
    /// Finds the property and its full key. For a per-truck property it also sets the current
    /// truck, so the key is the property's own followed by "Volvo"; others use their key unchanged.
    /// </summary>
    static (StoredProperty Property, string Key) Resolve(string name)
    {
        var property = StoredProperty.All[name];
        if (!property.PerTruck) return (property, property.Key);
        Prefs.CurrentTruck = Truck;
        return (property, property.Key + Truck);
    }

    [Theory]
    [MemberData(nameof(StoredProperty.Names), MemberType = typeof(StoredProperty))]
    public void A_fresh_install_reads_the_absent_value(string name)
    {
        // The key is not needed, but the call still is: it sets the truck for per-truck values.
        var (property, _) = Resolve(name);
        Assert.Equal(property.Absent, property.Get());
    }

    [Theory]
    [MemberData(nameof(StoredProperty.Names), MemberType = typeof(StoredProperty))]
    public void The_setter_writes_its_key_in_its_store_and_type_only(string name)
    {
        var (property, key) = Resolve(name);

        property.Set(property.Sample);

        // The absent value serves as fallback and its type picks the store's read method, so a
        // missing entry or one of another type comes back as the absent value and fails.
        Assert.Equal(property.Sample, StoreAccess.Read(property.Store, key, property.Absent));
        Assert.False(StoreAccess.Has(property.Store.Other(), key));
    }

    [Theory]
    [MemberData(nameof(StoredProperty.Names), MemberType = typeof(StoredProperty))]
    public void The_getter_reads_its_store_at_every_call(string name)
    {
        var (property, key) = Resolve(name);
        // Reading once before the write matters: a getter that kept its first result would still
        // return the absent value below.
        Assert.Equal(property.Absent, property.Get());

        StoreAccess.Write(property.Store, key, property.Sample);

        Assert.Equal(property.Sample, property.Get());
    }

    [Theory]
    [MemberData(nameof(StoredProperty.Names), MemberType = typeof(StoredProperty))]
    public void A_value_under_the_same_key_in_the_other_store_is_not_seen(string name)
    {
        var (property, key) = Resolve(name);
        var other = property.Store.Other();
        // The plain store takes only int, float and string. For a sample of another type there is
        // nothing to write, so the case ends here.
        if (!StoreAccess.Holds(other, property.Sample)) return;

        StoreAccess.Write(other, key, property.Sample);

        Assert.Equal(property.Absent, property.Get());
    }

    [Theory]
    [MemberData(nameof(StoredProperty.Names), MemberType = typeof(StoredProperty))]
    public void A_written_value_is_there_after_a_restart(string name)
    {
        var (property, _) = Resolve(name);
        property.Set(property.Sample);

        Reopen();   // both stores are read again from their files

        // The truck is not chosen again after the restart, so a per-truck value is found only if
        // the current truck is still the same.
        Assert.Equal(property.Sample, property.Get());
    }

    [Theory]
    [MemberData(nameof(StoredProperty.PerTruckNames), MemberType = typeof(StoredProperty))]
    public void Per_truck_values_follow_the_current_truck(string name)
    {
        var property = StoredProperty.All[name];
        Prefs.CurrentTruck = "Daf";
        property.Set(property.Sample);

        Prefs.CurrentTruck = "Iveco";
        Assert.Equal(property.Absent, property.Get());
        // A second, different sample: with equal values, one truck overwriting the other would not
        // show.
        property.Set(property.OtherSample!);

        Prefs.CurrentTruck = "Daf";
        Assert.Equal(property.Sample, property.Get());
        Prefs.CurrentTruck = "Iveco";
        Assert.Equal(property.OtherSample, property.Get());
    }

    [Fact]
    public void A_truck_never_driven_is_full_intact_red_and_bare()
    {
        // Each per-truck value is moved away from its default for one truck, so anything leaking
        // to the next truck would be seen.
        Prefs.CurrentTruck = "Daf";
        Prefs.Fuel = 0.1f;
        Prefs.TruckDamage = 0.2f;
        Prefs.TruckTopColor = "Blue";
        Prefs.TruckBottomColor = "Blue";
        Prefs.TruckTopItem = 1;
        Prefs.TruckMiddleItem = 2;
        Prefs.TruckBottomItem = 3;

        Prefs.CurrentTruck = "Mercedes";

        Assert.Equal((1f, 1f, "Red", "Red", 0, 0, 0),
            (Prefs.Fuel, Prefs.TruckDamage, Prefs.TruckTopColor, Prefs.TruckBottomColor, Prefs.TruckTopItem, Prefs.TruckMiddleItem, Prefs.TruckBottomItem));
    }

    [Fact]
    public void The_trailer_condition_is_one_value_whatever_the_truck()
    {
        Prefs.CurrentTruck = "Daf";
        Prefs.TrailerDamage = 0.4f;
        Prefs.CurrentTruck = "Ford";
        Assert.Equal(0.4f, Prefs.TrailerDamage);
    }

    /// <summary>
    /// The expected values follow 1000 + 200 * (level - 1): level 2 gives 1200 and level 10 gives
    /// 2800.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1200)]
    [InlineData(10, 2800)]
    public void Experience_to_level_up_follows_the_stored_level(int level, int expected)
    {
        Assert.Equal(1000, Prefs.XpToLevelUp);

        // The level is written under its raw key after a first read, so the result must be worked
        // out anew from the store.
        ObscuredStore.SetInt("sdfk3456kdkf34", level);

        Assert.Equal(expected, Prefs.XpToLevelUp);
    }

    [Fact]
    public void Experience_to_level_up_is_never_stored()
    {
        Prefs.Level = 4;
        // Taken after the level is set, so that only a write caused by the read below could change
        // the files.
        var before = FilesOnDisk();

        Assert.Equal(1600, Prefs.XpToLevelUp);

        Assert.Equal(before, FilesOnDisk());
    }

    // Both stores as they are on disk once every pending write has landed.
    string[] FilesOnDisk()
    {
        // Writes happen in the background; without the flush a pending one could land between two
        // snapshots and look like a change.
        Stores.Flush();
        // Sorted because the order of GetFiles is not guaranteed. Name and content go into one
        // string, so a new, missing or altered file makes the arrays differ.
        return Directory.GetFiles(StoreDirectory).Order()
            .Select(file => Path.GetFileName(file) + ":" + Convert.ToBase64String(File.ReadAllBytes(file)))
            .ToArray();
    }
}
