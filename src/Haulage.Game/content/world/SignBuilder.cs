using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// Road signs on the right-hand verge: leaving a town, the next town and its distance; nearing a city, its name.
/// </summary>
public static class SignBuilder
{
    /// <summary>Metres from the foot to the top of a road sign's board.</summary>
    public const float BoardHeight = 1.8f;

    const float AfterStart = 90f;
    const float CityLimit = 330f;
    static readonly Color Post = new(0.6f, 0.62f, 0.64f);

    public static void Build(WorldLayout layout, ChunkSet chunks, SignAtlas atlas)
    {
        foreach (var road in layout.Roads)
        {
            var path = road.Path;
            var length = path.Distances[^1];
            var km = road.Highway.Km;
            Place(chunks, atlas, road, At(path, AfterStart), forward: true, $"{road.To.Name} {km}");
            Place(chunks, atlas, road, At(path, length - AfterStart), forward: false, $"{road.From.Name} {km}");
            if (road.To.City is not null && length > CityLimit * 2)
                Place(chunks, atlas, road, At(path, length - CityLimit), forward: true, road.To.Name);
            if (road.From.City is not null && length > CityLimit * 2)
                Place(chunks, atlas, road, At(path, CityLimit), forward: false, road.From.Name);
        }
    }

    static int At(SweepPath path, float distance)
    {
        var i = Array.FindIndex(path.Distances, d => d >= distance);
        return i < 0 ? path.Count - 1 : i;
    }

    /// <summary>A board on two posts beside the lane of the given direction, facing the traffic that comes along it.</summary>
    static void Place(ChunkSet chunks, SignAtlas atlas, RoadPlan road, int i, bool forward, string text)
    {
        if (road.Structures[i] != Structure.None) return;
        var path = road.Path;
        var travel = forward ? path.Forwards[i] : -path.Forwards[i];
        var right = forward ? path.Rights[i] : -path.Rights[i];
        var foot = path.Positions[i] + right * (RoadProfile.HalfWidth + 3f);
        var width = SignAtlas.WidthOf(text.ToUpperInvariant(), BoardHeight);
        var section = road.Sections[i];
        BoardModel.Add(chunks.Mesh(section, foot, Surface.Signs), atlas, text.ToUpperInvariant(), foot + Vector3.UnitY * 5f, -travel, BoardHeight);
        var posts = chunks.Mesh(section, foot, Surface.Concrete);
        // Behind the board, so they never cross its letters.
        var behind = travel * 0.2f;
        foreach (var side in new[] { -0.4f, 0.4f })
            posts.Box(foot + behind + Vector3.Cross(-travel, Vector3.UnitY) * (width * side) + Vector3.UnitY * 2.5f, new Vector3(0.25f, 5f, 0.25f), Post);
    }
}
