using System.Globalization;

namespace Haulage.Engine.Stores;

/// <summary>
/// One store's file with its backup. A write goes to a temporary file that is synced and renamed over the
/// target after the target was renamed to the backup, so at every instant the target or the backup is a
/// complete file: a crash between the two renames leaves the previous generation as the backup.
/// </summary>
internal sealed class StoreFile(string path, Obscurer? obscurer)
{
    static long _writes;

    public string Path { get; } = path;
    public string BackupPath => Path + ".bak";
    string TempPath => Path + ".tmp";
    string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Completed file writes in this process, for tests that check writes are grouped.</summary>
    public static long Writes => Interlocked.Read(ref _writes);

    public void Save(IReadOnlyCollection<KeyValuePair<string, object>> entries)
    {
        var bytes = StoreFormat.Encode(entries, obscurer);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(bytes);
            temp.Flush(flushToDisk: true);
        }
        if (File.Exists(Path)) File.Move(Path, BackupPath, overwrite: true);
        File.Move(TempPath, Path, overwrite: true);
        Interlocked.Increment(ref _writes);
    }

    /// <summary>
    /// The stored entries: from the file, else from its backup, else none. A damaged file is moved aside
    /// and logged, never thrown.
    /// </summary>
    public Dictionary<string, object> Load()
    {
        var entries = TryLoad(Path, out var problem);
        if (entries is not null) return entries;

        var backup = TryLoad(BackupPath, out var backupProblem);
        if (backup is not null)
        {
            Log.Warning($"Stores: using the backup {BackupPath} in place of {Name}{(problem is null ? ", which is missing" : "")}");
            return backup;
        }
        if (problem is not null || backupProblem is not null)
            Log.Warning($"Stores: no usable backup of {Name}; its values start from their defaults");
        return new Dictionary<string, object>();
    }

    /// <summary>Null with a null problem when the file does not exist.</summary>
    Dictionary<string, object>? TryLoad(string file, out string? problem)
    {
        problem = null;
        if (!File.Exists(file)) return null;
        try
        {
            var entries = StoreFormat.Decode(File.ReadAllBytes(file), obscurer, out var reason);
            if (entries is not null) return entries;
            problem = $"is damaged: {reason}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        MoveAside(file, problem);
        return null;
    }

    static void MoveAside(string file, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = $"{file}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{file}.damaged-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            Log.Warning($"Stores: {file} {problem}; moved it aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stores: {file} {problem}; could not move it aside ({e.Message})");
        }
    }
}
