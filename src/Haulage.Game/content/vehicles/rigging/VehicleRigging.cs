using Haulage.Engine;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Vehicles.Rigging;

/// <summary>
/// Registers the drivable trucks and towable trailers over the plain models of the same names, and the
/// driving settings. Call after <see cref="VehicleModels.Register"/>.
/// </summary>
public static class VehicleRigging
{
    public static void Register(Resources resources)
    {
        foreach (var truck in TruckTable.All) resources.Register("Truck/" + truck.Name, () => TruckRigging.Rig(TruckBuilder.Build(truck), truck));
        foreach (var trailer in TrailerTable.All) resources.Register("Trailer/" + trailer.Name, () => TrailerRigging.Rig(TrailerBuilder.Build(trailer), trailer));
        VHC_Settings.Register(resources);
    }
}
