using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

/// <summary>
/// The driving screen "UI", written in one place so every object path the components use reads together:
/// the look-around area under everything, the map corner, the dashboard, the controls, the top buttons,
/// the panels that open over the drive, and the fade-in panel on top.
/// </summary>
public static partial class MainUi
{
    public static readonly Color Glass = Color.FromBytes(12, 16, 22, 150);
    public static readonly Color Dial = Color.FromBytes(20, 24, 30, 210);
    /// <summary>Active, inactive and warning state colours of the driving screen.</summary>
    public static readonly Color Active = Color.FromBytes(102, 255, 41, 200), Inactive = Color.FromBytes(255, 255, 255, 200), Warning = Color.FromBytes(255, 0, 0, 200);

    public static Canvas Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene);
        var ui = canvas.Transform;
        // First, so it is under everything: the presses nothing else takes turn the view.
        UiFactory.Image(ui, "OrBitArea", Vector2.Zero, Vector2.Zero, Color.Clear).Filling();
        NavMask(ui);
        DashBoard(ui);
        Controls(ui);
        TopButtons(ui);
        Panels(ui);
        CabButtons(ui);
        Instruments(ui);
        Mirrors(ui);
        Progress(ui);
        JobPanels(ui);
        // Over the whole driving screen, and before the keys, which reach its close button too.
        SettingsPanel(ui);
        AddShortcuts(ui, [.. DriverShortcuts, .. CabShortcuts]);
        // A picture over the start, not a wall: the intro's start button answers through it.
        UiFactory.Image(ui, "Transition", Vector2.Zero, Vector2.Zero, Color.Black).Filling().Hidden().RaycastTarget = false;
        return canvas;
    }

    static void NavMask(Transform ui)
    {
        var frame = UiFactory.Image(ui, "NavMask", new Vector2(-16f, -16f), new Vector2(240f, 170f), Glass).At(TopRight);
        frame.GameObject.AddComponent<Mask>();
        // The small map's picture; pressing it opens the navigation tab.
        var map = UiFactory.Element(frame.Transform, "Masked", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<RawImage>();
        map.Filling();
        map.GameObject.AddComponent<Button>().TargetGraphic = map;
    }

    static void TopButtons(Transform ui)
    {
        UiFactory.Button(ui, "Pause", "II", new Vector2(16f, -16f), new Vector2(70f, 60f)).At(TopLeft);
        var more = UiFactory.Button(ui, "OtherButtons", "...", new Vector2(16f, -86f), new Vector2(70f, 50f)).At(TopLeft);
        foreach (var (name, caption, x) in new[] { ("Wiper", "Wiper", 80f), ("Hazard", "Hazard", 190f), ("StartEngine", "Engine", 300f), ("Quit", "Menu", 410f) })
            UiFactory.Button(more.Transform, name, caption, new Vector2(x, 0f), new Vector2(100f, 50f)).At(Left).Hidden();

        var time = UiFactory.Image(ui, "TimeBox", new Vector2(0f, -12f), new Vector2(150f, 44f), Glass).At(TopCentre);
        UiFactory.Label(time.Transform, "Hour", "12:00", Vector2.Zero, Vector2.Zero, 28f).Filling();

        UiFactory.Button(ui, "ShowJobList", "Job board", new Vector2(0f, -70f), new Vector2(200f, 56f)).At(TopCentre).Hidden();
    }
}
