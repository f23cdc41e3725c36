using Haulage.Engine.Stores;
using Haulage.Game.Garage;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The driven truck's paint and accessories.
public sealed partial class Init
{
    /// <summary>Puts the saved colours and accessories of the current truck onto the driven truck.</summary>
    public void SetUpgrade()
    {
        if (truck is not null) TruckUpgrade.SetUpgrade(truck);
    }

    // Before anything reads a colour: the catalogue's trucks start in their own colours, not all in the default.
    static void SeedTruckColors()
    {
        if (PlainStore.GetInt(StoredKeys.TruckColorsSeeded) != 0) return;
        Prefs.SeedFirstStartColors();
        PlainStore.SetInt(StoredKeys.TruckColorsSeeded, 1);
    }
}
