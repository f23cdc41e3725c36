/*
 * Checks the board's list of offers as the player sees it at the Berlin depot: row texts,
 * readiness marks, selection, refresh delay and page switching. Board.OpenAtDepot builds the scene
 * and shows a first list; the tests then click its controls or call SetList directly and compare
 * board.List with the row objects. Rows are named "Job" plus the job number, counting from 1. The
 * list belongs to the city in Prefs.CurrentCity and is kept until a refresh or a change of city.
 * Level and trailers come from Prefs, so they are written before the board is opened or redrawn.
 */
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The job board of the real scene, opened at the Berlin depot: its rows, the refresh block and the list kept per city.</summary>
[Collection("Stores")]
public class JobBoardTests : FreshStores
{
    [Fact]
    public void The_depot_opens_the_board_with_a_row_for_each_destination_and_the_first_one_chosen()
    {
        var board = Board.OpenAtDepot();
        Assert.Equal("Berlin", Prefs.CurrentCity);
        // The expected number of rows is read from the scene's own city data, so adding a
        // destination to Berlin needs no change here.
        var destinations = board.Game.Get("Areas/Cities/Berlin").GetComponent<SetCity>()!.jobs;
        Assert.Equal(destinations.Length, board.Count);
        Assert.True(board.Shown(Board.Jobs));
        Assert.False(board.Shown(Board.Jobs + "GoToCity"));
        Assert.False(board.Shown(Board.Block));

        foreach (var job in board.List.jobs)
        {
            var row = Board.Rows + "Job" + job.JobID;
            Assert.True(board.Shown(row));
            Assert.Equal("To " + job.To, board.TextOf(row + "/Header/Text"));
            Assert.Equal(job.Km + " KM", board.TextOf(row + "/Distance/Value"));
            Assert.Equal(TsTools.MoneyStr(job.Reward, false), board.TextOf(row + "/Reward/Value"));
            Assert.EndsWith(" / KM", board.TextOf(row + "/Rating"));
            Assert.Equal(Cargo.Of(job.Name), board.TextOf(row + "/Load/Value"));
            // A new player is level 1 and owns no trailer: no level to show, and not ready.
            Assert.False(board.Shown(row + "/Lvl"));
            Assert.False(board.Shown(row + "/IsOk/Ok"));
            Assert.True(board.Shown(row + "/IsOk/NotOk"));
        }
        // The scrolled area must grow with the list at 170 units a row, or the last rows could not
        // be reached: three rows need 510.
        Assert.Equal(170f * board.Count, board.Game.Get(Board.Rows.TrimEnd('/')).GetComponent<RectTransform>()!.SizeDelta.Y);
        // A row is marked as chosen by enabling its Image. The first one is chosen on opening,
        // which is why Accept can be pressed at once.
        Assert.True(board.Game.Get(Board.Rows + "Job1").GetComponent<Image>()!.Enabled);
        Assert.False(board.Game.Get(Board.Rows + "Job2").GetComponent<Image>()!.Enabled);
        Assert.True(board.Interactable(Board.Accept));
    }

    [Fact]
    public void A_row_shows_the_level_it_needs_and_is_ready_once_the_level_is_reached_and_the_trailer_bought()
    {
        Prefs.Level = 3;
        Prefs.SetTruckBought("CurtainSide");
        var board = Board.OpenAtDepot();
        foreach (var job in board.List.jobs)
        {
            var row = Board.Rows + "Job" + job.JobID;
            // Jobs are drawn for the player's level, so at level 3 none of them asks for more and
            // the level badge stays hidden.
            Assert.False(board.Shown(row + "/Lvl"));
            // Only one trailer type is owned, so the level is met on each row and ownership alone
            // decides the mark.
            var ready = job.Name == "CurtainSide";
            Assert.Equal(ready, board.Shown(row + "/IsOk/Ok"));
            Assert.Equal(!ready, board.Shown(row + "/IsOk/NotOk"));
        }

        Prefs.Level = 1;
        board.Click(Board.Refresh);
        foreach (var job in board.List.jobs.Where(j => j.RequiredLevel > 1))
            Assert.Equal("Lvl " + job.RequiredLevel, board.TextOf(Board.Rows + "Job" + job.JobID + "/Lvl/Text"));
    }

    [Fact]
    public void A_trailer_bought_in_the_garage_readies_its_rows_when_the_board_shows_again()
    {
        var board = Board.OpenAtDepot();
        var job = board.List.jobs[0];
        // The tab's path is made from Board.Nav by swapping its last part, which gives the Garage
        // button in the panel's header.
        board.Click(Board.Nav.Replace("Navigation/", "Header/Garage"));
        Prefs.SetTruckBought(job.Name);
        board.Click(Board.Nav.Replace("Navigation/", "Header/Navigation"));
        // Same object, not merely an equal one: coming back must redraw the marks without drawing
        // new jobs, or the player would lose the offer the trailer was bought for.
        Assert.Same(job, board.List.jobs[0]);
        // Rows that ask for the same trailer turn ready together, and the others must stay as they
        // were.
        foreach (var offered in board.List.jobs)
            Assert.Equal(offered.Name == job.Name, board.Shown(Board.Rows + "Job" + offered.JobID + "/IsOk/Ok"));
        Assert.False(board.Shown(Board.Rows + "Job" + job.JobID + "/IsOk/NotOk"));
    }

    [Fact]
    public void Choosing_a_row_lights_only_it_and_arms_the_accept_button_for_it()
    {
        var board = Board.OpenAtDepot();
        board.Click(Board.Rows + "Job2");
        // Checks each row, not just the second, so that a highlight left on the first row is
        // caught.
        Assert.All(board.List.jobs, j => Assert.Equal(j.JobID == 2, board.Game.Get(Board.Rows + "Job" + j.JobID).GetComponent<Image>()!.Enabled));
        board.Click(Board.Accept);
        // Accept must pass on the row chosen last, not the first row that was armed on opening.
        Assert.Equal(2, board.List.lastJobID);
        Assert.True(board.Shown(Board.Warn));
    }

    /// <summary>
    /// Opening the board makes the first list, so the first press of refresh is already the second
    /// in a row and starts the block.
    /// </summary>
    [Fact]
    public void A_second_list_in_a_row_blocks_the_refresh_for_three_seconds_of_real_time_while_the_world_stands_still()
    {
        var board = Board.OpenAtDepot();
        Assert.False(board.Shown(Board.Block));
        board.Click(Board.Refresh);
        // The world's time scale is 0 behind the board, so a countdown in scaled time would never
        // end.
        Assert.Equal(0f, board.Game.Runtime.Time.TimeScale);
        Assert.True(board.Shown(Board.Block));
        Assert.Equal("3", board.TextOf(Board.Block + "/Text"));
        // The extra 0.05 s puts each check just past a whole second: 1.05, 2.05 and 3.05 s after
        // the press.
        board.Game.Ui.Run(1.05f);
        Assert.Equal("2", board.TextOf(Board.Block + "/Text"));
        board.Game.Ui.Run(1f);
        Assert.Equal("1", board.TextOf(Board.Block + "/Text"));
        board.Game.Ui.Run(1f);
        Assert.False(board.Shown(Board.Block));
        // The text and the counter are back at 3 while the block is hidden, ready for the next
        // time.
        Assert.Equal("3", board.TextOf(Board.Block + "/Text"));
        Assert.Equal(3, board.List.wfs);

        // Opened at the depot again, the board starts its count afresh: the next list is not blocked.
        board.Click(Board.Refresh);
        Assert.True(board.Shown(Board.Block));
        board.Click("UI/SettingsPanel/Close");
        board.Game.Get("UI/ShowJobList").SetActive(true);
        board.Click("UI/ShowJobList");
        // The board was closed in the middle of a countdown; opening it must clear the block as
        // well as the count.
        Assert.False(board.Shown(Board.Block));
        board.Click(Board.Refresh);
        Assert.False(board.Shown(Board.Block));
        // Reopening in the same city keeps the old list, so this refresh is the first list counted
        // since the restart and leaves the count at 1.
        Assert.Equal(1, board.List.refreshedTime);
    }

    [Fact]
    public void Reopening_the_board_in_the_same_city_keeps_the_list_and_another_city_gets_its_own()
    {
        var board = Board.OpenAtDepot();
        // A copy is taken because comparing the list with itself would pass even if it had been
        // refilled in place.
        var first = board.List.jobs.ToArray();
        board.List.SetList();
        Assert.Equal(first, board.List.jobs);

        // The city is compared with the one the list was made for; a difference alone makes
        // SetList draw a new one.
        Prefs.CurrentCity = "Munich";
        board.List.SetList();
        Assert.Equal("Munich", board.List.city);
        Assert.All(board.List.jobs, j => Assert.Equal("Munich", j.From));
        Assert.DoesNotContain(board.List.jobs, j => j.To == "Munich");
        Assert.Equal("To " + board.List.jobs[0].To, board.TextOf(Board.Rows + "Job1/Header/Text"));
        // Counts active rows only, so rows left over from Berlin's list may remain as hidden
        // objects but must not show.
        Assert.Equal(board.List.jobs.Count, board.Game.Get(Board.Rows.TrimEnd('/')).Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Outside_a_city_the_board_asks_the_player_to_drive_to_one()
    {
        var board = Board.OpenAtDepot();
        Prefs.CurrentCity = "";
        board.List.canRefresh = true;
        board.List.SetList();
        Assert.True(board.Shown(Board.Jobs + "GoToCity"));
        // The rows from Berlin have to be hidden too, or jobs could still be picked under the
        // message.
        Assert.DoesNotContain(board.Game.Get(Board.Rows.TrimEnd('/')).Transform.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_rows_and_the_company_switch_swaps_the_page()
    {
        var board = Board.OpenAtDepot();
        var content = board.Game.Get(Board.Rows.TrimEnd('/')).GetComponent<RectTransform>()!;
        var top = content.AnchoredPosition.Y;
        // A negative wheel value scrolls down, which moves the content up and so raises its Y.
        board.Game.Ui.Scroll(Board.Rows + "Job1", -2f);
        Assert.True(content.AnchoredPosition.Y > top + 100f, $"the list moved from {top} to {content.AnchoredPosition.Y}");

        board.Click(Board.Nav + "Switch/Company");
        Assert.False(board.Shown(Board.Jobs));
        Assert.True(board.Shown(Board.Nav + "Company"));
        board.Click(Board.Nav + "Switch/Jobs");
        Assert.True(board.Shown(Board.Jobs));
        Assert.False(board.Shown(Board.Nav + "Company"));
        // Returning to the jobs page puts the scrolled list back to its top.
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
