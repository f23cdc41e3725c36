/*
 * Follows the route of a job through its life: built when the scene starts or the job is taken,
 * measured as the truck moves, stored as text between sessions, drawn as arrows and removed at the
 * end. Some tests drive the real route by carrying the truck along its line and letting timed
 * measurements fall. Others swap in a hand-made route of straight pieces and call the measurement
 * directly, so that the expected metres can be worked out by hand. The job goes into the stored
 * preferences before the game starts, because the scene start reads it from there.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Tests.Navigation;

/// <summary>The route of the job under way in the small world (Berlin to Frankfurt): built, measured, stored, drawn.</summary>
[Collection("Stores")]
public class RouteProgressTests : FreshStores
{
    const string Route = "NavigationPath";

    static void TakeJob()
    {
        Prefs.Job.JobID = 5;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Frankfurt";
        // With 100 km for the whole job, the kilometres left equal the percentage not yet covered,
        // which keeps the expected values easy to read.
        Prefs.Job.Km = 100;
    }

    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    /// <summary>
    /// Advances the game by simulated time in fixed steps, so a test does not depend on how fast
    /// the machine runs.
    /// </summary>
    static void Run(MainGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += MainGame.Step) game.Ui.Step();
    }

    /// <summary>Carries the truck along the route at 40 m/s up to <paramref name="share"/> of it, then holds it there while one more measurement passes.</summary>
    static void CarryAlong(MainGame game, ref float metres, float share)
    {
        // The truck is placed one metre above the line at each step. The caller keeps the metres
        // between calls, so the next call goes on from there instead of jumping back to the start.
        var line = game.Init.drivenRoute!;
        var body = game.Carry();
        for (; metres < line.Length * share; metres += 40f * MainGame.Step) game.MoveTo(body, line.At(metres, 0).Position + Vector3.UnitY);
        // Held, not let go: free of gravity, the wheels' springs would float it off the road.
        var at = body.Position;
        // Holding for 3.1 seconds outlasts the three seconds between measurements, so at least one
        // is taken at the final place.
        for (var t = 0f; t < 3.1f; t += MainGame.Step) game.MoveTo(body, at);
    }

    /// <summary>
    /// Drops the height, so that settling on the wheels does not count as distance.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static string KmLeft(MainGame game) => game.Get("UI/DashBoard/Nav/Text/KmLeft").GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Fractions of a kilometre are cut off, not rounded up: half of 463 km is 231.5 and shows as
    /// 231.
    /// </summary>
    [Theory]
    [InlineData(100f, 37.5f, 62)]
    [InlineData(100f, 0f, 100)]
    [InlineData(100f, 100f, 0)]
    [InlineData(463f, 50f, 231)]
    public void The_kilometres_left_are_the_whole_kilometres_not_covered(float km, float percent, int left) =>
        Assert.Equal(left, Init.KilometresLeft(km, percent));

    [Fact]
    public void The_stored_progress_reads_back_as_written()
    {
        var pieces = new List<Init.NavPercentage> { new() { Name = "BerlinExit", Completed = true, Lenght = 412.5f }, new() { Name = "Berlin to Frankfurt", Lenght = 9000f } };
        var read = NavProgressRecord.Parse(NavProgressRecord.Format(pieces));
        Assert.Equal(pieces.Select(p => (p.Name, p.Completed, p.Lenght)), read.Select(p => (p.Name, p.Completed, p.Lenght)));
    }

    /// <summary>
    /// One bad entry discards the whole record. In the last case the first entry is well formed,
    /// but the second has no name, and the result is still empty.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("BerlinExit:True|")]
    [InlineData("BerlinExit:maybe:12|")]
    [InlineData("BerlinExit:True:twelve|")]
    [InlineData("BerlinExit:True:12|:False:3|")]
    public void A_stored_progress_that_does_not_read_starts_afresh(string stored) => Assert.Empty(NavProgressRecord.Parse(stored));

    [Fact]
    public void A_job_under_way_gets_its_route_and_the_park_spot_at_the_scene_start()
    {
        TakeJob();
        var game = Start();
        var route = game.Get(Route);
        var pieces = route.Transform.Children.Select(c => c.Name).ToList();
        Assert.Contains("BerlinExit", pieces);
        Assert.Contains("FrankfurtEnter", pieces);
        Assert.Contains("Berlin to Frankfurt", pieces);
        // The road piece of the opposite direction must stay out, or its length would be measured
        // as part of this journey.
        Assert.DoesNotContain("Frankfurt to Berlin", pieces);
        Assert.NotNull(game.Find("Areas/DeliverAreas/Frankfurt/ParkSpot(Clone)"));
        Assert.Equal(game.Spot("Areas/DeliverAreas/Frankfurt/ParkPoint").Position, game.Spot("Areas/DeliverAreas/Frankfurt/ParkSpot(Clone)").Position);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void Driving_the_route_the_kilometres_fall_and_a_restart_keeps_them()
    {
        TakeJob();
        var game = Start();
        // The length calculation waits a second, then a measurement falls every three.
        Run(game, 1.05f);
        var shown = new List<int>();
        var metres = 0f;
        // The shares rise because the truck is only carried forward, and each one adds a reading
        // to compare.
        foreach (var share in new[] { 0.1f, 0.4f, 0.7f })
        {
            CarryAlong(game, ref metres, share);
            shown.Add(int.Parse(KmLeft(game).Replace(" KM", ""), CultureInfo.InvariantCulture));
        }
        Assert.True(shown[0] > shown[1] && shown[1] > shown[2], $"kilometres left along the route: {string.Join(", ", shown)}");
        // At 70 percent of a 100 km job about 30 km remain; the range leaves room for the
        // difference between the driven line and the measured pieces.
        Assert.InRange(shown[2], 20, 40);
        Assert.NotEqual("", Prefs.NavPercentage);

        // Set down, it stands on the road where a player leaves it.
        game.Truck.GetComponent<Engine.Physics.Rigidbody>()!.UseGravity = true;
        Run(game, 2f);
        // Measuring by hand here ties the reading to the place where the truck now stands, not to
        // the last timed measurement before it settled.
        game.Init.MeasureProgress();
        var left = KmLeft(game);
        var stood = game.Truck.Transform.Position;

        // Leaving the game keeps where the truck stands; its store every five seconds runs on real time, not the test's.
        game.Runtime.Quit();
        Reopen();
        var next = Start();
        // The 4.2 seconds cover the one-second wait for the lengths and the first measurement
        // three seconds later.
        Run(next, 4.2f);
        var back = next.Truck.Transform.Position;
        Assert.True(Vector2.Distance(Flat(back), Flat(stood)) < 5f, $"the truck came back {Vector2.Distance(Flat(back), Flat(stood)):F1} m from where it stood");
        // Set down again it may settle or roll across a kilometre's edge; measured where it stood, the kept progress reads the same.
        next.MoveTo(next.Carry(), stood);
        next.Init.MeasureProgress();
        Assert.Equal(left, KmLeft(next));
        Assert.Equal(0, game.Runtime.FaultCount + next.Runtime.FaultCount);
    }

    [Fact]
    public void A_job_taken_starts_its_route_from_nothing_covered()
    {
        TakeJob();
        // Leftover progress from an earlier job: were it kept, the first piece would count as
        // completed and the display would start below 100 km.
        Prefs.NavPercentage = "BerlinExit:True:5000|";
        var game = Start();
        // The scene start has already built a route for this job, so this call has to replace it;
        // the last assertion counts the route objects that are not destroyed.
        game.Init.StartRoute();
        Assert.Equal("", Prefs.NavPercentage);
        Run(game, 4.2f);
        Assert.Equal("100 KM", KmLeft(game));
        Assert.Single(game.Runtime.Scenes.ActiveScene!.AllObjects(), o => o.Name == Route && !o.IsDestroyed);
    }

    [Fact]
    public void An_unreadable_stored_progress_measures_from_the_route_with_no_fault()
    {
        TakeJob();
        Prefs.NavPercentage = "BerlinExit:True|";
        var game = Start();
        Run(game, 4.2f);
        Assert.Equal("100 KM", KmLeft(game));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    /// <summary>A hand-made route in place of the job's: straight pieces of 100 m along x from the origin, 3 m up.</summary>
    static GameObject Pieces(MainGame game, params (string Name, bool Straight)[] pieces)
    {
        // The job's own route goes first, so that the hand-made one is the only route under that
        // name.
        game.Init.FinishJob();
        var route = game.Runtime.Scenes.ActiveScene!.Create(Route);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = new GameObject(pieces[i].Name, route.Transform);
            piece.AddComponent<Spline>();
            piece.AddComponent<NavigationPath>().IsArrowsStraight = pieces[i].Straight;
            // Piece i covers x from 100 * i to 100 * i + 100 with a point in the middle; the third
            // piece, for instance, runs from 200 to 300.
            foreach (var x in new[] { 0f, 50f, 100f })
                _ = new GameObject("Point", piece.Transform) { Transform = { Position = new Vector3(x + 100f * i, 3f, 0f) } };
        }
        game.Init._navPath = route;
        // The total must leave out the pieces with a dash, as the measurement does, or the
        // percentage could never reach 100.
        game.Init._navPercTotalLength = 100f * pieces.Count(p => !p.Name.Contains('-'));
        game.Init._percTotatlKm = 10f;
        return route;
    }

    /// <summary>
    /// Sets the truck down and measures at once, with no step between, so physics cannot move it
    /// away from the chosen x.
    /// </summary>
    static void Measure(MainGame game, float x)
    {
        game.Truck.Transform.Position = new Vector3(x, 0f, 0f);
        game.Init.MeasureProgress();
    }

    [Theory]
    // Forward, 30 m in: 30 of 100 m.
    [InlineData(true, 30f, 30f)]
    // Driven backward, entered at its last point: 30 m from the first point is 70 % covered.
    [InlineData(false, 30f, 70f)]
    // Backward and 150 m from its entry (the last point): not met yet, nothing counts.
    [InlineData(false, -50f, 0f)]
    public void A_piece_counts_the_share_driven_in_its_direction(bool straight, float x, float covered)
    {
        var game = Start();
        Pieces(game, ("Piece", straight));
        Measure(game, x);
        Assert.Equal(covered, game.Init._navPercFinishedLength, 0.5f);
    }

    [Fact]
    public void A_completed_piece_keeps_its_length_and_pieces_named_with_a_dash_never_count()
    {
        var game = Start();
        Pieces(game, ("First", true), ("Link-1", true), ("Third", true));
        // Half a metre before the end is close enough for the piece to be marked as completed.
        Measure(game, 99.5f);
        Assert.True(game.Init.navperc.Single(p => p.Name == "First").Completed);
        // The truck is now in the middle of the dashed piece and 50 m short of the third, so the
        // covered length stays at the 100 m of the first.
        Measure(game, 150f);
        Assert.Equal(100f, game.Init._navPercFinishedLength, 0.5f);
        Assert.DoesNotContain(game.Init.navperc, p => p.Name == "Link-1");
        // Going back to 10 m would give only 10 m if the first piece were measured anew; being
        // completed, it keeps its full 100.
        Measure(game, 10f);
        Assert.Equal(100f, game.Init._navPercFinishedLength, 0.5f);
        // 100 m of the 200 m that count is 50 percent, which leaves 5 of the 10 km.
        Assert.Equal(50f, game.Init._navYuzde, 0.5f);
        Assert.Equal("5 KM", KmLeft(game));
    }

    [Fact]
    public void Finishing_the_job_ends_the_route_and_empties_the_kilometres()
    {
        TakeJob();
        var game = Start();
        // Runs past the first measurement, so that there is a reading on the display to be
        // emptied.
        Run(game, 4.2f);
        game.Init.FinishJob();
        game.Ui.Step();
        Assert.Null(game.Find(Route));
        Assert.Equal(0f, game.Init._navYuzde);
        Assert.Equal("", KmLeft(game));
        Assert.Equal("", Prefs.NavPercentage);
        Assert.DoesNotContain(game.Get("Truck/RouteArrows").Transform.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Arrows_lie_on_the_route_ahead_of_the_truck_and_a_turn_arrow_stands_before_the_junction()
    {
        TakeJob();
        var game = Start();
        var line = game.Init.drivenRoute!;
        // A junction more than 300 m along leaves over 150 m of route behind the truck, which is
        // placed 150 m before it.
        var junction = line.Junctions.First(j => j.Distance > 300f);
        var (point, _) = line.At(junction.Distance - 150f, 0);
        game.MoveTo(game.Carry(), point + Vector3.UnitY);
        var arrows = game.Get("Truck/RouteArrows").Transform;
        var lane = Enumerable.Range(0, RouteArrows.LaneArrowCount).Select(i => arrows.Find("LaneArrow" + i)!).ToList();
        Assert.All(lane, a => Assert.True(a.GameObject.ActiveSelf));
        // Each arrow is compared with the nearest point of the line, so the 3 m also have to
        // absorb the spacing of those points.
        Assert.All(lane, a => Assert.True(line.Points.Min(p => Vector3.Distance(p, a.Position)) < 3f, $"{a.Name} off the route"));
        var truckAt = game.Truck.Transform.Position;
        // An arrow passes if it lies in front of the truck or more than 10 m from the place where
        // the truck was put.
        Assert.All(lane, a => Assert.True(Vector3.Dot(a.Position - truckAt, game.Truck.Transform.Forward) > 0f || Vector3.Distance(a.Position, point) > 10f));
        var turn = arrows.Find("TurnArrow")!;
        Assert.True(turn.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(turn.Position, junction.Position) < 60f, $"turn arrow {Vector3.Distance(turn.Position, junction.Position):F0} m from the junction");
    }
}
