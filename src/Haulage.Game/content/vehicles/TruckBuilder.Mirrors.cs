using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The side mirrors' places: the glass the cab shows their pictures on, and where their cameras sit.
public sealed partial class TruckBuilder
{
    /// <summary>The mirror cameras' anchors under "Chassis/Head/Mirrors", by side (-1 left), and the cab glass each one's picture goes on.</summary>
    public static readonly IReadOnlyList<(string Anchor, float Side, string Glass)> MirrorSides =
    [
        ("Left", -1f, "Chassis/Head/Interior/Mirror/Sol"), ("Right", 1f, "Chassis/Head/Interior/Mirror/Sag"),
    ];

    /// <summary>Degrees a mirror camera is turned outward from straight back, and down: the truck's side along the inner edge.</summary>
    const float MirrorOutward = 3f, MirrorDown = 7f;

    /// <summary>Just behind each outside mirror housing (drawn with the cab's trim), looking back along the truck's side.</summary>
    void BuildMirrorAnchors(Transform head)
    {
        var mirrors = ModelParts.Node(head, "Mirrors", Vector3.Zero);
        foreach (var (name, side, _) in MirrorSides)
        {
            var anchor = ModelParts.Node(mirrors.Transform, name, new Vector3(side * 1.45f, _g.WindscreenFoot + 0.45f, _g.CabFrontZ - 0.32f) - _g.CabOrigin);
            anchor.Transform.LocalEulerAngles = new Vector3(MirrorDown, 180f - side * MirrorOutward, 0f);
        }
    }
}
