using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// A tunnel mouth's concrete portal, shaped as <see cref="PortalShape"/> gives it: a face wall round the tube a few
/// metres above the opening with a coping along its top, a frame standing proud of it round the opening, and
/// wing walls out along the cutting whose backs the ground meets.
/// </summary>
public static class TunnelPortal
{
    static readonly Color FaceConcrete = new(0.66f, 0.65f, 0.62f);
    static readonly Color FrameConcrete = new(0.8f, 0.79f, 0.76f);

    /// <summary>The frame stands this far out in front of the face, this wide round the opening.</summary>
    const float FrameDepth = 1.2f, FrameWidth = 1.4f;

    /// <summary>The walls stand on footings this deep, so no gap shows where the ground dips.</summary>
    const float Below = 3f;

    const float Thick = PortalShape.Thick, Top = PortalShape.FaceTop;

    public static void Add(MeshBuilder b, ColliderMesh collider, SweepPath path, int i, Vector3 outward, PortalMouth mouth)
    {
        var facing = EulerMath.LookRotation(outward with { Y = 0 }, Vector3.UnitY);
        var placement = Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(path.Positions[i]);
        b.Placement = placement;
        // The opening is the tube's own profile; the frame's jambs stand on the road's edge, as the wings do.
        var inner = RoadProfile.HalfWidth + 0.5f;
        var pillar = PortalShape.FaceHalfWidth - inner;
        var jamb = PortalShape.WingFrom + FrameWidth / 2;
        var frameTop = RoadProfile.TubeCeiling + FrameWidth;
        var front = Thick / 2 + FrameDepth / 2;
        (Vector3 Centre, Vector3 Size, Color Colour)[] parts =
        [
            (new(inner + pillar / 2, (Top - Below) / 2, 0), new(pillar, Top + Below, Thick), FaceConcrete),
            (new(-inner - pillar / 2, (Top - Below) / 2, 0), new(pillar, Top + Below, Thick), FaceConcrete),
            (new(0, (Top + RoadProfile.TubeCeiling) / 2, 0), new(inner * 2, Top - RoadProfile.TubeCeiling, Thick), FaceConcrete),
            (new(jamb, (frameTop - Below) / 2, front), new(FrameWidth, frameTop + Below, FrameDepth), FrameConcrete),
            (new(-jamb, (frameTop - Below) / 2, front), new(FrameWidth, frameTop + Below, FrameDepth), FrameConcrete),
            (new(0, RoadProfile.TubeCeiling + FrameWidth / 2, front), new(jamb * 2 + FrameWidth, FrameWidth, FrameDepth), FrameConcrete),
            // The coping along the face wall's top, a little proud on both sides.
            (new(0, Top + 0.3f, 0), new(PortalShape.FaceHalfWidth * 2 + 0.6f, 0.6f, Thick + 0.8f), FrameConcrete),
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
        foreach (var side in new[] { 1f, -1f }) AddWing(b, mouth, side);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>The wings are built in pieces between these distances out from the face, so they follow a road that bends.</summary>
    static readonly float[] WingStations = [Thick / 2, 6f, 12f, PortalShape.WingLow, PortalShape.WingLength];

    /// <summary>A wing wall on one side (1 right, -1 left): from the face out along the road's edge, its top stepping down with the cutting.</summary>
    static void AddWing(MeshBuilder b, PortalMouth mouth, float side)
    {
        const float thick = PortalShape.WingOuter - PortalShape.WingFrom;
        var across = side * (PortalShape.WingFrom + thick / 2);
        for (int k = 0; k + 1 < WingStations.Length; k++)
        {
            var (from, to) = (WingStations[k], WingStations[k + 1]);
            Vector3 start = mouth.ToWorld(new Vector2(from, across)), end = mouth.ToWorld(new Vector2(to, across));
            var run = (end - start) with { Y = 0 };
            // The piece's own frame: x along the road from its start, y up, z across it.
            var frame = Matrix4x4.CreateFromQuaternion(EulerMath.LookRotation(run, Vector3.UnitY)) * Matrix4x4.CreateTranslation(start);
            b.Placement = Matrix4x4.CreateRotationY(-MathF.PI / 2) * frame;
            var length = run.Length();
            Vector2[] profile = [new(0, -Below), new(length, -Below), new(length, end.Y - start.Y + PortalShape.WallTop(to)), new(0, PortalShape.WallTop(from))];
            b.Extrude(profile, -thick / 2, thick / 2, FaceConcrete);
        }
    }
}
