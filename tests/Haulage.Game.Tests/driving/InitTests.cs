/*
 * Starts the "Main" scene from different saved states and checks what the bootstrap makes of them:
 * the truck's place, the job's trailer, the sky clock, the render size, the controls and the
 * gauges. A case first writes Prefs or PlainStore, then starts the game, because the start reads
 * them; values written later need another start. The stores outlive a MainGame, so a second start
 * in one case plays the part of the next session. World places are compared on the ground with
 * some tolerance, stored places to the centimetre.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// The bootstrap of the real "Main" scene from fresh and saved games. Past the fresh install, the drive starts in
/// the small world: what the saved game sets up does not depend on the country around the yard.
/// </summary>
public class InitTests : FreshStores
{
    /// <summary>
    /// A first frame of 0 imitates the start in a window; the default gives the first frame the
    /// length of an ordinary step.
    /// </summary>
    static MainGame Start(float firstFrame = MainGame.Step) => MainGame.Start(firstFrame, SmallWorld.Layout);

    static readonly string TrailerName = TrailerTable.All[0].Name;

    /// <summary>
    /// Only writes the stored job, so it must run before the start that should spawn the trailer.
    /// An id of 0 stands for no job, which is how free drive leaves it.
    /// </summary>
    static void TakeJob(int id = 3, string from = "Berlin")
    {
        Prefs.Job.JobID = id;
        Prefs.Job.Name = TrailerName;
        Prefs.Job.From = from;
        Prefs.Job.To = "Munich";
        Prefs.Job.Reward = 1500f;
    }

    /// <summary>
    /// For positions that were stored and read back without physics in between, so 1 cm is enough.
    /// </summary>
    static void AssertAt(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"at {actual}, expected {expected}");

    /// <summary>The truck's body settles on its wheels after it is put down: only the ground position is compared.</summary>
    static void AssertStandsAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)) < 0.3f && MathF.Abs(expected.Y - actual.Y) < 1.5f, $"at {actual}, expected {expected}");

    [Fact]
    public void A_fresh_install_starts_without_errors_with_the_truck_at_the_spawn_point_and_no_trailer()
    {
        var game = MainGame.Start();   // the game's world: the start a player makes
        game.Ui.Run(2f);

        Assert.Equal(0, game.Runtime.FaultCount);
        Assert.Equal(Prefs.CurrentTruck, game.Truck.Name);
        Assert.Same(game.Get("Truck").Transform, game.Truck.Transform.Parent);
        AssertStandsAt(game.Runtime.FindWithTag("SpawnPoint")!.Transform.Position, game.Truck.Transform.Position);
        Assert.Null(game.Runtime.FindWithTag("Trailer"));
        Assert.Null(game.Init.trailerTransform);
        Assert.False(game.Get("Truck/Arrow").ActiveSelf);
        // The path goes through the truck's own name, so this proves that TrafficSpawner hangs
        // directly under the truck that was spawned.
        Assert.Same(game.Truck.Transform, game.Get("Truck").Transform.Find(game.Truck.Name + "/TrafficSpawner")?.Parent);
        Assert.True(game.Init.isMapSet);
        Assert.True(game.Init.vcc!.Enabled);
    }

    [Fact]
    public void A_save_with_a_job_spawns_its_trailer_at_the_origin_and_names_the_job_on_the_dashboard()
    {
        TakeJob();
        Prefs.IsTrailerContacted = true;   // a new scene always starts uncoupled
        var game = Start();
        game.Ui.Run(1f);

        Assert.Equal(0, game.Runtime.FaultCount);
        Assert.False(Prefs.IsTrailerContacted);
        var trailer = game.Runtime.FindWithTag("Trailer")!;
        Assert.Equal(TrailerName, trailer.Name);
        // trailerTransform holds the same object that the tag search returns, not its transform
        // component.
        Assert.Same(trailer, game.Init.trailerTransform);
        AssertStandsAt(game.Spot("Areas/SpawnPoints/Berlin/TrailerSpawn").Position, trailer.Transform.Position);
        Assert.True(trailer.Transform.Find("Static")!.GameObject.ActiveSelf);
        Assert.True(game.Truck.Transform.Find("Static")!.GameObject.ActiveSelf);
        // The label joins the destination and the reward, the latter formatted by
        // TsTools.MoneyStr, so the expected text follows that method.
        Assert.Equal("To: Munich, " + TsTools.MoneyStr(1500f), game.Get("UI/DashBoard/BottomBg/CurrentJob").GetComponent<Text>()!.Value);
    }

    // The stored place of a truck parked on the trailer's bay would drop the trailer into it.
    [Fact]
    public void A_truck_standing_on_the_trailer_spawn_is_moved_to_the_truck_spawn()
    {
        TakeJob();
        Prefs.CurrentCity = "Berlin";
        var trailerSpawn = SmallWorld.Spot("SpawnPoints/Berlin/TrailerSpawn");
        var truckSpawn = SmallWorld.Spot("SpawnPoints/Berlin/TruckSpawn");
        // Three metres to the side still counts as standing on the bay, so the check has to look
        // at an area and not at equal positions.
        Prefs.LastTruckPosition = trailerSpawn.Position + trailerSpawn.Right * 3f;
        Prefs.LastTruckRotation = trailerSpawn.Rotation;

        var game = Start();

        // It is the truck that gives way; the trailer keeps its own spawn.
        AssertStandsAt(truckSpawn.Position, game.Truck.Transform.Position);
        AssertStandsAt(trailerSpawn.Position, game.Init.trailerTransform!.Transform.Position);
    }

    [Fact]
    public void The_truck_place_is_stored_every_few_seconds_and_on_quit_and_the_next_start_puts_it_back()
    {
        var game = Start();
        var turned = Haulage.Engine.EulerMath.FromEuler(0f, 75f, 0f);
        Placing.Put(game.Truck, game.Truck.Transform.Position + new Vector3(12f, 0f, -30f), turned);
        // Half a second more than the storing interval, so at least one periodic store falls after
        // the truck was put down.
        game.Ui.Run(game.Init.storePlaceEvery + 0.5f);
        // Read after the run and not taken from the Put above, because the body settles on its
        // wheels in the meantime.
        var parked = game.Truck.Transform.Position;
        AssertAt(parked, Prefs.LastTruckPosition);

        // The case runs no frames between this move and Quit, so the new place can only be stored
        // by quitting, not by the interval.
        Placing.Put(game.Truck, parked + Vector3.UnitX * 5f, game.Truck.Transform.Rotation);
        var left = game.Truck.Transform.Position;
        game.Runtime.Quit();
        AssertAt(left, Prefs.LastTruckPosition);

        var next = Start();
        AssertStandsAt(left, next.Truck.Transform.Position);
        // A quaternion and its negative are the same rotation, hence Abs. A dot product of 0.999
        // allows a difference of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(Prefs.LastTruckRotation, next.Truck.Transform.Rotation)) > 0.999f);
    }

    /// <summary>
    /// Each row spoils either the position or the rotation and leaves the other usable, so one bad
    /// half must be enough to reject the place.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> UnusablePlaces => new()
    {
        { new Vector3(float.NaN, 2f, 5f), Quaternion.Identity },
        { new Vector3(10f, float.PositiveInfinity, 5f), Quaternion.Identity },
        { new Vector3(10f, 2f, 5f), new Quaternion(0f, 0f, 0f, 0f) },
        { new Vector3(10f, 2f, 5f), new Quaternion(float.NaN, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void An_unusable_stored_place_starts_the_truck_at_the_spawn_point_and_is_never_stored(Vector3 position, Quaternion rotation)
    {
        Prefs.LastTruckPosition = position;
        Prefs.LastTruckRotation = rotation;

        var game = Start();
        game.Ui.Run(1f);

        Assert.Equal(0, game.Runtime.FaultCount);
        AssertStandsAt(game.Runtime.FindWithTag("SpawnPoint")!.Transform.Position, game.Truck.Transform.Position);

        // The first call stores the good place at the spawn. The truck is then given the unusable
        // one, and the second call must leave the stored value as it was.
        game.Init.StoreTruckPlace();
        var stored = Prefs.LastTruckPosition;
        game.Truck.Transform.Position = position;
        game.Truck.Transform.Rotation = rotation;
        game.Init.StoreTruckPlace();
        Assert.Equal(stored, Prefs.LastTruckPosition);
    }

    /// <summary>A point on a motorway's surface half way along it, out in the open.</summary>
    static Vector3 OnAMotorway(WorldLayout world)
    {
        // Searches from the middle of the first road towards its end for a point without a
        // structure: with 100 points it tries 50 to 99. First throws if there is none, so the
        // layout must have an open stretch there.
        var road = world.Roads[0];
        var frame = Enumerable.Range(road.Path.Count / 2, road.Path.Count / 2).First(i => road.Structures[i] == Structure.None);
        return road.Path.Positions[frame];
    }

    public static TheoryData<string> PlacesOffTheGround => new() { "500 m under the ground", "high in the air", "outside the world" };

    /// <summary>
    /// Turns a case name into a position in the given layout. World bounds are two-dimensional, so
    /// Max.Y is the limit along Z; the place outside keeps the motorway's height, so that only its
    /// ground position is wrong.
    /// </summary>
    static Vector3 Place(string name, WorldLayout world) => name switch
    {
        "500 m under the ground" => OnAMotorway(world) - new Vector3(0f, 500f, 0f),
        "high in the air" => OnAMotorway(world) + new Vector3(0f, 60f, 0f),
        "outside the world" => new Vector3(world.Max.X + 400f, OnAMotorway(world).Y, world.Max.Y + 400f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(PlacesOffTheGround))]
    public void A_stored_place_off_the_ground_of_the_world_starts_the_truck_at_the_spawn_point(string where)
    {
        Prefs.LastTruckPosition = Place(where, SmallWorld.Layout);
        Prefs.LastTruckRotation = Quaternion.Identity;
        // Opened before the start, so that a message written while the truck is being placed is
        // caught.
        using var log = Log.Capture();

        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(1f);

        Assert.Equal(0, game.Runtime.FaultCount);
        AssertStandsAt(game.Runtime.FindWithTag("SpawnPoint")!.Transform.Position, game.Truck.Transform.Position);
        Assert.Contains(log.Lines, l => l.Message.Contains("is not on the ground of the world; the truck starts at the spawn point"));
    }

    // Half way along a motorway, far from the spawn: that ground is not yet in the physics world when the truck is placed.
    [Fact]
    public void A_stored_place_on_a_motorway_far_from_the_spawn_is_kept()
    {
        // Taken from the default layout because this case starts the game's own world; a point
        // from the small world need not lie on a road there.
        var place = OnAMotorway(WorldLayout.Default);
        Prefs.LastTruckPosition = place;
        Prefs.LastTruckRotation = Quaternion.Identity;

        var game = MainGame.Start();
        game.Ui.Run(1f);

        Assert.Equal(0, game.Runtime.FaultCount);
        AssertStandsAt(place, game.Truck.Transform.Position);
    }

    // In the window the first frame is 0 s long and the next few are cut to 0.1 s.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Truck_and_trailer_stand_still_after_a_window_start(bool onTheTrailerSpawn)
    {
        TakeJob();
        Prefs.CurrentCity = "Berlin";
        // Without this line the case covers an ordinary start with a trailer; with it the truck
        // must first be moved off the bay, and that must not leave it moving either.
        if (onTheTrailerSpawn) Prefs.LastTruckPosition = SmallWorld.Spot("SpawnPoints/Berlin/TrailerSpawn").Position;
        var game = Start(firstFrame: 0f);
        for (var i = 0; i < 6; i++) game.Runtime.Step(0.1f);

        foreach (var vehicle in new[] { game.Truck, game.Init.trailerTransform! })
        {
            // Only speed along the ground counts, since a body may still be sinking onto its
            // wheels after these 0.6 seconds.
            var body = vehicle.GetComponent<Haulage.Engine.Physics.Rigidbody>()!;
            Assert.True(new Vector2(body.Velocity.X, body.Velocity.Z).Length() < 0.5f, $"{vehicle.Name} moves at {body.Velocity}");
        }
    }

    [Fact]
    public void The_first_start_sets_the_sky_clock_to_noon_today_and_later_starts_keep_it()
    {
        var first = Start();
        var noon = DateTime.Today.AddHours(12).Ticks;
        Assert.Equal(noon, Prefs.Time);
        Assert.Equal(12f, first.Init.sky!.Clock.Hour, 2);

        // Three whole days back keeps the hour at noon but changes the date, so a start that set
        // the clock anew would show in the ticks.
        Prefs.Time = noon - TimeSpan.FromDays(3).Ticks;
        var later = Start();
        Assert.Equal(noon - TimeSpan.FromDays(3).Ticks, Prefs.Time);
        // One second of tolerance, as the sky's clock may run on during the start, while the
        // stored time has to stay exact.
        Assert.Equal(Prefs.Time, later.Init.sky!.Clock.Ticks, TimeSpan.FromSeconds(1).Ticks);
    }

    [Fact]
    public void Free_drive_sets_a_taken_job_aside_and_the_next_ordinary_start_takes_it_up_with_its_trailer()
    {
        TakeJob(id: 7);
        // Mode 2 is free drive and 0 the ordinary game. It is read at the start, so it is stored
        // before each of the two.
        PlainStore.SetInt(StoredKeys.GameMode, 2);
        var free = Start();
        // Only the id moves to the set-aside key, here 7, and the job's own id becomes 0. The next
        // ordinary start moves it back, and finds the trailer by the name still in Prefs.Job.
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.Equal(7, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        Assert.True(free.Init.check);
        Assert.Null(free.Init.trailerTransform);
        Assert.False(free.Get("UI/SettingsPanel/Navigation").ActiveSelf);
        Assert.True(free.Get("UI/SettingsPanel/Settings").ActiveSelf);
        Assert.False(free.Get("UI/SettingsPanel/Header/Navigation").GetComponent<Button>()!.Interactable);

        PlainStore.SetInt(StoredKeys.GameMode, 0);
        var ordinary = Start();
        Assert.Equal(7, Prefs.Job.JobID);
        Assert.Equal(0, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        Assert.False(ordinary.Init.check);
        Assert.Equal(TrailerName, ordinary.Init.trailerTransform?.Name);
        Assert.Equal(0, ordinary.Runtime.FaultCount);
    }

    [Fact]
    public void A_set_aside_job_whose_take_up_fails_stays_set_aside_for_the_next_start()
    {
        TakeJob(id: 7);
        // Together with the two ids below this builds the state after a free drive by hand: no
        // current job, job 7 set aside, and a trailer that cannot be built.
        Prefs.Job.Name = "Unbuildable";
        PlainStore.SetInt(StoredKeys.SetAsideJobID, 7);
        Prefs.Job.JobID = 0;   // as free drive left it
        using var log = Log.Capture();

        // The real vehicle models are registered as well, so the truck can be built and only the
        // trailer's factory throws.
        var failed = MainGame.Start(prepare: runtime =>
        {
            VehicleModels.Register(runtime.Resources);
            VehicleRigging.Register(runtime.Resources);
            runtime.Resources.Register("Trailer/Unbuildable", () => throw new InvalidOperationException("no such chassis"));
        });

        // The ids must be as they were before the attempt; if 7 were cleared on failure, the job
        // would be lost for later starts.
        Assert.Equal(0, Prefs.Job.JobID);
        Assert.Equal(7, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        Assert.Null(failed.Init.trailerTransform);
        // The error has to carry the exception's message and, recognised by " at ", its stack
        // trace.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be taken up") && l.Message.Contains("no such chassis")
            && l.Message.Contains(" at ", StringComparison.Ordinal));

        // With a name that can be built, the job that was kept is taken up by the next start.
        Prefs.Job.Name = TrailerName;
        var next = MainGame.Start();
        Assert.Equal(7, Prefs.Job.JobID);
        Assert.Equal(0, PlainStore.GetInt(StoredKeys.SetAsideJobID));
        Assert.Equal(TrailerName, next.Init.trailerTransform?.Name);
    }

    /// <summary>
    /// The longer stored side becomes the width before dividing: 1080 × 2340 at 1.5 gives 2340 /
    /// 1.5 = 1560 by 1080 / 1.5 = 720. In the last row 852.67 and 479.33 lose their fractions.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.5f, 1560, 720)]   // recorded in portrait: still landscape
    [InlineData(2340, 1080, 1.5f, 1560, 720)]
    [InlineData(1920, 1080, 2f, 960, 540)]
    [InlineData(1279, 719, 1.5f, 852, 479)]   // cut toward zero
    public void The_render_size_is_the_native_size_divided_and_always_landscape(int width, int height, float res, int expectedWidth, int expectedHeight)
    {
        PlainStore.SetInt(StoredKeys.ScreenWidth, width);
        PlainStore.SetInt(StoredKeys.ScreenHeight, height);
        Prefs.Resolution = res;
        var game = Start();

        Assert.Equal((expectedWidth, expectedHeight), (game.Runtime.Graphics.RenderWidth, game.Runtime.Graphics.RenderHeight));
        // Only the render size follows the stored screen size; the screen itself stays at 1280 ×
        // 720.
        Assert.Equal((1280, 720), (game.Runtime.Graphics.ScreenWidth, game.Runtime.Graphics.ScreenHeight));
        Assert.Equal(res, Prefs.Resolution);
        // The orbit camera's working speed is its set speed times the divisor, so a coarser render
        // size turns the camera faster.
        Assert.Equal(game.Init.vcc!.mouseOrbit.horizontalSpeed * res, game.Init.vcc.mouseOrbit._horizontalSpeed);
    }

    [Fact]
    public void Resolution_one_at_start_leaves_the_screen_alone()
    {
        PlainStore.SetInt(StoredKeys.ScreenWidth, 1080);
        PlainStore.SetInt(StoredKeys.ScreenHeight, 2340);
        // At 1 the stored portrait size is not applied at all: rendering stays at the screen's
        // 1280 × 720, not 2340 × 1080.
        Prefs.Resolution = 1f;
        var game = Start();
        Assert.Equal((1280, 720), (game.Runtime.Graphics.ScreenWidth, game.Runtime.Graphics.ScreenHeight));
        Assert.Equal((1280, 720), (game.Runtime.Graphics.RenderWidth, game.Runtime.Graphics.RenderHeight));
    }

    [Fact]
    public void The_first_start_records_the_screen_size_and_the_steering_wheel_position()
    {
        Prefs.Resolution = 1f;
        Start();
        Assert.Equal((1280, 720), (PlainStore.GetInt(StoredKeys.ScreenWidth), PlainStore.GetInt(StoredKeys.ScreenHeight)));
        Assert.NotEqual(0f, PlainStore.GetFloat(StoredKeys.SteeringWheelX));
        Assert.NotEqual(0f, PlainStore.GetFloat(StoredKeys.SteeringWheelY));
    }

    /// <summary>
    /// Scheme 1 has its own size and place for the button, while 0 and 2 share theirs.
    /// </summary>
    [Theory]
    [InlineData(1, 148f, 85f, -119.1f, 121.2f)]
    [InlineData(0, 160f, 85f, -294.7f, 42.3f)]
    [InlineData(2, 160f, 85f, -294.7f, 42.3f)]
    public void Manual_gears_swap_the_lever_for_the_shift_buttons_placed_for_the_steering_scheme(int controller, float w, float h, float x, float y)
    {
        Prefs.Gear = "Manual";
        Prefs.Controller = controller;
        var game = Start();

        Assert.False(game.Get("UI/Controls/Gear").ActiveSelf);
        Assert.True(game.Get("UI/Controls/ManualGear").ActiveSelf);
        var down = game.Get("UI/Controls/ManualGear/Down").GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(w, h), down.SizeDelta);
        Assert.Equal(new Vector2(x, y), down.AnchoredPosition);
    }

    [Fact]
    public void Stored_settings_set_the_volume_and_the_quality_and_the_gauges()
    {
        // Volume and gauges take their stored fractions unchanged, while the quality name is
        // turned into a level, "Low" being 0.
        Prefs.Audio = 0.25f;
        Prefs.Quality = "Low";
        Prefs.Fuel = 0.4f;
        Prefs.TruckDamage = 0.7f;
        var game = Start();

        Assert.Equal(0.25f, game.Runtime.Audio.MasterVolume);
        Assert.Equal(0, game.Runtime.Graphics.RenderSettings.QualityLevel);
        Assert.Equal(0.4f, game.Get("UI/DashBoard/Fuel/Radial").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(0.7f, game.Get("UI/DashBoard/TruckDamage/Radial").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void A_job_whose_trailer_model_is_missing_spawns_no_trailer_and_the_drive_still_starts()
    {
        TakeJob();
        // No model is registered under this name. Unlike a factory that throws, this is no
        // set-aside job: the start goes on without a trailer and isMapSet still becomes true.
        Prefs.Job.Name = "No such trailer";
        var game = Start();
        game.Ui.Run(1f);
        Assert.Null(game.Init.trailerTransform);
        Assert.True(game.Init.isMapSet);
        Assert.Equal(0, game.Runtime.FaultCount);
    }
}
