using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Settings;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Traffic;

/// <summary>The player's vehicles as the traffic sees them: boxes to keep a gap to, and the truck every vehicle drives around.</summary>
public static class TrafficPlayer
{
    /// <summary>The truck's "PlayerTraffic" box.</summary>
    public static void MarkTruck(GameObject truck) => Mark(truck.Transform.Find("PlayerTraffic"));

    /// <summary>The trailer's body box, "Collider".</summary>
    public static void MarkTrailer(GameObject trailer) => Mark(trailer.Transform.Find("Collider"));

    static void Mark(Transform? part)
    {
        if (part?.GameObject.GetComponent<BoxCollider>() is not { } box || part.GameObject.GetComponent<TrafficObstacle>() is not null) return;
        part.GameObject.AddComponent<TrafficObstacle>().Box = box;
    }

    /// <summary>Every vehicle of the traffic, and every one still to come, now drives around <paramref name="truck"/>.</summary>
    public static void Relink(Runtime runtime, Transform truck)
    {
        foreach (var spawner in runtime.FindObjectsOfType<TrafficSpawner>()) spawner.UpdateTS(truck);
        if (runtime.Find(QualityPresets.TrafficContainer) is not { } container) return;
        foreach (var vehicle in container.Transform.Children) vehicle.GameObject.GetComponent<TrafficVehicle>()?.UpdateTS(truck);
    }
}
