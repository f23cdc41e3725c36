using Haulage.Engine.Stores;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Stores;

/// <summary>The frame loop is what takes the stores to disk: frame ends hand writes over, pause and quit flush.</summary>
[Collection("Stores")]
public class RuntimeStoreTests : FreshStores
{
    sealed class PauseWriter : Component
    {
        protected internal override void OnApplicationPause(bool paused) => PlainStore.SetInt("paused", paused ? 1 : 0);
        protected internal override void OnApplicationQuit() => PlainStore.SetString("quit", "yes");
    }

    static Runtime RuntimeWithWriters() => TestRuntime.With(scene =>
    {
        var o = scene.Create("Writer");
        o.AddComponent<Probe>().OnUpdate = _ => PlainStore.SetInt("updates", PlainStore.GetInt("updates") + 1);
        o.AddComponent<PauseWriter>();
    });

    [Fact]
    public void A_write_in_an_update_goes_to_disk_with_the_frame_end()
    {
        using var _ = NoIdleWrites();
        var runtime = RuntimeWithWriters();
        var before = StoreFile.Writes;

        runtime.Step(1f / 60f);

        Assert.True(WritesExceed(before), "the frame end did not hand the write over");
        StoreFiles.Flush();
        Assert.Equal(1, OnDisk(PlainFile)["updates"]);
    }

    [Fact]
    public void Pausing_writes_at_once_and_resuming_waits()
    {
        using var _ = NoIdleWrites();
        var runtime = RuntimeWithWriters();
        var before = StoreFile.Writes;

        runtime.Pause(false);
        Assert.Equal(before, StoreFile.Writes);

        runtime.Pause(true);
        Assert.Equal(before + 1, StoreFile.Writes);
        Assert.Equal(1, OnDisk(PlainFile)["paused"]);
    }

    [Fact]
    public void Quitting_writes_at_once()
    {
        using var _ = NoIdleWrites();
        var runtime = RuntimeWithWriters();

        runtime.Quit();

        Assert.Equal("yes", OnDisk(PlainFile)["quit"]);
    }
}
