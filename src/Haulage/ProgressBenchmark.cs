using System.Diagnostics;
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;
using static System.FormattableString;

namespace Haulage;

/// <summary>
/// What following the player's progress on screen costs a frame: the check the readout makes when nothing changed,
/// against reading money, level and experience from the obscured store every frame, and showing a change.
/// </summary>
static class ProgressBenchmark
{
    const int Frames = 200_000;

    /// <summary>Plays on the benchmarks' own stores, current where it is called.</summary>
    public static string Run()
    {
        var check = NanosecondsEach(() => _ = ObscuredStore.Changes);
        var read = NanosecondsEach(() => _ = (Prefs.Money, Prefs.Level, Prefs.Xp));
        var readout = Readout();
        var money = 0f;
        var show = NanosecondsEach(() =>
        {
            Prefs.Money = money++;
            readout.Show();
        });
        return Invariant($"progress readout: {check:F0} ns a frame to see that nothing changed (the store's change count), {read:F0} ns to read money, level and experience instead; {show / 1000:F1} us to store and show a change (mean of {Frames})");
    }

    static ProgressReadout Readout()
    {
        var block = new GameObject("Progress");
        var readout = block.AddComponent<ProgressReadout>();
        (readout.money, readout.level, readout.xp) = (Label(block, "Money"), Label(block, "Level"), Label(block, "Xp"));
        readout.fill = new GameObject("Fill", block.Transform).AddComponent<Image>();
        return readout;
    }

    static Text Label(GameObject block, string name) => new GameObject(name, block.Transform).AddComponent<Text>();

    static double NanosecondsEach(Action frame)
    {
        for (var i = 0; i < 1000; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) frame();
        return clock.Elapsed.TotalNanoseconds / Frames;
    }
}
