using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

// Condition and look of the driven truck. Each key ends with CurrentTruck as read at that moment,
// so switching trucks switches all of these at once.
public static partial class Prefs
{
    const string TruckDamageKey = "sdm33433mrikelm";
    const string FuelKey = "f33o495959ldsall3";
    const string TruckTopColorKey = "sdm33433clrmrikelm";
    const string TruckBottomColorKey = "sdm33433clrmrikelbm";
    const string TruckTopItemKey = "tot3sx33clrmrikelbm";
    const string TruckMiddleItemKey = "sdm3sx33clrmrikelbm";
    const string TruckBottomItemKey = "bot3sx33clrmrikelbm";

    static string ForCurrentTruck(string key) => key + CurrentTruck;

    /// <summary>1 = intact, 0 = wrecked.</summary>
    public static float TruckDamage { get => PlainStore.GetFloat(ForCurrentTruck(TruckDamageKey), 1f); set => PlainStore.SetFloat(ForCurrentTruck(TruckDamageKey), value); }

    /// <summary>Tank fill, 1 = full.</summary>
    public static float Fuel { get => PlainStore.GetFloat(ForCurrentTruck(FuelKey), 1f); set => PlainStore.SetFloat(ForCurrentTruck(FuelKey), value); }

    /// <summary>Cab colour name.</summary>
    public static string TruckTopColor { get => PlainStore.GetString(ForCurrentTruck(TruckTopColorKey), "Red"); set => PlainStore.SetString(ForCurrentTruck(TruckTopColorKey), value); }

    /// <summary>Chassis colour name.</summary>
    public static string TruckBottomColor { get => PlainStore.GetString(ForCurrentTruck(TruckBottomColorKey), "Red"); set => PlainStore.SetString(ForCurrentTruck(TruckBottomColorKey), value); }

    /// <summary>Cab and chassis colour names of any truck, driven or not.</summary>
    public static (string Top, string Bottom) TruckColorsOf(string truck) =>
        (PlainStore.GetString(TruckTopColorKey + truck, "Red"), PlainStore.GetString(TruckBottomColorKey + truck, "Red"));

    /// <summary>Fitted roof accessory, 0 = none.</summary>
    public static int TruckTopItem { get => PlainStore.GetInt(ForCurrentTruck(TruckTopItemKey)); set => PlainStore.SetInt(ForCurrentTruck(TruckTopItemKey), value); }

    /// <summary>Fitted middle accessory, 0 = none.</summary>
    public static int TruckMiddleItem { get => PlainStore.GetInt(ForCurrentTruck(TruckMiddleItemKey)); set => PlainStore.SetInt(ForCurrentTruck(TruckMiddleItemKey), value); }

    /// <summary>Fitted bottom accessory, 0 = none.</summary>
    public static int TruckBottomItem { get => PlainStore.GetInt(ForCurrentTruck(TruckBottomItemKey)); set => PlainStore.SetInt(ForCurrentTruck(TruckBottomItemKey), value); }

    /// <summary>Trailer and cargo condition of the current job: one value whatever the trailer, 1 = intact.</summary>
    public static float TrailerDamage { get => PlainStore.GetFloat("tramrkeklm3598", 1f); set => PlainStore.SetFloat("tramrkeklm3598", value); }
}
