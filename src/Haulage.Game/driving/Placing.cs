using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

/// <summary>Puts an object somewhere at once; a rigid body is moved with it, so its last pose does not pull it back.</summary>
public static class Placing
{
    public static void Put(GameObject o, Vector3 position, Quaternion rotation)
    {
        o.Transform.SetPositionAndRotation(position, rotation);
        if (o.GetComponent<Rigidbody>() is not { } body) return;
        body.Rotation = rotation;
        body.Position = position;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    public static void Put(GameObject o, Transform at) => Put(o, at.Position, at.Rotation);
}
