using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

// Doubling the money of the job just paid, once per job-done panel, for a rewarded advert.
public sealed partial class JobFunctions
{
    const string DoubleButton = "Panel/Double";

    /// <summary>No rewarded-offer dispatcher yet: the doubling says so and cannot be taken (as the cab's call-out does).</summary>
    void OfferDoubling()
    {
        SetText(DoubleButton + "/Text", "Ad not loaded");
        DisableDouble();
    }

    /// <summary>The double button: asks for the rewarded advert. Without an advert broker there is none to ask.</summary>
    public void Double() => Log.Info($"{Transform.Path}: no advert broker; the doubling is not offered");

    /// <summary>The advert was watched: the money of the job is paid a second time. The statistics keep the single pay.</summary>
    public void DoubleReward()
    {
        Prefs.Money += totalRew;
        SetText(DoubleButton + "/Text", "Doubled");
        DisableDouble();
        SetText("Panel/Content/Total", TsTools.MoneyStr(totalRew * 2f));
    }

    void DisableDouble()
    {
        if (Transform.Find(DoubleButton)?.GameObject.GetComponent<Button>() is { } button) button.Interactable = false;
    }
}
