using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Sky;

/// <summary>A jagged bolt from the cloud base down to the horizon, flat toward a camera at the sky's centre.</summary>
public static class LightningBoltMesh
{
    const int Segments = 14;

    /// <param name="seed">Picks the bolt's zigzag; each seed gives the same bolt every time.</param>
    /// <param name="distance">Metres ahead (local +z) of the sky's centre, inside the dome.</param>
    /// <param name="sideways">Metres to the right of straight ahead at the foot of the bolt.</param>
    public static Mesh Build(int seed, float distance, float sideways)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var top = distance * 0.55f;
        var width = distance * 0.006f;
        var color = new Color(0.85f, 0.88f, 1f);
        var x = sideways + (random.NextSingle() - 0.5f) * distance * 0.2f;
        var y = top;
        for (var i = 0; i < Segments; i++)
        {
            var nextY = top * (1f - (i + 1f) / Segments);
            var nextX = x + (random.NextSingle() - 0.5f) * distance * 0.08f + (sideways - x) * 0.15f;
            // Thinner toward the ground; corners clockwise as the camera at the centre sees them.
            var w = width * (1f - 0.6f * i / Segments);
            builder.Quad(
                new Vector3(x - w, y, distance), new Vector3(x + w, y, distance),
                new Vector3(nextX + w * 0.8f, nextY, distance), new Vector3(nextX - w * 0.8f, nextY, distance), color);
            (x, y) = (nextX, nextY);
        }
        return builder.Build($"Lightning bolt {seed}");
    }
}
