using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// The stores are process-wide, and every runtime's frame end hands their writes to the disk, so the tests
/// that count or time writes run alone, after the parallel ones.
/// </summary>
[CollectionDefinition("Stores", DisableParallelization = true)]
public sealed class StoresCollection;

/// <summary>Every test starts from empty stores in a folder of its own, so the player's saves are never touched.</summary>
public abstract class FreshStores : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("haulage-stores-").FullName;

    protected FreshStores() => StoreFiles.UseDirectory(Folder);

    protected string PlainFile => Path.Combine(Folder, "plain.store");
    protected string ObscuredFile => Path.Combine(Folder, "obscured.store");

    /// <summary>Writes what is pending and lets the next use read both stores back from their files.</summary>
    protected void Reopen() => StoreFiles.UseDirectory(Folder);

    /// <summary>What a store file holds, read apart from the live stores.</summary>
    protected static Dictionary<string, object> OnDisk(string file) =>
        new StoreFile(file, Path.GetFileName(file) == "obscured.store" ? Obscurer.FromSetting() : null).Load();

    /// <summary>Leaves writing to frame ends and flushes while the scope is open, so a test can count writes.</summary>
    protected static IDisposable NoIdleWrites() => new IdleDelayScope(Timeout.InfiniteTimeSpan);

    /// <summary>Waits until the writer finished more than <paramref name="writes"/> file writes; false after a generous timeout.</summary>
    protected static bool WritesExceed(long writes) => SpinWait.SpinUntil(() => StoreFile.Writes > writes, TimeSpan.FromSeconds(20));

    protected string[] DamagedFiles() => Directory.GetFiles(Folder, "*.damaged-*").Select(Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // Flush first, or the background writer would bring the folder back after it was deleted.
        StoreFiles.Flush();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

sealed class IdleDelayScope : IDisposable
{
    readonly TimeSpan _previous = StoreFiles.Writer.IdleDelay;

    public IdleDelayScope(TimeSpan delay) => StoreFiles.Writer.IdleDelay = delay;

    public void Dispose() => StoreFiles.Writer.IdleDelay = _previous;
}
