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
    const int BadgeLayer = 1;

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.Fog = false;
        settings.AmbientLight = Color.White;   // lit surfaces show their own colour (there is no sun)
        var b = new MeshBuilder();
        FacingCamera(b, new Vector3(0, 0, 10), 2f, Color.Green);
        b.Quad(new(-1, -1, 8), new(1, -1, 8), new(1, 1, 8), new(-1, 1, 8), Color.Red);   // turned away: culled
        FacingCamera(b, new Vector3(5, 0, 10), 1f, Color.Blue);
        FacingCamera(b, new Vector3(0, 3, 10), 1f, Color.Yellow);

        var faces = scene.Create("Faces").AddComponent<MeshRenderer>();
        faces.Mesh = b.Build("Faces");
        faces.SharedMaterial = new Material("Flat", Color.White, "Unlit");

        var glass = new MeshBuilder();
        FacingCamera(glass, new Vector3(5, 3, 10), 0.8f, Color.White);
        var transparent = scene.Create("Glass").AddComponent<MeshRenderer>();
        transparent.Mesh = glass.Build("Glass");
        transparent.SharedMaterial = new Material("Glass", Color.Red.WithAlpha(0.5f), "Transparent");

        var texture = new Texture("Checker", 2, 2, [Color.White, Color.Red, Color.Blue, Color.Black]);
        var tile = new MeshBuilder();
        FacingCamera(tile, new Vector3(-5, 0, 10), 1f, Color.White);
        var textured = scene.Create("Textured").AddComponent<MeshRenderer>();
        textured.Mesh = tile.Build("Textured");
        textured.SharedMaterial = new Material("Checker", Color.White, "Unlit") { MainTexture = texture };

        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.CullingMask = ~(1 << BadgeLayer);

        var badge = new MeshBuilder();
        FacingCamera(badge, new Vector3(0, -1.5f, 12), 0.5f, Color.Red);
        var badgeObject = scene.Create("Badge");
        badgeObject.Layer = BadgeLayer;
        var badgeRenderer = badgeObject.AddComponent<MeshRenderer>();
        badgeRenderer.Mesh = badge.Build("Badge");
        badgeRenderer.SharedMaterial = new Material("Badge", Color.White, "Unlit");
        var overlay = scene.Create("OverlayCamera").AddComponent<Camera>();
        overlay.Depth = 1;
        overlay.CullingMask = 1 << BadgeLayer;

        var inset = scene.Create("InsetCamera").AddComponent<Camera>();
        inset.BackgroundColor = Color.Black;
        inset.TargetTexture = new Texture("Inset", 256, 144, isRenderTarget: true);

        var check = scene.Create("Check").AddComponent<RendererCheck>();
        check.Inset = inset.TargetTexture;
        check.Repainted = texture;
    }

    // Clockwise as the camera at the origin, looking along +z, sees it.
    static void FacingCamera(MeshBuilder b, Vector3 center, float half, Color color) =>
        b.Quad(center + new Vector3(-half, -half, 0), center + new Vector3(-half, half, 0),
            center + new Vector3(half, half, 0), center + new Vector3(half, -half, 0), color);
}
