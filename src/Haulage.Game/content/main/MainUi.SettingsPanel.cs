/*
 * Builds the pause panel once, hidden, and wires it to the driving screen's "Pause" button, which
 * must already exist, so TopButtons has to run first. SettingsPanel makes the header, then an
 * empty page per entry of Tabs, has other methods of MainUi fill the pages, and hands them to the
 * OnSettingsEnable component. At run time a press on a tab goes to ShowTab, which switches the
 * pages by name and then tells the MenuChange component that Header filled.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Sounds;
using Haulage.Game.Frontend;
using Haulage.Game.Settings;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The pause panel "UI/SettingsPanel" over the whole driving screen: the tab header, a close button and the four
// tab pages, each stretched to the window so that the rows keep their places when it is resized.
public static partial class MainUi
{
    /// <summary>
    /// Each name serves as the button's object name and caption, the page's object name, the icon's
    /// key and the value passed to OnMenuChanged, so a rename has to reach all of these. The order
    /// sets the places from left to right.
    /// </summary>
    static readonly string[] Tabs = ["Navigation", "Settings", "Controls", "Garage"];
    static readonly Color TabIcon = Color.FromBytes(200, 205, 215), SelectedTabIcon = Color.White;

    static void SettingsPanel(Transform ui)
    {
        var panel = UiFactory.Image(ui, "SettingsPanel", Vector2.Zero, Vector2.Zero, Color.FromBytes(14, 17, 22, 250)).Filling();
        // Made hidden, so that nothing of it wakes (or stops the world) before the player opens it.
        panel.GameObject.SetActive(false);
        var p = panel.Transform;
        Header(p);
        var close = UiFactory.Button(p, "Close", "X", new Vector2(-16f, -16f), new Vector2(72f, 64f)).At(TopRight);
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));

        var pages = Tabs.ToDictionary(tab => tab, tab => Page(p, tab));
        SettingsTab(pages["Settings"]);
        // SettingsTab creates "Desktop", so it has to run first; the "!" checks nothing at run
        // time.
        DesktopSettingsUi.Build(pages["Settings"].Find("Desktop")!);
        NavigationTab(pages["Navigation"]);
        ControlsTab(pages["Controls"], ui);
        GarageTab(pages["Garage"]);

        var loader = panel.GameObject.AddComponent<OnSettingsEnable>();
        (loader.settings, loader.nav, loader.controls, loader.garage) =
            (pages["Settings"].GameObject, pages["Navigation"].GameObject, pages["Controls"].GameObject, pages["Garage"].GameObject);

        var pause = ui.Find("Pause")!;
        pause.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => panel.GameObject.SetActive(true));
        var shell = pause.GameObject.AddComponent<MenuEnable>();
        shell.song = SoundBank.Get("Music");
        shell.MenuNav = ui.GameObject.Scene?.Find("Assets/MenuNavigation");
        pause.GameObject.AddComponent<PauseOnFocusLoss>();
    }

    /// <summary>The tab buttons: each shows its page and hides the others, and the header marks it.</summary>
    static void Header(Transform panel)
    {
        // With a pitch of 230, the last of the four buttons starts at 10 + 3 * 230 = 700 and ends
        // at 920 of the header's 940. A fifth name in Tabs would need a larger factor here.
        var header = UiFactory.Image(panel, "Header", new Vector2(0f, -12f), new Vector2(4 * 230f + 20f, 72f), Glass).At(TopCentre);
        var menu = header.GameObject.AddComponent<MenuChange>();
        var highlight = new Texture("Tab highlight", 1, 1, [Color.FromBytes(40, 120, 220)]);
        foreach (var (tab, i) in Tabs.Select((tab, i) => (tab, i)))
        {
            var button = UiFactory.Button(header.Transform, tab, "", new Vector2(10f + i * 230f, 0f), new Vector2(220f, 60f)).At(Left);
            var image = button.GetComponent<Image>()!;
            image.Sprite = highlight;
            var icon = UiFactory.Image(button.Transform, "Image", new Vector2(12f, 0f), new Vector2(40f, 40f), Color.White).At(Left);
            icon.Sprite = TabIcons.Make(tab, TabIcon);
            icon.RaycastTarget = false;
            var caption = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            caption.Value = tab;
            caption.FontSize = 26f;
            caption.RectTransform.SizeDelta = new Vector2(-56f, 0f);
            caption.RectTransform.AnchoredPosition = new Vector2(28f, 0f);
            button.OnClick.AddListener(() => ShowTab(panel, menu, tab));
            var selected = TabIcons.Make(tab, SelectedTabIcon);
            // The default case takes "Garage", so an added tab without its own case would
            // overwrite the garage button's fields.
            switch (tab)
            {
                case "Settings": (menu.settings, menu.settingsSelected) = (button.GameObject, selected); break;
                case "Navigation": (menu.nav, menu.navSelected) = (button.GameObject, selected); break;
                case "Controls": (menu.controls, menu.controlsSelected) = (button.GameObject, selected); break;
                default: (menu.garage, menu.garageSelected) = (button.GameObject, selected); break;
            }
        }
    }

    static void ShowTab(Transform panel, MenuChange menu, string tab)
    {
        // The tab buttons bear the same names but lie under "Header"; looked up from the panel, a
        // name leads to the page.
        foreach (var other in Tabs) panel.Find(other)?.GameObject.SetActive(other == tab);
        menu.OnMenuChanged(tab);
    }

    /// <summary>A tab page below the header, filling the rest of the window; only "Navigation" shows at first.</summary>
    static Transform Page(Transform panel, string tab)
    {
        var page = UiFactory.Image(panel, tab, Vector2.Zero, Vector2.Zero, Glass);
        // The 100 at the top clears the header, which ends at 12 + 72 = 84. In a 1280 by 720
        // window the page is 1216 by 596.
        Span(page.RectTransform, Vector2.Zero, Vector2.One, new Vector2(32f, 24f), new Vector2(-32f, -100f));
        page.GameObject.SetActive(tab == "Navigation");
        return page.Transform;
    }
}
