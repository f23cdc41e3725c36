using System.Collections;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Starting and stopping the engine. A stop request while the engine is starting is ignored.
public sealed partial class VHC_CarControllerV3
{
    public void KillOrStartEngine(bool isRewarded = false)
    {
        if (engineStarting) return;
        if (engineRunning)
        {
            engineRunning = false;
            fuelInput = 0f;
            VehicleSound.PlayOnce(GameObject, "Engine Stop AudioSource", engineStopClip, 5f, 10f, 1f);
            return;
        }
        if (isRewarded) isRewardedVideo = true;
        StartCoroutine(StartEngine());
    }

    IEnumerator StartEngine()
    {
        engineRunning = false;
        engineStarting = true;
        // The in-cab view (camera 0) hears the starter muffled.
        if (!isRewardedVideo) VehicleSound.PlayOnce(GameObject, "Engine Start AudioSource", engineStartClip, 5f, 10f, Prefs.Camera == 0 ? 0.2f : 1f);
        isRewardedVideo = false;
        yield return new WaitForSeconds(1f);
        engineRunning = true;
        fuelInput = 1f;
        yield return new WaitForSeconds(1f);
        engineStarting = false;
    }
}
