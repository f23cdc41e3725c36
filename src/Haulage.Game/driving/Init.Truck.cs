using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

// Operations other parts of the game call during play.
public sealed partial class Init
{
    /// <summary>After a truck swap: the scene follows the truck now driven.</summary>
    public void SetTruck()
    {
        var driven = Find("Truck")?.Transform.Children.Select(c => c.GameObject).FirstOrDefault(c => c.CompareTag("Player") && c != truck);
        if (driven is null) return;
        truck = driven;
        currentTruck = driven.Name;
        interior = driven.Transform.Find("Chassis/Head/Interior/Interior")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        wheel = driven.Transform.Find("Chassis/Head/Interior/Wheel")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
    }
}
