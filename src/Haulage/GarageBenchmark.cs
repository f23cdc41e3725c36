/*
 * Each benchmark loads a MainDrive, hooks a handler to FrameStarting and lets WindowHost.Run play
 * a fixed number of frames, then formats one line of figures. The handler does nothing until the
 * truck exists, as frame stays at -1. From then on each call first files the time since the
 * previous call under the frame just ended, then places the truck for the next and restarts the
 * clock. The samples fall into two lists, whose worst and median the line compares.
 */
using System.Diagnostics;
using Haulage.Engine.Backend;
using Haulage.Game.Content.World;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using static Haulage.DriveInTurns;

namespace Haulage;

/// <summary>
/// The garage's two costs in a window at 1280 x 720 (High) on the Berlin to Leipzig drive: taking the catalogue
/// pictures at the start (one model a frame), and swapping the driven truck in place with Drive on the road.
/// </summary>
static class GarageBenchmark
{
    /// <summary>Frames measured after the pictures, for the frame time they are weighed against.</summary>
    const int AfterFrames = 120;
    /// <summary>Frames into the drive at which the truck is swapped, and frames measured round it.</summary>
    const int SwapAt = 200, AroundSwap = 60;
    /// <summary>
    /// Only picks the word "within" or "OVER" in the swap's line; exactly 50 ms still counts as
    /// within.
    /// </summary>
    const double FrameLimit = 50;

    public static string Pictures()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var during = new List<double>();
        var after = new List<double>();
        var clock = new Stopwatch();
        var total = new Stopwatch();
        CataloguePhotos? photos = null;
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            photos ??= drive.Runtime.FindObjectOfType<CataloguePhotos>();
            if (frame < 0 && drive.Truck is null) return;
            // Runs before the check for done below, so the frame in which the last picture was
            // finished still counts as during.
            if (frame >= 0) (total.IsRunning ? during : after).Add(clock.Elapsed.TotalMilliseconds);
            if (frame < 0) total.Start();
            if (photos is { done: true } && total.IsRunning) total.Stop();
            drive.Place(++frame);
            clock.Restart();
        };
        // The length is fixed, so the longer the pictures take, the fewer frames are left for the
        // median after them.
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = 60 + AfterFrames, VSync = false });
        var pictures = photos?.list is { } list ? list.Trucks.Length + list.Trailers.Length : 0;
        return Invariant($"garage pictures: {pictures} catalogue pictures ({photos?.width} x {photos?.height}) taken in {during.Count} frames, {total.Elapsed.TotalMilliseconds:F0} ms from the drive's first frame to the last shot ({photos?.setUpMilliseconds:F1} ms of it setting up the shots), worst of those frames {Max(during):F1} ms against a median of {Median(after):F1} ms after; {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High");
    }

    public static string Swap()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        Prefs.Level = 3;
        Prefs.SetTruckBought("Daf");
        var before = new List<double>();
        var around = new List<double>();
        var clock = new Stopwatch();
        double driveMs = 0;
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            // Tests the frame just ended: 30 to 199 go to before, 200 and later to around.
            if (frame >= WarmUpFrames) (frame < SwapAt ? before : around).Add(clock.Elapsed.TotalMilliseconds);
            frame++;
            if (frame == SwapAt && drive.Runtime.FindObjectOfType<CataloguePhotos>()?.list is { } list)
            {
                // Drive has a stopwatch of its own because clock restarts only after it returns,
                // which keeps the call out of the frame samples.
                var call = Stopwatch.StartNew();
                list.Drive("Daf");
                driveMs = call.Elapsed.TotalMilliseconds;
            }
            drive.Place(frame);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = SwapAt + AroundSwap, VSync = false });
        var worst = Max(around);
        // Truck looks up the scene's present truck, so the name shows whether the swap took place.
        var swapped = drive.Truck?.Name == "Daf" ? "Renault swapped for Daf" : "the swap did not happen";
        return Invariant($"garage swap: {swapped} in place on the road, Drive itself {driveMs:F1} ms, worst frame of the {around.Count} from the swap on {worst:F1} ms ({(worst <= FrameLimit ? "within" : "OVER")} the {FrameLimit:F0} ms limit) against a median of {Median(before):F1} ms before; {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High");
    }

    /// <summary>
    /// Max throws on an empty list of doubles, so no samples gives 0.
    /// </summary>
    static double Max(List<double> ms) => ms.Count == 0 ? 0 : ms.Max();

    /// <summary>
    /// With an even count this takes the upper of the middle two: of 4 samples, index 2, the third
    /// smallest.
    /// </summary>
    static double Median(List<double> ms) => ms.Count == 0 ? 0 : ms.Order().ElementAt(ms.Count / 2);
}
