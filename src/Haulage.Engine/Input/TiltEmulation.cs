using System.Numerics;

namespace Haulage.Engine.Input;

/// <summary>A desktop has no accelerometer: holding a steering key tilts a pretend device toward that side.</summary>
sealed class TiltEmulation
{
    /// <summary>Sideways acceleration of a fully tilted pretend device, in g.</summary>
    const float FullTilt = 0.5f;

    /// <summary>How fast the pretend device tilts, in g per second.</summary>
    const float Rate = 2f;

    float _x;

    public Vector3 Acceleration => new(_x, -MathF.Sqrt(1f - _x * _x), 0f);

    public void Update(float steering, float dt)
    {
        var target = steering * FullTilt;
        var step = Rate * dt;
        _x = MathF.Abs(target - _x) <= step ? target : _x + MathF.Sign(target - _x) * step;
    }
}
