using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>Registers every truck, trailer, paint colour and accessory as a named resource; each is built on first load.</summary>
public static class VehicleModels
{
    public static void Register(Resources resources)
    {
        foreach (var truck in TruckTable.All) resources.Register("Truck/" + truck.Name, () => TruckBuilder.Build(truck));
        foreach (var trailer in TrailerTable.All) resources.Register("Trailer/" + trailer.Name, () => TrailerBuilder.Build(trailer));
        foreach (var colour in ColorTextures.Palette.Keys) resources.Register<Texture>(ColorTextures.ResourceName(colour), () => ColorTextures.Build(colour));
        foreach (var (slot, item) in Accessories.All) resources.Register(Accessories.ResourceName(slot, item), () => Accessories.Build(slot, item));
    }
}
