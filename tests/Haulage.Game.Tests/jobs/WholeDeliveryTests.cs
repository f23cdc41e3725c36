using System.Globalization;
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Garage;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>
/// A whole delivery as a new player plays it, every step by the game's own widgets: refused at the Berlin board for
/// want of a trailer, the trailer bought in the garage, the job taken, coupled, the route driven half-way (the rig
/// carried along it), a restart, the rest of the way and the trailer reversed into the Frankfurt bay.
/// </summary>
[Collection("Stores")]
public class WholeDeliveryTests : FreshStores
{
    const string Panel = "UI/SettingsPanel/";
    const string Garage = Panel + "Garage/";
    const string Spot = "Areas/DeliverAreas/Frankfurt/ParkSpot(Clone)";
    const string KmLeft = "UI/DashBoard/Nav/Text/KmLeft";

    static MainGame Start()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(2.5f);
        return game;
    }

    static string TextOf(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;

    static bool Shown(MainGame game, string path) => game.Get(path).ActiveInHierarchy;

    static void Run(MainGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += MainGame.Step) game.Ui.Step();
    }

    /// <summary>Carries the coupled rig along the route at 20 m/s up to <paramref name="share"/> of it, then lets a measurement pass.</summary>
    static void CarryAlong(MainGame game, ref float metres, float share)
    {
        var line = game.Init.drivenRoute!;
        var body = game.Carry();
        for (; metres < line.Length * share; metres += 20f * MainGame.Step) game.MoveTo(body, line.At(metres, 0).Position + Vector3.UnitY);
        body.UseGravity = true;
        Run(game, 3.1f);
    }

    /// <summary>Scrolls the board with the wheel until the row is in view, and chooses it.</summary>
    static void ChooseRow(MainGame game, string row)
    {
        var viewport = game.Get(Board.Jobs + "ScrollView/Viewport").GetComponent<RectTransform>()!;
        for (var i = 0; i < 50 && !viewport.ContainsScreenPoint(game.Ui.PointOf(row)); i++) game.Ui.Scroll(Board.Jobs + "ScrollView/Viewport", -1f);
        game.Ui.Click(row);
    }

    static int Kilometres(string label) => int.Parse(label.Replace(" KM", ""), CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_player_buys_a_trailer_takes_a_job_delivers_it_over_a_restart_and_is_paid()
    {
        using var culture = new CultureScope("en-US");
        // A driver near the end of the first level, so that the delivery raises it.
        Prefs.Xp = 900;
        var game = Start();
        game.MoveTo(game.Carry(), game.Get("Areas/Depots/Berlin").Transform.Position + Vector3.UnitY * -3f);
        game.Ui.Step();
        game.Ui.Click("UI/ShowJobList");
        var job = game.Get(Board.Nav).GetComponent<JobList>()!.jobs.First(j => j.To == "Frankfurt");
        var row = Board.Rows + "Job" + job.JobID;

        ChooseRow(game, row);
        game.Ui.Click(Board.Accept);
        Assert.StartsWith("You don't own a trailer suitable for this job", TextOf(game, Board.Refusal));
        game.Ui.Click(Board.Jobs + "Warn/NotOk/Garage");
        Assert.True(Shown(game, Garage + "Trailers"));
        var price = game.Get(Garage + "Garage").GetComponent<TruckList>()!.GetTruckByName(job.Name)!.Price;
        game.Ui.Click(Garage + "Trailers/ScrollView/Viewport/Content/" + job.Name);
        game.Ui.Click(Garage + "Buy/Sure/Yes");
        Assert.True(Prefs.GetTruckBought(job.Name));
        Assert.Equal(10000f - price, Prefs.Money);

        game.Ui.Click(Panel + "Header/Navigation");
        ChooseRow(game, row);
        game.Ui.Click(Board.Accept);
        game.Ui.Click(Board.Jobs + "Warn/Sure/Yes");
        Assert.Equal((job.JobID, "Berlin", "Frankfurt", job.Name), (Prefs.Job.JobID, Prefs.Job.From, Prefs.Job.To, Prefs.Job.Name));
        Assert.Equal("Berlin to Frankfurt", TextOf(game, Board.CurrentJob + "Path"));
        game.Ui.Click(Panel + "Close");
        Run(game, 2f);

        var rest = Rig.Couple(game);
        Run(game, 1.05f);
        var metres = 0f;
        CarryAlong(game, ref metres, 0.5f);
        var halfWay = Kilometres(TextOf(game, KmLeft));
        Assert.InRange(halfWay, job.Km * 0.3f, job.Km * 0.7f);
        Assert.NotEqual("", Prefs.NavPercentage);
        // The rig still rolls on a little: measured once more where it stops, as its place is stored on quitting.
        game.Init.MeasureProgress();
        halfWay = Kilometres(TextOf(game, KmLeft));

        // A restart: the stores read back from their files by a new game.
        game.Runtime.Quit();
        Reopen();
        game = Start();
        Assert.Equal(job.JobID, Prefs.Job.JobID);
        Assert.True(game.Init.trailerTransform!.GetComponent<VHC_TruckTrailer>()!.isTrailerConnected, "the trailer is coupled behind the truck");
        Assert.True(Prefs.IsTrailerContacted);
        Run(game, 4.2f);
        Assert.Equal(halfWay + " KM", TextOf(game, KmLeft));

        var cargo = Prefs.TrailerDamage;
        Rig.PutInBay(game, Spot, rest, -1f, 180f);
        Run(game, 0.3f);
        var pay = PayOut.For(job.Reward, cargo, autoPark: false);
        var level = LevelUp.Add(1, 900, TsTools.XpToLevelUp(1), (int)pay.TotalXp);
        Assert.True(Shown(game, "UI/JobDone"));
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.Equal(10000f - price + pay.Total, Prefs.Money);
        Assert.True(level.Level > 1, $"the job's {pay.TotalXp} experience raises the level");
        Assert.Equal((level.Level, level.Xp), (Prefs.Level, Prefs.Xp));
        Assert.Equal(1, Prefs.CompetedJobs);
        Assert.Equal((pay.Total, price), (Prefs.MoneyEarnt, Prefs.MoneySpent));
        Assert.InRange(Prefs.DistanceDriven, job.Km - 10, job.Km + 9);

        // The ring fills to the new level behind the slowed world; Continue gives play back without the trailer.
        var done = game.Get("UI/JobDone").GetComponent<JobFunctions>()!;
        for (var i = 0; i < 60 * 30 && !done.startAnimate; i++) game.Ui.Step();
        for (var i = 0; i < 60 * 30 && done.startAnimate; i++) game.Ui.Step();
        Assert.Equal("Lvl " + level.Level, TextOf(game, "UI/JobDone/Panel/Top/Lvl"));
        Assert.Equal(level.Xp + " / " + TsTools.XpToLevelUp(level.Level), TextOf(game, "UI/JobDone/Panel/Top/XP"));
        game.Ui.Click("UI/JobDone/Panel/Continue");
        Run(game, 4f);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Null(game.Runtime.FindWithTag("Trailer"));
        Assert.True(game.Get(Board.NoJob).ActiveSelf, "the navigation tab offers the board again");
        Assert.Equal(0, game.Runtime.FaultCount);
    }
}
