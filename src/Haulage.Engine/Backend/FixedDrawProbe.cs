using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The fixed draw behind <see cref="Rendering.Graphics.TimeFixedDraw"/>: a lit sphere of about 8,000 triangles
/// drawn 24 times into a 512 x 512 picture, a few frames, each ended by reading the picture back so the time
/// is the GPU's and not only the queueing of its commands.
/// </summary>
static class FixedDrawProbe
{
    const int Size = 512, Copies = 24, Frames = 4;

    public static double Milliseconds()
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        var mesh = Raylib.GenMeshSphere(1f, 64, 64);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 0f, 9f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var best = double.MaxValue;
        try
        {
            // The first frame uploads the mesh; only the ones after count.
            for (int frame = 0; frame <= Frames; frame++)
            {
                var clock = Stopwatch.StartNew();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.BeginMode3D(camera);
                for (int i = 0; i < Copies; i++)
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation((i % 6 - 2.5f) * 1.6f, (i / 6 - 1.5f) * 1.6f, 0f)));
                Raylib.EndMode3D();
                Raylib.EndTextureMode();
                var picture = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.UnloadImage(picture);
                if (frame > 0) best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
        }
        finally
        {
            Raylib.UnloadMesh(mesh);
            Raylib.UnloadRenderTexture(target);
            // The default material's shader and texture are raylib's; only the maps are ours to free.
            unsafe { Raylib.MemFree(material.Maps); }
        }
        return best;
    }
}
