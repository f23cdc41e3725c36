/*
 * Builds the widgets shown at the end of a job and leaves them hidden; the components attached
 * here drive them later. JobPanels is the entry: it prepares the sliding screen parts, makes the
 * arrival notice, then the parking panel and the pay-out panel, and last joins the two, so that a
 * press on the auto-park button reaches the JobFunctions on the pay-out panel's root. Object names
 * matter throughout, since widgets are looked up by path, as the shortcut "JobDone/Panel/Continue"
 * does. RingPicture draws the ring texture in code, and the navigation tab's profile uses it too.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The end of a job: the arrival notice, the auto-park panel with the parking bar while the trailer is in the bay,
// and the job-done panel with the pay-out and the experience ring. The driving screen's parts that slide away
// while the trailer is parked get their slide here, switched off until then.
public static partial class MainUi
{
    /// <summary>
    /// White at 40/255, about 16% opaque: the unfilled part of the ring still shows as a faint
    /// track. The profile's ring uses the same colour.
    /// </summary>
    static readonly Color RingBack = Color.FromBytes(255, 255, 255, 40);

    /// <summary>
    /// Both panels have to exist before the last line, because the button comes from one and the
    /// JobFunctions it calls from the other.
    /// </summary>
    static void JobPanels(Transform ui)
    {
        // A name the screen lacks is skipped. The slide is added disabled, so the part stays in
        // place until something enables it.
        foreach (var name in ParkedRig.SlidingHud)
            if (ui.Find(name) is { } part) part.GameObject.AddComponent<SlideOut>().Enabled = false;

        var notice = UiFactory.Image(ui, "MissionComplete", new Vector2(0f, -80f), new Vector2(900f, 64f), UiFactory.PanelColor).At(TopCentre).Hidden();
        notice.RaycastTarget = false;
        notice.GameObject.AddComponent<ArrivalNotice>();
        UiFactory.Label(notice.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 24f).Filling();

        var autoPark = Autopark(ui);
        var jobFunctions = JobDone(ui);
        // The listener holds the component itself, so it reaches JobFunctions although the panel
        // carrying it starts inactive.
        autoPark.OnClick.AddListener(() => jobFunctions.AutoPark(true));
    }

    /// <summary>Low in the middle, where the dashboard was: the bar of the parking, the wrong-way warning or the auto-park button.</summary>
    static Button Autopark(Transform ui)
    {
        // Anchors and pivot all sit at the bottom centre, so the position lifts the panel's lower
        // edge 40 units above the screen's.
        var panel = UiFactory.Element(ui, "Autopark", new Vector2(0f, 40f), new Vector2(620f, 120f));
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = BottomCentre;
        var bg = UiFactory.Image(panel.Transform, "Bg", Vector2.Zero, Vector2.Zero, UiFactory.PanelColor).Filling();

        var slider = UiFactory.Slider(bg.Transform, "Slider", new Vector2(0f, -18f), new Vector2(540f, 40f));
        slider.Interactable = false;
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = Active;
        UiFactory.Label(slider.Transform, "Caption", "Parking: reverse the trailer's middle onto the cross", new Vector2(0f, 44f), new Vector2(600f, 36f), 22f);

        // The warning fills the same background that holds the bar and the button, so they overlap
        // when shown together.
        var wrong = UiFactory.Label(bg.Transform, "Wrong", "Wrong way round: reverse the trailer into the bay", Vector2.Zero, Vector2.Zero, 26f).Filling();
        wrong.Color = Color.FromBytes(255, 90, 70);

        // Only the button takes presses: the bar and the warning are read, and the start button may lie under them.
        foreach (var graphic in bg.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;

        // Made after the loop above on purpose: that loop turns off presses for each graphic
        // already under the background, and a button created before it would stop answering.
        var button = UiFactory.Button(bg.Transform, "Button", "AUTO PARK", Vector2.Zero, new Vector2(360f, 80f));
        button.GetComponent<Image>()!.Color = Active;
        button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color = SwitchCaption;
        panel.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The pay-out over the slowed world: three money lines and three experience lines, the ring and the trip.</summary>
    static JobFunctions JobDone(Transform ui)
    {
        // Covers the whole screen at 120/255 black, about 47%, so the world stays visible but
        // dimmed behind the panel.
        var root = UiFactory.Image(ui, "JobDone", Vector2.Zero, Vector2.Zero, Color.FromBytes(0, 0, 0, 120)).Filling();
        // Sits on the root, and is made before the buttons because their listeners need it; the
        // caller gets it back for the auto-park button.
        var jobFunctions = root.GameObject.AddComponent<JobFunctions>();
        var panel = UiFactory.Image(root.Transform, "Panel", Vector2.Zero, new Vector2(820f, 600f), UiFactory.PanelColor);

        var top = UiFactory.Element(panel.Transform, "Top", new Vector2(0f, 190f), new Vector2(800f, 200f));
        UiFactory.Label(top.Transform, "Title", "DELIVERED", new Vector2(90f, 60f), new Vector2(500f, 50f), 40f);
        var logo = UiFactory.Element(top.Transform, "Logo", new Vector2(-290f, 0f), new Vector2(170f, 170f));
        // One texture serves both images: the faint full circle below and the coloured one above
        // it.
        var ring = RingPicture();
        UiFactory.Image(logo.Transform, "Back", Vector2.Zero, Vector2.Zero, RingBack).Filling().Sprite = ring;
        // Drawn over "Back" and filled radially, so only the earned share of the circle is
        // coloured and the faint ring shows through the rest.
        var fill = UiFactory.Image(logo.Transform, "Ring", Vector2.Zero, Vector2.Zero, Active).Filling();
        (fill.Sprite, fill.Type, fill.FillMethod) = (ring, ImageType.Filled, FillMethod.Radial360);
        UiFactory.Label(top.Transform, "Lvl", "", new Vector2(-290f, 16f), new Vector2(150f, 44f), 34f);
        UiFactory.Label(top.Transform, "XP", "", new Vector2(-290f, -24f), new Vector2(150f, 30f), 20f);
        // Each row becomes an element of that name with a fixed "Caption" and an empty "Text" for
        // the value, for example "Dist/Text".
        foreach (var (name, caption, y) in new[] { ("Dist", "Distance", 0f), ("Time", "Time on the job", -50f) })
        {
            var row = UiFactory.Element(top.Transform, name, new Vector2(90f, y), new Vector2(500f, 44f));
            UiFactory.Label(row.Transform, "Caption", caption, new Vector2(-120f, 0f), new Vector2(260f, 44f), 24f, TextAnchor.MiddleLeft);
            UiFactory.Label(row.Transform, "Text", "", new Vector2(130f, 0f), new Vector2(240f, 44f), 26f, TextAnchor.MiddleRight);
        }

        var content = UiFactory.Image(panel.Transform, "Content", new Vector2(0f, -40f), new Vector2(760f, 230f), Glass);
        UiFactory.Label(content.Transform, "Money", "Money", new Vector2(90f, 92f), new Vector2(220f, 36f), 20f, TextAnchor.MiddleRight);
        UiFactory.Label(content.Transform, "Experience", "Experience", new Vector2(280f, 92f), new Vector2(160f, 36f), 20f, TextAnchor.MiddleRight);
        // Each name yields three labels: "Reward" gives "RewardCaption" on the left, "Reward" for
        // the money and "RewardXP" for the experience. Renaming a row therefore renames all three.
        foreach (var (name, caption, y) in new[] { ("Reward", "Reward", 50f), ("Park", "Park bonus", 6f), ("Damage", "Cargo damage", -38f), ("Total", "Total", -90f) })
        {
            // Despite its name this is a font size: 30 for the total, 24 for the other rows.
            var bold = name == "Total" ? 30f : 24f;
            UiFactory.Label(content.Transform, name + "Caption", caption, new Vector2(-220f, y), new Vector2(300f, 40f), bold, TextAnchor.MiddleLeft);
            UiFactory.Label(content.Transform, name, "", new Vector2(90f, y), new Vector2(220f, 40f), bold, TextAnchor.MiddleRight);
            UiFactory.Label(content.Transform, name + "XP", "", new Vector2(280f, y), new Vector2(160f, 40f), bold, TextAnchor.MiddleRight);
        }
        // Halfway between the damage row at -38 and the total at -90: (-38 - 90) / 2 = -64.
        UiFactory.Image(content.Transform, "Line", new Vector2(0f, -64f), new Vector2(720f, 2f), Inactive).RaycastTarget = false;

        var twice = UiFactory.Button(panel.Transform, "Double", "Double reward", new Vector2(-190f, -240f), new Vector2(340f, 70f));
        twice.OnClick.AddListener(jobFunctions.Double);
        var go = UiFactory.Button(panel.Transform, "Continue", "Continue", new Vector2(190f, -240f), new Vector2(340f, 70f));
        go.GetComponent<Image>()!.Color = Active;
        go.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color = SwitchCaption;
        go.OnClick.AddListener(jobFunctions.Continue);
        // Hidden only once the tree and its listeners are complete.
        root.GameObject.SetActive(false);
        return jobFunctions;
    }

    /// <summary>A white ring, soft-edged, for the experience bar and its background.</summary>
    static Texture RingPicture()
    {
        // Radii are in half-widths of the texture, so 1 is 64 pixels and touches the border, and
        // the band is 0.22 × 64, about 14 pixels wide.
        const int size = 128;
        const float outer = 1f, inner = 0.78f;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Takes the pixel's centre into the range -1 to 1 and measures its distance from
                // the middle: column 0 gives 0.5 / 128 × 2 - 1, about -0.996, and column 127 gives
                // 0.996, so the ring is symmetric.
                var r = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f).Length();
                // About one pixel of soft edge on both sides.
                var edge = 2f / size;
                // The smaller distance to the two edges, in pixels, is negative outside the band.
                // Adding a half gives 0.5 exactly on an edge, 1 from half a pixel inside and 0
                // from half a pixel outside. In mid-band, r = 0.89 gives 0.11 / 0.0156 + 0.5,
                // about 7.5, clamped to 1.
                var alpha = Math.Clamp(MathF.Min(outer - r, r - inner) / edge + 0.5f, 0f, 1f);
                // Stored row by row. Only the alpha varies, so the colour comes from the image
                // that shows the texture.
                pixels[y * size + x] = Color.White with { A = alpha };
            }
        return new Texture("Experience ring", size, size, pixels);
    }
}
