using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

/// <summary>
/// Something traffic must not drive into that is not traffic itself, such as the player's truck and trailer: a
/// box collider whose footprint vehicles measure their gap to along their lane. The spawner finds these in its
/// own scene (games in one process, as in tests, do not see each other's), looking again only when one comes or
/// goes: a search of a whole world is too dear for every frame.
/// </summary>
public sealed class TrafficObstacle : Component
{
    /// <summary>The footprint; the first box collider on this object when not given.</summary>
    public BoxCollider? Box;

    protected override void Awake() => Box ??= GameObject.GetComponent<BoxCollider>();

    protected override void OnEnable() => TellSpawners();

    protected override void OnDisable() => TellSpawners();

    void TellSpawners()
    {
        foreach (var spawner in Runtime.FindObjectsOfType<TrafficSpawner>()) spawner.ObstaclesChanged();
    }
}
