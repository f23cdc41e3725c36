using Haulage.Engine;

namespace Haulage.Game.Content.Traffic;

/// <summary>The traffic's vehicle models, made in code like the player's trucks; hidden templates the spawner copies.</summary>
public static class TrafficModels
{
    /// <summary>Builds every template under <paramref name="parent"/>, each inactive.</summary>
    public static IReadOnlyList<GameObject> Build(Transform parent) => [.. CarDesign.All.Select(car => CarModel.Build(parent, car)), .. VanModels.Build(parent), .. TruckModels.Build(parent), CoachModel.Build(parent)];
}
