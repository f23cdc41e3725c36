using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Haulage.Scenes;

/// <summary>
/// The moving part of the cube map check: renders the room into a cube at the start, makes it the scene's
/// reflection, and paints the six faces as read back from the GPU in a row at the top left, 128 pixels
/// each, 16 apart.
/// </summary>
sealed class CubeMapCheck : Component
{
    public const int FaceSize = 128;
    public const int Margin = 16;

    public Camera? CubeCamera;

    readonly List<Texture> _faces = new();

    protected override void OnEnable() => Runtime.Graphics.ScreenPainting += Paint;
    protected override void OnDisable() => Runtime.Graphics.ScreenPainting -= Paint;

    protected override void Start()
    {
        if (CubeCamera is null) return;
        var cube = new CubeTexture("Room", FaceSize);
        if (!CubeCamera.RenderToCubemap(cube)) return;
        Runtime.Graphics.RenderSettings.ReflectionCube = cube;
        foreach (var face in CubeFaces.All)
            if (Runtime.Graphics.ReadCubeFace(cube, face) is { } pixels) _faces.Add(new Texture(face.ToString(), FaceSize, FaceSize, pixels));
    }

    void Paint(IPainter2D painter)
    {
        for (int i = 0; i < _faces.Count; i++)
        {
            var left = Margin + i * (FaceSize + Margin);
            var (top, right, bottom) = (Margin, left + FaceSize, Margin + FaceSize);
            painter.DrawTexture(_faces[i], new RectangleF(0, 0, 1, 1), new(left, top), new(right, top), new(right, bottom), new(left, bottom), Color.White);
        }
    }
}
