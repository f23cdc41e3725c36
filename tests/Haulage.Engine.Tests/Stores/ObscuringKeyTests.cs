using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

/// <summary>The obscuring key is a setting of the whole process, so these cases run alone.</summary>
[Collection("Stores")]
public class ObscuringKeyTests : FreshStores
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, "", true)]                       // an empty setting means the built-in key
    [InlineData("player's own key", "player's own key", true)]
    [InlineData(null, "another key", false)]
    [InlineData("player's own key", null, false)]
    public void Only_the_obscuring_key_that_wrote_a_file_reads_it(string? writtenWith, string? readWith, bool readable)
    {
        const string variable = "HAULAGE_STORE_KEY";
        var previous = Environment.GetEnvironmentVariable(variable);
        try
        {
            Environment.SetEnvironmentVariable(variable, writtenWith);
            Reopen();
            ObscuredStore.SetInt("level", 12);
            PlainStore.SetInt("level", 3);
            Environment.SetEnvironmentVariable(variable, readWith);
            Reopen();

            using var log = Log.Capture();
            Assert.Equal(readable ? 12 : 0, ObscuredStore.GetInt("level"));
            Assert.Equal(3, PlainStore.GetInt("level"));
            Assert.Equal(!readable, log.Contains("written with another obscuring key"));
            Assert.Equal(readable ? 0 : 1, DamagedFiles().Length);   // kept aside, in case the key comes back
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, previous);
        }
    }
}
