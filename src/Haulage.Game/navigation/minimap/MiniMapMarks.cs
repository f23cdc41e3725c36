using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Driving;

namespace Haulage.Game.Navigation.MiniMap;

/// <summary>
/// What the small map shows near the truck: the road tiles within reach, the route of the job under way (remade when
/// the route changes, gone when it ends), the truck's marker and the destination's.
/// </summary>
public sealed class MiniMapMarks : Component
{
    /// <summary>Tiles within this many metres of the truck are shown: a little past what the camera sees.</summary>
    public const float Reach = 400f;

    [NonSerialized] public RibbonTiles? roads, route;
    public Transform? truckMarker, destinationMarker;
    /// <summary>Where the route of the job under way is kept; found in the scene while not set.</summary>
    public Init? init;

    /// <summary>The route the tiles of <see cref="route"/> were made from.</summary>
    DrivenRoute? _shown;

    /// <summary>The route line is drawn; false before a job and after it.</summary>
    public bool ShowsRoute => route is { Count: > 0 };

    public void Refresh(Transform truck, float heading)
    {
        var at = truck.Position;
        roads?.ShowAround(at, Reach);
        FollowRoute((init ??= FindObjectOfType<Init>())?.drivenRoute);
        route?.ShowAround(at, Reach);
        if (truckMarker is not null)
        {
            truckMarker.Position = at;
            truckMarker.Rotation = EulerMath.FromEuler(0f, truck.EulerAngles.Y, 0f);
        }
    }

    void FollowRoute(DrivenRoute? current)
    {
        if (ReferenceEquals(current, _shown) || route is null) return;
        _shown = current;
        route.Clear(Runtime);
        if (current is { Points.Count: > 1 }) route.Add(current.Points);
        if (destinationMarker is null) return;
        destinationMarker.GameObject.SetActive(current is { Points.Count: > 0 });
        if (current is { Points.Count: > 0 }) destinationMarker.Position = current.Points[^1];
    }
}
