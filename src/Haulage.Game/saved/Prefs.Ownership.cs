using System.Globalization;
using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

// What the player owns: obscured flags that are only ever set, never cleared.
public static partial class Prefs
{
    /// <summary>Used for trucks and trailers alike.</summary>
    public static void SetTruckBought(string name) => ObscuredStore.SetBool(TruckBoughtKey(name), true);

    public static bool GetTruckBought(string name) => ObscuredStore.GetBool(TruckBoughtKey(name));

    public static void SetBoughtTopItem(string truck, int item) => ObscuredStore.SetBool(TopItemBoughtKey(truck, item), true);

    public static bool GetBoughtTopItem(string truck, int item) => ObscuredStore.GetBool(TopItemBoughtKey(truck, item));

    public static void SetBoughtMiddleItem(string truck, int item) => ObscuredStore.SetBool(MiddleItemBoughtKey(truck, item), true);

    public static bool GetBoughtMiddleItem(string truck, int item) => ObscuredStore.GetBool(MiddleItemBoughtKey(truck, item));

    public static void SetBoughtBottomItem(string truck, int item) => ObscuredStore.SetBool(BottomItemBoughtKey(truck, item), true);

    public static bool GetBoughtBottomItem(string truck, int item) => ObscuredStore.GetBool(BottomItemBoughtKey(truck, item));

    static string TruckBoughtKey(string name) => "ac3xap34" + name + "aasd334";

    // The item number is part of the key, so it must be plain digits whatever the player's culture.
    static string TopItemBoughtKey(string truck, int item) => string.Create(CultureInfo.InvariantCulture, $"a23sc3xap34{truck}a{item}a23sc3xap34");

    static string MiddleItemBoughtKey(string truck, int item) => string.Create(CultureInfo.InvariantCulture, $"ac3xap34{truck}a{item}asd334");

    static string BottomItemBoughtKey(string truck, int item) => string.Create(CultureInfo.InvariantCulture, $"acbx3xap34{truck}s{item}acbx3xap34");
}
