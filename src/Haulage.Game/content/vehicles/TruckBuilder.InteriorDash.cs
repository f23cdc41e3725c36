using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The dashboard the driver faces: the binnacle with the rev counter (left) and the speedometer (right), their
// needles, the centre stack and the steering wheel, all placed from the driver's eye.
public sealed partial class TruckBuilder
{
    /// <summary>Needle angles (degrees about z) at zero: the instruments turn them from there.</summary>
    public const float RpmNeedleRest = 100f;
    public const float KmhNeedleRest = 136f;

    /// <summary>The gauge faces lean back by this much, square to the driver's line of sight.</summary>
    const float GaugeTilt = 18f;
    const float GaugeRadius = 0.075f;
    const float GaugeSpacing = 0.13f;

    static readonly Color DashTop = new(0.13f, 0.13f, 0.14f);
    static readonly Color DashFace = new(0.27f, 0.27f, 0.29f);
    static readonly Color Bezel = new(0.62f, 0.63f, 0.66f);

    /// <summary>The centre of the gauge panel: 19 degrees below the eye, 0.7 m ahead of it, just over the wheel's rim.</summary>
    Vector3 GaugeCentre => _g.DriverEye + new Vector3(0f, -0.24f, 0.7f);

    static readonly Vector3 GaugeNormal = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEuler(GaugeTilt, 0f, 0f));

    void Dashboard(MeshBuilder b)
    {
        float front = _g.CabFrontZ, side = InnerSide, foot = _g.WindscreenFoot;
        var eye = _g.DriverEye;
        b.Span(new(-side, CabFloor, front - 0.62f), new(side, foot - 0.05f, front - 0.03f), DashFace);
        b.Span(new(-side, foot - 0.05f, front - 0.64f), new(side, foot - 0.02f, front - 0.02f), DashTop);

        // The binnacle: a hood over the gauge panel, its cheeks down to the dashboard.
        var panel = GaugeCentre - GaugeNormal * 0.02f;
        b.TurnedBox(panel, new(0.5f, 0.22f, 0.02f), new(GaugeTilt, 0f, 0f), DashTop);
        b.TurnedBox(new(eye.X, GaugeCentre.Y + 0.135f, GaugeCentre.Z + 0.07f), new(0.56f, 0.03f, 0.24f), new(-6f, 0f, 0f), DashTop);
        foreach (var s in new[] { -1f, 1f })
            b.Span(new(eye.X + s * 0.26f, foot - 0.03f, GaugeCentre.Z - 0.04f), new(eye.X + s * 0.29f, GaugeCentre.Y + 0.14f, front - 0.55f), DashTop);
        b.Span(new(eye.X - 0.26f, foot - 0.03f, GaugeCentre.Z + 0.03f), new(eye.X + 0.26f, GaugeCentre.Y - 0.11f, front - 0.55f), DashFace);
        foreach (var dx in new[] { -GaugeSpacing, GaugeSpacing })
            b.Cylinder(GaugeCentre + new Vector3(dx, 0f, 0f) - GaugeNormal * 0.008f, GaugeNormal, GaugeRadius + 0.008f, 0.012f, 20, Bezel);
        // Warning lamps between the dials.
        foreach (var (dy, lamp) in new[] { (0.04f, new Color(0.15f, 0.55f, 0.2f)), (0f, new Color(0.7f, 0.45f, 0.05f)), (-0.04f, new Color(0.6f, 0.1f, 0.08f)) })
            b.TurnedBox(GaugeCentre + new Vector3(0f, dy, 0f) - GaugeNormal * 0.002f, new(0.03f, 0.018f, 0.01f), new(GaugeTilt, 0f, 0f), lamp);

        // The centre stack: a screen, two vents and a row of switches, leaning toward the driver.
        var stack = new Vector3(0.05f, foot - 0.2f, front - 0.64f);
        b.TurnedBox(stack, new(0.46f, 0.36f, 0.06f), new(-10f, 0f, 0f), DashFace);
        b.TurnedBox(stack + new Vector3(0f, 0.06f, -0.035f), new(0.26f, 0.14f, 0.01f), new(-10f, 0f, 0f), new Color(0.05f, 0.07f, 0.1f));
        foreach (var dx in new[] { -0.17f, 0.17f })
            b.TurnedBox(stack + new Vector3(dx, 0.06f, -0.035f), new(0.07f, 0.1f, 0.01f), new(-10f, 0f, 0f), new Color(0.08f, 0.08f, 0.09f));
        for (var i = 0; i < 5; i++)
            b.TurnedBox(stack + new Vector3(-0.12f + i * 0.06f, -0.1f, -0.04f), new(0.04f, 0.03f, 0.015f), new(-10f, 0f, 0f), Bezel);
        // Vents at the dashboard's ends and a glovebox line in front of the passenger.
        foreach (var x in new[] { -1.0f, 1.0f })
            b.Span(new(x - 0.09f, foot - 0.17f, front - 0.625f), new(x + 0.09f, foot - 0.09f, front - 0.64f), new Color(0.08f, 0.08f, 0.09f));
        b.Span(new(0.35f, foot - 0.3f, front - 0.625f), new(0.95f, foot - 0.295f, front - 0.635f), DashTop);
    }

    void BuildGauges(Transform interior, InteriorMaterials im)
    {
        var dials = new Material("Dials", Color.White, "Unlit") { MainTexture = DialFaces };
        ModelParts.Drawn(interior, "Dials", Vector3.Zero, Root, dials, b =>
        {
            // Each dial takes its half of the picture: the rev counter the left, the speedometer the right.
            var right = Vector3.UnitX;
            var up = Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(GaugeTilt, 0f, 0f));
            FacingDisc(b, GaugeCentre + new Vector3(-GaugeSpacing, 0f, 0f), right * GaugeRadius, up * GaugeRadius, GaugeNormal, new(0f, 0f), new(0.5f, 1f));
            FacingDisc(b, GaugeCentre + new Vector3(GaugeSpacing, 0f, 0f), right * GaugeRadius, up * GaugeRadius, GaugeNormal, new(0.5f, 0f), new(1f, 1f));
        });

        var canvas = ModelParts.Node(interior, "Canvas", GaugeCentre - _g.CabOrigin);
        canvas.Transform.LocalEulerAngles = new Vector3(GaugeTilt, 0f, 0f);
        Needle(canvas.Transform, "RpmNeedle", -GaugeSpacing, RpmNeedleRest, im.Needle);
        Needle(canvas.Transform, "KmhNeedle", GaugeSpacing, KmhNeedleRest, im.Needle);
    }

    static void Needle(Transform canvas, string name, float x, float restDegrees, Material material)
    {
        var needle = ModelParts.Node(canvas, name, new Vector3(x, 0f, -0.006f));
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, restDegrees);
        // Points along its local +y, so turning it about z sweeps the dial.
        ModelParts.Draw(needle, needle.Transform, material, b =>
        {
            b.Box(new(0f, 0.026f, 0f), new(0.005f, 0.07f, 0.003f), Color.White);
            b.Cylinder(new(0f, 0f, -0.002f), Vector3.UnitZ, 0.009f, 0.004f, 10, new Color(0.25f, 0.25f, 0.27f));
        });
    }

    /// <summary>A quad facing <paramref name="normal"/>, its texture upright and unmirrored to whoever looks at its face (v from the top).</summary>
    static void FacingQuad(MeshBuilder b, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        var i = b.Vertex(centre - halfRight + halfUp, normal, uvMin, Color.White);
        b.Vertex(centre + halfRight + halfUp, normal, new Vector2(uvMax.X, uvMin.Y), Color.White);
        b.Vertex(centre + halfRight - halfUp, normal, uvMax, Color.White);
        b.Vertex(centre - halfRight - halfUp, normal, new Vector2(uvMin.X, uvMax.Y), Color.White);
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
    }

    /// <summary>A round face cut from the square <paramref name="uvMin"/>..<paramref name="uvMax"/> of the texture, laid out as <see cref="FacingQuad"/>.</summary>
    static void FacingDisc(MeshBuilder b, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        const int segments = 24;
        var uvCentre = (uvMin + uvMax) / 2f;
        var uvHalf = (uvMax - uvMin) / 2f;
        var c = b.Vertex(centre, normal, uvCentre, Color.White);
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            b.Vertex(centre + halfRight * cos + halfUp * sin, normal, uvCentre + new Vector2(cos * uvHalf.X, -sin * uvHalf.Y), Color.White);
        }
        // Counter-clockwise on the face as the angle grows, so each triangle runs centre, next, this to be clockwise.
        for (var i = 0; i < segments; i++) b.Triangle(c, c + 2 + i, c + 1 + i);
    }

    /// <summary>The wheel at the driver's hands, leaning back 20 degrees as the controller turns it, the column into the dashboard.</summary>
    void BuildWheel(Transform interior, InteriorMaterials im)
    {
        var wheel = ModelParts.Node(interior, "Wheel", _g.DriverEye + new Vector3(0f, -0.45f, 0.48f) - _g.CabOrigin);
        wheel.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        ModelParts.Draw(wheel, wheel.Transform, im.SteeringWheel, SteeringWheel);
    }

    static void SteeringWheel(MeshBuilder b)
    {
        var rim = new Color(0.1f, 0.1f, 0.1f);
        const int segments = 18;
        const float radius = 0.22f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var r = angle * MathF.PI / 180f;
            b.TurnedBox(new(MathF.Cos(r) * radius, MathF.Sin(r) * radius, 0f), new(0.034f, 0.08f, 0.034f), new(0f, 0f, angle), rim);
        }
        // Spokes to the left, the right and down, so the wheel's turn shows.
        foreach (var angle in new[] { 0f, 180f, 270f })
        {
            var r = angle * MathF.PI / 180f;
            b.TurnedBox(new(MathF.Cos(r) * radius / 2f, MathF.Sin(r) * radius / 2f, 0.01f), new(radius, 0.05f, 0.02f), new(0f, 0f, angle), new Color(0.16f, 0.16f, 0.17f));
        }
        b.Cylinder(new(0f, 0f, 0.01f), Vector3.UnitZ, 0.07f, 0.05f, 14, new Color(0.18f, 0.18f, 0.2f));
        b.Box(new(0f, 0f, -0.018f), new(0.05f, 0.03f, 0.005f), new Color(0.75f, 0.75f, 0.78f));
        b.Rod(new(0f, 0f, 0.03f), new(0f, 0f, 0.45f), 0.035f, 8, rim);
    }
}
