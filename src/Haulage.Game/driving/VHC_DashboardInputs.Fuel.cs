using System.Collections;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The fuel gauge's batch, the low-fuel message, the run-out, and the level kept for the next start.
public sealed partial class VHC_DashboardInputs
{
    /// <summary>Gauge fills below which the low-fuel message shows and the engine runs dry.</summary>
    public const float LowFuel = 0.3f, Empty = 0.01f;
    /// <summary>Seconds the low-fuel message stays up.</summary>
    public const float FuelMessageSeconds = 10f;
    /// <summary>km/h no truck reaches: a faster reading is a physics fault.</summary>
    const float ImpossibleSpeed = 250f;
    const string FuelMessagePath = "UI/DashBoard/Fuel/Message";

    /// <summary>The low-fuel message has been shown since the tank was last refuelled.</summary>
    public bool messageShown;
    /// <summary>The run-out reaction has happened since the tank was last refuelled.</summary>
    public bool isFuelRunOut;

    // The gauge's level after the last batch: a fill above it was a refuel.
    [NonSerialized] float _drainedTo = 1f;

    void DrainFuel()
    {
        if (FuelGuage == null) return;
        Settle();
        var fill = FuelGuage.FillAmount;
        if (!messageShown && fill < LowFuel) ShowFuelMessage();
        // An engine started again on the dry tank dies again.
        if (fill < Empty && (!isFuelRunOut || currentCarController is { engineRunning: true })) FuelRunOut();
    }

    /// <summary>Takes the fuel drawn since the last batch off the gauge and keeps the level for the next start.</summary>
    void Settle()
    {
        // Only a refuel (a service, a station) fills the gauge: a tank that runs low and dry again warns and stops again.
        if (FuelGuage!.FillAmount > _drainedTo) messageShown = isFuelRunOut = false;
        FuelGuage.FillAmount -= totalConsumption;
        totalConsumption = 0f;
        _drainedTo = FuelGuage.FillAmount;
        Prefs.Fuel = _drainedTo;
    }

    public void ShowFuelMessage()
    {
        var message = FuelGuage?.Transform.Parent?.Find("Message");
        if (message?.Find("Image/Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = "Low fuel!";
        message?.GameObject.SetActive(true);
        StartCoroutine(HideFuelMessage());
        messageShown = true;
    }

    IEnumerator HideFuelMessage()
    {
        yield return new WaitForSeconds(FuelMessageSeconds);
        Find(FuelMessagePath)?.SetActive(false);
    }

    /// <summary>The tank is dry: the run-out panel with its call-out shows, the engine stops and may not be started.</summary>
    public void FuelRunOut()
    {
        Find(FuelMessagePath)?.SetActive(false);
        FuelGuage?.Transform.Parent?.Find("FuelRunOut")?.GameObject.SetActive(true);
        if (currentCarController is { engineRunning: true } truck) truck.KillOrStartEngine(false);
        isFuelRunOut = true;
        if (GetComponent<DashboardButtons>() is { } buttons) buttons.isWreckOrFuelOut = true;
    }

    /// <summary>Settles and keeps the fuel level now, so a restart never gives fuel back.</summary>
    public void StoreFuel()
    {
        if (FuelGuage != null) Settle();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreFuel();
    }

    protected override void OnApplicationQuit() => StoreFuel();

    // Road assistance would put the truck back on the road free of charge; until it exists the fault is told.
    void Rescue(float speed) =>
        Log.Warning($"{Transform.Path}: the truck reads {speed} km/h, a physics fault; there is no road assistance yet to rescue it");
}
