using System.Numerics;
using Haulage.Engine;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Sky;

/// <summary>
/// Paints the sky picture the dome shows: the gradient from horizon to zenith, the glow and disc of the sun, the
/// moon, the clouds over them and, in the last row, each star over whatever lies behind it. Angles to the sun and
/// moon are looked up from tables built per paint, so a whole picture costs well under a millisecond or two.
/// </summary>
public sealed class SkyPainter
{
    const int ChordSteps = 2048;
    const int DensitySteps = 1024;
    const float Deg = MathF.PI / 180f;
    const float SunRadius = 1.6f * Deg;
    const float MoonRadius = 1.4f * Deg;

    static readonly Lazy<Vector3[]> TexelDirections = new(() =>
    {
        var directions = new Vector3[Width * DomeRows];
        for (var row = 0; row < DomeRows; row++)
            for (var column = 0; column < Width; column++)
                directions[row * Width + column] = Direction(ColumnBearing(column), RowElevation(row));
        return directions;
    });

    // By chord length between a texel's direction and the sun's or moon's (0 to 2).
    readonly float[] _wideGlow = new float[ChordSteps + 1];
    readonly float[] _halo = new float[ChordSteps + 1];
    readonly float[] _sunDisc = new float[ChordSteps + 1];
    readonly float[] _moonDisc = new float[ChordSteps + 1];
    readonly float[] _silverLining = new float[ChordSteps + 1];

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
        BuildAngleTables();
        BuildCloudTables(sky);
        BuildRows(sky);
        PaintDome(sky, pixels);
        PaintStars(sky, pixels);
    }

    void BuildAngleTables()
    {
        for (var i = 0; i <= ChordSteps; i++)
        {
            var chord = 2f * i / ChordSteps;
            var angle = 2f * MathF.Asin(Math.Min(1f, chord * 0.5f));
            _wideGlow[i] = MathF.Exp(-angle / (26f * Deg));
            _halo[i] = MathF.Exp(-angle / (3.5f * Deg));
            _silverLining[i] = MathF.Exp(-angle / (12f * Deg));
            // Edges soft over about a texel, so the discs stay round.
            _sunDisc[i] = 1f - SkyMath.SmoothStep(SunRadius - 0.4f * Deg, SunRadius + 0.4f * Deg, angle);
            _moonDisc[i] = 1f - SkyMath.SmoothStep(MoonRadius - 0.4f * Deg, MoonRadius + 0.4f * Deg, angle);
        }
    }

    void BuildCloudTables(SkyState sky)
    {
        // Edge width from soft to crisp; the threshold runs from above every density (clear) to below all (overcast).
        var width = 0.22f - 0.18f * sky.Sharpness;
        var threshold = 1f + width - sky.Coverage * (1f + 2f * width);
        for (var i = 0; i <= DensitySteps; i++)
        {
            var density = (float)i / DensitySteps;
            _cloudAlpha[i] = SkyMath.SmoothStep(threshold - width, threshold + width, density);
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
            _rowHaze[row] = SkyMath.SmoothStep(0f, -6f, elevation);
            _rowCloudFade[row] = SkyMath.SmoothStep(0f, 4f, elevation);
        }
    }

    void PaintDome(SkyState sky, Color[] pixels)
    {
        var directions = TexelDirections.Value;
        var density = CloudField.Density;
        var sun = sky.SunDirection;
        var moon = sky.MoonDirection;
        var day = sky.DayNightBlend;

        var glow = sky.Colors.Glow;
        var glowAmount = (0.25f + 0.55f * (1f - SkyMath.SmoothStep(5f, 30f, sky.SunElevation))) * SkyMath.SmoothStep(-14f, -3f, sky.SunElevation);
        var sunUp = SkyMath.SmoothStep(-3f, 2f, sky.SunElevation);
        var halo = sky.Colors.Sunlight * (0.45f * sunUp * sky.AtmosphereBrightness);
        var disc = SkyMath.Add(sky.Colors.Sunlight, new Color(0.5f, 0.5f, 0.5f)) * SkyMath.SmoothStep(-1.5f, 0.5f, sky.SunElevation);
        var moonColor = new Color(0.85f, 0.87f, 0.9f) * ((0.35f + 0.65f * sky.MoonIllumination) * (1f - 0.7f * day) * SkyMath.SmoothStep(-3f, 3f, sky.MoonElevation));

        // Clouds: lit by the sun (warm when it is low), filled by the sky's own light, dimmed by their thickness.
        var sunOnClouds = SkyMath.SmoothStep(-6f, 10f, sky.SunElevation);
        var sunTint = Color.Lerp(glow, Color.White, SkyMath.SmoothStep(5f, 25f, sky.SunElevation));
        var cloudLit = SkyMath.Add(sunTint * (0.95f * sunOnClouds), Color.Lerp(sky.Colors.Zenith, sky.Colors.Horizon, 0.5f) * 0.6f);
        var cloudScale = sky.CloudBrightness * Math.Min(sky.AtmosphereBrightness, 1.4f);
        var lining = glow * (0.5f * sunOnClouds);
        var fog = sky.FogColor;

        for (var row = 0; row < DomeRows; row++)
        {
            var rowSky = _rowSky[row];
            var band = _rowGlowBand[row] * glowAmount;
            var haze = _rowHaze[row];
            var cloudFade = _rowCloudFade[row];
            var start = row * Width;
            for (var column = 0; column < Width; column++)
            {
                var i = start + column;
                var d = directions[i];
                var toSun = Index(Vector3.Distance(d, sun));
                var toMoon = Index(Vector3.Distance(d, moon));

                var w = band * _wideGlow[toSun];
                var r = rowSky.R + (glow.R - rowSky.R) * w + halo.R * _halo[toSun];
                var g = rowSky.G + (glow.G - rowSky.G) * w + halo.G * _halo[toSun];
                var b = rowSky.B + (glow.B - rowSky.B) * w + halo.B * _halo[toSun];
                var s = _sunDisc[toSun];
                r += (disc.R - r) * s;
                g += (disc.G - g) * s;
                b += (disc.B - b) * s;
                var m = _moonDisc[toMoon];
                r += moonColor.R * m;
                g += moonColor.G * m;
                b += moonColor.B * m;

                var densityIndex = (int)(density[i] * DensitySteps);
                var a = _cloudAlpha[densityIndex] * cloudFade;
                if (a > 0f)
                {
                    var shade = _cloudShade[densityIndex] * cloudScale;
                    var l = _silverLining[toSun] * (1f - _cloudShade[densityIndex]);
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

    void PaintStars(SkyState sky, Color[] pixels)
    {
        var density = CloudField.Density;
        var stars = StarField.Stars;
        for (var i = 0; i < stars.Count; i++)
        {
            var (column, row) = TexelOf(stars[i].Direction);
            var behind = pixels[row * Width + column];
            var clearSky = 1f - _cloudAlpha[(int)(density[row * Width + column] * DensitySteps)] * _rowCloudFade[row];
            var add = sky.StarVisibility * stars[i].Brightness * clearSky;
            pixels[StarRow * Width + i] = new Color(
                Math.Min(behind.R + 0.9f * add, 1f), Math.Min(behind.G + 0.93f * add, 1f), Math.Min(behind.B + add, 1f));
        }
    }

    static int Index(float chord) => Math.Min((int)(chord * (ChordSteps / 2f)), ChordSteps);
}
