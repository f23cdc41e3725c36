using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>
/// A side mirror's picture: its camera draws the road behind mirrored left to right, as a mirror shows it,
/// into a small render texture of its own that goes on the mirror's glass in the cab; it draws only while the
/// player drives this truck.
/// </summary>
public sealed class VHC_Mirror : Component
{
    public Camera? cam;
    public VHC_CarControllerV3? carController;

    /// <summary>The glass the picture goes on, under the truck: "Chassis/Head/Interior/Mirror/Sag" or ".../Sol".</summary>
    public string glass = "";

    /// <summary>Pixels of the picture at full quality: small, since it fills a small glass and an inset.</summary>
    public int textureWidth = 128, textureHeight = 256;

    readonly List<Material> _glass = new();
    float _madeAtScale;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        carController = GetComponentInParent<VHC_CarControllerV3>();
        if (cam is null) return;
        cam.ProjectionScale = new Vector3(-1f, 1f, 1f);
        if (carController?.Transform.Find(glass) is { } glassObject)
            foreach (var renderer in glassObject.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (renderer.SharedMaterial is { } material)
                {
                    // A copy per glass: the two sides show different pictures.
                    renderer.SharedMaterial = material.Copy();
                    renderer.SharedMaterial.Color = Color.White;
                    _glass.Add(renderer.SharedMaterial);
                }
        MakePicture();
    }

    protected override void Update()
    {
        if (cam is null) return;
        cam.Enabled = carController is { canControl: true };
        if (Runtime.Graphics.RenderSettings.MirrorResolutionScale != _madeAtScale) MakePicture();
    }

    // Made here rather than on the model, so each copy of the truck draws into a picture of its own; made again
    // at the size the quality level asks for when it changes.
    void MakePicture()
    {
        _madeAtScale = Runtime.Graphics.RenderSettings.MirrorResolutionScale;
        var scale = Math.Clamp(_madeAtScale, 0.1f, 1f);
        cam!.TargetTexture = new Texture($"{Transform.Path} mirror", Math.Max(1, (int)(textureWidth * scale)), Math.Max(1, (int)(textureHeight * scale)), isRenderTarget: true);
        foreach (var material in _glass) material.MainTexture = cam.TargetTexture;
    }
}
