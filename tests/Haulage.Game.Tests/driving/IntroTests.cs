/*
 * Starts the main scene with or without the intro, steps it frame by frame and checks the way from
 * a black screen to driving. Progress is read from game.Init: clor falls during the fade, isLoaded
 * marks its end, isEngineStarted the end of the cab shake, and isCamActivated the hand-over to the
 * driving camera. StepUntil runs the game up to such a point under a time limit, and
 * StartTheEngine gives the press that the intro waits for, so it has to come before any wait for
 * the shake or the hand-over. The last test skips the intro and follows the lighting through day
 * and night.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// The start of a drive as a new player sees it: the fade from black, the camera at the parked truck until the
/// engine is started, the cab shake, the swoop behind the truck and the hand-over to the driving camera, the
/// driving UI sliding back, the note shown once per install. The drive starts in the small world.
/// </summary>
public class IntroTests : FreshStores
{
    const string StartButton = "UI/StartEngine";

    /// <summary>The parts of the driving UI the intro moves away, slid off the screen or shrunk to nothing.</summary>
    static readonly string[] SlidParts = ["UI/Controls", "UI/DashBoard/BottomBg", "UI/DashBoard/Nav", "UI/DashBoard/RPM"];

    /// <summary>
    /// These are compared by local scale: zero while the intro waits, one after the swoop. NavMask
    /// and its child Masked are both listed because each has a scale of its own, and restoring the
    /// parent would not restore the child.
    /// </summary>
    static readonly string[] ShrunkParts =
    [
        "UI/DashBoard/Change Camera Button", "UI/DashBoard/Headlights Button", "UI/DashBoard/Tow Button", "UI/DashBoard/Fuel",
        "UI/DashBoard/TruckDamage", "UI/Pause", "UI/OtherButtons", "UI/NavMask/Masked",
        "UI/DashBoard/LeftIndicator", "UI/DashBoard/RightIndicator", "UI/NavMask",
    ];

    /// <summary>
    /// A null stores leaves the choice of store to MainGame; a test that passes the same folder
    /// twice gets two runs of one install.
    /// </summary>
    static MainGame Start(bool intro = true, string? stores = null) => MainGame.Start(world: SmallWorld.Layout, stores: stores, intro: intro);

    /// <summary>
    /// The camera is a component on the same object as game.Init, so the tests read the camera's
    /// place and turn from game.Init.Transform.
    /// </summary>
    static Camera CameraOf(MainGame game) => game.Init.GetComponent<Camera>()!;

    static VHC_CarControllerV3 EngineOf(MainGame game) => game.Truck.GetComponent<VHC_CarControllerV3>()!;

    /// <summary>Frames stepped until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    static int StepUntil(MainGame game, Func<bool> done, float seconds, string what)
    {
        // The condition is tested before the first step, so one that already holds returns 0. It
        // runs once per frame, which lets callers put per-frame checks or measurements inside it.
        // It is also tested after the last permitted step, before the limit fails the test.
        var frames = 0;
        for (; !done(); frames++)
        {
            Assert.True(frames < seconds / MainGame.Step, $"{what}: not within {seconds} s");
            game.Ui.Step();
        }
        return frames;
    }

    /// <summary>Starts the engine as the player does, by the button or by its key, once the fade lets the scene be seen.</summary>
    static void StartTheEngine(MainGame game, bool byKey, bool inTheDark = false)
    {
        // The intro holds still until the fade's opacity is down to 0.7, so a normal start waits
        // for that. Passing inTheDark presses the button at once, while the camera is still held.
        if (!inTheDark) StepUntil(game, () => game.Init.clor <= 0.7f, 2f, "the fade lets the intro go on");
        if (!byKey) game.Ui.Click(StartButton);
        else
        {
            // A tapped key presses the button on one frame and lets go of it on the next.
            game.Ui.TapKey(Key.I);
            game.Ui.Step();
        }
    }

    /// <summary>
    /// Flattened to the ground but not brought back to length one: a dot product with it ignores
    /// height, and a caller that needs a cosine must normalise it first.
    /// </summary>
    static Vector3 Facing(MainGame game) => game.Truck.Transform.Forward with { Y = 0f };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scene_fades_in_from_black_in_about_three_seconds_with_the_intro_or_without(bool intro)
    {
        var game = Start(intro);
        // The panel is fetched now because it can no longer be looked up by path once the fade has
        // removed it.
        var panel = game.Get("UI/Transition").GetComponent<Image>()!;
        Assert.True(game.Get("UI/Transition").ActiveSelf);

        var frames = StepUntil(game, () => game.Init.isLoaded, 5f, "the fade ends");
        // About 180 frames of a sixtieth of a second. The opacities checked in this class fit a
        // decay of e^-t: 0.70 at 0.35 s, 0.61 at 0.5 s and 0.05 at 3 s.
        Assert.InRange(frames, 170, 190);
        // The fade ends just under 0.05 rather than at zero; the lower bound shows that it stopped
        // on the first frames past that mark.
        Assert.True(game.Init.clor < 0.05f && game.Init.clor > 0.04f, $"opacity {game.Init.clor}");
        Assert.True(panel.GameObject.IsDestroyed || game.Find("UI/Transition") is null, "the fade's panel is still there");
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void Half_way_the_panel_is_black_at_the_fades_opacity_and_lets_a_press_through()
    {
        var game = Start();
        game.Ui.Run(0.5f);
        var panel = game.Get("UI/Transition").GetComponent<Image>()!;
        Assert.InRange(game.Init.clor, 0.55f, 0.65f);
        // The panel's alpha has to be the very value of clor, not merely close to it, so the two
        // cannot drift apart.
        Assert.Equal(new Color(0f, 0f, 0f, game.Init.clor), panel.Color);
        Assert.False(panel.RaycastTarget);
    }

    [Fact]
    public void Without_the_intro_the_driving_camera_and_the_engine_start_with_the_scene()
    {
        var game = Start(intro: false);
        Assert.True(game.Init.vcc!.Enabled);
        // Starting takes time before the engine counts as running, so either state proves that it
        // was started without a press.
        Assert.True(EngineOf(game).engineStarting || EngineOf(game).engineRunning);
        Assert.False(game.Get(StartButton).ActiveSelf);
        // Four seconds outlast the fade of about three, so anything the intro might do afterwards
        // would have shown by now.
        game.Ui.Run(4f);
        Assert.False(game.Init.isCamActivated);   // nothing of the intro runs after the fade
        Assert.Equal(Vector2.Zero, game.Get("UI/Controls").GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(Vector3.One, game.Get("UI/Pause").Transform.LocalScale);
        Assert.False(game.Get("UI/Warn").ActiveSelf);
    }

    [Fact]
    public void The_intro_looks_at_the_parked_truck_from_in_front_and_holds_still_while_the_scene_is_too_dark()
    {
        var game = Start();
        var camera = CameraOf(game);
        var engine = EngineOf(game);
        Assert.False(game.Init.vcc!.Enabled);
        Assert.False(engine.engineRunning || engine.engineStarting);
        Assert.True(game.Get(StartButton).ActiveSelf);
        Assert.Equal(20f, camera.FieldOfView);
        var ahead = game.Init.Transform.Position - game.Truck.Transform.Position;
        // Both directions are flattened and normalised, so the dot product is the cosine of the
        // angle between them: above 0.9 means within about 26 degrees of straight ahead of the
        // truck.
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead with { Y = 0f }), Vector3.Normalize(Facing(game))) > 0.9f, $"the camera stands at {ahead} from the truck");
        Assert.InRange(ahead.Length(), 11f, 15f);

        // Taken before any frame is stepped, as the reference for both the stillness check and the
        // later approach.
        var (place, turn) = (game.Init.Transform.Position, game.Init.Transform.Rotation);
        var still = StepUntil(game, () =>
        {
            // Leaves before the comparisons, because on the frame that reaches 0.7 the camera may
            // already have begun to move.
            if (game.Init.clor <= 0.7f) return true;
            Assert.Equal(place, game.Init.Transform.Position);
            Assert.Equal(turn, game.Init.Transform.Rotation);
            Assert.Equal(20f, camera.FieldOfView);
            return false;
        }, 1f, "the fade passes 0.7");
        Assert.InRange(still, 18, 24);   // about 0.35 s

        game.Ui.Run(3f);
        // The camera must have covered more than half of the way to animateTo; it need not have
        // arrived, as the approach is only measured after 3 s.
        Assert.True(Vector3.Distance(game.Init.Transform.Position, game.Init.animateTo) < Vector3.Distance(place, game.Init.animateTo) * 0.5f);
        Assert.InRange(camera.FieldOfView, 80f, 100f);
        Assert.False(engine.engineRunning);   // the intro waits for the player
    }

    [Fact]
    public void While_the_intro_waits_the_driving_ui_is_out_of_sight()
    {
        var game = Start();
        Assert.Equal(new Vector2(0f, -950f), game.Get("UI/Controls").GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(0f, -350f), game.Get("UI/DashBoard/BottomBg").GetComponent<RectTransform>()!.AnchoredPosition);
        foreach (var path in ShrunkParts) Assert.True(game.Get(path).Transform.LocalScale == Vector3.Zero, $"{path} is not shrunk away");
        // Anchored at the top, the route strip leaves by the top edge.
        game.Runtime.UI.Layout();
        var nav = game.Get("UI/DashBoard/Nav").GetComponent<RectTransform>()!;
        // Screen y grows downwards from the top edge, so a bottom at or below zero puts the whole
        // strip above the screen.
        Assert.True(nav.ScreenBounds(nav.Rect).Bottom <= 0f, $"the route strip shows at {nav.ScreenBounds(nav.Rect)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_the_engine_shakes_the_cab_and_puts_it_back_exactly_as_it_stood(bool byKey)
    {
        var game = Start();
        var head = game.Truck.Transform.Find("Chassis/Head")!;
        game.Ui.Run(1f);
        // The rest pose is read before the press and in the head's local space, so movement of the
        // chassis under it does not count as shake. After 1 s the fade is well past 0.7, and
        // StartTheEngine presses without waiting.
        var rest = head.LocalRotation;
        StartTheEngine(game, byKey);

        Assert.False(game.Get(StartButton).ActiveSelf);
        var shaken = 0f;
        StepUntil(game, () =>
        {
            // The largest turn is kept because a single frame could catch the cab passing through
            // its rest pose. The frame on which the shake ends is left out, as the cab is back by
            // then.
            if (!game.Init.isEngineStarted) shaken = MathF.Max(shaken, Degrees(rest, head.LocalRotation));
            return game.Init.isEngineStarted;
        }, 1.5f, "the shake ends");
        Assert.True(shaken > 0.05f, $"the cab turned at most {shaken} degrees");
        // Near zero, Degrees moves in coarse steps: the float just below a dot product of 1
        // already reads as about 0.04 degrees. The limit of 0.001 therefore demands a dot product
        // that rounds to 1, while the 0.05 asked of the shake lies above that first step.
        Assert.True(Degrees(rest, head.LocalRotation) < 1e-3f, $"the cab is {Degrees(rest, head.LocalRotation)} degrees off its rest");
        Assert.True(EngineOf(game).engineStarting || EngineOf(game).engineRunning);
        game.Ui.Run(1.2f);
        Assert.True(EngineOf(game).engineRunning);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the doubling: a quarter turn gives 0.7071, which is 45 degrees, doubled to 90. The absolute
    /// value is needed because q and -q are the same rotation, and the clamp because rounding can
    /// push the product past 1, where Acos returns NaN.
    /// </summary>
    static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_swoop_ends_behind_the_truck_with_the_driving_camera_and_the_driving_ui_slid_back_in()
    {
        var shown = Start(intro: false);
        // The resting places come from a game without the intro, so a change to the layout needs
        // no change here.
        var expected = SlidParts.ToDictionary(path => path, path => shown.Get(path).GetComponent<RectTransform>()!.AnchoredPosition);
        shown.Runtime.Dispose();

        var game = Start();
        var camera = CameraOf(game);
        StartTheEngine(game, byKey: false);
        StepUntil(game, () => game.Init.isEngineStarted, 1.5f, "the shake ends");
        var controls = game.Get("UI/Controls").GetComponent<RectTransform>()!;
        Assert.True(controls.AnchoredPosition.Y < -900f, $"the controls already at {controls.AnchoredPosition}");
        game.Ui.Run(0.25f);
        // A quarter of a second into the slide the controls must be on their way, neither at their
        // start near -950 nor home yet, which rules out a jump.
        Assert.InRange(controls.AnchoredPosition.Y, -900f, -50f);
        game.Ui.Run(0.3f);
        // Exact equality, since the slide has to finish on the resting place and not just come
        // near it.
        foreach (var (path, at) in expected) Assert.Equal(at, game.Get(path).GetComponent<RectTransform>()!.AnchoredPosition);
        foreach (var path in ShrunkParts) Assert.Equal(Vector3.One, game.Get(path).Transform.LocalScale);

        StepUntil(game, () => game.Init.isCamActivated, 8f, "the hand-over");
        Assert.Equal(60f, camera.FieldOfView);
        Assert.True(game.Init.vcc!.Enabled);
        var behind = game.Init.Transform.Position - game.Truck.Transform.Position;
        // A negative product along the truck's heading means behind it; here by more than about 5
        // m, with height left out.
        Assert.True(Vector3.Dot(behind, Facing(game)) < -5f, $"the camera hands over at {behind} from the truck");
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void An_engine_started_before_the_lens_has_opened_still_swoops_behind_the_truck()
    {
        var game = Start();
        StartTheEngine(game, byKey: false, inTheDark: true);
        StepUntil(game, () => game.Init.isEngineStarted, 1.5f, "the shake ends");
        // Started in the dark, the lens has opened to about 60 degrees by the end of the shake: take it narrower.
        Assert.InRange(CameraOf(game).FieldOfView, 50f, 65f);
        // The normal hand-over happens with the lens at 60 degrees. Starting the swoop already
        // narrower than that checks that a small angle alone is not taken for its end: the next
        // frame must not hand over, and the camera must still get behind the truck.
        CameraOf(game).FieldOfView = 45f;
        game.Ui.Step();
        Assert.False(game.Init.isCamActivated);
        StepUntil(game, () => game.Init.isCamActivated, 8f, "the hand-over");
        Assert.True(Vector3.Dot(game.Init.Transform.Position - game.Truck.Transform.Position, Facing(game)) < -5f);
    }

    [Fact]
    public void The_note_for_a_new_player_shows_at_the_first_hand_over_of_an_install_and_never_again()
    {
        var data = Directory.CreateTempSubdirectory("haulage-intro-").FullName;
        try
        {
            // Both passes share one data folder, so the second is a later start of the same
            // install. The first game is disposed before the second opens the folder.
            foreach (var first in new[] { true, false })
            {
                var game = Start(stores: data);
                StartTheEngine(game, byKey: false);
                StepUntil(game, () => game.Init.isCamActivated, 10f, "the hand-over");
                var warn = game.Get("UI/Warn");
                Assert.Equal(first, warn.ActiveSelf);
                // The mark is read through the game's own stores and is already 1 at the
                // hand-over, before the note is closed. It stays 1 on the second pass, being a
                // flag and not a count.
                using (StoreSet.Use(game.Runtime.Stores)) Assert.Equal(1, PlainStore.GetInt(StoredKeys.DrivingWarningShown));
                if (first)
                {
                    Assert.Contains("job board", warn.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
                    game.Ui.Click("UI/Warn/Close");
                    Assert.False(warn.ActiveSelf);
                }
                game.Runtime.Dispose();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_lighting_follows_the_sky_every_second_reflections_never_below_a_quarter_and_the_sun_off_at_night()
    {
        Prefs.Time = DateTime.Today.AddHours(12).Ticks;
        var game = Start(intro: false);
        var sky = game.Init.sky!;
        var settings = game.Runtime.Graphics.RenderSettings;
        var interior = game.Init.interior!;
        // Day and night alternate, so the sun has to go off, come back on and go off again; a
        // switch that worked in one direction would fail.
        foreach (var (hour, night) in new[] { (12, false), (2, true), (13, false), (23, true) })
        {
            sky.Clock.Ticks = DateTime.Today.AddHours(hour).Ticks;
            // Slightly more than a second, so that at least one refresh of the lighting falls
            // after the clock was moved.
            game.Ui.Run(1.05f);
            Assert.Equal(night, sky.IsNight);
            Assert.Equal(MathF.Max(sky.DayNightBlend, 0.25f), settings.ReflectionIntensity, 0.02f);
            // Checked apart from the line above, whose tolerance of 0.02 would let 0.24 pass as a
            // quarter.
            Assert.True(settings.ReflectionIntensity >= 0.25f);
            Assert.Equal(!night, sky.LightSource!.Enabled);
            Assert.Equal(!night, game.Init.isEnabled);
            var fog = sky.FogColor;
            foreach (var material in new[] { interior, game.Init.wheel! })
            {
                // Both materials take the fog colour plus 0.1 in each channel, so they keep a
                // faint glow even when the fog is black.
                var tint = material.Colors[Material.EmissiveLight];
                Assert.Equal(fog.R + 0.1f, tint.R, 0.02f);
                Assert.Equal(fog.G + 0.1f, tint.G, 0.02f);
                Assert.Equal(fog.B + 0.1f, tint.B, 0.02f);
            }
        }
    }
}
