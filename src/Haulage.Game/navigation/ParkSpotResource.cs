using Haulage.Engine;

namespace Haulage.Game.Navigation;

/// <summary>The resource "ParkSpot": the delivery spot the route places at the destination's bay.</summary>
public static class ParkSpotResource
{
    public const string Name = "ParkSpot";

    public static void Register(Resources resources) => resources.Register(Name, () => new GameObject(Name));
}
