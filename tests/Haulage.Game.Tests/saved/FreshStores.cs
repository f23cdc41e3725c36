using Haulage.Engine.Stores;

namespace Haulage.Game.Tests.Saved;

/// <summary>
/// Tests that run alone, after the parallel ones: those that check no error at all was logged, and the driving
/// screen's drives of the real scene, which took longer side by side than one after another (each build uses every core).
/// </summary>
[CollectionDefinition("Stores", DisableParallelization = true)]
public sealed class StoresCollection;

/// <summary>
/// Every test starts from empty stores of its own in a folder of its own, current for the test (a runtime the
/// test makes plays on them too), so tests run side by side and the player's saves are never touched.
/// </summary>
public abstract class FreshStores : IDisposable
{
    protected readonly string StoreDirectory = Directory.CreateTempSubdirectory("haulage-saved-").FullName;

    StoreScope _current;

    protected FreshStores() => Open();

    protected StoreSet Stores { get; private set; } = null!;

    /// <summary>Writes what is pending and closes the stores, so the files can be changed as between two runs.</summary>
    protected void Close()
    {
        _current.Dispose();
        Stores.Dispose();
    }

    /// <summary>New stores on the folder, current from here on: the next use reads both back from their files.</summary>
    protected void Open()
    {
        Stores = new StoreSet(StoreDirectory);
        _current = StoreSet.Use(Stores);
    }

    protected void Reopen()
    {
        Close();
        Open();
    }

    public void Dispose()
    {
        // Close first, or the background writer would bring the folder back after it was deleted.
        Close();
        Directory.Delete(StoreDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }
}
