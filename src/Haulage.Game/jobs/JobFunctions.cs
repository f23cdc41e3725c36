using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Jobs;

/// <summary>
/// The job-done panel "UI/JobDone": completes the job under way and pays it, shows what it paid over the slowed world
/// while the experience ring replays the gain, offers to double the money for an advert, and gives play back.
/// </summary>
public sealed partial class JobFunctions : Component
{
    /// <summary>Money paid by the last completion, before any doubling.</summary>
    public float totalRew;
    /// <summary>The truck's drag before the park spot held it (the controller's own), given back by <see cref="Continue"/>.</summary>
    public float truckDrag = 0.05f;

    /// <summary>
    /// Completes the job under way and pays it: with the park bonus when the park spot judged the parking good
    /// (<paramref name="isAutoPark"/> false), without it after the player chose auto-park.
    /// </summary>
    public void AutoPark(bool isAutoPark)
    {
        if (Prefs.Job.JobID == 0) return;
        ring = Transform.Find("Panel/Top/Logo/Ring")?.GameObject.GetComponent<Image>();
        if (ring is not null) ring.FillAmount = (float)Prefs.Xp / Prefs.XpToLevelUp;

        var to = Prefs.Job.To;
        var init = FindObjectOfType<Init>();
        init?.FinishJob();
        if (this.FindAny("Areas/DeliverAreas/" + to + "/ParkSpot(Clone)") is { } spot) Destroy(spot);
        Prefs.IsTrailerContacted = false;
        Prefs.Job.JobID = 0;

        xpText = Transform.Find("Panel/Top/XP")?.GameObject.GetComponent<Text>();
        this.SetActiveAt("UI/Autopark", false);
        this.SetActiveAt("UI/MissionComplete", false);

        var pay = PayOut.For(Prefs.Job.Reward, Prefs.TrailerDamage, isAutoPark);
        // The distance shown and counted is the job's, give or take ten kilometres.
        var km = Prefs.Job.Km + Random.Shared.Next(-10, 10);
        WritePayOut(pay, isAutoPark, km);
        if (this.FindAny("UI/DashBoard/BottomBg/CurrentJob")?.GetComponent<Text>() is { } currentJob) currentJob.Value = "";

        Prefs.Money += pay.Total;
        totalRew = pay.Total;
        AddExperience((int)pay.TotalXp);

        Prefs.CompetedJobs += 1;
        Prefs.DistanceDriven += km;
        Prefs.MoneyEarnt += pay.Total;
        Prefs.TrailerDamage = 1f;

        GameObject.SetActive(true);
        init?.truck?.Transform.Find("Static")?.GameObject.SetActive(true);
        var city = Prefs.CurrentCity;
        if (city.Length > 0) this.SetActiveAt($"Map/Cities/{city}/{city}Repair/Jobs", true);

        StartCoroutine(TimeStop());
        OfferDoubling();
        ReleaseUnusedAssets();
    }

    void WritePayOut(PayOut pay, bool isAutoPark, int km)
    {
        SetText("Panel/Content/Reward", TsTools.MoneyStr(pay.Reward));
        SetText("Panel/Content/Park", isAutoPark ? "-" : TsTools.MoneyStr(pay.ParkBonus));
        SetText("Panel/Content/Damage", TsTools.MoneyStr(pay.Damage));
        SetText("Panel/Content/Total", TsTools.MoneyStr(pay.Total));
        SetText("Panel/Content/RewardXP", TsTools.NumberStr(pay.RewardXp) + " XP");
        SetText("Panel/Content/ParkXP", isAutoPark ? "-" : TsTools.NumberStr(pay.ParkBonus) + " XP");
        SetText("Panel/Content/DamageXP", TsTools.NumberStr(pay.DamageXp) + " XP");
        SetText("Panel/Content/TotalXP", TsTools.NumberStr(pay.TotalXp) + " XP");
        SetText("Panel/Top/Dist/Text", km + " KM");
        SetText("Panel/Top/Time/Text", TimeOnJob());
    }

    /// <summary>In-game time from taking the job to now, on the sky's clock; "-" for a job taken without its time.</summary>
    string TimeOnJob()
    {
        if (Prefs.Job.Time == 0) return "-";
        var now = FindObjectOfType<TimeOfDaySky>()?.Clock.Ticks ?? Prefs.Time;
        var spent = TimeSpan.FromTicks(Math.Max(0L, now - Prefs.Job.Time));
        return spent.Days + "d " + spent.Hours + "h " + spent.Minutes + "m";
    }

    /// <summary>
    /// Shows the auto-park panel: "slider" the parking bar, "wrong" the wrong-way warning, anything else ("buton")
    /// the auto-park button.
    /// </summary>
    public void ShowParkUi(string item)
    {
        if (this.FindAny("UI/Autopark") is not { } panel) return;
        panel.SetActive(true);
        var bg = panel.Transform.Find("Bg");
        bg?.Find("Wrong")?.GameObject.SetActive(item == "wrong");
        bg?.Find("Button")?.GameObject.SetActive(item is not ("slider" or "wrong"));
        bg?.Find("Slider")?.GameObject.SetActive(item == "slider");
    }

    void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    void ReleaseUnusedAssets()
    {
        try
        {
            Runtime.Resources.UnloadUnusedAssets();
        }
        catch (Exception e)
        {
            Log.Warning($"{Transform.Path}: releasing unused assets failed, the pay-out stands: {e.Message}");
        }
    }
}
