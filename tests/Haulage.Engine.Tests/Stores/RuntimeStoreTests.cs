/*
 * Steps, pauses, quits and ends games, then reads the store files with OnDisk to see what reached
 * the disk. The components write through the static PlainStore, which leads to whichever stores
 * are current. Games from RuntimeWithWriters play on the fixture's stores, while games built from
 * a folder open their own. Tests about the moment of a write call NoIdleWrites first, since an
 * idle write could otherwise pass for the one expected.
 */
using Haulage.Engine.Stores;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// Each game has its stores, and its frame loop is what takes them to disk: frame ends hand writes over,
/// pause and quit flush, and the end of the game writes and closes them.
/// </summary>
public class RuntimeStoreTests : FreshStores
{
    sealed class PauseWriter : Component
    {
        protected internal override void OnApplicationPause(bool paused) => PlainStore.SetInt("paused", paused ? 1 : 0);
        protected internal override void OnApplicationQuit() => PlainStore.SetString("quit", "yes");
    }

    /// <summary>
    /// Leaves a trace of its destruction in the stores under its object's name, which therefore has
    /// to be unique within a test. Instance points to the component that woke last, and only that
    /// one clears it.
    /// </summary>
    sealed class LastWords : Component
    {
        public static LastWords? Instance;

        protected internal override void Awake() => Instance = this;

        protected internal override void OnDestroy()
        {
            PlainStore.SetString(Name, "destroyed");
            if (Instance == this) Instance = null;
        }
    }

    /// <summary>
    /// Reads its count back before adding one, so a single frame that reached another game's stores
    /// would leave the total short of the number of steps.
    /// </summary>
    sealed class Counter : Component
    {
        protected internal override void Update()
        {
            PlainStore.SetString("game", Name);
            PlainStore.SetInt("frames", PlainStore.GetInt("frames") + 1);
        }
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
        NoIdleWrites();
        var runtime = RuntimeWithWriters();
        var before = Stores.FileWrites;

        runtime.Step(1f / 60f);

        // The write happens in the background, so the test waits for the counter instead of
        // reading it once. The flush below then makes sure the file is complete before it is read.
        Assert.True(WritesExceed(before), "the frame end did not hand the write over");
        Stores.Flush();
        Assert.Equal(1, OnDisk(PlainFile)["updates"]);
    }

    [Fact]
    public void Pausing_writes_at_once_and_resuming_waits()
    {
        NoIdleWrites();
        var runtime = RuntimeWithWriters();
        var before = Stores.FileWrites;

        // PauseWriter sets "paused" to 0 here, so a change is pending and the unchanged counter
        // shows that resuming did not write it.
        runtime.Pause(false);
        Assert.Equal(before, Stores.FileWrites);

        runtime.Pause(true);
        // No waiting here: the write must be finished when Pause returns. Only the plain store
        // changed, hence exactly one file write.
        Assert.Equal(before + 1, Stores.FileWrites);
        Assert.Equal(1, OnDisk(PlainFile)["paused"]);
    }

    [Fact]
    public void Quitting_writes_at_once()
    {
        NoIdleWrites();
        var runtime = RuntimeWithWriters();

        runtime.Quit();

        Assert.Equal("yes", OnDisk(PlainFile)["quit"]);
    }

    [Fact]
    public async Task Two_games_side_by_side_each_write_into_their_own_stores()
    {
        const int frames = 200;
        string[] folders = [Path.Combine(Folder, "north"), Path.Combine(Folder, "south")];

        await Task.WhenAll(folders.Select(folder => Task.Run(async () =>
        {
            using var game = new Runtime(folder);
            game.Scenes.Register("Test", scene => scene.Create(Path.GetFileName(folder)).AddComponent<Counter>());
            game.Scenes.LoadScene("Test");
            for (var i = 0; i < frames; i++)
            {
                game.Step(1f / 60f);
                // The rest may resume on another pool thread, so the current stores have to follow
                // the game and not the thread.
                await Task.Yield();   // the other game's frames come between
            }
        })));

        foreach (var folder in folders)
        {
            var stored = OnDisk(Path.Combine(folder, StoreSet.PlainFileName));
            Assert.Equal((Path.GetFileName(folder), frames), ((string)stored["game"], (int)stored["frames"]));
        }
        Assert.False(PlainStore.HasKey("game"), "a game wrote into the test's own stores");
    }

    [Fact]
    public void Ending_a_game_destroys_every_object_then_writes_and_closes_the_stores_it_opened()
    {
        var folder = Path.Combine(Folder, "own");
        var game = new Runtime(folder);
        game.Scenes.Register("Test", scene => scene.Create("scene object").AddComponent<LastWords>());
        game.Scenes.LoadScene("Test");
        // This object outlives scene changes, so unloading the scene alone would not destroy it.
        var kept = game.Spawn(new GameObject("kept object"));
        kept.AddComponent<LastWords>();
        game.Scenes.DontDestroyOnLoad(kept);
        game.Step(1f / 60f);

        game.Dispose();

        Assert.Null(LastWords.Instance);
        var stored = OnDisk(Path.Combine(folder, StoreSet.PlainFileName));
        Assert.Equal(("destroyed", "destroyed"), ((string)stored["scene object"], (string)stored["kept object"]));
        Assert.Same(Stores, StoreSet.Current);
        // Makes the closed stores current for this one write; otherwise it would land in the
        // test's open stores and not throw.
        using (StoreSet.Use(game.Stores)) Assert.Throws<ObjectDisposedException>(() => PlainStore.SetInt("late", 1));
        Assert.Throws<ObjectDisposedException>(() => game.Step(1f / 60f));
    }

    [Fact]
    public void Ending_a_game_leaves_open_the_stores_it_was_given()
    {
        var game = RuntimeWithWriters();
        game.Step(1f / 60f);

        game.Dispose();

        // The step stored 1, so reading 5 from the file proves that the stores still accept and
        // save writes.
        PlainStore.SetInt("updates", 5);
        Stores.Flush();
        Assert.Equal(5, OnDisk(PlainFile)["updates"]);
    }
}
