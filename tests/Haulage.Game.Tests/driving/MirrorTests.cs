/*
 * Checks when the side mirrors' cameras draw and where their pictures appear. The tests start the
 * game in the small world, find the MirrorCamera components under the truck, then step frames and
 * read the results. Control of the truck switches the cameras on and off, while the camera mode
 * decides whether the insets or the cab's glass show the render textures.
 */
using Haulage.Engine.Rendering;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The side mirrors on the real "Main" scene, headless in the small world: when they draw, and where they show.</summary>
public class MirrorTests : FreshStores
{
    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    static MirrorCamera[] Mirrors(MainGame game) => game.Truck.GetComponentsInChildren<MirrorCamera>();

    [Fact]
    public void The_mirror_cameras_draw_exactly_while_the_player_controls_the_truck()
    {
        var game = Start();
        var cameras = Mirrors(game).Select(m => m.cam!).ToArray();
        var controller = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        // Without this count the check on the cameras below would pass on an empty list.
        Assert.Equal(2, cameras.Length);
        // The second true shows that the cameras come back after having been off.
        foreach (var canControl in new[] { true, false, true })
        {
            controller.canControl = canControl;
            game.Ui.Step();
            Assert.All(cameras, c => Assert.Equal(canControl, c.Enabled));
        }
    }

    // At 60, 30 and 144 frames a second: a picture every 0.05 s, give or take the frame a turn may cost.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_two_mirrors_take_turns_and_each_draws_about_every_twentieth_of_a_second(float step)
    {
        var game = Start();
        var mirrors = Mirrors(game);
        var drawn = mirrors.Select(_ => new List<int>()).ToArray();
        for (var frame = 0; frame < (int)(3f / step); frame++)
        {
            game.Runtime.Step(step);
            // A mirror whose last render frame equals the current frame count has drawn in this
            // very step.
            for (var i = 0; i < mirrors.Length; i++)
                if (mirrors[i].lastRenderFrame == game.Runtime.Time.FrameCount) drawn[i].Add(game.Runtime.Time.FrameCount);
        }
        // Taking turns means that no frame number appears in both lists.
        Assert.Empty(drawn[0].Intersect(drawn[1]));
        foreach (var frames in drawn)
        {
            var gaps = frames.Zip(frames.Skip(1), (a, b) => (b - a) * step).ToList();
            Assert.NotEmpty(gaps);
            // The gap is whole frames turned into seconds. At 60 frames a second the range of 0.05
            // to 0.083 s allows 3 to 5 frames, at 30 it allows 2 or 3, and at 144 it allows 8 or
            // 9. The 1e-4 absorbs float rounding, without which exactly 3 frames at 60 could fall
            // short.
            Assert.All(gaps, gap => Assert.InRange(gap, 0.05f - 1e-4f, 0.05f + 2f * step + 1e-4f));
        }
    }

    [Fact]
    public void The_insets_show_each_mirror_outside_the_cab_and_the_glass_shows_it_inside()
    {
        var game = Start();
        var vcc = game.Init.vcc!;
        var (left, right) = (game.Get("UI/Mirrors/Left"), game.Get("UI/Mirrors/Right"));
        game.Ui.Step(2);
        // The textures are kept by mirror name before the view changes, so the glass is later
        // compared with the same objects that the insets showed.
        var pictures = Mirrors(game).ToDictionary(m => m.Name, m => m.cam!.TargetTexture!);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.Same(pictures["Left"], left.Transform.Find("Picture")!.GameObject.GetComponent<Engine.UI.RawImage>()!.Texture);
        Assert.Same(pictures["Right"], right.Transform.Find("Picture")!.GameObject.GetComponent<Engine.UI.RawImage>()!.Texture);

        vcc.NextCameraMode();
        game.Ui.Step(2);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        // The glass under "Sol" has to carry the left mirror's picture and the one under "Sag" the
        // right; a swap would fail here.
        Assert.Same(pictures["Left"], Glass(game, "Sol").MainTexture);
        Assert.Same(pictures["Right"], Glass(game, "Sag").MainTexture);

        vcc.NextCameraMode();
        game.Ui.Step(2);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
    }

    /// <summary>
    /// Inactive objects are searched too, so the glass is found even while it is switched off.
    /// </summary>
    static Material Glass(MainGame game, string side) =>
        game.Truck.Transform.Find("Chassis/Head/Interior/Mirror/" + side)!.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!;
}
