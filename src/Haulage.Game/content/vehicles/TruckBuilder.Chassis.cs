/*
 * Adds the truck's frame, wheel covers, lamps and painted panels to a mesh as simple solids,
 * placed from the measures in _g and the choices in _design, with z running forward and x to the
 * right. Frame makes the parts with colours of their own and PaintedBody the white ones.
 * PaintedBumper decides which of the two draws the bumper, so a whole front needs both run on the
 * same design. HeadlampHousings traces one outline twice through LampShapes, first as the dark
 * housing and then as the lens.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The chassis: frame, tanks, fifth wheel, bumper and the painted panels, in the truck's frame.
public sealed partial class TruckBuilder
{
    static readonly Color FrameBlack = new(0.1f, 0.1f, 0.11f);
    static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color Aluminium = new(0.74f, 0.76f, 0.78f);
    static readonly Color TailRed = new(0.45f, 0.04f, 0.03f);
    static readonly Color LampLens = new(0.82f, 0.84f, 0.86f);
    static readonly Color Amber = new(0.8f, 0.45f, 0.05f);

    void Frame(MeshBuilder b)
    {
        // The rails stop 0.3 m behind the bumper's face; the bumper is 0.35 m deep, so their ends
        // are buried 0.05 m inside it.
        var front = _g.BumperFrontZ - 0.3f;
        foreach (var x in new[] { -0.43f, 0.43f })
            b.Span(new(x - 0.05f, 0.72f, _g.FrameEndZ), new(x + 0.05f, _g.FrameTop, front), FrameBlack);
        for (var z = _g.FrameEndZ + 0.2f; z < front; z += 1.3f)
            b.Span(new(-0.43f, 0.8f, z - 0.05f), new(0.43f, 0.95f, z + 0.05f), FrameBlack);

        // Fifth wheel: the plate's top is the coupling height.
        var cp = _g.ConnectPoint;
        // The pedestal ends 0.1 m under the coupling height, just where the underside of the 0.1 m
        // thick plate begins.
        b.Span(new(-0.5f, _g.FrameTop, cp.Z - 0.45f), new(0.5f, cp.Y - 0.1f, cp.Z + 0.45f), Steel);
        b.Cylinder(cp - new Vector3(0f, 0.05f, 0f), Vector3.UnitY, 0.5f, 0.1f, 14, new Color(0.2f, 0.2f, 0.22f));

        // Fuel tank on the right, air tanks and battery box on the left, between the axles.
        var tankFront = _g.CabBackZ - 0.05f;
        // At most 1.7 m long, and cut short to stay 0.7 m ahead of the rear axle: with tankFront
        // at 1.0, an axle at -1.5 gives -0.7 (full length), one at -1.0 gives -0.3 (1.3 m).
        var tankRear = MathF.Max(_g.RearAxleZ + 0.7f, tankFront - 1.7f);
        b.Rod(new(0.84f, 0.7f, tankRear), new(0.84f, 0.7f, tankFront), 0.32f, 12, Aluminium);
        b.Span(new(-1.1f, 0.45f, tankRear + 0.3f), new(-0.5f, 0.95f, tankFront), Steel);
        b.Rod(new(-0.7f, 0.55f, tankRear), new(-0.7f, 0.55f, tankRear + 0.3f), 0.14f, 8, Steel);

        // Mudguards over every wheel, mud flaps behind the last axle.
        foreach (var (_, c, size) in _g.Wheels)
        {
            // Follows the wheel's own radius, leaving 0.04 m above the tyre.
            var top = c.Y + size.Radius + 0.04f;
            b.Span(new(c.X - size.Width / 2f - 0.05f, top, c.Z - 0.6f), new(c.X + size.Width / 2f + 0.05f, top + 0.04f, c.Z + 0.6f), FrameBlack);
        }
        foreach (var x in new[] { -1.0f, 1.0f })
            b.Span(new(x - 0.22f, 0.22f, _g.LastAxleZ - 0.72f), new(x + 0.22f, 1.0f, _g.LastAxleZ - 0.68f), FrameBlack);

        // Rear light bar with the lamp housings and their red lenses.
        b.Span(new(-1.15f, 0.68f, _g.FrameEndZ - 0.05f), new(1.15f, 0.84f, _g.FrameEndZ + 0.05f), Steel);
        foreach (var side in new[] { -1f, 1f })
        {
            // The bar's rear face is at FrameEndZ - 0.05, so the lenses stand 0.02 m proud of it.
            // Red ends at x 1.04 and amber starts at 1.05, so they do not overlap.
            b.Span(new(side * 0.82f - 0.22f, 0.72f, _g.FrameEndZ - 0.07f), new(side * 0.82f + 0.22f, 0.82f, _g.FrameEndZ - 0.05f), TailRed);
            b.Span(new(side * 1.1f - 0.05f, 0.72f, _g.FrameEndZ - 0.07f), new(side * 1.1f + 0.05f, 0.82f, _g.FrameEndZ - 0.05f), Amber);
        }

        // Steps under the doors, behind the front wheels.
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 2; i++)
            {
                var y = 0.5f + i * 0.32f;
                b.Span(new(side * 1.24f - 0.16f, y, _g.FrontAxleZ - 0.95f), new(side * 1.24f + 0.02f, y + 0.05f, _g.FrontAxleZ - 0.6f), _design.Trim);
            }

        // Only whether the number is positive counts: above zero gives one upright pipe a side,
        // otherwise a single low pipe is laid under the cab's rear.
        if (_design.ExhaustStacks > 0)
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = new Vector3(side * 1.02f, 1.0f, _g.CabBackZ - 0.2f);
                b.Rod(foot, foot with { Y = _design.CabHeight + 0.15f }, 0.09f, 10, new Color(0.85f, 0.86f, 0.88f));
            }
        else
            b.Rod(new(0.6f, 0.55f, _g.CabBackZ - 0.3f), new(0.6f, 0.55f, _g.CabBackZ + 0.4f), 0.12f, 8, Steel);

        // PaintedBody draws it in the other case; drawing both would put two solids in the same
        // place.
        if (!_design.PaintedBumper) Bumper(b, new Color(0.14f, 0.15f, 0.16f));
        b.Span(new(-1.2f, 0.3f, _g.BumperFrontZ - 0.4f), new(1.2f, 0.42f, _g.BumperFrontZ - 0.05f), FrameBlack);
        HeadlampHousings(b);
    }

    void Bumper(MeshBuilder b, Color color) =>
        b.Span(new(-_g.HalfWidth, 0.42f, _g.BumperFrontZ - 0.35f), new(_g.HalfWidth, _design.BumperHeight, _g.BumperFrontZ), color);

    void HeadlampHousings(MeshBuilder b)
    {
        var z = _g.BumperFrontZ;
        // The housing's front lies at z + 0.022 and the lens runs from z + 0.012 to z + 0.032, so
        // the lens is rooted in the housing and its face stands 0.01 m clear.
        LampShapes(b, z + 0.002f, 0.04f, FrameBlack, grow: 0.04f);
        LampShapes(b, z + 0.022f, 0.02f, LampLens, grow: 0f);
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * 1.18f - 0.07f, _design.BumperHeight - 0.24f, z - 0.02f), new(side * 1.18f + 0.07f, _design.BumperHeight - 0.12f, z + 0.012f), Amber);
    }

    /// <summary>The headlamp outline of this truck, both sides, as thin solids standing at <paramref name="z"/>.</summary>
    void LampShapes(MeshBuilder b, float z, float depth, Color color, float grow)
    {
        var y = _design.BumperHeight - 0.18f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.78f;
            switch (_design.Lamps)
            {
                // The growth is meant for the full size, so a radius takes half: 0.09 becomes
                // 0.11, the same 0.02 m border the square lamp gets going from 0.38 to 0.42.
                case LampShape.Round:
                    foreach (var dx in new[] { -0.12f, 0.12f })
                        b.Cylinder(new(x + dx, y, z), Vector3.UnitZ, 0.09f + grow / 2f, depth, 12, color);
                    break;
                case LampShape.Square:
                    b.Box(new(x, y, z), new(0.38f + grow, 0.2f + grow, depth), color);
                    break;
                case LampShape.Slim:
                    b.Box(new(x, y + 0.02f, z), new(0.6f + grow, 0.09f + grow, depth), color);
                    break;
                case LampShape.Vee:
                    b.Box(new(x + side * 0.06f, y, z), new(0.36f + grow, 0.13f + grow, depth), color);
                    // Offset and turn both carry the side's sign, so the inner arm mirrors across
                    // the truck's middle.
                    b.TurnedBox(new(x - side * 0.17f, y + 0.07f, z), new(0.2f + grow, 0.08f + grow, depth), new(0f, 0f, side * 35f), color);
                    break;
            }
        }
    }

    void PaintedBody(MeshBuilder b)
    {
        var paint = Color.White;
        if (_design.PaintedBumper) Bumper(b, paint);
        // The apron closes the front between the bumper and the cab.
        b.Span(new(-1.2f, _design.BumperHeight, _g.BumperFrontZ - 0.25f), new(1.2f, _design.CabBottom + 0.02f, _g.CabFrontZ - 0.01f), paint);
        // Corner panels between the apron and the front wheel arches.
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * (_g.HalfWidth - 0.08f), _design.BumperHeight - 0.1f, _g.FrontAxleZ + _design.SteerWheel.Radius + 0.08f),
                new(side * _g.HalfWidth, _design.CabBottom + 0.02f, _g.BumperFrontZ - 0.25f), paint);
        // Fairings over the rear mudguards.
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * 1.0f - 0.22f, 1.1f, _g.LastAxleZ - 0.62f), new(side * 1.0f + 0.22f, 1.14f, _g.RearAxleZ + 0.62f), paint);
        // Painted side skirts on the aerodynamic trucks, short cab-side panels on the others.
        var skirtRear = _design.PaintedBumper ? _g.RearAxleZ + 0.62f : _g.CabBackZ - 0.5f;
        // The long skirt ends at the z where the rear fairing starts, RearAxleZ + 0.62. On the
        // left the first corner has the larger x, so this counts on Span taking corners in either
        // order.
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * (_g.HalfWidth - 0.03f), 0.5f, skirtRear), new(side * _g.HalfWidth, 1.1f, _g.CabBackZ), paint);
    }
}
