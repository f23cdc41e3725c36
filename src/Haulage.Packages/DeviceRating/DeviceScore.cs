namespace Haulage.Packages.DeviceRating;

/// <summary>
/// Measurements turned into the rating's scale, on which 12 or less is a machine for the low preset, 12 to 15 for
/// the medium one and 16 or more for the high one. Each side scores 14 (the middle of the medium band) at the
/// rate of a machine that plays the medium preset smoothly, and 2 points more or less for every doubling or
/// halving of it: the frame time of the software renderer follows the core count almost in proportion, so a
/// doubling of the rate is about one preset.
/// </summary>
public static class DeviceScore
{
    /// <summary>The score of a machine that plays the medium preset smoothly.</summary>
    public const float Medium = 14f;

    /// <summary>Points for each doubling of a rate.</summary>
    const float PerDoubling = 2f;

    /// <summary>
    /// <see cref="CpuWorkload"/> units a second of such a machine: four cores of the development machine's
    /// (about 30,000 units a second each), where the driving screen draws about 2.7 times slower than on its 15.
    /// </summary>
    public const double MediumCpuUnitsPerSecond = 4 * 30_000;

    /// <summary>Milliseconds of <c>Graphics.TimeFixedDraw</c> on such a machine: about four times the development machine's 15-core software renderer.</summary>
    public const double MediumDrawMilliseconds = 4 * 6.0;

    public static float FromCpu(double unitsPerSecond) => Scale(unitsPerSecond / MediumCpuUnitsPerSecond);

    public static float FromGpu(double drawMilliseconds) => Scale(MediumDrawMilliseconds / Math.Max(drawMilliseconds, 0.01));

    /// <summary>The weaker side sets the score: a fast GPU does not help a slow CPU, nor the other way round.</summary>
    public static float Combined(float cpu, float gpu) => Math.Min(cpu, gpu);

    /// <summary>Never below 0, however slow the machine.</summary>
    static float Scale(double ratio) => Math.Max(0f, Medium + PerDoubling * (float)Math.Log2(Math.Max(ratio, 1e-6)));
}
