using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// The map of the world in one place: the nine cities and the junction towns of the motorway corridors (by
/// latitude and longitude), the motorways between them with their length in kilometres, the tunnels and
/// rivers, and the road distances between the cities that the job boards offer.
/// </summary>
public static class WorldTable
{
    /// <param name="Blocks">Buildings around the centre.</param>
    /// <param name="Storeys">Typical height range of a building in storeys.</param>
    /// <param name="Towers">High rises of 60 m and more.</param>
    public sealed record City(Custom.Cities Name, double Latitude, double Longitude, int Blocks, (int Min, int Max) Storeys, int Towers);

    public sealed record Town(string Name, double Latitude, double Longitude);

    /// <summary>A tunnel between two relative positions along its motorway (0 at From, 1 at To).</summary>
    public sealed record Tunnel(string Name, float Start, float End);

    public sealed record Highway(string Number, string From, string To, int Km, Tunnel? Tunnel = null);

    public sealed record River(string Name, (double Latitude, double Longitude)[] Course);

    public static readonly City[] Cities =
    [
        new(Custom.Cities.Bremen, 53.08, 8.80, 90, (3, 6), 0),
        new(Custom.Cities.Berlin, 52.52, 13.40, 150, (4, 8), 3),
        new(Custom.Cities.Leipzig, 51.34, 12.37, 100, (3, 6), 1),
        new(Custom.Cities.Frankfurt, 50.11, 8.68, 110, (4, 9), 12),
        new(Custom.Cities.Prague, 50.08, 14.44, 110, (3, 5), 0),
        new(Custom.Cities.Munich, 48.14, 11.58, 120, (3, 7), 2),
        new(Custom.Cities.Vienna, 48.21, 16.37, 120, (4, 7), 2),
        new(Custom.Cities.Venice, 45.44, 12.32, 90, (2, 4), 0),
        new(Custom.Cities.Milan, 45.46, 9.19, 120, (4, 8), 4),
    ];

    public static readonly Town[] Towns =
    [
        new("Hanover", 52.37, 9.73), new("Magdeburg", 52.13, 11.63), new("Kassel", 51.31, 9.48),
        new("Dortmund", 51.51, 7.47), new("Wurzburg", 49.79, 9.95), new("Nuremberg", 49.45, 11.08),
        new("Dresden", 51.05, 13.74), new("Erfurt", 50.98, 11.03), new("Pilsen", 49.74, 13.37),
        new("Regensburg", 49.01, 12.10), new("Brno", 49.19, 16.61), new("Salzburg", 47.80, 13.04),
        new("Linz", 48.31, 14.29), new("Innsbruck", 47.27, 11.39), new("Verona", 45.44, 10.99),
        new("Villach", 46.61, 13.85), new("Udine", 46.06, 13.24), new("Graz", 47.07, 15.44),
        new("Karlsruhe", 49.01, 8.40), new("Basel", 47.56, 7.59),
    ];

    public static readonly Highway[] Highways =
    [
        new("A27", "Bremen", "Hanover", 125), new("A2", "Hanover", "Magdeburg", 145), new("A2", "Magdeburg", "Berlin", 140),
        new("A14", "Magdeburg", "Leipzig", 115), new("A7", "Hanover", "Kassel", 165), new("A7", "Kassel", "Frankfurt", 190),
        new("A7", "Kassel", "Wurzburg", 200), new("A3", "Wurzburg", "Nuremberg", 110), new("A3", "Frankfurt", "Wurzburg", 120),
        new("A1", "Bremen", "Dortmund", 235), new("A45", "Dortmund", "Frankfurt", 220), new("A9", "Berlin", "Leipzig", 190),
        new("A9", "Leipzig", "Nuremberg", 265), new("A9", "Nuremberg", "Munich", 170), new("A13", "Berlin", "Dresden", 195),
        new("D8", "Dresden", "Prague", 150), new("A14", "Leipzig", "Dresden", 115), new("A4", "Leipzig", "Erfurt", 125),
        new("A4", "Erfurt", "Frankfurt", 260), new("D5", "Prague", "Pilsen", 95), new("A6", "Pilsen", "Nuremberg", 210),
        new("A93", "Pilsen", "Regensburg", 180), new("A93", "Regensburg", "Munich", 125), new("A3", "Regensburg", "Nuremberg", 110),
        new("A3", "Regensburg", "Linz", 220), new("D1", "Prague", "Brno", 205), new("D2", "Brno", "Vienna", 145),
        new("A8", "Munich", "Salzburg", 145), new("A1", "Salzburg", "Linz", 130), new("A1", "Linz", "Vienna", 185),
        new("A12", "Munich", "Innsbruck", 150), new("A22", "Innsbruck", "Verona", 235, new Tunnel("Brenner", 0.22f, 0.3f)),
        new("A4", "Verona", "Venice", 115), new("A4", "Verona", "Milan", 160),
        new("A10", "Salzburg", "Villach", 185, new Tunnel("Tauern", 0.45f, 0.53f)), new("A23", "Villach", "Udine", 125),
        new("A4", "Udine", "Venice", 130), new("A2", "Vienna", "Graz", 200), new("A2", "Graz", "Villach", 165),
        new("A5", "Frankfurt", "Karlsruhe", 140), new("A5", "Karlsruhe", "Basel", 195),
        new("A2", "Basel", "Milan", 340, new Tunnel("Gotthard", 0.4f, 0.46f)),
    ];

    public static readonly River[] Rivers =
    [
        new("Elbe", [(50.87, 14.25), (51.05, 13.74), (51.16, 13.47), (51.55, 13.0), (51.87, 12.65), (51.85, 12.25), (52.13, 11.63), (52.6, 11.8), (53.0, 11.0), (53.55, 9.95)]),
        new("Main", [(50.05, 10.25), (49.79, 9.95), (49.85, 9.6), (50.0, 9.1), (50.11, 8.68), (50.0, 8.27)]),
        new("Rhine", [(47.56, 7.59), (48.0, 7.6), (49.0, 8.3), (49.5, 8.45), (50.0, 8.27), (50.35, 7.6), (51.2, 6.7)]),
        new("Danube", [(48.4, 9.9), (48.75, 11.42), (49.01, 12.10), (48.57, 13.43), (48.31, 14.29), (48.21, 16.37), (48.14, 17.1)]),
        new("Inn", [(47.1, 10.9), (47.27, 11.39), (47.58, 12.17), (48.2, 12.8), (48.57, 13.43)]),
        new("Vltava", [(49.6, 14.3), (50.08, 14.44), (50.35, 14.47)]),
        new("Weser", [(51.4, 9.6), (52.2, 9.1), (53.08, 8.80), (53.5, 8.5)]),
        new("Adige", [(46.5, 11.35), (45.9, 11.0), (45.44, 10.99), (45.2, 12.2)]),
    ];

    /// <summary>Road distances by motorway in kilometres, rows and columns in the order of <see cref="DistanceOrder"/>.</summary>
    static readonly int[,] Distances =
    {
        { 0, 390, 360, 440, 640, 750, 1000, 1200, 1100 },
        { 390, 0, 190, 545, 350, 585, 680, 1100, 1040 },
        { 360, 190, 0, 390, 250, 430, 600, 900, 900 },
        { 440, 545, 390, 0, 510, 395, 720, 840, 700 },
        { 640, 350, 250, 510, 0, 380, 335, 780, 860 },
        { 750, 585, 430, 395, 380, 0, 435, 450, 490 },
        { 1000, 680, 600, 720, 335, 435, 0, 600, 870 },
        { 1200, 1100, 900, 840, 780, 450, 600, 0, 270 },
        { 1100, 1040, 900, 700, 860, 490, 870, 270, 0 },
    };

    static readonly Custom.Cities[] DistanceOrder =
    [
        Custom.Cities.Bremen, Custom.Cities.Berlin, Custom.Cities.Leipzig, Custom.Cities.Frankfurt, Custom.Cities.Prague,
        Custom.Cities.Munich, Custom.Cities.Vienna, Custom.Cities.Venice, Custom.Cities.Milan,
    ];

    /// <summary>The road distance between two cities in kilometres (0 from a city to itself).</summary>
    public static int RoadKm(Custom.Cities from, Custom.Cities to) =>
        Distances[Array.IndexOf(DistanceOrder, from), Array.IndexOf(DistanceOrder, to)];

    /// <summary>The destinations a city's job board offers: every other city, nearest first.</summary>
    public static IReadOnlyList<CityJob> Jobs(Custom.Cities from) =>
        Enum.GetValues<Custom.Cities>().Where(c => c != from).Select(c => new CityJob(c, RoadKm(from, c)))
            .OrderBy(j => j.Km).ToArray();
}

/// <summary>One destination of a city's job board and its road distance; the data the city volume's job table needs.</summary>
public readonly record struct CityJob(Custom.Cities City, int Km);
