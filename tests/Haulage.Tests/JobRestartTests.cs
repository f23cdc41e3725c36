using System.Numerics;
using System.Text.RegularExpressions;
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Tests;

/// <summary>
/// A restart in the middle of a job as a new process: a game takes the job, couples its trailer and covers a stretch
/// of the route; then the game executable, started on the same data folder, has the job, the trailer coupled behind
/// the truck and the kilometres left where the first game left them.
/// </summary>
public partial class JobRestartTests
{
    const float Step = 1f / 60f;
    const string KmLeft = "UI/DashBoard/Nav/Text/KmLeft";

    [Fact]
    public void A_new_process_in_the_middle_of_a_job_keeps_the_job_the_coupled_trailer_and_the_kilometres_left()
    {
        var data = Directory.CreateTempSubdirectory("haulage-job-restart-");
        try
        {
            var left = DriveAStretch(data.FullName);

            var next = GameProcess.Run(["--headless", "--frames", "420"], new Dictionary<string, string?> { [GameProcess.DataFolderVariable] = data.FullName });
            Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}; log:\n{next.Errors}");
            Assert.Matches(ResumedLine(), next.Errors);
            Assert.Equal(left, int.Parse(ResumedLine().Match(next.Errors).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

            using var stores = new StoreSet(data.FullName);
            using var current = StoreSet.Use(stores);
            Assert.Equal(2, Prefs.Job.JobID);
            Assert.True(Prefs.IsTrailerContacted);
            Assert.Equal(1, PlainStore.GetInt(StoredKeys.TrailerCoupled));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The job Berlin to Leipzig taken, coupled at the depot and carried along 40 % of its route; the kilometres left shown at the end.</summary>
    static int DriveAStretch(string folder)
    {
        using var runtime = new Runtime(folder);
        // The preset is chosen: no first-start measurement in this test.
        PlainStore.SetInt(StoredKeys.QualityChosen, 1);
        PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
        (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To, Prefs.Job.Km, Prefs.Job.Reward) = (2, "CurtainSide", "Berlin", "Leipzig", 190, 1800f);
        runtime.Scenes.Register(MainScene.Name, scene => MainScene.Stages(scene, null, intro: false));
        runtime.Scenes.LoadScene(MainScene.Name);
        var ui = new UiDriver(runtime, Step);
        ui.Run(2.5f);
        var init = runtime.Find("Main Camera")!.GetComponent<Init>()!;
        var truck = init.truck!;
        var trailer = init.trailerTransform!;

        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        var fifthWheel = truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        Placing.Put(truck, kingpin - Vector3.Transform(fifthWheel, trailer.Transform.Rotation), trailer.Transform.Rotation);
        ui.Run(0.2f);
        ui.Click("UI/DashBoard/Tow Button");
        Assert.True(Prefs.IsTrailerContacted);

        var line = init.drivenRoute!;
        var body = truck.GetComponent<Engine.Physics.Rigidbody>()!;
        body.UseGravity = false;
        for (var metres = 0f; metres < line.Length * 0.4f; metres += 20f * Step)
        {
            body.Position = line.At(metres, 0).Position + Vector3.UnitY;
            body.Velocity = Vector3.Zero;
            ui.Step();
        }
        body.UseGravity = true;
        ui.Run(3.1f);
        // Where the rig stops rolling, as its place is stored on quitting.
        init.MeasureProgress();
        var shown = runtime.Find(KmLeft)!.GetComponent<Text>()!.Value;
        runtime.Quit();
        return int.Parse(shown.Replace(" KM", ""), System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"route: job 2 to Leipzig resumed with (\d+) KM left")]
    private static partial Regex ResumedLine();
}
