using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The trailer of the job taken, at its depot.
public sealed partial class Init
{
    /// <summary>Within this many metres of the trailer spawn the truck is in the way and is moved to the truck spawn.</summary>
    const float TrailerSpawnClearance = 7f;

    /// <summary>Spawns the trailer of the job taken at its origin's trailer spawn; with no job there is no trailer.</summary>
    public void SpawnTrailer()
    {
        if (Prefs.Job.JobID == 0) return;
        var name = Prefs.Job.Name;
        var from = Prefs.Job.From;
        var model = name.Length == 0 ? null : Runtime.Resources.Load("Trailer/" + name);
        var spawn = this.FindAny($"Areas/SpawnPoints/{from}/TrailerSpawn");
        if (model is null || spawn is null || Find("Truck") is not { } parent)
        {
            Log.Warning($"{Transform.Path}: job {Prefs.Job.JobID} has no trailer \"Trailer/{name}\" or no trailer spawn in \"{from}\"; no trailer spawned");
            return;
        }
        trailerTransform = Instantiate(model, parent.Transform);
        trailerTransform.Name = name;
        if (Find("UI/DashBoard/BottomBg/CurrentJob")?.GetComponent<Text>() is { } currentJob)
            currentJob.Value = "To: " + Prefs.Job.To + ", " + TsTools.MoneyStr(Prefs.Job.Reward);

        MoveTruckOffTrailerSpawn(spawn.Transform, from);

        if (trailerTransform.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        Placing.Put(trailerTransform, spawn.Transform);
        truck?.Transform.Find("Static")?.GameObject.SetActive(true);
        trailerTransform.Transform.Find("Static")?.GameObject.SetActive(true);

        ShowArrowUnlessAtDepot(from);
        if (vcc is { mode: VehicleCameraController.Mode.AttachTo } && FindWithTag("Trailer") is { } tagged) CameraAttachTo.TrailerLayers(tagged, CameraAttachTo.DefaultLayer);
    }

    void MoveTruckOffTrailerSpawn(Transform spawn, string from)
    {
        if (truck?.Transform.Find("PlayerTraffic")?.GameObject.GetComponent<BoxCollider>() is not { } traffic) return;
        if (BoxGeometry.DistanceTo(traffic, spawn.Position) > TrailerSpawnClearance) return;
        // Before the truck ever entered a city the current city is empty; the truck stands at the origin then.
        var city = Prefs.CurrentCity.Length > 0 ? Prefs.CurrentCity : from;
        if (this.FindAny($"Areas/SpawnPoints/{city}/TruckSpawn") is { } truckSpawn)
            Placing.Put(truck, truckSpawn.Transform);
    }

    void ShowArrowUnlessAtDepot(string from)
    {
        var area = this.FindAny("Areas/DeliverAreas/" + from)?.GetComponent<BoxCollider>();
        if (truck is null || area is null || BoxGeometry.Contains(area, truck.Transform.Position)) return;
        this.SetActiveAt("Truck/Arrow", true);
    }
}
