using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Garage;

/// <summary>
/// The dealership on the pause panel's garage tab ("UI/SettingsPanel/Garage/Garage"): the catalogue of trucks and
/// trailers, which the job board also draws its trailers from.
/// </summary>
public sealed partial class TruckList : Component
{
    /// <summary>One catalogue entry; trucks and trailers use the same record.</summary>
    public sealed class Truck
    {
        /// <summary>Also the model's resource name ("Truck/" or "Trailer/" + name) and the key of its bought flag.</summary>
        public string Name = "";
        public float Price;
        /// <summary>Engine power shown for trucks.</summary>
        public int Hp;
        /// <summary>The catalogue picture.</summary>
        public Texture? Image;
        /// <summary>Player level needed to buy it; for a trailer also the level of the jobs that ask for it.</summary>
        public int Level;
    }

    /// <summary>Trucks in display order.</summary>
    public Truck[] Trucks = [];

    /// <summary>Trailers in display order, their levels rising along the list.</summary>
    public Truck[] Trailers = [];

    /// <summary>The first truck, then the first trailer, named <paramref name="name"/>; null when none is.</summary>
    public Truck? GetTruckByName(string name) =>
        Array.Find(Trucks, t => t.Name == name) ?? Array.Find(Trailers, t => t.Name == name);
}
