using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// Buying: the dialog "Buy" asks first, or says the money is short; the sale updates its row in place.
public sealed partial class TruckList
{
    /// <summary>Buys the truck <paramref name="name"/>; not <paramref name="isSure"/>, it asks for confirmation first.</summary>
    public void Buy(string name, bool isSure) => Sell(name, isSure, truck: true);

    /// <summary>Buys the trailer <paramref name="name"/>; the trailers' rows call it not sure.</summary>
    public void BuyTrailer(string name, bool isSure) => Sell(name, isSure, truck: false);

    void Sell(string name, bool isSure, bool truck)
    {
        if (GetTruckByName(name) is not { } item || Sibling("Buy") is not { } dialog) return;
        var money = Prefs.Money;
        dialog.SetActive(true);
        var needMoney = dialog.Transform.Find("NeedMoney")?.GameObject;
        var sure = dialog.Transform.Find("Sure")?.GameObject;
        if (money < item.Price)
        {
            needMoney?.SetActive(true);
            sure?.SetActive(false);
            return;
        }
        if (!isSure)
        {
            needMoney?.SetActive(false);
            sure?.SetActive(true);
            SetText(dialog, "Sure/Text", $"Do you want to buy this {(truck ? "truck" : "trailer")} for {TsTools.MoneyStr(item.Price)} ?");
            if (dialog.Transform.Find("Sure/Yes")?.GameObject.GetComponent<Button>() is { } yes)
            {
                yes.OnClick.RemoveAllListeners();
                yes.OnClick.AddListener(() => Sell(name, true, truck));
            }
            return;
        }
        if (Prefs.GetTruckBought(name)) return;
        Prefs.Money = money - item.Price;
        Prefs.MoneySpent += item.Price;
        Prefs.SetTruckBought(name);
        dialog.SetActive(false);
        if (truck) TruckSold(name);
        else TrailerSold(name);
        if (this.FindAny("UI/SettingsPanel/Navigation/Panel/Profile/Panel/Balance")?.GetComponent<Text>() is { } balance)
            balance.Value = TsTools.MoneyStr(Prefs.Money);
    }

    void TruckSold(string name)
    {
        Show(DetailPanel + "BuyButton", false);
        Show(DetailPanel + "DriveButton", true);
        if (Transform.Find(TruckContent + "/" + name)?.GameObject is { } row) ShowOwned(row, true);
        // The detail view stays open on the truck just bought: owned now, with no balance or price to weigh.
        ShowDetail(name);
    }

    void TrailerSold(string name)
    {
        if (Transform.Parent?.Find(TrailerContent + "/" + name)?.GameObject is not { } row) return;
        OnClick(row, null);
        ShowOwned(row, true);
    }
}
