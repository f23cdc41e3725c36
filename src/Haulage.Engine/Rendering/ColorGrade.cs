using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// The colour grading of the picture, on colours as shown (0 to 1): a little more saturation, a tone curve
/// with contrast in the lower middle and a soft shoulder at the top, cool shadows and warm highlights. Black
/// stays black and white stays white, and the darks keep nearly their level, so night stays readable. The renderer bakes it
/// into a colour look-up table (<see cref="LutSize"/> steps a channel), so this is the one definition.
/// </summary>
public static class ColorGrade
{
    public const int LutSize = 32;

    const float Saturation = 1.12f;

    /// <summary>The tone curve's slopes at black and at white.</summary>
    const float BlackSlope = 0.95f, WhiteSlope = 0.6f;

    static readonly Vector3 Cool = new(-0.02f, 0f, 0.03f);
    static readonly Vector3 Warm = new(0.03f, 0.01f, -0.03f);

    public static Vector3 Apply(Vector3 color)
    {
        var saturated = Vector3.Clamp(Vector3.Lerp(new Vector3(Luma(color)), color, Saturation), Vector3.Zero, Vector3.One);
        var toned = new Vector3(Curve(saturated.X), Curve(saturated.Y), Curve(saturated.Z));
        var luma = Luma(toned);
        // Each tint peaks a third of the way from its end and fades to nothing at black and at white.
        var shadows = 4 * luma * (1 - luma) * (1 - luma);
        var highlights = 4 * luma * luma * (1 - luma);
        return Vector3.Clamp(toned + Cool * shadows + Warm * highlights, Vector3.Zero, Vector3.One);
    }

    /// <summary>The cubic from 0 to 1 with the slopes at its ends; about 1.13 steep at a third (mid grey goes to 0.54).</summary>
    public static float Curve(float x) => x * (BlackSlope + x * (3 - 2 * BlackSlope - WhiteSlope + x * (BlackSlope + WhiteSlope - 2)));

    public static float Luma(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>
    /// The table as RGBA bytes, <see cref="LutSize"/> squared wide and <see cref="LutSize"/> high: red runs
    /// across each square, green down the rows, blue from square to square.
    /// </summary>
    public static byte[] Lut()
    {
        const int n = LutSize;
        var bytes = new byte[n * n * n * 4];
        for (int g = 0; g < n; g++)
            for (int b = 0; b < n; b++)
                for (int r = 0; r < n; r++)
                {
                    var graded = Apply(new Vector3(r, g, b) / (n - 1));
                    var i = ((g * n + b) * n + r) * 4;
                    bytes[i] = ToByte(graded.X);
                    bytes[i + 1] = ToByte(graded.Y);
                    bytes[i + 2] = ToByte(graded.Z);
                    bytes[i + 3] = 255;
                }
        return bytes;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
