using System.Diagnostics;
using Haulage.Engine;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using static System.FormattableString;

namespace Haulage;

/// <summary>The route of a job between the two cities farthest apart by road: its building, and one progress measurement.</summary>
static class RouteBenchmark
{
    const int Repeats = 20;

    public static string Run()
    {
        var farthest = WorldLayout.Default.Graph.AllRoutes().MaxBy(r => r.Km)!;
        using var drive = MainDrive.Load(farthest.From, farthest.To);
        for (var frames = 0; drive.Truck is null && frames < 10; frames++) drive.Runtime.Step(MainDrive.Step);
        var init = Init.instance!;
        Prefs.Job.JobID = 1;
        Prefs.Job.From = farthest.From.ToString();
        Prefs.Job.To = farthest.To.ToString();
        Prefs.Job.Km = farthest.Km;

        var build = Times(init.StartRoute);
        var pieces = init._navPath!.Transform.ChildCount;
        drive.Runtime.Step(1.5f);
        // The worst case: the truck in the middle of the route with every piece met, so each is measured.
        var line = init.drivenRoute!;
        drive.Truck!.Transform.Position = line.At(line.Length / 2, 0).Position;
        init.navperc.AddRange(init._navPath!.Transform.Children.Select(c => new Init.NavPercentage { Name = c.Name, Lenght = 1f }));
        var measure = Times(init.MeasureProgress);
        return Invariant($"route: building {farthest.From} to {farthest.To} ({farthest.Km} km, {pieces} pieces) {build.First:F2} ms the first time, {build.Median:F2} ms after; one progress measurement {measure.First:F3} ms the first time, {measure.Median:F3} ms after (median of {Repeats}; a frame is 16 ms)");
    }

    /// <summary>The first run (code not yet compiled) and the median of the runs after it, milliseconds.</summary>
    static (double First, double Median) Times(Action action)
    {
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var i = 0; i <= Repeats; i++)
        {
            clock.Restart();
            action();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        var after = times.Skip(1).Order().ToList();
        return (times[0], after[after.Count / 2]);
    }
}
