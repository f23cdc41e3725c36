using Haulage.Engine.Physics;

namespace Haulage.Engine;

public sealed partial class Runtime
{
    PhysicsWorld? _physics;

    /// <summary>The rigid-body world: made when the first body or collider wakes, stepped at the fixed step.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
}
