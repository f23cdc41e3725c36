using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.Vehicles;

/// <summary>The three accessory slots: on the cab roof, and at the middle and bottom of the truck's front.</summary>
public enum AccessorySlot { Top, Middle, Bottom }

/// <summary>
/// Where a truck's accessory anchors sit. The placement tables give each accessory's pose relative to its
/// anchor, as measured on the original models; the anchor is chosen so that this truck's accessories land,
/// on average, where they sit on the reference truck relative to the slot's mount point (exactly there on the
/// reference truck), turned as they are on the reference truck.
/// </summary>
public static class AccessoryAnchors
{
    public static IReadOnlyList<Custom.UpgradePos> Table(AccessorySlot slot) => slot switch
    {
        AccessorySlot.Top => Custom.TopItemsPos,
        AccessorySlot.Middle => Custom.MiddleItemsPos,
        _ => Custom.BottomItemsPos,
    };

    /// <summary>Every accessory number the slot's table knows.</summary>
    public static IEnumerable<int> Items(AccessorySlot slot) => Table(slot).Select(r => r.item).Distinct().Order();

    /// <summary>The anchor's local pose for <paramref name="truck"/>, whose mount point for the slot is <paramref name="mount"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(string truck, AccessorySlot slot, Vector3 mount)
    {
        var table = Table(slot);
        var reference = TruckTable.Reference.Name;
        var own = Custom.FindPlacement(table, truck, 1);
        var model = Custom.FindPlacement(table, reference, 1);
        if (own is null || model is null) return (mount, Quaternion.Identity);

        var rotation = Quaternion.Normalize(model.Rotation * Quaternion.Inverse(own.Rotation));
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var item in Items(slot))
        {
            var mine = Custom.FindPlacement(table, truck, item);
            var theirs = Custom.FindPlacement(table, reference, item);
            if (mine is null || theirs is null) continue;
            sum += mount + (theirs.pos - model.pos) - Vector3.Transform(mine.pos, rotation);
            count++;
        }
        return (sum / count, rotation);
    }

    public static void Place(Transform anchor, string truck, AccessorySlot slot, Vector3 mount)
    {
        var (position, rotation) = Pose(truck, slot, mount);
        anchor.LocalPosition = position;
        anchor.LocalRotation = rotation;
    }
}
