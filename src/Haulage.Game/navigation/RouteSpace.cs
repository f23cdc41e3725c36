using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Navigation;

/// <summary>
/// The route object "NavigationPath" is placed at (0, -2, 0) turned 180 degrees about x, and the network's pieces are
/// copied under it with their local placement; so the pieces are kept in that object's space, and land on the roads
/// once copied.
/// </summary>
public static class RouteSpace
{
    public static readonly Vector3 Position = new(0, -2, 0);
    public static readonly Quaternion Rotation = EulerMath.FromEuler(180, 0, 0);

    public static Vector3 FromWorld(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    public static Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Position;

    public static Quaternion FromWorld(Quaternion world) => Quaternion.Inverse(Rotation) * world;
}
