using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Navigation.Map;

namespace Haulage.Game.Garage;

// The small tractor on the job board's menu map: a look-only copy of the driven truck's model.
public sealed partial class TruckList
{
    /// <summary>The menu-map tractor has been built (again after every <see cref="Drive"/>).</summary>
    public bool isNavTruckSet;

    /// <summary>The layer the menu map's own camera draws.</summary>
    public const int UiLayer = 5;

    const string NavTractor = "Assets/MenuNavigation/Tractor";

    /// <summary>Builds the menu-map tractor from the truck <paramref name="truck"/>, once until the next swap.</summary>
    public void SetNavTruck(string truck)
    {
        if (isNavTruckSet || Runtime.Resources.Load("Truck/" + truck) is not { } model || Tractor() is not { } tractor) return;
        foreach (var child in tractor.Children.ToArray())
        {
            if (child.Name == "Shadow") continue;
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
        var holder = new GameObject(truck, tractor);
        holder.Transform.LocalScale = new Vector3(7f);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 3.94f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The chassis without its cab interior, lamps and ground shadow, and the wheels: the rest is physics.
        foreach (var part in new[] { "Chassis", "Wheel Models" })
            if (model.Transform.Find(part) is { } source)
                VisualCopy.Of(source, holder.Transform, part + "(Clone)", p => p.Name is "Interior" or "Lights" or "Shadow");
        foreach (var o in holder.SelfAndDescendants()) o.Layer = UiLayer;
        isNavTruckSet = true;
    }

    /// <summary>The map's tractor, made where the menu map has none yet.</summary>
    Transform? Tractor()
    {
        if (this.FindAny(NavTractor) is { } found) return found.Transform;
        return this.FindAny("Assets/MenuNavigation") is { } map ? MenuMap.Tractor(map.Transform).Transform : null;
    }
}
