using Haulage.Engine;
using Haulage.Game.Saved;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Traffic;

/// <summary>The settings' traffic choices: how many vehicles the spawner keeps round the truck.</summary>
public static class TrafficDensity
{
    public static readonly IReadOnlyList<(string Name, int Vehicles)> Levels = [("Off", 0), ("Light", 10), ("Normal", 20), ("Heavy", 40)];

    /// <summary>Stores the choice of <paramref name="level"/> (one of <see cref="Levels"/>) and hands it to the traffic at once.</summary>
    public static void Set(Runtime runtime, string level)
    {
        var vehicles = Levels.First(l => l.Name == level).Vehicles;
        Prefs.TrafficDensity = vehicles;
        foreach (var spawner in runtime.FindObjectsOfType<TrafficSpawner>()) spawner.Density = vehicles;
    }

    /// <summary>The choice nearest a stored number (a hand-edited store may hold any).</summary>
    public static string NameOf(int vehicles) => Levels.MinBy(level => Math.Abs(level.Vehicles - vehicles)).Name;
}
