/*
 * Checks what the game restores when it is started again in the middle of a job. A restart is
 * played by starting a second MainGame on the stores the first one wrote; other tests write the
 * stored trailer place by hand to try damaged values, another job's place, or a place without a
 * job. The job and the place must be in the stores before Start, which reads them while it builds
 * the scene. The trailer then ends up coupled behind the truck, parked where it was left, at its
 * depot, or not there at all.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>A restart in the middle of a job: a new game on the same stores finds the job's trailer where it was left.</summary>
public class TrailerRestartTests : FreshStores
{
    const int JobId = 3;
    const string Tow = "UI/DashBoard/Tow Button/Text";

    /// <summary>
    /// The 2.5 s give the vehicles time to be placed and to settle, so the tests measure them at
    /// rest.
    /// </summary>
    static MainGame Start()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(2.5f);
        return game;
    }

    static void TakeJob()
    {
        Prefs.Job.JobID = JobId;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";
        Prefs.Job.Reward = 1500f;
    }

    /// <summary>
    /// The expected place is read from the map layout and not from the running game. Berlin in the
    /// path has to match the From of the job in TakeJob.
    /// </summary>
    static Transform TrailerSpawn => SmallWorld.Spot("SpawnPoints/Berlin/TrailerSpawn");

    /// <summary>
    /// Writes the place as seven numbers parted by spaces, position first and then the quaternion:
    /// (12, 0.5, 3) unturned becomes "12 0.5 3 0 0 0 1". The R format keeps the full precision, and
    /// the invariant culture keeps the decimal point whatever the machine's language.
    /// </summary>
    static string Stored(Vector3 p, Quaternion q) =>
        string.Join(' ', new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Writes the three keys that belong together. The coupled flag is 0, so the stored place alone
    /// decides where the trailer goes.
    /// </summary>
    static void StoreTrailerPlace(int job, string place)
    {
        PlainStore.SetInt(StoredKeys.TrailerJobID, job);
        PlainStore.SetString(StoredKeys.TrailerPlace, place);
        PlainStore.SetInt(StoredKeys.TrailerCoupled, 0);
    }

    /// <summary>
    /// Height gets a wider margin than the ground position, since a vehicle settles after it is
    /// placed. Expected (10, 0, 5) and actual (10.2, 0.6, 5.1) passes: 0.22 across the ground and
    /// 0.6 in height.
    /// </summary>
    static void AssertOnTheGroundAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)) < 0.3f && MathF.Abs(expected.Y - actual.Y) < 1f, $"at {actual}, expected {expected}");

    static VHC_TruckTrailer Coupling(MainGame game) => game.Init.trailerTransform!.GetComponent<VHC_TruckTrailer>()!;

    // Just coupled at the depot the truck stands over the trailer's spawn, where a truck is moved out of the way.
    [Theory]
    [InlineData("at the depot", 0f)]
    [InlineData("on the road", 5f)]
    public void A_coupled_trailer_is_coupled_behind_the_truck_after_a_restart_and_follows_it(string where, float drivenSeconds)
    {
        TakeJob();
        var first = Start();
        var trailer = first.Init.trailerTransform!;
        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        var fifthWheel = first.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        Placing.Put(first.Truck, kingpin - Vector3.Transform(fifthWheel, trailer.Transform.Rotation), trailer.Transform.Rotation);
        first.Ui.Run(0.2f);
        first.Ui.Click("UI/DashBoard/Tow Button");
        Assert.True(Coupling(first).isTrailerConnected);
        if (drivenSeconds > 0f) first.Ui.HoldKey(Key.W, drivenSeconds);
        // The rig rolls out before the places are noted, and they are noted before Quit, so that
        // they match what is stored last.
        first.Ui.Run(3f);
        var (truckLeft, trailerLeft) = (first.Truck.Transform.Position, trailer.Transform.Position);
        first.Runtime.Quit();

        var next = Start();
        var restored = Coupling(next);
        Assert.Equal(0, next.Runtime.FaultCount);
        // The comparison binds tighter than the equality, so the depot row must have left the
        // trailer within 10 m of its spawn and the road row must not. This proves that the two
        // rows really test different situations.
        Assert.True(Vector3.Distance(trailerLeft, TrailerSpawn.Position) < 10f == (where == "at the depot"), $"left {Vector3.Distance(trailerLeft, TrailerSpawn.Position):F1} m from the depot's trailer spawn");
        AssertOnTheGroundAt(truckLeft, next.Truck.Transform.Position);
        AssertOnTheGroundAt(trailerLeft, restored.Transform.Position);
        Assert.True(restored.isTrailerConnected);
        Assert.True(Prefs.IsTrailerContacted);
        Assert.Equal("Coupled", next.Get(Tow).GetComponent<Haulage.Engine.UI.Text>()!.Value);
        var joint = restored.GetComponent<ConfigurableJoint>()!;
        Assert.True(joint.IsConnected && joint.AnchorGap < 0.05f, $"kingpin {joint.AnchorGap:F3} m off the fifth wheel");

        var from = restored.Transform.Position;
        // A joint can look right at rest, so the rig is driven and the gap measured again once the
        // trailer has been pulled along.
        next.Ui.HoldKey(Key.W, seconds: 4f);
        Assert.True(Vector3.Distance(from, restored.Transform.Position) > 5f, "the trailer follows the truck");
        Assert.True(joint.AnchorGap < 0.05f, $"kingpin {joint.AnchorGap:F3} m off the fifth wheel on the move");
    }

    [Fact]
    public void An_uncoupled_trailer_stands_where_it_was_left_after_a_restart()
    {
        TakeJob();
        var first = Start();
        var turned = Quaternion.Normalize(TrailerSpawn.Rotation * EulerMath.FromEuler(0f, 25f, 0f));
        // Six units aside and 25 degrees round is far outside the tolerances below, so a trailer
        // put back at its spawn would fail the test.
        Placing.Put(first.Init.trailerTransform!, TrailerSpawn.Position + TrailerSpawn.Right * 6f, turned);
        var left = first.Init.trailerTransform!.Transform.Position;
        first.Ui.Run(first.Init.storePlaceEvery + 0.5f);   // stored in the running game, not only on quit

        var next = Start();
        var restored = Coupling(next);
        Assert.Equal(0, next.Runtime.FaultCount);
        AssertOnTheGroundAt(left, restored.Transform.Position);
        // The dot product is the cosine of half the angle between the rotations: 0.999 allows
        // about 5 degrees, while a lost turn of 25 degrees would give 0.976. The absolute value is
        // needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, restored.Transform.Rotation)) > 0.999f);
        Assert.False(restored.isTrailerConnected);
        Assert.False(Prefs.IsTrailerContacted);
        // A parked trailer is held in place by being kinematic; coupling is what frees its body.
        Assert.True(restored.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotEqual("Coupled", next.Get(Tow).GetComponent<Haulage.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// The rows in order: no numbers, too few, too many, not a number, infinite, a quaternion of
    /// length zero that describes no rotation, and a well-formed place far outside the map.
    /// </summary>
    [Theory]
    [InlineData("not a place")]
    [InlineData("12 0.5 3")]
    [InlineData("12 0.5 3 0 0 0 1 9")]
    [InlineData("NaN 0.5 3 0 0 0 1")]
    [InlineData("12 Infinity 3 0 0 0 1")]
    [InlineData("12 0.5 3 0 0 0 0")]
    [InlineData("1E+07 0.5 1E+07 0 0 0 1")]
    public void A_damaged_stored_trailer_place_puts_the_trailer_at_its_depot_with_a_log_line(string place)
    {
        TakeJob();
        StoreTrailerPlace(JobId, place);
        // The capture has to begin before the start, because the line is logged while the game
        // places the trailer.
        using var log = Log.Capture();

        var game = Start();

        Assert.Equal(0, game.Runtime.FaultCount);
        AssertOnTheGroundAt(TrailerSpawn.Position, game.Init.trailerTransform!.Transform.Position);
        Assert.Contains(log.Lines, l => l.Message.Contains($"the stored trailer place \"{place}\" is unusable; the trailer of job {JobId} starts at its depot"));
    }

    [Fact]
    public void A_stored_trailer_place_of_another_job_is_ignored()
    {
        TakeJob();
        // The place itself is valid and 6 units off the spawn, so only the job number, 9 against
        // 3, can be the reason for refusing it. Had it been used, the trailer would miss the 0.3
        // margin.
        StoreTrailerPlace(JobId + 6, Stored(TrailerSpawn.Position + TrailerSpawn.Right * 6f, TrailerSpawn.Rotation));
        using var log = Log.Capture();

        var game = Start();

        AssertOnTheGroundAt(TrailerSpawn.Position, game.Init.trailerTransform!.Transform.Position);
        Assert.Contains(log.Lines, l => l.Message.Contains($"belongs to job {JobId + 6}, not {JobId}"));
    }

    [Fact]
    public void Without_a_job_a_stored_trailer_place_spawns_nothing_and_is_forgotten()
    {
        StoreTrailerPlace(JobId, Stored(TrailerSpawn.Position, TrailerSpawn.Rotation));

        var game = Start();
        Assert.Null(game.Runtime.FindWithTag("Trailer"));
        // Storing the truck's place also drops the trailer's key when there is no trailer. The
        // direct call spares the test waiting for the next regular store.
        game.Init.StoreTruckPlace();
        Assert.False(PlainStore.HasKey(StoredKeys.TrailerPlace));
    }
}
