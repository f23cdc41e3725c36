using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

/// <summary>
/// The company page "Company" of the navigation tab: the player's name, level and experience, what the company
/// owns and what it has done so far, filled from the saved game each time the page is shown.
/// </summary>
public sealed class CompanyStats : Component
{
    /// <summary>The trucks counted, by their bought flags' names; the total shown is this list's length.</summary>
    public static readonly string[] Trucks = ["Renault", "Daf", "Iveco", "Volvo", "Ford", "Mercedes", "Scania"];

    /// <summary>The trailers counted; "Refrigerated " is stored with its trailing space and only so it counts.</summary>
    public static readonly string[] Trailers = ["CurtainSide", "Container", "FoodTank", "CementTank", "Refrigerated ", "Woods", "FlatBed", "CarTransporter", "OpenTop", "Gooseneck", "Tipper", "Overweight"];

    protected override void OnEnable() => Fill();

    void Fill()
    {
        var number = CultureInfo.InvariantCulture;
        SetText("Content/Name", Prefs.Player);
        SetText("Content/Vals/TrucksVal", Owned(Trucks) + "/" + Trucks.Length.ToString(number));
        SetText("Content/Vals/TrailersVal", Owned(Trailers) + "/" + Trailers.Length.ToString(number));
        SetText("Content/Vals/JobsVal", Prefs.CompetedJobs.ToString(number));
        SetText("Content/Vals/MoneyEarnedVal", TsTools.MoneyStr(Prefs.MoneyEarnt));
        SetText("Content/Vals/MoneySpentVal", TsTools.MoneyStr(Prefs.MoneySpent));
        SetText("Content/Vals/DistanceDrivenVal", TsTools.NumberStr(Prefs.DistanceDriven) + " KM");
        SetText("Content/Xp", string.Create(number, $"{Prefs.Xp} / {Prefs.XpToLevelUp} XP"));
        SetText("Content/Lvl", "Lvl " + Prefs.Level.ToString(number));
    }

    // Owned as the garage counts it: the first truck is the company's without a bought flag.
    static string Owned(string[] names) => names.Count(TruckList.Owned).ToString(CultureInfo.InvariantCulture);

    void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
