using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The two mirror insets of the driving screen ("UI/Mirrors/Left", ".../Right"): each shows its side's mirror
/// picture of the player's truck, outside the cab only (in the cab the mirrors are on the glass).
/// </summary>
public sealed class MirrorInsets : Component
{
    public RawImage? left, right;

    GameObject? _truck;
    VHC_Mirror? _leftMirror, _rightMirror;

    protected override void Update()
    {
        var truck = Init.instance?.truck;
        if (truck != _truck)
        {
            _truck = truck;
            var mirrors = truck?.GetComponentsInChildren<VHC_Mirror>(includeInactive: true) ?? [];
            _leftMirror = mirrors.FirstOrDefault(m => m.Name == "Left");
            _rightMirror = mirrors.FirstOrDefault(m => m.Name == "Right");
        }
        var inside = Init.instance?.isInside ?? false;
        Show(left, _leftMirror, inside);
        Show(right, _rightMirror, inside);
    }

    // The frame around the picture goes with it.
    static void Show(RawImage? inset, VHC_Mirror? mirror, bool inside)
    {
        if (inset is null) return;
        var picture = mirror is { IsActiveAndEnabled: true, cam: { Enabled: true, TargetTexture: { } texture } } ? texture : null;
        inset.Texture = picture;
        var frame = inset.Transform.Parent!.GameObject;
        var shown = picture is not null && !inside;
        if (frame.ActiveSelf != shown) frame.SetActive(shown);
    }
}
