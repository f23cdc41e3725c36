/*
 * Draws a car template from its design's measurements. Build fills a fresh TrafficUnit with
 * shells, glass, trim, wheels and a coarse far shape, at positions worked out by CarGeometry.
 * TrafficRig.Assemble has to come last, as it reads the unit's bounds and turns what was drawn
 * into the object. Body surfaces are white because their colour comes from the paint material.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;
using static Haulage.Game.Content.Traffic.TrafficColors;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// A car from its <see cref="CarDesign"/>: the lower body lofted through its side outline, a narrower glasshouse on
/// top with its windows, bumpers, arches, mirrors and plates, four wheels and the lamps.
/// </summary>
internal static class CarModel
{

    public static GameObject Build(Transform parent, CarDesign d)
    {
        var unit = new TrafficUnit();
        var g = new CarGeometry(d);
        unit.Paint.Shell(g.LowerBody(), Color.White);
        unit.Paint.Shell(g.Glasshouse(), Color.White);
        g.Windows(unit.Glass);
        Trim(unit, d, g);
        // The tyres stand just proud of the body's side, in front of their dark arches.
        foreach (var (name, side, z) in g.Wheels)
            unit.Wheel(name, side * (g.HalfWidth - 0.11f + 0.008f), z, d.WheelRadius, 0.22f, d.Rim);
        Far(unit, d, g);
        // Measured in from the side, so the lamps keep to the corners at any width: with HalfWidth
        // 0.89 the indicator spans 0.70 to 0.82, inside the front face's edge at 0.83.
        var lamps = new LampLayout(g.Front, g.Rear, new Vector2(g.HalfWidth - 0.33f, d.Nose - 0.17f), new Vector2(0.28f, 0.1f),
            new Vector2(g.HalfWidth - 0.3f, d.Tail - 0.2f), new Vector2(0.3f, 0.12f), g.HalfWidth - 0.13f);
        return TrafficRig.Assemble(parent, d.Name, VehicleKind.Car, d.Palette, unit, lamps);
    }

    static void Trim(TrafficUnit unit, CarDesign d, CarGeometry g)
    {
        var t = unit.Trim;
        var w = g.HalfWidth;
        t.Span(new(-w + 0.12f, d.Sill + 0.02f, g.Front - 0.1f), new(w - 0.12f, d.Sill + 0.17f, g.Front + 0.02f), Black);
        t.Span(new(-w + 0.12f, d.Sill + 0.02f, g.Rear - 0.02f), new(w - 0.12f, d.Sill + 0.15f, g.Rear + 0.1f), Black);
        // Half its width is w - 0.525 and the head lenses begin at w - 0.485, leaving 4 cm clear a
        // side.
        t.FacingZ(g.Front + 0.006f, 1f, 0f, d.Nose - 0.2f, w * 2f - 1.05f, 0.12f, Black);
        // 5 mm ahead of the bumper's face at Front + 0.02, which would otherwise hide it.
        t.FacingZ(g.Front + 0.025f, 1f, 0f, d.Sill + 0.1f, 0.5f, 0.11f, Plate);
        t.FacingZ(g.Rear - 0.006f, -1f, 0f, d.Tail - 0.38f, 0.5f, 0.11f, Plate);
        foreach (var (_, side, z) in g.Wheels) t.Arch(side * (w + 0.003f), z, d.WheelRadius, d.WheelRadius + 0.06f, Black);
        foreach (var side in new[] { -1f, 1f })
            unit.Mirrors.Box(new(side * (w + 0.07f), d.Belt + 0.07f, g.WindscreenFoot - 0.2f), new(0.14f, 0.1f, 0.07f), Black);
    }

    static void Far(TrafficUnit unit, CarDesign d, CarGeometry g)
    {
        var w = g.HalfWidth;
        unit.FarPaint.Span(new(-w, d.Sill, g.Rear), new(w, d.Belt, g.Front), Color.White);
        unit.FarPaint.Span(new(-w + 0.2f, d.Height - 0.06f, g.RoofRear), new(w - 0.2f, d.Height, g.RoofFront), Color.White);
        // Ends where the roof slab's underside begins, so the two 0.06 drops must change together.
        unit.FarDark.Span(new(-w + 0.12f, d.Belt, g.RearScreenFoot + 0.1f), new(w - 0.12f, d.Height - 0.06f, g.WindscreenFoot - 0.1f), FarGlass);
    }
}
