using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

/// <summary>A store file damaged between two runs: the game starts with its backup or its defaults and says so.</summary>
public class SavedGameDamageTests : FreshStores
{
    [Theory]
    [InlineData(false, 2500f, 7)]        // the backup holds the run before the last
    [InlineData(true, 10000f, 1)]        // no backup either: a fresh start of the obscured values
    public void A_garbled_obscured_store_starts_from_its_backup_or_the_defaults_and_keeps_the_plain_values(bool backupToo, float money, int level)
    {
        Prefs.Player = "Anna";
        Prefs.Money = 2500f;
        Prefs.Level = 7;
        Stores.Flush();
        Prefs.Money = 4000f;
        Prefs.Level = 8;
        Close();
        var obscured = Path.Combine(StoreDirectory, "obscured.store");
        Garble(obscured);
        if (backupToo) Garble(obscured + ".bak");

        using var log = Log.Capture();
        Open();

        Assert.Equal((money, level, "Anna"), (Prefs.Money, Prefs.Level, Prefs.Player));
        Assert.True(log.Contains("obscured.store is damaged"));
        Assert.Equal(backupToo, log.Contains("its values start from their defaults"));
    }

    static void Garble(string file)
    {
        var bytes = File.ReadAllBytes(file);
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(file, bytes);
    }
}
