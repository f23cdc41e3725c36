/*
 * Starts the game's main scene over the small world, steps it frame by frame and then reads the
 * state of the map camera, the marks and the settings panels. Start builds the game, Camera and
 * Marks fetch components by their scene path, and Run lets game time pass so that following,
 * drawing and route changes can take effect before a check. Drawing is observed through
 * lastRenderFrame, which is compared with the runtime's frame count or collected over many steps.
 * Saved values such as the job or the bought truck have to be written to Prefs before the game or
 * the dealer is started, because the scene begins from them.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Navigation.MiniMap;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Garage;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Navigation.MiniMap;

/// <summary>The dashboard's small map on the real "Main" scene, headless in the small world: when it draws, where its camera stands, what it shows.</summary>
[Collection("Stores")]
public class SmallMapTests : FreshStores
{
    /// <summary>
    /// Seconds between two map pictures: 1 / 0.0866667 is about 11.5 a second. The bounds on count
    /// and gap below are worked out from it.
    /// </summary>
    const float Wait = 0.0866667f;

    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    static NavigationCamera Camera(MainGame game) => game.Get("Assets/MiniMap/NavigationCamera").GetComponent<NavigationCamera>()!;

    static MiniMapMarks Marks(MainGame game) => game.Get("Assets/MiniMap").GetComponent<MiniMapMarks>()!;

    /// <summary>
    /// Advances the game in fixed steps until the summed time reaches the given seconds, so a part
    /// of a step at the end still costs a whole one; zero seconds runs nothing.
    /// </summary>
    static void Run(MainGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += MainGame.Step) game.Ui.Step();
    }

    // At 60, 30 and 144 frames a second: a picture every 0.0866667 s, give or take the frame the wait ends in; never two on one frame.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_map_draws_about_eleven_and_a_half_times_a_second_not_every_frame(float step)
    {
        var game = Start();
        var map = Camera(game);
        var drawn = new List<int>();
        for (var frame = 0; frame < (int)(3f / step); frame++)
        {
            game.Runtime.Step(step);
            // lastRenderFrame keeps its value between pictures, so only equality with the current
            // frame count marks a picture drawn in this very step.
            if (map.lastRenderFrame == game.Runtime.Time.FrameCount) drawn.Add(frame);
        }
        Assert.False(map.cam!.RenderEveryFrame);
        // Pairs each picture with the next and turns the frame distance into seconds; n pictures
        // give n - 1 gaps.
        var gaps = drawn.Zip(drawn.Skip(1), (a, b) => (b - a) * step).ToList();
        // At 60 frames a second the bounds are 2.5 / 0.1033 = 24 and 3 / 0.0867 = 34 gaps. The
        // lower one assumes the longest wait, a whole frame late, and counts only 2.5 of the 3
        // seconds to leave room at both ends.
        Assert.InRange(gaps.Count, (int)(2.5f / (Wait + step)), (int)(3f / Wait));
        // A gap may not be shorter than the wait, nor longer by more than the one frame it ends
        // in; 1e-4 allows for float rounding.
        Assert.All(gaps, gap => Assert.InRange(gap, Wait - 1e-4f, Wait + step + 1e-4f));
    }

    // Degrees: the camera's heading, the truck's, the frame time; the heading after one pass.
    [Theory]
    [InlineData(170f, -170f, 0.5f / 15f, 180f)]
    [InlineData(-170f, 170f, 0.5f / 15f, 180f)]
    [InlineData(350f, 10f, 0.5f / 15f, 0f)]
    [InlineData(10f, 350f, 0.5f / 15f, 0f)]
    [InlineData(30f, 90f, 1f / 60f, 45f)]
    [InlineData(30f, 90f, 1f / 5f, 90f)]
    public void The_camera_turns_after_the_truck_by_dt_times_15_the_shorter_way_round(float current, float heading, float dt, float expected) =>
        Assert.Equal(expected, NavigationCamera.Turned(current, heading, dt), 3);

    [Fact]
    public void After_the_truck_turns_round_the_camera_follows_the_shorter_arc_and_ends_80_m_behind_and_70_m_above()
    {
        var game = Start();
        var map = Camera(game);
        var truck = game.Truck.Transform;
        Run(game, 2f);
        var start = map.currentRotationAngle;
        // 179 degrees is just short of half a turn, so the shorter way is still clearly the one of
        // rising angle.
        truck.Rotation = EulerMath.FromEuler(0f, start + 179f, 0f) * Quaternion.Identity;
        var passed = new List<float>();
        for (var t = 0f; t < 4f; t += MainGame.Step)
        {
            game.Ui.Step();
            // Wrapped into 0..360 relative to the start, so a slight swing below the starting
            // angle reads as just under 360 and not as a negative number; the check below allows
            // half a degree of it.
            passed.Add(MathUtil.Repeat(map.currentRotationAngle - start, 360f));
        }
        // Turning the long way would pass through the far side, 181..359 degrees from where it started.
        Assert.All(passed, turned => Assert.True(turned <= 179.5f || turned >= 359.5f, $"turned {turned} degrees"));
        // Read again after the four seconds instead of taken as start + 179, since the game has
        // been running with the truck in it.
        var heading = truck.EulerAngles.Y;
        // Adding 180 before the wrap and taking it off after gives a signed difference in
        // -180..180, so headings of 359.99 and 0.01 count as close together.
        Assert.Equal(0f, MathUtil.Repeat(map.currentRotationAngle - heading + 180f, 360f) - 180f, 1);
        // Turning the Z axis by the heading alone gives the truck's level forward direction, so a
        // pitch or roll of the truck does not move the expected place.
        var behind = truck.Position - Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, heading, 0f)) * 80f + Vector3.UnitY * 70f;
        Assert.True(Vector3.Distance(behind, map.Transform.Position) < 1.5f, $"camera at {map.Transform.Position}, expected near {behind}");
    }

    [Fact]
    public void A_second_map_camera_follows_the_truck_and_draws_at_the_same_rate()
    {
        var game = Start();
        var lens = new GameObject("Second map camera", game.Get("Assets/MiniMap").Transform);
        var camera = lens.AddComponent<Camera>();
        var second = lens.AddComponent<targetCamera>();
        // The same frame number is read on many steps between two pictures; the set counts it
        // once.
        var drawn = new HashSet<int>();
        for (var t = 0f; t < 2f; t += MainGame.Step)
        {
            game.Ui.Step();
            if (second.lastRenderFrame >= 0) drawn.Add(second.lastRenderFrame);
        }
        Assert.False(camera.RenderEveryFrame);
        // 2 s / 0.0866667 s is about 23 pictures, and fewer come out because a wait ends only on a
        // whole frame.
        Assert.InRange(drawn.Count, 20, 24);
        // No target is given to the second camera here, so standing beside the first shows that it
        // follows the truck without being told to.
        Assert.True(Vector3.Distance(Camera(game).Transform.Position, lens.Transform.Position) < 0.5f);
    }

    [Fact]
    public void The_route_of_the_job_under_way_is_drawn_to_its_destination_and_cleared_when_the_job_ends()
    {
        // The job is stored before the start, so the game finds it already under way.
        Prefs.Job.JobID = 5;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        (Prefs.Job.From, Prefs.Job.To, Prefs.Job.Km) = ("Berlin", "Frankfurt", 100);
        var game = Start();
        var marks = Marks(game);
        Run(game, 1f);
        var route = game.Init.drivenRoute!;
        Assert.True(marks.ShowsRoute);
        Assert.InRange(marks.route!.ShownCount, 1, marks.route.Count);
        Assert.True(marks.destinationMarker!.GameObject.ActiveSelf);
        Assert.Equal(route.Points[^1], marks.destinationMarker.Position);

        game.Init.FinishJob();
        Run(game, 0.5f);
        Assert.False(marks.ShowsRoute);
        // The marker is switched off and not destroyed: the same object is still there to be
        // asked.
        Assert.False(marks.destinationMarker.GameObject.ActiveSelf);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void The_map_camera_draws_only_the_map_layer_and_only_the_map_is_on_it()
    {
        var game = Start();
        Run(game, 1f);
        var map = game.Get("Assets/MiniMap");
        // Equality with the single bit, not just a test of it, rules out that the map camera draws
        // another layer too.
        Assert.Equal(1 << MiniMapBuilder.MapLayer, Camera(game).cam!.CullingMask);
        var renderers = game.Runtime.Scenes.ActiveScene!.AllObjects().Where(o => o.GetComponent<MeshRenderer>() is not null).ToList();
        var onMap = renderers.Where(o => o.Transform.IsChildOf(map.Transform)).ToList();
        // Assert.All passes on an empty list, so this keeps the next check from holding for want
        // of renderers.
        Assert.NotEmpty(onMap);
        Assert.All(onMap, o => Assert.Equal(MiniMapBuilder.MapLayer, o.Layer));
        Assert.DoesNotContain(renderers.Except(onMap), o => o.Layer == MiniMapBuilder.MapLayer);
        // The ribbons lie on the roads: the driving camera and the mirrors must not draw them over the world.
        var views = game.Runtime.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Engine.Rendering.Camera>()).OfType<Engine.Rendering.Camera>().Where(c => c != Camera(game).cam).ToList();
        // Makes sure the driving camera is among the views before their masks are checked.
        Assert.Contains(views, c => c.GameObject.CompareTag("MainCamera"));
        Assert.All(views, c => Assert.Equal(0, c.CullingMask & (1 << MiniMapBuilder.MapLayer)));
        // Only the road tiles near the truck are made and shown, not the country's.
        Assert.InRange(Marks(game).roads!.ShownCount, 1, Marks(game).roads!.Count - 1);
    }

    [Fact]
    public void A_truck_swapped_in_the_garage_is_followed_in_place_of_the_old_one()
    {
        Prefs.Level = 3;
        Prefs.SetTruckBought("Daf");
        var dealer = Dealer.Open();
        var game = dealer.Game;
        Run(game, 0.5f);
        dealer.Click(Dealer.TruckRows + "/Daf");
        dealer.Click(Dealer.Detail + "/DriveButton");
        if (game.Get("UI/SettingsPanel").ActiveInHierarchy) game.Ui.Click("UI/SettingsPanel/Close");
        // Taken after the swap, so a higher number later proves that the map still draws with the
        // new truck.
        var drawn = Camera(game).lastRenderFrame;
        Run(game, 0.5f);
        // game.Truck is read after the swap and compared by reference, so a camera still holding
        // the old truck's transform fails.
        Assert.Same(game.Truck.Transform, Camera(game).target);
        Assert.True(Camera(game).lastRenderFrame > drawn);
    }

    [Fact]
    public void Pressing_the_small_map_opens_the_country_map_on_the_navigation_tab()
    {
        var game = Start();
        Run(game, 1f);
        game.Ui.Click("UI/NavMask/Masked");
        game.Ui.Step(2);
        Assert.True(game.Get("UI/SettingsPanel").ActiveInHierarchy);
        Assert.True(game.Get("UI/SettingsPanel/Navigation").ActiveInHierarchy);
        Assert.False(game.Get("UI/SettingsPanel/Settings").ActiveSelf);
        Assert.True(game.Get("UI/SettingsPanel/Navigation/Nav").ActiveInHierarchy, "the country map shows");
        Assert.False(game.Get("UI/SettingsPanel/Navigation/Jobs").ActiveSelf);
    }
}
