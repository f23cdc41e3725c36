using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>A sign board with a text from the sign atlas on its face and a blank back.</summary>
public static class BoardModel
{
    /// <summary>
    /// A board centred on <paramref name="centre"/>, its face towards <paramref name="facing"/> (level), the text on the
    /// face; with <paramref name="twoSided"/> the text is on the back as well.
    /// </summary>
    public static void Add(MeshBuilder b, SignAtlas atlas, string text, Vector3 centre, Vector3 facing, float height, bool twoSided = false)
    {
        var width = SignAtlas.WidthOf(text, height);
        var front = Vector3.Normalize(facing with { Y = 0 });
        // Seen from in front, the viewer's right is front x up.
        var right = Vector3.Cross(front, Vector3.UnitY);
        var row = atlas.Row(text);
        Face(b, atlas.Uv(row, text), centre + front * 0.05f, right, front, width, height);
        var back = twoSided ? atlas.Uv(row, text) : atlas.Uv(0, " ");
        Face(b, back, centre - front * 0.05f, -right, -front, width, height);
    }

    static void Face(MeshBuilder b, (Vector2 Min, Vector2 Max) uv, Vector3 centre, Vector3 right, Vector3 normal, float width, float height)
    {
        var r = right * (width / 2);
        var u = Vector3.UnitY * (height / 2);
        var i = b.Vertex(centre - r + u, normal, uv.Min, Color.White);
        b.Vertex(centre + r + u, normal, new Vector2(uv.Max.X, uv.Min.Y), Color.White);
        b.Vertex(centre + r - u, normal, uv.Max, Color.White);
        b.Vertex(centre - r - u, normal, new Vector2(uv.Min.X, uv.Max.Y), Color.White);
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
    }
}
