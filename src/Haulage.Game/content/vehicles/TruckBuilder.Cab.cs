/*
 * Builds the truck's cab under the chassis. BuildCab creates the "Head" node, then has CabShell,
 * CabTrim and CabGlass each fill a separate mesh with its own material, and adds the collision
 * box, the roof accessory anchor and the interior. The shapes share no stored points: the outline,
 * the trim and the glass each work out the windscreen and roof edge again from WindscreenFoot,
 * RoofFront, WindscreenLean and CornerRounding. A change to the outline must therefore be carried
 * into the others, or glass and trim will float or sink.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The cab: its painted shell on "Chassis/Head", the trim and the glass as separate renderers under it.
public sealed partial class TruckBuilder
{
    static readonly Color GrilleBlack = new(0.06f, 0.06f, 0.07f);

    void BuildCab(Transform chassis)
    {
        var head = ModelParts.Node(chassis, "Head", _g.CabOrigin);
        head.Tag = ModelMarks.PlayerTag;
        ModelParts.Draw(head, Root, _m.CabPaint, CabShell);
        // The box covers the plain cab from CabBottom to CabHeight over its full length. Whatever
        // stands out beyond that, such as the mirrors or a roof deflector, has no collision here.
        AddBox(head, new Vector3(0f, (_design.CabBottom + _design.CabHeight) / 2f, (_g.CabFrontZ + _g.CabBackZ) / 2f),
            new Vector3(TruckDesign.Width, _design.CabHeight - _design.CabBottom, _design.CabLength));
        ModelParts.Drawn(head.Transform, "Trim", Vector3.Zero, Root, _m.Parts, CabTrim);
        ModelParts.Drawn(head.Transform, "Glass", Vector3.Zero, Root, _m.Glass, CabGlass);
        var upgrade = ModelParts.Node(head.Transform, "Upgrade", Vector3.Zero);
        AccessoryAnchors.Place(ModelParts.Node(upgrade.Transform, "Top", Vector3.Zero).Transform, _design.Name, AccessorySlot.Top, _g.TopMount);
        BuildInterior(head.Transform);
    }

    /// <summary>The cab's side outline, counter-clockwise from the rear foot (x = forward, y = up).</summary>
    List<Vector2> CabOutline()
    {
        float front = _g.CabFrontZ, back = _g.CabBackZ, lean = _design.WindscreenLean, round = _design.CornerRounding;
        // The order of the points matters, as SideProfile gets them as one closed outline.
        // RoofFront - round has to stay above WindscreenFoot, or the front edge would fold back on
        // itself.
        var outline = new List<Vector2>
        {
            new(back, _design.CabBottom),
            new(front, _design.CabBottom),
            new(front, _g.WindscreenFoot),
            new(front - lean, _g.RoofFront - round),
            new(front - lean - round, _g.RoofFront),
        };
        // A high roof gets an extra point, so it climbs from RoofFront to full height within 0.45
        // and then runs level. The other shapes go straight from the front edge to the rear top.
        if (_design.Roof == RoofShape.High) outline.Add(new(front - lean - round - 0.45f, _design.CabHeight));
        outline.Add(new(back + 0.1f, _design.CabHeight));
        outline.Add(new(back, _design.CabHeight - 0.1f));
        return outline;
    }

    void CabShell(MeshBuilder b)
    {
        b.SideProfile(CabOutline(), -_g.HalfWidth, _g.HalfWidth, Color.White);
        if (_design.Roof == RoofShape.Deflector)
        {
            // A wedge on the roof: it starts 0.2 behind the roof's front edge and rises towards
            // the back to 0.6 above CabHeight. The box collider does not include it.
            var top = _design.CabHeight;
            b.SideProfile([new(_g.CabBackZ + 0.1f, top), new(_g.CabFrontZ - _design.WindscreenLean - _design.CornerRounding - 0.2f, top),
                new(_g.CabBackZ + 0.35f, top + 0.6f), new(_g.CabBackZ + 0.1f, top + 0.6f)], -1.1f, 1.1f, Color.White);
        }
        if (_design.SunVisor)
            b.TurnedBox(new(0f, _g.RoofFront - 0.04f, _g.CabFrontZ - _design.WindscreenLean + 0.1f), new(2.3f, 0.05f, 0.4f), new(-8f, 0f, 0f), Color.White);
        // Side extenders close the gap between the cab and the trailer.
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * (_g.HalfWidth - 0.03f), _design.CabBottom + 0.4f, _g.CabBackZ + 0.05f), new(side * _g.HalfWidth, _design.CabHeight - 0.4f, _g.CabBackZ - 0.3f), Color.White);
    }

    void CabTrim(MeshBuilder b)
    {
        var z = _g.CabFrontZ;
        var bottom = _design.CabBottom + 0.08f;
        var top = _design.CabBottom + _design.GrilleHeight;
        const float half = 0.85f;
        // The black panel's face is at z + 0.015 and the grille is drawn around z + 0.02, so the
        // bars stand out in front of the panel.
        b.Span(new(-half, bottom, z - 0.02f), new(half, top, z + 0.015f), GrilleBlack);
        Grille(b, z + 0.02f, bottom, top, half);
        b.Box(new(0f, top - 0.12f, z + 0.04f), new(0.3f, 0.1f, 0.03f), new Color(0.9f, 0.9f, 0.92f));
        // Cowl under the windscreen.
        b.Span(new(-1.2f, _g.WindscreenFoot - 0.08f, z - 0.01f), new(1.2f, _g.WindscreenFoot + 0.01f, z + 0.012f), GrilleBlack);

        // Mirrors on arms from the front corners.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = new Vector3(side * 1.25f, _g.WindscreenFoot + 0.35f, z - 0.12f);
            b.Rod(arm, new(side * 1.45f, arm.Y, arm.Z - 0.05f), 0.025f, 6, _design.Trim);
            b.Box(new(side * 1.45f, _g.WindscreenFoot + 0.45f, z - 0.2f), new(0.12f, 0.45f, 0.2f), _design.Trim);
            b.Box(new(side * 1.42f, _g.WindscreenFoot + 0.1f, z - 0.15f), new(0.12f, 0.18f, 0.14f), _design.Trim);
        }
        // Door seams and handles, and the dark step wells under the doors.
        foreach (var side in new[] { -1f, 1f })
        {
            // Lies 4 mm outside the cab wall, so the thin seam, 8 mm thick, starts on the wall's
            // surface instead of inside it. The handles and step wells are thicker and reach
            // slightly into the shell.
            var x = side * (_g.HalfWidth + 0.004f);
            b.Span(new(x - 0.004f, _design.CabBottom + 0.05f, z - 1.25f), new(x + 0.004f, _g.RoofFront - _design.CornerRounding - 0.05f, z - 1.22f), GrilleBlack);
            b.Span(new(x - 0.01f, _g.WindscreenFoot - 0.25f, z - 1.15f), new(x + 0.01f, _g.WindscreenFoot - 0.2f, z - 0.95f), _design.Trim);
            b.Span(new(x - 0.006f, _design.CabBottom, z - 1.22f), new(x + 0.006f, _design.CabBottom + 0.3f, z - 0.35f), GrilleBlack);
        }
        // Marker lamps along the roof edge over the windscreen.
        for (var i = -2; i <= 2; i++)
            b.Box(new(i * 0.35f, _g.RoofFront + 0.02f, z - _design.WindscreenLean - _design.CornerRounding + 0.02f), new(0.12f, 0.05f, 0.06f), Amber);
    }

    /// <summary>
    /// The z passed in is the middle of the bars but the back face of the chrome frame. A shape
    /// without a case here leaves the black panel bare.
    /// </summary>
    void Grille(MeshBuilder b, float z, float bottom, float top, float half)
    {
        var height = top - bottom;
        var n = _design.GrilleBars;
        switch (_design.Grille)
        {
            // Divides the height into n equal slots with a bar in the middle of each, filling 35 %
            // of it. With height 0.8 and four bars, the slots are 0.2 and the bars 0.07 tall.
            case GrilleShape.HorizontalBars:
                for (var i = 0; i < n; i++)
                    b.Box(new(0f, bottom + height * (i + 0.5f) / n, z), new(half * 2f - 0.1f, height / n * 0.35f, 0.03f), _design.Trim);
                break;
            // Here the first and last bars sit at the ends, 0.1 inside the panel, so the divisor
            // is n - 1 and at least two bars are needed. With half 0.85 and five bars, x runs from
            // -0.75 to 0.75 in steps of 0.375.
            case GrilleShape.VerticalBars:
                for (var i = 0; i < n; i++)
                    b.Box(new(-half + 0.1f + (half * 2f - 0.2f) * i / (n - 1), bottom + height / 2f, z), new(0.06f, height - 0.1f, 0.03f), _design.Trim);
                break;
            // The thin dark slats are only a background; the bright bar sits 0.02 further forward,
            // so it crosses over them.
            case GrilleShape.Diagonal:
                for (var i = 0; i < n; i++)
                    b.Box(new(0f, bottom + height * (i + 0.5f) / n, z), new(half * 2f - 0.1f, 0.025f, 0.02f), new Color(0.22f, 0.22f, 0.24f));
                b.TurnedBox(new(0f, bottom + height / 2f, z + 0.02f), new(half * 2.1f, 0.09f, 0.03f), new(0f, 0f, -14f), new Color(0.86f, 0.87f, 0.9f));
                break;
            // The frame lies outside the panel on the left, right and top, with no rail below. The
            // bars use the full width, without the 0.1 margin of the other shapes, so that they
            // meet the side posts.
            case GrilleShape.ChromeFrame:
                b.Span(new(-half - 0.08f, bottom - 0.05f, z), new(-half, top + 0.05f, z + 0.04f), _design.Trim);
                b.Span(new(half, bottom - 0.05f, z), new(half + 0.08f, top + 0.05f, z + 0.04f), _design.Trim);
                b.Span(new(-half, top, z), new(half, top + 0.08f, z + 0.04f), _design.Trim);
                for (var i = 0; i < n; i++)
                    b.Box(new(0f, bottom + height * (i + 0.5f) / n, z), new(half * 2f, height / n * 0.3f, 0.03f), _design.Trim);
                break;
        }
    }

    /// <summary>The windscreen's lean back from upright, in degrees.</summary>
    float WindscreenAngle => MathF.Atan2(_design.WindscreenLean, _g.RoofFront - _design.CornerRounding - _g.WindscreenFoot) * 180f / MathF.PI;

    /// <summary>A sheet lying on the windscreen, <paramref name="offset"/> in front of it (negative: inside).</summary>
    void OnWindscreen(MeshBuilder b, float width, float offset, float thickness, Color color)
    {
        // These are the same two points that bound the windscreen in CabOutline, taken at x = 0.
        var foot = new Vector3(0f, _g.WindscreenFoot, _g.CabFrontZ);
        var head = new Vector3(0f, _g.RoofFront - _design.CornerRounding, _g.CabFrontZ - _design.WindscreenLean);
        var a = WindscreenAngle * MathF.PI / 180f;
        // Points straight out of the glass: forward for an upright screen, and tipping upwards as
        // it leans back. A lean of 0.3 over a rise of 1.2 gives about 14 degrees and a normal of
        // (0, 0.24, 0.97).
        var normal = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        // The sheet is centred between foot and head, moved along the normal, and 0.06 shorter
        // than the screen, which leaves 0.03 at each end. The angle is negated so that the top
        // tilts to the rear.
        b.TurnedBox((foot + head) / 2f + normal * offset, new(width, Vector3.Distance(foot, head) - 0.06f, thickness), new(-WindscreenAngle, 0f, 0f), color);
    }

    void CabGlass(MeshBuilder b)
    {
        // With an offset of 0.012 and a thickness of 0.02 the glass begins 2 mm in front of the
        // shell, so the two surfaces do not coincide.
        OnWindscreen(b, TruckDesign.Width - 0.2f, 0.012f, 0.02f, Color.White);
        // The side windows are upright rectangles, so their front edge starts 0.12 behind the top
        // of the windscreen, its rearmost point; further forward, they would cross the slanted
        // edge. The outer face is 5 mm outside the cab wall, and the rear edge stops just ahead of
        // the door seam.
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * (_g.HalfWidth + 0.005f), _g.WindscreenFoot + 0.05f, _g.CabFrontZ - _design.WindscreenLean - 0.12f),
                new(side * (_g.HalfWidth - 0.015f), _g.RoofFront - _design.CornerRounding - 0.1f, _g.CabFrontZ - 1.15f), Color.White);
    }
}
