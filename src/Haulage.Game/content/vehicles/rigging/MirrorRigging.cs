using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Vehicles.Rigging;

/// <summary>
/// The side mirrors' cameras on a truck's mirror anchors: a narrow look back at the road and the trailer,
/// kept cheap for the software renderer (a short reach, no forests, a small picture drawn in turns).
/// </summary>
public static class MirrorRigging
{
    /// <summary>Vertical field of view in degrees; the picture is twice as tall as wide, so about 23 degrees across.</summary>
    const float FieldOfView = 44f;

    /// <summary>Metres: the trailer, the lane behind and the next vehicles; fog covers the rest.</summary>
    const float Reach = 120f;

    public static void Rig(Transform truck)
    {
        foreach (var (name, _, glass) in TruckBuilder.MirrorSides)
        {
            var anchor = truck.Find("Chassis/Head/Mirrors/" + name)!.GameObject;
            var camera = anchor.AddComponent<Camera>();
            camera.FieldOfView = FieldOfView;
            camera.NearClip = 0.3f;
            camera.FarClip = Reach;
            camera.CullingMask = WorldLayers.WorldViews & ~(1 << WorldLayers.Trees);
            // Off until its mirror has given it a picture to draw into; it would draw over the window.
            camera.Enabled = false;
            anchor.AddComponent<MirrorCamera>().cam = camera;
            anchor.AddComponent<VHC_Mirror>().glass = glass;
        }
    }
}
