using Haulage.Engine;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.World;

/// <summary>
/// A world that builds in a moment, for the rules of the layout and its builders and for the drive's start where
/// the country does not matter. Two of the game's cities (their names; the places are the Alps, not theirs) on
/// one motorway, a second motorway between two junction towns that crosses it and a river, and a third through a
/// tunnel.
/// </summary>
public static class SmallWorld
{
    public static WorldMap Map { get; } = new(
        Cities: [new(Custom.Cities.Berlin, 47.30, 10.60, Blocks: 12, Storeys: (2, 4), Towers: 1), new(Custom.Cities.Frankfurt, 47.30, 12.20, Blocks: 12, Storeys: (3, 5), Towers: 0)],
        Towns: [new("Schwaz", 47.85, 11.40), new("Lienz", 46.85, 11.40), new("Pass", 46.80, 12.20)],
        Highways:
        [
            new("A1", "Berlin", "Frankfurt", 130),
            new("A2", "Schwaz", "Lienz", 110),
            new("A3", "Frankfurt", "Pass", 70, new WorldTable.Tunnel("Felber", 0.3f, 0.7f)),
        ],
        Rivers: [new("Drau", [(47.60, 10.40), (47.60, 11.40), (47.65, 12.60)])]);

    static readonly Lazy<WorldLayout> Laid = new(() => new WorldLayout(Map));

    /// <summary>The small map's layout, worked out once: a layout never changes after it is made.</summary>
    public static WorldLayout Layout => Laid.Value;

    /// <summary>
    /// A place of the small world's "Areas" tree ("SpawnPoints/Berlin/TrailerSpawn"), from a tree of the caller's
    /// own, without building the world's meshes.
    /// </summary>
    public static Transform Spot(string path)
    {
        var world = new BuiltWorld { Materials = new WorldMaterials() };
        AreasBuilder.Build(Layout, world);
        return world.Areas.Transform.Find(path) ?? throw new InvalidOperationException($"no \"Areas/{path}\"");
    }
}

/// <summary>The small world built into a live scene of its own, for a test class to share.</summary>
public sealed class SmallWorldFixture() : BuiltWorldFixture(SmallWorld.Layout);
