/*
 * Checks when the stores touch the disk: the sets of one frame are gathered into at most one file
 * write per store, setting a value already held costs none, and a failed write keeps its values
 * for a later flush. The tests set values through PlainStore and ObscuredStore, flush, and compare
 * FileWrites with a reading taken beforehand. Those that need exact counts call NoIdleWrites
 * first, because a change can also reach the disk without a frame end or a flush.
 */
using System.Numerics;
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

public class StoreWriteTests : FreshStores
{
    [Theory]
    [InlineData(500, 0, 1)]
    [InlineData(0, 500, 1)]
    [InlineData(250, 250, 2)]
    [InlineData(0, 0, 0)]
    public void The_writes_of_one_frame_make_one_file_write_per_store(int plainSets, int obscuredSets, int fileWrites)
    {
        NoIdleWrites();
        var before = Stores.FileWrites;

        for (int i = 0; i < plainSets; i++) PlainStore.SetInt($"key{i % 50}", i);
        for (int i = 0; i < obscuredSets; i++) ObscuredStore.SetFloat($"key{i % 50}", i);
        Stores.EndFrame();
        Stores.Flush();

        Assert.Equal(fileWrites, Stores.FileWrites - before);
        // The sets cycle over 50 keys, so of 500 the last, i = 499, lands in key49, and the file
        // must hold 499 there: the newest value wins. The guard skips a store that was given no
        // sets.
        if (plainSets > 0) Assert.Equal(plainSets - 1, OnDisk(PlainFile)[$"key{(plainSets - 1) % 50}"]);
        if (obscuredSets > 0) Assert.Equal(obscuredSets - 1f, OnDisk(ObscuredFile)[$"key{(obscuredSets - 1) % 50}"]);
    }

    [Fact]
    public void Storing_the_values_a_store_holds_writes_nothing()
    {
        NoIdleWrites();
        PlainStore.SetFloat("fuel", 0.5f);
        ObscuredStore.SetLong("clock", 7L);
        Stores.Flush();
        var before = Stores.FileWrites;

        PlainStore.SetFloat("fuel", 0.5f);
        ObscuredStore.SetLong("clock", 7L);
        Stores.EndFrame();
        Stores.Flush();
        Assert.Equal(before, Stores.FileWrites);

        PlainStore.SetInt("fuel", 0);   // same key, another type: a change
        Stores.Flush();
        Assert.Equal(before + 1, Stores.FileWrites);
    }

    [Fact]
    public void Negative_zero_is_a_change_of_its_own()
    {
        PlainStore.SetFloat("speed", 0f);
        ObscuredStore.SetVector3("position", Vector3.Zero);

        // 0f == -0f is true in C#, so a plain equality test for changes would drop these two sets.
        // Reopening makes the sign come from the file rather than from memory.
        PlainStore.SetFloat("speed", -0f);
        ObscuredStore.SetVector3("position", new Vector3(0f, -0f, 0f));
        Reopen();

        Assert.True(float.IsNegative(PlainStore.GetFloat("speed", 1f)));
        Assert.True(float.IsNegative(ObscuredStore.GetVector3("position").Y));
    }

    [Fact]
    public void A_change_outside_any_frame_reaches_the_disk_by_itself()
    {
        var before = Stores.FileWrites;

        ObscuredStore.SetLong("clock", 42L);

        Assert.True(WritesExceed(before), "no write without a frame end");
        Assert.Equal(42L, OnDisk(ObscuredFile)["clock"]);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_retried_with_the_values_kept()
    {
        NoIdleWrites();
        PlainStore.SetInt("money", 1);
        Stores.Flush();
        File.Delete(PlainFile);
        Directory.CreateDirectory(PlainFile);   // nothing can be renamed over a folder

        using var log = Log.Capture();
        PlainStore.SetInt("money", 2);
        ObscuredStore.SetInt("money", 3);
        Stores.Flush();
        PlainStore.SetInt("money", 4);
        Stores.Flush();

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not write " + PlainFile, StringComparison.Ordinal));
        Assert.StartsWith("progress cannot be saved: could not write " + PlainFile, Stores.Notice);
        Assert.Equal(4, PlainStore.GetInt("money"));
        Assert.Equal(3, OnDisk(ObscuredFile)["money"]);

        // No value is set after the folder is gone, so this flush can only write the 4 still
        // pending from the failed attempts.
        Directory.Delete(PlainFile);
        Stores.Flush();
        Assert.True(log.Contains(PlainFile + " is written again"));
        Assert.Null(Stores.Notice);
        Reopen();
        Assert.Equal(4, PlainStore.GetInt("money"));
    }
}
