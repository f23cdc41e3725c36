/*
 * Draws the single coach template from fixed measurements, with z running forward from the middle
 * of its length and y up from the ground. Build lofts the shell, then lets Windows and Trim add
 * panels that stand millimetres off it, and adds three axles and a two-box far shape.
 * TrafficRig.Assemble goes last, since it needs the finished unit for its bounds and meshes. Axle
 * positions and the windscreen's rake are written out in more than one method and have to be kept
 * in step.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;
using static Haulage.Game.Content.Traffic.TrafficColors;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// A touring coach: one long shell with a raked windscreen, a band of side windows, the door on the kerb side,
/// luggage bays, a stripe along the sides, and a tag axle behind the driven one.
/// </summary>
internal static class CoachModel
{
    static readonly Color Rim = new(0.75f, 0.76f, 0.78f);

    const float Length = 12.4f, HalfWidth = 1.275f, Height = 3.65f, Sill = 0.45f, WheelRadius = 0.5f;
    const float WindowBottom = 1.75f, WindowTop = 3.25f, ScreenFoot = 1.3f;

    public static GameObject Build(Transform parent)
    {
        float front = Length / 2f, rear = -Length / 2f, w = HalfWidth;
        var unit = new TrafficUnit();
        // From ScreenFoot to Height - 0.3 the front leans back 0.12; Windows repeats these numbers
        // to lay the windscreen on it.
        unit.Paint.Shell(
        [
            new(rear + 0.15f, Sill, w), new(front - 0.15f, Sill, w), new(front, Sill + 0.15f, w - 0.08f), new(front, ScreenFoot, w - 0.08f),
            new(front - 0.12f, Height - 0.3f, w - 0.08f), new(front - 0.45f, Height, w - 0.12f), new(rear + 0.35f, Height, w - 0.12f),
            new(rear, Height - 0.35f, w - 0.06f), new(rear, Sill + 0.15f, w - 0.06f),
        ], Color.White, sideHalfWidth: w);
        Windows(unit, front, rear, w);
        Trim(unit, front, rear, w);
        var frontAxle = front - 2.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The centres differ so that the outer faces line up: w - 0.155 + 0.16 and w - 0.225 +
            // 0.23 both come to w + 0.005, just outside the arches.
            var x = side * (w - 0.155f);
            unit.Wheel(side < 0 ? "FL" : "FR", x, frontAxle, WheelRadius, 0.32f, Rim);
            unit.Wheel(side < 0 ? "RL" : "RR", side * (w - 0.225f), rear + 3.5f, WheelRadius, 0.46f, Rim);
            unit.Wheel(side < 0 ? "RL2" : "RR2", x, rear + 2.2f, WheelRadius, 0.32f, Rim);
        }
        unit.FarPaint.Span(new(-w, Sill, rear), new(w, Height, front), Color.White);
        // Lies within the far body's length and height and shows only by the 1 cm it stands out at
        // each side.
        unit.FarDark.Span(new(-w - 0.01f, WindowBottom, rear + 0.8f), new(w + 0.01f, WindowTop, front - 0.2f), FarGlass);
        // The tail lamp is upright, from 1.05 to 1.55 high, and would overlap an indicator at
        // CornerX on its level, so RearTurn puts that below it at 0.9.
        var lamps = new LampLayout(front, rear, new Vector2(0.85f, 0.75f), new Vector2(0.4f, 0.16f), new Vector2(1.05f, 1.3f), new Vector2(0.16f, 0.5f), 1.12f)
        {
            RearTurn = new Vector2(1.05f, 0.9f),
        };
        Color[] palette = [Rgb(240, 240, 238), Rgb(30, 50, 110), Rgb(170, 20, 30), Rgb(60, 62, 68)];
        return TrafficRig.Assemble(parent, "Coach", VehicleKind.Coach, palette, unit, lamps);
    }

    static void Windows(TrafficUnit unit, float front, float rear, float w)
    {
        // Perpendicular to the screen's slope, which goes back 0.12 over a rise of 2.05. OnScreen
        // runs up that slope from t = 0 at the foot to t = 1 at the top, lifted 1 cm clear of the
        // shell.
        var g = unit.Glass;
        // The windscreen leans back with the front's rake.
        var normal = Vector3.Normalize(new Vector3(0f, 0.12f, Height - 0.3f - ScreenFoot));
        Vector3 OnScreen(float x, float t) => new Vector3(x, ScreenFoot + (Height - 0.3f - ScreenFoot) * t, front - 0.12f * t) + normal * 0.01f;
        g.Panel(normal, Color.White, OnScreen(-w + 0.14f, 0.04f), OnScreen(w - 0.14f, 0.04f), OnScreen(w - 0.14f, 0.96f), OnScreen(-w + 0.14f, 0.96f));
        g.FacingZ(rear - 0.008f, -1f, 0f, Height - 0.8f, 2f, 0.8f, Color.White);
        const int panes = 6;
        // 12.4 - 1.6 - 0.8 gives 10 m, so each of the six panes gets about 1.67 m, less 0.06 at
        // either end for the posts.
        var band = front - 1.6f - (rear + 0.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (w + 0.008f);
            for (var i = 0; i < panes; i++)
            {
                var z0 = rear + 0.8f + band * i / panes;
                g.FacingX(x, z0 + 0.06f, z0 + band / panes - 0.06f, WindowBottom, WindowTop, Color.White);
            }
            // The driver's window; on the kerb side the door's glass reaches down to the step.
            g.FacingX(x, front - 1.5f, front - 0.35f, side > 0 ? Sill + 0.2f : WindowBottom - 0.3f, WindowTop, Color.White);
        }
    }

    static void Trim(TrafficUnit unit, float front, float rear, float w)
    {
        var t = unit.Trim;
        var stripe = Rgb(200, 160, 30);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (w + 0.004f);
            // Stops 0.1 m short of the front side glass, which reaches down past the stripe's
            // height.
            t.FacingX(x, rear + 0.2f, front - 1.6f, WindowBottom - 0.22f, WindowBottom - 0.12f, stripe);
            // Luggage bay seams between the axles.
            foreach (var z in new[] { -1.6f, -0.2f, 1.2f })
                t.FacingX(x, z - 0.015f, z + 0.015f, Sill + 0.1f, WindowBottom - 0.3f, Black);
            // The same axle positions as the wheels in Build; moving an axle means changing both.
            foreach (var z in new[] { front - 2.6f, rear + 3.5f, rear + 2.2f }) t.Arch(side * (w + 0.003f), z, WheelRadius, WheelRadius + 0.08f, Black);
            // The mirrors reach forward on arms, but not past the bumper.
            var arm = new Vector3(side * (w - 0.1f), Height - 0.35f, front - 0.5f);
            unit.Mirrors.Span(arm, arm + new Vector3(side * 0.3f, 0.05f, 0.35f), Black);
            // Centred at front - 0.15 and 0.2 deep, so it ends 5 cm behind the front face.
            unit.Mirrors.Box(arm + new Vector3(side * 0.32f, -0.45f, 0.35f), new(0.1f, 0.5f, 0.2f), Black);
        }
        t.Span(new(-w + 0.02f, Sill - 0.02f, front - 0.1f), new(w - 0.02f, Sill + 0.4f, front + 0.04f), Black);
        t.Span(new(-w + 0.02f, Sill - 0.02f, rear - 0.04f), new(w - 0.02f, Sill + 0.3f, rear + 0.1f), Black);
        t.FacingZ(front + 0.045f, 1f, 0f, Sill + 0.2f, 0.52f, 0.11f, Plate);
        // Reaches 0.8 m either side of the middle, short of the tail lamps, which begin at about
        // 0.97.
        t.FacingZ(rear - 0.006f, -1f, 0f, Sill + 0.9f, 1.6f, 0.7f, Black.Shade(0.6f));
    }

}
