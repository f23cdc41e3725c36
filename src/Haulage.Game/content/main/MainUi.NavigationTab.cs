/*
 * Lays out the navigation tab in two columns and wires the switching between its pages.
 * NavigationTab puts a JobList on the page first, because the job panels, the board and the
 * buttons are all built around that one component. The left column stacks the name, the profile
 * and a card for the current job or the lack of one; the right column holds a strip of switches
 * above the three pages. Company and Map swap pages directly, while Jobs and "Find a job" both go
 * through the board's SetList.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The navigation tab: on the left the driver's profile (name, money, level with its ring) over the job under way;
// on the right the job board, the company page and the map, one at a time under their three switch buttons.
public static partial class MainUi
{
    /// <summary>The left column's width and the right column's left edge, in the page's canvas units.</summary>
    const float NavColumnWidth = 420f, NavRightFrom = 468f, NavTop = 16f;

    /// <summary>
    /// The pages are built before the switch buttons, since the listeners capture the page objects
    /// and show or hide them.
    /// </summary>
    static void NavigationTab(Transform page)
    {
        var board = page.GameObject.AddComponent<JobList>();
        var panel = UiFactory.Element(page, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var header = UiFactory.Element(panel.Transform, "Header", Vector2.Zero, new Vector2(NavColumnWidth, 44f));
        Place(header, TopLeft, new Vector2(24f, -NavTop));
        UiFactory.Label(header.Transform, "Name", "", Vector2.Zero, Vector2.Zero, 30f, TextAnchor.MiddleLeft).Filling();
        Profile(panel.Transform);
        NoJobPanel(panel.Transform, board);
        CurrentJobPanel(panel.Transform, board);

        var switches = UiFactory.Element(page, "Switch", Vector2.Zero, Vector2.Zero);
        // Stretches from the right column's left edge to 24 units short of the page's right side,
        // between 16 and 64 units below the top. The map page starts at 72, which leaves a gap of
        // 8.
        Span(switches, TopLeft, Vector2.One, new Vector2(NavRightFrom, -NavTop - 48f), new Vector2(-24f, -NavTop));
        var jobs = JobBoard(page, board);
        var company = CompanyTab(page);
        var map = MapPage(page);
        SwitchButton(switches.Transform, "Jobs", "Job board", 0f).OnClick.AddListener(board.SetList);
        // The other two pages are hidden before this one is shown, so pressing it again changes
        // nothing. A further page would have to be hidden here and in the map's listener too.
        SwitchButton(switches.Transform, "Company", "Company", 250f).OnClick.AddListener(() =>
        {
            jobs.SetActive(false);
            map.SetActive(false);
            company.SetActive(true);
        });
        SwitchButton(switches.Transform, "Map", "Map", 500f).OnClick.AddListener(() =>
        {
            jobs.SetActive(false);
            company.SetActive(false);
            map.SetActive(true);
        });
    }

    /// <summary>
    /// Sits right under the 44-unit header: its top is 64 units down and it is 96 tall, so it ends
    /// at 160. The ring is built as on the pay-out panel, two images sharing one texture.
    /// </summary>
    static void Profile(Transform panel)
    {
        var profile = UiFactory.Element(panel, "Profile", Vector2.Zero, new Vector2(NavColumnWidth, 96f));
        Place(profile, TopLeft, new Vector2(24f, -NavTop - 48f));
        var card = UiFactory.Element(profile.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        card.Stretch();
        var logo = UiFactory.Element(card.Transform, "Logo", Vector2.Zero, new Vector2(88f, 88f)).At(Left);
        var picture = RingPicture();
        UiFactory.Image(logo.Transform, "Back", Vector2.Zero, Vector2.Zero, RingBack).Filling().Sprite = picture;
        var ring = UiFactory.Image(logo.Transform, "Ring", Vector2.Zero, Vector2.Zero, Active).Filling();
        (ring.Sprite, ring.Type, ring.FillMethod) = (picture, ImageType.Filled, FillMethod.Radial360);
        // Inside the ring, so its corners leave the ring clear.
        var mask = UiFactory.Image(logo.Transform, "Mask", Vector2.Zero, new Vector2(46f, 46f), Dial);
        // Clips the picture to the square. Half the square's diagonal is 23 × 1.41, about 32.5,
        // which stays within the ring's inner radius of 0.78 × 44, about 34.3; a larger square
        // would cover the ring.
        mask.GameObject.AddComponent<Mask>();
        // The driver's picture; until there is one, a steering wheel.
        var driver = UiFactory.Element(mask.Transform, "Logo", Vector2.Zero, new Vector2(-6f, -6f)).GameObject.AddComponent<RawImage>();
        (driver.RectTransform.AnchorMin, driver.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        driver.Texture = TabIcons.Make("Controls", Inactive);
        ProfileValue(card.Transform, "Money", "Balance", 104f, 190f);
        ProfileValue(card.Transform, "Level", "Experience", 310f, 110f);
    }

    /// <summary>
    /// The caption doubles as its own label's object name, while the name belongs to the empty
    /// value label. "Money" and "Balance" thus give a fixed label "Money" above a value found as
    /// "Balance".
    /// </summary>
    static void ProfileValue(Transform card, string caption, string name, float x, float width)
    {
        UiFactory.Label(card, caption, caption, new Vector2(x, 20f), new Vector2(width, 30f), 20f, TextAnchor.MiddleLeft).At(Left).Color = Inactive;
        UiFactory.Label(card, name, "", new Vector2(x, -14f), new Vector2(width, 44f), 30f, TextAnchor.MiddleLeft).At(Left);
    }

    /// <summary>The left column under the profile, where the job under way or the hint to find one shows.</summary>
    static RectTransform JobCard(Transform panel, string name)
    {
        var card = UiFactory.Image(panel, name, Vector2.Zero, Vector2.Zero, UiFactory.PanelColor).RectTransform;
        // Anchored to the left edge over the full height, so it grows with the page. It runs from
        // 24 to 444 across, 24 short of the right column at 468, and starts 176 down, 16 below the
        // profile.
        Span(card, Vector2.Zero, new Vector2(0f, 1f), new Vector2(24f, 16f), new Vector2(24f + NavColumnWidth, -NavTop - 160f));
        return card;
    }

    /// <summary>
    /// Shares its place with the current job's card, so only one of them should be visible at a
    /// time.
    /// </summary>
    static void NoJobPanel(Transform panel, JobList board)
    {
        var noJob = JobCard(panel, "NoJob");
        Note(noJob.Transform, "Text", "No job under way", new Vector2(0f, 90f), new Vector2(NavColumnWidth - 40f, 50f)).FontSize = 30f;
        Note(noJob.Transform, "Hint", "Take a job from the board: each one pays for its kilometres and needs its trailer, bought in the garage.",
            new Vector2(0f, 10f), new Vector2(NavColumnWidth - 40f, 110f)).FontSize = 22f;
        UiFactory.Button(noJob.Transform, "Button", "Find a job", new Vector2(0f, -90f), new Vector2(260f, 56f)).OnClick.AddListener(board.SetList);
    }

    /// <summary>
    /// The x offset counts from the strip's left end; buttons 240 wide placed 250 apart leave gaps
    /// of 10.
    /// </summary>
    static Button SwitchButton(Transform switches, string name, string caption, float x)
    {
        var button = UiFactory.Button(switches, name, caption, Vector2.Zero, new Vector2(240f, 48f));
        Place(button.GetComponent<RectTransform>()!, Left, new Vector2(x, 0f));
        return button;
    }
}
