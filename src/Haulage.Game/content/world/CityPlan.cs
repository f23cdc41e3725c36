using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// A city's ground plan: its junction circle and, in the widest gap between its motorways, the yard with the depot,
/// the delivery bay, the repair workshop and the fuel station, joined to the circle by an access road.
/// Yard space: x to the right, z away from the junction, metres from the yard's centre.
/// </summary>
public sealed class CityPlan
{
    /// <summary>From the junction's centre to the yard's centre.</summary>
    public const float YardDistance = 160f;
    public const float YardHalfWidth = 50f, YardHalfDepth = 35f;

    /// <param name="clearance">Metres from a world point to the nearest ground the city's streets must keep off.</param>
    public CityPlan(WorldTable.City city, MapNode node, Vector3 heading, int section, Func<Vector3, float> clearance)
    {
        City = city;
        Node = node;
        Heading = heading;
        Right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, heading));
        Section = section;
        Streets = StreetPlanner.Plan(p => clearance(Yard(p.X, p.Y)));
    }

    public WorldTable.City City { get; }
    public MapNode Node { get; }
    public Vector3 Heading { get; }
    public Vector3 Right { get; }
    public int Section { get; }
    public CityStreets Streets { get; }
    public string Name => City.Name.ToString();

    public Vector3 YardCentre => Node.Position + Heading * YardDistance;

    /// <summary>Facing along yard z.</summary>
    public Quaternion YardRotation => EulerMath.LookRotation(Heading, Vector3.UnitY);

    /// <summary>Facing the junction: the way out of the yard.</summary>
    public Quaternion TowardsJunction => EulerMath.LookRotation(-Heading, Vector3.UnitY);

    public Vector3 Yard(float x, float z, float y = 0f) => YardCentre + Right * x + Heading * z + Vector3.UnitY * y;

    /// <summary>Yard z of the access road's end on the junction circle.</summary>
    public static float AccessEndZ => -(YardDistance - WorldLayout.JunctionRadius);

    /// <summary>The outbound lane (its first point in the yard, its last on the junction circle) or the inbound lane in the same order.</summary>
    public Vector3[] Lane(bool outbound, float heightAbove)
    {
        var x = outbound ? -RoadProfile.AccessLaneOffset : RoadProfile.AccessLaneOffset;
        float[] zs = [0f, -YardHalfDepth, -70f, -100f, AccessEndZ];
        return zs.Select(z => Yard(x, z, heightAbove)).ToArray();
    }
}
