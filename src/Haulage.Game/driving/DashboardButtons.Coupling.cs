using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Coupling the job's trailer. "UI/Controls/ConnectTrailer" shows while the truck's fifth wheel is under the
// kingpin (the coupling triggers) and couples at once. The Tow button on the dashboard is always there: it shows
// whether coupling is possible and whether the trailer is coupled, couples when it is possible and otherwise says
// on screen why not.
public sealed partial class DashboardButtons
{
    /// <summary>Tow button: the fifth wheel is under the kingpin.</summary>
    public static readonly Color CanCouple = Color.FromBytes(0, 255, 255, 200);

    enum TowState { NoTrailer, OutOfReach, InReach, Coupled }

    [NonSerialized] TowState? _shownTowState;
    [NonSerialized] GameObject? _couplingButton;
    [NonSerialized] Image? _towButton;
    [NonSerialized] Text? _towCaption;

    /// <summary>Found once: the Tow button follows the coupling every frame.</summary>
    void FindTowButtons()
    {
        _couplingButton = this.FindAny("UI/Controls/ConnectTrailer");
        _towButton = this.FindAny("UI/DashBoard/Tow Button")?.GetComponent<Image>();
        _towCaption = _towButton?.Transform.Find("Text")?.GameObject.GetComponent<Text>();
    }

    /// <summary>The job's trailer, coupled or not: the one the scene spawned last.</summary>
    static VHC_TruckTrailer? JobTrailer => Init.instance?.trailerTransform is { IsDestroyed: false } spawned ? spawned.GetComponent<VHC_TruckTrailer>() : null;

    TowState CurrentTowState
    {
        get
        {
            if (JobTrailer is not { } job) return TowState.NoTrailer;
            if (job.isTrailerConnected) return TowState.Coupled;
            return _couplingButton is { ActiveSelf: true } ? TowState.InReach : TowState.OutOfReach;
        }
    }

    void ShowTowState()
    {
        var state = CurrentTowState;
        if (state == _shownTowState) return;
        _shownTowState = state;
        Paint(_towButton, state switch { TowState.Coupled => MainUi.Active, TowState.InReach => CanCouple, _ => MainUi.Inactive });
        if (_towCaption != null) _towCaption.Value = state switch { TowState.Coupled => "Coupled", TowState.InReach => "Couple", _ => "Tow" };
    }

    /// <summary>The Tow button: couples when the fifth wheel is under the kingpin, else tells the player why not.</summary>
    void Tow()
    {
        switch (CurrentTowState)
        {
            case TowState.InReach:
                ConnectTrailer();
                break;
            case TowState.Coupled:
                Tell("The trailer is coupled. It is left at the delivery.");
                break;
            case TowState.NoTrailer:
                Tell("No trailer to couple: take a job on the job board first.");
                break;
            default:
                Tell($"Back the truck under the trailer's kingpin to couple it: it is {KingpinDistance():F0} m away.");
                break;
        }
    }

    float KingpinDistance()
    {
        var fifthWheel = carController?.Transform.Find("Static/ConnectPoint");
        var kingpin = JobTrailer?.Transform.Find("Static/ConnectPoint");
        return fifthWheel == null || kingpin == null ? 0f : Vector3.Distance(fifthWheel.Position, kingpin.Position);
    }

    /// <summary>Joins the job's trailer to the truck: its kingpin on the fifth wheel, its lamps with the truck's.</summary>
    public void ConnectTrailer()
    {
        var truck = FindObjectOfType<VHC_CarControllerV3>();
        var tagged = FindWithTag("Trailer");
        if (truck?.rigid is not { } truckBody || tagged?.GetComponent<VHC_TruckTrailer>() is not { } coupling || tagged.GetComponent<Rigidbody>() is not { } trailerBody) return;

        _couplingButton?.SetActive(false);
        truck.Transform.Find("Static")?.GameObject.SetActive(false);
        tagged.Transform.Find("Static")?.GameObject.SetActive(false);
        this.SetActiveAt("Truck/Arrow", false);

        // The points are read while "Static" is hidden: a hidden object still has its place.
        Coupling.Place(truck.GameObject, tagged);
        trailerBody.IsKinematic = false;
        coupling.carController = truck;
        coupling.Couple();

        if (truck.lowBeamHeadLightsOn || truck.highBeamHeadLightsOn) tagged.Transform.Find("Chassis/Lights/Brake")?.GameObject.SetActive(true);
        if (truck.direction != 1) tagged.Transform.Find("Chassis/Lights/Reverse")?.GameObject.SetActive(true);

        Prefs.IsTrailerContacted = true;
        SetButtons();
        // The driver input finds the trailer's brake lights again.
        this.FindAny("UI/Controls")?.GetComponent<VHC_MobileButtons>()?.SetController();
        FindObjectOfType<VehicleCameraController>()?.mouseOrbit.SetTrailer();

        foreach (var body in new[] { truckBody, trailerBody })
        {
            body.Sleep();
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
    }
}
