using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World.Textures;

/// <summary>
/// The road surface: 12 m of road across and along (<see cref="RoadProfile.MetresPerV"/>). Across its first three
/// quarters one carriageway from the median: a solid edge line, two lanes split by a dashed line, a solid line to the
/// hard shoulder; the last quarter plain asphalt. The asphalt has grain, blotches of older and newer patches, wheel
/// paths polished darker down each lane and a few hairline cracks; the paint is worn through in places.
/// </summary>
public static class RoadTexture
{
    public const int Width = 256, Height = 128;

    const float MetresAcross = 12f;
    const float MarkedMetres = MetresAcross * RoadProfile.MarkedU;

    /// <summary>Lines across the marked carriageway, in metres from the median edge: edge line, lane divide, shoulder line.</summary>
    static readonly (float Centre, float HalfWidth, bool Dashed)[] Lines = [(0.5f, 0.12f, false), (4.0f, 0.08f, true), (7.5f, 0.12f, false)];

    /// <summary>Where the wheels run in the two lanes, metres from the median edge.</summary>
    static readonly float[] WheelPaths = [1.35f, 3.15f, 4.85f, 6.65f];

    /// <summary>A dash's share of the 12 m it repeats over.</summary>
    const float DashShare = 0.5f;

    static readonly Color Asphalt = new(0.25f, 0.25f, 0.265f);
    static readonly Color Paint = new(0.9f, 0.9f, 0.87f);

    // Made once at start-up: optimised at once rather than run first as unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture Build(int seed)
    {
        var pixels = new Color[Width * Height];
        var blotches = new TileNoise(seed, 4);
        var grain = new TileNoise(seed + 10, 64);
        var wear = new TileNoise(seed + 20, 48);
        float metresPerPixel = MetresAcross / Width, metresPerRow = RoadProfile.MetresPerV / Height;
        // What depends on the column alone or the row alone, worked out once for it.
        var wheels = new float[Width];
        var solid = new float[Width];
        var dashed = new float[Width];
        for (int x = 0; x < Width; x++)
        {
            var across = (x + 0.5f) * metresPerPixel;
            if (across >= MarkedMetres) continue;
            foreach (var path in WheelPaths)
            {
                var off = (across - path) / 0.3f;
                wheels[x] += 0.09f * MathF.Exp(-off * off);
            }
            foreach (var (centre, halfWidth, isDashed) in Lines)
            {
                // A pixel's soft edge, so that the lines do not crawl in motion.
                var cover = Math.Clamp((halfWidth - MathF.Abs(across - centre)) / metresPerPixel + 0.5f, 0f, 1f);
                if (isDashed) dashed[x] = MathF.Max(dashed[x], cover);
                else solid[x] = MathF.Max(solid[x], cover);
            }
        }
        var dashRows = new float[Height];
        var dash = DashShare * RoadProfile.MetresPerV;
        for (int y = 0; y < Height; y++)
        {
            var along = (y + 0.5f) * metresPerRow;
            dashRows[y] = Math.Clamp(MathF.Min(along, dash - along) / metresPerRow + 0.5f, 0f, 1f);
        }
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float across = (x + 0.5f) * metresPerPixel, along = (y + 0.5f) * metresPerRow;
                var tone = 0.9f + 0.2f * blotches.Fractal(across / 3f, along / 3f) + 0.1f * (grain.Value(x / 4f, y / 2f) - 0.5f) - wheels[x];
                var speck = grain.Cell(x * 3 + 1, y * 5 + 2);
                if (speck > 0.97f) tone += 0.14f;
                else if (speck < 0.04f) tone -= 0.1f;
                var paint = MathF.Max(solid[x], dashed[x] * dashRows[y]);
                // Worn paint: patches where the asphalt shows through.
                if (paint > 0f)
                    paint *= 1f - 0.6f * MathUtil.SmoothStep(0.55f, 0.8f, wear.Fractal(across / 0.25f, along / 0.25f)) - 0.3f * (speck < 0.15f ? 1f : 0f);
                pixels[y * Width + x] = Color.Lerp(Asphalt * tone, Paint * (0.92f + 0.08f * tone), Math.Clamp(paint, 0f, 1f)).WithAlpha(1f);
            }
        Cracks(pixels, seed);
        return new Texture("Road", Width, Height, pixels) { Sampling = TextureSampling.Anisotropic };
    }

    // Hairline cracks: short wandering walks, darker at their middle, wrapping along the road so the tiles meet.
    static void Cracks(Color[] pixels, int seed)
    {
        var random = new TileNoise(seed + 30, 4096);
        for (int crack = 0; crack < 6; crack++)
        {
            float x = random.Cell(crack, 0) * Width, y = random.Cell(crack, 1) * Height;
            var heading = random.Cell(crack, 2) * MathF.Tau;
            var length = 15 + (int)(random.Cell(crack, 3) * 35);
            for (int step = 0; step < length; step++)
            {
                heading += (random.Cell(crack, step + 10) - 0.5f) * 0.9f;
                x = Math.Clamp(x + MathF.Cos(heading), 0f, Width - 1);
                y = (y + MathF.Sin(heading) * 0.5f + Height) % Height;
                var darkness = 0.75f + 0.2f * MathF.Abs(step - length / 2f) / length;
                int px = (int)x, py = (int)y;
                pixels[py * Width + px] = (pixels[py * Width + px] * darkness).WithAlpha(1f);
            }
        }
    }

}
