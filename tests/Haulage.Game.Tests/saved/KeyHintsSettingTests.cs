using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

/// <summary>The setting of our own that shows the key names beside the on-screen buttons.</summary>
public class KeyHintsSettingTests : FreshStores
{
    const string Key = "Haulage.KeyHints";

    [Fact]
    public void A_fresh_install_shows_the_hints() => Assert.True(Prefs.KeyHints);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Stored_as_a_number_in_the_plain_store(bool shown, int stored)
    {
        Prefs.KeyHints = shown;
        Assert.Equal(stored, PlainStore.GetInt(Key, -1));
        Assert.False(ObscuredStore.HasKey(Key));
        Assert.Equal(shown, Prefs.KeyHints);
    }
}
