using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// The cross-section of a motorway: two carriageways of two 3.5 m lanes with hard shoulders, a median barrier
/// and crash barriers at both edges; and the narrower city access road.
/// </summary>
public static class RoadProfile
{
    /// <summary>Metres between swept frames.</summary>
    public const float Step = 8f;

    public const float HalfWidth = 10.5f;

    /// <summary>The right-hand lane's centre, where the navigation line runs; right-hand traffic.</summary>
    public const float LaneOffset = 6.25f;

    public const float AccessHalfWidth = 7f;
    public const float AccessLaneOffset = 3.5f;

    /// <summary>The marked carriageway spans the first three quarters of the road texture across.</summary>
    public const float MarkedU = 0.75f;

    /// <summary>A stretch of the road texture with plain asphalt.</summary>
    public const float PlainU0 = 0.8f, PlainU1 = 0.95f;

    /// <summary>Metres of road per repeat of the texture (one dash and one gap).</summary>
    public const float MetresPerV = 12f;

    static readonly Color Barrier = new(0.72f, 0.74f, 0.76f);
    static readonly Color Kerb = new(0.55f, 0.55f, 0.55f);
    static readonly Color Wall = new(0.62f, 0.6f, 0.56f);

    /// <summary>Surface strips: carriageway right of the centre, then left (mirrored, so its markings match).</summary>
    public static readonly ProfileStrip[] Surface =
    [
        new(new(-10f, 0), new(-1f, 0), Color.White, MarkedU, 0f),
        new(new(-1f, 0), new(1f, 0), Color.White, PlainU0, PlainU1),
        new(new(1f, 0), new(10f, 0), Color.White, 0f, MarkedU),
        new(new(10f, 0), new(HalfWidth, 0), Color.White, PlainU0, PlainU1),
        new(new(-HalfWidth, 0), new(-10f, 0), Color.White, PlainU0, PlainU1),
    ];

    /// <summary>Crash barriers (both faces) at the edges and on the median, and the road's side faces.</summary>
    public static readonly ProfileStrip[] Barriers =
    [
        new(new(9.9f, 0.3f), new(9.9f, 0.9f), Barrier), new(new(10.05f, 0.9f), new(10.05f, 0.3f), Barrier),
        new(new(-9.9f, 0.9f), new(-9.9f, 0.3f), Barrier), new(new(-10.05f, 0.3f), new(-10.05f, 0.9f), Barrier),
        new(new(-0.1f, 0.2f), new(-0.1f, 0.9f), Barrier), new(new(0.1f, 0.9f), new(0.1f, 0.2f), Barrier),
        new(new(-0.1f, 0.9f), new(0.1f, 0.9f), Barrier),
        new(new(9.9f, 0.9f), new(10.05f, 0.9f), Barrier), new(new(-10.05f, 0.9f), new(-9.9f, 0.9f), Barrier),
        new(new(HalfWidth, 0f), new(HalfWidth, -1.2f), Kerb), new(new(-HalfWidth, -1.2f), new(-HalfWidth, 0f), Kerb),
    ];

    /// <summary>Underside of a bridge deck.</summary>
    public static readonly ProfileStrip[] Deck =
    [
        new(new(HalfWidth, -1.2f), new(-HalfWidth, -1.2f), Kerb),
    ];

    /// <summary>The tunnel tube: upright walls to <see cref="TubeWall"/>, then a slope in to a flat ceiling at <see cref="TubeCeiling"/>.</summary>
    public const float TubeWall = 5f, TubeCeiling = 7.5f, TubeCeilingHalfWidth = 6f;

    /// <summary>Walls and vault of a tunnel tube, facing in.</summary>
    public static readonly ProfileStrip[] Tube =
    [
        new(new(HalfWidth + 0.5f, 0f), new(HalfWidth + 0.5f, TubeWall), Wall),
        new(new(HalfWidth + 0.5f, TubeWall), new(TubeCeilingHalfWidth, TubeCeiling), Wall),
        new(new(TubeCeilingHalfWidth, TubeCeiling), new(-TubeCeilingHalfWidth, TubeCeiling), Wall),
        new(new(-TubeCeilingHalfWidth, TubeCeiling), new(-HalfWidth - 0.5f, TubeWall), Wall),
        new(new(-HalfWidth - 0.5f, TubeWall), new(-HalfWidth - 0.5f, 0f), Wall),
    ];

    public static readonly ProfileStrip[] Access =
    [
        new(new(-AccessHalfWidth, 0), new(0, 0), Color.White, PlainU0, PlainU1),
        new(new(0, 0), new(AccessHalfWidth, 0), Color.White, PlainU0, PlainU1),
    ];
}
