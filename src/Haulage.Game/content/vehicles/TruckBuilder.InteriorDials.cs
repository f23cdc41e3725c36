using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Vehicles;

// The printed faces of the cab's two gauges, one picture for both and for every truck: the rev counter on the
// left half, the speedometer on the right. Their scales follow the instruments' needle rules.
public sealed partial class TruckBuilder
{
    const int DialPixels = 128;

    static readonly Color DialFace = new(0.04f, 0.045f, 0.055f);
    static readonly Color DialInk = new(0.92f, 0.93f, 0.9f);
    static readonly Color DialRed = new(0.85f, 0.12f, 0.08f);
    static readonly Color DialGreen = new(0.25f, 0.7f, 0.3f);

    static readonly Lazy<Texture> Faces = new(PaintDialFaces);

    static Texture DialFaces => Faces.Value;

    static Texture PaintDialFaces()
    {
        var dial = new DialPainter(DialPixels * 2, DialPixels);
        dial.Face(0);
        // Revs: a mark each 100 rpm, long ones each 500, numbered in thousands; green where a diesel pulls best, red past the governor.
        dial.Band(0, RpmAngle(1000f), RpmAngle(1600f), DialGreen);
        dial.Band(0, RpmAngle(2200f), RpmAngle(2500f), DialRed);
        for (var rpm = 0; rpm <= 2500; rpm += 100)
            dial.Mark(0, RpmAngle(rpm), rpm % 500 == 0 ? 12 : 6, rpm % 500 == 0 ? 2 : 1);
        for (var thousands = 0; thousands <= 2; thousands++)
            dial.Number(0, RpmAngle(thousands * 1000f), 38, thousands.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        dial.Label(0, 86, "RPM");

        dial.Face(1);
        // Speed: a mark each 10 km/h, long ones each 20, numbered each 40.
        for (var kmh = 0; kmh <= 160; kmh += 10)
            dial.Mark(1, KmhAngle(kmh), kmh % 20 == 0 ? 12 : 6, kmh % 20 == 0 ? 2 : 1);
        for (var kmh = 0; kmh <= 160; kmh += 40)
            dial.Number(1, KmhAngle(kmh), 36, kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), 2);
        dial.Label(1, 86, "KM/H");
        return new Texture("Dials", DialPixels * 2, DialPixels, dial.Pixels);
    }

    static float RpmAngle(float rpm) => VHC_DashboardInputs.RpmNeedleRest - rpm / VHC_DashboardInputs.RpmPerDegree;
    static float KmhAngle(float kmh) => VHC_DashboardInputs.KmhNeedleRest - kmh * VHC_DashboardInputs.DegreesPerKmh;

    /// <summary>Paints round dials side by side, each <see cref="DialPixels"/> square; angles as the needles turn, counter-clockwise from straight up.</summary>
    sealed class DialPainter(int width, int height)
    {
        public readonly Color[] Pixels = new Color[width * height];
        const float Radius = DialPixels / 2f - 1f;

        static (float X, float Y) Centre(int dial) => (dial * DialPixels + DialPixels / 2f, DialPixels / 2f);

        void Plot(float x, float y, Color color)
        {
            var (px, py) = ((int)x, (int)y);
            if (px >= 0 && py >= 0 && px < width && py < height) Pixels[py * width + px] = color;
        }

        /// <summary>The point at <paramref name="distance"/> pixels from the centre toward the needle angle (y down on the picture).</summary>
        static (float X, float Y) Toward(int dial, float degrees, float distance)
        {
            var (cx, cy) = Centre(dial);
            var r = degrees * MathF.PI / 180f;
            return (cx - MathF.Sin(r) * distance, cy - MathF.Cos(r) * distance);
        }

        public void Face(int dial)
        {
            var (cx, cy) = Centre(dial);
            for (var y = 0; y < DialPixels; y++)
                for (var x = dial * DialPixels; x < (dial + 1) * DialPixels; x++)
                {
                    var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    Pixels[y * width + x] = d > Radius ? Color.Black : d > Radius - 3f ? new Color(0.5f, 0.5f, 0.52f) : DialFace;
                }
        }

        public void Mark(int dial, float degrees, int length, int thickness)
        {
            for (var along = 0f; along < length; along += 0.5f)
                for (var across = -thickness / 2f; across <= thickness / 2f; across += 0.5f)
                {
                    var (x, y) = Toward(dial, degrees, Radius - 5f - along);
                    var r = degrees * MathF.PI / 180f;
                    Plot(x + MathF.Cos(r) * across, y - MathF.Sin(r) * across, DialInk);
                }
        }

        public void Band(int dial, float fromDegrees, float toDegrees, Color color)
        {
            var step = MathF.Sign(toDegrees - fromDegrees) * 0.25f;
            for (var a = fromDegrees; MathF.Abs(a - fromDegrees) <= MathF.Abs(toDegrees - fromDegrees); a += step)
                for (var d = Radius - 9f; d < Radius - 4f; d += 0.5f)
                {
                    var (x, y) = Toward(dial, a, d);
                    Plot(x, y, color);
                }
        }

        /// <summary>A number centred <paramref name="distance"/> pixels out toward the angle, in block letters <paramref name="scale"/> pixels a dot.</summary>
        public void Number(int dial, float degrees, float distance, string text, int scale)
        {
            var (x, y) = Toward(dial, degrees, distance);
            Text(x, y, text, scale);
        }

        /// <summary>A caption centred across the dial, <paramref name="y"/> pixels from its top.</summary>
        public void Label(int dial, float y, string text) => Text(Centre(dial).X, y, text, 1);

        void Text(float centreX, float centreY, string text, int scale)
        {
            var left = centreX - (text.Length * (BlockFont.Width + 1) - 1) * scale / 2f;
            var top = centreY - BlockFont.Height * scale / 2f;
            for (var i = 0; i < text.Length; i++)
                for (var gy = 0; gy < BlockFont.Height; gy++)
                    for (var gx = 0; gx < BlockFont.Width; gx++)
                        if (BlockFont.Inked(text[i], gx, gy))
                            for (var sy = 0; sy < scale; sy++)
                                for (var sx = 0; sx < scale; sx++)
                                    Plot(left + (i * (BlockFont.Width + 1) + gx) * scale + sx, top + gy * scale + sy, DialInk);
        }
    }
}
