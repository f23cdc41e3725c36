/*
 * Plays the end of a delivery in the running game, from the rig's arrival at the park spot to the
 * pay and the return of the driving view. Start writes the job and starts the game, Rig.Couple
 * hitches the trailer, and Rig.PutInBay then sets the rig down at a chosen place and angle. Frames
 * have to run after each placing before the spot's trigger and the panels are checked. Most tests
 * also note the dashboard position or the truck's drag before arrival, to compare once the driving
 * screen is back.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>
/// Delivering in the real scene of the small world: the job Berlin to Frankfurt is taken, its trailer coupled with the
/// Tow button, and the rig put down at the Frankfurt bay; the delivery area, the park spot's trigger and judgement,
/// the panels and their buttons are the game's own.
/// </summary>
[Collection("Stores")]
public class DeliveryTests : FreshStores
{
    /// <summary>
    /// The spot is an instance made for the job, so this path finds nothing once the job is over.
    /// </summary>
    const string Spot = "Areas/DeliverAreas/Frankfurt/ParkSpot(Clone)";
    const string Notice = "UI/MissionComplete";

    /// <summary>
    /// Takes the trailer's name from the table's first row, so the job names a trailer the game
    /// has. The reward of 1000 is the figure the expected pay is worked from.
    /// </summary>
    static void TakeJob()
    {
        Prefs.Job.JobID = 5;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Frankfurt";
        Prefs.Job.Km = 100;
        Prefs.Job.Reward = 1000f;
    }

    /// <summary>The game started on the job, run until the engine runs.</summary>
    static MainGame Start()
    {
        // The job has to be stored before the game starts, because the start sets out its trailer
        // and park spot.
        TakeJob();
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(2.5f);
        return game;
    }

    static bool Shown(MainGame game, string path) => game.Get(path).ActiveInHierarchy;

    static string TextOf(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;

    [Fact]
    public void Reversed_into_the_bay_by_hand_the_job_is_paid_with_the_bonus_and_Continue_gives_play_back()
    {
        // The panel's money text is compared literally further down, so the number format must not
        // depend on the machine.
        using var culture = new CultureScope("en-US");
        var game = Start();
        var rest = Rig.Couple(game);
        var hud = game.Get("UI/DashBoard").GetComponent<RectTransform>()!;
        // The slide position and the drag are noted before the rig arrives, since arrival changes
        // both and Continue has to restore exactly these values.
        var home = hud.AnchoredPosition;
        var camera = game.Get("Main Camera");
        var truckBody = game.Truck.GetComponent<Rigidbody>()!;
        var drag = truckBody.Drag;

        // Wrong way round in the bay: the arrival notice, the driving screen slides away, the warning shows.
        Rig.PutInBay(game, Spot, rest, 0f, 0f);
        game.Ui.Run(0.5f);
        Assert.True(Shown(game, Notice));
        Assert.Contains("Frankfurt", TextOf(game, Notice + "/Text"));
        Assert.True(Shown(game, "UI/Autopark/Bg/Wrong"));
        Assert.False(Shown(game, "UI/Autopark/Bg/Slider"));
        Assert.True(game.Get(Spot).GetComponent<ParkSpot>()!.entered);
        Assert.Equal(ParkedRig.HoldDrag, truckBody.Drag);
        Assert.True(camera.GetComponent<Rotate_Fan>()!.Enabled);
        Assert.False(camera.GetComponent<VehicleCameraController>()!.Enabled);
        // The panels are up after half a second, but the dashboard needs this further second to
        // slide out of view.
        game.Ui.Run(1f);
        Assert.True(hud.AnchoredPosition.Y < -900f, $"the dashboard slid to {hud.AnchoredPosition}");

        // Reversed in but short of the spot: the bar shows how close, and the job goes on.
        Rig.PutInBay(game, Spot, rest, -4.5f, 180f);
        game.Ui.Run(0.5f);
        Assert.True(Shown(game, "UI/Autopark/Bg/Slider"));
        Assert.False(Shown(game, "UI/Autopark/Bg/Wrong"));
        var bar = game.Get("UI/Autopark/Bg/Slider").GetComponent<Slider>()!.Value;
        Assert.InRange(bar, 0.8f, 0.95f);
        Assert.Equal(5, Prefs.Job.JobID);

        // Read before the final placing, so the expected pay rests on the cargo's condition as it
        // was when the parking was judged.
        var cargo = Prefs.TrailerDamage;
        Rig.PutInBay(game, Spot, rest, -1f, 180f);
        game.Ui.Run(0.2f);
        var pay = PayOut.For(1000f, cargo, autoPark: false);
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.True(Shown(game, "UI/JobDone"));
        Assert.False(Shown(game, "UI/Autopark"));
        Assert.Null(game.Find(Spot));
        Assert.Null(game.Find("NavigationPath"));
        Assert.False(Prefs.IsTrailerContacted);
        // A fresh store starts with 10000, to which the whole pay is added.
        Assert.Equal(10000f + pay.Total, Prefs.Money);
        Assert.Equal("€ 100", TextOf(game, "UI/JobDone/Panel/Content/Park"));
        Assert.Equal(TsTools.MoneyStr(pay.Total), TextOf(game, "UI/JobDone/Panel/Content/Total"));
        Assert.Equal("", TextOf(game, "UI/DashBoard/BottomBg/CurrentJob"));
        Assert.Equal(1, Prefs.CompetedJobs);
        Assert.Equal(pay.Total, Prefs.MoneyEarnt);
        Assert.Equal((int)pay.TotalXp, Prefs.Xp);
        Assert.True(game.Truck.Transform.Find("Static")!.GameObject.ActiveSelf, "the fifth wheel's coupling shows again");

        // Behind the panel the world runs slowed while the ring fills to the experience earned.
        game.Ui.Run(1f);
        Assert.Equal(0.02f, game.Runtime.Time.TimeScale);
        var jobs = game.Get("UI/JobDone").GetComponent<JobFunctions>()!;
        // The loop ends with the animation or after 1200 frames, so a ring that never fills fails
        // the check below instead of hanging the test.
        for (var i = 0; i < 60 * 20 && jobs.startAnimate; i++) game.Ui.Step();
        Assert.Equal(Prefs.Xp + " / 1000", TextOf(game, "UI/JobDone/Panel/Top/XP"));

        game.Ui.Click("UI/JobDone/Panel/Continue");
        Assert.False(Shown(game, "UI/JobDone"));
        // Four seconds leave time for the trailer to go, the dashboard to slide home and the time
        // scale to return to 1.
        game.Ui.Run(4f);
        Assert.Null(game.Runtime.FindWithTag("Trailer"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(VHC_Settings.Instance(game.Runtime).fixedTimeStep, game.Runtime.Time.FixedDeltaTime);
        Assert.Equal(home, hud.AnchoredPosition);
        Assert.False(hud.GetComponent<SlideOut>()!.Enabled);
        Assert.False(camera.GetComponent<Rotate_Fan>()!.Enabled);
        Assert.True(camera.GetComponent<VehicleCameraController>()!.Enabled);
        Assert.Equal(drag, truckBody.Drag);
        // Looping sources with a clip must not stay muted once play is back; inactive children are
        // searched too.
        Assert.DoesNotContain(game.Truck.GetComponentsInChildren<AudioSource>(true), s => s.Mute && s.Clip is not null && s.Loop);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void A_trailer_driven_out_of_the_bay_offers_auto_park_which_pays_without_the_bonus()
    {
        using var culture = new CultureScope("en-US");
        var game = Start();
        var rest = Rig.Couple(game);
        // The trailer has to enter the spot first, as the auto-park button is offered on leaving
        // it without having parked.
        Rig.PutInBay(game, Spot, rest, -5f, 180f);
        game.Ui.Run(0.5f);
        Assert.True(Shown(game, "UI/Autopark/Bg/Slider"));

        // Out towards the yard: the trailer leaves the spot's volume.
        Rig.PutInBay(game, Spot, rest, -30f, 180f);
        game.Ui.Run(0.5f);
        Assert.True(Shown(game, "UI/Autopark/Bg/Button"));
        Assert.False(Shown(game, "UI/Autopark/Bg/Slider"));
        Assert.False(game.Get(Spot).GetComponent<ParkSpot>()!.entered);

        var cargo = Prefs.TrailerDamage;
        game.Ui.Click("UI/Autopark/Bg/Button");
        Assert.True(Shown(game, "UI/JobDone"));
        // Auto-park earns no parking bonus, so both the money and the experience line show a dash.
        Assert.Equal("-", TextOf(game, "UI/JobDone/Panel/Content/Park"));
        Assert.Equal("-", TextOf(game, "UI/JobDone/Panel/Content/ParkXP"));
        Assert.Equal(10000f + PayOut.For(1000f, cargo, autoPark: true).Total, Prefs.Money);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void A_job_cancelled_while_the_trailer_is_in_the_bay_gives_the_driving_screen_and_camera_back()
    {
        var game = Start();
        var rest = Rig.Couple(game);
        var hud = game.Get("UI/Controls").GetComponent<RectTransform>()!;
        var home = hud.AnchoredPosition;
        var truckBody = game.Truck.GetComponent<Rigidbody>()!;
        var drag = truckBody.Drag;
        Rig.PutInBay(game, Spot, rest, -5f, 180f);
        game.Ui.Run(1f);
        // Makes sure the controls have really moved, or the later comparison with their home
        // position would hold without any return.
        Assert.NotEqual(home, hud.AnchoredPosition);

        // As the job board's cancel ends a job: the route finished, the spot gone, no job.
        game.Init.FinishJob();
        game.Runtime.Destroy(game.Get(Spot));
        Prefs.Job.JobID = 0;
        // Nothing is clicked here: the parking screen has to notice by itself that the job and its
        // spot are gone, and undo the drag, the camera and the slide.
        game.Ui.Run(1.5f);
        Assert.False(Shown(game, "UI/Autopark"));
        Assert.Equal(home, hud.AnchoredPosition);
        Assert.True(game.Get("Main Camera").GetComponent<VehicleCameraController>()!.Enabled);
        Assert.False(game.Get("Main Camera").GetComponent<Rotate_Fan>()!.Enabled);
        Assert.Equal(drag, truckBody.Drag);
        Assert.False(Shown(game, "UI/JobDone"));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void A_game_started_with_the_trailer_in_the_bay_plays_its_intro_first_and_judges_the_parking_after()
    {
        var first = Start();
        var rest = Rig.Couple(first);
        Rig.PutInBay(first, Spot, rest, -4.5f, 180f);
        // Runs past the interval at which the rig's place is stored, so the next game starts with
        // the trailer in the bay.
        first.Ui.Run(first.Init.storePlaceEvery + 0.5f);
        first.Runtime.Quit();
        Reopen();

        // The job is not set again; it comes from the reopened store together with the rig's
        // place.
        var game = MainGame.Start(world: SmallWorld.Layout, intro: true);
        game.Ui.Run(2f);
        Assert.True(Shown(game, "UI/StartEngine"));
        Assert.False(Shown(game, "UI/Autopark"));
        // The trailer already stands in the spot, but the spot must not count it as entered before
        // the drive is under way.
        Assert.False(game.Get(Spot).GetComponent<ParkSpot>()!.entered);

        game.Ui.Click("UI/StartEngine");
        // Waits at most 600 frames for the intro to hand over to the drive.
        for (var i = 0; i < 60 * 10 && !game.Init.DriveUnderWay; i++) game.Ui.Step();
        game.Ui.Run(0.5f);
        Assert.True(game.Get(Spot).GetComponent<ParkSpot>()!.entered);
        Assert.True(Shown(game, "UI/Autopark/Bg/Slider"));
        Assert.False(game.Get("Main Camera").GetComponent<VehicleCameraController>()!.Enabled, "the camera pans round the rig in the bay");
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void Arriving_without_the_trailer_coupled_hides_the_arrow_and_shows_no_notice()
    {
        var game = Start();
        var arrow = game.Get("Truck/Arrow");
        // Switched on by hand, so that the spot's hiding it can be seen.
        arrow.SetActive(true);
        var spot = game.Spot(Spot);
        var truck = game.Carry();
        // Sixty units behind the spot is outside the delivery area, so the arrow has to stay. This
        // shows that the later hiding comes from the arrival.
        game.MoveTo(truck, spot.Position - spot.Forward * 60f + Vector3.UnitY);
        game.Ui.Run(0.2f);
        Assert.True(arrow.ActiveSelf);
        game.MoveTo(truck, spot.Position + Vector3.UnitY);
        game.Ui.Run(0.2f);
        Assert.False(arrow.ActiveSelf);
        Assert.False(Shown(game, Notice));
        // Arriving with the truck alone must leave the job open, as the trailer has not been
        // delivered.
        Assert.Equal(5, Prefs.Job.JobID);
    }
}
