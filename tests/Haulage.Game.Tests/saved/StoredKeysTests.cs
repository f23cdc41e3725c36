using System.Reflection;
using Haulage.Game.Saved;
using static Haulage.Game.Tests.Saved.Store;

namespace Haulage.Game.Tests.Saved;

public class StoredKeysTests
{
    static readonly string[] DirectKeys = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void Every_direct_key_has_one_meaning()
    {
        Assert.Equal(34, DirectKeys.Length);
        Assert.Equal(DirectKeys.Length, DirectKeys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void No_direct_key_meets_a_saved_property_in_the_plain_store()
    {
        var plain = StoredProperty.All.Values.Where(p => p.Store == Plain).ToArray();
        foreach (var key in DirectKeys)
            Assert.DoesNotContain(plain, p => p.PerTruck ? key.StartsWith(p.Key, StringComparison.Ordinal) : key == p.Key);
    }
}
