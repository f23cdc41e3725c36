namespace Haulage.Game.Content.World;

/// <summary>The materials of the world; each chunk has at most one renderer per surface.</summary>
public enum Surface { Ground, Road, Concrete, Buildings, Trees, Water, Signs, Lamps, Rock, Scree, Snow }
