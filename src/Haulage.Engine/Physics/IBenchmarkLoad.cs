using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>What <see cref="PhysicsBenchmark"/> moves over its grounds: bodies spawned once, then driven before every step.</summary>
public interface IBenchmarkLoad
{
    /// <summary>Puts the bodies in the world at <paramref name="start"/>, facing +z.</summary>
    void Spawn(Runtime runtime, Vector3 start);

    /// <summary>Drives the bodies for the next step: straight on along the road, round in a circle on the track.</summary>
    void Drive(bool straight);

    /// <summary>Where the load is; the road streams its chunks around it.</summary>
    Vector3 Position { get; }
}
