using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// A tunnel mouth's concrete portal: a face wall round the tube, tall and wide enough to close the hole the ground
/// leaves round the mouth and no taller than the ground round it, a frame standing proud of it round the opening
/// with a coping along its top, and wing walls splaying out each side to hold back the cutting's slopes.
/// </summary>
public static class TunnelPortal
{
    static readonly Color FaceConcrete = new(0.66f, 0.65f, 0.62f);
    static readonly Color FrameConcrete = new(0.78f, 0.77f, 0.74f);

    /// <summary>The face wall's thickness; the frame stands this far out in front of it.</summary>
    const float Thick = 2f, FrameDepth = 1.2f, FrameWidth = 1.4f;

    /// <summary>The wing walls: how long, and how far beside the road's centre line they stand.</summary>
    const float WingLength = 24f, WingFrom = RoadProfile.HalfWidth + 0.5f, WingThick = 0.8f;

    /// <summary>The walls stand on footings this deep, so no gap shows where the ground dips.</summary>
    const float Below = 3f;

    public static void Add(MeshBuilder b, ColliderMesh collider, SweepPath path, int i, Vector3 outward, Terrain terrain)
    {
        var facing = EulerMath.LookRotation(outward with { Y = 0 }, Vector3.UnitY);
        var placement = Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(path.Positions[i]);
        var road = path.Positions[i];
        b.Placement = placement;
        var inner = RoadProfile.HalfWidth + 0.5f;
        var outer = WorldLayout.PortalHole + 14f;
        var pillar = outer - inner;
        var top = MathF.Max(RoadProfile.TubeCeiling + 3f, HighestGroundRound(terrain, road, outer) - road.Y + 1f);
        var frameTop = RoadProfile.TubeCeiling + FrameWidth;
        var front = Thick / 2 + FrameDepth / 2;
        (Vector3 Centre, Vector3 Size, Color Colour)[] parts =
        [
            (new(inner + pillar / 2, (top - Below) / 2, 0), new(pillar, top + Below, Thick), FaceConcrete),
            (new(-inner - pillar / 2, (top - Below) / 2, 0), new(pillar, top + Below, Thick), FaceConcrete),
            (new(0, (top + RoadProfile.TubeCeiling) / 2, 0), new(inner * 2, top - RoadProfile.TubeCeiling, Thick), FaceConcrete),
            // The frame round the opening: two jambs and a lintel.
            (new(inner + FrameWidth / 2, (frameTop - Below) / 2, front), new(FrameWidth, frameTop + Below, FrameDepth), FrameConcrete),
            (new(-inner - FrameWidth / 2, (frameTop - Below) / 2, front), new(FrameWidth, frameTop + Below, FrameDepth), FrameConcrete),
            (new(0, RoadProfile.TubeCeiling + FrameWidth / 2, front), new(inner * 2 + FrameWidth * 2, FrameWidth, FrameDepth), FrameConcrete),
            // The coping along the face wall's top, a little proud on both sides.
            (new(0, top + 0.3f, 0), new(outer * 2 + 1f, 0.6f, Thick + 1f), FrameConcrete),
        ];
        foreach (var (centre, size, colour) in parts)
        {
            b.Box(centre, size, colour);
            collider.Box(Vector3.Transform(centre, placement), size, facing);
        }
        // The wall above stands on the ceiling's height; these close the corners where the vault slopes in.
        Vector2[] right = [new(inner, RoadProfile.TubeWall), new(inner, RoadProfile.TubeCeiling), new(RoadProfile.TubeCeilingHalfWidth, RoadProfile.TubeCeiling)];
        Vector2[] left = [new(-inner, RoadProfile.TubeWall), new(-RoadProfile.TubeCeilingHalfWidth, RoadProfile.TubeCeiling), new(-inner, RoadProfile.TubeCeiling)];
        b.Extrude(right, -Thick / 2, Thick / 2, FaceConcrete);
        b.Extrude(left, -Thick / 2, Thick / 2, FaceConcrete);
        foreach (var side in new[] { 1f, -1f }) AddWing(b, placement, side, road, terrain, top);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>
    /// A wing wall on one side (1 right, -1 left): from the face out beside the road, over the edge of the hole
    /// the ground leaves round the mouth, its top stepping down with the cutting's slope behind it.
    /// </summary>
    static void AddWing(MeshBuilder b, Matrix4x4 placement, float side, Vector3 road, Terrain terrain, float faceTop)
    {
        var x = side * (WingFrom + WingThick / 2);
        // The ground just behind the wall, above the road, at a distance out from the face.
        float Top(float along)
        {
            var behind = Vector3.Transform(new Vector3(x + side * 3f, 0, along), placement);
            return Math.Clamp(terrain.Height(WorldLayout.Ground(behind)) - road.Y + 0.6f, 1.2f, MathF.Min(faceTop, RoadProfile.TubeCeiling + FrameWidth));
        }
        // The wall's own frame: x out along the road from the face, y up, z across it.
        b.Placement = Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, Thick / 2) * placement;
        const int pieces = 4;
        for (int k = 0; k < pieces; k++)
        {
            float from = k * WingLength / pieces, to = (k + 1) * WingLength / pieces;
            Vector2[] profile = [new(from, -Below), new(to, -Below), new(to, Top(to)), new(from, Top(from))];
            b.Extrude(profile, -WingThick / 2, WingThick / 2, FaceConcrete);
        }
    }

    static float HighestGroundRound(Terrain terrain, Vector3 centre, float radius)
    {
        var highest = float.MinValue;
        for (int step = 0; step < 24; step++)
        {
            var angle = step * MathF.Tau / 24;
            foreach (var r in new[] { WorldLayout.PortalHole, radius })
                highest = MathF.Max(highest, terrain.Height(WorldLayout.Ground(centre) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r));
        }
        return highest;
    }
}
