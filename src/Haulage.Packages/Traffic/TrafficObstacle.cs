using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

/// <summary>
/// Something traffic must not drive into that is not traffic itself, such as the player's truck and trailer: a
/// box collider whose footprint vehicles measure their gap to along their lane. The spawner finds these in its
/// own scene (games in one process, as in tests, do not see each other's).
/// </summary>
public sealed class TrafficObstacle : Component
{
    /// <summary>The footprint; the first box collider on this object when not given.</summary>
    public BoxCollider? Box;

    protected override void Awake() => Box ??= GameObject.GetComponent<BoxCollider>();
}
