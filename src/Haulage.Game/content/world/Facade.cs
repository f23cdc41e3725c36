using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World.Textures;

namespace Haulage.Game.Content.World;

/// <summary>A building block: four walls with the facade texture tiled by its bays and storeys, and a flat roof.</summary>
public static class Facade
{
    public const float Bay = 4f, Storey = 3.2f;

    // The roof takes its colour from a plain stretch of wall.
    static readonly Vector2 RoofUv = new(FacadeTexture.WallU, FacadeTexture.WallV);

    /// <summary>A block standing on <paramref name="foot"/> (centre of its ground floor), turned by <paramref name="rotation"/>.</summary>
    public static void Add(MeshBuilder b, Vector3 foot, Vector3 size, Quaternion rotation, Color tint)
    {
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x * size.X * 0.5f, y * size.Y, z * size.Z * 0.5f), rotation);
        // Each wall by its two bottom corners: the one on the right and the one on the left, seen from outside.
        Wall(P(-1, 0, 1), P(1, 0, 1), size.X);
        Wall(P(1, 0, -1), P(-1, 0, -1), size.X);
        Wall(P(1, 0, 1), P(1, 0, -1), size.Z);
        Wall(P(-1, 0, -1), P(-1, 0, 1), size.Z);
        var roof = tint * 0.7f;
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var i = b.Vertex(P(-1, 1, 1), normal, RoofUv, roof);
        b.Vertex(P(1, 1, 1), normal, RoofUv, roof);
        b.Vertex(P(1, 1, -1), normal, RoofUv, roof);
        b.Vertex(P(-1, 1, -1), normal, RoofUv, roof);
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);

        void Wall(Vector3 right, Vector3 left, float width)
        {
            // From outside the wall, `left` is on the viewer's left: corners go left-bottom, left-top, right-top, right-bottom.
            var up = Vector3.Transform(Vector3.UnitY * size.Y, rotation);
            var n = Vector3.Normalize(Vector3.Cross(up, right - left));
            float u = width / Bay / FacadeTexture.Bays, v = size.Y / Storey / FacadeTexture.Storeys;
            var s = b.Vertex(left, n, new Vector2(0, v), tint);
            b.Vertex(left + up, n, new Vector2(0, 0), tint);
            b.Vertex(right + up, n, new Vector2(u, 0), tint);
            b.Vertex(right, n, new Vector2(u, v), tint);
            b.Triangle(s, s + 1, s + 2);
            b.Triangle(s, s + 2, s + 3);
        }
    }
}
