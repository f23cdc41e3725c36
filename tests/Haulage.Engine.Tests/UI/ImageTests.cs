/*
 * Checks what an image widget hands to the painter for its fill settings, and what a raw image
 * hands over for its texture. Most tests build a canvas through UiScene.With, draw one frame at
 * the default 1280 x 720 and read the recorded paint calls. Positions in the checks are window
 * pixels, so a widget placed at zero has its centre at (640, 360). Only the clamp of FillAmount is
 * read straight from the object, without a scene.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, and NaN, which has no nearer end, counts as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_kept_between_empty_and_full(float set, float expected) =>
        Assert.Equal(expected, new Image { FillAmount = set }.FillAmount);

    [Theory]
    [InlineData(0.25f, 50f)]
    [InlineData(1f, 200f)]
    public void A_horizontal_fill_draws_that_share_of_the_width_from_the_left(float fill, float width)
    {
        var ui = UiScene.With(canvas =>
        {
            var bar = UiFactory.Image(canvas, "Fuel", Vector2.Zero, new Vector2(200, 20), Color.Green);
            bar.Type = ImageType.Filled;
            bar.FillAmount = fill;
        });
        var rect = Assert.Single(ui.Draw().Calls);
        // The 200 px bar is centred on 640, so its left edge is 640 - 100 = 540 at any fill; only
        // the width shrinks, as in 0.25 * 200 = 50.
        Assert.Equal(540f, rect.Bounds.Left, 2);
        Assert.Equal(width, rect.Bounds.Width, 2);
    }

    /// <summary>
    /// The sector text is start angle plus sweep, with 0 at twelve o'clock. A quarter is 90
    /// degrees, so the anticlockwise one starts at -90 and ends at the top.
    /// </summary>
    [Theory]
    [InlineData(true, "0+90")]
    [InlineData(false, "-90+90")]
    public void A_radial_fill_sweeps_from_twelve_o_clock(bool clockwise, string sector)
    {
        var ui = UiScene.With(canvas =>
        {
            var ring = UiFactory.Image(canvas, "Ring", Vector2.Zero, new Vector2(100, 100), Color.White);
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillClockwise = clockwise;
            ring.FillAmount = 0.25f;
        });
        var call = Assert.Single(ui.Draw().Calls);
        Assert.Equal(("sector", sector), (call.Kind, call.Text));
    }

    [Fact]
    public void A_pictured_radial_fill_draws_only_the_swept_quarter()
    {
        var ui = UiScene.With(canvas =>
        {
            var ring = UiFactory.Image(canvas, "Ring", Vector2.Zero, new Vector2(96, 96), Color.White);
            ring.Sprite = new Texture("ring", 4, 4);
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillAmount = 0.25f;
        });
        var cells = ui.Draw().Calls;
        // The first quarter clockwise from the top is the upper right one: right of x 640 and
        // above y 360, as y grows downwards here.
        Assert.All(cells, c => Assert.True(c.Bounds.Left >= 640 - 0.01f && c.Bounds.Bottom <= 360 + 0.01f, $"cell at {c.Bounds}"));
        // The count also catches an empty drawing, which the check above would pass. A quarter of
        // 24 x 24 cells is 144, and 24 either way allows for cells on the slanted edge.
        Assert.InRange(cells.Count, 24 * 24 / 4 - 24, 24 * 24 / 4 + 24);
    }

    [Fact]
    public void A_raw_image_draws_its_texture_and_part()
    {
        var target = new Texture("mirror", 256, 512, isRenderTarget: true);
        var ui = UiScene.With(canvas =>
        {
            var raw = UiFactory.Element(canvas, "Mirror", Vector2.Zero, new Vector2(128, 256)).GameObject.AddComponent<RawImage>();
            raw.Texture = target;
        });
        var call = Assert.Single(ui.Draw().Calls);
        Assert.Equal(("texture", "mirror"), (call.Kind, call.Text));
    }
}
