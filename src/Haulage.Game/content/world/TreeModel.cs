using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>Low trees of a few triangles: a fir (one cone) or a broadleaf (two cones base to base) on a trunk.</summary>
public static class TreeModel
{
    const int Sides = 6;
    static readonly Color Bark = new(0.36f, 0.27f, 0.18f);

    /// <summary>The vertices and indices one tree adds: a trunk of four quads and one cone or two.</summary>
    public static (int Vertices, int Indices) SizeOf(bool conifer)
    {
        var cones = conifer ? 1 : 2;
        return (4 * 4 + cones * (Sides + 1), 4 * 6 + cones * Sides * 3);
    }

    public static void Add(MeshBuilder b, Vector3 foot, float height, bool conifer, Color leaves)
    {
        var trunkHeight = height * (conifer ? 0.2f : 0.35f);
        var trunk = height * 0.035f;
        Vector3 Corner(int i) => foot + new Vector3(i is 1 or 2 ? trunk : -trunk, 0, i >= 2 ? trunk : -trunk);
        for (int i = 0; i < 4; i++)
        {
            // Corners go round counter-clockwise seen from above, so each side, drawn bottom-top-top-bottom, faces out.
            var a = Corner(i);
            var c = Corner((i + 1) % 4);
            b.Quad(a, a + Vector3.UnitY * trunkHeight, c + Vector3.UnitY * trunkHeight, c, Bark);
        }
        var radius = height * (conifer ? 0.28f : 0.36f);
        var crownBase = foot + Vector3.UnitY * trunkHeight;
        if (conifer) Cone(b, crownBase, foot + Vector3.UnitY * height, radius, leaves);
        else
        {
            var waist = foot + Vector3.UnitY * (trunkHeight + (height - trunkHeight) * 0.4f);
            Cone(b, waist, foot + Vector3.UnitY * height, radius, leaves);
            Cone(b, waist, crownBase, radius, leaves * 0.85f);
        }
    }

    /// <summary>A cone from a ring around <paramref name="ringCentre"/> to <paramref name="tip"/>, facing out.</summary>
    static void Cone(MeshBuilder b, Vector3 ringCentre, Vector3 tip, float radius, Color color)
    {
        var up = tip.Y > ringCentre.Y;
        var apex = b.Vertex(tip, up ? Vector3.UnitY : -Vector3.UnitY, new Vector2(0.5f, 0), color);
        var first = b.VertexCount;
        for (int i = 0; i < Sides; i++)
        {
            var angle = i * MathF.Tau / Sides;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            b.Vertex(ringCentre + dir * radius, dir + (up ? Vector3.UnitY : -Vector3.UnitY) * 0.5f, new Vector2(0.5f, 1), color);
        }
        for (int i = 0; i < Sides; i++)
        {
            int p = first + i, q = first + (i + 1) % Sides;
            // The ring runs counter-clockwise seen from above (x to z); seen from outside an upper cone that is p, apex, q.
            if (up) b.Triangle(p, apex, q);
            else b.Triangle(q, apex, p);
        }
    }
}
