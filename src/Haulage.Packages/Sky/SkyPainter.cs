using System.Numerics;
using Haulage.Engine;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Sky;

/// <summary>
/// Paints the sky picture the dome shows: the gradient from horizon to zenith, the glow and disc of the sun, the
/// moon, the clouds over them and, in the star bands, each star as a soft point over whatever lies behind it. The light around the
/// sun is looked up by angle from tables made once, the clouds and rows from tables made per paint, and the rows
/// are painted in parallel bands: a picture costs about a millisecond.
/// </summary>
public sealed class SkyPainter
{
    const int Steps = 2048;
    const int DensitySteps = 1024;
    const float Deg = MathF.PI / 180f;
    const float SunRadius = 1.6f * Deg;
    const float MoonRadius = 1.4f * Deg;

    // Closer than this to the sun, texels are looked up by the exact angle; farther by the cosine, which needs no root.
    static readonly float NearSunCosine = MathF.Cos(10f * Deg);
    static readonly float NearMoonCosine = MathF.Cos(MoonRadius + 1f * Deg);

    static readonly Lazy<Vector3[]> TexelDirections = new(() =>
    {
        var directions = new Vector3[Width * DomeRows];
        for (var row = 0; row < DomeRows; row++)
            for (var column = 0; column < Width; column++)
                directions[row * Width + column] = Direction(ColumnBearing(column), RowElevation(row));
        return directions;
    });

    // The dome texel behind each star.
    static readonly Lazy<(int Column, int Row)[]> StarTexels = new(() => StarField.Stars.Select(s => TexelOf(s.Direction)).ToArray());

    /// <summary>How much of each light effect a texel gets at some angle from the sun.</summary>
    readonly record struct SunLight(float WideGlow, float Halo, float Disc, float SilverLining);

    // Near the sun by angle (0 to 10 degrees); elsewhere by the cosine of the angle (-1 to the near limit).
    static readonly SunLight[] NearSun = new SunLight[Steps + 1];
    static readonly SunLight[] FarSun = new SunLight[Steps + 1];
    static readonly float[] MoonDisc = new float[Steps + 1];

    static SkyPainter() => BuildAngleTables();

    // By cloud density (0 to 1).
    readonly float[] _cloudAlpha = new float[DensitySteps + 1];
    readonly float[] _cloudShade = new float[DensitySteps + 1];

    readonly Color[] _rowSky = new Color[DomeRows];
    readonly float[] _rowGlowBand = new float[DomeRows];
    readonly float[] _rowHaze = new float[DomeRows];
    readonly float[] _rowCloudFade = new float[DomeRows];

    /// <summary>Fills <paramref name="pixels"/> (<see cref="Width"/> x <see cref="Height"/>, top row first).</summary>
    public void Paint(SkyState sky, Color[] pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException($"the sky picture is {Width} x {Height}", nameof(pixels));
        BuildCloudTables(sky);
        BuildRows(sky);
        PaintDome(sky, pixels);
        PaintStars(sky, pixels);
        for (var copy = 0; copy < ZenithCopies; copy++) Array.Copy(pixels, 0, pixels, (FirstZenithCopy + copy) * Width, Width);
    }

    static void BuildAngleTables()
    {
        for (var i = 0; i <= Steps; i++)
        {
            var near = 10f * Deg * i / Steps;
            NearSun[i] = Light(near);
            FarSun[i] = Light(MathF.Acos(-1f + (NearSunCosine + 1f) * i / Steps));
            // Edges soft over about a texel, so the disc stays round.
            MoonDisc[i] = 1f - MathUtil.SmoothStep(MoonRadius - 0.4f * Deg, MoonRadius + 0.4f * Deg, (MoonRadius + 1f * Deg) * i / Steps);
        }

        static SunLight Light(float angle) => new(
            MathF.Exp(-angle / (26f * Deg)),
            MathF.Exp(-angle / (3.5f * Deg)),
            1f - MathUtil.SmoothStep(SunRadius - 0.4f * Deg, SunRadius + 0.4f * Deg, angle),
            MathF.Exp(-angle / (12f * Deg)));
    }

    static SunLight NearSunAt(float cosine) => NearSun[Math.Min((int)(Angle(cosine) / (10f * Deg) * Steps), Steps)];

    static float MoonAt(float cosine) => MoonDisc[Math.Min((int)(Angle(cosine) / (MoonRadius + 1f * Deg) * Steps), Steps)];

    // From the chord, which stays exact for small angles where the arc cosine does not.
    static float Angle(float cosine) => 2f * MathF.Asin(Math.Min(1f, 0.5f * MathF.Sqrt(Math.Max(0f, 2f - 2f * cosine))));

    void BuildCloudTables(SkyState sky)
    {
        // Edge width from soft to crisp; the threshold runs from above every density (clear) to below all (overcast).
        var width = 0.22f - 0.18f * sky.Sharpness;
        var threshold = 1f + width - sky.Coverage * (1f + 2f * width);
        for (var i = 0; i <= DensitySteps; i++)
        {
            var density = (float)i / DensitySteps;
            _cloudAlpha[i] = MathUtil.SmoothStep(threshold - width, threshold + width, density);
            var thickness = Math.Clamp((density - (threshold - width)) / 0.45f, 0f, 1f);
            _cloudShade[i] = 1f - 0.75f * sky.Attenuation * thickness;
        }
    }

    void BuildRows(SkyState sky)
    {
        var exponent = 0.45f + 0.6f * sky.Fogginess;
        for (var row = 0; row < DomeRows; row++)
        {
            var elevation = RowElevation(row);
            var g = elevation > 0f ? MathF.Pow(MathF.Sin(elevation * Deg), exponent) : 0f;
            _rowSky[row] = Color.Lerp(sky.Colors.Horizon, sky.Colors.Zenith, g);
            _rowGlowBand[row] = 1f - 0.75f * g;
            _rowHaze[row] = MathUtil.SmoothStep(0f, -6f, elevation);
            _rowCloudFade[row] = MathUtil.SmoothStep(0f, 4f, elevation);
        }
    }

    /// <summary>What every texel of one picture shares: the colours of this moment.</summary>
    readonly record struct Look(
        Color Glow, float GlowAmount, Color Halo, Color Disc, Color Moon,
        Color CloudLit, float CloudScale, Color Lining, Color Fog, Vector3 Sun, Vector3 MoonDirection);

    static Look LookOf(SkyState sky)
    {
        var glow = sky.Colors.Glow;
        var sunUp = MathUtil.SmoothStep(-3f, 2f, sky.SunElevation);
        // Clouds: lit by the sun (warm when it is low), filled by the sky's own light, dimmed by their thickness.
        var sunOnClouds = MathUtil.SmoothStep(-7f, 3f, sky.SunElevation);
        var sunTint = Color.Lerp(glow, Color.White, MathUtil.SmoothStep(5f, 25f, sky.SunElevation));
        return new Look(
            Glow: glow,
            GlowAmount: (0.25f + 0.55f * (1f - MathUtil.SmoothStep(5f, 30f, sky.SunElevation))) * MathUtil.SmoothStep(-14f, -3f, sky.SunElevation),
            Halo: sky.Colors.Sunlight * (0.45f * sunUp * sky.AtmosphereBrightness),
            Disc: SkyMath.Add(sky.Colors.Sunlight, new Color(0.5f, 0.5f, 0.5f)) * MathUtil.SmoothStep(-1.5f, 0.5f, sky.SunElevation),
            Moon: new Color(0.85f, 0.87f, 0.9f) * ((0.35f + 0.65f * sky.MoonIllumination) * (1f - 0.7f * sky.DayNightBlend) * MathUtil.SmoothStep(-3f, 3f, sky.MoonElevation)),
            CloudLit: SkyMath.Add(sunTint * (0.95f * sunOnClouds), Color.Lerp(sky.Colors.Zenith, sky.Colors.Horizon, 0.5f) * 0.6f),
            CloudScale: sky.CloudBrightness * Math.Min(sky.AtmosphereBrightness, 1.4f),
            Lining: glow * (0.5f * sunOnClouds),
            Fog: sky.FogColor,
            Sun: sky.SunDirection,
            MoonDirection: sky.MoonDirection);
    }

    // Bands of rows painted side by side: a picture is about 260,000 texels.
    const int Bands = 8;

    void PaintDome(SkyState sky, Color[] pixels)
    {
        var look = LookOf(sky);
        var rowsPerBand = DomeRows / Bands;
        Parallel.For(0, Bands, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) },
            band => PaintRows(look, band * rowsPerBand, band == Bands - 1 ? DomeRows : (band + 1) * rowsPerBand, pixels));
    }

    void PaintRows(Look look, int fromRow, int toRow, Color[] pixels)
    {
        var directions = TexelDirections.Value;
        var density = CloudField.Density;
        var farSun = FarSun;
        var farScale = Steps / (NearSunCosine + 1f);
        var cloudAlpha = _cloudAlpha;
        var cloudShade = _cloudShade;
        var (glow, halo, disc, moon, cloudLit, lining, fog) = (look.Glow, look.Halo, look.Disc, look.Moon, look.CloudLit, look.Lining, look.Fog);

        for (var row = fromRow; row < toRow; row++)
        {
            var rowSky = _rowSky[row];
            var band = _rowGlowBand[row] * look.GlowAmount;
            var haze = _rowHaze[row];
            var cloudFade = _rowCloudFade[row];
            var start = row * Width;
            for (var column = 0; column < Width; column++)
            {
                var i = start + column;
                var d = directions[i];
                var cosine = Vector3.Dot(d, look.Sun);
                var light = cosine > NearSunCosine ? NearSunAt(cosine) : farSun[(int)((cosine + 1f) * farScale)];

                var w = band * light.WideGlow;
                var r = rowSky.R + (glow.R - rowSky.R) * w + halo.R * light.Halo;
                var g = rowSky.G + (glow.G - rowSky.G) * w + halo.G * light.Halo;
                var b = rowSky.B + (glow.B - rowSky.B) * w + halo.B * light.Halo;
                r += (disc.R - r) * light.Disc;
                g += (disc.G - g) * light.Disc;
                b += (disc.B - b) * light.Disc;
                var moonCosine = Vector3.Dot(d, look.MoonDirection);
                if (moonCosine > NearMoonCosine)
                {
                    var m = MoonAt(moonCosine);
                    r += moon.R * m;
                    g += moon.G * m;
                    b += moon.B * m;
                }

                var densityIndex = (int)(density[i] * DensitySteps);
                var a = cloudAlpha[densityIndex] * cloudFade;
                if (a > 0f)
                {
                    var thickShade = cloudShade[densityIndex];
                    var shade = thickShade * look.CloudScale;
                    var l = light.SilverLining * (1f - thickShade);
                    r += ((cloudLit.R + lining.R * l) * shade - r) * a;
                    g += ((cloudLit.G + lining.G * l) * shade - g) * a;
                    b += ((cloudLit.B + lining.B * l) * shade - b) * a;
                }

                r += (fog.R - r) * haze;
                g += (fog.G - g) * haze;
                b += (fog.B - b) * haze;
                pixels[i] = new Color(Math.Min(r, 1f), Math.Min(g, 1f), Math.Min(b, 1f));
            }
        }
    }

    // A star's light over its picture: a soft round point, nothing at the edges so it meets the sky seamlessly.
    static readonly float[] StarGlow = MakeStarGlow();

    static float[] MakeStarGlow()
    {
        const float sigma = 1.1f;
        var glow = new float[StarSize * StarSize];
        var centre = (StarSize - 1) / 2f;
        var edge = MathF.Exp(-centre * centre / (2f * sigma * sigma));
        for (var y = 0; y < StarSize; y++)
            for (var x = 0; x < StarSize; x++)
            {
                var r2 = (x - centre) * (x - centre) + (y - centre) * (y - centre);
                glow[y * StarSize + x] = Math.Max(0f, MathF.Exp(-r2 / (2f * sigma * sigma)) - edge) / (MathF.Exp(-0.5f / (2f * sigma * sigma)) - edge);
            }
        return glow;
    }

    void PaintStars(SkyState sky, Color[] pixels)
    {
        var density = CloudField.Density;
        var stars = StarField.Stars;
        var texels = StarTexels.Value;
        for (var i = 0; i < stars.Count; i++)
        {
            var (column, row) = texels[i];
            var behind = pixels[row * Width + column];
            var clearSky = 1f - _cloudAlpha[(int)(density[row * Width + column] * DensitySteps)] * _rowCloudFade[row];
            var add = sky.StarVisibility * stars[i].Brightness * clearSky;
            var (left, top) = StarCorner(i);
            for (var y = 0; y < StarSize; y++)
                for (var x = 0; x < StarSize; x++)
                {
                    var a = add * StarGlow[y * StarSize + x];
                    pixels[(top + y) * Width + left + x] = new Color(
                        Math.Min(behind.R + 0.9f * a, 1f), Math.Min(behind.G + 0.93f * a, 1f), Math.Min(behind.B + a, 1f));
                }
        }
    }
}
