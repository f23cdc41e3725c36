using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Frontend;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Jobs;

// Taking a job: the confirmation, the refusals with their way out (the garage, or an advert that unlocks the
// job once), and the job written to the saved game with its trailer at the depot and its route.
public sealed partial class JobList
{
    const string AdOffer = " \r\n\r\n <color=green>You can watch an ad to unlock trailer once for free</color>";
    const string Settings = "UI/SettingsPanel/";
    static readonly string[] PanelTabs = ["Navigation", "Settings", "Controls", "Garage"];

    /// <summary>
    /// Takes the job when the player's level reaches its trailer's and the trailer is bought, after the player
    /// said yes (<paramref name="sure"/>); an advert's reward (<paramref name="isRewarded"/>) takes it whatever.
    /// </summary>
    public void GetJob(int JobID, bool sure, bool isRewarded)
    {
        lastJobID = JobID;
        if (Offered(JobID) is not { } t) return;
        // A second trailer would be left behind in the world with the first job's route.
        if (Prefs.Job.JobID != 0)
        {
            Refuse("Deliver or cancel the job you have before taking another one.", offerAd: false, offerGarage: false);
            return;
        }
        var level = Prefs.Level;
        var owned = Prefs.GetTruckBought(t.Name);
        var low = level < t.RequiredLevel;
        if (isRewarded || (!low && owned))
        {
            if (!sure) AskToConfirm(t);
            else Accept(t);
            return;
        }
        var refusal = (low, owned) switch
        {
            (true, false) => "You need to be Level " + t.RequiredLevel + " and a trailer suitable for this job" + AdOffer,
            (true, true) => "You need to be Level " + t.RequiredLevel + " to get this job" + AdOffer,
            _ => "You don't own a trailer suitable for this job, you can buy this trailer from garage" + AdOffer,
        };
        Refuse(refusal, offerAd: true, offerGarage: !owned);
    }

    void AskToConfirm(Job t)
    {
        SetActive("Jobs/Warn", true);
        SetActive("Jobs/Warn/Sure", true);
        SetActive("Jobs/Warn/NotOk", false);
        SetText("Jobs/Warn/Sure/Text", "Take the job to " + t.To + " for " + TsTools.MoneyStr(t.Reward) + "?");
        if (Widget<Button>("Jobs/Warn/Sure/Yes") is { } yes)
        {
            yes.OnClick.RemoveAllListeners();
            yes.OnClick.AddListener(() => GetJob(t.JobID, true, false));
        }
    }

    void Accept(Job t)
    {
        SetActive("Jobs/Warn", false);
        Prefs.Job.JobID = t.JobID;
        Prefs.Job.Name = t.Name;
        Prefs.Job.From = t.From;
        Prefs.Job.To = t.To;
        Prefs.Job.Km = t.Km;
        Prefs.Job.Reward = t.Reward;
        Prefs.Job.Time = FindObjectOfType<TimeOfDaySky>()?.Clock.Ticks ?? 0L;
        Prefs.IsTrailerContacted = false;
        if (Init.instance is { } init)
        {
            init.SpawnTrailer();
            init.StartRoute();
        }
        SetCurrentJobMenu();
        ShowJobMarker(false);
    }

    void Refuse(string text, bool offerAd, bool offerGarage)
    {
        SetText("Jobs/Warn/NotOk/Text", text);
        SetText("Jobs/Warn/NotOk/Ad/Text", "Watch An Ad");
        SetActive("Jobs/Warn/NotOk/Ad", offerAd);
        if (Widget<Button>("Jobs/Warn/NotOk/Ad") is { } ad) ad.Interactable = true;
        SetActive("Jobs/Warn/NotOk/Garage", offerGarage);
        SetActive("Jobs/Warn", true);
        SetActive("Jobs/Warn/NotOk", true);
        SetActive("Jobs/Warn/Sure", false);
    }

    /// <summary>The city's job-board marker above its workshop on the map.</summary>
    void ShowJobMarker(bool shown)
    {
        var here = Prefs.CurrentCity;
        if (here.Length > 0) this.SetActiveAt($"Map/Cities/{here}/{here}Repair/Jobs", shown);
    }

    /// <summary>Asks for an advert that unlocks the refused job once.</summary>
    public void WatchAd()
    {
        // No rewarded-offer dispatcher yet on "Assets/Ads/RewardedVideo": the ad button says so and cannot be pressed.
        SetText("Jobs/Warn/NotOk/Ad/Text", "Ad not loaded");
        if (Widget<Button>("Jobs/Warn/NotOk/Ad") is { } ad) ad.Interactable = false;
    }

    /// <summary>
    /// The advert's reward (<paramref name="getJobNow"/> false) offers the refused job; its accept button
    /// (true) takes it with its trailer, whatever the level and the garage say. Nothing of the unlock is stored.
    /// </summary>
    public void GetJobFromAd(bool getJobNow)
    {
        if (!getJobNow)
        {
            SetActive("Jobs/Warn", false);
            SetActive("Jobs/JobFromAd", true);
            return;
        }
        SetActive("Jobs/JobFromAd", false);
        GetJob(lastJobID, true, true);
    }

    /// <summary>Takes job <paramref name="level"/> at once and shows <see cref="Contiue_tue"/>.</summary>
    public void Level_(int level)
    {
        GetJob(level, true, false);
        Contiue_tue?.SetActive(true);
    }

    /// <summary>The refusal's way out for a trailer not owned: the garage tab on its trailer list.</summary>
    public void OpenTrailerGarage()
    {
        SetActive("Jobs/Warn", false);
        foreach (var tab in PanelTabs) this.SetActiveAt(Settings + tab, tab == "Garage");
        this.FindAny(Settings + "Header")?.GetComponent<MenuChange>()?.OnMenuChanged("Garage");
        this.FindAny(Settings + "Garage/Garage")?.GetComponent<TruckList>()?.ShowTrailers();
    }
}
