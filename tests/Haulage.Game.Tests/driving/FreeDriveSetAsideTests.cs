/*
 * Starts the whole game several times over the same stored data to follow one job through free
 * drive and back. A free-drive start moves the job's number to a separate key and leaves the
 * current one at 0; an ordinary start moves it back and brings the trailer with it.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>A job taken before free drive waits, without its trailer, until the next drive outside free drive.</summary>
public class FreeDriveSetAsideTests : FreshStores
{
    const int JobId = 3;
    const int FreeDrive = 2, Career = 1;

    static MainGame StartIn(int mode)
    {
        // The mode is read from the store, so it has to be written before the game starts.
        PlainStore.SetInt(StoredKeys.GameMode, mode);
        return MainGame.Start(world: SmallWorld.Layout);
    }

    [Fact]
    public void Free_drive_starts_in_a_row_keep_the_job_set_aside_and_the_next_ordinary_start_takes_it_back()
    {
        Prefs.Job.JobID = JobId;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";

        // The second start finds job 0 and must not store that over the 3 already set aside, so
        // check is true only the first time.
        foreach (var start in new[] { "first", "second" })
        {
            var free = StartIn(FreeDrive);
            Assert.True(free.Init.check == (start == "first"), $"{start} free-drive start: set aside at this start");
            Assert.Null(free.Init.trailerTransform);
            Assert.Null(free.Runtime.FindWithTag("Trailer"));
            Assert.Equal(0, Prefs.Job.JobID);
            Assert.Equal(JobId, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        }

        var ordinary = StartIn(Career);
        Assert.Equal(JobId, Prefs.Job.JobID);
        Assert.Equal(0, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        Assert.NotNull(ordinary.Init.trailerTransform);
        Assert.Equal(0, ordinary.Runtime.FaultCount);
    }
}
