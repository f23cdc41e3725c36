/*
 * Builds the hidden templates from which the garage lists make their rows; GarageTab hands them to
 * the TruckList as sampleTruck and sampleTrailer. SampleTruck and SampleTrailer both start from
 * GarageRow, a button the size of the row, and add the picture, price and lock through the same
 * helpers, so those children have the same names in both. The optional parts, "Driving", "Owned"
 * and "Lvl", start hidden, which makes the plain row one that is for sale and not locked.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The garage's row templates: a truck card (name, picture, power, price or "Owned", the level lock, "DRIVING" on
// the driven truck) and a trailer row (name, picture, price or "Owned", the level lock).
public static partial class MainUi
{
    /// <summary>
    /// The lock colour is shared with the truck's detail view, so changing it here changes the
    /// badge there too.
    /// </summary>
    static readonly Color RowColour = Color.FromBytes(36, 42, 52, 235), LockColour = Color.FromBytes(160, 40, 40, 230);

    static GameObject SampleTruck(Transform garage)
    {
        var row = GarageRow(garage, "SampleTruck", new Vector2(440f, 200f));
        var header = UiFactory.Element(row, "Header", new Vector2(0f, 0f), new Vector2(440f, 40f)).At(TopLeft);
        UiFactory.Label(header.Transform, "Text", "", new Vector2(12f, 0f), new Vector2(260f, 40f), 26f, TextAnchor.MiddleLeft).At(Left);
        var driving = UiFactory.Label(header.Transform, "Driving", "DRIVING", new Vector2(-12f, 0f), new Vector2(160f, 40f), 22f, TextAnchor.MiddleRight).At(Right);
        (driving.Color, driving.RaycastTarget) = (Active, false);
        driving.GameObject.SetActive(false);
        // The picture stands 10 from the bottom and is 144 high, so it ends at 154 and leaves 46
        // of the 200 for the 40 high header.
        RowPicture(row, new Vector2(10f, 10f), new Vector2(256f, 144f));
        // The right column stacks from the top: power from 60 to 96, price from 104 to 140, and
        // the lock, placed from the bottom, from 146 to 186.
        var hp = UiFactory.Element(row, "HP", new Vector2(-12f, -60f), new Vector2(150f, 36f)).At(TopRight);
        UiFactory.Label(hp.Transform, "Value", "", Vector2.Zero, Vector2.Zero, 24f, TextAnchor.MiddleRight).Filling();
        RowPrice(row, new Vector2(-12f, -104f), new Vector2(160f, 36f));
        RowLock(row, new Vector2(-12f, 14f));
        return row.GameObject;
    }

    /// <summary>
    /// Unlike the truck card this row has neither "HP" nor "Driving", so code that fills both kinds
    /// must not expect them here.
    /// </summary>
    static GameObject SampleTrailer(Transform trailers)
    {
        var row = GarageRow(trailers, "SampleTrailer", new Vector2(960f, 140f));
        var header = UiFactory.Element(row, "Header", new Vector2(250f, -10f), new Vector2(400f, 40f)).At(TopLeft);
        UiFactory.Label(header.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 28f, TextAnchor.MiddleLeft).Filling();
        RowPicture(row, new Vector2(10f, 10f), new Vector2(213f, 120f));
        RowPrice(row, new Vector2(-20f, -20f), new Vector2(220f, 40f));
        RowLock(row, new Vector2(-20f, 16f));
        return row.GameObject;
    }

    /// <summary>
    /// The row itself is the button, with an empty caption, so a press anywhere on its background
    /// counts as choosing it.
    /// </summary>
    static Transform GarageRow(Transform parent, string name, Vector2 size)
    {
        var row = UiFactory.Button(parent, name, "", Vector2.Zero, size);
        row.GetComponent<Image>()!.Color = RowColour;
        // RowAnchor ties the row's bottom left corner to the list's top left. A row 200 high
        // therefore needs y = -200 for its top edge to meet the top of the list.
        RowAnchor(row.GetComponent<RectTransform>()!);
        row.GameObject.SetActive(false);
        return row.Transform;
    }

    static void RowPicture(Transform row, Vector2 at, Vector2 size)
    {
        // The child is called "Truck" on trailer rows as well, so one lookup serves both. Anchors
        // and pivot at zero make the position count from the row's bottom left corner.
        var picture = UiFactory.Image(row, "Truck", at, size, Color.White);
        (picture.RectTransform.AnchorMin, picture.RectTransform.AnchorMax, picture.RectTransform.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The picture takes no pointer hits, so they go to the row's button beneath.
        picture.RaycastTarget = false;
    }

    static void RowPrice(Transform row, Vector2 at, Vector2 size)
    {
        var price = UiFactory.Element(row, "Price", at, size).At(TopRight);
        UiFactory.Label(price.Transform, "Value", "", Vector2.Zero, Vector2.Zero, 28f, TextAnchor.MiddleRight).Filling();
        // Fills the same box as "Value", so an owned item needs this shown and "Value" hidden.
        var owned = UiFactory.Label(price.Transform, "Owned", "Owned", Vector2.Zero, Vector2.Zero, 28f, TextAnchor.MiddleRight).Filling();
        owned.Color = Active;
        owned.GameObject.SetActive(false);
    }

    static void RowLock(Transform row, Vector2 at)
    {
        var badge = UiFactory.Image(row, "Lvl", at, new Vector2(120f, 40f), LockColour).At(BottomRight);
        badge.RaycastTarget = false;
        UiFactory.Label(badge.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 24f).Filling();
        badge.GameObject.SetActive(false);
    }
}
