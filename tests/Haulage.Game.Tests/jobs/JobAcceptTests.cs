/*
 * Drives the job board of a scene opened at the Berlin depot and checks what asking for a job does
 * to the panels, the saved game and the world. Each test first writes level and owned trailers to
 * Prefs, then opens the board, because the offer and the refusal depend on them. Board.Ask leads
 * to the warning panel, which shows either its Sure side or its NotOk side. A job is taken through
 * the Yes button, straight through Level_, or through GetJobFromAd after a refusal.
 * Prefs.Job.JobID tells the outcome: 0 means no job is held.
 */
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>Taking a job from the board: the confirmation, the refusals and their ways out, and the job under way.</summary>
[Collection("Stores")]
public class JobAcceptTests : FreshStores
{
    /// <summary>
    /// Ends the three level and trailer refusals below. The text is compared exactly, so the blanks
    /// around the line breaks count. The refusal for a job already under way does not carry it.
    /// </summary>
    const string AdLine = " \r\n\r\n <color=green>You can watch an ad to unlock trailer once for free</color>";

    /// <summary>
    /// Columns are the player's level, whether the trailers are owned, and the full text expected.
    /// Level 0 is used because the offered job needs level 1, so a new player's level 1 would never
    /// fail the level check. The fourth pairing, level 1 with the trailers owned, is no refusal and
    /// is covered by the confirmation test.
    /// </summary>
    public static TheoryData<int, bool, string> Refusals => new()
    {
        { 1, false, "You don't own a trailer suitable for this job, you can buy this trailer from garage" + AdLine },
        { 0, true, "You need to be Level 1 to get this job" + AdLine },
        { 0, false, "You need to be Level 1 and a trailer suitable for this job" + AdLine },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_job_is_refused_for_want_of_level_or_trailer_and_the_refusal_says_which_and_changes_nothing(int level, bool owned, string refusal)
    {
        Prefs.Level = level;
        // Both trailers are bought because a low-level offer draws from these two, and the test
        // can't know which one the first job asks for.
        if (owned) foreach (var trailer in new[] { "CurtainSide", "Container" }) Prefs.SetTruckBought(trailer);
        var board = Board.OpenAtDepot();
        var job = board.List.jobs[0];
        Assert.Equal(1, job.RequiredLevel);
        // Kept before asking, so that a refusal which charged the player would show up below.
        var money = Prefs.Money;

        board.Ask(job);
        Assert.True(board.Shown(Board.Warn + "/NotOk"));
        Assert.False(board.Shown(Board.Warn + "/Sure"));
        Assert.Equal(refusal, board.TextOf(Board.Refusal));
        Assert.Equal("Watch An Ad", board.TextOf(Board.Ad + "/Text"));
        Assert.True(board.Interactable(Board.Ad));
        // The garage button follows ownership alone: it shows for level 0 without a trailer too,
        // but not when only the level is missing.
        Assert.Equal(!owned, board.Shown(Board.Warn + "/NotOk/Garage"));
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.Equal(money, Prefs.Money);
        // A refused job must not have put a trailer into the world.
        Assert.Null(board.Game.Init.trailerTransform);

        // No advert broker yet: the button says so and cannot be pressed again.
        board.Click(Board.Ad);
        Assert.Equal("Ad not loaded", board.TextOf(Board.Ad + "/Text"));
        Assert.False(board.Interactable(Board.Ad));
        Assert.Equal(0, Prefs.Job.JobID);
    }

    [Fact]
    public void The_refusal_for_a_trailer_not_owned_opens_the_garage_tab()
    {
        var board = Board.OpenAtDepot();
        // The dealership's trailer list, as the garage tab has it, hidden behind its truck list.
        new Haulage.Engine.GameObject("Trailers", board.Game.Get("UI/SettingsPanel/Garage").Transform).SetActive(false);
        // Nothing is bought here, so the refusal is about the trailer and offers the way to the
        // garage.
        board.Ask(board.List.jobs[0]);
        board.Click(Board.Warn + "/NotOk/Garage");
        Assert.True(board.Shown("UI/SettingsPanel/Garage"));
        Assert.True(board.Shown("UI/SettingsPanel/Garage/Trailers"));
        Assert.False(board.Shown(Board.Warn));
        // Board.Nav ends in a slash so that child names can be appended; the slash has to go
        // before the object itself can be looked up.
        Assert.False(board.Shown(Board.Nav.TrimEnd('/')));
        Assert.Equal(1f, board.Game.Get("UI/SettingsPanel/Header/Garage").GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_job_confirmed_is_saved_with_its_trailer_at_the_depot_its_route_and_the_current_job_panel()
    {
        // Both level 1 trailers are owned, so whichever one the second job asks for, the board
        // goes to the confirmation.
        Prefs.SetTruckBought("CurtainSide");
        Prefs.SetTruckBought("Container");
        var board = Board.OpenAtDepot();
        var job = board.List.jobs[1];
        var money = Prefs.Money;
        board.Ask(job);
        Assert.True(board.Shown(Board.Warn + "/Sure"));
        Assert.False(board.Shown(Board.Warn + "/NotOk"));
        // Asking only opens the confirmation; nothing is saved until Yes is pressed.
        Assert.Equal(0, Prefs.Job.JobID);

        board.Click(Board.Warn + "/Sure/Yes");
        Assert.False(board.Shown(Board.Warn));
        Assert.Equal((job.JobID, job.Name, "Berlin", job.To, job.Km, job.Reward), (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To, Prefs.Job.Km, Prefs.Job.Reward));
        Assert.Equal(board.Game.Init.sky!.Clock.Ticks, Prefs.Job.Time, TimeSpan.TicksPerMinute);
        // Taking a job pays nothing. The reward comes on completion.
        Assert.Equal(money, Prefs.Money);
        Assert.False(Prefs.IsTrailerContacted);
        var trailer = board.Game.Init.trailerTransform!;
        Assert.Equal(job.Name, trailer.Name);
        // The position is compared by distance, with half a unit of slack, rather than for exact
        // equality.
        Assert.True((trailer.Transform.Position - board.Game.Get("Areas/SpawnPoints/Berlin/TrailerSpawn").Transform.Position).Length() < 0.5f);
        Assert.NotNull(board.Game.Init._navPath);
        Assert.NotNull(board.Game.Find("Areas/DeliverAreas/" + job.To + "/ParkSpot(Clone)"));
        Assert.False(board.Game.Get("Map/Cities/Berlin/BerlinRepair/Jobs").ActiveSelf);

        Assert.True(board.Shown(Board.CurrentJob.TrimEnd('/')));
        Assert.False(board.Shown(Board.NoJob));
        Assert.Equal("Berlin to " + job.To, board.TextOf(Board.CurrentJob + "Path"));
        Assert.Equal(TsTools.MoneyStr(job.Reward), board.TextOf(Board.CurrentJob + "Reward/Value"));
        Assert.Equal(job.Km + " KM", board.TextOf(Board.CurrentJob + "Km/Value"));
        // The rate per kilometre is cut down, not rounded: 1000 for 120 km is 8.33 and shows as "$
        // 8".
        Assert.Equal("$ " + (int)(job.Reward / job.Km), board.TextOf(Board.CurrentJob + "KMP/Value"));
        Assert.Equal("% 0", board.TextOf(Board.CurrentJob + "CargoDamage/Value"));
        var picture = board.Game.Get(Board.CurrentJob + "Trailer").GetComponent<Image>()!;
        Assert.Equal((job.TrailerSprite, Color.White), (picture.Sprite, picture.Color));
        Assert.Equal("To: " + job.To + ", " + TsTools.MoneyStr(job.Reward), board.TextOf("UI/DashBoard/BottomBg/CurrentJob"));

        // One job at a time: a second one would leave the first one's trailer in the world.
        board.Ask(board.List.jobs[0]);
        Assert.True(board.Shown(Board.Warn + "/NotOk"));
        Assert.Equal("Deliver or cancel the job you have before taking another one.", board.TextOf(Board.Refusal));
        // An advert can make up for a missing trailer but not for a job already held, so the
        // button is hidden here.
        Assert.False(board.Shown(Board.Ad));
        Assert.Equal(job.JobID, Prefs.Job.JobID);
    }

    /// <summary>
    /// Level_ takes the job number, which counts from 1, so 3 is the job at index 2. It saves the
    /// job without the warning panel and then activates the object held in Contiue_tue, which the
    /// test has to supply and hide first.
    /// </summary>
    [Fact]
    public void A_job_taken_straight_away_skips_the_confirmation_and_shows_what_follows()
    {
        Prefs.SetTruckBought("CurtainSide");
        Prefs.SetTruckBought("Container");
        var board = Board.OpenAtDepot();
        var next = new Haulage.Engine.GameObject("Continue", board.Game.Get("UI").Transform);
        next.SetActive(false);
        board.List.Contiue_tue = next;
        board.List.Level_(3);
        Assert.False(board.Shown(Board.Warn));
        Assert.Equal((3, board.List.jobs[2].To), (Prefs.Job.JobID, Prefs.Job.To));
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void An_advert_watched_unlocks_the_refused_job_once_with_its_trailer_and_nothing_is_stored_of_it()
    {
        var board = Board.OpenAtDepot();
        var job = board.List.jobs[0];
        // This ask must come first: GetJobFromAd is given no job, so the list has to remember the
        // one just refused.
        board.Ask(job);
        Assert.True(board.Shown(Board.Warn + "/NotOk"));

        // As the rewarded-offer dispatcher calls it when the advert has paid out.
        board.List.GetJobFromAd(false);
        Assert.False(board.Shown(Board.Warn));
        Assert.True(board.Shown(Board.Jobs + "JobFromAd"));
        // The advert only brings up the JobFromAd panel; the job is saved when Get is pressed.
        board.Click(Board.Jobs + "JobFromAd/Get");
        Assert.False(board.Shown(Board.Jobs + "JobFromAd"));
        Assert.Equal(job.JobID, Prefs.Job.JobID);
        Assert.Equal(job.Name, board.Game.Init.trailerTransform!.Name);
        // The trailer is lent for this job alone. If it were stored as bought, later jobs with it
        // would be free of the refusal.
        Assert.False(Prefs.GetTruckBought(job.Name));
    }
}
