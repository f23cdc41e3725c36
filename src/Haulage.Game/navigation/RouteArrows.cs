using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Driving;

namespace Haulage.Game.Navigation;

/// <summary>
/// The route drawn on the road ahead of the truck: a few arrows lying on the lane along the next stretch and a
/// standing arrow before the next junction, turned the way the route leaves it. The same few objects are moved
/// along as the truck drives, so the cost stays a handful of triangles.
/// </summary>
public sealed class RouteArrows : Component
{
    public const int LaneArrowCount = 8;
    /// <summary>Metres between the lane arrows, the first this far ahead.</summary>
    public float spacing = 18f;
    /// <summary>A junction this near ahead gets its turn arrow, so far before its entry.</summary>
    public float junctionReach = 250f, turnArrowLead = 25f;
    /// <summary>Farther than this from the route the truck is off it, and the arrows hide.</summary>
    public float offRoute = 60f;
    public Mesh? mesh;
    public Material? laneMaterial, turnMaterial;

    readonly List<GameObject> _laneArrows = new();
    GameObject? _turnArrow;
    DrivenRoute? _route;
    int _nearest;

    protected override void Awake()
    {
        for (int i = 0; i < LaneArrowCount; i++) _laneArrows.Add(Arrow("LaneArrow" + i, laneMaterial, new Vector3(2.2f, 1f, 2.5f)));
        _turnArrow = Arrow("TurnArrow", turnMaterial, new Vector3(3f, 1f, 3f));
    }

    GameObject Arrow(string name, Material? material, Vector3 scale)
    {
        var arrow = new GameObject(name, Transform);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        arrow.Transform.LocalScale = scale;
        arrow.SetActive(false);
        return arrow;
    }

    protected override void LateUpdate()
    {
        var init = Init.instance;
        var route = init?.drivenRoute;
        var truck = init?.truck;
        if (!ReferenceEquals(route, _route)) (_route, _nearest) = (route, 0);
        if (route is null || truck is null || route.Points.Count < 2)
        {
            Hide();
            return;
        }
        var position = truck.Transform.Position;
        _nearest = route.Nearest(position, _nearest, offRoute);
        if (Vector3.Distance(route.Points[_nearest], position with { Y = route.Points[_nearest].Y }) > offRoute)
        {
            Hide();
            return;
        }
        var here = route.Distances[_nearest];
        for (int i = 0; i < _laneArrows.Count; i++)
        {
            var distance = here + spacing * (i + 1);
            var arrow = _laneArrows[i];
            arrow.SetActive(distance < route.Length);
            if (!arrow.ActiveSelf) continue;
            var (point, heading) = route.At(distance, _nearest);
            arrow.Transform.Position = point + Vector3.UnitY * 0.12f;
            arrow.Transform.Rotation = EulerMath.LookRotation(heading, Vector3.UnitY);
        }
        PlaceTurnArrow(route, here);
    }

    void PlaceTurnArrow(DrivenRoute route, float here)
    {
        if (_turnArrow is null) return;
        var next = route.Junctions.FirstOrDefault(j => j.Distance > here && j.Distance - here < junctionReach);
        _turnArrow.SetActive(next != default);
        if (next == default) return;
        var (point, _) = route.At(Math.Max(here + spacing / 2, next.Distance - turnArrowLead), _nearest);
        _turnArrow.Transform.Position = point + Vector3.UnitY * 3.5f;
        // Standing up, tilted back towards the driver, pointing the way out of the junction.
        _turnArrow.Transform.Rotation = EulerMath.LookRotation(next.OutHeading, Vector3.UnitY) * EulerMath.FromEuler(-60f, 0f, 0f);
    }

    void Hide()
    {
        foreach (var arrow in _laneArrows) arrow.SetActive(false);
        _turnArrow?.SetActive(false);
    }
}
