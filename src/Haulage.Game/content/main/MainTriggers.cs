using Haulage.Game.Content.World;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;

namespace Haulage.Game.Content.Main;

/// <summary>Puts the trigger components on the world's volumes: streaming, cities with their job tables, depots, delivery areas and tunnels.</summary>
public static class MainTriggers
{
    public static void Add(BuiltWorld world)
    {
        foreach (var volume in world.LoadVolumes) volume.AddComponent<LoadMap>();
        foreach (var (city, volume) in world.CityVolumes)
            volume.AddComponent<SetCity>().jobs = WorldTable.Jobs(city).Select(j => new SetCity.Job { City = j.City, Km = j.Km }).ToArray();
        foreach (var depot in world.Depots.Values) depot.AddComponent<OpenJobList>();
        foreach (var area in world.DeliverAreas.Values) area.AddComponent<DeliverArea>();
        foreach (var tunnel in world.Tunnels) tunnel.AddComponent<TunnelEnterExit>();
    }
}
