using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// Latitude and longitude onto the ground plane (x east, z north, metres): an equirectangular projection around
/// the middle of the map at ten metres per kilometre, the world's miniature scale.
/// </summary>
public static class MapProjection
{
    public const float MetresPerKm = 10f;
    const double CentreLatitude = 49.3;
    const double CentreLongitude = 12.0;
    const double KmPerDegreeLatitude = 110.57;
    const double KmPerDegreeLongitude = 111.32;

    public static Vector2 Project(double latitude, double longitude)
    {
        var x = (longitude - CentreLongitude) * KmPerDegreeLongitude * Math.Cos(CentreLatitude * Math.PI / 180);
        var z = (latitude - CentreLatitude) * KmPerDegreeLatitude;
        return new Vector2((float)(x * MetresPerKm), (float)(z * MetresPerKm));
    }

    /// <summary>The latitude of a point on the plane, for the climate of the terrain (flat north, Alps south).</summary>
    public static double LatitudeAt(float z) => CentreLatitude + z / MetresPerKm / KmPerDegreeLatitude;
}
