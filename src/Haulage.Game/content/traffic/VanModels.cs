/*
 * Builds two vans that share their nose, cab windows, bumpers, wheels and mirrors and differ
 * behind the cab. Each builder joins the outline from Front to its own rear points for the painted
 * shell, adds windows and trim, calls Common for the running gear, then adds simple far boxes and
 * passes it all to TrafficRig.Assemble with a lamp layout. Front and CabWindows repeat the same
 * windscreen offsets, so they have to be changed together.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;
using static Haulage.Game.Content.Traffic.TrafficColors;

namespace Haulage.Game.Content.Traffic;

/// <summary>The vans: a panel van with a high roof, and a box van whose cab carries a box body wider and taller than itself.</summary>
internal static class VanModels
{
    static readonly Color Rim = new(0.6f, 0.61f, 0.63f);

    /// <summary>
    /// Both vans draw on this list, but on the box van the paint covers the cab alone, as its box
    /// is in Trim.
    /// </summary>
    static readonly Color[] VanPaints = [Rgb(240, 240, 238), Rgb(200, 30, 30), Rgb(30, 70, 150), Rgb(150, 152, 155), Rgb(250, 200, 20)];

    /// <summary>
    /// Nose is where the bonnet begins, and also places the grille, the front lamps and the panel
    /// van's low far box. WheelRadius plus the arch's 0.07 puts the arch's top at 0.79, just under
    /// the box van's floor at 0.8.
    /// </summary>
    const float Sill = 0.4f, WheelRadius = 0.36f, Nose = 1.05f, WindscreenFoot = 1.2f;

    /// <summary>
    /// A collection expression builds its elements at once, so both vans exist when this returns
    /// and walking the result again makes no more.
    /// </summary>
    public static IEnumerable<GameObject> Build(Transform parent) => [PanelVan(parent), BoxVan(parent)];

    static GameObject PanelVan(Transform parent)
    {
        const float length = 5.4f, width = 2.0f, height = 2.55f;
        float front = length / 2f, rear = -length / 2f, w = width / 2f;
        var unit = new TrafficUnit();
        // The outline climbs the front, runs back along the roof and comes down the rear; Shell
        // joins the last point to the first, which makes the underside.
        unit.Paint.Shell([.. Front(front, w, height), new(rear + 0.1f, height, w - 0.04f), new(rear, height - 0.1f, w - 0.02f), new(rear, Sill + 0.08f, w - 0.02f), new(rear + 0.1f, Sill, w)],
            Color.White, sideHalfWidth: w);
        CabWindows(unit, front, w, height);
        // Rear doors: two windows and the seam between them.
        foreach (var side in new[] { -1f, 1f }) unit.Glass.FacingZ(rear - 0.008f, -1f, side * 0.45f, height - 0.65f, 0.7f, 0.55f, Color.White);
        // The rear face is upright from 0.48 to 2.45, and the seam, 0.5 to 2.45, keeps to that
        // part.
        unit.Trim.FacingZ(rear - 0.006f, -1f, 0f, (Sill + height) / 2f, 0.03f, height - Sill - 0.2f, Black);
        // The sliding door's seams on the kerb side.
        foreach (var z in new[] { front - 2.0f, front - 3.2f }) unit.Trim.FacingX(w + 0.004f, z - 0.015f, z + 0.015f, Sill + 0.1f, height - 0.25f, Black);
        Common(unit, front, rear, w, wheelbase: 3.4f, rearWidth: 0.24f);
        // Two boxes keep the van's profile at a distance: the full height stops 0.3 short of the
        // front, where the outline reaches Nose, and a low one fills the rest.
        unit.FarPaint.Span(new(-w, Sill, rear), new(w, height, front - 0.3f), Color.White);
        unit.FarPaint.Span(new(-w, Sill, front - 0.3f), new(w, Nose, front), Color.White);
        return TrafficRig.Assemble(parent, "Panel van", VehicleKind.Van, VanPaints, unit, Lamps(front, rear, w, tailY: 1.0f));
    }

    static GameObject BoxVan(Transform parent)
    {
        const float length = 6.9f, cabHeight = 2.45f, boxHeight = 3.3f, boxFloor = 0.8f;
        float front = length / 2f, rear = -length / 2f, w = 1.0f, boxW = 1.08f, cabBack = front - 2.05f;
        var unit = new TrafficUnit();
        // The outline ends in an upright back wall at cabBack, 1.4 here, and the box starts 0.08
        // behind it.
        unit.Paint.Shell([.. Front(front, w, cabHeight), new(cabBack, cabHeight, w), new(cabBack, Sill, w)], Color.White, sideHalfWidth: w);
        CabWindows(unit, front, w, cabHeight);
        unit.Trim.Span(new(-boxW, boxFloor, rear), new(boxW, boxHeight, cabBack - 0.08f), BoxWhite);
        // The skirt is 1 cm larger than the box at the sides and both ends, so its faces don't
        // fall in the box's planes and flicker.
        unit.Trim.Span(new(-boxW - 0.01f, boxFloor, rear - 0.01f), new(boxW + 0.01f, boxFloor + 0.12f, cabBack - 0.07f), Black.Shade(0.6f));
        // The box's overhang above the cab.
        unit.Trim.Span(new(-boxW, cabHeight + 0.02f, cabBack - 0.08f), new(boxW, boxHeight, cabBack + 0.5f), BoxWhite);
        unit.Trim.Span(new(-0.45f, Sill, rear + 0.4f), new(0.45f, boxFloor, cabBack), Black);
        unit.Trim.FacingZ(rear - 0.006f, -1f, 0f, (boxFloor + boxHeight) / 2f, 0.03f, boxHeight - boxFloor - 0.2f, Black);
        Common(unit, front, rear, w, wheelbase: 3.6f, rearWidth: 0.3f);
        unit.FarPaint.Span(new(-w, Sill, cabBack), new(w, cabHeight, front), Color.White);
        // One far box covers both the load box and its overhang. Being wider than the cab, it also
        // hides the cab's last 0.5 m above the floor.
        unit.FarDark.Span(new(-boxW, boxFloor, rear), new(boxW, boxHeight, cabBack + 0.5f), BoxWhite);
        const float tailY = boxFloor + 0.3f;
        // The tail lamps move out from 0.88 to 0.96 to suit the wider box. RearTurn has to be set
        // as well, since Lamps worked it out from the narrower body and it doesn't follow Tail.
        var lamps = Lamps(front, rear, w, tailY) with { Tail = new Vector2(boxW - 0.12f, tailY), RearTurn = new Vector2(boxW - 0.12f, tailY + 0.25f) };
        return TrafficRig.Assemble(parent, "Box van", VehicleKind.Van, VanPaints, unit, lamps);
    }

    /// <summary>Bumper and nose, the windscreen leaning back to the roof at <paramref name="roof"/>; the rear of the outline is the caller's.</summary>
    static IEnumerable<OutlinePoint> Front(float front, float w, float roof) =>
    [
        new(front - 0.15f, Sill, w),
        new(front, Sill + 0.12f, w - 0.06f),
        new(front, Nose - 0.15f, w - 0.06f),
        new(front - 0.3f, Nose, w - 0.03f),
        new(front - 0.85f, WindscreenFoot, w),
        new(front - 1.5f, roof - 0.12f, w),
        new(front - 1.75f, roof, w - 0.03f),
    ];

    static void CabWindows(TrafficUnit unit, float front, float w, float roof)
    {
        // The windscreen lies on the face from its foot to the roof's edge, a little proud of it.
        var foot = new Vector3(0f, WindscreenFoot, front - 0.85f);
        // Foot and head are the fifth and sixth points of Front; if those move and these don't,
        // the glass sinks into the shell or floats off it.
        var head = new Vector3(0f, roof - 0.12f, front - 1.5f);
        var slope = Vector3.Normalize(head - foot);
        var normal = new Vector3(0f, -slope.Z, slope.Y);
        // The glass covers 6 to 94 percent of the slope, leaving a painted border, and is lifted 1
        // cm along the normal.
        var (a, b) = (foot + (head - foot) * 0.06f + normal * 0.01f, foot + (head - foot) * 0.94f + normal * 0.01f);
        unit.Glass.Panel(normal, Color.White, a + new Vector3(-w + 0.1f, 0f, 0f), a + new Vector3(w - 0.1f, 0f, 0f), b + new Vector3(w - 0.12f, 0f, 0f), b + new Vector3(-w + 0.12f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
            unit.Glass.Panel(new Vector3(side, 0f, 0f), Color.White,
                new(side * (w + 0.008f), WindscreenFoot + 0.08f, front - 0.95f), new(side * (w + 0.008f), roof - 0.18f, front - 1.5f),
                new(side * (w + 0.008f), roof - 0.18f, front - 2.0f), new(side * (w + 0.008f), WindscreenFoot + 0.08f, front - 2.0f));
        unit.FarDark.Span(new(-w + 0.05f, WindscreenFoot, front - 1.9f), new(w - 0.05f, roof - 0.15f, front - 0.9f), FarGlass);
    }

    static void Common(TrafficUnit unit, float front, float rear, float w, float wheelbase, float rearWidth)
    {
        var t = unit.Trim;
        t.Span(new(-w + 0.04f, Sill - 0.02f, front - 0.12f), new(w - 0.04f, Sill + 0.2f, front + 0.03f), Black);
        t.Span(new(-w + 0.04f, Sill - 0.02f, rear - 0.03f), new(w - 0.04f, Sill + 0.18f, rear + 0.1f), Black);
        t.FacingZ(front + 0.006f, 1f, 0f, Nose - 0.3f, 0.9f, 0.22f, Black);
        // The plate lies 5 mm ahead of the bumper, whose face is at front + 0.03.
        t.FacingZ(front + 0.035f, 1f, 0f, Sill + 0.1f, 0.5f, 0.11f, Plate);
        var frontAxle = front - 0.95f;
        foreach (var side in new[] { -1f, 1f })
        {
            unit.Wheel(side < 0 ? "FL" : "FR", side * (w - 0.1f), frontAxle, WheelRadius, 0.22f, Rim);
            // Taking off half of rearWidth keeps the tyre's outer face at w + 0.015 however wide
            // it is, outside the arch at w + 0.003.
            unit.Wheel(side < 0 ? "RL" : "RR", side * (w - rearWidth / 2f + 0.015f), frontAxle - wheelbase, WheelRadius, rearWidth, Rim);
            foreach (var z in new[] { frontAxle, frontAxle - wheelbase }) t.Arch(side * (w + 0.003f), z, WheelRadius, WheelRadius + 0.07f, Black);
            unit.Mirrors.Box(new(side * (w + 0.12f), WindscreenFoot + 0.2f, front - 0.95f), new(0.08f, 0.3f, 0.16f), Black);
        }
    }


    /// <summary>
    /// Heights and offsets follow the body's half width w, so a caller with a wider rear replaces
    /// Tail and RearTurn in the result.
    /// </summary>
    static LampLayout Lamps(float front, float rear, float w, float tailY) =>
        new(front, rear, new Vector2(w - 0.3f, Nose - 0.2f), new Vector2(0.3f, 0.14f), new Vector2(w - 0.12f, tailY), new Vector2(0.14f, 0.3f), w - 0.1f)
        {
            RearTurn = new Vector2(w - 0.12f, tailY + 0.25f),
        };
}
