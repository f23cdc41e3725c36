/*
 * Tests the facade pictures by sampling pixels, then the switch between day and night in a running
 * scene. The picture tests build a day and night pair from one fixed seed and compare window
 * pixels with what the lit rule says for the same bay and storey. The scene test sets a sky clock
 * to an hour, steps the runtime and reads back the shared materials and a lamp.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Content.World.Textures;
using Haulage.Packages.Sky;

namespace Haulage.Game.Tests.Content.World.Materials;

public class FacadeWindowsTests
{
    const int Seed = WorldMaterials.TextureSeed;

    static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    // The middle of a window's lower pane, below any blind.
    static Color Window(Texture picture, int bay, int storey)
    {
        // Cells are square, BayPixels a side, and pixels are stored row by row: bay 2, storey 1 is
        // read at x = 2 * BayPixels + 11, y = BayPixels + 22.
        int x = bay * FacadeTexture.BayPixels + 11, y = storey * FacadeTexture.BayPixels + 22;
        return picture.Pixels![y * FacadeTexture.Size + x];
    }

    static IEnumerable<(int Bay, int Storey)> Windows() =>
        Enumerable.Range(0, FacadeTexture.Bays).SelectMany(bay => Enumerable.Range(0, FacadeTexture.Storeys).Select(storey => (bay, storey)));

    [Fact]
    public void About_a_third_of_the_windows_light_at_night_and_none_by_day()
    {
        var facade = FacadeTexture.Build(Seed);
        var lit = Windows().Where(w => FacadeTexture.IsLit(Seed, w.Bay, w.Storey)).ToList();
        Assert.InRange(lit.Count, 12, 32);
        foreach (var (bay, storey) in Windows())
        {
            // The limits leave a gap from 0.05 to 0.4, so a half-lit window fails whichever way
            // the rule decides.
            var night = Brightness(Window(facade.Night, bay, storey));
            if (lit.Contains((bay, storey))) Assert.True(night > 0.4f, $"lit window {bay}, {storey}: {night:F2}");
            else Assert.True(night < 0.05f, $"dark window {bay}, {storey}: {night:F2}");
            Assert.True(Brightness(Window(facade.Day, bay, storey)) < 0.8f);
        }
    }

    [Fact]
    public void Lit_windows_come_warm_and_cool()
    {
        var facade = FacadeTexture.Build(Seed);
        var lit = Windows().Where(w => FacadeTexture.IsLit(Seed, w.Bay, w.Storey)).Select(w => Window(facade.Night, w.Bay, w.Storey)).ToList();
        // Warm means red above one and a half times blue, cool means blue above red; the fixed
        // seed has to yield at least one of each.
        Assert.Contains(lit, c => c.R > c.B * 1.5f);
        Assert.Contains(lit, c => c.B > c.R);
    }

    [Fact]
    public void Walls_are_dark_at_night()
    {
        var facade = FacadeTexture.Build(Seed);
        // Pixel 0 is the picture's corner, outside the panes sampled above, and stands for the
        // wall.
        Assert.True(Brightness(facade.Day.Pixels![0]) > 0.7f);
        Assert.True(Brightness(facade.Night.Pixels![0]) < 0.12f);
    }

    /// <summary>
    /// The night hours lie on both sides of midnight, so a plain "later than" test of the hour
    /// would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(22f, true)]
    [InlineData(2f, true)]
    [InlineData(12f, false)]
    [InlineData(9f, false)]
    public void The_world_lights_its_windows_boards_lamps_and_street_light_pools_while_the_sky_is_at_night(float hour, bool night)
    {
        using var runtime = new Runtime();
        var materials = new WorldMaterials();
        // Assigned inside the scene callback and read after the steps, hence nullable.
        Light? lamp = null;
        runtime.Scenes.Register("Test", scene =>
        {
            var sky = SkyDomeBuilder.Create(scene.Create("Assets").Transform).GetComponent<TimeOfDaySky>()!;
            sky.Clock.DayLengthInMinutes = 0f;
            sky.Clock.Hour = hour;
            lamp = scene.Create("Lamp").AddComponent<Light>();
            lamp.Type = LightType.Spot;
            // The lamp starts in the opposite state, so the check at the end passes only if
            // something has switched it.
            lamp.Enabled = !night;
            var windows = scene.Create("Map").AddComponent<NightWindows>();
            windows.Materials = materials;
            windows.YardLamps = [lamp];
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        var buildings = materials[Surface.Buildings];
        // Compared by reference: the material must carry the very texture held in Facades, not an
        // equal copy.
        Assert.Same(night ? materials.Facades.Night : materials.Facades.Day, buildings.MainTexture);
        Assert.Equal(night ? WorldMaterials.WindowGlow : Color.Black, buildings.GetColor(Material.EmissiveLight));
        Assert.Equal(night ? WorldMaterials.BoardGlow : Color.Black, materials[Surface.Boards].GetColor(Material.EmissiveLight));
        Assert.Equal(night, lamp!.Enabled);
        // By day the pools are wholly see-through, which the renderer does not draw at all.
        var pools = materials[Surface.LightPools];
        Assert.Equal("Transparent", pools.Shader);
        Assert.Equal(night ? 1f : 0f, pools.Color.A);
        Assert.Equal(0, runtime.FaultCount);
    }
}
