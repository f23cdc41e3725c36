using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// What opens over the drive: the engine start button, the one-time warning, the call-out offer, road
// assistance and the pause panel with its tabs and job board.
public static partial class MainUi
{
    static void Panels(Transform ui)
    {
        StartEngineButton(ui);
        var warn = UiFactory.Image(ui, "Warn", new Vector2(0f, 60f), new Vector2(760f, 300f), UiFactory.PanelColor).Hidden();
        UiFactory.Label(warn.Transform, "Text", FirstDriveNote, new Vector2(0f, 40f), new Vector2(700f, 190f), 26f, TextAnchor.MiddleCenter);
        UiFactory.Button(warn.Transform, "Close", "OK", new Vector2(0f, -100f), new Vector2(160f, 56f))
            .OnClick.AddListener(() => warn.GameObject.SetActive(false));

        var repairGas = UiFactory.Element(ui, "RepairGas", Vector2.Zero, Vector2.Zero);
        repairGas.Stretch();
        var bg = UiFactory.Image(repairGas.Transform, "Bg", Vector2.Zero, new Vector2(700f, 340f), UiFactory.PanelColor);
        UiFactory.Label(bg.Transform, "Text", "", new Vector2(0f, 60f), new Vector2(660f, 180f), 24f);
        UiFactory.Button(bg.Transform, "Pay", "Pay", new Vector2(-170f, -110f), new Vector2(260f, 64f));
        UiFactory.Button(bg.Transform, "Watch", "Watch Video", new Vector2(170f, -110f), new Vector2(260f, 64f));
        UiFactory.Button(bg.Transform, "Close", "X", new Vector2(-10f, -10f), new Vector2(50f, 50f)).At(TopRight);
        repairGas.GameObject.SetActive(false);

        // What the cab controls tell the player for a few seconds: why a coupling was refused, for one.
        var notice = UiFactory.Image(ui, "Notice", new Vector2(0f, -130f), new Vector2(760f, 56f), UiFactory.PanelColor).At(TopCentre).Hidden();
        notice.RaycastTarget = false;
        UiFactory.Label(notice.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 22f).Filling();

        UiFactory.Image(ui, "RescueMenu", Vector2.Zero, new Vector2(700f, 340f), UiFactory.PanelColor).Hidden();
        SettingsPanel(ui);
    }

    /// <summary>What a new player reads once, as the driving camera takes over on the first drive.</summary>
    const string FirstDriveNote =
        "Welcome to the yard! Hold GAS (W) to drive and steer with A and D; C puts you in the cab. " +
        "Deliveries wait on the job board in the pause menu (Esc): couple the job's trailer with T and follow the route.";

    /// <summary>The one thing to press while the intro looks at the parked truck: big, green, low in the middle.</summary>
    static void StartEngineButton(Transform ui)
    {
        var button = UiFactory.Button(ui, "StartEngine", "START ENGINE", new Vector2(0f, 90f), new Vector2(400f, 110f)).At(BottomCentre).Hidden();
        button.GetComponent<Image>()!.Color = Active;
        var caption = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        caption.FontSize = 40f;
        caption.Color = SwitchCaption;
    }

    /// <summary>The pause panel: a tab header over the four tab pages; the navigation page holds the job board.</summary>
    static void SettingsPanel(Transform ui)
    {
        var panel = UiFactory.Image(ui, "SettingsPanel", Vector2.Zero, Vector2.Zero, UiFactory.PanelColor).Filling();
        var p = panel.Transform;
        var header = UiFactory.Element(p, "Header", new Vector2(0f, -10f), new Vector2(1000f, 70f)).At(TopCentre);
        var tabs = new[] { "Navigation", "Settings", "Controls", "Garage" };
        for (var i = 0; i < tabs.Length; i++)
            UiFactory.Button(header.Transform, tabs[i], tabs[i], new Vector2(-375f + i * 250f, 0f), new Vector2(240f, 60f));
        foreach (var tab in tabs)
        {
            var page = UiFactory.Element(p, tab, new Vector2(0f, -40f), new Vector2(1200f, 560f));
            if (tab != "Navigation") page.GameObject.SetActive(false);
        }
        var navigation = p.Find("Navigation")!;
        var noJob = UiFactory.Element(navigation, "Panel", Vector2.Zero, Vector2.Zero);
        noJob.Stretch();
        var empty = UiFactory.Element(noJob.Transform, "NoJob", new Vector2(0f, 200f), new Vector2(600f, 80f));
        UiFactory.Button(empty.Transform, "Button", "Find a job", Vector2.Zero, new Vector2(300f, 64f));
        var jobs = UiFactory.Element(navigation, "Jobs", new Vector2(0f, -50f), new Vector2(1100f, 420f));
        var list = UiFactory.ScrollView(jobs.Transform, "ScrollView", Vector2.Zero, new Vector2(1100f, 420f), 100f);
        var job1 = UiFactory.Button(list.Content!.Transform, "Job1", "", new Vector2(0f, -50f), new Vector2(1060f, 90f));
        job1.GetComponent<RectTransform>()!.AnchorMin = job1.GetComponent<RectTransform>()!.AnchorMax = TopCentre;
        panel.GameObject.SetActive(false);
    }
}
