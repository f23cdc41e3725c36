using System.Numerics;
using System.Runtime.InteropServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;

namespace Haulage.Game.Navigation;

/// <summary>
/// In the mission mode's levels, a line on the ground from the truck to the park spot while the trailer is coupled.
/// The yards it is drawn in are open ground, so the path runs straight, laid onto the ground every few metres.
/// </summary>
public sealed class MapLine : Component
{
    /// <summary>Where the line leads; the park spot of the level when not given.</summary>
    public Transform? target;
    /// <summary>The corners of the path last drawn.</summary>
    public readonly List<Vector3> path = [];
    public LineRenderer? line;

    /// <summary>Levels above this one have a park spot to lead to.</summary>
    const int FirstLevelWithLine = 2;
    const float CornerSpacing = 2f;
    /// <summary>Above the ground, so the line is not lost in it.</summary>
    const float Lift = 0.05f;
    const float ProbeHeight = 20f;

    /// <summary>The level is chosen in the mission mode's menus, before the drive: read once, not every frame.</summary>
    bool _inLevels;

    /// <summary>A line on the truck, drawn in a colour that reads on asphalt and grass.</summary>
    public static MapLine AddTo(GameObject truck)
    {
        var holder = new GameObject("MapLine", truck.Transform);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("MapLine", Color.FromBytes(255, 214, 40), "Unlit");
        var mapLine = holder.AddComponent<MapLine>();
        mapLine.line = holder.AddComponent<LineRenderer>();
        return mapLine;
    }

    protected override void Awake() => FindTarget();

    protected override void Start() => FindTarget();

    protected override void Update()
    {
        if (target is { GameObject.IsDestroyed: false } && Prefs.IsTrailerContacted)
        {
            Corners(Transform.Position, target.Position);
            line?.SetPositions(CollectionsMarshal.AsSpan(path));
        }
        else if (_inLevels) target = FindObjectOfType<ParkSpot>()?.Transform;
    }

    void FindTarget()
    {
        _inLevels = PlainStore.GetInt(StoredKeys.MissionLevel) > FirstLevelWithLine;
        if (_inLevels && target is null) target = FindObjectOfType<ParkSpot>()?.Transform;
    }

    void Corners(Vector3 from, Vector3 to)
    {
        path.Clear();
        var count = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / CornerSpacing));
        for (var i = 0; i <= count; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)count);
            // Where the rig itself stands over the line, the line keeps its straight height under it.
            if (Runtime.Physics.Raycast(at + Vector3.UnitY * ProbeHeight, -Vector3.UnitY, out var hit, ProbeHeight * 2f) && hit.Collider.AttachedRigidbody is null)
                at = hit.Point;
            path.Add(at + Vector3.UnitY * Lift);
        }
    }
}
