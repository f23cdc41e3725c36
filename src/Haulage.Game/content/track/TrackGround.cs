using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Content.Track;

/// <summary>
/// The test track's ground: a grass field with an oval of road (two 240 m straights joined by curves of 45 m
/// radius), a ramp over a crest beside it, and a parking bay with marked spots. Colliders are a few boxes.
/// </summary>
public static class TrackGround
{
    public const float StraightHalf = 120f;
    public const float CurveRadius = 45f;
    public const float RoadWidth = 8f;

    /// <summary>The ramp runs along z at this x: 8 per cent up, a 20 m top, and down again.</summary>
    public const float RampX = -40f;
    const float RampRise = 3f, RampLength = 37.5f, RampTop = 20f;

    /// <summary>The bay's corner; spots are 4.5 m wide, side by side along x.</summary>
    public static readonly Vector3 Bay = new(30f, 0f, -60f);
    public const float SpotWidth = 4.5f;
    public const float SpotLength = 24f;

    static readonly Color Grass = new(0.36f, 0.52f, 0.27f);
    static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    static readonly Color Paint = new(0.92f, 0.92f, 0.9f);
    static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);

    public static void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        var field = ground.AddComponent<BoxCollider>();
        field.Size = new Vector3(800f, 1f, 800f);
        field.Center = new Vector3(0f, -0.5f, 0f);

        var b = new MeshBuilder();
        b.Quad(new(-400f, 0f, -400f), new(-400f, 0f, 400f), new(400f, 0f, 400f), new(400f, 0f, -400f), Grass);
        Oval(b);
        ParkingBay(b);
        Draw(ground, b, "Track");
        Ramp(scene);
    }

    static void Oval(MeshBuilder b)
    {
        var path = OvalPath().ToList();
        for (var i = 0; i < path.Count; i++)
        {
            var (p0, r0) = path[i];
            var (p1, r1) = path[(i + 1) % path.Count];
            Strip(b, p0, r0, p1, r1, RoadWidth / 2f, 0.02f, Asphalt);
            Strip(b, p0 + r0 * (RoadWidth / 2f - 0.3f), r0, p1 + r1 * (RoadWidth / 2f - 0.3f), r1, 0.12f, 0.03f, Paint);
            Strip(b, p0 - r0 * (RoadWidth / 2f - 0.3f), r0, p1 - r1 * (RoadWidth / 2f - 0.3f), r1, 0.12f, 0.03f, Paint);
        }
    }

    /// <summary>Points round the oval's centre line, each with the direction to its right.</summary>
    static IEnumerable<(Vector3 Point, Vector3 Right)> OvalPath()
    {
        for (var z = -StraightHalf; z < StraightHalf; z += 10f) yield return (new(0f, 0f, z), Vector3.UnitX);
        for (var a = 0f; a < 180f; a += 7.5f)
        {
            var rad = a * MathF.PI / 180f;
            var right = new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad));
            yield return (new Vector3(CurveRadius, 0f, StraightHalf) - right * CurveRadius, right);
        }
        for (var z = StraightHalf; z > -StraightHalf; z -= 10f) yield return (new(2f * CurveRadius, 0f, z), -Vector3.UnitX);
        for (var a = 180f; a < 360f; a += 7.5f)
        {
            var rad = a * MathF.PI / 180f;
            var right = new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad));
            yield return (new Vector3(CurveRadius, 0f, -StraightHalf) - right * CurveRadius, right);
        }
    }

    static void Strip(MeshBuilder b, Vector3 p0, Vector3 r0, Vector3 p1, Vector3 r1, float halfWidth, float y, Color color)
    {
        var up = Vector3.UnitY * y;
        b.Quad(p0 - r0 * halfWidth + up, p1 - r1 * halfWidth + up, p1 + r1 * halfWidth + up, p0 + r0 * halfWidth + up, color);
    }

    static void ParkingBay(MeshBuilder b)
    {
        var spots = TruckTable.All.Count + 2;
        var width = spots * SpotWidth;
        b.Quad(Bay + new Vector3(-2f, 0.02f, -4f), Bay + new Vector3(-2f, 0.02f, SpotLength + 20f),
            Bay + new Vector3(width + 2f, 0.02f, SpotLength + 20f), Bay + new Vector3(width + 2f, 0.02f, -4f), Concrete);
        for (var i = 0; i <= spots; i++)
        {
            var x = Bay.X + i * SpotWidth;
            b.Quad(new(x - 0.08f, 0.03f, Bay.Z), new(x - 0.08f, 0.03f, Bay.Z + SpotLength), new(x + 0.08f, 0.03f, Bay.Z + SpotLength), new(x + 0.08f, 0.03f, Bay.Z), Paint);
        }
        b.Quad(Bay + new Vector3(0f, 0.03f, -0.08f), Bay + new Vector3(0f, 0.03f, 0.08f), Bay + new Vector3(width, 0.03f, 0.08f), Bay + new Vector3(width, 0.03f, -0.08f), Paint);
    }

    /// <summary>The middle of a spot's entry line, where a vehicle backing in lines up.</summary>
    public static Vector3 Spot(int index) => Bay + new Vector3((index + 0.5f) * SpotWidth, 0f, SpotLength);

    static void Ramp(Scene scene)
    {
        var ramp = scene.Create("Ramp");
        var slope = MathF.Atan2(RampRise, RampLength) * 180f / MathF.PI;
        var length = MathF.Sqrt(RampRise * RampRise + RampLength * RampLength);
        var half = RampLength + RampTop / 2f;
        Slab(ramp, "Up", new Vector3(RampX, RampRise / 2f, -half + RampLength / 2f), length, -slope);
        Slab(ramp, "Top", new Vector3(RampX, RampRise, 0f), RampTop, 0f);
        Slab(ramp, "Down", new Vector3(RampX, RampRise / 2f, half - RampLength / 2f), length, slope);
    }

    // A slab whose top face passes through centre, tilted about x; its collider is a 1 m thick box under it.
    static void Slab(GameObject parent, string name, Vector3 centre, float length, float pitch)
    {
        var slab = new GameObject(name, parent.Transform);
        slab.Transform.LocalPosition = centre;
        slab.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(RoadWidth, 1f, length);
        box.Center = new Vector3(0f, -0.5f, 0f);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, -0.5f, 0f), new Vector3(RoadWidth, 1f, length), Asphalt);
        b.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.2f, 0.02f, length), Paint);
        Draw(slab, b, name);
    }

    static void Draw(GameObject target, MeshBuilder b, string name)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build(name);
        renderer.SharedMaterial = new Material(name, Color.White);
    }
}
