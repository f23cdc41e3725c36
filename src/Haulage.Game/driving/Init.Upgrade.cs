using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Garage;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The driven truck's paint and accessories.
public sealed partial class Init
{
    /// <summary>Puts the saved colours and accessories of the current truck onto the driven truck.</summary>
    public void SetUpgrade()
    {
        if (truck is null) return;
        TruckUpgrade.SetUpgrade(truck);
        // A roof lamp fitted with the headlights on shines with them, as the light switch would have made it.
        if (Controller is { lowBeamHeadLightsOn: true } && truck.Transform.Find(TruckUpgrade.AnchorPath(AccessorySlot.Top)) is { Children.Count: > 0 } roof)
            roof.Children[0].Find("Light")?.GameObject.SetActive(true);
    }

    // Before anything reads a colour: the catalogue's trucks start in their own colours, not all in the default.
    static void SeedTruckColors()
    {
        if (PlainStore.GetInt(StoredKeys.TruckColorsSeeded) != 0) return;
        Prefs.SeedFirstStartColors();
        PlainStore.SetInt(StoredKeys.TruckColorsSeeded, 1);
    }
}
