using Haulage.Engine.Stores;

namespace Haulage.Game.Tests.Saved;

/// <summary>The tests of the saved game run alone, so no other test's frame end splits or times their writes.</summary>
[CollectionDefinition("Stores", DisableParallelization = true)]
public sealed class StoresCollection;

/// <summary>
/// Every test starts from empty stores in a folder of its own, so the player's saves are never touched.
/// The stores are process-wide: every subclass belongs to the "Stores" collection.
/// </summary>
public abstract class FreshStores : IDisposable
{
    protected readonly string StoreDirectory = Directory.CreateTempSubdirectory("haulage-saved-").FullName;

    protected FreshStores() => StoreFiles.UseDirectory(StoreDirectory);

    public void Dispose()
    {
        // Flush first, or the background writer would bring the folder back after it was deleted.
        StoreFiles.Flush();
        Directory.Delete(StoreDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }
}
