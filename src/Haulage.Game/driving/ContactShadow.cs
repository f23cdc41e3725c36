using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>
/// A vehicle's soft dark patch on the ground ("Chassis/Shadow"), shown as its contact shadow: only when the
/// look asks for contact shadows and the sun is not throwing real ones through the shadow map (night, the cab
/// view, the shadows switched off, a look without a map).
/// </summary>
public sealed class ContactShadow : Component
{
    [NonSerialized] MeshRenderer? _patch;

    /// <summary>Gives the vehicle's "Chassis/Shadow" patch its switch; a vehicle without one is left as it is.</summary>
    public static ContactShadow? AddTo(GameObject vehicle) =>
        vehicle.Transform.Find("Chassis/Shadow")?.GameObject is { } patch ? patch.GetComponent<ContactShadow>() ?? patch.AddComponent<ContactShadow>() : null;

    public bool IsShown => _patch is { Enabled: true };

    protected override void Awake() => _patch = GetComponent<MeshRenderer>();

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (_patch is null) return;
        var graphics = Runtime.Graphics;
        _patch.Enabled = graphics.RenderSettings.ContactShadows && !graphics.SunShadowsDrawn;
    }
}
