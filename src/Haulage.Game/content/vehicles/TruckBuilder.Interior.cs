/*
 * Builds the cab as the driver sees it, as one node tree under the head, and leaves it switched
 * off. The fixed shell is a single mesh in truck coordinates, while the wheel, needles, mirrors
 * and wiper arms get nodes of their own, with meshes laid around the pivot so that turning the
 * node moves the part. Node positions are worked out in the truck's frame and then shifted by
 * CabOrigin. GaugeCentre ties the shell's dials to the needles, and WindscreenAngle ties wipers,
 * drops and pillars to the glass.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The cab interior, shown only in the cab view: on the default layer, switched off in the template.
public sealed partial class TruckBuilder
{
    /// <summary>Needle angles (degrees about z) at zero: the instruments turn them from there.</summary>
    public const float RpmNeedleRest = 100f;
    /// <summary>
    /// The printed dials take their zero from the same-named values in VHC_DashboardInputs, so the
    /// two must agree or the resting needle misses its zero mark.
    /// </summary>
    public const float KmhNeedleRest = 136f;

    void BuildInterior(Transform head)
    {
        var im = new InteriorMaterials();
        var interior = ModelParts.Node(head, "Interior", Vector3.Zero);
        ModelParts.Drawn(interior.Transform, "Interior", Vector3.Zero, Root, im.Interior, InteriorShell);

        var wheel = ModelParts.Node(interior.Transform, "Wheel", new Vector3(-0.55f, _design.CabBottom + 1.08f, _g.CabFrontZ - 0.95f) - _g.CabOrigin);
        wheel.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        ModelParts.Draw(wheel, wheel.Transform, im.SteeringWheel, SteeringWheel);

        var canvas = ModelParts.Node(interior.Transform, "Canvas", GaugeCentre(0f) - _g.CabOrigin);
        Needle(canvas.Transform, "RpmNeedle", -0.15f, RpmNeedleRest, im.Needle);
        Needle(canvas.Transform, "KmhNeedle", 0.15f, KmhNeedleRest, im.Needle);

        var mirrors = ModelParts.Node(interior.Transform, "Mirror", Vector3.Zero);
        foreach (var (name, side) in new[] { ("Sag", 1f), ("Sol", -1f) })
        {
            var mirror = ModelParts.Node(mirrors.Transform, name, new Vector3(side * 1.45f, _g.WindscreenFoot + 0.45f, _g.CabFrontZ - 0.31f) - _g.CabOrigin);
            ModelParts.Draw(mirror, mirror.Transform, im.Mirror, b => MirrorGlass(b, new(0.09f, 0.4f, 0.01f)));
        }

        var wipers = ModelParts.Node(interior.Transform, "Wiper", Vector3.Zero);
        ModelParts.Drawn(wipers.Transform, "Rain", Vector3.Zero, Root, im.RainDrops, b => RainDrops(b, 0), active: false);
        ModelParts.Drawn(wipers.Transform, "Rain2", Vector3.Zero, Root, im.RainDrops, b => RainDrops(b, 1), active: false);
        foreach (var (name, x) in new[] { ("Wiper1", -0.7f), ("Wiper2", 0.2f) })
        {
            var a = WindscreenAngle * MathF.PI / 180f;
            // The last term lifts the pivot 0.02 m off the glass along its outward normal;
            // RainDrops goes the same distance inward.
            var pivot = new Vector3(x, _g.WindscreenFoot + 0.06f, _g.CabFrontZ + 0.03f) + new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * 0.02f;
            var arm = ModelParts.Node(wipers.Transform, name, pivot - _g.CabOrigin, active: false);
            // Lays local y along the slope of the glass. The arm's box begins at y 0, so turning
            // the node about its local z sweeps the blade from the pivot.
            arm.Transform.LocalEulerAngles = new Vector3(-WindscreenAngle, 0f, 0f);
            ModelParts.Draw(arm, arm.Transform, im.Wiper, b => b.Box(new(0f, 0.42f, 0.01f), new(0.03f, 0.84f, 0.02f), Color.White));
        }

        // Left to the end so that the layer and the hiding apply to the finished tree.
        ModelParts.SetLayer(interior, ModelMarks.DefaultLayer);
        interior.SetActive(false);
    }

    Vector3 GaugeCentre(float dx) => new(-0.55f + dx, _g.WindscreenFoot - 0.14f, _g.CabFrontZ - 0.62f);

    static void Needle(Transform canvas, string name, float x, float restDegrees, Material material)
    {
        // The dial's face lies at z 0 here, so -0.012 holds the 0.004 thick needle 0.01 m in front
        // of it, toward the driver.
        var needle = ModelParts.Node(canvas, name, new Vector3(x, 0f, -0.012f));
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, restDegrees);
        // Points along its local +y, so turning it about z sweeps the dial.
        ModelParts.Draw(needle, needle.Transform, material, b => b.Box(new(0f, 0.035f, 0f), new(0.01f, 0.075f, 0.004f), Color.White));
    }

    void InteriorShell(MeshBuilder b)
    {
        float front = _g.CabFrontZ, back = _g.CabBackZ, floor = _design.CabBottom + 0.3f, foot = _g.WindscreenFoot;
        var dash = new Color(0.2f, 0.2f, 0.22f);
        var panel = new Color(0.34f, 0.33f, 0.32f);
        var fabric = new Color(0.28f, 0.3f, 0.36f);
        b.Span(new(-1.2f, floor - 0.04f, back), new(1.2f, floor, front - 0.05f), new Color(0.14f, 0.14f, 0.15f));
        b.Span(new(-1.2f, floor, front - 0.6f), new(1.2f, foot - 0.05f, front - 0.08f), dash);
        b.Span(new(-0.95f, foot - 0.02f, front - 0.66f), new(-0.15f, foot + 0.06f, front - 0.4f), dash);
        b.Span(new(-0.12f, floor, front - 1.2f), new(0.12f, floor + 0.45f, front - 0.6f), dash);
        // The offsets must match the needles' x in BuildInterior. The 0.01 shift puts the driver's
        // side of each 0.02 thick disc exactly at GaugeCentre.
        foreach (var dx in new[] { -0.15f, 0.15f })
            b.Cylinder(GaugeCentre(dx) + new Vector3(0f, 0f, 0.01f), Vector3.UnitZ, 0.1f, 0.02f, 14, new Color(0.05f, 0.05f, 0.06f));

        foreach (var x in new[] { -0.55f, 0.55f })
        {
            b.Span(new(x - 0.27f, floor + 0.35f, front - 1.8f), new(x + 0.27f, floor + 0.5f, front - 1.3f), fabric);
            b.TurnedBox(new(x, floor + 0.95f, front - 1.85f), new(0.52f, 0.8f, 0.12f), new(-10f, 0f, 0f), fabric);
            b.Span(new(x - 0.2f, floor, front - 1.75f), new(x + 0.2f, floor + 0.35f, front - 1.35f), dash);
        }

        b.Span(new(-1.2f, floor, back + 0.02f), new(1.2f, _design.CabHeight - 0.05f, back + 0.06f), panel);
        // RoofFront serves as a height. The ceiling stops short by WindscreenLean because the
        // glass has leaned back that far where it meets the roof.
        b.Span(new(-1.2f, _g.RoofFront - 0.08f, back), new(1.2f, _g.RoofFront - 0.03f, front - _design.WindscreenLean - 0.05f), new Color(0.55f, 0.54f, 0.52f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Door panel below the side window, pillar behind it.
            b.Span(new(side * 1.19f, floor, front - 0.1f), new(side * 1.23f, foot + 0.04f, front - 1.2f), panel);
            // Runs the full height, whereas the panel ahead of it stops at foot + 0.04 and leaves
            // the side window open.
            b.Span(new(side * 1.19f, floor, front - 1.2f), new(side * 1.23f, _g.RoofFront, back), panel);
            b.TurnedBox(new(side * 1.16f, (foot + _g.RoofFront) / 2f, front - _design.WindscreenLean / 2f - 0.03f), new(0.08f, _g.RoofFront - foot, 0.08f), new(-WindscreenAngle, 0f, 0f), dash);
        }
    }

    static void SteeringWheel(MeshBuilder b)
    {
        var rim = new Color(0.1f, 0.1f, 0.1f);
        const int segments = 12;
        const float radius = 0.22f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var r = angle * MathF.PI / 180f;
            // The rim is 2π × 0.22 = 1.38 m round, 0.115 for each of twelve pieces; at 0.125 long
            // they overlap and leave no gaps. Turning each by its own angle sets its long side
            // along the rim.
            b.TurnedBox(new(MathF.Cos(r) * radius, MathF.Sin(r) * radius, 0f), new(0.035f, 0.125f, 0.035f), new(0f, 0f, angle), rim);
        }
        // With no spoke at 90 degrees, a half turn can be told from the straight wheel.
        foreach (var angle in new[] { 0f, 180f, 270f })
        {
            var r = angle * MathF.PI / 180f;
            b.TurnedBox(new(MathF.Cos(r) * radius / 2f, MathF.Sin(r) * radius / 2f, 0.01f), new(radius, 0.04f, 0.02f), new(0f, 0f, angle), rim);
        }
        b.Cylinder(new(0f, 0f, 0.01f), Vector3.UnitZ, 0.06f, 0.05f, 10, new Color(0.2f, 0.2f, 0.22f));
        b.Rod(new(0f, 0f, 0.03f), new(0f, 0f, 0.4f), 0.03f, 6, rim);
    }

    /// <summary>Drops scattered over the inside of the windscreen; the second sheet uses other places.</summary>
    void RainDrops(MeshBuilder b, int sheet)
    {
        // A fixed seed for each sheet repeats its drops on every build; the order of the three
        // draws below is part of the pattern.
        var random = new Random(17 + sheet);
        var a = WindscreenAngle * MathF.PI / 180f;
        var normal = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        var foot = new Vector3(0f, _g.WindscreenFoot, _g.CabFrontZ);
        // Measured along the slope: 0.9 m of rise at 30 degrees gives 0.9 / 0.866 = 1.04 m. The
        // corner rounding comes off first, keeping drops below the roof's edge.
        var length = (_g.RoofFront - _design.CornerRounding - _g.WindscreenFoot) / MathF.Cos(a);
        for (var i = 0; i < 28; i++)
        {
            var x = (float)(random.NextDouble() * 2.1 - 1.05);
            // Keeps centres 0.05 m from either end: a length of 1.0 gives 0.05 to 0.95.
            var along = (float)(random.NextDouble() * (length - 0.1) + 0.05);
            var size = 0.02f + (float)random.NextDouble() * 0.03f;
            b.TurnedBox(foot + new Vector3(x, 0f, 0f) + up * along - normal * 0.02f, new(size, size * 1.4f, 0.004f), new(-WindscreenAngle, 0f, 0f), Color.White);
        }
    }
}
