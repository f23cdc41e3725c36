using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// The "Areas" tree: per city its volume, spawn points, delivery area with the bay's "ParkPoint", depot and the two
/// service stations; a volume along each tunnel; and the "SpawnPoint" of the very first start.
/// </summary>
public static class AreasBuilder
{
    /// <summary>Where a fresh game starts.</summary>
    public const Saved.Custom.Cities FirstCity = Saved.Custom.Cities.Berlin;

    /// <summary>Half the side of a city's volume: the junction, the yard and the streets round them, not the motorway beyond.</summary>
    public const float CityReach = 320f;

    /// <summary>Spawned things are dropped from this high over the yard.</summary>
    const float Drop = 0.5f;

    public static void Build(WorldLayout layout, BuiltWorld parts)
    {
        var areas = new GameObject("Areas");
        var cities = new GameObject("Cities", areas.Transform);
        var spawns = new GameObject("SpawnPoints", areas.Transform);
        var deliver = new GameObject("DeliverAreas", areas.Transform);
        var depots = new GameObject("Depots", areas.Transform);
        var stations = new GameObject("Stations", areas.Transform);
        var tunnels = new GameObject("Tunnels", areas.Transform);
        foreach (var city in layout.Cities)
        {
            var name = city.Name;
            var facing = city.TowardsJunction;
            parts.CityVolumes[city.City.Name] = Volumes.Box(name, cities.Transform, city.Node.Position, new Vector3(CityReach * 2, 300, CityReach * 2), city.YardRotation);

            var spawn = new GameObject(name, spawns.Transform);
            spawn.Transform.SetPositionAndRotation(city.Yard(0, 0), facing);
            Point("TruckSpawn", spawn, city.Yard(CityBuilder.TruckSpawn.X, CityBuilder.TruckSpawn.Y, Drop), facing);
            Point("TrailerSpawn", spawn, city.Yard(CityBuilder.TrailerSpawn.X, CityBuilder.TrailerSpawn.Y, Drop), facing);

            var bay = CityBuilder.ParkPoint;
            var area = Volumes.Box(name, deliver.Transform, city.Yard(bay.X, bay.Y, 4f), new Vector3(30, 8, 30), city.YardRotation);
            // Facing into the bay: a trailer reversed in stands the other way round.
            Point("ParkPoint", area, city.Yard(bay.X, bay.Y, 0.02f), city.YardRotation);
            parts.DeliverAreas[city.City.Name] = area;

            parts.Depots[city.City.Name] = Volumes.Box(name, depots.Transform,
                city.Yard(CityBuilder.TrailerSpawn.X, CityBuilder.TrailerSpawn.Y, 5f), new Vector3(CityBuilder.DepotApron.X, 10, CityBuilder.DepotApron.Y), city.YardRotation);
            parts.RepairStations[city.City.Name] = Volumes.Box(name + "Repair", stations.Transform,
                city.Yard(CityBuilder.RepairBay.X, CityBuilder.RepairBay.Y, 4f), new Vector3(12, 8, 14), city.YardRotation);
            parts.FuelStations[city.City.Name] = Volumes.Box(name + "Fuel", stations.Transform,
                city.Yard(CityBuilder.FuelStation.X, CityBuilder.FuelStation.Y, 4f), new Vector3(12, 8, 14), city.YardRotation);
        }
        foreach (var road in layout.Roads.Where(r => r.Highway.Tunnel is not null))
            parts.Tunnels.Add(TunnelVolume(road, tunnels.Transform));

        var first = layout.City(FirstCity);
        var spawnPoint = new GameObject("SpawnPoint", areas.Transform) { Tag = "SpawnPoint" };
        spawnPoint.Transform.SetPositionAndRotation(first.Yard(CityBuilder.TruckSpawn.X, CityBuilder.TruckSpawn.Y, Drop), first.TowardsJunction);
        parts.SpawnPoint = spawnPoint;
        parts.Areas = areas;
    }

    static void Point(string name, GameObject parent, Vector3 position, Quaternion rotation) =>
        new GameObject(name, parent.Transform).Transform.SetPositionAndRotation(position, rotation);

    /// <summary>A box along the tunnel from portal to portal, wide enough for the bend inside it.</summary>
    static GameObject TunnelVolume(RoadPlan road, Transform parent)
    {
        var path = road.Path;
        var inside = Enumerable.Range(0, path.Count).Where(i => road.Structures[i] == Structure.Tunnel).ToArray();
        var (a, b) = (path.Positions[inside[0]], path.Positions[inside[^1]]);
        var along = Vector3.Normalize((b - a) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, along);
        var bend = inside.Max(i => MathF.Abs(Vector3.Dot(path.Positions[i] - a, side)));
        var rise = MathF.Abs(b.Y - a.Y);
        var rotation = EulerMath.LookRotation(along, Vector3.UnitY);
        var centre = (a + b) / 2 + Vector3.UnitY * 4f;
        // A little longer than the tube, so the volume is entered at the portal.
        var size = new Vector3((RoadProfile.HalfWidth + bend) * 2, 8f + rise, Vector3.Distance(a with { Y = 0 }, b with { Y = 0 }) + 6f);
        return Volumes.Box(road.Highway.Tunnel!.Name, parent, centre, size, rotation);
    }
}
