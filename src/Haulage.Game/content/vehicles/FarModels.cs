using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>The few boxes drawn instead of a model beyond the level-of-detail switch distance.</summary>
internal static class FarModels
{
    static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    static readonly Color Window = new(0.15f, 0.18f, 0.22f);

    public static GameObject Truck(Transform root, TruckGeometry g, ModelMaterials m)
    {
        var design = g.Design;
        var far = ModelParts.Node(root, "Far", Vector3.Zero);
        ModelParts.Draw(far, root, m.CabPaint, b =>
        {
            b.Span(new(-g.HalfWidth, design.CabBottom, g.CabBackZ), new(g.HalfWidth, design.CabHeight, g.CabFrontZ), Color.White);
            b.Span(new(-g.HalfWidth, 0.42f, g.BumperFrontZ - 0.35f), new(g.HalfWidth, design.CabBottom, g.BumperFrontZ), Color.White);
        });
        ModelParts.Drawn(far.Transform, "Dark", Vector3.Zero, root, m.Parts, b =>
        {
            // A sheet 0.02 thick lying on the cab's front face, so the window is not hidden inside
            // the painted box.
            b.Span(new(-1.2f, g.WindscreenFoot, g.CabFrontZ), new(1.2f, g.RoofFront - 0.1f, g.CabFrontZ + 0.02f), Window);
            b.Span(new(-0.9f, 0.6f, g.FrameEndZ), new(0.9f, TruckGeometry.CouplingHeight, g.CabBackZ), Dark);
            Wheels(b, g.Wheels.Select(w => (w.Centre, w.Size)));
        });
        return far;
    }

    public static GameObject Trailer(Transform root, TrailerGeometry g, ModelMaterials m, BoundingBox body, Color paint)
    {
        var far = ModelParts.Node(root, "Far", Vector3.Zero);
        ModelParts.Draw(far, root, m.BodyPaint, b => b.Span(body.Min, body.Max, paint));
        ModelParts.Drawn(far.Transform, "Dark", Vector3.Zero, root, m.Parts, b =>
        {
            // The top follows the lower of body underside and deck, plus 0.05 so no gap shows:
            // with 1.1 and 1.3 it ends at 1.15.
            b.Span(new(-0.9f, g.Design.Wheel.Radius * 2f, g.RearZ + 0.3f), new(0.9f, MathF.Min(body.Min.Y, g.Design.DeckHeight) + 0.05f, g.FrontZ - 0.3f), Dark);
            Wheels(b, g.Wheels.Select(w => (w.Centre, g.Design.Wheel)));
        });
        return far;
    }

    static void Wheels(MeshBuilder b, IEnumerable<(Vector3 Centre, WheelSetup Size)> wheels)
    {
        // Height is the full diameter, so the box reaches the ground where the wheel would; length
        // is slightly less.
        foreach (var (c, size) in wheels) b.Box(c, new(size.Width, size.Radius * 2f, size.Radius * 1.8f), Dark);
    }
}
