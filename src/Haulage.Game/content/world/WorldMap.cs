namespace Haulage.Game.Content.World;

/// <summary>
/// What a layout is worked out from: the cities and junction towns, the motorways between them and the rivers.
/// The game's world is <see cref="Europe"/>; a smaller map shows one rule of the layout without the whole country.
/// </summary>
public sealed record WorldMap(
    IReadOnlyList<WorldTable.City> Cities,
    IReadOnlyList<WorldTable.Town> Towns,
    IReadOnlyList<WorldTable.Highway> Highways,
    IReadOnlyList<WorldTable.River> Rivers)
{
    public static WorldMap Europe { get; } = new(WorldTable.Cities, WorldTable.Towns, WorldTable.Highways, WorldTable.Rivers);
}
