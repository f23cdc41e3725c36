/*
 * Checks that CheckSplat swaps the material of ground pieces while its trigger volume overlaps
 * them and gives the grass back afterwards. One test builds two pieces at the same place on
 * different layers, moves the volume's body onto them and then away, with one physics step after
 * each move.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Navigation;

namespace Haulage.Game.Tests.Navigation;

/// <summary>A volume carried along x over two ground pieces, one on the ground layer and one not.</summary>
public class CheckSplatTests
{
    const float Step = 1f / 60f;

    /// <summary>
    /// Both materials are white, so the test tells them apart by reference and not by look.
    /// </summary>
    static readonly Material Grass = new("Grass", Color.White), Detailed = new("Detailed", Color.White);

    [Fact]
    public void Ground_pieces_inside_the_volume_wear_their_detailed_material_and_the_grass_again_outside()
    {
        Rigidbody? carrier = null;
        MeshRenderer? ground = null, other = null;
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", scene =>
        {
            ground = Piece(scene, "Ground", x: 20f, CheckSplat.GroundLayer);
            // It shares the ground's place and size, so only the layer can explain a different
            // result.
            other = Piece(scene, "Wall", x: 20f, layer: 0);
            var volume = scene.Create("Splat");
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 6f, 6f);
            box.IsTrigger = true;
            volume.AddComponent<CheckSplat>().grass = Grass;
            carrier = volume.AddComponent<Rigidbody>();
            // Without gravity the volume stays at the height it is given, and only the test moves
            // it.
            carrier.UseGravity = false;
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Step(Step);

        // The 6 metre box now spans x 17 to 23 and encloses the pieces at 19 to 21; at x = 60 it
        // is well clear of them.
        carrier!.Position = new Vector3(20f, 0f, 0f);
        runtime.Step(Step);
        Assert.Same(Detailed, ground!.SharedMaterial);
        Assert.Same(Grass, other!.SharedMaterial);   // not on the ground layer

        carrier.Position = new Vector3(60f, 0f, 0f);
        runtime.Step(Step);
        Assert.Same(Grass, ground.SharedMaterial);
    }

    static MeshRenderer Piece(Engine.Scene scene, string name, float x, int layer)
    {
        var piece = scene.Create(name);
        piece.Layer = layer;
        piece.Transform.Position = new Vector3(x, 0f, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Grass;
        piece.AddComponent<SplatChange>().materials = [Detailed];
        return renderer;
    }
}
