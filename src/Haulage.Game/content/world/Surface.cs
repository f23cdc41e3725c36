namespace Haulage.Game.Content.World;

/// <summary>
/// The materials of the world; each chunk has at most one renderer per surface. Boards are the yard's signs on the
/// sign texture, lit from behind at night.
/// </summary>
public enum Surface { Ground, Road, Concrete, Buildings, Trees, Water, Signs, Boards, Lamps, LightPools, Rock, Scree, Snow }
