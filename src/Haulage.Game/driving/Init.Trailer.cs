using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Traffic;

namespace Haulage.Game.Driving;

// The trailer of the job taken, at its depot.
public sealed partial class Init
{
    /// <summary>Within this many metres of the trailer spawn the truck is in the way and is moved to the truck spawn.</summary>
    const float TrailerSpawnClearance = 7f;

    /// <summary>
    /// Spawns the trailer of the job taken at its origin's trailer spawn, or at a start where it was left in the
    /// middle of the job; with no job there is no trailer.
    /// </summary>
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
        // Only a start puts the trailer back where it was left; a job taken during play starts at its depot.
        var left = TrailerLeftFor(model);
        if (left is null) MoveTruckOffTrailerSpawn(spawn.Transform, from);
        var (position, rotation) = left is { } place ? (place.Position, place.Rotation) : (spawn.Transform.Position, spawn.Transform.Rotation);
        trailerTransform = Instantiate(model, position, rotation);
        trailerTransform.Transform.SetParent(parent.Transform, worldPositionStays: true);
        trailerTransform.Name = name;
        TrafficPlayer.MarkTrailer(trailerTransform);
        if (trailerTransform.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        QualityPresets.ApplyTrailer(trailerTransform, Prefs.Quality);
        if (Find("UI/DashBoard/BottomBg/CurrentJob")?.GetComponent<Text>() is { } currentJob)
            currentJob.Value = "To: " + Prefs.Job.To + ", " + TsTools.MoneyStr(Prefs.Job.Reward);

        truck?.Transform.Find("Static")?.GameObject.SetActive(true);
        trailerTransform.Transform.Find("Static")?.GameObject.SetActive(true);

        ShowArrowUnlessAtDepot(from);
        _coupleTrailerAtStart = left?.Coupled == true;
        if (vcc is { mode: VehicleCameraController.Mode.AttachTo } && FindWithTag("Trailer") is { } tagged) CameraAttachTo.TrailerLayers(tagged, CameraAttachTo.DefaultLayer);
    }

    void MoveTruckOffTrailerSpawn(Transform spawn, string from)
    {
        if (truck?.Transform.Find("PlayerTraffic")?.GameObject.GetComponent<BoxCollider>() is not { } traffic) return;
        if (BoxGeometry.DistanceTo(traffic, spawn.Position) > TrailerSpawnClearance) return;
        if (TruckSpawn(from) is { } truckSpawn) Placing.Put(truck, truckSpawn);
    }

    /// <summary>Where a truck goes that is in the trailer's way.</summary>
    Transform? TruckSpawn(string from)
    {
        // Before the truck ever entered a city the current city is empty; the truck stands at the origin then.
        var city = Prefs.CurrentCity.Length > 0 ? Prefs.CurrentCity : from;
        return this.FindAny($"Areas/SpawnPoints/{city}/TruckSpawn")?.Transform;
    }

    /// <summary>The start place of a truck made from <paramref name="model"/>, off the job's trailer spawn when it would stand in the way.</summary>
    (Vector3 Position, Quaternion Rotation) OffTrailerSpawn(GameObject model, Vector3 position, Quaternion rotation)
    {
        // A trailer put back where it was left was stored with the truck: the truck is not in its way.
        if (Prefs.Job.JobID == 0 || StoredTrailerPlace() is not null || model.Transform.Find("PlayerTraffic")?.GameObject.GetComponent<BoxCollider>() is not { } traffic) return (position, rotation);
        if (this.FindAny($"Areas/SpawnPoints/{Prefs.Job.From}/TrailerSpawn") is not { } spawn) return (position, rotation);
        var boxToWorld = traffic.Transform.LocalToWorld * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        if (BoxGeometry.DistanceTo(traffic, boxToWorld, spawn.Transform.Position) > TrailerSpawnClearance) return (position, rotation);
        return TruckSpawn(Prefs.Job.From) is { } truckSpawn ? (truckSpawn.Position, truckSpawn.Rotation) : (position, rotation);
    }

    void ShowArrowUnlessAtDepot(string from)
    {
        var area = this.FindAny("Areas/DeliverAreas/" + from)?.GetComponent<BoxCollider>();
        if (truck is null || area is null || BoxGeometry.Contains(area, truck.Transform.Position)) return;
        this.SetActiveAt("Truck/Arrow", true);
    }
}
