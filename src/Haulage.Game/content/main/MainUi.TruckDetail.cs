/*
 * Builds the screen on which the player repaints a truck and picks accessories for it.
 * TruckDetailScreen adds the TruckDetail component first, because the swatches, options, "Remove"
 * and "Yes" all call its methods; ColorChoices and AccessoryOptions then make those buttons from
 * ColorTextures.Palette and AccessoryOffers. Objects are named by zone, colour, slot and accessory
 * number, which gives paths such as "Options/Top/1/Price", so a changed name changes a path. The
 * screen, its two dialogs and the "Owned", "Selected" and "Remove" parts of each slot start
 * hidden.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The customisation screen "Garage/TruckDetail" over the garage tab: the stage's picture on the left; on the right
// the colours of body and cab ("Colors") and the accessory options of the three slots ("Options"); the total on
// "Apply", its question "Sure" and the refusal "NoMoney".
public static partial class MainUi
{
    /// <summary>Each slot's caption and its accessories' names and prices, by number.</summary>
    static readonly Dictionary<AccessorySlot, (string Caption, (string Name, float Price)[] Items)> AccessoryOffers = new()
    {
        [AccessorySlot.Top] = ("Roof", [("Light bar", 1500f), ("Visor lamps", 2000f)]),
        [AccessorySlot.Middle] = ("Front", [("Bull bar", 2500f), ("Lamp guard", 1800f), ("Side skirts", 3000f)]),
        [AccessorySlot.Bottom] = ("Bumper", [("Spoiler", 1200f), ("Low lights", 1600f), ("Skid plate", 900f)]),
    };

    /// <summary>
    /// A slot's 112 holds the caption (26), the options from 28 down to 108, and 4 of space before
    /// the next slot. The column's 400 holds three options at a pitch of 106 and 82 for "Remove".
    /// </summary>
    const float DetailColumnWidth = 400f, OptionWidth = 100f, SlotHeight = 112f;
    static readonly Color SelectedMark = Color.FromBytes(64, 156, 255);

    static void TruckDetailScreen(Transform page)
    {
        var screen = UiFactory.Image(page, "TruckDetail", Vector2.Zero, Vector2.Zero, DialogColour).Filling();
        var detail = screen.GameObject.AddComponent<TruckDetail>();
        UiFactory.Label(screen.Transform, "Title", "", new Vector2(16f, -8f), new Vector2(600f, 44f), 32f, TextAnchor.MiddleLeft).At(TopLeft);

        // Found hidden: the stage shows only while the screen does.
        var stage = page.GameObject.Scene?.Find("Assets")?.Transform.Find("TruckDetail")?.GameObject;
        var view = UiFactory.Element(screen.Transform, "View", new Vector2(16f, -56f), new Vector2(768f, 432f)).At(TopLeft);
        // If the stage or its camera is not found, the "?." chain leaves the picture without a
        // texture and the screen is still built; the orbit below is null in the same way.
        view.GameObject.AddComponent<RawImage>().Texture = stage?.Transform.Find("Camera")?.GameObject.GetComponent<Camera>()?.TargetTexture;
        view.GameObject.AddComponent<TruckDetailView>().orbit = stage?.Transform.Find("Camera")?.GameObject.GetComponent<TruckDetailOrbit>();
        UiFactory.Label(view.Transform, "Hint", "Drag to turn, wheel to zoom", new Vector2(0f, 8f), new Vector2(400f, 28f), 18f).At(BottomCentre).Color = Inactive;

        ColorChoices(screen.Transform, detail);
        var options = UiFactory.Element(screen.Transform, "Options", new Vector2(-16f, -172f), new Vector2(DetailColumnWidth, 3 * SlotHeight)).At(TopRight);
        var row = 0;
        // The row number comes from the order in which the dictionary is walked and sets only the
        // height; the slot itself gives the group its name and its handlers.
        foreach (var (slot, offer) in AccessoryOffers) AccessoryOptions(options.Transform, detail, slot, offer, row++);

        var apply = UiFactory.Button(screen.Transform, "Apply", "Total : " + TsTools.MoneyStr(0f), new Vector2(-16f, 16f), new Vector2(DetailColumnWidth, 64f)).At(BottomRight);
        apply.GetComponent<Image>()!.Color = UiFactory.AccentColor;
        Close(UiFactory.Button(screen.Transform, "Back", "Back", new Vector2(16f, 16f), new Vector2(200f, 64f)).At(BottomLeft), screen.GameObject);

        // Made after the screen's other widgets, so that it lies over them. The question has no
        // text at this point.
        var sure = UiFactory.Image(screen.Transform, "Sure", Vector2.Zero, Vector2.Zero, Backdrop).Filling();
        var question = DialogBox(sure.Transform, "Bg", "");
        UiFactory.Button(question, "Yes", "Yes", new Vector2(-120f, 24f), new Vector2(200f, 60f)).At(BottomCentre).OnClick.AddListener(detail.ApplyChanges);
        Close(UiFactory.Button(question, "No", "No", new Vector2(120f, 24f), new Vector2(200f, 60f)).At(BottomCentre), sure.GameObject);
        sure.GameObject.SetActive(false);
        // A press on the total only opens the question; ApplyChanges is bound to "Yes", so nothing
        // is applied from here directly.
        apply.OnClick.AddListener(() => sure.GameObject.SetActive(true));

        var noMoney = UiFactory.Image(screen.Transform, "NoMoney", Vector2.Zero, Vector2.Zero, Backdrop).Filling();
        var refusal = DialogBox(noMoney.Transform, "Bg", "You don't have enough money for these changes. Deliver more cargo and come back.");
        Close(UiFactory.Button(refusal, "Ok", "Ok", new Vector2(0f, 24f), new Vector2(200f, 60f)).At(BottomCentre), noMoney.GameObject);
        noMoney.GameObject.SetActive(false);
        screen.GameObject.SetActive(false);
    }

    /// <summary>"Colors/Body" and "Colors/Head": a swatch per colour, named by it.</summary>
    static void ColorChoices(Transform screen, TruckDetail detail)
    {
        var colors = UiFactory.Element(screen, "Colors", new Vector2(-16f, -8f), new Vector2(DetailColumnWidth, 156f)).At(TopRight);
        // The zone names the object and the caption is what the player reads: "Head" is shown as
        // "Cab". The second row starts at 78, which leaves 6 below the first row's 72.
        foreach (var (zone, caption, y, choose) in new (string, string, float, Action<string>)[] { ("Body", "Body", 0f, detail.ChangeColor), ("Head", "Cab", -78f, detail.ChangeHeadColor) })
        {
            var row = UiFactory.Element(colors.Transform, zone, new Vector2(0f, y), new Vector2(DetailColumnWidth, 72f)).At(TopLeft);
            UiFactory.Label(row.Transform, "Caption", caption, Vector2.Zero, new Vector2(80f, 72f), 24f, TextAnchor.MiddleLeft).At(Left).Color = Inactive;
            var x = 80f;
            // Swatches of 48 stand 53 apart from x = 80, so six fit: the sixth ends at 80 + 5 * 53
            // + 48 = 393 of 400, and a seventh would run out of the column.
            foreach (var (color, shade) in ColorTextures.Palette)
            {
                var swatch = UiFactory.Button(row.Transform, color, "", new Vector2(x, 0f), new Vector2(48f, 48f)).At(Left);
                swatch.GetComponent<Image>()!.Color = shade;
                swatch.OnClick.AddListener(() => choose(color));
                x += 53f;
            }
        }
    }

    /// <summary>"Options/{slot}": an option per accessory, named by its number, with "Price", "Owned" and "Selected"; then "Remove".</summary>
    static void AccessoryOptions(Transform options, TruckDetail detail, AccessorySlot slot, (string Caption, (string Name, float Price)[] Items) offer, int row)
    {
        var group = UiFactory.Element(options, slot.ToString(), new Vector2(0f, -row * SlotHeight), new Vector2(DetailColumnWidth, SlotHeight)).At(TopLeft);
        UiFactory.Label(group.Transform, "Caption", offer.Caption, Vector2.Zero, new Vector2(DetailColumnWidth, 26f), 22f, TextAnchor.MiddleLeft).At(TopLeft).Color = Inactive;
        // The last arm stands for Bottom, but a slot added to the enum would also land there
        // unless it gets its own arm.
        Action<int> choose = slot switch
        {
            AccessorySlot.Top => detail.InstiateTop,
            AccessorySlot.Middle => detail.InstiateMiddle,
            _ => detail.InstiateBottom,
        };
        for (var i = 0; i < offer.Items.Length; i++)
        {
            var (name, price) = offer.Items[i];
            // Accessories are numbered from 1, both in the object's name and in the call to
            // choose. The copy is also needed by the listener: all passes share one i, which after
            // three items would read 3 for every button, while each pass has its own item.
            var item = i + 1;
            var option = UiFactory.Button(group.Transform, item.ToString(System.Globalization.CultureInfo.InvariantCulture), "", new Vector2(i * (OptionWidth + 6f), -28f), new Vector2(OptionWidth, 80f)).At(TopLeft);
            option.OnClick.AddListener(() => choose(item));
            // The name is cut by 28 in height and raised by 14, so in the option's 80 it takes the
            // upper 52 and leaves the bottom to the price.
            var caption = option.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            (caption.Value, caption.FontSize) = (name, 18f);
            (caption.RectTransform.AnchoredPosition, caption.RectTransform.SizeDelta) = (new Vector2(0f, 14f), new Vector2(-8f, -28f));
            OptionLabel(option.Transform, "Price", TsTools.MoneyStr(price), Color.White);
            // It has the same place as "Price", so only one of the two can be shown at a time.
            OptionLabel(option.Transform, "Owned", "Owned", Active).GameObject.SetActive(false);
            var mark = UiFactory.Image(option.Transform, "Selected", Vector2.Zero, new Vector2(OptionWidth, 6f), SelectedMark).At(BottomCentre);
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
        }
        // It keeps the fourth place, x = 318, even in a slot with two accessories, so the buttons
        // line up across the slots. A fourth accessory would start at the same x and collide with
        // it.
        var remove = UiFactory.Button(group.Transform, "Remove", "Remove", new Vector2(3 * (OptionWidth + 6f), -28f), new Vector2(DetailColumnWidth - 3 * (OptionWidth + 6f), 80f)).At(TopLeft);
        remove.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.FontSize = 18f;
        // RemoveSelection takes the slot by name, so one method serves the three slots, unlike the
        // choosers above.
        remove.OnClick.AddListener(() => detail.RemoveSelection(slot.ToString()));
        remove.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes no presses itself, so a click on the text still reaches the option's button. It starts
    /// 8 above the bottom edge, clear of the "Selected" bar, which is 6 high.
    /// </summary>
    static Text OptionLabel(Transform option, string name, string text, Color color)
    {
        var label = UiFactory.Label(option, name, text, new Vector2(0f, 8f), new Vector2(OptionWidth - 8f, 28f), 18f).At(BottomCentre);
        (label.Color, label.RaycastTarget) = (color, false);
        return label;
    }
}
