using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// Tests that watch the whole process run alone, after the parallel ones: those that set the obscuring key
/// for everyone, or check that no warning at all was logged.
/// </summary>
[CollectionDefinition("Stores", DisableParallelization = true)]
public sealed class StoresCollection;

/// <summary>
/// Every test starts from empty stores of its own in a folder of its own, current for the test (a runtime the
/// test makes plays on them too), so tests run side by side and the player's saves are never touched.
/// </summary>
public abstract class FreshStores : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("haulage-stores-").FullName;

    StoreScope _current;

    protected FreshStores() => Open();

    protected StoreSet Stores { get; private set; } = null!;

    protected string PlainFile => Path.Combine(Folder, StoreSet.PlainFileName);
    protected string ObscuredFile => Path.Combine(Folder, StoreSet.ObscuredFileName);

    /// <summary>Writes what is pending and closes the stores, so the files can be changed as between two runs.</summary>
    protected void Close()
    {
        _current.Dispose();
        Stores.Dispose();
    }

    /// <summary>New stores on the folder, current from here on: the next use reads both back from their files.</summary>
    protected void Open()
    {
        Stores = new StoreSet(Folder);
        _current = StoreSet.Use(Stores);
    }

    protected void Reopen()
    {
        Close();
        Open();
    }

    /// <summary>What a store file holds, read apart from the live stores.</summary>
    protected static Dictionary<string, object> OnDisk(string file) =>
        new StoreFile(file, Path.GetFileName(file) == StoreSet.ObscuredFileName ? Obscurer.FromSetting() : null).Load(out _);

    /// <summary>Leaves writing to frame ends and flushes, so a test can count writes.</summary>
    protected void NoIdleWrites() => Stores.Writer.IdleDelay = Timeout.InfiniteTimeSpan;

    /// <summary>Waits until the writer finished more than <paramref name="writes"/> file writes; false after a generous timeout.</summary>
    protected bool WritesExceed(long writes) => SpinWait.SpinUntil(() => Stores.FileWrites > writes, TimeSpan.FromSeconds(20));

    protected string[] DamagedFiles() => Directory.GetFiles(Folder, "*.damaged-*").Select(Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // Close first, or the background writer would bring the folder back after it was deleted.
        Close();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
