/*
 * Checks that the built "Main" scene holds the objects looked up by path, and that the main
 * buttons can be hit where they are drawn. The scene comes from the SharedMainGame fixture and is
 * started once for the class, while each test gets emptied stores through Fresh and gives them
 * back in Dispose. The path test only reads the scene, and the button test only casts rays into
 * its UI, so neither depends on the order they run in.
 */
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>The object paths the driving components find the scene by, present in the built "Main" scene.</summary>
public sealed class MainScenePathsTests(SharedMainGame shared) : IClassFixture<SharedMainGame>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this initializer empties the
    /// shared game's stores before every case, not once per class.
    /// </summary>
    readonly StoreScope _stores = shared.Fresh();

    /// <summary>
    /// Each array is one theory case, so a failure points to one area of the scene. MainGame.Find
    /// takes the first segment as the root and looks up the rest below it: "UI/DashBoard/Fuel"
    /// finds "UI", then "DashBoard/Fuel". The spellings, such as "SteeeringWheel", are part of the
    /// lookup, so a name changed here must change in the scene as well.
    /// </summary>
    public static TheoryData<string[]> Groups => new()
    {
        new[] { "Truck", "Truck/Arrow", "Map", "Map/Cities", "Map/LoadMap", "Areas", "Areas/Cities/Vienna", "Areas/SpawnPoints/Milan/TruckSpawn", "Areas/SpawnPoints/Milan/TrailerSpawn", "Areas/DeliverAreas/Prague/ParkPoint" },
        new[] { "Assets/Sky Dome", "Assets/Sky Dome/Light", "Assets/Sky Dome/Lightning/1", "Assets/Sky Dome/Lightning/2", "Assets/Weather", "Assets/Rain/Ligtning", "Assets/MenuNavigation", "Assets/TruckDetail", "Assets/Ads/RewardedVideo" },
        new[] { "UI/Transition", "UI/OrBitArea", "UI/NavMask/Masked", "UI/Pause", "UI/OtherButtons/Wiper", "UI/OtherButtons/Hazard", "UI/OtherButtons/StartEngine", "UI/OtherButtons/Quit", "UI/Notice/Text", "UI/TimeBox", "UI/StartEngine", "UI/Warn", "UI/ShowJobList", "UI/RescueMenu" },
        new[] { "UI/DashBoard/Fuel/Radial", "UI/DashBoard/Fuel/Message/Image/Text", "UI/DashBoard/Fuel/FuelRunOut", "UI/DashBoard/TruckDamage/Radial", "UI/DashBoard/TruckDamage/Wreck", "UI/DashBoard/BottomBg/CurrentJob", "UI/DashBoard/BottomBg/Right", "UI/DashBoard/Nav/Text/KmLeft", "UI/DashBoard/InCam/KmLeft", "UI/DashBoard/RPM/RpmNeedle", "UI/DashBoard/Change Camera Button", "UI/DashBoard/Headlights Button", "UI/DashBoard/Tow Button", "UI/DashBoard/LeftIndicator", "UI/DashBoard/RightIndicator" },
        new[] { "UI/Controls/Gear/img", "UI/Controls/Gear/Text", "UI/Controls/ManualGear/Down", "UI/Controls/CC/CC", "UI/Controls/ConnectTrailer", "UI/Controls/SteeeringWheel/Steering Wheel", "UI/Controls/SteeeringWheel/Horn", "UI/Controls/Button/SignalLeft", "UI/Controls/Accelerometer/SignalRight" },
        new[] { "UI/RepairGas/Bg/Text", "UI/RepairGas/Bg/Pay/Text", "UI/RepairGas/Bg/Watch/Text", "UI/RepairGas/Bg/Close", "UI/SettingsPanel/Header", "UI/SettingsPanel/Settings", "UI/SettingsPanel/Controls", "UI/SettingsPanel/Garage", "UI/SettingsPanel/Navigation/Panel/NoJob/Button", "UI/SettingsPanel/Garage/Garage" },
        // The rows ("Content/Job1") are made by the board; JobBoardTests finds them there.
        new[] { "UI/SettingsPanel/Navigation/Jobs/ScrollView/Viewport/Content", "UI/SettingsPanel/Navigation/Jobs/GetJob/Button", "UI/SettingsPanel/Navigation/Jobs/Header/Block/Text", "UI/SettingsPanel/Navigation/Jobs/GoToCity", "UI/SettingsPanel/Navigation/Jobs/Warn/Sure/Yes", "UI/SettingsPanel/Navigation/Jobs/Warn/NotOk/Ad/Text", "UI/SettingsPanel/Navigation/Jobs/JobFromAd", "UI/SettingsPanel/Navigation/Company", "UI/SettingsPanel/Navigation/Panel/CurrentJob/Perc/Fill Area/Fill/Km", "UI/SettingsPanel/Navigation/Panel/CurrentJob/Warn/Sure/Text", "UI/SettingsPanel/Navigation/Panel/Profile/Panel/Balance" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_object_path_the_components_use_is_in_the_scene(string[] paths)
    {
        var game = shared.Game;
        // Gathers the whole list before asserting, so one run names all the missing paths of the
        // group. Hidden objects count as present, because Find does not ask whether the target is
        // active.
        var missing = paths.Where(p => game.Find(p) is null).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_buttons_the_player_presses_take_the_press_at_their_own_place()
    {
        var game = shared.Game;
        foreach (var path in new[] { "UI/Pause", "UI/Controls/CC", "UI/Controls/Gear", "UI/DashBoard/Change Camera Button", "UI/DashBoard/Headlights Button", "UI/DashBoard/Tow Button", "UI/Controls/SteeeringWheel/Horn", "UI/Controls/SteeeringWheel/SignalLeft", "UI/Controls/SteeeringWheel/SignalRight", "UI/OtherButtons" })
        {
            // PointOf gives the widget's place on the screen and the ray returns what takes a
            // press there, so a panel lying over the button is found even though the button itself
            // exists.
            var hit = game.Runtime.UI.Raycast(game.Ui.PointOf(path))?.GameObject;
            // A hit on a child, such as a label or picture inside the button, is accepted as well
            // as the button itself. Anything else is named in the message as the object in the
            // way.
            Assert.True(hit is not null && (hit == game.Get(path) || hit.Transform.IsChildOf(game.Get(path).Transform)), $"{path} is covered by {hit}");
            // The Button must sit on the path itself; one found only on the child that was hit
            // would not do.
            Assert.NotNull(game.Get(path).GetComponent<Button>());
        }
    }

    /// <summary>
    /// Ends this case's hold on the stores only. The scene lives on until xUnit disposes the
    /// fixture after the last case of the class.
    /// </summary>
    public void Dispose() => _stores.Dispose();
}
