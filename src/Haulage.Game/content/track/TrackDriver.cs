using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Track;

/// <summary>
/// Puts the driven truck on the track under the on-screen controls and handles the track's own keys:
/// T for the next truck of the catalogue (at the start), C to couple or uncouple the trailer, and the
/// truck's own keys for lights, indicators, engine and manual gears.
/// </summary>
public sealed class TrackDriver : Component
{
    /// <summary>Metres the kingpin may be from the fifth wheel for C to couple.</summary>
    const float CouplingReach = 1.5f;

    public Vector3 startPosition;
    [NonSerialized] public string truckName = "";
    public VHC_TruckTrailer? trailer;
    public ChaseCamera? view;
    /// <summary>Where the driven truck's copy goes.</summary>
    public Transform? vehicles;

    [NonSerialized] public VHC_CarControllerV3? truck;

    /// <summary>A truck's coupling point relative to its origin, as the models place it.</summary>
    public static Vector3 CouplingOffset => new TruckGeometry(TruckTable.All[0]).ConnectPoint;

    protected override void Start()
    {
        view?.Snap();
        if (truck != null) Drive(truck);
    }

    /// <summary>Puts a truck of the catalogue at the start.</summary>
    public void Spawn(string name)
    {
        var template = Runtime.Resources.Load("Truck/" + name);
        if (template == null) return;
        var copy = GameObject.Runtime!.Instantiate(template, vehicles);
        copy.Transform.LocalPosition = startPosition;
        truck = copy.GetComponent<VHC_CarControllerV3>()!;
        truckName = name;
    }

    // After the truck woke: the on-screen controls drive it. The track has no gear lever, so the brake
    // reverses at a standstill as an automatic gearbox does.
    void Drive(VHC_CarControllerV3 driven)
    {
        driven.controllerType = ControllerType.Mobile;
        FindObjectOfType<VHC_MobileButtons>()?.SetController(driven);
        driven.semiAutomaticGear = false;
        driven.KillOrStartEngine();
        if (trailer != null) trailer.carController = driven;
        if (view == null) return;
        view.target = driven.Transform;
        view.Snap();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.T)) NextTruck();
        if (input.GetKeyDown(Key.C)) ToggleCoupling();
        truck?.SwitchKeys();
    }

    void NextTruck()
    {
        Uncouple();
        if (truck != null) Runtime.Destroy(truck.GameObject);
        var names = TruckTable.All.Select(t => t.Name).ToList();
        Spawn(names[(names.IndexOf(truckName) + 1) % names.Count]);
        if (truck != null) Drive(truck);
    }

    void ToggleCoupling()
    {
        if (trailer == null || truck == null) return;
        if (trailer.isTrailerConnected)
        {
            Uncouple();
            return;
        }
        var joint = trailer.GetComponent<ConfigurableJoint>();
        var fifthWheel = truck.Transform.Find("Static/ConnectPoint");
        if (joint == null || fifthWheel == null) return;
        var kingpin = trailer.Transform.TransformPoint(joint.Anchor);
        if (Vector3.Distance(kingpin, fifthWheel.Position) > CouplingReach)
        {
            Log.Info($"Track: the kingpin is {Vector3.Distance(kingpin, fifthWheel.Position):F1} m from the fifth wheel; back up to within {CouplingReach} m to couple.");
            return;
        }
        trailer.Couple();
    }

    void Uncouple()
    {
        if (trailer is not { isTrailerConnected: true }) return;
        if (trailer.GetComponent<ConfigurableJoint>() is { } joint) joint.ConnectedBody = null;
        trailer.isTrailerConnected = false;
    }
}
