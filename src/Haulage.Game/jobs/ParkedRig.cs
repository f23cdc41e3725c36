using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;

namespace Haulage.Game.Jobs;

/// <summary>
/// The rig while its trailer stands in the bay: the driving screen slid away, the camera slowly panning instead of
/// following, the truck held by a high drag; and all of it given back.
/// </summary>
public static class ParkedRig
{
    /// <summary>The driving screen's parts that slide away; the mirror insets go too, as the camera leaves the cab.</summary>
    public static readonly string[] SlidingHud = ["NavMask", "TimeBox", "OrBitArea", "Pause", "OtherButtons", "Slider", "DashBoard", "Controls", "Mirrors", "Progress"];

    /// <summary>The truck's drag while held, so it does not roll away from the bay.</summary>
    public const float HoldDrag = 5f;

    /// <param name="scene">Any component of the scene.</param>
    /// <param name="jf">Keeps the truck's own drag for <see cref="Release"/>.</param>
    public static void Hold(Component scene, JobFunctions? jf)
    {
        foreach (var name in SlidingHud)
            if (scene.FindAny("UI/" + name)?.GetComponent<SlideOut>() is { } slide) slide.Enabled = true;
        if (scene.FindWithTag("Player")?.GetComponent<Rigidbody>() is { } truck)
        {
            if (truck.Drag != HoldDrag && jf is not null) jf.truckDrag = truck.Drag;
            truck.Drag = HoldDrag;
        }
        if (scene.FindWithTag("MainCamera") is { } camera)
        {
            if (camera.GetComponent<Rotate_Fan>() is { } pan) pan.Enabled = true;
            if (camera.GetComponent<VehicleCameraController>() is { } follow) follow.Enabled = false;
        }
    }

    public static void Release(Component scene, JobFunctions jf)
    {
        foreach (var name in SlidingHud) scene.FindAny("UI/" + name)?.GetComponent<SlideOut>()?.SlideBack();
        if (scene.FindWithTag("MainCamera") is { } camera)
        {
            if (camera.GetComponent<Rotate_Fan>() is { } pan) pan.Enabled = false;
            if (camera.GetComponent<VehicleCameraController>() is { } follow) follow.Enabled = true;
        }
        if (scene.FindWithTag("Player")?.GetComponent<Rigidbody>() is { } truck && truck.Drag == HoldDrag) truck.Drag = jf.truckDrag;
    }
}
