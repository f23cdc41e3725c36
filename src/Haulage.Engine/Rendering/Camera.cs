using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's transform. Cameras draw in order of <see cref="Depth"/>; one
/// with a <see cref="TargetTexture"/> draws into it instead of the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    /// <summary>Also the camera's own draw distance: nothing farther is drawn, whatever the scene's draw distance.</summary>
    public float FarClip = 1000f;

    /// <summary>
    /// Scales the picture after the projection; (-1, 1, 1) mirrors it left to right, as a mirror shows the road.
    /// A picture mirrored an odd number of times has its faces turned, so the renderer culls the other side.
    /// </summary>
    public Vector3 ProjectionScale = Vector3.One;

    public bool Mirrored => ProjectionScale.X * ProjectionScale.Y * ProjectionScale.Z < 0;

    /// <summary>Bit per layer (bit 0 is layer 0); only objects on these layers are drawn.</summary>
    public int CullingMask = -1;

    public float Depth;
    public Color BackgroundColor = new(0.45f, 0.62f, 0.85f);

    /// <summary>False: clear to the background colour only; true: draw the sky behind the scene.</summary>
    public bool DrawSky = true;

    /// <summary>False for a view that must see far and clear (the top-down map).</summary>
    public bool Fog = true;

    public Texture? TargetTexture;

    /// <summary>A camera with a target texture draws only when asked (<see cref="RenderOnce"/>), so extra views cost nothing unasked.</summary>
    public bool RenderEveryFrame = true;

    /// <summary>Set to draw a target-texture camera on the next frame.</summary>
    [NonSerialized] public bool RenderRequested;

    public void RenderOnce() => RenderRequested = true;

    /// <summary>Raised just before and just after this camera draws into its texture: a view with a look of its own sets it here.</summary>
    public event Action<Camera>? PreRender, PostRender;

    internal void RaisePreRender() => PreRender?.Invoke(this);

    internal void RaisePostRender() => PostRender?.Invoke(this);

    /// <summary>Renders the view all round from this camera's position into <paramref name="cube"/>, at once; false headless.</summary>
    public bool RenderToCubemap(CubeTexture cube) => Runtime.Graphics.RenderToCubemap(this, cube);

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => Runtime.Graphics.Cameras.Add(this);
    protected internal override void OnDisable() => Runtime.Graphics.Cameras.Remove(this);
}
