using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// Opening the screen: the stage built for the current truck (again only when the truck changed), the options
// marked owned or priced.
public sealed partial class TruckDetail
{
    /// <summary>Parts of the truck model a look from outside does not need.</summary>
    static readonly HashSet<string> StrippedParts = ["Interior", "Shadow", "Wheel Colliders", "PlayerTraffic", "Sounds", "All Contact Particles", "All Audio Sources", "CameraPos", "Static", "COM"];

    const string Untagged = "Untagged";

    /// <summary>Opens the screen for the current truck.</summary>
    public void SetTruck()
    {
        ShowStage();
        var current = Prefs.CurrentTruck;
        if (truckName != current) BuildStage(current);
        foreach (var slot in TruckUpgrade.FittingOrder)
            foreach (var (item, option) in Options(slot))
            {
                var bought = TruckUpgrade.IsBought(slot, truckName, item);
                option.Find("Owned")?.GameObject.SetActive(bought);
                option.Find("Price")?.GameObject.SetActive(!bought);
                // An accessory with no place on this truck is not offered for it.
                option.GameObject.SetActive(Custom.FindPlacement(AccessoryAnchors.Table(slot), truckName, item) is not null);
            }
        Show("Colors", truckName != UnpaintedTruck);
        SetText("Title", truckName);
        GameObject.SetActive(true);
    }

    void BuildStage(string current)
    {
        if (this.FindAny(Stage) is not { } stage) return;
        foreach (var child in stage.Transform.Children.ToArray())
            if (child.Name.Contains("Clone", StringComparison.Ordinal))
            {
                child.GameObject.SetActive(false);
                Destroy(child.GameObject);
            }
        truckName = current;
        truck = null;
        if (Runtime.Resources.Load("Truck/" + current) is not { } model)
        {
            Log.Warning($"{Transform.Path}: no truck model \"Truck/{current}\" to stage");
            return;
        }
        // A look-only copy: no body, joint, wheel or controller of the model wakes on the stage.
        truck = VisualCopy.Of(model.Transform, stage.Transform, current + "(Clone)", part => StrippedParts.Contains(part.Name));
        truck.Transform.LocalPosition = Vector3.Zero;
        truck.Transform.LocalRotation = Quaternion.Identity;
        foreach (var part in truck.SelfAndDescendants())
        {
            part.Tag = Untagged;
            part.Layer = TruckDetailStage.UpgradeLayer;
        }
        stage.Transform.Find("Camera")?.GameObject.GetComponent<TruckDetailOrbit>()?.Target(truck);

        TruckUpgrade.PaintZone(truck, TruckUpgrade.BodyPath, Prefs.TruckBottomColor);
        TruckUpgrade.PaintZone(truck, TruckUpgrade.CabPath, Prefs.TruckTopColor);
        (selectedBottomColor, selectedHeadColor) = ("", "");
        (selectedTop, selectedMiddle, selectedBottom) = (0, 0, 0);
        foreach (var slot in TruckUpgrade.FittingOrder)
        {
            HideSelected(slot);
            Show($"{OptionsPath(slot)}/Remove", false);
        }
        foreach (var slot in TruckUpgrade.FittingOrder)
            if (TruckUpgrade.SavedItem(slot) is var item and not 0) InstiateItem(item, slot);
        (bottomPriceAdded, topPriceAdded) = (false, false);
        (TopPrice, MiddlePrice, BottomPrice, total) = (0f, 0f, 0f, 0f);
        SetPrice();
    }
}
