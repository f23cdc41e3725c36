using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

/// <summary>
/// Takes the dealership's catalogue pictures from the real models in their saved colours, once per game: a small studio far below the
/// world (beyond every other camera's reach) where each truck and trailer stands in turn, one per frame, for a
/// camera that draws it into a picture of its own. The pictures are kept for the game's later scenes.
/// </summary>
public sealed class CataloguePhotos : Component
{
    /// <summary>The catalogue whose entries get their pictures.</summary>
    public TruckList? list;
    public int width = 512, height = 288;
    /// <summary>The studio's place: far below the ground, so no view of the world sees it and it sees nothing of the world.</summary>
    public static readonly Vector3 StudioPlace = new(0f, -5000f, 0f);

    /// <summary>All pictures are taken.</summary>
    public bool done;
    /// <summary>Milliseconds spent in the frames' own work of setting up the shots (the drawing is the renderer's).</summary>
    public double setUpMilliseconds;

    // Per game: games run side by side in the tests, and a picture belongs to its game's renderer.
    static readonly ConditionalWeakTable<Runtime, Dictionary<string, Texture>> Taken = new();

    static readonly Color Backdrop = Color.FromBytes(58, 64, 74);
    // Seen from the front left and a little above, as a buyer walks up to it; the models face +z.
    static readonly Vector3 ViewFrom = Vector3.Normalize(new Vector3(-1f, 0.5f, 1.25f));
    const float FieldOfView = 30f;

    protected override void Start()
    {
        Transform.Position = StudioPlace;
        StartCoroutine(Shoot());
    }

    IEnumerator Shoot()
    {
        var pictures = Taken.GetOrCreateValue(Runtime);
        var camera = StudioCamera();
        var clock = new Stopwatch();
        foreach (var (entry, resource) in Entries())
        {
            if (pictures.TryGetValue(entry.Name, out var kept))
            {
                entry.Image = kept;
                continue;
            }
            clock.Restart();
            var model = Stage(resource);
            if (model is not null && VisualCopy.Bounds(model) is { } bounds)
            {
                var picture = new Texture("Catalogue " + entry.Name, width, height, isRenderTarget: true);
                Frame(camera, bounds);
                camera.TargetTexture = picture;
                camera.GameObject.SetActive(true);
                camera.RenderOnce();
                pictures[entry.Name] = entry.Image = picture;
            }
            setUpMilliseconds += clock.Elapsed.TotalMilliseconds;
            // The renderer draws the shot at the end of this frame; the model leaves at the start of the next.
            yield return null;
            if (model is not null)
            {
                model.SetActive(false);
                Destroy(model);
            }
        }
        camera.Enabled = false;
        if (Transform.Find("Lamp")?.GameObject.GetComponent<Light>() is { } lamp) lamp.Enabled = false;
        // Rows built before the last picture was taken get theirs when the list shows next.
        if (list is not null) list.isListSet = false;
        done = true;
    }

    /// <summary>Takes a truck's picture again, into the picture it has, after its colours changed.</summary>
    public void Retake(string truck)
    {
        if (done && Taken.TryGetValue(Runtime, out var pictures) && pictures.TryGetValue(truck, out var picture)) StartCoroutine(ShootAgain("Truck/" + truck, picture));
    }

    IEnumerator ShootAgain(string resource, Texture picture)
    {
        if (Transform.Find("Camera")?.GameObject.GetComponent<Camera>() is not { } camera) yield break;
        var lamp = Transform.Find("Lamp")?.GameObject.GetComponent<Light>();
        var model = Stage(resource);
        if (model is not null && VisualCopy.Bounds(model) is { } bounds)
        {
            Frame(camera, bounds);
            camera.TargetTexture = picture;
            camera.Enabled = true;
            if (lamp is not null) lamp.Enabled = true;
            camera.RenderOnce();
        }
        yield return null;
        model?.SetActive(false);
        if (model is not null) Destroy(model);
        camera.Enabled = false;
        if (lamp is not null) lamp.Enabled = false;
    }

    IEnumerable<(TruckList.Truck Entry, string Resource)> Entries() =>
        list is null ? [] : list.Trucks.Select(t => (t, "Truck/" + t.Name)).Concat(list.Trailers.Select(t => (t, "Trailer/" + t.Name)));

    Camera StudioCamera()
    {
        var lens = new GameObject("Camera", Transform);
        // Kept off until it has a picture to draw into: a camera without one would draw over the window.
        lens.SetActive(false);
        var camera = lens.AddComponent<Camera>();
        (camera.FieldOfView, camera.RenderEveryFrame, camera.DrawSky, camera.Fog) = (FieldOfView, false, false, false);
        camera.BackgroundColor = Backdrop;
        camera.CullingMask = WorldLayers.WorldViews;
        // A lamp of its own, so a night start still gives pictures in daylight colours.
        var lamp = new GameObject("Lamp", Transform).AddComponent<Light>();
        (lamp.Type, lamp.Range, lamp.Intensity) = (LightType.Point, 60f, 1.2f);
        lamp.Transform.LocalPosition = new Vector3(-8f, 12f, 14f);
        return camera;
    }

    GameObject? Stage(string resource)
    {
        if (Runtime.Resources.Load(resource) is not { } template) return null;
        // Its inside and its lamps do not show in a picture from outside.
        var model = VisualCopy.Of(template.Transform, Transform, template.Name, part => part.Name is "Interior" or "Lights" or "Shadow");
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        if (resource.StartsWith("Truck/", StringComparison.Ordinal))
        {
            var (cab, body) = Prefs.TruckColorsOf(template.Name);
            TruckUpgrade.PaintZone(model, TruckUpgrade.CabPath, cab);
            TruckUpgrade.PaintZone(model, TruckUpgrade.BodyPath, body);
        }
        return model;
    }

    /// <summary>Points the camera at the model from <see cref="ViewFrom"/>, far enough back for its whole bounding sphere to fit.</summary>
    static void Frame(Camera camera, BoundingBox bounds)
    {
        var radius = bounds.Size.Length() / 2f;
        // The sphere round the box is loose for a truck's shape: three quarters of its distance still shows the whole model.
        var distance = 0.75f * radius / MathF.Sin(FieldOfView * MathF.PI / 360f);
        camera.Transform.Position = bounds.Center + ViewFrom * distance;
        camera.Transform.LookAt(bounds.Center);
        camera.NearClip = MathF.Max(0.1f, distance - radius * 1.5f);
        camera.FarClip = distance + radius * 1.5f;
    }
}
