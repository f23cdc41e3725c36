using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// The detail view of one truck: its picture, power and price, the one button that fits (buy or drive), and for an
// owned truck the way to its paint and accessories.
public sealed partial class TruckList
{
    const string DetailPanel = "Detail/Panel/";

    /// <summary>Opens the detail view of the truck <paramref name="name"/>; trucks' rows call it, locked and owned ones too.</summary>
    public void ShowDetail(string name)
    {
        if (Transform.Find("Detail")?.GameObject is not { } detail || GetTruckByName(name) is not { } truck) return;
        detail.SetActive(true);
        var owned = Owned(truck.Name);
        if (Widget<Image>(DetailPanel + "Image") is { } picture) picture.Sprite = truck.Image;
        SetText(detail, "Panel/Header/Text", truck.Name);
        Show(DetailPanel + "Header/Balance", !owned);
        if (!owned)
        {
            SetText(detail, "Panel/Header/Balance", "Balance: " + TsTools.MoneyStr(Prefs.Money));
            SetText(detail, "Panel/Price/Value", TsTools.MoneyStr(truck.Price));
        }
        Show(DetailPanel + "Price/Value", !owned);
        Show(DetailPanel + "Price/Owned", owned);
        Show(DetailPanel + "Lvl", false);
        SetText(detail, "Panel/Hp/Value", truck.Hp + " HP");

        var buy = Widget<Button>(DetailPanel + "BuyButton");
        var drive = Widget<Button>(DetailPanel + "DriveButton");
        var customise = Widget<Button>(DetailPanel + "CustomiseButton");
        buy?.OnClick.RemoveAllListeners();
        drive?.OnClick.RemoveAllListeners();
        customise?.OnClick.RemoveAllListeners();
        customise?.OnClick.AddListener(() => Customise(truck.Name));
        Show(DetailPanel + "CustomiseButton", owned);
        if (Prefs.Level < truck.Level)
        {
            Show(DetailPanel + "Lvl", true);
            SetText(detail, "Panel/Lvl/Text", "Lvl " + truck.Level);
            Show(DetailPanel + "BuyButton", false);
            Show(DetailPanel + "DriveButton", false);
        }
        else
        {
            buy?.OnClick.AddListener(() => Buy(truck.Name, false));
            drive?.OnClick.AddListener(() => Drive(truck.Name));
            Show(DetailPanel + "BuyButton", !owned);
            Show(DetailPanel + "DriveButton", owned);
        }
        if (drive is not null) drive.Interactable = Prefs.CurrentTruck != name;
    }

    /// <summary>Opens the customisation screen for the owned truck <paramref name="name"/>, which is driven first when it is not yet.</summary>
    public void Customise(string name)
    {
        if (!Owned(name)) return;
        if (Prefs.CurrentTruck != name) Drive(name);
        // A refused swap (a trailer coupled) has said why.
        if (Prefs.CurrentTruck != name) return;
        Sibling("TruckDetail")?.GetComponent<TruckDetail>()?.SetTruck();
    }

    void Show(string path, bool shown) => Transform.Find(path)?.GameObject.SetActive(shown);

    T? Widget<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
