using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// The total and applying it: the choices saved, paid for, and put on the driven truck.
public sealed partial class TruckDetail
{
    /// <summary>Writes the total on the Apply button and into the question that confirms it.</summary>
    public void SetPrice()
    {
        var money = TsTools.MoneyStr(total);
        SetText("Apply/Text", "Total : " + money);
        SetText("Sure/Bg/Text", "Are you sure? Do you want to apply changes for " + money + " ?");
    }

    /// <summary>Buys and applies the pending choices; short of money, says so and changes nothing.</summary>
    public void ApplyChanges()
    {
        Show("Sure", false);
        if (Prefs.Money < total)
        {
            Show("NoMoney", true);
            return;
        }
        if (selectedBottomColor != "") Prefs.TruckBottomColor = selectedBottomColor;
        if (selectedHeadColor != "") Prefs.TruckTopColor = selectedHeadColor;
        // The dealership's picture shows the new paint.
        if (bottomPriceAdded || topPriceAdded) this.FindAny(CataloguePhotosObject)?.GetComponent<CataloguePhotos>()?.Retake(truckName);
        foreach (var slot in TruckUpgrade.FittingOrder)
        {
            var item = Selected(slot);
            TruckUpgrade.SaveItem(slot, item);
            if (item != 0) TruckUpgrade.MarkBought(slot, truckName, item);
        }
        Init.instance?.SetUpgrade();

        Prefs.Money -= total;
        Prefs.MoneySpent += total;
        if (Transform.Parent?.Parent?.Find(Balance)?.GameObject.GetComponent<Text>() is { } balance) balance.Value = TsTools.MoneyStr(Prefs.Money);
        total = 0f;
        SetPrice();
        (selectedBottomColor, selectedHeadColor) = ("", "");
        // Hiding the screen hides the stage and gives the reflections back.
        GameObject.SetActive(false);
        (bottomPriceAdded, topPriceAdded) = (false, false);
        (TopPrice, MiddlePrice, BottomPrice) = (0f, 0f, 0f);
    }
}
