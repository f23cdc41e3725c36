namespace Haulage.Engine.Stores;

/// <summary>
/// One game per data folder: a lock file held open with no sharing for the game's life. The lock is the
/// system's (an exclusive open on Windows, flock elsewhere), not the file's existence, so the file a killed
/// game leaves behind blocks nobody; the system lets go of it with the process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "haulage.lock";

    readonly FileStream? _handle;

    DataFolderLock(FileStream? handle) => _handle = handle;

    /// <summary>False when the folder could not be locked at all (it cannot be made, say); the stores then tell why.</summary>
    public bool Held => _handle is not null;

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unheld(folder, e);
        }
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // A sharing violation comes as a plain IOException; a missing or forbidden path as one of its kinds.
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unheld(folder, e);
        }
    }

    static DataFolderLock Unheld(string folder, Exception e)
    {
        Log.Warning($"Stores: the data folder {folder} cannot be locked ({e.Message}); another game could use it too");
        return new DataFolderLock(null);
    }

    public void Dispose() => _handle?.Dispose();
}
