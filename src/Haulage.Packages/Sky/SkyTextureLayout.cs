using System.Numerics;

namespace Haulage.Packages.Sky;

/// <summary>
/// How the sky picture is laid out: columns by compass bearing (north, clockwise through east), rows from the
/// zenith down to below the horizon, closer together near the horizon where the eye looks and the clouds are
/// small; then bands of small square star pictures, one per star; and last a few copies of the zenith row: the
/// picture repeats and is mipmapped, so what lies under the last row bleeds into the zenith. The dome's texture
/// coordinates and the painter share this.
/// </summary>
public static class SkyTextureLayout
{
    /// <summary>About three texels a degree round the horizon: at 1280 x 720 the 3D view shows ten pixels a degree.</summary>
    public const int Width = 1024;

    public const int DomeRows = 256;

    /// <summary>Texels a side of a star's picture: a soft point that falls to the sky behind it at the edges.</summary>
    public const int StarSize = 8;

    const int StarsPerBand = Width / StarSize;
    public const int MaxStars = 1024;
    public const int StarRows = (MaxStars + StarsPerBand - 1) / StarsPerBand * StarSize;
    public const int StarRow = DomeRows;
    public const int ZenithCopies = 4;
    public const int FirstZenithCopy = StarRow + StarRows;
    public const int Height = FirstZenithCopy + ZenithCopies;

    /// <summary>Degrees of the lowest row: the dome reaches below the horizon so that no gap shows under hills.</summary>
    public const float BottomElevation = -15f;

    const float Span = 90f - BottomElevation;
    const float Deg = MathF.PI / 180f;

    // Rows spread as x + k x^3 of the share x of the span down from the zenith: about four times as many rows a
    // degree at the horizon as at the zenith.
    const float Crowding = 1.5f;

    /// <summary>The row coordinate (0 at the top of the first row) of an elevation.</summary>
    public static float RowCoordinate(float elevationDegrees)
    {
        var x = (90f - elevationDegrees) / Span;
        return (x + Crowding * x * x * x) / (1f + Crowding) * DomeRows;
    }

    public static float RowElevation(int row)
    {
        var target = (row + 0.5f) / DomeRows * (1f + Crowding);
        var x = target / (1f + Crowding);
        for (var i = 0; i < 8; i++) x -= (x + Crowding * x * x * x - target) / (1f + 3f * Crowding * x * x);
        return 90f - x * Span;
    }

    public static float ColumnBearing(int column) => (column + 0.5f) / Width * 360f;

    /// <summary>
    /// Texture coordinates of a direction on the dome (v = 0 is the top row). Kept between the centres of the first
    /// and last dome rows, so filtering never reaches into the stars.
    /// </summary>
    public static Vector2 DomeUv(float bearingDegrees, float elevationDegrees)
    {
        var row = Math.Clamp(RowCoordinate(elevationDegrees), 0.5f, DomeRows - 0.5f);
        return new Vector2(bearingDegrees / 360f, row / Height);
    }

    /// <summary>The top-left texel of a star's picture.</summary>
    public static (int Column, int Row) StarCorner(int star) => (star % StarsPerBand * StarSize, StarRow + star / StarsPerBand * StarSize);

    /// <summary>Texture coordinates of a star picture's corners, half a texel inside, so filtering stays within it.</summary>
    public static (Vector2 Min, Vector2 Max) StarUv(int star)
    {
        var (column, row) = StarCorner(star);
        return (new Vector2((column + 0.5f) / Width, (row + 0.5f) / Height),
            new Vector2((column + StarSize - 0.5f) / Width, (row + StarSize - 0.5f) / Height));
    }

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
        var row = Math.Clamp((int)RowCoordinate(elevation), 0, DomeRows - 1);
        return (column, row);
    }
}
