namespace Haulage.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform while the object is active and the renderer enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    /// <summary>Shared materials, one per renderer (sub-meshes are separate renderers here).</summary>
    public Material? SharedMaterial;

    public bool CastShadows = true;

    [NonSerialized] bool _ownsMaterial;

    /// <summary>This renderer's own material: the shared one is copied on first use, so a change here shows on this renderer only.</summary>
    public Material? Material
    {
        get
        {
            if (!_ownsMaterial && SharedMaterial is not null)
            {
                SharedMaterial = SharedMaterial.Copy();
                _ownsMaterial = true;
            }
            return SharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>World-space bounds of the mesh, for culling.</summary>
    public BoundingBox WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorld);
}
