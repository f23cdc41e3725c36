namespace Haulage.Engine.Physics;

/// <summary>Which of the 32 object layers collide with which; all pairs collide at first.</summary>
public sealed class CollisionMatrix
{
    readonly uint[] _collides = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Raised when a pair changes, so pairs already touching can be looked at again.</summary>
    internal event Action? Changed;

    public bool Collides(int layerA, int layerB) => (_collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (Collides(layerA, layerB) != ignore) return;
        Set(layerA & 31, layerB & 31, !ignore);
        Set(layerB & 31, layerA & 31, !ignore);
        Changed?.Invoke();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    void Set(int row, int column, bool collides)
    {
        if (collides) _collides[row] |= 1u << column;
        else _collides[row] &= ~(1u << column);
    }
}
