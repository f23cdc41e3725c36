using System.Diagnostics;
using Haulage.Engine.Stores;
using Haulage.Engine.Tests.Scene;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.Stores;

/// <summary>
/// Each store holds generation 2 in its file and generation 1 in the backup; then the data folder or a store
/// path is made unusable between two runs. The next game must say so on screen, play on with what it could
/// read, and write nothing over what it refused.
/// </summary>
public sealed class UnusableStoreTests : IDisposable
{
    const int Keys = 5;
    const string NoticeStart = "progress cannot be saved: ";

    readonly string _root = Directory.CreateTempSubdirectory("haulage-unusable-").FullName;
    readonly List<FileStream> _heldOpen = new();

    string Data => Path.Combine(_root, "data");
    string PlainFile => Path.Combine(Data, StoreSet.PlainFileName);
    string ObscuredFile => Path.Combine(Data, StoreSet.ObscuredFileName);

    public static TheoryData<string> Cases => new()
    {
        "nothing wrong", "a folder at the plain store", "a folder at the obscured store", "a FIFO at the plain store",
        "a file for the data folder", "no copy of the plain store readable",
    };

    /// <param name="PlainRead">The generation the plain store starts with; 0 for its defaults.</param>
    /// <param name="Untouched">Paths nothing may move or write over.</param>
    sealed record Breakage(int PlainRead, int ObscuredRead, string? Problem, bool PlainHeld, bool ObscuredHeld, string[] Untouched);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_unusable_data_folder_or_store_is_told_on_screen_and_the_game_plays_on_with_what_it_read(string @case)
    {
        if (@case.Contains("FIFO", StringComparison.Ordinal) && OperatingSystem.IsWindows()) return;
        WriteGeneration(1);
        WriteGeneration(2);
        var broken = Break(@case);
        var problem = broken.Problem;
        var untouched = Snapshot(broken.Untouched);

        using var log = Log.Capture();
        // Off the test's thread, so a store that blocks on opening fails the test instead of hanging it.
        var starting = Task.Run(Start);
        Assert.True(await Task.WhenAny(starting, Task.Delay(TimeSpan.FromSeconds(30))) == starting, "the game hung opening its stores");
        var (game, read) = await starting;
        using var _ = game;

        Assert.Equal(Generation(broken.PlainRead), read.Plain);
        Assert.Equal(Generation(broken.ObscuredRead), read.Obscured);
        var shown = Shown(game);
        if (problem is null) Assert.DoesNotContain(shown, t => t.StartsWith(NoticeStart, StringComparison.Ordinal));
        else Assert.Contains(shown, t => t.StartsWith(NoticeStart, StringComparison.Ordinal) && t.Contains(problem, StringComparison.Ordinal));

        // The game plays on: changes are kept in memory; a store that stopped writes nothing, the others do.
        using (StoreSet.Use(game.Stores))
        {
            PlainStore.SetInt("money", 7);
            ObscuredStore.SetInt("money", 8);
            game.Run(0.5f);
            game.Pause(true);
            Assert.Equal((7, 8), (PlainStore.GetInt("money"), ObscuredStore.GetInt("money")));
        }
        Assert.Equal((!broken.PlainHeld, !broken.ObscuredHeld), (game.Stores.Plain.Writes > 0, game.Stores.Obscured.Writes > 0));
        Assert.Equal(untouched, Snapshot(broken.Untouched));

        // Said once for each store it stops, and no failing write after.
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(_root, StringComparison.Ordinal)).Select(l => l.Message).ToArray();
        Assert.All(errors, e => Assert.Contains(problem ?? "no error", e, StringComparison.Ordinal));
        Assert.Equal((broken.PlainHeld ? 1 : 0) + (broken.ObscuredHeld ? 1 : 0), errors.Count(e => e.EndsWith("is not saved this run", StringComparison.Ordinal)));
    }

    // The game as it starts: a component reads the saved values as the scene wakes.
    (Runtime Runtime, (int[] Plain, int[] Obscured) Read) Start()
    {
        var read = (Plain: Array.Empty<int>(), Obscured: Array.Empty<int>());
        var runtime = new Runtime(Data);
        runtime.Scenes.Register("Start", scene => scene.Create("Reader").AddComponent<Probe>().OnAwake = _ => read = (Values(plain: true), Values(plain: false)));
        runtime.Scenes.LoadScene("Start");
        runtime.Step(1f / 60f);
        return (runtime, read);
    }

    static string[] Shown(Runtime game)
    {
        var painter = new RecordingPainter();
        game.UI.Draw(painter);
        return painter.Texts.ToArray();
    }

    Breakage Break(string @case)
    {
        switch (@case)
        {
            case "nothing wrong":
                return new Breakage(2, 2, null, false, false, []);
            case "a folder at the plain store":
                File.Delete(PlainFile);
                Directory.CreateDirectory(PlainFile);
                return new Breakage(1, 2, $"{PlainFile} is a folder", true, false, [PlainFile, PlainFile + ".bak"]);
            case "a folder at the obscured store":
                File.Delete(ObscuredFile);
                Directory.CreateDirectory(ObscuredFile);
                return new Breakage(2, 1, $"{ObscuredFile} is a folder", false, true, [ObscuredFile, ObscuredFile + ".bak"]);
            case "a FIFO at the plain store":
                File.Delete(PlainFile);
                MakeFifo(PlainFile);
                return new Breakage(1, 2, $"{PlainFile} is not a regular file but a FIFO", true, false, [PlainFile, PlainFile + ".bak"]);
            case "a file for the data folder":
                Directory.Delete(Data, recursive: true);
                File.WriteAllText(Data, "not a folder");
                return new Breakage(0, 0, $"the data folder {Data} is a file", true, true, [Data]);
            case "no copy of the plain store readable":
                // Held open with no sharing by another program: reading fails (a lock on Linux, a sharing violation on Windows).
                foreach (var file in new[] { PlainFile, PlainFile + ".bak" })
                    _heldOpen.Add(new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
                return new Breakage(0, 2, $"{PlainFile} cannot be read", true, false, []);
            default:
                throw new ArgumentException(@case);
        }
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("/usr/bin/mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    void WriteGeneration(int n)
    {
        using var stores = new StoreSet(Data);
        // One write per generation, at the end: a write of a half-set generation would leave a mixed backup.
        stores.Writer.IdleDelay = Timeout.InfiniteTimeSpan;
        using var _ = StoreSet.Use(stores);
        for (int i = 0; i < Keys; i++)
        {
            PlainStore.SetInt($"key{i}", n * 100 + i);
            ObscuredStore.SetInt($"key{i}", n * 100 + i);
        }
    }

    static int[] Generation(int n) => Enumerable.Range(0, Keys).Select(i => n == 0 ? -1 : n * 100 + i).ToArray();

    static int[] Values(bool plain) => Enumerable.Range(0, Keys)
        .Select(i => plain ? PlainStore.GetInt($"key{i}", -1) : ObscuredStore.GetInt($"key{i}", -1)).ToArray();

    // What each path is, with a regular file's bytes (a FIFO is never opened).
    static string[] Snapshot(string[] paths) => paths.Select(path =>
        Directory.Exists(path) ? path + ": folder"
        : File.Exists(path) && new FileInfo(path).Length > 0 ? path + ": " + Convert.ToBase64String(File.ReadAllBytes(path))
        : path + (File.Exists(path) ? ": empty" : ": missing")).ToArray();

    public void Dispose()
    {
        foreach (var file in _heldOpen) file.Dispose();
        if (File.Exists(Data)) File.Delete(Data);
        Directory.Delete(_root, recursive: true);
    }
}
