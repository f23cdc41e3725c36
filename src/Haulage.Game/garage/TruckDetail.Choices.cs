/*
 * Turns each click on a colour or accessory into a preview on the staged truck, a pending
 * selection and a change of the running total, which SetPrice then writes out. Prefs are only read
 * here; ApplyChanges later saves the selections and takes the total from the player's money. Each
 * charge is remembered, per zone as a flag and per slot as an amount, so a later choice can take
 * back exactly what an earlier one added.
 */
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// The choices on the stage: a colour per zone, an accessory per slot or none, each adding its price to the total.
public sealed partial class TruckDetail
{
    /// <summary>Chooses the body colour.</summary>
    public void ChangeColor(string color)
    {
        if (truck is not null) TruckUpgrade.PaintZone(truck, TruckUpgrade.BodyPath, color);
        selectedBottomColor = color;
        // Compared with the saved colour, not the last one tried, so returning to the saved paint
        // takes the charge back.
        Charge(color != Prefs.TruckBottomColor, ref bottomPriceAdded);
        SetPrice();
    }

    /// <summary>Chooses the cab colour.</summary>
    public void ChangeHeadColor(string color)
    {
        if (truck is not null) TruckUpgrade.PaintZone(truck, TruckUpgrade.CabPath, color);
        selectedHeadColor = color;
        Charge(color != Prefs.TruckTopColor, ref topPriceAdded);
        SetPrice();
    }

    // One charge per zone however many colours are tried; none once the saved colour is back.
    void Charge(bool changed, ref bool added)
    {
        // With red saved, blue adds ColorPrice, green after it finds both flags true and adds
        // nothing, and red again subtracts it.
        if (changed == added) return;
        total += changed ? ColorPrice : -ColorPrice;
        added = changed;
    }

    public void InstiateTop(int item) => Instiate(item, AccessorySlot.Top, ref TopPrice);
    public void InstiateMiddle(int item) => Instiate(item, AccessorySlot.Middle, ref MiddlePrice);
    public void InstiateBottom(int item) => Instiate(item, AccessorySlot.Bottom, ref BottomPrice);

    /// <summary>
    /// The slot's former charge leaves the total before the new one enters: going from 1500 to 2000
    /// raises the total by 500. An accessory already bought for this truck leaves the slot's price
    /// at 0, and its label is not read.
    /// </summary>
    void Instiate(int item, AccessorySlot slot, ref float price)
    {
        InstiateItem(item, slot);
        total -= price;
        price = 0f;
        if (!TruckUpgrade.IsBought(slot, truckName, item) && LabelPrice(slot, item) is { } labelled)
        {
            price = labelled;
            total += labelled;
        }
        SetPrice();
    }

    /// <summary>The option's price label read as a number ("€ 1.500" and "€ 1,500" alike); null, logged, when it does not read as one.</summary>
    float? LabelPrice(AccessorySlot slot, int item)
    {
        var label = At($"{OptionsPath(slot)}/{item}/Price")?.GetComponent<Text>()?.Value ?? "";
        // Labels must hold whole amounts, since dots and commas are both dropped as grouping
        // marks. The blank left behind "€" does no harm, as NumberStyles.Float allows leading
        // white space.
        var digits = label.Trim().Replace(",", "").Replace(".", "").Replace("$", "").Replace("€", "");
        if (float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)) return price;
        Log.Warning($"{Transform.Path}: the price \"{label}\" of {slot} accessory {item} is not a number; it is shown but not charged");
        return null;
    }

    /// <summary>Shows accessory <paramref name="item"/> in its slot on the staged truck and marks its option.</summary>
    public void InstiateItem(int item, AccessorySlot slot)
    {
        if (truck?.Transform.Find(TruckUpgrade.AnchorPath(slot)) is { } anchor)
        {
            TruckUpgrade.Clear(anchor);
            // The layer is set on each part because children do not inherit it from their parent.
            if (TruckUpgrade.Fit(anchor, slot, truckName, item) is { } model)
                foreach (var part in model.SelfAndDescendants()) part.Layer = TruckDetailStage.UpgradeLayer;
        }
        // ApplyChanges saves what is recorded here, so only an item that the slot's table places
        // on this truck is recorded.
        if (Custom.FindPlacement(AccessoryAnchors.Table(slot), truckName, item) is not null) Select(slot, item);
        // Must come before the new mark is shown, or it would hide that one too.
        HideSelected(slot);
        Show($"{OptionsPath(slot)}/{item}/Selected", true);
        Show($"{OptionsPath(slot)}/Remove", true);
    }

    /// <summary>Clears a slot: "Top", "Middle" or "Bottom".</summary>
    public void RemoveSelection(string slotName)
    {
        // The match is case-sensitive; an unknown name leaves total and selection untouched.
        if (!Enum.TryParse<AccessorySlot>(slotName, out var slot))
        {
            Log.Warning($"{Transform.Path}: there is no accessory slot \"{slotName}\"");
            return;
        }
        switch (slot)
        {
            // A slot holding a bought accessory has price 0, so clearing it leaves the total as it
            // was.
            case AccessorySlot.Top: total -= TopPrice; TopPrice = 0f; break;
            case AccessorySlot.Middle: total -= MiddlePrice; MiddlePrice = 0f; break;
            default: total -= BottomPrice; BottomPrice = 0f; break;
        }
        SetPrice();
        HideSelected(slot);
        if (Selected(slot) != 0)
        {
            if (truck?.Transform.Find(TruckUpgrade.AnchorPath(slot)) is { } anchor) TruckUpgrade.Clear(anchor);
            Select(slot, 0);
        }
        Show($"{OptionsPath(slot)}/Remove", false);
    }

    /// <summary>
    /// 0 stands for an empty slot; ApplyChanges saves it but marks nothing as bought.
    /// </summary>
    public int Selected(AccessorySlot slot) => slot switch
    {
        AccessorySlot.Top => selectedTop,
        AccessorySlot.Middle => selectedMiddle,
        _ => selectedBottom,
    };

    void Select(AccessorySlot slot, int item)
    {
        switch (slot)
        {
            case AccessorySlot.Top: selectedTop = item; break;
            case AccessorySlot.Middle: selectedMiddle = item; break;
            default: selectedBottom = item; break;
        }
    }

    void HideSelected(AccessorySlot slot)
    {
        foreach (var (_, option) in Options(slot)) option.Find("Selected")?.GameObject.SetActive(false);
    }
}
