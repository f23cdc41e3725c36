using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// Flat colours at known places, for a screenshot test of the renderer. In the middle a green face turned
/// to the camera behind a red face turned away (green shows only if the clockwise faces are the front ones
/// and back faces are culled), blue to the right and yellow above (neither mirrored nor upside down). Top
/// left, the same view drawn by a second camera into a texture; bottom left a quarter pie; bottom right a
/// white rectangle clipped smaller (<see cref="RendererCheckOverlay"/>).
/// </summary>
static class RendererCheckScene
{
    public static void Build(Scene scene)
    {
        scene.Runtime.Graphics.RenderSettings.Fog = false;
        var b = new MeshBuilder();
        FacingCamera(b, new Vector3(0, 0, 10), 2f, Color.Green);
        b.Quad(new(-1, -1, 8), new(1, -1, 8), new(1, 1, 8), new(-1, 1, 8), Color.Red);   // turned away: culled
        FacingCamera(b, new Vector3(5, 0, 10), 1f, Color.Blue);
        FacingCamera(b, new Vector3(0, 3, 10), 1f, Color.Yellow);

        var faces = scene.Create("Faces").AddComponent<MeshRenderer>();
        faces.Mesh = b.Build("Faces");
        faces.SharedMaterial = new Material("Flat", Color.White, "Unlit");

        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;

        var inset = scene.Create("InsetCamera").AddComponent<Camera>();
        inset.BackgroundColor = Color.Black;
        inset.TargetTexture = new Texture("Inset", 256, 144, isRenderTarget: true);

        scene.Create("Overlay").AddComponent<RendererCheckOverlay>().Inset = inset.TargetTexture;
    }

    // Clockwise as the camera at the origin, looking along +z, sees it.
    static void FacingCamera(MeshBuilder b, Vector3 center, float half, Color color) =>
        b.Quad(center + new Vector3(-half, -half, 0), center + new Vector3(-half, half, 0),
            center + new Vector3(half, half, 0), center + new Vector3(half, -half, 0), color);
}
