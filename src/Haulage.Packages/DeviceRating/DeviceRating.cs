using Haulage.Engine;

namespace Haulage.Packages.DeviceRating;

/// <summary>
/// How capable this machine is, as one score: <see cref="DetectScore"/> measures it (a short CPU workload on
/// every core and, where a window is open, a fixed draw on the GPU), <see cref="TotalScore"/> holds it.
/// </summary>
public sealed class DeviceRating
{
    readonly Func<float> _measure;

    /// <summary>Measures the machine the game runs on.</summary>
    public DeviceRating()
        : this(Measure)
    {
    }

    /// <summary>Takes the score from <paramref name="measure"/> instead (a machine described rather than measured).</summary>
    public DeviceRating(Func<float> measure) => _measure = measure;

    /// <summary>The score of the last detection; 0 before the first.</summary>
    public float TotalScore { get; private set; }

    public void DetectScore() => TotalScore = _measure();

    static float Measure()
    {
        var cpu = DeviceScore.FromCpu(CpuWorkload.UnitsPerSecond(Environment.ProcessorCount));
        return Runtime.Current?.Graphics.TimeFixedDraw() is { } drawMs ? DeviceScore.Combined(cpu, DeviceScore.FromGpu(drawMs)) : cpu;
    }
}
