using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// A room of flat colours round the origin, for a screenshot test of cube maps: red east (+X), cyan west,
/// white above, green below, blue north (+Z), yellow south, each wall with a black square in its top right
/// corner as seen from the middle facing it (the ceiling's top toward the south, the floor's toward the
/// north, as OpenGL lays out a cube's faces). A camera in the middle renders the room into a cube map at the
/// start; <see cref="CubeMapCheck"/> shows the six faces read back, top left in OpenGL's order. In the view,
/// two grey spheres the cube leaves out: the left one reflects the cube, the right one does not.
/// </summary>
static class CubeMapCheckScene
{
    const int SphereLayer = 1;
    const float Half = 10f;
    static readonly Color Cyan = new(0f, 1f, 1f);
    static readonly Color Magenta = new(1f, 0f, 1f);   // where nothing was drawn

    /// <summary>Each wall by the direction it lies in and the right and up of someone in the middle facing it.</summary>
    static readonly (Vector3 Toward, Vector3 Right, Vector3 Up, Color Color)[] Walls =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, Color.Red),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Cyan),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, Color.White),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Color.Green),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, Color.Blue),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, Color.Yellow),
    ];

    /// <param name="reflectionIntensity">The scene's reflection intensity: at 0 the reflecting sphere looks like the other.</param>
    public static void Build(Scene scene, float reflectionIntensity)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.Fog = false;
        settings.AmbientLight = Color.White;   // lit surfaces show their own colour (there is no sun)
        settings.ReflectionIntensity = reflectionIntensity;

        var room = new MeshBuilder();
        foreach (var (toward, right, up, color) in Walls)
        {
            FacingMiddle(room, toward * Half, right, up, Half, color);
            FacingMiddle(room, toward * (Half - 0.05f) + (right + up) * Half / 2, right, up, Half / 4, Color.Black);
        }
        var walls = scene.Create("Room").AddComponent<MeshRenderer>();
        walls.Mesh = room.Build("Room");
        walls.SharedMaterial = new Material("Flat", Color.White, "Unlit");

        Sphere(scene, "Reflecting", new Vector3(-1.5f, -0.5f, 5f), new Material("Reflecting", Color.Grey) { Reflectivity = 1f });
        Sphere(scene, "Plain", new Vector3(1.5f, -0.5f, 5f), new Material("Plain", Color.Grey));

        var view = scene.Create("Camera").AddComponent<Camera>();
        view.BackgroundColor = Magenta;
        var cubeCamera = scene.Create("CubeCamera").AddComponent<Camera>();
        cubeCamera.BackgroundColor = Magenta;
        cubeCamera.CullingMask = ~(1 << SphereLayer);
        cubeCamera.Enabled = false;   // it draws only into the cube
        var check = scene.Create("Check").AddComponent<CubeMapCheck>();
        check.CubeCamera = cubeCamera;
    }

    // Corners clockwise as seen from the middle: bottom left, top left, top right, bottom right.
    static void FacingMiddle(MeshBuilder b, Vector3 center, Vector3 right, Vector3 up, float half, Color color) =>
        b.Quad(center - (right + up) * half, center + (up - right) * half, center + (right + up) * half, center + (right - up) * half, color);

    static void Sphere(Scene scene, string name, Vector3 center, Material material)
    {
        const int Rings = 24, Segments = 48;
        var b = new MeshBuilder();
        for (int i = 0; i <= Rings; i++)
            for (int j = 0; j <= Segments; j++)
            {
                var latitude = MathF.PI * ((float)i / Rings - 0.5f);
                var longitude = 2 * MathF.PI * j / Segments;
                var normal = new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Cos(longitude));
                b.Vertex(normal, normal, Vector2.Zero, Color.White);
            }
        int At(int i, int j) => i * (Segments + 1) + j;
        // Seen from outside, longitude grows to the left and latitude upward.
        for (int i = 0; i < Rings; i++)
            for (int j = 0; j < Segments; j++)
            {
                b.Triangle(At(i, j + 1), At(i + 1, j + 1), At(i + 1, j));
                b.Triangle(At(i, j + 1), At(i + 1, j), At(i, j));
            }
        var sphere = scene.Create(name);
        sphere.Layer = SphereLayer;
        sphere.Transform.Position = center;
        var renderer = sphere.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build(name);
        renderer.SharedMaterial = material;
    }
}
