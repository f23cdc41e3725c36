using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Merges the renderers under a root of things that never move (buildings, kerbs, trees) into one mesh per
/// ground cell and material, so a stretch of world costs a few draws instead of hundreds, and culls by cell.
/// The originals are disabled, not removed: their objects keep their colliders and paths.
/// </summary>
public static class StaticBatcher
{
    enum Detail { Always, Near, Far }

    readonly record struct Key(int CellX, int CellZ, Material Material, Detail Detail, float SwitchDistance);

    /// <summary>
    /// Builds the batches under a new child "StaticBatch" of <paramref name="root"/>, one object per cell at
    /// the cell's centre, and returns it. Level-of-detail models stay apart, in one group per cell and
    /// switch distance, measured from the cell's centre.
    /// </summary>
    public static GameObject Combine(GameObject root, float cell = 64f)
    {
        var toRoot = root.Transform.WorldToLocal;
        var groups = new Dictionary<Key, MeshBuilder>();
        foreach (var (renderer, detail, switchDistance) in Collect(root))
        {
            var center = renderer.WorldBounds.Center;
            var key = new Key((int)MathF.Floor(center.X / cell), (int)MathF.Floor(center.Z / cell), renderer.SharedMaterial!, detail, switchDistance);
            if (!groups.TryGetValue(key, out var builder)) groups[key] = builder = new MeshBuilder();
            builder.Placement = renderer.Transform.LocalToWorld * toRoot * Matrix4x4.CreateTranslation(-CellCenter(key, cell, toRoot));
            builder.Append(renderer.Mesh!, Color.White);
            renderer.Enabled = false;
        }

        var batch = new GameObject("StaticBatch", root.Transform) { Layer = root.Layer };
        var cells = new Dictionary<(int, int), GameObject>();
        var lodGroups = new Dictionary<(int, int, float), LodGroup>();
        foreach (var (key, builder) in groups)
        {
            if (!cells.TryGetValue((key.CellX, key.CellZ), out var cellObject))
            {
                cellObject = new GameObject($"{key.CellX},{key.CellZ}", batch.Transform) { Layer = root.Layer };
                cellObject.Transform.LocalPosition = CellCenter(key, cell, toRoot);
                cells[(key.CellX, key.CellZ)] = cellObject;
            }
            var parent = key.Detail == Detail.Always ? cellObject : LodParent(cellObject, lodGroups, key);
            foreach (var mesh in builder.BuildChunks($"{key.CellX},{key.CellZ} {key.Material.Name}"))
            {
                var part = new GameObject(mesh.Name, parent.Transform) { Layer = root.Layer };
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = key.Material;
            }
        }
        return batch;
    }

    // On the ground plane of the world, in the root's frame.
    static Vector3 CellCenter(Key key, float cell, Matrix4x4 toRoot) =>
        Vector3.Transform(new Vector3((key.CellX + 0.5f) * cell, 0, (key.CellZ + 0.5f) * cell), toRoot);

    static GameObject LodParent(GameObject cellObject, Dictionary<(int, int, float), LodGroup> lodGroups, Key key)
    {
        var id = (key.CellX, key.CellZ, key.SwitchDistance);
        if (!lodGroups.TryGetValue(id, out var lod))
        {
            var holder = new GameObject($"LOD {key.SwitchDistance:0}", cellObject.Transform) { Layer = cellObject.Layer };
            lod = holder.AddComponent<LodGroup>();
            lod.SwitchDistance = key.SwitchDistance;
            lod.Near = new GameObject("Near", holder.Transform) { Layer = cellObject.Layer };
            lod.Far = new GameObject("Far", holder.Transform) { Layer = cellObject.Layer };
            lodGroups[id] = lod;
        }
        return key.Detail == Detail.Near ? lod.Near! : lod.Far!;
    }

    static List<(MeshRenderer Renderer, Detail Detail, float SwitchDistance)> Collect(GameObject root)
    {
        var found = new List<(MeshRenderer, Detail, float)>();
        Walk(root, Detail.Always, 0f);
        return found;

        void Walk(GameObject o, Detail detail, float switchDistance)
        {
            if (!o.ActiveSelf) return;
            var lod = o.GetComponent<LodGroup>();
            foreach (var renderer in o.GetComponents<MeshRenderer>())
                if (renderer is { Enabled: true, Mesh: not null, SharedMaterial.Shader: not "Sky" })
                    found.Add((renderer, detail, switchDistance));
            foreach (var child in o.Transform.Children)
            {
                var go = child.GameObject;
                if (lod is { Enabled: true } && go == lod.Near) Walk(go, Detail.Near, lod.SwitchDistance);
                else if (lod is { Enabled: true } && go == lod.Far) Walk(go, Detail.Far, lod.SwitchDistance);
                else Walk(go, detail, switchDistance);
            }
        }
    }
}
