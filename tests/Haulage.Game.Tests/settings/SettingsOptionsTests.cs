/*
 * Presses the pause panel's options in the running game and looks at three things: the game
 * itself, Prefs, and a second game started on the same stores. Checks holds, for the path of each
 * widget, how to see its effect and how to see it stored, and one theory takes all of them through
 * the same steps, so a new option of this kind needs only an entry there. The remaining tests
 * cover what that script can't: opening without side effects, the reach of the grass option, a
 * stored control choice of 5, the gear kept and the clock. Start, Esc and Panel come from
 * PausePanelTests.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Sky;
using static Haulage.Game.Tests.Settings.PausePanelTests;

namespace Haulage.Game.Tests.Settings;

/// <summary>
/// The options of the pause panel played in the real scene: opening shows the saved state and applies none of it;
/// each option changes the game at once, is stored, and the next start on the same stores has it again.
/// </summary>
public class SettingsOptionsTests : FreshStores
{
    /// <summary>
    /// Esc toggles, so the panel must be closed when this is called; on an open panel it would
    /// close it and the click would come too late. To change tabs on an open panel, click the
    /// header directly.
    /// </summary>
    static void Open(MainGame game, string tab)
    {
        Esc(game);
        game.Ui.Click($"{Panel}/Header/{tab}");
    }

    static Light Sun(MainGame game) => game.Get("Assets/Sky Dome/" + TimeOfDaySky.LightChildName).GetComponent<Light>()!;

    static bool IsOn(MainGame game, string path) => game.Get(path).GetComponent<Toggle>()!.IsOn;

    /// <summary>
    /// The stored number divides the screen width: 1 is full size and 2 is half. Two values lead to
    /// the "50" toggle, so the toggle alone doesn't tell which number is stored.
    /// </summary>
    [Theory]
    [InlineData(1f, "100")]
    [InlineData(1.5f, "75")]
    [InlineData(1.25f, "50")]
    [InlineData(2f, "50")]
    public void The_stored_resolution_opens_with_its_toggle_selected(float stored, string selected)
    {
        Prefs.Resolution = stored;
        var game = Start();
        Open(game, "Settings");
        // Checks all three toggles, so exactly one may be on.
        Assert.All(new[] { "100", "75", "50" }, value => Assert.Equal(value == selected, IsOn(game, $"{Panel}/Settings/Resolution/{value}")));
    }

    [Fact]
    public void Opening_the_panel_shows_the_saved_state_and_applies_none_of_it()
    {
        (Prefs.Quality, Prefs.Shadows, Prefs.Grass, Prefs.Gear, Prefs.Resolution, Prefs.Bloom) = ("Low", "Off", "Off", "Manual", 1.25f, true);
        var game = Start();
        // The game as it stands differs from the stores: showing them must not bring it in line.
        var look = game.Runtime.Graphics.RenderSettings;
        look.QualityLevel = 2;
        look.Bloom = false;
        Sun(game).Shadows = LightShadows.Hard;
        // Taken before opening, because a 1.25 in the stores could otherwise be applied by the
        // panel and change the size unnoticed.
        var renderSize = (game.Runtime.Graphics.RenderWidth, game.Runtime.Graphics.RenderHeight);
        Open(game, "Settings");
        Assert.Equal((2, false, LightShadows.Hard), (look.QualityLevel, look.Bloom, Sun(game).Shadows));
        Assert.Equal(renderSize, (game.Runtime.Graphics.RenderWidth, game.Runtime.Graphics.RenderHeight));
        // 1.25 is shown on the "50" toggle, but choosing that toggle stores 2. If showing the
        // state ran the toggle's own action, the 1.25 would be overwritten here.
        Assert.Equal(1.25f, Prefs.Resolution);
        Assert.True(IsOn(game, $"{Panel}/Settings/Graphics/Low") && IsOn(game, $"{Panel}/Settings/Shadows/Off") && IsOn(game, $"{Panel}/Settings/Grass/Off") && IsOn(game, $"{Panel}/Settings/Bloom/On"));
        game.Ui.Click($"{Panel}/Header/Controls");
        Assert.True(IsOn(game, $"{Panel}/Controls/Gear/Manual"));
        // Compared once more after the Controls tab has been shown, since filling in that tab must
        // not write anything either.
        Assert.Equal(("Low", "Off", "Off", "Manual", 1.25f, true), (Prefs.Quality, Prefs.Shadows, Prefs.Grass, Prefs.Gear, Prefs.Resolution, Prefs.Bloom));
    }

    /// <summary>How the game shows an option, the same after a restart, and how it is stored.</summary>
    sealed record Check(Func<MainGame, bool> Shown, Func<bool> Stored);

    /// <summary>Any map section's grass shown: the motorway sections beside "Cities" and "LoadMap", and the cities' own.</summary>
    static bool SectionGrassShown(MainGame game)
    {
        var map = game.Get("Map").Transform;
        // "Cities" is a holder whose children are the sections, so its children are added in its
        // place; "LoadMap" is left out altogether.
        var sections = map.Children.Where(s => s.Name is not ("Cities" or "LoadMap")).Concat(map.Find("Cities")!.Children).ToList();
        Assert.NotEmpty(sections);
        // OfType drops the nulls from sections without grass. ActiveSelf reads the grass object's
        // own switch, so a section that is itself inactive doesn't count as having its grass off.
        return sections.Select(s => s.Find("Grass")).OfType<Transform>().Any(g => g.GameObject.ActiveSelf);
    }

    /// <summary>Each option by the tab and widget pressed.</summary>
    static readonly Dictionary<string, Check> Checks = new()
    {
        ["Settings/Graphics/Low"] = new(g => g.Runtime.Graphics.RenderSettings.QualityLevel == 0, () => Prefs.Quality == "Low"),
        ["Settings/Graphics/Medium"] = new(g => g.Runtime.Graphics.RenderSettings.QualityLevel == 3, () => Prefs.Quality == "Medium"),
        ["Settings/Shadows/Off"] = new(g => Sun(g).Shadows == LightShadows.None, () => Prefs.Shadows == "Off"),
        ["Settings/Resolution/50"] = new(g => g.Runtime.Graphics.RenderWidth == PlainStore.GetInt(StoredKeys.ScreenWidth) / 2, () => Prefs.Resolution == 2f),
        ["Settings/Resolution/100"] = new(g => g.Runtime.Graphics.RenderWidth == PlainStore.GetInt(StoredKeys.ScreenWidth), () => Prefs.Resolution == 1f),
        ["Settings/Grass/Off"] = new(g => !SectionGrassShown(g), () => Prefs.Grass == "Off"),
        ["Settings/Bloom/On"] = new(g => g.Runtime.Graphics.RenderSettings.Bloom, () => Prefs.Bloom),
        ["Settings/ImageEffects/On"] = new(g => g.Runtime.Graphics.RenderSettings.ColorGrading, () => Prefs.ColorGrading),
        ["Settings/Sound/Slider"] = new(g => g.Runtime.Audio.MasterVolume == Prefs.Audio, () => Prefs.Audio is > 0.6f and < 0.9f),
        ["Controls/Gear/Manual"] = new(g => !g.Truck.GetComponent<VHC_CarControllerV3>()!.automaticGear && g.Get("UI/Controls/ManualGear").ActiveSelf && !g.Get("UI/Controls/Gear").ActiveSelf, () => Prefs.Gear == "Manual"),
        ["Controls/Scheme/Buttons"] = new(g => g.Get("UI/Controls/Button").ActiveSelf && !g.Get("UI/Controls/SteeeringWheel").ActiveSelf, () => Prefs.Controller == VHC_MobileButtons.Buttons && PlainStore.GetInt(StoredKeys.ControlChoice) == 1),
        ["Controls/Sensitivity/Slider"] = new(g => g.Get("UI/Controls/SteeeringWheel/Steering Wheel").GetComponent<SteeringWheel>()!.maximumSteeringAngle == 270f - Prefs.Sensitivity * 200f, () => Prefs.Sensitivity is > 0.1f and < 0.5f),
    };

    /// <summary>
    /// Only the widget paths go to the theory; the test finds the delegates again by that path.
    /// </summary>
    public static TheoryData<string> Options => [.. Checks.Keys];

    [Theory]
    [MemberData(nameof(Options))]
    public void Each_option_changes_the_game_at_once_is_stored_and_a_new_start_has_it(string widget)
    {
        var option = Checks[widget];
        // The tab is the text before the first slash: "Settings/Graphics/Low" gives "Settings".
        var tab = widget[..widget.IndexOf('/')];
        // Both starts use the same StoreDirectory, which is how the second game comes to read what
        // the first one wrote.
        var game = MainGame.Start(world: SmallWorld.Layout, stores: StoreDirectory);
        game.Ui.Run(1f);
        // Fails only if both are true, because one may hold by itself: the master volume can equal
        // Prefs.Audio before the slider is touched, and then only the stored range of 0.6 to 0.9
        // tells that nothing was chosen yet.
        Assert.False(option.Shown(game) && option.Stored(), "the option is not set before it is chosen");
        Open(game, tab);
        var path = $"{Panel}/{widget}";
        // Sliders have no single value to click, so they are pressed three quarters along, and
        // Checks accepts a range: between 0.6 and 0.9 for the sound, between 0.1 and 0.5 for the
        // sensitivity.
        if (widget.EndsWith("Slider", StringComparison.Ordinal)) PressAlongSlider(game, path, 0.75f);
        else game.Ui.Click(path);
        Assert.True(option.Shown(game), "shown at once");
        Assert.True(option.Stored(), "stored");
        Esc(game);
        // The first game is ended before the second opens the same stores, so what the second
        // shows comes from them and not from a game still running.
        game.Runtime.Dispose();

        var next = MainGame.Start(world: SmallWorld.Layout, stores: StoreDirectory);
        next.Ui.Run(1f);
        Assert.True(option.Stored(), "still stored");
        Assert.True(option.Shown(next), "the next start has it");
        Assert.Equal(0, next.Runtime.FaultCount);
    }

    /// <summary>A press at a fraction of the slider's length: the value jumps there, as under a finger.</summary>
    static void PressAlongSlider(MainGame game, string path, float fraction)
    {
        // Brings the rectangles up to date first; the press is worked out from them, and the tab
        // has only just been opened.
        game.Runtime.UI.Layout();
        var rect = game.Get(path).GetComponent<RectTransform>()!;
        // The two ends are taken at half height and turned into screen points, so the press lands
        // on the slider whatever its place or scale. With ends at x 100 and 300, a fraction of
        // 0.75 presses at 250.
        var left = rect.LocalToScreenPoint(new Vector2(rect.Rect.Min.X, rect.Rect.Center.Y));
        var right = rect.LocalToScreenPoint(new Vector2(rect.Rect.Max.X, rect.Rect.Center.Y));
        game.Ui.PressAt(Vector2.Lerp(left, right, fraction));
        game.Ui.Release();
    }

    [Fact]
    public void Grass_off_leaves_the_cities_and_the_streaming_volumes_alone()
    {
        var game = Start();
        var map = game.Get("Map").Transform;
        // Puts an object named "Grass" directly under each of the two holders. Hiding the "Grass"
        // child of everything below the map would catch them, so they show whether the holders are
        // left out, while the grass of the single cities must still go.
        var untouched = new[] { "Cities", "LoadMap" }.Select(name => new GameObject("Grass", map.Find(name)!)).ToArray();
        Open(game, "Settings");
        game.Ui.Click($"{Panel}/Settings/Grass/Off");
        Assert.False(SectionGrassShown(game));
        Assert.All(untouched, grass => Assert.True(grass.ActiveSelf));
    }

    [Fact]
    public void A_stored_control_choice_of_5_selects_tilt()
    {
        // Written before the start, as the choice is read from there. Once the panel has been
        // opened, Tilt is marked and active, and the stored 5 has been replaced by 2.
        PlainStore.SetInt(StoredKeys.ControlChoice, 5);
        var game = Start();
        Open(game, "Controls");
        var scheme = $"{Panel}/Controls/Scheme/";
        Assert.Equal((false, false, true), (Marked(game, scheme + "SteeringWheel"), Marked(game, scheme + "Buttons"), Marked(game, scheme + "Tilt")));
        Assert.Equal(VHC_MobileButtons.Tilt, Prefs.Controller);
        Assert.True(game.Get("UI/Controls/Accelerometer").ActiveSelf);
        Assert.Equal(2, PlainStore.GetInt(StoredKeys.ControlChoice));
    }

    /// <summary>
    /// The mark is the second child of a choice, so the order of the children matters here.
    /// </summary>
    static bool Marked(MainGame game, string choice) => game.Get(choice).Transform.GetChild(1).GameObject.ActiveSelf;

    [Fact]
    public void Manual_gears_chosen_while_driving_keep_the_gear_the_truck_is_in()
    {
        var game = Start();
        var truck = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        // Eight seconds of gas let the automatic gearbox shift up. The gear must be above 0 for
        // the test to mean anything, since a reset to 0 couldn't be told from a gear that was 0
        // already.
        game.Ui.Hold("UI/Controls/Gas", seconds: 8f);
        var gear = truck.currentGear;
        Assert.True(gear > 0, $"gear {gear} after 8 s of gas");
        Open(game, "Controls");
        game.Ui.Click($"{Panel}/Controls/Gear/Manual");
        Assert.False(truck.automaticGear);
        Assert.Equal(gear, truck.currentGear);
    }

    [Fact]
    public void The_time_button_moves_the_sky_clock_on_by_an_hour_in_the_stopped_world()
    {
        var game = Start();
        var clock = game.Get("Assets/Sky Dome").GetComponent<TimeOfDaySky>()!.Clock;
        Open(game, "Settings");
        // Read once the world has stopped, so the frames the click takes add nothing and the
        // difference must be one hour to the tick.
        var before = clock.Ticks;
        game.Ui.Click($"{Panel}/Settings/Clock/Time");
        Assert.Equal(before + TimeSpan.TicksPerHour, clock.Ticks);
    }
}
