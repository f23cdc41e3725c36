namespace Haulage.Engine.Physics;

/// <summary>A shape that takes part in contacts, or only reports overlaps when it is a trigger.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
