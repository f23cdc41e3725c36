using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, in drawing order: the opaque renderers near to far (fewer shaded pixels
/// on a software rasteriser), the sky (on the far plane, into the pixels left open), then the transparent ones
/// far to near. Renderers are dropped
/// when their layer is masked out, beyond the draw distance or outside the view; a level-of-detail group
/// keeps its near or its far model by the camera's distance.
/// </summary>
public sealed class DrawList
{
    readonly List<GameObject> _skipped = new();
    readonly List<(float Distance, MeshRenderer Renderer)> _opaque = new();
    readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    bool _castersOnly;

    public List<MeshRenderer> Sky { get; } = new();
    public List<MeshRenderer> Opaque { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();

    public int Count => Sky.Count + Opaque.Count + Transparent.Count;

    /// <param name="shadowCasters">Only the opaque renderers that cast shadows, for the sun's shadow map (<paramref name="frustum"/> is then the sun's).</param>
    public void Collect(IEnumerable<Scene> scenes, Camera camera, Frustum frustum, float drawDistance, bool shadowCasters = false)
    {
        _castersOnly = shadowCasters;
        Sky.Clear();
        Opaque.Clear();
        Transparent.Clear();
        _opaque.Clear();
        _transparent.Clear();
        _skipped.Clear();
        var eye = camera.Transform.Position;
        var reach = MathF.Min(drawDistance, camera.FarClip);
        foreach (var scene in scenes)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i], camera, eye, frustum, reach);
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, r) in _opaque) Opaque.Add(r);
        foreach (var (_, r) in _transparent) Transparent.Add(r);
    }

    void Visit(GameObject o, Camera camera, Vector3 eye, Frustum frustum, float reach)
    {
        if (!o.ActiveSelf || o.IsDestroyed || _skipped.Contains(o)) return;
        var pushed = 0;
        // Index loops: this runs for every object, every camera, every frame, and must not allocate.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LodGroup { Enabled: true } lod)
            {
                var near = Vector3.Distance(eye, lod.Transform.Position) < lod.SwitchDistance;
                var hidden = near ? lod.Far : lod.Near;
                if (hidden is not null) { _skipped.Add(hidden); pushed++; }
            }
            else if (components[i] is MeshRenderer { Enabled: true, Mesh: not null, SharedMaterial: not null } renderer && camera.SeesLayer(o.Layer))
                Consider(renderer, camera.DrawSky, eye, frustum, reach);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, camera, eye, frustum, reach);
        _skipped.RemoveRange(_skipped.Count - pushed, pushed);
    }

    void Consider(MeshRenderer renderer, bool drawSky, Vector3 eye, Frustum frustum, float reach)
    {
        var shader = renderer.SharedMaterial!.Shader;
        if (_castersOnly && (!renderer.CastShadows || shader is "Sky" or "Transparent")) return;
        if (shader == "Sky")
        {
            if (drawSky) Sky.Add(renderer);
            return;
        }
        var bounds = renderer.WorldBounds;
        var distance = Vector3.Distance(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
        if (distance > reach || !frustum.Intersects(bounds)) return;
        if (shader == "Transparent")
        {
            // A wholly see-through material leaves nothing to blend: not drawn at all.
            if (renderer.SharedMaterial.Color.A > 0f) _transparent.Add((Vector3.Distance(eye, bounds.Center), renderer));
        }
        else _opaque.Add((distance, renderer));
    }
}
