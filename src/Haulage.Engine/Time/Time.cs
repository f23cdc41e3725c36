namespace Haulage.Engine;

/// <summary>The runtime's clocks. Game time runs at <see cref="TimeScale"/>; real time does not.</summary>
public sealed class Time
{
    float _fixedDeltaTime = 1f / 60f;
    float _timeScale = 1f;

    /// <summary>Seconds of game time this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of game time this frame, scaled.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public float GameTime { get; private set; }

    /// <summary>Game seconds of the physics steps taken so far.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Length of one physics step in game seconds; 0 holds the simulation.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Math.Max(0f, value);
    }

    /// <summary>1 is normal speed; 0 stops game time and the physics steps.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>A frame longer than this counts as this long in game time, so a stall does not run away.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    float _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        GameTime += FrameDeltaTime;
        FrameCount++;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Takes one physics step from the accumulated game time, if a whole one is there.</summary>
    internal bool TryTakeFixedStep()
    {
        if (_fixedDeltaTime <= 0f || _timeScale <= 0f)
        {
            _fixedAccumulator = 0f;
            return false;
        }
        // A small tolerance keeps 1/60 s frames from missing a step to rounding.
        if (_fixedAccumulator + 1e-6f < _fixedDeltaTime) return false;
        _fixedAccumulator -= _fixedDeltaTime;
        FixedTime += _fixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
