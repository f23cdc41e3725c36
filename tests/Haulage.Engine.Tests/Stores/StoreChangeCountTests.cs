/*
 * Makes one write per row on stores with known values and compares ObscuredStore.Changes before
 * and after. The rows hold delegates that run only inside the test, so they act on the stores
 * current at that time.
 */
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

/// <summary>The obscured store's change count, which a reader polls each frame instead of the values themselves.</summary>
public class StoreChangeCountTests : FreshStores
{
    // Each starts from a store holding "money" = 100 and "level" = 1.
    public static TheoryData<string, Action, bool> Writes => new()
    {
        { "a new value", () => ObscuredStore.SetFloat("money", 90f), true },
        { "a new key", () => ObscuredStore.SetInt("xp", 5), true },
        { "the same value again", () => ObscuredStore.SetFloat("money", 100f), false },
        { "the same number as another type", () => ObscuredStore.SetInt("money", 100), true },
        { "a key deleted", () => ObscuredStore.DeleteKey("level"), true },
        { "a missing key deleted", () => ObscuredStore.DeleteKey("nothing"), false },
        { "everything deleted", () => StoreSet.Current!.DeleteAll(), true },
        { "a plain key written", () => PlainStore.SetFloat("money", 90f), false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void The_count_rises_exactly_when_a_value_changes(string write, Action act, bool rises)
    {
        ObscuredStore.SetFloat("money", 100f);
        ObscuredStore.SetInt("level", 1);
        var before = ObscuredStore.Changes;
        act();
        // Checks both directions: a row marked false fails if the count rises. The type is part of
        // the value, so int 100 over float 100 counts as a change.
        Assert.True(rises == (ObscuredStore.Changes > before), write);
    }
}
