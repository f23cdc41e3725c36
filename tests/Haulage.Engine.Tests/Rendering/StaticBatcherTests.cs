/*
 * Tests the merging of still objects into fewer meshes. StaticBatcher.Combine takes a root, groups
 * the renderers under it by ground cell and material, and returns an object holding the merged
 * ones, while the originals are switched off. Level of detail models are merged into groups of
 * their own, and sky renderers are not touched. Each test builds a small world inside the
 * runtime's callback and combines it afterwards.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// The materials are shared instances because the tests check that a batch carries the very
    /// same object, not an equal one.
    /// </summary>
    static readonly Material Stone = new("Stone", Color.Grey);
    static readonly Material Wood = new("Wood", Color.Yellow);

    /// <summary>
    /// The sides 1, 2 and 3 differ, so a turn that is lost or applied twice shows in the bounds.
    /// Each box has a mesh of its own, so merging cannot depend on a shared one.
    /// </summary>
    static MeshRenderer Box(Transform parent, string name, Vector3 position, Material material, float turnDegrees = 0)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(0, turnDegrees, 0);
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(1, 2, 3), Color.White);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.SharedMaterial = material;
        return r;
    }

    static MeshRenderer[] BatchRenderers(GameObject batch) => batch.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    [Fact]
    public void Renderers_of_one_cell_and_material_become_one_mesh_in_the_same_place_and_the_originals_stop_drawing()
    {
        GameObject? root = null;
        MeshRenderer[] originals = [];
        TestRuntime.With(scene =>
        {
            root = scene.Create("World");
            root.Transform.LocalPosition = new Vector3(5, 0, 5);   // the batch must not shift by the root's offset
            // With the root's offset the boxes stand at x 6, 15 and 25, within one cell. The
            // second is turned by 30 degrees, so rotation has to be baked into the merged vertices
            // too.
            originals = [Box(root.Transform, "a", new(1, 0, 1), Stone), Box(root.Transform, "b", new(10, 0, 3), Stone, 30), Box(root.Transform, "c", new(20, 1, 20), Stone)];
        });
        // The bounds are measured before combining, as the reference for where the merged mesh
        // must lie.
        var expectedBounds = originals.Select(r => r.WorldBounds).Aggregate((a, b) => a.Union(b));

        var batch = StaticBatcher.Combine(root!);

        var merged = Assert.Single(BatchRenderers(batch));
        Assert.Same(Stone, merged.SharedMaterial);
        Assert.Equal(originals.Sum(r => r.Mesh!.TriangleCount), merged.Mesh!.TriangleCount);
        AssertNear(expectedBounds, merged.WorldBounds);
        Assert.All(originals, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Different_cells_and_different_materials_make_separate_batches()
    {
        GameObject? root = null;
        TestRuntime.With(scene =>
        {
            root = scene.Create("World");
            Box(root.Transform, "a", new(1, 0, 1), Stone);
            Box(root.Transform, "b", new(2, 0, 2), Wood);
            Box(root.Transform, "c", new(70, 0, 1), Stone);
            Box(root.Transform, "d", new(1, 0, -10), Stone);
        });
        // Boxes a and b share a cell but not a material, and c at x = 70 is in the next cell. Box
        // d at z = -10 needs the cell index rounded down to -1; cutting -10 / 64 towards zero
        // would put it in with a and leave three batches.
        var batch = StaticBatcher.Combine(root!, cell: 64);
        Assert.Equal(4, BatchRenderers(batch).Length);
    }

    [Fact]
    public void Level_of_detail_models_stay_apart_in_a_group_of_their_cell_and_the_sky_is_left_alone()
    {
        GameObject? root = null;
        MeshRenderer? sky = null;
        TestRuntime.With(scene =>
        {
            // The models stand at (21, 0, 11), in the cell from 0 to 64 whose centre is 32. Near
            // and far use different materials so that a mix-up between them is noticed.
            root = scene.Create("World");
            var tree = new GameObject("tree", root.Transform);
            tree.Transform.LocalPosition = new Vector3(20, 0, 10);
            var lod = tree.AddComponent<LodGroup>();
            lod.SwitchDistance = 80;
            lod.Near = Box(tree.Transform, "detailed", new(1, 0, 1), Wood).GameObject;
            lod.Far = Box(tree.Transform, "simple", new(1, 0, 1), Stone).GameObject;
            sky = Box(root.Transform, "dome", Vector3.Zero, new Material("Sky", Color.Blue, "Sky"));
        });
        var batch = StaticBatcher.Combine(root!);

        var group = Assert.Single(batch.GetComponentsInChildren<LodGroup>());
        Assert.Equal(80, group.SwitchDistance);
        Assert.Equal(new Vector3(32, 0, 32), group.Transform.Position);   // measured from its cell's centre
        Assert.Same(Wood, Assert.Single(group.Near!.GetComponentsInChildren<MeshRenderer>()).SharedMaterial);
        Assert.Same(Stone, Assert.Single(group.Far!.GetComponentsInChildren<MeshRenderer>()).SharedMaterial);
        // The dome must stay enabled, since no batch draws in its place.
        Assert.True(sky!.Enabled);
        Assert.DoesNotContain(BatchRenderers(batch), r => r.SharedMaterial!.Shader == "Sky");
    }

    /// <summary>
    /// Compares both corners within a thousandth of a unit, because merged vertices pass through
    /// extra float transforms and need not match exactly.
    /// </summary>
    static void AssertNear(BoundingBox expected, BoundingBox actual)
    {
        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-3f, $"min {actual.Min}, expected {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, actual.Max) < 1e-3f, $"max {actual.Max}, expected {expected.Max}");
    }
}
