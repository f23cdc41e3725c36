using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// The shape of a tunnel mouth's portal and of the ground cut round it, shared by the portal's walls and the
/// terrain, so the ground meets the walls' backs: a face wall a few metres above the opening, the mountain's
/// ground resting on it behind; wing walls out along the cutting, their tops stepping down to the road.
/// Along is metres out of the tube from the face, across metres to the side of the road's centre line.
/// </summary>
public static class PortalShape
{
    /// <summary>The face wall's top above the road: the opening, then a few metres of face.</summary>
    public const float FaceTop = RoadProfile.TubeCeiling + 3.5f;

    /// <summary>The face wall's thickness, centred on the mouth.</summary>
    public const float Thick = 2f;

    /// <summary>The wing walls stand from the road's edge out to <see cref="WingOuter"/>, this long.</summary>
    public const float WingFrom = RoadProfile.HalfWidth, WingOuter = WingFrom + 1.3f, WingLength = 28f;

    /// <summary>The face wall reaches this far each side of the centre line, into the slopes past the wings.</summary>
    public const float FaceHalfWidth = WingOuter + 2.5f;

    /// <summary>
    /// A wing's top above the road along its low part. Where the ground's edge along the wing bends from falling
    /// to level, a ground triangle's straight edge between two grid points on the wing lies up to about 2 m over
    /// the bend: the wall stands higher than that, or the edge would leave a slot to see through under it.
    /// </summary>
    const float WingEnd = 2.2f;

    /// <summary>The ground meets the face this far under its top, so the wall's top shows above it.</summary>
    const float FaceParapet = 0.4f;

    /// <summary>
    /// The wings' tops step down from the face to this far out, and stay low from there to their ends: farther
    /// than a ground quad reaches, so none spans from the high walls to the open road past the wings.
    /// </summary>
    public const float WingLow = WingLength - 12f;

    /// <summary>From a wall, the cutting's slope climbs to the mountain within these metres.</summary>
    public const float SlopeWidth = 24f;

    static float Down(float along) => Math.Clamp((along - Thick / 2) / (WingLow - Thick / 2), 0f, 1f);

    /// <summary>A wall's top above the road, the face's behind and in front of it, a wing's beyond.</summary>
    public static float WallTop(float along) => MathUtil.Lerp(FaceTop, WingEnd, Down(along));

    /// <summary>Where the ground meets a wall's back above the road: flush with the road bed at the wings' ends.</summary>
    public static float GroundAtWall(float along) => MathUtil.Lerp(FaceTop - FaceParapet, -Terrain.Sink, Down(along));

    /// <summary>The ground behind the face meets it on its top, this far out from the mouth.</summary>
    public const float OnFace = Thick / 4;

    /// <summary>Inside the cutting: in front of where the ground meets the face, between the wings' backs.</summary>
    public static bool InCutting(Vector2 local) => local.X > OnFace && local.X < WingLength && MathF.Abs(local.Y) < WingOuter;

    /// <summary>
    /// Where a ground point near the mouth stands to the walls: moved onto the face or a wing (from inside the
    /// cutting); or left where it is, behind the face over the opening or beside a wing near the face, where the
    /// ground's edges from one to the other turn at the corner.
    /// </summary>
    public enum Place { Face, Wing, BehindFace, BesideWing }

    /// <summary>No ground edge is longer than this (a grid cell's diagonal), so only points this near the corner may have one cutting it.</summary>
    const float EdgeReach = 12f;

    /// <summary>
    /// A point inside the cutting moved onto the nearest wall (the face's top or a wing's back), where the ground
    /// meets it, with the ground's height there above the road; and the corner where face and wing meet on the
    /// point's side. A point behind the face over the opening, or beside a wing near the face, keeps where it is.
    /// Null for any other point.
    /// </summary>
    public static (Vector2 Local, float Height, Vector2 Corner, Place Place)? OntoWall(Vector2 local)
    {
        var corner = new Vector2(OnFace, MathF.CopySign(WingOuter, local.Y));
        var across = MathF.Abs(local.Y);
        if (local.X <= OnFace && local.X > -EdgeReach && across < WingOuter) return (local, float.NaN, corner, Place.BehindFace);
        if (local.X > OnFace && local.X < OnFace + EdgeReach && across >= WingOuter && across < WingOuter + EdgeReach) return (local, float.NaN, corner, Place.BesideWing);
        if (!InCutting(local)) return null;
        var ontoFace = local.X - OnFace < WingOuter - across;
        var onto = ontoFace ? new Vector2(OnFace, local.Y) : new Vector2(local.X, corner.Y);
        return (onto, GroundAtWall(onto.X), corner, ontoFace ? Place.Face : Place.Wing);
    }

    /// <summary>
    /// Whether the straight ground edge from a point on or behind the face to one on or beside a wing (both where
    /// <see cref="OntoWall"/> puts them) crosses the cutting, in front of the face between the wings, instead of
    /// passing behind the corner: such an edge must turn at the corner.
    /// </summary>
    public static bool CutsCorner(Vector2 back, Vector2 front)
    {
        var t = (OnFace - back.X) / (front.X - back.X);
        return MathF.Abs(back.Y + t * (front.Y - back.Y)) < WingOuter;
    }

    /// <summary>Past the low ends of the wings the slope starts this much farther out, where the road's own cutting does.</summary>
    const float SlopeOffOpenRoad = 4f;

    /// <summary>
    /// How far a point outside the cutting lies from where the slope to the mountain starts: at the walls' backs,
    /// beyond the flat ground kept on the face behind, and stepping out from the road past the wings' low ends.
    /// </summary>
    public static float FromWalls(Vector2 local, float flatBehind)
    {
        var beside = MathF.Abs(local.Y) - WingOuter - SlopeOffOpenRoad * MathUtil.InverseLerp(WingLow, WingLength, local.X);
        return local.X < 0f ? MathF.Max(-local.X - flatBehind, beside) : beside;
    }
}
