using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Weather;

/// <summary>
/// One windscreen wiper: sweeps from its rest along the windscreen's foot up toward upright and back, over and
/// over at <see cref="speed"/>; asked to stop, it finishes the sweep it is in and hides.
/// </summary>
public sealed class WiperAnim : Component
{
    /// <summary>Degrees about the arm's own z: lying along the foot, and the top of the sweep.</summary>
    public const float RestAngle = -90f, TopAngle = -8f;
    /// <summary>Seconds of one sweep, out and back, at speed 1.</summary>
    public const float SweepSeconds = 1.2f;

    /// <summary>Hide this wiper at the end of its current sweep.</summary>
    public bool setOff;
    /// <summary>How fast it sweeps: 0.7 slow, 1 fast.</summary>
    public float speed = 1f;

    /// <summary>0 at the start of a sweep, 1 at its end.</summary>
    public float Phase { get; private set; }

    Quaternion _mount;
    bool _mounted;

    protected override void Awake() => Mount();

    protected override void OnEnable()
    {
        Mount();
        StartFrame();
    }

    protected override void Update()
    {
        Phase += Time.DeltaTime * speed / SweepSeconds;
        if (Phase >= 1f) EndFrame();
        Pose();
    }

    /// <summary>A sweep begins at the rest.</summary>
    public void StartFrame()
    {
        Phase = 0f;
        Pose();
    }

    /// <summary>A sweep has ended back at the rest: hide if asked to, else sweep again.</summary>
    public void EndFrame()
    {
        StartFrame();
        if (!setOff) return;
        setOff = false;
        GameObject.SetActive(false);
    }

    public void off() => setOff = true;

    // The model's own turn holds the arm in the windscreen's slope; the sweep turns it within that plane.
    void Mount()
    {
        if (_mounted) return;
        _mount = Transform.LocalRotation;
        _mounted = true;
    }

    void Pose()
    {
        var swing = 0.5f - 0.5f * MathF.Cos(Phase * 2f * MathF.PI);
        var degrees = RestAngle + (TopAngle - RestAngle) * swing;
        Transform.LocalRotation = _mount * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
