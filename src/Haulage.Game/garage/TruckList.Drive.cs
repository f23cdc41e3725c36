using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Traffic;
using Haulage.Game.Weather;

namespace Haulage.Game.Garage;

// Drive: the truck on the road is replaced by another one the player owns, at the same place, and the scene
// (camera, controls, cab buttons, gauges, wipers, the job's trailer, the traffic) follows the new one.
public sealed partial class TruckList
{
    const string Untagged = "Untagged";

    /// <summary>Makes the owned truck <paramref name="name"/> the driven one, in place; refused while a trailer is coupled.</summary>
    public void Drive(string name)
    {
        var current = Prefs.CurrentTruck;
        if (current == name) return;
        if (Prefs.IsTrailerContacted)
        {
            Sibling("Warn")?.SetActive(true);
            return;
        }
        var model = Runtime.Resources.Load("Truck/" + name);
        var parent = Find("Truck");
        var old = FindObjectOfType<VHC_CarControllerV3>()?.GameObject;
        if (!Owned(name) || model is null || parent is null || old is null)
        {
            Log.Warning($"{Transform.Path}: cannot drive \"{name}\" (not owned, no model, or no truck on the road); the truck stays");
            return;
        }
        Show($"{TruckContent}/{current}/Header/Driving", false);
        Show($"{TruckContent}/{name}/Header/Driving", true);
        if (this.FindAny("UI/DashBoard/Fuel/Radial")?.GetComponent<Image>() is { } fuel) Prefs.Fuel = fuel.FillAmount;
        Prefs.CurrentTruck = name;

        old.Transform.Find("TrafficSpawner")?.SetParent(parent.Transform, worldPositionStays: true);
        var (position, rotation) = (old.Transform.Position, old.Transform.Rotation);
        // No longer the player's: the streaming, city and tunnel volumes it leaves as it goes must not take the
        // leaving for the player's, or they would put the world to sleep under the new truck.
        foreach (var part in old.SelfAndDescendants()) part.Tag = Untagged;
        // Hidden now, so that everything bound below finds the new truck and not the one on its way out.
        old.SetActive(false);
        Destroy(old);
        var truck = Instantiate(model, position, rotation);
        truck.Transform.SetParent(parent.Transform, worldPositionStays: true);
        truck.Name = name;
        var controller = truck.GetComponent<VHC_CarControllerV3>();

        if (Prefs.Job.JobID != 0) BindTrailer(truck, controller);
        parent.Transform.Find("TrafficSpawner")?.SetParent(truck.Transform, worldPositionStays: true);
        TrafficPlayer.MarkTruck(truck);
        TrafficPlayer.Relink(Runtime, truck.Transform);
        if (this.FindAny("UI/DashBoard/TruckDamage/Radial")?.GetComponent<Image>() is { } damage) damage.FillAmount = Prefs.TruckDamage;
        QualityPresets.TruckMaterials(truck.Transform, Prefs.Quality == "Low");
        Rebind(controller);
        if (controller is not null)
        {
            controller.engineRunning = true;
            controller.fuelInput = 1f;
            controller.automaticGear = Prefs.Gear == "Auto";
        }

        Show("Detail", false);
        isNavTruckSet = false;
        SetNavTruck(name);
        Runtime.Resources.UnloadUnusedAssets();
    }

    // The job's trailer stands uncoupled (a coupled one refuses the swap): it is told which truck comes for it.
    void BindTrailer(GameObject truck, VHC_CarControllerV3? controller)
    {
        truck.Transform.Find("Static")?.GameObject.SetActive(true);
        if (FindWithTag("Trailer")?.GetComponent<VHC_TruckTrailer>() is { } coupling) coupling.carController = controller;
    }

    void Rebind(VHC_CarControllerV3? controller)
    {
        FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>()?.SetCamera();
        Init.instance?.SetTruck();
        this.FindAny("UI/Controls")?.GetComponent<VHC_MobileButtons>()?.SetController(controller);
        this.FindAny("UI/DashBoard")?.GetComponent<DashboardButtons>()?.SetButtons();
        this.FindAny("UI/DashBoard")?.GetComponent<VHC_DashboardInputs>()?.SetLabels();
        this.FindAny("Assets/Weather")?.GetComponent<WeatherTs>()?.SetWipers();
    }
}
