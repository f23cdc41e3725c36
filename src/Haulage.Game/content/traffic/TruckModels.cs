/*
 * Builds two lorries for the traffic out of boxes, flat panels and a lofted cab shell. Each
 * builder works out its z positions back from the front face, collects parts in a TrafficUnit
 * through the shared helpers Cab, Frame, Axle and RearBar, and hands the unit with a lamp layout
 * to TrafficRig.Assemble. Here x runs across, y up from the ground and z forward, in metres. Near
 * and far shapes are collected side by side, so a change of size has to be made in both.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;
using static Haulage.Game.Content.Traffic.TrafficColors;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// The lorries: a rigid box truck, and a tractor unit pulling a curtain-sided semi-trailer ("Trailer", pivoting at its
/// kingpin). Both have a flat-fronted cab over the front axle.
/// </summary>
internal static class TruckModels
{
    static readonly Color Rim = new(0.7f, 0.71f, 0.73f);

    /// <summary>
    /// The cab's painted vertices are white and take their colour from the material, so a colour
    /// can be added here without touching the geometry.
    /// </summary>
    static readonly Color[] CabPaints = [Rgb(230, 230, 228), Rgb(180, 20, 20), Rgb(20, 60, 140), Rgb(240, 180, 0), Rgb(30, 110, 60), Rgb(40, 40, 44)];

    static readonly Color[] CurtainPaints = [Rgb(30, 60, 130), Rgb(230, 230, 226), Rgb(190, 30, 30), Rgb(50, 110, 60), Rgb(90, 92, 96)];

    /// <summary>
    /// WheelRadius is also the axle's height, since TrafficUnit.Wheel stands the tyre on the
    /// ground. FrameTop sets the kingpin's height too: the rear mudguards' top, 2 * 0.52 + 0.1 =
    /// 1.14, has to stay under the trailer's rails, which start at 1.05 + 0.1 = 1.15.
    /// </summary>
    const float HalfWidth = 1.25f, CabBottom = 0.7f, WheelRadius = 0.52f, FrameTop = 1.05f;

    public static IEnumerable<GameObject> Build(Transform parent) => [BoxTruck(parent), Articulated(parent)];

    static GameObject BoxTruck(Transform parent)
    {
        const float length = 9.8f, cabHeight = 3.05f, boxFloor = 1.2f, boxTop = 3.85f;
        // Centred on the origin: front is 4.9, rear -4.9 and the cab's back 2.9, so the box,
        // ending 0.25 short of the cab, stops at 2.65.
        float front = length / 2f, rear = -length / 2f, cabBack = front - 2.0f;
        var unit = new TrafficUnit();
        Cab(unit, front, cabBack, cabHeight);
        Frame(unit, rear + 0.3f, cabBack + 0.2f);
        // The load box goes into Trim and not Paint, so it keeps its own white whatever paint the
        // cab gets.
        unit.Trim.Span(new(-HalfWidth - 0.02f, boxFloor, rear), new(HalfWidth + 0.02f, boxTop, cabBack - 0.25f), BoxWhite);
        unit.Trim.Span(new(-HalfWidth - 0.03f, boxFloor, rear - 0.01f), new(HalfWidth + 0.03f, boxFloor + 0.15f, cabBack - 0.24f), Steel);
        // The seam between the rear doors lies 6 mm behind the box, so the two faces don't share a
        // plane. It runs from 1.35, the top of the steel skirt, to 3.7.
        unit.Trim.FacingZ(rear - 0.006f, -1f, 0f, (boxFloor + boxTop) / 2f, 0.04f, boxTop - boxFloor - 0.3f, Steel);
        RearBar(unit, rear + 0.05f, boxFloor);
        // The front axle is added before the rear one, as TrafficUnit.FirstWheelRadius reads the
        // first wheel in the list.
        var frontAxle = front - 1.3f;
        Axle(unit, "FL", "FR", frontAxle, dual: false);
        Axle(unit, "RL", "RR", frontAxle - 5.0f, dual: true);
        // FarDark keeps vertex colours of its own, so the far box stays white here; in FarPaint it
        // would take the cab's paint.
        unit.FarDark.Span(new(-HalfWidth, boxFloor, rear), new(HalfWidth, boxTop, cabBack - 0.25f), BoxWhite);
        return TrafficRig.Assemble(parent, "Box truck", VehicleKind.Truck, CabPaints, unit, Lamps(front, rear + 0.05f));
    }

    static GameObject Articulated(Transform parent)
    {
        // The rig is centred on its whole length: the tractor ahead of the middle, the trailer behind.
        const float trailerLength = 13.6f, kingpinSetBack = 1.4f, deck = 1.35f, curtainTop = 4.0f;
        // Everything hangs on front: cabBack is 5.9, the kingpin 3.95, the trailer's front 5.35
        // and its rear -8.25. That leaves 0.55 between cab and trailer and puts the kingpin 0.65
        // ahead of the tractor's rear axle at 3.3.
        const float front = 8.2f, cabBack = front - 2.3f, kingpinZ = front - 4.25f, tractorEnd = front - 6.0f;
        const float trailerFront = kingpinZ + kingpinSetBack, trailerRear = trailerFront - trailerLength;
        var kingpin = new Vector3(0f, FrameTop + 0.1f, kingpinZ);

        var tractor = new TrafficUnit();
        Cab(tractor, front, cabBack, 3.5f);
        Frame(tractor, tractorEnd, cabBack + 0.2f);
        var frontAxle = front - 1.3f;
        Axle(tractor, "FL", "FR", frontAxle, dual: false);
        Axle(tractor, "RL", "RR", frontAxle - 3.6f, dual: true);

        var trailer = new TrafficUnit(kingpin);
        var t = trailer.Trim;
        t.Span(new(-HalfWidth, deck - 0.15f, trailerRear), new(HalfWidth, deck, trailerFront), Steel);
        // The rails fill the 5 cm between the kingpin's height, 1.15, and the underside of the
        // deck, 1.2.
        foreach (var x in new[] { -0.5f, 0.5f }) t.Span(new(x - 0.08f, kingpin.Y, trailerRear + 0.3f), new(x + 0.08f, deck - 0.15f, trailerFront - 0.2f), Black);
        t.Span(new(-HalfWidth, curtainTop - 0.12f, trailerRear), new(HalfWidth, curtainTop, trailerFront), Steel);
        foreach (var x in new[] { -0.75f, 0.75f }) t.Span(new(x - 0.06f, 0.35f, kingpinZ - 1.6f), new(x + 0.06f, deck - 0.15f, kingpinZ - 1.48f), Steel);
        t.FacingZ(trailerRear - 0.006f, -1f, 0f, (deck + curtainTop) / 2f, 0.04f, curtainTop - deck - 0.3f, Steel);
        // The curtains are set 1 cm inside the steel deck and roof edges, and the darker strips
        // below stand 5 mm out from them, still within those edges.
        trailer.Paint.Span(new(-HalfWidth + 0.01f, deck, trailerRear), new(HalfWidth - 0.01f, curtainTop - 0.12f, trailerFront), Color.White);
        foreach (var side in new[] { -1f, 1f })
            for (var z = trailerRear + 1.7f; z < trailerFront; z += 1.7f)
                trailer.Paint.FacingX(side * (HalfWidth - 0.005f), z - 0.02f, z + 0.02f, deck + 0.05f, curtainTop - 0.15f, new Color(0.8f, 0.8f, 0.8f));
        RearBar(trailer, trailerRear + 0.05f, deck - 0.15f);
        for (var i = 0; i < 3; i++)
        {
            // Axles stand 1.31 apart, which leaves 0.35 between tyres 0.96 across. Names run RL,
            // RL2, RL3 from the rearmost axle forward.
            var z = trailerRear + 1.6f + i * 1.31f;
            foreach (var side in new[] { -1f, 1f })
                trailer.Wheel((side < 0 ? "RL" : "RR") + (i == 0 ? "" : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    side * (HalfWidth - 0.22f), z, 0.48f, 0.42f, Rim);
        }
        trailer.FarPaint.Span(new(-HalfWidth, deck, trailerRear), new(HalfWidth, curtainTop, trailerFront), Color.White);

        return TrafficRig.Assemble(parent, "Articulated truck", VehicleKind.Truck, CabPaints, tractor, Lamps(front, trailerRear + 0.05f),
            new SemiTrailer(trailer, kingpin, CurtainPaints));
    }

    /// <summary>A flat-fronted cab over the front axle: its shell, windscreen and door windows, grille, bumper and mirrors on arms.</summary>
    static void Cab(TrafficUnit unit, float front, float back, float height)
    {
        // The front is upright up to foot, then leans back by lean on its way to 0.15 below the
        // roof; shell, windscreen and door windows share these two numbers.
        const float lean = 0.12f, foot = 1.75f;
        unit.Paint.Shell(
        [
            new(back, CabBottom, HalfWidth), new(front, CabBottom, HalfWidth - 0.04f), new(front, foot, HalfWidth - 0.04f),
            new(front - lean, height - 0.15f, HalfWidth - 0.06f), new(front - lean - 0.2f, height, HalfWidth - 0.1f), new(back, height, HalfWidth - 0.1f),
        ], Color.White, sideHalfWidth: HalfWidth);
        // Turning the screen's slope a quarter turn in the y-z plane gives its normal. At height
        // 3.05 the slope is about (0, 0.995, -0.104) and the normal (0, 0.104, 0.995), forward and
        // a little up; OnScreen lifts the glass 1 cm along it.
        var slope = Vector3.Normalize(new Vector3(0f, height - 0.15f - foot, -lean));
        var normal = new Vector3(0f, -slope.Z, slope.Y);
        Vector3 OnScreen(float x, float t) => new Vector3(x, foot + (height - 0.15f - foot) * t, front - lean * t) + normal * 0.01f;
        unit.Glass.Panel(normal, Color.White, OnScreen(-1.1f, 0.08f), OnScreen(1.1f, 0.08f), OnScreen(1.08f, 0.9f), OnScreen(-1.08f, 0.9f));
        foreach (var side in new[] { -1f, 1f })
            unit.Glass.FacingX(side * (HalfWidth + 0.008f), front - 1.2f, front - lean - 0.1f, foot + 0.15f, height - 0.4f, Color.White);
        // This dark box lies inside the painted far box except for the 5 mm that come through its
        // front, so it shows as a windscreen.
        unit.FarDark.Span(new(-1.1f, foot, front - 0.3f), new(1.1f, height - 0.2f, front + 0.005f), FarGlass);
        unit.FarPaint.Span(new(-HalfWidth, CabBottom, back), new(HalfWidth, height, front), Color.White);

        var t = unit.Trim;
        t.FacingZ(front + 0.006f, 1f, 0f, (CabBottom + foot) / 2f + 0.1f, 1.7f, foot - CabBottom - 0.45f, Black);
        for (var i = 0; i < 4; i++) t.FacingZ(front + 0.012f, 1f, 0f, CabBottom + 0.5f + i * 0.16f, 1.6f, 0.04f, Steel);
        t.Span(new(-HalfWidth, 0.35f, front - 0.25f), new(HalfWidth, CabBottom + 0.1f, front + 0.06f), Steel);
        // The plate sits 5 mm ahead of the bumper's face at front + 0.06.
        t.FacingZ(front + 0.065f, 1f, 0f, 0.5f, 0.52f, 0.11f, Plate);
        // Steps under the doors and the wheel arches' mudguards.
        foreach (var side in new[] { -1f, 1f })
        {
            t.Span(new(side * (HalfWidth - 0.3f), 0.45f, front - 1.0f), new(side * HalfWidth, CabBottom, front - 0.55f), Black);
            var arm = new Vector3(side * (HalfWidth + 0.02f), height - 0.55f, front - 0.3f);
            unit.Mirrors.Span(arm, arm + new Vector3(side * 0.22f, 0.04f, 0.04f), Black);
            unit.Mirrors.Box(arm + new Vector3(side * 0.26f, -0.3f, 0f), new(0.1f, 0.55f, 0.22f), Black);
        }
    }

    /// <summary>The chassis rails, fuel tank and side guards between the cab and the rear.</summary>
    static void Frame(TrafficUnit unit, float rearZ, float frontZ)
    {
        var t = unit.Trim;
        // Both callers pass a frontZ 0.2 ahead of the cab's back, so the rails' front ends are
        // hidden inside the cab, whose floor at 0.7 is below them.
        foreach (var x in new[] { -0.45f, 0.45f }) t.Span(new(x - 0.06f, 0.75f, rearZ), new(x + 0.06f, FrameTop, frontZ), Black);
        t.Span(new(0.55f, 0.5f, frontZ - 1.7f), new(1.15f, 1.0f, frontZ - 0.3f), new Color(0.72f, 0.74f, 0.76f));
        t.Span(new(-1.15f, 0.5f, frontZ - 1.3f), new(-0.55f, 0.95f, frontZ - 0.3f), Steel);
    }

    // Tyres a little proud of the cab's side, so its dark arch shows round the front ones; the rear ones have mudguards.
    static void Axle(TrafficUnit unit, string left, string right, float z, bool dual)
    {
        var width = dual ? 0.5f : 0.32f;
        foreach (var (name, side) in new[] { (left, -1f), (right, 1f) })
        {
            // Half the width is taken off, so the tyre's outer face comes to 1.26 for either
            // width. The arch at 1.254 then lies between the cab's side, 1.25, and the tyre.
            unit.Wheel(name, side * (HalfWidth - width / 2f + 0.01f), z, WheelRadius, width, Rim);
            if (dual) unit.Trim.Span(new(side * (HalfWidth - width - 0.04f), WheelRadius * 2f + 0.05f, z - 0.65f), new(side * HalfWidth, WheelRadius * 2f + 0.1f, z + 0.65f), Black);
            else unit.Trim.Arch(side * (HalfWidth + 0.004f), z, WheelRadius, WheelRadius + 0.08f, Black);
        }
    }

    /// <summary>The under-run bar that carries the rear lamps, on two posts from the floor above.</summary>
    static void RearBar(TrafficUnit unit, float z, float floor)
    {
        // The bar's rear face is at z, the same value the callers pass to Lamps as rear, so move
        // both together.
        unit.Trim.Span(new(-HalfWidth + 0.1f, 0.55f, z), new(HalfWidth - 0.1f, 0.75f, z + 0.15f), Steel);
        foreach (var x in new[] { -0.5f, 0.5f }) unit.Trim.Span(new(x - 0.05f, 0.75f, z + 0.05f), new(x + 0.05f, floor, z + 0.15f), Steel);
    }

    /// <summary>
    /// The lamps' heights depend on the parts behind them: 0.55 falls within the front bumper, 0.35
    /// to 0.8, and 0.65 within the rear bar, 0.55 to 0.75. The 0.06 is how far the bumper stands
    /// out from the cab.
    /// </summary>
    static LampLayout Lamps(float front, float rear) =>
        new(front + 0.06f, rear, new Vector2(0.85f, 0.55f), new Vector2(0.38f, 0.14f), new Vector2(0.8f, 0.65f), new Vector2(0.4f, 0.14f), 1.12f);
}
