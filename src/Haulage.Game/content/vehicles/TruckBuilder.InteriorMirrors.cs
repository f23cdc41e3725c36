using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The side mirrors as the driver sees them through the side windows: arms and housings where the outside ones are,
// each glass turned to show the driver the truck's side and the road behind.
public sealed partial class TruckBuilder
{
    static readonly Color HousingBlack = new(0.09f, 0.09f, 0.1f);

    const float GlassWidth = 0.2f, GlassHeight = 0.38f;

    /// <summary>"Sag" is the right mirror, "Sol" the left.</summary>
    static readonly (string Name, float Side)[] MirrorGlassSides = [("Sag", 1f), ("Sol", -1f)];

    /// <summary>Centre of a mirror housing, as the outside model places it on its arm.</summary>
    Vector3 MirrorCentre(float side) => new(side * 1.45f, _g.WindscreenFoot + 0.45f, _g.CabFrontZ - 0.2f);

    /// <summary>
    /// The glass's turn: its face halfway between the way back along the truck and the way to the driver's eye,
    /// so the driver sees straight back in it. Its local +z points away from the driver, +x to the driver's right.
    /// </summary>
    Quaternion MirrorTurn(float side)
    {
        var toEye = Vector3.Normalize((_g.DriverEye - MirrorCentre(side)) with { Y = 0f });
        var face = Vector3.Normalize(toEye - Vector3.UnitZ);
        return EulerMath.LookRotation(-face, Vector3.UnitY);
    }

    void MirrorHousings(MeshBuilder b)
    {
        foreach (var (_, side) in MirrorGlassSides)
        {
            var centre = MirrorCentre(side);
            var root = new Vector3(side * _g.HalfWidth, 0f, _g.CabFrontZ - 0.12f);
            b.Rod(root with { Y = centre.Y + 0.16f }, centre + new Vector3(0f, 0.16f, 0f), 0.02f, 6, HousingBlack);
            b.Rod(root with { Y = centre.Y - 0.3f }, centre + new Vector3(0f, -0.3f, 0f), 0.02f, 6, HousingBlack);
            b.Placed(Matrix4x4.CreateFromQuaternion(MirrorTurn(side)) * Matrix4x4.CreateTranslation(centre), () =>
            {
                b.Box(new(0f, 0f, 0.035f), new(GlassWidth + 0.04f, GlassHeight + 0.04f, 0.07f), HousingBlack);
                // The wide-angle mirror under the main one.
                b.Box(new(0f, -0.33f, 0.03f), new(0.18f, 0.17f, 0.06f), HousingBlack);
                b.Box(new(0f, -0.33f, -0.001f), new(0.15f, 0.14f, 0.002f), new Color(0.45f, 0.5f, 0.56f));
            });
        }
    }

    /// <summary>Each glass is its own drawn object with a material of its own, as each shows its own mirror picture.</summary>
    void BuildMirrorGlass(Transform interior, InteriorMaterials im)
    {
        var mirrors = ModelParts.Node(interior, "Mirror", Vector3.Zero);
        foreach (var (name, side) in MirrorGlassSides)
        {
            var glass = ModelParts.Node(mirrors.Transform, name, MirrorCentre(side) - _g.CabOrigin);
            glass.Transform.LocalRotation = MirrorTurn(side);
            // One quad facing the driver: u runs left to right and v top to bottom as the driver sees it.
            ModelParts.Draw(glass, glass.Transform, im.Mirror.Copy(), b =>
                FacingQuad(b, new Vector3(0f, 0f, -0.002f), new Vector3(GlassWidth / 2f, 0f, 0f), new Vector3(0f, GlassHeight / 2f, 0f), -Vector3.UnitZ, Vector2.Zero, Vector2.One));
        }
    }
}
