using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

// Operations other parts of the game call during play.
public sealed partial class Init
{
    /// <summary>After a truck swap: the scene follows the truck now driven, which wears its own paint and accessories.</summary>
    public void SetTruck()
    {
        if (FindObjectOfType<VHC_CarControllerV3>()?.GameObject is not { } driven) return;
        truck = driven;
        currentTruck = driven.Name;
        interior = driven.Transform.Find("Chassis/Head/Interior/Interior")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        wheel = driven.Transform.Find("Chassis/Head/Interior/Wheel")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        SetUpgrade();
    }
}
