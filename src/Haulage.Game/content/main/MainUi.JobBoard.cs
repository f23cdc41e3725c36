/*
 * Builds the job board page and connects it with the JobList in both directions: buttons call the
 * board's methods, and the board receives the hidden row template as sampleJob. JobBoard stacks a
 * header bar, the scrolling list and the accept bar, then adds the dialogs last so that they cover
 * the rest. It returns the page hidden, leaving its caller to show it. "Take job" and the "Yes" of
 * the confirmation get no action here.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The job board "Navigation/Jobs": a header with the refresh and its block, the list of rows made from the
// template "SampleJob", the accept button, and the dialogs over the list (confirm, refusal, the advert's unlock).
public static partial class MainUi
{
    /// <summary>
    /// The header and accept bar heights are used twice, for the bars themselves and for the space
    /// the list leaves them, so both follow a change made here.
    /// </summary>
    const float RowWidth = 660f, RowHeight = 160f, BoardHeader = 52f, AcceptBar = 64f;
    /// <summary>
    /// Placeholder and Overlay are also used by the card of the job under way.
    /// </summary>
    static readonly Color JobRowColour = Color.FromBytes(36, 42, 52, 240), Placeholder = Color.FromBytes(60, 66, 78);
    static readonly Color Ready = Color.FromBytes(40, 150, 60), Locked = Color.FromBytes(150, 50, 45), Overlay = Color.FromBytes(10, 12, 16, 245);

    static GameObject JobBoard(Transform page, JobList board)
    {
        var jobs = UiFactory.Element(page, "Jobs", Vector2.Zero, Vector2.Zero);
        // The page stretches with its parent between fixed margins, so the zero size given above
        // does not matter.
        Span(jobs, Vector2.Zero, Vector2.One, new Vector2(NavRightFrom, 16f), new Vector2(-24f, -NavTop - 56f));
        jobs.GameObject.SetActive(false);
        BoardHeaderBar(jobs.Transform, board);

        var list = UiFactory.ScrollView(jobs.Transform, "ScrollView", Vector2.Zero, Vector2.Zero, 0f);
        // The list is held 64 off the bottom and 52 off the top, so neither bar hides a row.
        Span(list.GetComponent<RectTransform>()!, Vector2.Zero, Vector2.One, new Vector2(0f, AcceptBar), new Vector2(0f, -BoardHeader));
        // A wheel step moves half a row.
        list.ScrollSensitivity = 84f;
        // Lies over the middle of the list and starts hidden; it is meant for the case where there
        // are no rows to show.
        var hint = Note(jobs.Transform, "GoToCity", "Drive into a city to see the jobs offered there.", Vector2.Zero, new Vector2(600f, 80f));
        hint.GameObject.SetActive(false);

        var accept = UiFactory.Element(jobs.Transform, "GetJob", Vector2.Zero, new Vector2(0f, AcceptBar));
        (accept.AnchorMin, accept.AnchorMax, accept.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        // Cannot be pressed until something enables it, as no row is chosen at the start.
        UiFactory.Button(accept.Transform, "Button", "Take job", Vector2.Zero, new Vector2(280f, 52f)).Interactable = false;

        board.sampleJob = SampleJob(jobs.Transform);
        // The dialogs come after the list and bars because later children are drawn over earlier
        // ones.
        ConfirmAndRefuse(jobs.Transform, board);
        JobFromAd(jobs.Transform, board);
        return jobs.GameObject;
    }

    static void BoardHeaderBar(Transform jobs, JobList board)
    {
        // The width of 0 is relative: with the anchors on the two top corners the bar is as wide
        // as the page, and the pivot on its top edge lets it hang down from there.
        var header = UiFactory.Element(jobs, "Header", Vector2.Zero, new Vector2(0f, BoardHeader));
        (header.AnchorMin, header.AnchorMax, header.Pivot) = (TopLeft, Vector2.One, new Vector2(0.5f, 1f));
        var title = UiFactory.Label(header.Transform, "Title", "Jobs offered here", Vector2.Zero, new Vector2(400f, BoardHeader), 28f, TextAnchor.MiddleLeft);
        Place(title.RectTransform, Left, new Vector2(8f, 0f));
        var refresh = UiFactory.Button(header.Transform, "Refresh", "New jobs", Vector2.Zero, new Vector2(170f, 44f));
        Place(refresh.GetComponent<RectTransform>()!, Right, new Vector2(-4f, 0f));
        refresh.OnClick.AddListener(board.Refresh);
        // Over the refresh button, taking its clicks while the countdown runs.
        var block = UiFactory.Image(header.Transform, "Block", Vector2.Zero, new Vector2(170f, 44f), Overlay);
        // Anchor, offset and size repeat those of the refresh button. Move or resize both
        // together, or part of the button stays open to clicks during the countdown.
        Place(block.RectTransform, Right, new Vector2(-4f, 0f));
        UiFactory.Label(block.Transform, "Text", "3", Vector2.Zero, Vector2.Zero, 28f).Filling();
        block.GameObject.SetActive(false);
    }

    /// <summary>One row of the list, hidden; the board fills copies of it.</summary>
    static GameObject SampleJob(Transform jobs)
    {
        // The row's own picture is its highlight, a frame round the background, lit on the chosen row.
        var row = UiFactory.Image(jobs, "SampleJob", Vector2.Zero, new Vector2(RowWidth, RowHeight), UiFactory.AccentColor);
        // The row is placed by its bottom left corner from the list's top left, so with a height
        // of 160 the first row needs y = -160 to touch the top.
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = TopLeft;
        row.RectTransform.Pivot = BottomLeft;
        // This switches off just the picture, not the row: the frame disappears while the children
        // still show. Enabling it again lights the row.
        row.Enabled = false;
        var button = row.GameObject.AddComponent<Button>();
        // Stretched over the row but 8 smaller each way, 652 by 152 in a row of 660 by 160, which
        // leaves a frame 4 wide all round for the highlight.
        var background = UiFactory.Image(row.Transform, "Bg", Vector2.Zero, new Vector2(-8f, -8f), JobRowColour);
        (background.RectTransform.AnchorMin, background.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        // The button's press and hover tint goes to the background, since the row's own picture is
        // switched off unless the row is chosen.
        button.TargetGraphic = background;
        var r = row.Transform;

        // The picture spans 14 to 204, and the texts beside it start at 220.
        var trailer = UiFactory.Image(r, "Trailer", Vector2.Zero, new Vector2(190f, 110f), Placeholder);
        Place(trailer.RectTransform, Left, new Vector2(14f, 0f));
        var header = RowBox(r, "Header", 220f, -12f, 300f, 40f);
        UiFactory.Label(header, "Text", "", Vector2.Zero, Vector2.Zero, 30f, TextAnchor.MiddleLeft).Filling();
        TopLeftText(r, "Rating", "", 220f, -50f, 300f, 26f, 20f).Color = Inactive;
        // The name is both the caption's box and the path to the number, as in "Reward/Value", so
        // it must stay the same when the caption is reworded.
        RowValue(r, "Reward", "Reward", 220f);
        RowValue(r, "Distance", "Distance", 370f);
        RowValue(r, "Load", "Load", 500f);

        var level = UiFactory.Image(r, "Lvl", Vector2.Zero, new Vector2(110f, 36f), Locked);
        Place(level.RectTransform, TopRight, new Vector2(-14f, -14f));
        UiFactory.Label(level.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 22f).Filling();
        var isOk = RowBox(r, "IsOk", 0f, 0f, 110f, 36f);
        // RowBox has put the box at the top left; this moves it to the right edge under the level
        // badge, which ends at 50 while this one starts at 56.
        Place(isOk.GameObject.GetComponent<RectTransform>()!, TopRight, new Vector2(-14f, -56f));
        // The two marks fill the same box, so a change of state has to switch both. The template
        // starts as locked, with "Ok" hidden.
        Mark(isOk, "Ok", "Ready", Ready).Hidden();
        Mark(isOk, "NotOk", "Locked", Locked);

        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    static Image Mark(Transform isOk, string name, string caption, Color colour)
    {
        var mark = UiFactory.Image(isOk, name, Vector2.Zero, Vector2.Zero, colour).Filling();
        UiFactory.Label(mark.Transform, "Text", caption, Vector2.Zero, Vector2.Zero, 22f).Filling();
        return mark;
    }

    /// <summary>
    /// The caption takes the top 24 and the value starts at 26 with a height of 36, ending at 62
    /// inside the 64 high box.
    /// </summary>
    static void RowValue(Transform row, string name, string caption, float x)
    {
        var column = RowBox(row, name, x, -84f, 140f, 64f);
        var label = UiFactory.Label(column, "Caption", caption, Vector2.Zero, new Vector2(140f, 24f), 18f, TextAnchor.MiddleLeft);
        Place(label.RectTransform, TopLeft, Vector2.Zero);
        label.Color = Inactive;
        var value = UiFactory.Label(column, "Value", "", Vector2.Zero, new Vector2(140f, 36f), 24f, TextAnchor.MiddleLeft);
        Place(value.RectTransform, TopLeft, new Vector2(0f, -26f));
    }

    /// <summary>
    /// Gives back the transform because callers mostly hang children on it; one that needs the
    /// rectangle has to fetch the component again.
    /// </summary>
    static Transform RowBox(Transform row, string name, float x, float y, float width, float height)
    {
        var box = UiFactory.Element(row, name, Vector2.Zero, new Vector2(width, height));
        Place(box, TopLeft, new Vector2(x, y));
        return box.Transform;
    }

    /// <summary>"Warn" over the list: "Sure" asks to confirm a job, "NotOk" tells why it is refused and what to do.</summary>
    static void ConfirmAndRefuse(Transform jobs, JobList board)
    {
        // "Sure" and "NotOk" both fill this sheet and both start active, so whoever opens it must
        // show one and hide the other.
        var warn = UiFactory.Image(jobs, "Warn", Vector2.Zero, Vector2.Zero, Overlay).Filling();
        var sure = UiFactory.Element(warn.Transform, "Sure", Vector2.Zero, Vector2.Zero);
        sure.Stretch();
        Note(sure.Transform, "Text", "", new Vector2(0f, 60f), new Vector2(600f, 120f));
        UiFactory.Button(sure.Transform, "Yes", "Take it", new Vector2(-110f, -70f), new Vector2(200f, 56f));
        UiFactory.Button(sure.Transform, "No", "Not now", new Vector2(110f, -70f), new Vector2(200f, 56f))
            .OnClick.AddListener(() => warn.GameObject.SetActive(false));

        var notOk = UiFactory.Element(warn.Transform, "NotOk", Vector2.Zero, Vector2.Zero);
        notOk.Stretch();
        // The smaller type and taller box make room for a reason plus advice. The box reaches down
        // to -20, and the buttons begin at -62.
        Note(notOk.Transform, "Text", "", new Vector2(0f, 70f), new Vector2(620f, 180f)).FontSize = 24f;
        // The three ways out are 200 wide and 220 apart, leaving gaps of 20. The advert and the
        // garage are handed to the board, while Close merely hides the sheet.
        UiFactory.Button(notOk.Transform, "Ad", "Watch An Ad", new Vector2(-220f, -90f), new Vector2(200f, 56f)).OnClick.AddListener(board.WatchAd);
        UiFactory.Button(notOk.Transform, "Garage", "Buy a trailer", new Vector2(0f, -90f), new Vector2(200f, 56f)).OnClick.AddListener(board.OpenTrailerGarage);
        UiFactory.Button(notOk.Transform, "Close", "Close", new Vector2(220f, -90f), new Vector2(200f, 56f))
            .OnClick.AddListener(() => warn.GameObject.SetActive(false));
        warn.GameObject.SetActive(false);
    }

    /// <summary>After the advert: the refused job is unlocked once.</summary>
    static void JobFromAd(Transform jobs, JobList board)
    {
        // Separate from "Warn" and added after it, so it lies on top even if the refusal is still
        // open.
        var panel = UiFactory.Image(jobs, "JobFromAd", Vector2.Zero, Vector2.Zero, Overlay).Filling();
        Note(panel.Transform, "Text", "Thanks for watching: the trailer is lent to you for this job.", new Vector2(0f, 60f), new Vector2(600f, 120f));
        // The lambda is needed to pass true, as the click itself supplies no argument.
        UiFactory.Button(panel.Transform, "Get", "Take the job", new Vector2(0f, -70f), new Vector2(240f, 56f)).OnClick.AddListener(() => board.GetJobFromAd(true));
        panel.GameObject.SetActive(false);
    }
}
