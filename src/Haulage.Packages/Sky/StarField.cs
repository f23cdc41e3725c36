using System.Numerics;

namespace Haulage.Packages.Sky;

/// <summary>A fixed scatter of stars over the sky above the horizon haze, each with its own brightness.</summary>
public static class StarField
{
    public const int Count = 750;
    const float LowestElevation = 6f;

    public readonly record struct Star(Vector3 Direction, float Brightness);

    static readonly Lazy<Star[]> Shared = new(Make);

    public static IReadOnlyList<Star> Stars => Shared.Value;

    static Star[] Make()
    {
        var random = new Random(20_260_101);
        var stars = new Star[Count];
        var lowest = MathF.Sin(LowestElevation * MathF.PI / 180f);
        for (var i = 0; i < Count; i++)
        {
            // Even over the sphere: height uniform in sin(elevation).
            var y = lowest + (1f - lowest) * random.NextSingle();
            var bearing = random.NextSingle() * MathF.Tau;
            var r = MathF.Sqrt(1f - y * y);
            // Many faint stars, few bright ones.
            var brightness = 0.25f + 0.75f * MathF.Pow(random.NextSingle(), 3f);
            stars[i] = new Star(new Vector3(MathF.Sin(bearing) * r, y, MathF.Cos(bearing) * r), brightness);
        }
        return stars;
    }
}
