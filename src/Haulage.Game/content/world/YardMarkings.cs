using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// What a player reads on a yard's ground and walls: the numbered delivery bays with arrows into the bay that
/// takes the trailer, the depot's hatched apron with its name painted, and the lit "DEPOT" sign over its door.
/// </summary>
public static class YardMarkings
{
    static readonly Color Line = new(0.95f, 0.95f, 0.95f);
    static readonly Color Amber = new(0.98f, 0.78f, 0.16f);
    static readonly Color Frame = new(0.2f, 0.21f, 0.23f);

    /// <summary>Paint stands this far above the yard's pad (itself 2 cm up), enough to win the depth test from afar.</summary>
    const float PaintLift = 0.06f;

    /// <summary>
    /// Width of a painted line, and the side of one pixel of the bay numbers and of the depot's name, metres: wide
    /// enough to stay several pixels across from the far side of the yard in the 3D view's 853 x 480.
    /// </summary>
    const float Stroke = 0.35f, NumberPixel = 0.55f, NamePixel = 0.5f;

    public static void Build(CityPlan city, ChunkSet chunks, SignAtlas atlas)
    {
        var marks = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        marks.Placement = Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(city.YardCentre);
        Bays(marks);
        Depot(marks);
        marks.Placement = Matrix4x4.Identity;
        DepotSign(city, chunks, atlas);
    }

    /// <summary>Three bays side by side; the middle one is the park spot, numbered 2 like its neighbours 1 and 3.</summary>
    static void Bays(MeshBuilder marks)
    {
        var (w, l) = (CityBuilder.BayWidth, CityBuilder.BayLength);
        var spot = CityBuilder.ParkPoint;
        for (int n = 0; n < 3; n++)
        {
            var x = spot.X + (n - 1) * w * 2;
            Paint(marks, new Vector2(x - w / 2, spot.Y), new Vector2(Stroke, l), Line);
            Paint(marks, new Vector2(x + w / 2, spot.Y), new Vector2(Stroke, l), Line);
            Paint(marks, new Vector2(x, spot.Y + l / 2), new Vector2(w + Stroke, Stroke), Line);
            // Read from the open end, where the driver lines the trailer up.
            Letters(marks, ((char)('1' + n)).ToString(), new Vector2(x, spot.Y - l / 2 + 3f), NumberPixel, Line);
        }
        // Two chevrons in front of the park spot point into it.
        for (int k = 0; k < 2; k++) Chevron(marks, new Vector2(spot.X, spot.Y - l / 2 - 3f - k * 3.5f), Amber);
    }

    /// <summary>The depot's apron: an amber frame round the trailer's spot, hatched at its front, and the name.</summary>
    static void Depot(MeshBuilder marks)
    {
        var c = CityBuilder.TrailerSpawn;
        var half = new Vector2(CityBuilder.DepotApron.X / 2, CityBuilder.DepotApron.Y / 2);
        Paint(marks, new Vector2(c.X - half.X, c.Y), new Vector2(Stroke, half.Y * 2 + Stroke), Amber);
        Paint(marks, new Vector2(c.X + half.X, c.Y), new Vector2(Stroke, half.Y * 2 + Stroke), Amber);
        Paint(marks, new Vector2(c.X, c.Y - half.Y), new Vector2(half.X * 2, Stroke), Amber);
        Paint(marks, new Vector2(c.X, c.Y + half.Y), new Vector2(half.X * 2, Stroke), Amber);
        Hatching(marks, new Vector2(c.X - half.X, c.Y - half.Y), new Vector2(c.X + half.X, c.Y - half.Y + HatchDepth));
        Letters(marks, "DEPOT", new Vector2(c.X, c.Y - half.Y - 3f), NamePixel, Amber);
    }

    /// <summary>Depth of the hatched band along the apron's front, metres.</summary>
    const float HatchDepth = 2.5f;

    /// <summary>Slanted amber stripes across a band between its front-left and back-right corners, clear of its ends.</summary>
    static void Hatching(MeshBuilder marks, Vector2 min, Vector2 max)
    {
        const float spacing = 2f, width = 0.6f;
        var depth = max.Y - min.Y;
        Vector3 P(float x, float z) => new(x, PaintLift, z);
        for (var x = min.X + Stroke; x + width + depth <= max.X - Stroke; x += spacing)
            marks.Quad(P(x, min.Y), P(x + depth, max.Y), P(x + depth + width, max.Y), P(x + width, min.Y), Amber);
    }

    /// <summary>A backlit board over the warehouse door: the name on the sign atlas, a glowing frame round it.</summary>
    static void DepotSign(CityPlan city, ChunkSet chunks, SignAtlas atlas)
    {
        const float height = 1.6f;
        var face = CityBuilder.WarehouseFront;
        var centre = city.Yard(face.X, face.Y - 0.4f, 7.6f);
        BoardModel.Add(chunks.Mesh(city.Section, city.YardCentre, Surface.Boards), atlas, "DEPOT", centre, -city.Heading, height);
        var width = SignAtlas.WidthOf("DEPOT", height);
        var glow = chunks.Mesh(city.Section, city.YardCentre, Surface.Lamps);
        glow.Placement = Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(centre);
        glow.Box(new Vector3(0, 0, 0.1f), new Vector3(width + 0.5f, height + 0.5f, 0.12f), Color.White);
        glow.Placement = Matrix4x4.Identity;
        var frame = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        frame.Placement = Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(centre);
        frame.Box(new Vector3(0, 0, 0.25f), new Vector3(width + 0.9f, height + 0.9f, 0.2f), Frame);
        frame.Placement = Matrix4x4.Identity;
    }

    /// <summary>A flat painted rectangle on the yard, by its centre and size in yard space.</summary>
    static void Paint(MeshBuilder marks, Vector2 centre, Vector2 size, Color color)
    {
        var (a, b) = (centre - size / 2, centre + size / 2);
        Vector3 P(float x, float z) => new(x, PaintLift, z);
        marks.Quad(P(a.X, a.Y), P(a.X, b.Y), P(b.X, b.Y), P(b.X, a.Y), color);
    }

    /// <summary>Block letters painted flat, centred on <paramref name="centre"/>, upright for a driver looking along yard z.</summary>
    static void Letters(MeshBuilder marks, string text, Vector2 centre, float pixel, Color color)
    {
        const int advance = BlockFont.Width + 1;
        var width = (text.Length * advance - 1) * pixel;
        var left = centre.X - width / 2;
        var top = centre.Y + BlockFont.Height * pixel / 2;
        for (int k = 0; k < text.Length; k++)
            for (int py = 0; py < BlockFont.Height; py++)
                for (int px = 0; px < BlockFont.Width; px++)
                    if (BlockFont.Inked(text[k], px, py))
                        Paint(marks, new Vector2(left + (k * advance + px + 0.5f) * pixel, top - (py + 0.5f) * pixel), new Vector2(pixel), color);
    }

    /// <summary>A chevron pointing along yard z, its tip at <paramref name="tip"/>.</summary>
    static void Chevron(MeshBuilder marks, Vector2 tip, Color color)
    {
        const float reach = 2f, depth = 1.6f, stroke = 0.6f;
        Vector3 P(Vector2 p) => new(p.X, PaintLift, p.Y);
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = tip + new Vector2(side * reach, -depth);
            var a = P(tip);
            var b = P(outer);
            var c = P(outer + new Vector2(0, -stroke));
            var d = P(tip + new Vector2(0, -stroke));
            if (side < 0) marks.Quad(a, d, c, b, color);
            else marks.Quad(a, b, c, d, color);
        }
    }
}
