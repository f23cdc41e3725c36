using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The navigation tab: the driver's profile (name, money, level with its ring) along the top, the job board below.
public static partial class MainUi
{
    static void NavigationTab(Transform page)
    {
        var panel = UiFactory.Element(page, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var header = UiFactory.Element(panel.Transform, "Header", new Vector2(24f, -16f), new Vector2(500f, 44f)).At(TopLeft);
        UiFactory.Label(header.Transform, "Name", "", Vector2.Zero, Vector2.Zero, 30f, TextAnchor.MiddleLeft).Filling();

        var profile = UiFactory.Element(panel.Transform, "Profile", new Vector2(24f, -64f), new Vector2(720f, 96f)).At(TopLeft);
        var card = UiFactory.Element(profile.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        card.Stretch();
        var logo = UiFactory.Element(card.Transform, "Logo", Vector2.Zero, new Vector2(88f, 88f)).At(Left);
        var ring = UiFactory.Image(logo.Transform, "Ring", Vector2.Zero, Vector2.Zero, Active).Filling();
        (ring.Type, ring.FillMethod) = (ImageType.Filled, FillMethod.Radial360);
        var mask = UiFactory.Image(logo.Transform, "Mask", Vector2.Zero, new Vector2(70f, 70f), Dial);
        mask.GameObject.AddComponent<Mask>();
        // The driver's picture; until there is one, a steering wheel.
        var picture = UiFactory.Element(mask.Transform, "Logo", Vector2.Zero, new Vector2(-20f, -20f)).GameObject.AddComponent<RawImage>();
        (picture.RectTransform.AnchorMin, picture.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        picture.Texture = TabIcons.Make("Controls", Inactive);
        ProfileValue(card.Transform, "Money", "Balance", 110f);
        ProfileValue(card.Transform, "Level", "Experience", 420f);

        var noJob = UiFactory.Element(panel.Transform, "NoJob", new Vector2(0f, 70f), new Vector2(700f, 120f));
        Note(noJob.Transform, "Text", "No jobs here yet", new Vector2(0f, 30f), new Vector2(700f, 50f));
        UiFactory.Button(noJob.Transform, "Button", "Find a job", new Vector2(0f, -30f), new Vector2(300f, 56f));

        var jobs = UiFactory.Element(page, "Jobs", Vector2.Zero, Vector2.Zero);
        Span(jobs, Vector2.Zero, Vector2.One, new Vector2(24f, 24f), new Vector2(-24f, -176f));
        var list = UiFactory.ScrollView(jobs.Transform, "ScrollView", Vector2.Zero, Vector2.Zero, 100f);
        list.GetComponent<RectTransform>()!.Stretch();
        list.GetComponent<Image>()!.Color = Color.Clear;
        var job1 = UiFactory.Button(list.Content!.Transform, "Job1", "", new Vector2(0f, -50f), new Vector2(-40f, 90f));
        var rect = job1.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, 1f), new Vector2(1f, 1f));
        job1.GameObject.SetActive(false);
        CompanyTab(page);
    }

    static void ProfileValue(Transform card, string caption, string name, float x)
    {
        UiFactory.Label(card, caption, caption, new Vector2(x, 20f), new Vector2(300f, 30f), 20f, TextAnchor.MiddleLeft).At(Left).Color = Inactive;
        UiFactory.Label(card, name, "", new Vector2(x, -14f), new Vector2(300f, 44f), 32f, TextAnchor.MiddleLeft).At(Left);
    }
}
