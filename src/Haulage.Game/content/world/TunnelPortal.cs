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

    /// <summary>The wing walls: how long, how far they turn away from the road, and where they start beside it.</summary>
    const float WingLength = 18f, WingSplay = 0.35f, WingFrom = RoadProfile.HalfWidth + 3f, WingThick = 0.8f;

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
    /// A wing wall on one side (1 right, -1 left): from the face out along the road, turning away from it, its top
    /// falling from the face wall's to just above the ground at its far end.
    /// </summary>
    static void AddWing(MeshBuilder b, Matrix4x4 placement, float side, Vector3 road, Terrain terrain, float faceTop)
    {
        var start = new Vector3(side * WingFrom, 0, Thick / 2);
        var direction = Vector3.Normalize(new Vector3(side * WingSplay, 0, 1));
        var end = start + direction * WingLength;
        var endGround = terrain.Height(WorldLayout.Ground(Vector3.Transform(end, placement))) - road.Y;
        var endTop = MathF.Max(1.5f, endGround + 0.8f);
        // The wall's own frame: x along it from the face, y up, z across (toward the road on the right side's wall).
        var along = Matrix4x4.CreateRotationY(MathF.Atan2(-direction.Z, direction.X)) * Matrix4x4.CreateTranslation(start);
        b.Placement = along * placement;
        Vector2[] profile = [new(0, -Below), new(WingLength, -Below), new(WingLength, endTop), new(0, MathF.Min(faceTop, RoadProfile.TubeCeiling + 6f))];
        b.Extrude(profile, -WingThick / 2, WingThick / 2, FaceConcrete);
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
