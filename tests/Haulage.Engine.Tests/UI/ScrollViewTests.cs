/*
 * Plays a long list of buttons in a scroll view with the wheel, by dragging and by clicking, and
 * checks where the content stops and which rows react. Jobs builds 50 rows of 60 px in a view 300
 * px high, so the content can move by 3000 - 300 = 2700 px. The content's anchored y runs from 0
 * at the top to 2700 at the end, while the normalized position runs the other way, from 1 to 0.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class ScrollViewTests
{
    const int Rows = 50;
    const float RowHeight = 60f;

    static UiDriver Jobs(List<string> clicks) => UiScene.With(canvas =>
    {
        var scroll = UiFactory.ScrollView(canvas, "ScrollView", Vector2.Zero, new Vector2(400, 300), Rows * RowHeight);
        for (var i = 0; i < Rows; i++)
        {
            var name = "Job" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var row = UiFactory.Button(scroll.Content!.Transform, name, name, new Vector2(0, -RowHeight / 2 - RowHeight * i), new Vector2(380, RowHeight - 4));
            // Offsets now count from the top middle of the content, so row i has its centre 30 +
            // 60 * i px below the top: Job1 at 30, Job50 at 2970.
            row.RectTransform().AnchorMin = row.RectTransform().AnchorMax = new Vector2(0.5f, 1f);
            row.OnClick.AddListener(() => clicks.Add(name));
        }
    });

    /// <summary>
    /// Text outside the viewport can still be among the recorded calls, so only those marked
    /// visible count.
    /// </summary>
    static string[] VisibleRows(UiDriver ui) =>
        ui.Draw().Calls.Where(c => c.Kind == "text" && c.Visible).Select(c => c.Text!).ToArray();

    [Fact]
    public void Fifty_rows_scroll_with_the_wheel_to_their_end_and_no_further()
    {
        var ui = Jobs([]);
        var scroll = ui.Get<ScrollRect>("UI/ScrollView");
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Contains("Job1", VisibleRows(ui));
        // More notches than the list needs, so the position must stop at the end instead of
        // running past it.
        for (var i = 0; i < 200; i++) ui.Scroll("UI/ScrollView", -1f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Rows * RowHeight - 300f, scroll.Content!.AnchoredPosition.Y, 2);
        var visible = VisibleRows(ui);
        Assert.Contains("Job50", visible);
        Assert.DoesNotContain("Job1", visible);
        for (var i = 0; i < 200; i++) ui.Scroll("UI/ScrollView", 1f);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Dragging_the_list_moves_it_and_does_not_click_the_row_under_the_finger()
    {
        var clicks = new List<string>();
        var ui = Jobs(clicks);
        // Window y grows downwards, so -200 drags up and the content follows by 200 px. The drag
        // starts on a row, which must not take the release as a click.
        ui.Drag("UI/ScrollView/Viewport/Content/Job2", new Vector2(0, -200));
        Assert.Equal(200f, ui.Get<ScrollRect>("UI/ScrollView").Content!.AnchoredPosition.Y, 1);
        Assert.Empty(clicks);
        ui.Click("UI/ScrollView/Viewport/Content/Job5");
        Assert.Equal(["Job5"], clicks);
    }

    [Fact]
    public void Rows_outside_the_viewport_take_no_clicks()
    {
        var clicks = new List<string>();
        var ui = Jobs(clicks);
        var hidden = ui.Get<RectTransform>("UI/ScrollView/Viewport/Content/Job20");
        // The layout has to be done before the row's screen position is read. Job20 lies 1170 px
        // below the view's top, far outside its 300 px.
        ui.Runtime.UI.Layout();
        ui.PressAt(hidden.ScreenCenter);
        ui.Release();
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_normalized_position_can_be_set()
    {
        var ui = Jobs([]);
        var scroll = ui.Get<ScrollRect>("UI/ScrollView");
        ui.Step();
        scroll.VerticalNormalizedPosition = 0.5f;
        // Halfway is 2700 / 2 = 1350 px.
        Assert.Equal((Rows * RowHeight - 300f) / 2f, scroll.Content!.AnchoredPosition.Y, 2);
    }
}

static class WidgetExtensions
{
    /// <summary>
    /// The component must sit on an object with a RectTransform; without one this gives null
    /// despite its return type.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}
