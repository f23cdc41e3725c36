/*
 * Writes two generations, damages a closed store's file, its .bak or both, and reopens. It then
 * compares the values read, the warnings logged and the number of files moved aside. The other
 * store in the folder stays intact and must still read generation 2. Finally generation 3 is
 * written and read back, to show that the store recovered.
 */
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// Each store holds generation 2 in its file and generation 1 in the backup; one of them is then damaged.
/// The game must start with the newest usable generation or the defaults, say why, and keep the damaged file.
/// </summary>
[Collection("Stores")]
public class StoreDamageTests : FreshStores
{
    const int Keys = 20;

    // (damage of the file, damage of the backup, generation read, words of the log line)
    static readonly (string File, string Backup, int Generation, string Logged)[] Cases =
    [
        ("truncated", "none", 1, "its length does not match its header (cut off?)"),
        ("garbage", "none", 1, "it does not start with the store header"),
        ("empty", "none", 1, "it is too short to be a store file (0 bytes)"),
        ("zeros", "none", 1, "it does not start with the store header"),
        ("flipped", "none", 1, "its checksum does not match"),
        ("missing", "none", 1, "which is missing"),
        ("none", "garbage", 2, ""),
        ("none", "truncated", 2, ""),
        ("truncated", "garbage", 0, "no usable backup"),
        ("zeros", "empty", 0, "no usable backup"),
        ("garbage", "missing", 0, "no usable backup"),
    ];

    /// <summary>
    /// Passes the row's index instead of the row, so the test's arguments stay a plain string and
    /// int. Eleven rows in two stores make 22 runs.
    /// </summary>
    public static TheoryData<string, int> CasesInEachStore()
    {
        var data = new TheoryData<string, int>();
        foreach (var store in new[] { "plain", "obscured" })
            for (int i = 0; i < Cases.Length; i++) data.Add(store, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(CasesInEachStore))]
    public void A_damaged_store_starts_from_its_backup_or_its_defaults_and_says_so(string store, int row)
    {
        var (fileDamage, backupDamage, generation, logged) = Cases[row];
        // Each call flushes, so the second one turns the file of generation 1 into the backup.
        // With a single flush there would be no older generation to fall back on.
        WriteGeneration(1);
        WriteGeneration(2);
        // Closed before the damage, so that no pending write can replace the damaged file.
        Close();
        var file = store == "plain" ? PlainFile : ObscuredFile;
        Damage(file, fileDamage);
        Damage(file + ".bak", backupDamage);
        Open();

        // The capture has to start before the first read, because the stores load their files on
        // first use and warn then.
        using (var log = Log.Capture())
        {
            Assert.Equal(Generation(generation), Read(store));
            Assert.Equal(Generation(2), Read(Other(store)));

            var warnings = log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToArray();
            if (logged.Length == 0) Assert.Empty(warnings);
            else Assert.Contains(warnings, line => line.Contains(logged, StringComparison.Ordinal) && line.Contains(Path.GetFileName(file), StringComparison.Ordinal));
        }
        // The backup is looked at only when the file itself fails. So "none" with "garbage" moves
        // nothing aside, "truncated" with "garbage" moves two files, and "garbage" with "missing"
        // moves one.
        var examinedBackup = fileDamage != "none";
        var movedAside = (IsBroken(fileDamage) ? 1 : 0) + (examinedBackup && IsBroken(backupDamage) ? 1 : 0);
        Assert.Equal(movedAside, DamagedFiles().Length);

        // The game goes on: the next write makes a good file again, with every key.
        WriteGeneration(3);
        using (var log = Log.Capture())
        {
            Reopen();
            Assert.Equal(Generation(3), Read(store));
            // A warning here would mean that generation 3 did not come cleanly from the main file.
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        }
    }

    /// <summary>
    /// A missing file counts as unbroken because there is nothing to move aside.
    /// </summary>
    static bool IsBroken(string damage) => damage is not ("none" or "missing");

    void WriteGeneration(int n)
    {
        for (int i = 0; i < Keys; i++)
        {
            PlainStore.SetInt($"key{i}", n * 100 + i);
            ObscuredStore.SetInt($"key{i}", n * 100 + i);
        }
        Stores.Flush();
    }

    /// <summary>
    /// Generation 2 is 200 to 219. Generation 0 stands for the defaults and is -1 throughout, the
    /// fallback that Read passes.
    /// </summary>
    static int[] Generation(int n) => Enumerable.Range(0, Keys).Select(i => n == 0 ? -1 : n * 100 + i).ToArray();

    static int[] Read(string store) => Enumerable.Range(0, Keys)
        .Select(i => store == "plain" ? PlainStore.GetInt($"key{i}", -1) : ObscuredStore.GetInt($"key{i}", -1)).ToArray();

    static string Other(string store) => store == "plain" ? "obscured" : "plain";

    static void Damage(string file, string damage)
    {
        // Reading the length throws if the file does not exist, so both the file and its backup
        // must be there, even for "none".
        var length = (int)new FileInfo(file).Length;
        switch (damage)
        {
            case "none": break;
            case "truncated": File.WriteAllBytes(file, File.ReadAllBytes(file)[..(length / 2)]); break;
            case "garbage":
                var noise = new byte[length];
                // The fixed seed gives the same noise in every run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(file, noise);
                break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "zeros": File.WriteAllBytes(file, new byte[length]); break;
            case "flipped":
                var bytes = File.ReadAllBytes(file);
                // Flips one bit in the middle and keeps the length, so the length check cannot
                // catch it and the checksum has to.
                bytes[length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case "missing": File.Delete(file); break;
            default: throw new ArgumentException(damage);
        }
    }
}
