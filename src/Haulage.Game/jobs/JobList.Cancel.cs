using Haulage.Engine;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

// Giving the job up: the trailer goes, a fifth of the pay is charged (into debt if need be), and the route ends.
public sealed partial class JobList
{
    /// <summary>Abandons the job under way for a penalty of a fifth of its reward.</summary>
    public void CancelJob()
    {
        if (Prefs.Job.JobID == 0) return;
        var init = Init.instance;
        init?.truck?.Transform.Find("Static")?.GameObject.SetActive(true);
        Prefs.Job.JobID = 0;
        if ((init?.trailerTransform is { IsDestroyed: false } spawned ? spawned : FindWithTag("Trailer")) is { } trailer) Destroy(trailer);
        Prefs.Money += Prefs.Job.Reward / -5f;
        SetText("Panel/Profile/Panel/Balance", TsTools.MoneyStr(Prefs.Money));
        Prefs.IsTrailerContacted = false;
        FindObjectOfType<VHC_DashboardInputs>()?.SetLabels();
        this.SetActiveAt("Truck/Arrow", false);
        FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>()?.mouseOrbit?.SetTrailer();
        SetActive(CurrentJob + "/Warn", false);
        SetCurrentJobMenu();
        if (this.FindAny("Areas/DeliverAreas/" + Prefs.Job.To + "/ParkSpot(Clone)") is { } spot) Destroy(spot);
        Prefs.TrailerDamage = 1f;
        init?.FinishJob();
        ShowJobMarker(true);
        Runtime.Resources.UnloadUnusedAssets();
    }
}
