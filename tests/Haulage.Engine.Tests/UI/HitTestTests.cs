/*
 * Checks that a point in the window picks the right graphic under anchors, pivots, scale,
 * rotation, masks, stacking and canvas scaling. Each test builds a canvas, runs Layout or Draw so
 * that the rectangles are current, then calls Raycast with points worked out by hand. Element
 * positions count y upwards while window points count it downwards, so the expected values flip
 * the vertical axis. Vector2Comparer gives the one comparison of positions its tolerance.
 */
using System.Numerics;
using Haulage.Engine.UI;

namespace Haulage.Engine.Tests.UI;

public class HitTestTests
{
    // Canvas 1280 x 720 headless, window pixels y down; an element's window box is (left, top, right, bottom).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, Vector4> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, scale -> window box
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), Vector3.One, new(590, 335, 690, 385) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), Vector3.One, new(10, 650, 110, 700) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), Vector3.One, new(1170, 10, 1270, 60) },
        { new(0, 1), new(0, 1), new(0, 1), new(25, -175), new(200, 100), Vector3.One, new(25, 175, 225, 275) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), Vector3.One, new(20, 10, 1260, 710) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(-100, 60), Vector3.One, new(50, 655, 1230, 715) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), Vector2.Zero, new(100, 100), new(2, 0.5f, 1), new(640, 310, 840, 360) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0.5f), Vector2.Zero, new(100, 100), new(-1, 1, 1), new(640, 310, 740, 410) },
    };

    /// <summary>
    /// In the second row, anchors and pivot sit in the lower left corner: position (10, 20) and
    /// size (100, 50) span y 20 to 70 from the bottom, which is 650 to 700 from the top. Where the
    /// anchors stretch over the canvas, the size is added to its own: 1280 - 40 leaves 1240, from
    /// 20 to 1260. In the last row a scale of -1 mirrors the element about its right-hand pivot, so
    /// it lies to the right of 640.
    /// </summary>
    [Theory, MemberData(nameof(Placements))]
    public void Hits_fall_inside_the_placed_rectangle_and_nowhere_else(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector3 scale, Vector4 box)
    {
        var ui = UiScene.With(canvas =>
        {
            var rect = UiFactory.Image(canvas, "Target", position, size, Color.White).RectTransform;
            // Anchors and pivot are set after the position and size, and must leave those numbers
            // as they are; they only change what the numbers are measured from.
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.Transform.LocalScale = scale;
        });
        ui.Runtime.UI.Layout();
        // Points keep one pixel away from the edges, so the test does not depend on whether an
        // edge itself counts as a hit.
        var inset = 1f;
        foreach (var inside in new Vector2[] { new(box.X + inset, box.Y + inset), new(box.Z - inset, box.W - inset), new((box.X + box.Z) / 2, (box.Y + box.W) / 2) })
            Assert.Equal("Target", ui.Runtime.UI.Raycast(inside)?.Name);
        // One point beyond each side, in the order left, right, top, bottom, with the other
        // coordinate kept inside so that only one side is tested at a time.
        foreach (var outside in new Vector2[] { new(box.X - inset, box.Y + inset), new(box.Z + inset, box.W - inset), new(box.X + inset, box.Y - inset), new(box.Z - inset, box.W + inset) })
            Assert.Null(ui.Runtime.UI.Raycast(outside));
    }

    /// <summary>
    /// The first three sizes share one aspect ratio, so only the last shows how unequal ratios
    /// combine: 2 across and 1 down give 1.4142, the square root of their product.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(2560, 720, 1.4142f)]
    public void The_canvas_scales_with_the_window(float width, float height, float scale)
    {
        var ui = UiScene.With(canvas =>
        {
            var rect = UiFactory.Image(canvas, "Corner", new Vector2(10, 10), new Vector2(100, 50), Color.White).RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        });
        ui.Draw(width, height);
        var canvas = ui.Runtime.Find("UI")!.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var corner = ui.Get<RectTransform>("UI/Corner");
        // The corner lies 10 units in from the left and 10 up from the bottom. At 1920 x 1080 the
        // scale of 1.5 puts it at (15, 1065).
        Assert.Equal(new Vector2(10 * scale, height - 10 * scale), corner.LocalToScreenPoint(corner.Rect.Min), new Vector2Comparer(0.01f));
        // The middle of the element: 10 + 100 / 2 = 60 across and 10 + 50 / 2 = 35 up, both
        // scaled.
        Assert.Equal("Corner", ui.Runtime.UI.Raycast(new Vector2(60 * scale, height - 35 * scale))?.Name);
    }

    [Fact]
    public void The_top_most_graphic_takes_the_hit_unless_it_lets_presses_through()
    {
        var ui = UiScene.With(canvas =>
        {
            UiFactory.Image(canvas, "Below", Vector2.Zero, new Vector2(200, 200), Color.White);
            // Added later under the same parent, so it lies on top of Below where the two overlap.
            UiFactory.Image(canvas, "Above", Vector2.Zero, new Vector2(100, 100), Color.White);
        });
        ui.Runtime.UI.Layout();
        var center = new Vector2(640, 360);
        Assert.Equal("Above", ui.Runtime.UI.Raycast(center)?.Name);
        ui.Get<Image>("UI/Above").RaycastTarget = false;
        Assert.Equal("Below", ui.Runtime.UI.Raycast(center)?.Name);
        ui.Runtime.Find("UI/Below")!.SetActive(false);
        ui.Runtime.UI.Layout();
        Assert.Null(ui.Runtime.UI.Raycast(center));
    }

    [Fact]
    public void A_rotated_element_is_hit_along_its_turned_shape()
    {
        var ui = UiScene.With(canvas =>
            UiFactory.Image(canvas, "Bar", Vector2.Zero, new Vector2(200, 20), Color.White).Transform.LocalEulerAngles = new Vector3(0, 0, 90));
        ui.Runtime.UI.Layout();
        // Turned by 90 degrees, the 200 x 20 bar is 20 wide and 200 tall. A point 90 above the
        // centre is now inside, while 90 to the right, inside before the turn, is not.
        Assert.NotNull(ui.Runtime.UI.Raycast(new Vector2(640, 360 - 90)));
        Assert.Null(ui.Runtime.UI.Raycast(new Vector2(640 + 90, 360)));
    }

    [Fact]
    public void A_mask_clips_hits_and_an_element_squashed_to_nothing_is_not_hit()
    {
        var ui = UiScene.With(canvas =>
        {
            var window = UiFactory.Image(canvas, "Window", Vector2.Zero, new Vector2(100, 100), Color.White);
            // The mask's own graphic takes no hits, so whatever answers inside it must be Wide.
            window.RaycastTarget = false;
            window.GameObject.AddComponent<Mask>();
            UiFactory.Image(window.Transform, "Wide", Vector2.Zero, new Vector2(400, 50), Color.White);
            UiFactory.Image(canvas, "Hidden", new Vector2(300, 0), new Vector2(100, 100), Color.White).Transform.LocalScale = Vector3.Zero;
        });
        ui.Runtime.UI.Layout();
        Assert.Equal("Wide", ui.Runtime.UI.Raycast(new Vector2(640 + 40, 360))?.Name);
        // Wide reaches 200 to each side of the centre but the mask only 50, so 40 is a hit and 150
        // is clipped away.
        Assert.Null(ui.Runtime.UI.Raycast(new Vector2(640 + 150, 360)));
        // The centre of Hidden, 300 to the right of 640; its zero scale leaves no area to hit.
        Assert.Null(ui.Runtime.UI.Raycast(new Vector2(940, 360)));
    }
}

public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and values within a tolerance have no
    /// better common one than a constant.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
