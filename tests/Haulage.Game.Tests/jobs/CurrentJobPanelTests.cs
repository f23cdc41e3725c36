/*
 * Checks the current-job part of the pause panel against a job written straight into Prefs.Job.
 * The panel takes its figures when it opens, so each test sets the job and the progress first and
 * calls OpenPanel afterwards. The menu map test swaps the scene's routes and pins for small ones
 * of its own, to control the direction in which a route is named. The cancelling test follows the
 * money, the job record and the scene objects through the confirmation.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The panel of the job under way: filled when the pause panel opens, its progress bar, the menu map, cancelling.</summary>
[Collection("Stores")]
public class CurrentJobPanelTests : FreshStores
{
    const string Panel = "UI/SettingsPanel";
    const string CurrentJob = Board.CurrentJob, KmLabel = CurrentJob + "Perc/Fill Area/Fill/Km";

    /// <summary>
    /// A JobID other than 0 is what marks a job as under way. The default reward and distance give
    /// a round 1000 / 500 = 2 per kilometre.
    /// </summary>
    static void TakeJob(float reward = 1000f, int km = 500)
    {
        Prefs.Job.JobID = 2;
        Prefs.Job.Name = "CurtainSide";
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";
        Prefs.Job.Reward = reward;
        Prefs.Job.Km = km;
    }

    static MainGame Start(Action<Runtime>? prepare = null)
    {
        var game = MainGame.Start(prepare: prepare);
        game.Ui.Run(2.5f);
        return game;
    }

    static void OpenPanel(MainGame game) => game.Ui.Click("UI/Pause");

    static string TextOf(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;

    [Fact]
    public void Opening_the_pause_panel_shows_the_job_under_way_or_the_hint_to_find_one()
    {
        var game = Start();
        OpenPanel(game);
        Assert.True(game.Get(Board.NoJob).ActiveSelf);
        // The constant ends in a slash so that child paths can be appended, and the slash has to
        // go before the panel itself is looked up.
        Assert.False(game.Get(CurrentJob.TrimEnd('/')).ActiveSelf);
        // The world stands still under the panel, and the board of the city the truck stands in is there at once.
        Assert.Equal("Berlin", Prefs.CurrentCity);
        Assert.True(game.Get(Board.Rows + "Job1").ActiveInHierarchy);
        game.Ui.Click(Panel + "/Close");

        // The job appears while the game is already running, so the panel has to read it on this
        // second opening.
        TakeJob();
        OpenPanel(game);
        Assert.False(game.Get(Board.NoJob).ActiveSelf);
        Assert.True(game.Get(CurrentJob.TrimEnd('/')).ActiveInHierarchy);
        Assert.Equal("Berlin to Munich", TextOf(game, CurrentJob + "Path"));
        Assert.Equal("$ 2", TextOf(game, CurrentJob + "KMP/Value"));
        // The penalty is a fifth of the reward: 1000 / 5 = 200.
        Assert.Equal("Do you want to Cancel Job \r\nfor a penalty of " + TsTools.MoneyStr(200f) + "?", TextOf(game, CurrentJob + "Warn/Sure/Text"));
    }

    [Fact]
    public void A_job_under_way_at_the_start_shows_its_trailers_picture_the_first_time_the_panel_opens()
    {
        TakeJob();
        var game = Start();
        OpenPanel(game);
        var picture = game.Get(CurrentJob + "Trailer").GetComponent<Image>()!;
        var catalogue = game.Get("UI/SettingsPanel/Garage/Garage").GetComponent<Haulage.Game.Garage.TruckList>()!.GetTruckByName(Prefs.Job.Name)!;
        // Checked first because two missing sprites would also count as the same in the next line.
        Assert.NotNull(picture.Sprite);
        Assert.Same(catalogue.Image, picture.Sprite);
    }

    /// <summary>
    /// The distance left is 500 * (100 - progress) / 100: 14 per cent leaves 430, 15 leaves 425,
    /// and 37.5 leaves 312.5, shown as 312. The label is switched on at exactly 15, but its text is
    /// filled in below that too.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "500 KM")]
    [InlineData(14f, false, "430 KM")]
    [InlineData(15f, true, "425 KM")]
    [InlineData(37.5f, true, "312 KM")]
    public void The_progress_bar_shows_the_kilometres_left_from_fifteen_per_cent_of_the_route(float progress, bool labelled, string left)
    {
        TakeJob(km: 500);
        var game = Start();
        // Progress is a percentage from 0 to 100, set after the start and before the panel opens,
        // which is when the bar takes it over.
        game.Init._navYuzde = progress;
        OpenPanel(game);
        Assert.Equal(progress, game.Get(CurrentJob + "Perc").GetComponent<Slider>()!.Value);
        Assert.Equal(labelled, game.Get(KmLabel).ActiveSelf);
        Assert.Equal(left, TextOf(game, KmLabel));
    }

    /// <summary>The menu map's pieces as stand-ins: two route splines, pins for the job's cities and the tractor.</summary>
    static void MenuMap(Runtime runtime, string routeName)
    {
        // Building waits for the start of a frame, when the scene's menu map can be found. The
        // handler removes itself first, so the pieces are built only once.
        runtime.FrameStarting += Build;
        void Build()
        {
            runtime.FrameStarting -= Build;
            var map = runtime.Find("Assets/MenuNavigation")!.Transform;
            // In place of the real map's splines and pins, so the route names and directions are the case's own.
            foreach (var real in new[] { "Navs", "Canvas" })
                if (map.Find(real) is { } part)
                {
                    part.GameObject.Name = "Replaced";
                    part.GameObject.SetActive(false);
                }
            var navs = new GameObject("Navs", map);
            foreach (var name in new[] { routeName, "BerlinLeipzig" })
            {
                var route = new GameObject(name, navs.Transform);
                route.AddComponent<Spline>();
                // Three points at 0, 100 and 200 along z make a straight route.
                for (var i = 0; i < 3; i++) new GameObject("P" + i, route.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 100f * i);
            }
            var pins = new GameObject("Pins", new GameObject("Canvas", map).Transform);
            foreach (var city in new[] { "Berlin", "Munich", "Leipzig" })
            {
                var pin = new GameObject(city, pins.Transform);
                // The destination mark starts hidden and the pin's picture white and visible, so
                // the later checks can only pass if the board has changed them.
                new GameObject("To", pin.Transform).SetActive(false);
                UiFactory.Image(pin.Transform, "Image", Vector2.Zero, Vector2.One, Color.White);
            }
            var tractor = new GameObject("Tractor", map);
            tractor.AddComponent<SplineFollower>();
            tractor.Transform.Position = new Vector3(0f, -50f, 0f);
        }
    }

    /// <summary>
    /// At 40 per cent of the way from Berlin to Munich, the route named BerlinMunich puts the
    /// tractor at 0.4. MunichBerlin runs the other way, so the place is 1 - 0.4 = 0.6 and the
    /// tractor faces backward along the spline.
    /// </summary>
    [Theory]
    [InlineData("BerlinMunich", true, 0.4f)]
    [InlineData("MunichBerlin", false, 0.6f)]
    public void The_menu_map_shows_the_jobs_route_with_the_tractor_facing_the_way_it_is_driven(string routeName, bool forward, float place)
    {
        TakeJob();
        var game = MainGame.Start(prepare: runtime => MenuMap(runtime, routeName));
        game.Ui.Run(2.5f);
        game.Init._navYuzde = 40f;
        OpenPanel(game);
        var board = game.Get(Board.Nav).GetComponent<Haulage.Game.Jobs.JobList>()!;
        Assert.Equal(forward, board.isDirectionCorrect);
        Assert.Equal(place, board.pos, 3);
        Assert.True(game.Get("Assets/MenuNavigation/Navs/" + routeName).ActiveSelf);
        // This route also begins in Berlin, so matching the job's starting city alone would not be
        // enough to choose the right one.
        Assert.False(game.Get("Assets/MenuNavigation/Navs/BerlinLeipzig").ActiveSelf);
        Assert.True(game.Get("Assets/MenuNavigation/Canvas/Pins/Munich/To").ActiveSelf);
        Assert.False(game.Get("Assets/MenuNavigation/Canvas/Pins/Munich/Image").ActiveSelf);
        Assert.Equal(Color.FromBytes(83, 255, 0), game.Get("Assets/MenuNavigation/Canvas/Pins/Berlin/Image").GetComponent<Image>()!.Color);
        var follower = game.Get("Assets/MenuNavigation/Tractor").GetComponent<SplineFollower>()!;
        Assert.Equal(!forward, follower.FaceBackward);

        // The tractor's showing and the end of the board's update are checked two frames after the
        // opening.
        game.Ui.Step(2);
        Assert.True(game.Get("Assets/MenuNavigation/Tractor").ActiveSelf);
        Assert.False(board._update);
    }

    /// <summary>
    /// The penalty is reward / 5 and the balance has no floor: 0 - 200 = -200, 5000 - 200 = 4800,
    /// and 300 - 2500 / 5 = -200.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, -200f)]
    [InlineData(5000f, 1000f, 4800f)]
    [InlineData(300f, 2500f, -200f)]
    public void Cancelling_costs_a_fifth_of_the_reward_even_into_debt_and_ends_the_job(float money, float reward, float after)
    {
        Prefs.Money = money;
        TakeJob(reward);
        var game = Start();
        // The trailer and the park spot must exist at this point, or finding them gone after the
        // cancelling would prove nothing.
        Assert.NotNull(game.Init.trailerTransform);
        Assert.NotNull(game.Find("Areas/DeliverAreas/Munich/ParkSpot(Clone)"));
        var marker = game.Get("Map/Cities/Berlin/BerlinRepair/Jobs");
        // Switched off by hand so that its being active later is the work of the cancelling.
        marker.SetActive(false);
        OpenPanel(game);
        game.Ui.Click(CurrentJob + "Cancel");
        // The first click only brings up the warning; the job ends with the Yes button.
        Assert.True(game.Get(CurrentJob + "Warn").ActiveSelf);
        game.Ui.Click(CurrentJob + "Warn/Sure/Yes");

        Assert.Equal(after, Prefs.Money);
        Assert.Equal(TsTools.MoneyStr(after), TextOf(game, Board.Nav + "Panel/Profile/Panel/Balance"));
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.Equal(1f, Prefs.TrailerDamage);
        Assert.False(Prefs.IsTrailerContacted);
        Assert.True(game.Get(Board.NoJob).ActiveSelf);
        Assert.False(game.Get(CurrentJob.TrimEnd('/')).ActiveSelf);
        Assert.Equal("", TextOf(game, "UI/DashBoard/BottomBg/CurrentJob"));
        Assert.Null(game.Init._navPath);
        Assert.True(marker.ActiveSelf);
        // Money, job and panel are settled by the click itself, while the destroyed objects are
        // checked after one more frame.
        game.Ui.Step();
        Assert.True(game.Init.trailerTransform!.IsDestroyed);
        Assert.Null(game.Find("Areas/DeliverAreas/Munich/ParkSpot(Clone)"));
        Assert.Null(game.Runtime.FindWithTag("Trailer"));
        Assert.True(game.Truck.Transform.Find("Static")!.GameObject.ActiveSelf);
    }
}
