/*
 * Builds the three overlays of the garage tab, each a dark backdrop over its whole parent with a
 * box in the middle, and each left hidden. TruckDetail covers the truck list, while BuyDialog and
 * CoupledWarning cover the page and share DialogBox for their boxes. Back, Ok and No are wired
 * through Close to hide the whole overlay, backdrop included. Buy, Drive, Customise and Yes get no
 * action here, and the empty texts are to be filled in before an overlay is shown.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// What opens over the garage's lists: the truck's detail view, the purchase dialog and the coupled-trailer warning.
public static partial class MainUi
{
    /// <summary>
    /// The alpha of 225 out of 255 lets the list show faintly behind a dialog, while the boxes at
    /// 250 are nearly solid so that their text stays readable.
    /// </summary>
    static readonly Color Backdrop = Color.FromBytes(8, 10, 14, 225), DialogColour = Color.FromBytes(30, 36, 46, 250);

    /// <summary>"Detail/Panel": picture, name, balance, power, price or "Owned", the level lock, Buy or Drive, Customise for an owned truck, and Back.</summary>
    static void TruckDetail(Transform garage)
    {
        var detail = UiFactory.Image(garage, "Detail", Vector2.Zero, Vector2.Zero, Backdrop).Filling();
        var panel = UiFactory.Image(detail.Transform, "Panel", Vector2.Zero, new Vector2(960f, 470f), DialogColour).Transform;
        // The header is 920 wide in a panel of 960, a margin of 20 on each side. The name's 400
        // and the balance's 480 leave 40 between them.
        var header = UiFactory.Element(panel, "Header", new Vector2(0f, -10f), new Vector2(920f, 56f)).At(TopCentre);
        UiFactory.Label(header.Transform, "Text", "", Vector2.Zero, new Vector2(400f, 56f), 36f, TextAnchor.MiddleLeft).At(Left);
        UiFactory.Label(header.Transform, "Balance", "", Vector2.Zero, new Vector2(480f, 56f), 26f, TextAnchor.MiddleRight).At(Right).Color = Inactive;
        // The picture covers x from 20 to 532 and ends 368 below the top. That leaves room for the
        // 380 wide column on the right, which starts at 560, and for the buttons, whose tops are
        // at 386.
        var picture = UiFactory.Image(panel, "Image", new Vector2(20f, -80f), new Vector2(512f, 288f), Color.White).At(TopLeft);
        picture.RaycastTarget = false;

        var hp = UiFactory.Element(panel, "Hp", new Vector2(-20f, -100f), new Vector2(380f, 44f)).At(TopRight);
        DetailValue(hp.Transform, "Power");
        var price = UiFactory.Element(panel, "Price", new Vector2(-20f, -160f), new Vector2(380f, 44f)).At(TopRight);
        DetailValue(price.Transform, "Price");
        // Lies in the same 240 by 44 box as the "Value" that DetailValue has just made, so price
        // and "Owned" are alternatives: showing one calls for hiding the other.
        var owned = UiFactory.Label(price.Transform, "Owned", "Owned", Vector2.Zero, new Vector2(240f, 44f), 30f, TextAnchor.MiddleRight).At(Right);
        owned.Color = Active;
        var locked = UiFactory.Image(panel, "Lvl", new Vector2(-20f, -230f), new Vector2(240f, 52f), LockColour).At(TopRight);
        UiFactory.Label(locked.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 28f).Filling();

        UiFactory.Button(panel, "BuyButton", "Buy", new Vector2(-20f, 20f), new Vector2(240f, 64f)).At(BottomRight);
        // Buy and Drive share one place and size, and Drive, added later, lies on top. Whoever
        // opens the view has to leave just the fitting one active.
        UiFactory.Button(panel, "DriveButton", "Drive", new Vector2(-20f, 20f), new Vector2(240f, 64f)).At(BottomRight);
        UiFactory.Button(panel, "CustomiseButton", "Paint & fit", new Vector2(0f, 20f), new Vector2(260f, 64f)).At(BottomCentre);
        // Hides "Detail" itself and not just the panel, since the backdrop would otherwise go on
        // covering the list.
        Close(UiFactory.Button(panel, "Back", "Back", new Vector2(20f, 20f), new Vector2(200f, 64f)).At(BottomLeft), detail.GameObject);
        detail.GameObject.SetActive(false);
    }

    /// <summary>
    /// Caption and value take 140 and 240, together the 380 of the row they are put in, so a
    /// narrower row would make them overlap.
    /// </summary>
    static void DetailValue(Transform row, string caption)
    {
        UiFactory.Label(row, "Caption", caption, Vector2.Zero, new Vector2(140f, 44f), 26f, TextAnchor.MiddleLeft).At(Left).Color = Inactive;
        UiFactory.Label(row, "Value", "", Vector2.Zero, new Vector2(240f, 44f), 30f, TextAnchor.MiddleRight).At(Right);
    }

    /// <summary>"Buy": "NeedMoney" when the money is short, else "Sure" asking to confirm with "Yes" or "No".</summary>
    static void BuyDialog(Transform page)
    {
        var dialog = UiFactory.Image(page, "Buy", Vector2.Zero, Vector2.Zero, Backdrop).Filling();
        // "NeedMoney" and "Sure" are both active inside the hidden dialog and lie in the same
        // place, so one must be switched off when the dialog opens.
        var needMoney = DialogBox(dialog.Transform, "NeedMoney", "You don't have enough money to buy this. Deliver more cargo and come back.");
        Close(UiFactory.Button(needMoney, "Ok", "Ok", new Vector2(0f, 24f), new Vector2(200f, 60f)).At(BottomCentre), dialog.GameObject);
        // The question is left empty because it depends on what is being bought.
        var sure = DialogBox(dialog.Transform, "Sure", "");
        UiFactory.Button(sure, "Yes", "Yes", new Vector2(-120f, 24f), new Vector2(200f, 60f)).At(BottomCentre);
        Close(UiFactory.Button(sure, "No", "No", new Vector2(120f, 24f), new Vector2(200f, 60f)).At(BottomCentre), dialog.GameObject);
        dialog.GameObject.SetActive(false);
    }

    /// <summary>
    /// Needs no filling in, as its text is fixed: activating "Warn" is enough to show it, and Ok
    /// hides it again.
    /// </summary>
    static void CoupledWarning(Transform page)
    {
        var warn = UiFactory.Image(page, "Warn", Vector2.Zero, Vector2.Zero, Backdrop).Filling();
        var box = DialogBox(warn.Transform, "Panel", "A trailer is coupled. Uncouple it before you change trucks.");
        Close(UiFactory.Button(box, "Ok", "Ok", new Vector2(0f, 24f), new Vector2(200f, 60f)).At(BottomCentre), warn.GameObject);
        warn.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the box so that the caller can add its buttons. The text ends 160 below the top of
    /// the 260 high box, and buttons 60 high standing 24 from the bottom start at 176, so a taller
    /// button soon reaches the text.
    /// </summary>
    static Transform DialogBox(Transform parent, string name, string text)
    {
        var box = UiFactory.Image(parent, name, Vector2.Zero, new Vector2(640f, 260f), DialogColour).Transform;
        UiFactory.Label(box, "Text", text, new Vector2(0f, -20f), new Vector2(580f, 140f), 28f).At(TopCentre);
        return box;
    }
}
