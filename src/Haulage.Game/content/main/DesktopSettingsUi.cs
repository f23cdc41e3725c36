using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.Main;

/// <summary>
/// The "Desktop" block of the settings page: window or full screen, the frame-rate cap and the key bindings.
/// Each choice is stored and applied at once; Init applies the stored window mode and cap at the next start.
/// </summary>
public sealed partial class DesktopSettingsUi : Component
{
    public const string BlockName = "Desktop";
    const float Margin = 16f, RowHeight = 40f, FontSize = 20f;

    /// <summary>The frame-rate caps offered, 0 = unlimited.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public Toggle? fullScreen;
    readonly Dictionary<int, Image> _capButtons = new();

    /// <summary>Adds the block "Desktop" filling <paramref name="settingsPage"/> (laid out for a page of about 900 x 500).</summary>
    public static DesktopSettingsUi Build(Transform settingsPage)
    {
        var block = UiFactory.Element(settingsPage, BlockName, Vector2.Zero, Vector2.Zero);
        block.Stretch();
        var ui = block.GameObject.AddComponent<DesktopSettingsUi>();
        TopLeft(UiFactory.Label(block.Transform, "Title", "Desktop", Vector2.Zero, new Vector2(300f, 36f), 28f, TextAnchor.MiddleLeft).RectTransform, Margin, 8f);
        ui.BuildWindowRow(block.Transform, 52f);
        ui.BuildKeys(block.Transform, 52f + 2f * RowHeight + 8f);
        ui.ShowStored();
        return ui;
    }

    protected override void OnEnable() => ShowStored();

    void BuildWindowRow(Transform block, float top)
    {
        TopLeft(UiFactory.Label(block, "WindowLabel", "Window", Vector2.Zero, new Vector2(100f, RowHeight), FontSize, TextAnchor.MiddleLeft).RectTransform, Margin, top);
        fullScreen = UiFactory.Toggle(block, "FullScreen", "Full screen", Vector2.Zero);
        TopLeft(fullScreen.GetComponent<RectTransform>()!, Margin + 100f, top);
        fullScreen.OnValueChanged.AddListener(SetFullScreen);

        // The caps take a row of their own, so the block fits the settings page's right-hand column.
        top += RowHeight;
        TopLeft(UiFactory.Label(block, "FrameRateLabel", "Frame-rate cap", Vector2.Zero, new Vector2(160f, RowHeight), FontSize, TextAnchor.MiddleLeft).RectTransform, Margin, top);
        var x = Margin + 160f;
        foreach (var cap in FrameRateCaps)
        {
            var width = cap == 0 ? 120f : 64f;
            var button = UiFactory.Button(block, "FrameRate" + CapName(cap), CapName(cap), Vector2.Zero, new Vector2(width, RowHeight - 4f));
            TopLeft(button.GetComponent<RectTransform>()!, x, top + 2f);
            button.OnClick.AddListener(() => SetFrameRateCap(cap));
            _capButtons[cap] = button.GetComponent<Image>()!;
            x += width + 8f;
        }
    }

    /// <summary>A cap's caption ("30" ... "Unlimited"); its button is named "FrameRate" and the caption.</summary>
    public static string CapName(int cap) => cap == 0 ? "Unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void SetFullScreen(bool on)
    {
        Prefs.FullScreen = on;
        Runtime.Graphics.SetFullscreen(on);
    }

    void SetFrameRateCap(int cap)
    {
        Prefs.FrameRateCap = cap;
        Runtime.Graphics.FrameRateCap = cap;
        ShowFrameRateCap();
    }

    void ShowStored()
    {
        fullScreen?.SetIsOnWithoutNotify(Prefs.FullScreen);
        ShowFrameRateCap();
        ShowAllKeys();
    }

    void ShowFrameRateCap()
    {
        foreach (var (cap, image) in _capButtons) image.Color = cap == Prefs.FrameRateCap ? UiFactory.AccentColor : UiFactory.WidgetColor;
    }

    /// <summary>Puts a rectangle's top-left corner <paramref name="left"/>, <paramref name="top"/> in from its parent's.</summary>
    static RectTransform TopLeft(RectTransform rect, float left, float top)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }
}
