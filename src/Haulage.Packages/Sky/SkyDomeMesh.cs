using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Sky;

/// <summary>
/// The dome's geometry: a bowl of rings from the zenith to below the horizon, seen from inside, mapped onto the sky
/// picture; then one small quad per star just inside it, drawn after the bowl in the same call. About 3,000
/// triangles. The colours all come from the picture, so the mesh never changes.
/// </summary>
public static class SkyDomeMesh
{
    public const int Segments = 48;
    public const int Rings = 16;

    public static Mesh Build(float radius)
    {
        var dome = new Inside(new MeshBuilder());
        AddBowl(dome, radius);
        AddStars(dome, radius * 0.995f);
        return dome.Builder.Build("Sky Dome");
    }

    static void AddBowl(Inside dome, float radius)
    {
        var poles = new int[Segments];
        for (var j = 0; j < Segments; j++)
            poles[j] = dome.OnSphere((j + 0.5f) / Segments * 360f, 90f, radius);

        var rings = new int[Rings, Segments + 1];
        for (var k = 1; k <= Rings; k++)
        {
            var elevation = 90f - k * (90f - BottomElevation) / Rings;
            for (var j = 0; j <= Segments; j++)
                rings[k - 1, j] = dome.OnSphere((float)j / Segments * 360f, elevation, radius);
        }

        for (var j = 0; j < Segments; j++)
            dome.Triangle(poles[j], rings[0, j], rings[0, j + 1]);
        for (var k = 0; k < Rings - 1; k++)
            for (var j = 0; j < Segments; j++)
            {
                dome.Triangle(rings[k, j], rings[k + 1, j], rings[k + 1, j + 1]);
                dome.Triangle(rings[k, j], rings[k + 1, j + 1], rings[k, j + 1]);
            }
    }

    static void AddStars(Inside dome, float radius)
    {
        var stars = StarField.Stars;
        for (var i = 0; i < stars.Count; i++)
        {
            var d = stars[i].Direction;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
            var up = Vector3.Cross(d, side);
            // Bright stars a little larger: half-widths of 0.2 to 0.35 degrees, a few pixels across of which the
            // soft picture lights the middle one or two.
            var half = radius * (0.2f + 0.15f * stars[i].Brightness) * MathF.PI / 180f;
            var (min, max) = StarUv(i);
            var centre = d * radius;
            var a = dome.Vertex(centre + (-side - up) * half, new Vector2(min.X, max.Y));
            var b = dome.Vertex(centre + (side - up) * half, max);
            var c = dome.Vertex(centre + (side + up) * half, new Vector2(max.X, min.Y));
            var e = dome.Vertex(centre + (-side + up) * half, min);
            dome.Triangle(a, b, c);
            dome.Triangle(a, c, e);
        }
    }

    /// <summary>Adds triangles facing the centre, where the camera is, whichever order their corners come in.</summary>
    sealed class Inside(MeshBuilder builder)
    {
        readonly List<Vector3> _positions = new();

        public MeshBuilder Builder { get; } = builder;

        public int OnSphere(float bearing, float elevation, float radius) =>
            Vertex(Direction(bearing, elevation) * radius, DomeUv(bearing, elevation));

        public int Vertex(Vector3 position, Vector2 uv)
        {
            _positions.Add(position);
            return Builder.Vertex(position, -Vector3.Normalize(position), uv, Color.White);
        }

        // Clockwise as seen from the side it faces: the cross product of the edges points back at the viewer.
        public void Triangle(int a, int b, int c)
        {
            var (pa, pb, pc) = (_positions[a], _positions[b], _positions[c]);
            if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), -pa) >= 0f) Builder.Triangle(a, b, c);
            else Builder.Triangle(a, c, b);
        }
    }
}
