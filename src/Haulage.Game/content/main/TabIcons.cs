using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Main;

/// <summary>The pause panel's tab icons, drawn in code: a cog, a map pin, a steering wheel and a garage.</summary>
static class TabIcons
{
    const int Size = 48;
    /// <summary>Samples per pixel side, for soft edges.</summary>
    const int Samples = 3;

    /// <summary>The icon of a tab ("Settings", "Navigation", "Controls", "Garage") in a colour.</summary>
    public static Texture Make(string tab, Color color)
    {
        Func<Vector2, bool> shape = tab switch
        {
            "Settings" => Cog,
            "Navigation" => Pin,
            "Controls" => Wheel,
            _ => Garage,
        };
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // -1..1 across the picture, y up.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - 1f, 1f - (y + (sy + 0.5f) / Samples) / Size * 2f);
                        if (shape(p)) inside++;
                    }
                pixels[y * Size + x] = color with { A = color.A * inside / (Samples * Samples) };
            }
        return new Texture($"Tab icon {tab}", Size, Size, pixels);
    }

    static bool Cog(Vector2 p)
    {
        var r = p.Length();
        var teeth = MathF.Cos(8f * MathF.Atan2(p.Y, p.X)) > 0.3f;
        return r > 0.28f && (r < 0.62f || (teeth && r < 0.88f));
    }

    static bool Pin(Vector2 p)
    {
        var head = Vector2.Distance(p, new Vector2(0f, 0.3f));
        var tip = p.Y < 0.3f && p.Y > -0.9f && MathF.Abs(p.X) < (p.Y + 0.9f) * 0.45f;
        return (head < 0.55f || tip) && head > 0.22f;
    }

    static bool Wheel(Vector2 p)
    {
        var r = p.Length();
        var rim = r > 0.68f && r < 0.9f;
        var hub = r < 0.22f;
        var spokes = r < 0.7f && ((MathF.Abs(p.Y) < 0.1f) || (p.Y < 0f && MathF.Abs(p.X) < 0.1f));
        return rim || hub || spokes;
    }

    static bool Garage(Vector2 p)
    {
        var roof = p.Y >= 0.05f && p.Y < 0.9f && MathF.Abs(p.X) < 0.9f - (p.Y - 0.05f) * 1.05f;
        var walls = p.Y > -0.85f && p.Y < 0.05f && MathF.Abs(p.X) < 0.72f;
        // The door's opening, with one slat across it.
        var door = p.Y < -0.15f && MathF.Abs(p.X) < 0.42f && MathF.Abs(p.Y + 0.45f) > 0.06f;
        return (roof || walls) && !door;
    }
}
