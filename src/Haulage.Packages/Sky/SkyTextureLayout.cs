using System.Numerics;

namespace Haulage.Packages.Sky;

/// <summary>
/// How the sky picture is laid out: columns by compass bearing (north, clockwise through east), rows from the
/// zenith down to below the horizon, a row with one texel per star, and last a few copies of the zenith row: the
/// picture repeats and is mipmapped, so what lies under the last row bleeds into the zenith. The dome's texture
/// coordinates and the painter share this.
/// </summary>
public static class SkyTextureLayout
{
    public const int Width = 512;
    public const int DomeRows = 160;
    public const int StarRow = DomeRows;
    public const int ZenithCopies = 4;
    public const int Height = DomeRows + 1 + ZenithCopies;

    public const int MaxStars = Width;

    /// <summary>Degrees of the lowest row: the dome reaches below the horizon so that no gap shows under hills.</summary>
    public const float BottomElevation = -15f;

    const float Span = 90f - BottomElevation;
    const float Deg = MathF.PI / 180f;

    public static float RowElevation(int row) => 90f - (row + 0.5f) / DomeRows * Span;

    public static float ColumnBearing(int column) => (column + 0.5f) / Width * 360f;

    /// <summary>
    /// Texture coordinates of a direction on the dome (v = 0 is the top row). Kept between the centres of the first
    /// and last dome rows, so filtering never reaches into the star row.
    /// </summary>
    public static Vector2 DomeUv(float bearingDegrees, float elevationDegrees)
    {
        var row = Math.Clamp((90f - elevationDegrees) / Span * DomeRows, 0.5f, DomeRows - 0.5f);
        return new Vector2(bearingDegrees / 360f, row / Height);
    }

    public static Vector2 StarUv(int star) => new((star + 0.5f) / Width, (StarRow + 0.5f) / Height);

    /// <summary>Unit vector of a bearing and elevation in the world frame (x east, y up, z north).</summary>
    public static Vector3 Direction(float bearingDegrees, float elevationDegrees)
    {
        var b = bearingDegrees * Deg;
        var e = elevationDegrees * Deg;
        return new Vector3(MathF.Sin(b) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(b) * MathF.Cos(e));
    }

    /// <summary>The dome texel nearest a direction.</summary>
    public static (int Column, int Row) TexelOf(Vector3 direction)
    {
        var bearing = MathF.Atan2(direction.X, direction.Z) / Deg;
        if (bearing < 0) bearing += 360f;
        var elevation = SunAndMoon.Elevation(direction);
        var column = Math.Clamp((int)(bearing / 360f * Width), 0, Width - 1);
        var row = Math.Clamp((int)((90f - elevation) / Span * DomeRows), 0, DomeRows - 1);
        return (column, row);
    }
}
