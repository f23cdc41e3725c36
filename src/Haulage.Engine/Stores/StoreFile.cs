using System.Globalization;

namespace Haulage.Engine.Stores;

/// <summary>
/// One store's file with its backup. A write goes to a temporary file that is synced and renamed over the
/// target after the target was renamed to the backup, so at every instant the target or the backup is a
/// complete file: a crash between the two renames leaves the previous generation as the backup.
/// </summary>
internal sealed class StoreFile(string path, Obscurer? obscurer)
{
    public string Path { get; } = path;
    public string BackupPath => Path + ".bak";
    string TempPath => Path + ".tmp";
    string Name => System.IO.Path.GetFileName(Path);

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
    }

    /// <summary>
    /// The stored entries: from the file, else from its backup, else none. A damaged or unreadable file is moved
    /// aside and logged, never thrown. <paramref name="unusable"/> says why the store must not be written this
    /// run: a copy it refused (a folder, a FIFO, a data folder that is a file), or no copy it could read.
    /// </summary>
    public Dictionary<string, object> Load(out string? unusable)
    {
        var file = TryLoad(Path);
        unusable = file.Refusal;
        if (file.Entries is not null) return file.Entries;

        var backup = TryLoad(BackupPath);
        unusable ??= backup.Refusal;
        if (backup.Entries is not null)
        {
            Log.Warning($"Stores: using the backup {BackupPath} in place of {Name}{(file.Problem is null ? ", which is missing" : "")}");
            return backup.Entries;
        }
        unusable ??= file.ReadFailure ?? backup.ReadFailure;
        if (file.Problem is not null || backup.Problem is not null)
            Log.Warning($"Stores: no usable backup of {Name}; its values start from their defaults");
        return new Dictionary<string, object>();
    }

    /// <summary>One copy read: its entries, or what was wrong with it (no problem when it does not exist).</summary>
    readonly record struct Attempt(Dictionary<string, object>? Entries, string? Problem = null, string? Refusal = null, string? ReadFailure = null);

    Attempt TryLoad(string file)
    {
        // Refused unopened and left as it is: what the player put there is theirs to put right.
        if (StorePath.Refusal(file) is { } refusal) return new Attempt(null, refusal, Refusal: refusal);
        if (!File.Exists(file)) return new Attempt(null);
        try
        {
            var entries = StoreFormat.Decode(File.ReadAllBytes(file), obscurer, out var reason);
            if (entries is not null) return new Attempt(entries);
            var damage = $"is damaged: {reason}";
            MoveAside(file, damage);
            return new Attempt(null, damage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failure = $"cannot be read ({e.Message})";
            MoveAside(file, failure);
            return new Attempt(null, failure, ReadFailure: $"{file} {failure}");
        }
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
