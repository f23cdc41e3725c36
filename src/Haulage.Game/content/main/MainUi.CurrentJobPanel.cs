/*
 * Builds the card for the job under way and wires its cancel question to the job board.
 * CurrentJobPanel lays the card out from the top down: trailer picture with four value rows beside
 * it, route bar, cancel button, and last the "Warn" sheet that covers them all. Texts that depend
 * on the job start empty, and the card starts hidden, so it has to be filled and activated before
 * anything shows. TopLeftText is the shared helper for texts placed from a corner; the job board's
 * rows use it too.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// "Navigation/Panel/CurrentJob": the job under way with its trailer, pay, distance, cargo state, the route's
// progress bar with the kilometres left, and cancelling it for a penalty.
public static partial class MainUi
{
    static void CurrentJobPanel(Transform panel, JobList board)
    {
        var card = JobCard(panel, "CurrentJob").Transform;
        TopLeftText(card, "Title", "Job under way", 14f, -10f, 380f, 30f, 22f).Color = Inactive;
        TopLeftText(card, "Path", "", 14f, -42f, 392f, 40f, 30f);
        var trailer = UiFactory.Image(card, "Trailer", Vector2.Zero, new Vector2(170f, 100f), Placeholder);
        Place(trailer.RectTransform, TopLeft, new Vector2(14f, -92f));
        // Each row sits 26 below the last, so i = 0 to 3 gives y = -92, -118, -144 and -170. The
        // last row ends at -196, just above the "Covered" caption at -206; a fifth row would run
        // into it.
        foreach (var (name, caption, i) in new[] { ("Reward", "Reward", 0), ("Km", "Distance", 1), ("KMP", "Per km", 2), ("CargoDamage", "Damage", 3) })
        {
            var row = UiFactory.Element(card, name, Vector2.Zero, new Vector2(220f, 26f));
            Place(row, TopLeft, new Vector2(196f, -92f - 26f * i));
            var label = UiFactory.Label(row.Transform, "Caption", caption, Vector2.Zero, new Vector2(90f, 26f), 18f, TextAnchor.MiddleLeft);
            Place(label.RectTransform, Left, Vector2.Zero);
            label.Color = Inactive;
            var value = UiFactory.Label(row.Transform, "Value", "", Vector2.Zero, new Vector2(130f, 26f), 22f, TextAnchor.MiddleLeft);
            Place(value.RectTransform, Left, new Vector2(90f, 0f));
        }

        TopLeftText(card, "Covered", "Route", 14f, -206f, 380f, 26f, 18f).Color = Inactive;
        // The range is 0 to 100, so the bar takes a percentage, not a fraction.
        var progress = UiFactory.Slider(card, "Perc", Vector2.Zero, new Vector2(392f, 44f), 0f, 100f);
        Place(progress.GetComponent<RectTransform>()!, TopLeft, new Vector2(14f, -234f));
        progress.Interactable = false;
        // Without its handle, and not interactable, the slider serves as a plain progress bar.
        progress.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
        // Parented to the fill, not the slider, so the right-aligned text moves along with the end
        // of the covered part.
        var km = UiFactory.Label(progress.Transform.Find("Fill Area/Fill")!, "Km", "", Vector2.Zero, Vector2.Zero, 20f, TextAnchor.MiddleRight).Filling();
        // On a stretched rectangle a negative size delta is an inset: the text is 8 narrower than
        // the fill and keeps off its edge.
        km.RectTransform.SizeDelta = new Vector2(-8f, 0f);
        km.GameObject.SetActive(false);

        var cancel = UiFactory.Button(card, "Cancel", "Cancel job", Vector2.Zero, new Vector2(220f, 52f));
        Place(cancel.GetComponent<RectTransform>()!, BottomCentre, new Vector2(0f, 16f));
        // Added after the other children so that it lies over the whole card, the cancel button
        // included.
        var warn = UiFactory.Image(card, "Warn", Vector2.Zero, Vector2.Zero, Overlay).Filling();
        cancel.OnClick.AddListener(() => warn.GameObject.SetActive(true));
        var sure = UiFactory.Element(warn.Transform, "Sure", Vector2.Zero, Vector2.Zero);
        sure.Stretch();
        Note(sure.Transform, "Text", "", new Vector2(0f, 60f), new Vector2(380f, 120f));
        // The job is given up here and not on the first press, which just opens the question.
        UiFactory.Button(sure.Transform, "Yes", "Cancel job", new Vector2(-100f, -60f), new Vector2(180f, 56f)).OnClick.AddListener(board.CancelJob);
        UiFactory.Button(sure.Transform, "No", "Keep it", new Vector2(100f, -60f), new Vector2(180f, 56f))
            .OnClick.AddListener(() => warn.GameObject.SetActive(false));
        warn.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
    }

    /// <summary>A left-aligned text with its top-left corner at (x, y) from its parent's top-left corner, y up.</summary>
    static Text TopLeftText(Transform card, string name, string text, float x, float y, float width, float height, float size)
    {
        var label = UiFactory.Label(card, name, text, Vector2.Zero, new Vector2(width, height), size, TextAnchor.MiddleLeft);
        Place(label.RectTransform, TopLeft, new Vector2(x, y));
        return label;
    }
}
