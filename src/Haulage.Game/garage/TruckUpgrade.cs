using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

/// <summary>
/// Puts paint and accessories onto a truck model: the saved look of the driven truck on the road, and the
/// customisation stage's choices on its copy.
/// </summary>
public static class TruckUpgrade
{
    /// <summary>The colour that is the paint's own, with no texture laid over it.</summary>
    public const string PlainColor = "Grey";

    /// <summary>Slots are refitted in this order; the roof comes last.</summary>
    public static readonly AccessorySlot[] FittingOrder = [AccessorySlot.Middle, AccessorySlot.Bottom, AccessorySlot.Top];

    public const string BodyPath = "Chassis/Body", CabPath = "Chassis/Head";

    public static string AnchorPath(AccessorySlot slot) => slot switch
    {
        AccessorySlot.Top => "Chassis/Head/Upgrade/Top",
        AccessorySlot.Middle => "Chassis/Upgrade/Middle",
        _ => "Chassis/Upgrade/Bottom",
    };

    /// <summary>The accessory saved as fitted in the slot of the current truck, 0 for none.</summary>
    public static int SavedItem(AccessorySlot slot) => slot switch
    {
        AccessorySlot.Top => Prefs.TruckTopItem,
        AccessorySlot.Middle => Prefs.TruckMiddleItem,
        _ => Prefs.TruckBottomItem,
    };

    public static void SaveItem(AccessorySlot slot, int item)
    {
        switch (slot)
        {
            case AccessorySlot.Top: Prefs.TruckTopItem = item; break;
            case AccessorySlot.Middle: Prefs.TruckMiddleItem = item; break;
            default: Prefs.TruckBottomItem = item; break;
        }
    }

    public static bool IsBought(AccessorySlot slot, string truck, int item) => slot switch
    {
        AccessorySlot.Top => Prefs.GetBoughtTopItem(truck, item),
        AccessorySlot.Middle => Prefs.GetBoughtMiddleItem(truck, item),
        _ => Prefs.GetBoughtBottomItem(truck, item),
    };

    public static void MarkBought(AccessorySlot slot, string truck, int item)
    {
        switch (slot)
        {
            case AccessorySlot.Top: Prefs.SetBoughtTopItem(truck, item); break;
            case AccessorySlot.Middle: Prefs.SetBoughtMiddleItem(truck, item); break;
            default: Prefs.SetBoughtBottomItem(truck, item); break;
        }
    }

    /// <summary>The texture of a colour name; none for the plain colour (and for a name that is no colour, which is logged).</summary>
    public static Texture? ColorTexture(Runtime runtime, string color) =>
        color == PlainColor ? null : runtime.Resources.Load<Texture>(ColorTextures.ResourceName(color));

    /// <summary>The saved look of the current truck on <paramref name="truck"/>: both colours, and the fitted accessories in place of any there.</summary>
    public static void SetUpgrade(GameObject truck)
    {
        if (truck.Runtime is not { } runtime) return;
        var (body, cab) = (Prefs.TruckBottomColor, Prefs.TruckTopColor);
        if (Renderer(truck, CabPath) is { } cabRenderer)
        {
            // The cab's own copy: the model's template and other copies of it keep their paint.
            var cabPaint = cabRenderer.Material!;
            cabPaint.DetailTexture = ColorTexture(runtime, cab);
            if (Renderer(truck, BodyPath) is { } bodyRenderer)
            {
                if (body == cab) bodyRenderer.Material = cabPaint;
                else
                {
                    // Shared with the cab by an earlier fitting: the body takes a paint of its own again.
                    if (bodyRenderer.SharedMaterial == cabPaint) bodyRenderer.Material = cabPaint.Copy();
                    bodyRenderer.Material!.DetailTexture = ColorTexture(runtime, body);
                }
            }
            // The far model is one box in the cab's colour.
            if (Renderer(truck, "Far") is { } far) far.Material = cabPaint;
        }
        foreach (var slot in FittingOrder)
        {
            if (truck.Transform.Find(AnchorPath(slot)) is not { } anchor) continue;
            Clear(anchor);
            if (SavedItem(slot) is var item and not 0) Fit(anchor, slot, truck.Name, item);
        }
    }

    /// <summary>Lays the colour over the paint of one zone (<see cref="BodyPath"/> or <see cref="CabPath"/>) of <paramref name="truck"/>, on that renderer alone.</summary>
    public static void PaintZone(GameObject truck, string zone, string color)
    {
        if (truck.Runtime is { } runtime && Renderer(truck, zone)?.Material is { } paint) paint.DetailTexture = ColorTexture(runtime, color);
    }

    /// <summary>Instantiates the accessory under the slot's anchor, placed from the slot's table for <paramref name="truckName"/>; null when it has no model.</summary>
    public static GameObject? Fit(Transform anchor, AccessorySlot slot, string truckName, int item)
    {
        if (anchor.GameObject.Runtime is not { } runtime || runtime.Resources.Load(Accessories.ResourceName(slot, item)) is not { } template) return null;
        var model = runtime.Instantiate(template, anchor);
        Custom.FindPlacement(AccessoryAnchors.Table(slot), truckName, item)?.ApplyTo(model.Transform);
        return model;
    }

    /// <summary>Takes every accessory off the anchor at once; the objects go at the end of the frame.</summary>
    public static void Clear(Transform anchor)
    {
        var runtime = anchor.GameObject.Runtime;
        foreach (var child in anchor.Children.ToArray())
        {
            // Off the anchor now, so whatever looks at the slot this frame finds only the new one.
            child.GameObject.SetActive(false);
            child.SetParent(null, worldPositionStays: false);
            runtime?.Destroy(child.GameObject);
        }
    }

    public static MeshRenderer? Renderer(GameObject truck, string path) => truck.Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>();
}
