using Haulage.Engine;

namespace Haulage.Packages.Sky;

static class SkyMath
{
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>Towards a slightly blue grey of the same brightness, as haze and rain see it.</summary>
    public static Color Desaturate(Color c, float amount)
    {
        var l = Luminance(c);
        return Color.Lerp(c, new Color(l * 0.97f, l * 0.99f, l * 1.03f, c.A), amount);
    }

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A);

    public static Color Opaque(Color c) => c with { A = 1f };
}
