using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// What opens over the drive: the engine start button, the one-time warning, the call-out offer and road
// assistance (the pause panel has a file of its own).
public static partial class MainUi
{
    static void Panels(Transform ui)
    {
        StartEngineButton(ui);
        var warn = UiFactory.Image(ui, "Warn", new Vector2(0f, 60f), new Vector2(760f, 300f), UiFactory.PanelColor).Hidden();
        UiFactory.Label(warn.Transform, "Text", FirstDriveNote, new Vector2(0f, 40f), new Vector2(700f, 190f), 26f, TextAnchor.MiddleCenter);
        UiFactory.Button(warn.Transform, "Close", "OK", new Vector2(0f, -100f), new Vector2(160f, 56f))
            .OnClick.AddListener(() => warn.GameObject.SetActive(false));

        QualityReport(ui);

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
    }

    /// <summary>
    /// The first start's report of the graphics preset the machine's score chose: the three presets side by side,
    /// the chosen one marked green, and where to change it.
    /// </summary>
    static void QualityReport(Transform ui)
    {
        var quality = UiFactory.Element(ui, "Quality", Vector2.Zero, Vector2.Zero);
        quality.Stretch();
        var bg = UiFactory.Image(quality.Transform, "Bg", new Vector2(0f, 40f), new Vector2(700f, 300f), UiFactory.PanelColor);
        UiFactory.Label(bg.Transform, "Text", "", new Vector2(0f, 95f), new Vector2(660f, 50f), 26f);
        var presets = new[] { "Low", "Medium", "High" };
        for (var i = 0; i < presets.Length; i++)
        {
            var preset = UiFactory.Image(bg.Transform, presets[i], new Vector2((i - 1) * 190f, 10f), new Vector2(170f, 70f), Inactive);
            UiFactory.Image(preset.Transform, "Green", Vector2.Zero, Vector2.Zero, Active).Filling().Hidden().RaycastTarget = false;
            UiFactory.Label(preset.Transform, "Label", presets[i], Vector2.Zero, Vector2.Zero, 24f).Filling();
        }
        UiFactory.Label(bg.Transform, "Hint", "Change it any time: pause (Esc), Settings, Graphics.", new Vector2(0f, -60f), new Vector2(660f, 36f), 20f);
        UiFactory.Button(bg.Transform, "Close", "OK", new Vector2(0f, -115f), new Vector2(160f, 50f))
            .OnClick.AddListener(() => quality.GameObject.SetActive(false));
        quality.GameObject.SetActive(false);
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
}
