using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// Flat colours on black for a screenshot test of the post effects, the 3D view drawn at the window's size:
/// on the left a white light a few pixels wide; on the right patches of mid grey, a saturated red, a dark
/// grey and a light grey. Bloom and colour grading as the scene's name says; the ambient light of a night.
/// </summary>
static class PostEffectsCheckScene
{
    public static readonly Color MidGrey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Saturated = new(0.8f, 0.25f, 0.2f);
    public static readonly Color Dark = new(0.12f, 0.12f, 0.12f);
    public static readonly Color Light = new(0.9f, 0.9f, 0.9f);

    public static void Build(Scene scene, bool bloom, bool grading)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.Fog = false;
        settings.AmbientLight = Color.Black;   // a night for the bloom; the patches are unlit
        (settings.Bloom, settings.ColorGrading) = (bloom, grading);

        var b = new MeshBuilder();
        FacingCamera(b, new Vector3(-6f, 0f, 10f), 0.06f, Color.White);
        FacingCamera(b, new Vector3(1f, 2f, 10f), 1f, MidGrey);
        FacingCamera(b, new Vector3(4f, 2f, 10f), 1f, Saturated);
        FacingCamera(b, new Vector3(1f, -2f, 10f), 1f, Dark);
        FacingCamera(b, new Vector3(4f, -2f, 10f), 1f, Light);
        var patches = scene.Create("Patches").AddComponent<MeshRenderer>();
        patches.Mesh = b.Build("Patches");
        patches.SharedMaterial = new Material("Flat", Color.White, "Unlit");

        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
    }

    // Clockwise as the camera at the origin, looking along +z, sees it.
    static void FacingCamera(MeshBuilder b, Vector3 center, float half, Color color) =>
        b.Quad(center + new Vector3(-half, -half, 0), center + new Vector3(-half, half, 0),
            center + new Vector3(half, half, 0), center + new Vector3(half, -half, 0), color);
}
