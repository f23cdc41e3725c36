using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The cab interior, shown only in the cab view: on the default layer, switched off in the template. The exterior
// is not drawn from the seat, so the interior closes the cab itself: floor, walls, doors, pillars and roof, with
// the windscreen and the side windows left open.
public sealed partial class TruckBuilder
{
    static readonly Color FloorMat = new(0.12f, 0.12f, 0.13f);
    static readonly Color DoorTrim = new(0.4f, 0.38f, 0.36f);
    static readonly Color PillarTrim = new(0.33f, 0.33f, 0.35f);
    static readonly Color Headliner = new(0.62f, 0.6f, 0.56f);
    static readonly Color SeatFabric = new(0.22f, 0.26f, 0.36f);

    void BuildInterior(Transform head)
    {
        var im = new InteriorMaterials();
        var interior = ModelParts.Node(head, "Interior", Vector3.Zero);
        ModelParts.Drawn(interior.Transform, "Interior", Vector3.Zero, Root, im.Interior, b =>
        {
            InteriorShell(b);
            Dashboard(b);
            MirrorHousings(b);
        });
        BuildWheel(interior.Transform, im);
        BuildGauges(interior.Transform, im);
        BuildMirrorGlass(interior.Transform, im);
        BuildWipers(interior.Transform, im);
        ModelParts.SetLayer(interior, ModelMarks.DefaultLayer);
        interior.SetActive(false);
    }

    /// <summary>Inner face of the cab's sides.</summary>
    float InnerSide => _g.HalfWidth - 0.05f;
    float CabFloor => _design.CabBottom + 0.3f;
    float Ceiling => _g.RoofFront - 0.06f;
    /// <summary>Height of the windscreen's top edge.</summary>
    float WindscreenHead => _g.RoofFront - _design.CornerRounding;
    /// <summary>Height of the side windows' lower edge.</summary>
    float Sill => _g.WindscreenFoot + 0.02f;
    /// <summary>Where the door ends and the solid side wall begins, toward the back.</summary>
    float DoorRearZ => _g.CabFrontZ - 1.25f;

    void InteriorShell(MeshBuilder b)
    {
        float front = _g.CabFrontZ, back = _g.CabBackZ, side = InnerSide, lean = _design.WindscreenLean;
        b.Span(new(-side, CabFloor - 0.04f, back), new(side, CabFloor, front - 0.05f), FloorMat);
        b.Span(new(-side, CabFloor, back + 0.02f), new(side, Ceiling, back + 0.06f), DoorTrim);
        b.Span(new(-side, Ceiling, back), new(side, Ceiling + 0.03f, front - lean), Headliner);
        // The header over the windscreen, down to its top edge.
        b.Span(new(-side, WindscreenHead - 0.03f, front - lean - 0.02f), new(side, Ceiling, front - lean - 0.22f), PillarTrim);
        foreach (var s in new[] { -1f, 1f })
        {
            Door(b, s);
            APillar(b, s);
        }
        SunVisor(b, _g.DriverEye.X);
        SunVisor(b, -_g.DriverEye.X);
        Seat(b, _g.DriverEye.X);
        Seat(b, -_g.DriverEye.X);
    }

    /// <summary>One side: the door panel under the window with its armrest, handle and speaker, the frame round the window, the wall behind it.</summary>
    void Door(MeshBuilder b, float s)
    {
        float front = _g.CabFrontZ, back = _g.CabBackZ, side = InnerSide, rear = DoorRearZ;
        var windowTop = WindscreenHead - 0.1f;
        b.Span(new(s * side, CabFloor, front - 0.1f), new(s * (side - 0.05f), Sill, rear), DoorTrim);
        b.Span(new(s * (side + 0.01f), Sill, front - 0.1f), new(s * (side - 0.07f), Sill + 0.035f, rear), PillarTrim);
        b.Span(new(s * (side - 0.05f), Sill - 0.3f, front - 0.5f), new(s * (side - 0.13f), Sill - 0.23f, front - 1.05f), PillarTrim);
        b.Span(new(s * (side - 0.05f), Sill - 0.12f, front - 0.8f), new(s * (side - 0.08f), Sill - 0.08f, front - 0.95f), new Color(0.7f, 0.7f, 0.72f));
        b.Cylinder(new(s * (side - 0.055f), CabFloor + 0.25f, front - 0.45f), Vector3.UnitX, 0.08f, 0.01f, 12, new Color(0.08f, 0.08f, 0.09f));
        // Window frame: the rail under the roof and the pillar behind the window.
        b.Span(new(s * (side + 0.01f), windowTop, front - 0.1f), new(s * (side - 0.06f), Ceiling, rear - 0.05f), PillarTrim);
        b.Span(new(s * (side + 0.01f), Sill, rear + 0.08f), new(s * (side - 0.07f), Ceiling, rear - 0.05f), PillarTrim);
        b.Span(new(s * side, CabFloor, rear - 0.05f), new(s * (side - 0.04f), Ceiling, back), DoorTrim);
        // The corner between the leaning windscreen pillar and the upright front edge of the side window.
        var glassFront = front - _design.WindscreenLean - 0.12f;
        b.SideProfile([new(glassFront, Sill), new(front - 0.02f, Sill), new(front - _design.WindscreenLean - 0.02f, windowTop), new(glassFront, windowTop)],
            MathF.Min(s * side, s * (side - 0.05f)), MathF.Max(s * side, s * (side - 0.05f)), PillarTrim);
    }

    void APillar(MeshBuilder b, float s)
    {
        var foot = new Vector3(s * 1.17f, _g.WindscreenFoot, _g.CabFrontZ - 0.04f);
        var top = new Vector3(s * 1.17f, WindscreenHead, _g.CabFrontZ - _design.WindscreenLean - 0.04f);
        b.TurnedBox((foot + top) / 2f, new(0.15f, Vector3.Distance(foot, top) + 0.06f, 0.1f), new(-WindscreenAngle, 0f, 0f), PillarTrim);
    }

    /// <summary>A visor folded up under the headliner, tipped a little down toward the driver.</summary>
    void SunVisor(MeshBuilder b, float x) =>
        b.TurnedBox(new(x, Ceiling - 0.05f, _g.CabFrontZ - _design.WindscreenLean - 0.32f), new(0.72f, 0.2f, 0.025f), new(-75f, 0f, 0f), new Color(0.53f, 0.51f, 0.48f));

    void Seat(MeshBuilder b, float x)
    {
        var z = _g.DriverEye.Z;
        b.Span(new(x - 0.2f, CabFloor, z - 0.2f), new(x + 0.2f, CabFloor + 0.38f, z + 0.15f), FloorMat);
        b.Span(new(x - 0.27f, CabFloor + 0.38f, z - 0.28f), new(x + 0.27f, CabFloor + 0.52f, z + 0.28f), SeatFabric);
        b.TurnedBox(new(x, CabFloor + 0.95f, z - 0.38f), new(0.54f, 0.85f, 0.13f), new(-12f, 0f, 0f), SeatFabric);
        b.Box(new(x, CabFloor + 1.48f, z - 0.47f), new(0.3f, 0.22f, 0.12f), SeatFabric);
    }
}
