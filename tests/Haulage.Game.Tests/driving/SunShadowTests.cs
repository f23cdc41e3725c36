/*
 * Starts the game with chosen stored preferences and checks which shadows appear: the mode set on
 * the sun's light, whether the graphics drew its shadows, and the contact patches under truck and
 * trailer. Start writes the static preferences before it builds the game, so they are in place
 * when the scene comes up. The tests then advance frames through game.Ui, because the scene's
 * scripts react only as time passes, and read the outcome from the light, the graphics and the
 * patches.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The sun's shadows on the real "Main" scene: the stored switch, the cab view, night, and the vehicles' contact shadows.</summary>
public class SunShadowTests : FreshStores
{
    /// <summary>
    /// The hour is turned into ticks on today's date, so 12 gives a noon scene and 23 a night one.
    /// </summary>
    static MainGame Start(string shadows, string quality = "High", int hour = 12)
    {
        Prefs.Shadows = shadows;
        Prefs.Quality = quality;
        Prefs.Time = DateTime.Today.AddHours(hour).Ticks;
        return MainGame.Start(world: SmallWorld.Layout);
    }

    static Light Sun(MainGame game) => game.Get(Init.SunPath).GetComponent<Light>()!;

    [Theory]
    [InlineData("On", LightShadows.Hard, true)]
    [InlineData("Off", LightShadows.None, false)]
    public void The_sun_casts_shadows_by_day_as_the_stored_setting_says(string stored, LightShadows expected, bool drawn)
    {
        var game = Start(stored);
        game.Ui.Step(2);
        // The light's mode and what was really drawn are checked apart, since drawing also depends
        // on daylight and on the size of the shadow map.
        Assert.Equal(expected, Sun(game).Shadows);
        Assert.Equal(drawn, game.Runtime.Graphics.SunShadowsDrawn);
    }

    [Theory]
    [InlineData("On", LightShadows.Hard)]
    [InlineData("Off", LightShadows.None)]
    public void The_cab_view_switches_the_suns_shadows_off_and_leaving_it_back_as_stored(string stored, LightShadows afterwards)
    {
        var game = Start(stored);
        var vcc = game.Init.vcc!;
        // The first call enters the cab view and the second leaves it, so the test relies on the
        // cab being the mode next to the starting one. Each switch needs a step before the light
        // is read.
        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.Equal(LightShadows.None, Sun(game).Shadows);
        Assert.False(game.Runtime.Graphics.SunShadowsDrawn);
        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.Equal(afterwards, Sun(game).Shadows);
    }

    [Fact]
    public void At_night_the_sun_is_off_and_throws_no_shadows_through_the_map()
    {
        var game = Start("On", hour: 23);
        game.Ui.Run(1.1f);
        Assert.False(Sun(game).IsActiveAndEnabled);
        Assert.False(game.Runtime.Graphics.SunShadowsDrawn);
    }

    // (contact shadows asked for, map size, the sun's shadows, night): whether the truck's and a trailer's patches show.
    [Theory]
    [InlineData(false, 0, LightShadows.Hard, false, false)]
    [InlineData(true, 0, LightShadows.Hard, false, true)]
    [InlineData(true, 1024, LightShadows.Hard, false, false)]
    [InlineData(true, 1024, LightShadows.None, false, true)]
    [InlineData(true, 1024, LightShadows.Hard, true, true)]
    [InlineData(false, 1024, LightShadows.None, true, false)]
    public void Contact_shadows_show_only_when_asked_for_and_the_sun_throws_no_real_ones(bool contact, int mapSize, LightShadows sunShadows, bool night, bool shown)
    {
        // The rows amount to: shown when asked for, and the map size is 0, or the sun's shadows
        // are None, or it is night. With (true, 1024, Hard, day) real shadows are thrown, so the
        // patch is hidden; turning only night on shows it again.
        var game = Start("On", hour: night ? 23 : 12);
        var trailer = game.Runtime.Instantiate(game.Runtime.Resources.Load("Trailer/" + TrailerTable.All[0].Name)!, game.Truck.Transform.Position + new Vector3(8f, 0f, 0f), Quaternion.Identity);
        game.Ui.Run(1.1f);
        // These overrides come after the run and only one step follows them, so the patches must
        // respond to the values within a single frame.
        var settings = game.Runtime.Graphics.RenderSettings;
        (settings.ContactShadows, settings.ShadowMapSize) = (contact, mapSize);
        Sun(game).Shadows = sunShadows;
        game.Ui.Step();
        foreach (var vehicle in new[] { game.Truck, trailer })
        {
            var patch = vehicle.Transform.Find("Chassis/Shadow")!.GameObject;
            // The flag and the renderer must agree: a patch whose renderer stayed on would still
            // be seen while the flag says hidden.
            Assert.Equal(shown, patch.GetComponent<ContactShadow>()!.IsShown);
            Assert.Equal(shown, patch.GetComponent<MeshRenderer>()!.Enabled);
        }
    }

    [Theory]
    [InlineData("High", 1024, false)]
    [InlineData("Medium", 0, true)]
    [InlineData("Low", 0, true)]
    public void High_draws_the_shadow_map_and_the_cheaper_presets_contact_shadows(string quality, int mapSize, bool contact)
    {
        var game = Start("On", quality);
        var settings = game.Runtime.Graphics.RenderSettings;
        Assert.Equal((mapSize, contact), (settings.ShadowMapSize, settings.ContactShadows));
        // Shadows are stored as On for each preset, yet Medium and Low have a map of size 0, so
        // nothing is drawn from the sun and the contact patches stand in for it.
        Assert.Equal(!contact, game.Runtime.Graphics.SunShadowsDrawn);
    }
}
