/*
 * Lists the rebindable actions in two columns and lets the player change a key. A click on a row
 * sets Waiting, Update then polls for the next key press, and KeyBindings either stores it or
 * returns a refusal to display. After a change KeyBindingsApplied is refreshed and the row is
 * redrawn from KeyBindings, which holds the choices; _keyTexts only maps each action to its text
 * on screen. BuildKeys must run before a row can be shown or clicked.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.UI;

namespace Haulage.Game.Content.Main;

// The key bindings list: a row per action; clicking one waits for the next key, Esc cancels, "Reset keys" restores the defaults.
public sealed partial class DesktopSettingsUi
{
    public const string PressAKey = "press a key…";
    const float KeyRowHeight = 38f;

    /// <summary>
    /// Update takes the first pressed key in this order, so of two keys pressed in one frame the
    /// one earlier in the enum wins.
    /// </summary>
    static readonly Key[] AnyKey = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    public Text? message;
    readonly Dictionary<KeyAction, Text> _keyTexts = new();

    /// <summary>The action waiting for its new key, or null; while one waits Esc is the rebinding's (a pause panel should leave it alone).</summary>
    public KeyAction? Waiting { get; private set; }

    /// <summary>
    /// The parameter top is the distance down from the block's top edge; the list takes all the
    /// height left below the heading row.
    /// </summary>
    void BuildKeys(Transform block, float top)
    {
        TopLeft(UiFactory.Label(block, "KeysLabel", "Keys", Vector2.Zero, new Vector2(100f, RowHeight), FontSize, TextAnchor.MiddleLeft).RectTransform, Margin, top);
        message = UiFactory.Label(block, "Message", "", Vector2.Zero, new Vector2(-2f * Margin - 280f, RowHeight), 18f, TextAnchor.MiddleLeft);
        var messageRect = TopLeft(message.RectTransform, Margin + 100f, top);
        // TopLeft pins all anchors to the corner, so the right one is moved afterwards. The
        // message then starts at 116 and is 312 narrower than the block, ending 20 before the
        // reset button.
        messageRect.AnchorMax = new Vector2(1f, 1f);
        message.Color = KeyHint.TextColor;
        var reset = UiFactory.Button(block, "ResetKeys", "Reset keys", Vector2.Zero, new Vector2(160f, RowHeight - 4f));
        var resetRect = reset.GetComponent<RectTransform>()!;
        resetRect.AnchorMin = resetRect.AnchorMax = resetRect.Pivot = new Vector2(1f, 1f);
        resetRect.AnchoredPosition = new Vector2(-Margin, -top - 2f);
        reset.OnClick.AddListener(ResetKeys);

        // Rounds up, so an odd number of actions still gets a row for the last one; 30 actions
        // make 15 rows.
        var rows = (KeyBindings.All.Length + 1) / 2;
        var listTop = top + RowHeight + 8f;
        var list = UiFactory.ScrollView(block, "Keys", Vector2.Zero, Vector2.Zero, rows * KeyRowHeight + 8f);
        var listRect = list.GetComponent<RectTransform>()!;
        listRect.AnchorMin = Vector2.Zero;
        listRect.AnchorMax = Vector2.One;
        // The rectangle is centred, so unequal margins need a shift as well as a smaller size.
        // With top = 140, listTop is 188: the height shrinks by 204 and the centre moves down 86,
        // leaving 188 above and 16 below.
        listRect.AnchoredPosition = new Vector2(0f, -listTop / 2f + Margin / 2f);
        listRect.SizeDelta = new Vector2(-2f * Margin, -listTop - Margin);
        for (var i = 0; i < KeyBindings.All.Length; i++) AddKeyRow(list.Content!.Transform, KeyBindings.All[i], column: i % 2, row: i / 2);
    }

    void AddKeyRow(Transform content, KeyAction action, int column, int row)
    {
        var button = UiFactory.Button(content, action.Name, action.Label, Vector2.Zero, new Vector2(-12f, KeyRowHeight - 4f));
        var rect = button.GetComponent<RectTransform>()!;
        // Column 0 spans the left half of the content and column 1 the right; the width of -12
        // leaves 6 free on each side.
        rect.AnchorMin = new Vector2(column * 0.5f, 1f);
        rect.AnchorMax = new Vector2((column + 1) * 0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -4f - row * KeyRowHeight);
        var label = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.FontSize = 18f;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.SizeDelta = new Vector2(-20f, 0f);
        // A second text over the same area as the caption: the action's name sits left, its keys
        // right.
        var keys = UiFactory.Label(button.Transform, "Key", "", Vector2.Zero, Vector2.Zero, 18f, TextAnchor.MiddleRight);
        keys.RectTransform.Stretch();
        keys.RectTransform.SizeDelta = new Vector2(-20f, 0f);
        keys.Color = KeyHint.TextColor;
        _keyTexts[action] = keys;
        button.OnClick.AddListener(() => WaitForKey(action));
    }

    void WaitForKey(KeyAction action)
    {
        // Restores the row that was waiting before the prompt is written. The order matters when
        // the same row is clicked twice, as the restore would otherwise erase the prompt.
        if (Waiting is { } previous) ShowKeys(previous);
        Waiting = action;
        _keyTexts[action].Value = PressAKey;
        Say($"Press the new key for {action.Label} (Esc cancels)");
    }

    protected override void Update()
    {
        // With no key pressed FirstOrDefault gives the enum's zero value, so this test relies on
        // Key.None being zero.
        if (Waiting is not { } action || AnyKey.FirstOrDefault(Runtime.Input.GetKeyDown) is not (not Key.None and var key)) return;
        // Tested before Bind, which would refuse Esc as a reserved key and leave the row waiting.
        if (key == Key.Escape)
        {
            StopWaiting($"{action.Label} keeps {KeysText(action)}");
            return;
        }
        if (KeyBindings.Bind(action, key) is { } refusal)
        {
            // A refusal has stored nothing, and Waiting stays set so the player can press another
            // key at once.
            Say(refusal);
            return;
        }
        KeyBindingsApplied.RefreshAll(Runtime);
        StopWaiting($"{action.Label}: {KeysText(action)}");
    }

    protected override void OnDisable()
    {
        // Without this the row would still be waiting when the page is shown again and would take
        // the next key pressed.
        if (Waiting is not null) StopWaiting("");
    }

    void ResetKeys()
    {
        KeyBindings.Reset();
        KeyBindingsApplied.RefreshAll(Runtime);
        // Cleared directly, since ShowAllKeys also replaces the prompt of a row that was waiting.
        Waiting = null;
        ShowAllKeys();
        Say("Every key is back to its default");
    }

    /// <summary>
    /// Call only while an action is waiting; it puts that row's current keys back, whether they
    /// changed or not.
    /// </summary>
    void StopWaiting(string said)
    {
        var action = Waiting!;
        Waiting = null;
        ShowKeys(action);
        Say(said);
    }

    /// <summary>
    /// Does nothing while no rows are built, so ShowStored may call it early.
    /// </summary>
    void ShowAllKeys()
    {
        foreach (var action in _keyTexts.Keys) ShowKeys(action);
    }

    void ShowKeys(KeyAction action) => _keyTexts[action].Value = KeysText(action);

    /// <summary>
    /// Joins the chosen key and any fixed second one: Gas out of the box shows W and Up with a
    /// slash between.
    /// </summary>
    static string KeysText(KeyAction action) => string.Join(" / ", KeyBindings.KeysOf(action).Select(KeyShortcut.NameOf));

    void Say(string text)
    {
        if (message != null) message.Value = text;
    }
}
