using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.Vehicles;

/// <summary>Where a trailer goes so that its kingpin sits on the truck's fifth wheel.</summary>
public static class Coupling
{
    /// <summary>
    /// The trailer's position for a trailer turned to <paramref name="trailerRotation"/>, from the world position of the
    /// truck's "Static/ConnectPoint" and the local position of the trailer's own. The kingpin is above the trailer's
    /// origin (which rests on the ground), so its height is taken off, not added.
    /// </summary>
    public static Vector3 TrailerPosition(Vector3 truckConnectPoint, Quaternion trailerRotation, Vector3 trailerConnectPoint) =>
        truckConnectPoint - Vector3.Transform(trailerConnectPoint, trailerRotation);

    /// <summary>Puts <paramref name="trailer"/> on the fifth wheel of <paramref name="truck"/>, keeping the trailer's rotation.</summary>
    public static bool Place(GameObject truck, GameObject trailer)
    {
        var connect = truck.Transform.Find("Static/ConnectPoint");
        var kingpin = trailer.Transform.Find("Static/ConnectPoint");
        if (connect is null || kingpin is null) return false;
        trailer.Transform.Position = TrailerPosition(connect.Position, trailer.Transform.Rotation, kingpin.LocalPosition);
        return true;
    }
}
