using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Content.World;

/// <summary>Trigger boxes: an object at the box's centre, turned with it, with a trigger collider of the box's size.</summary>
public static class Volumes
{
    public static GameObject Box(string name, Transform parent, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var volume = new GameObject(name, parent);
        volume.Transform.Position = centre;
        volume.Transform.Rotation = rotation;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }
}
