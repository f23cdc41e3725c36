using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

// The player's settings, all in the plain store.
public static partial class Prefs
{
    /// <summary>Graphics preset: "Low", "Medium" or "High".</summary>
    public static string Quality { get => PlainStore.GetString("kl33440ddo", "High"); set => PlainStore.SetString("kl33440ddo", value); }

    /// <summary>"On" or "Off".</summary>
    public static string Shadows { get => PlainStore.GetString("ssgold334xv", "On"); set => PlainStore.SetString("ssgold334xv", value); }

    /// <summary>"On" or "Off".</summary>
    public static string Grass { get => PlainStore.GetString("ssgold334grxv", "On"); set => PlainStore.SetString("ssgold334grxv", value); }

    public static bool ColorGrading { get => GetOnOff("seklsln34x44"); set => SetOnOff("seklsln34x44", value); }

    public static bool Bloom { get => GetOnOff("seklsln34x4blm4"); set => SetOnOff("seklsln34x4blm4", value); }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Audio { get => PlainStore.GetFloat("sssveerrr3xahyj", 1f); set => PlainStore.SetFloat("sssveerrr3xahyj", value); }

    /// <summary>Steering sensitivity slider value.</summary>
    public static float Sensitivity { get => PlainStore.GetFloat("hasss3ssmm3112"); set => PlainStore.SetFloat("hasss3ssmm3112", value); }

    /// <summary>Divisor of the native screen size; 1 = native.</summary>
    public static float Resolution { get => PlainStore.GetFloat("xjjsj44jcozbun", 1.5f); set => PlainStore.SetFloat("xjjsj44jcozbun", value); }

    /// <summary>Steering control scheme.</summary>
    public static int Controller { get => PlainStore.GetInt("dirbutgtysx", 2); set => PlainStore.SetInt("dirbutgtysx", value); }

    /// <summary>"Auto" or "Manual".</summary>
    public static string Gear { get => PlainStore.GetString("dirbutgtysgrx", "Auto"); set => PlainStore.SetString("dirbutgtysgrx", value); }

    /// <summary>Traffic vehicles kept round the truck (the settings offer 0, 10, 20 and 40).</summary>
    public static int TrafficDensity { get => Math.Max(0, PlainStore.GetInt("Haulage.TrafficDensity", 20)); set => PlainStore.SetInt("Haulage.TrafficDensity", value); }

    /// <summary>The key names beside the on-screen buttons are shown.</summary>
    public static bool KeyHints { get => PlainStore.GetInt("Haulage.KeyHints", 1) != 0; set => PlainStore.SetInt("Haulage.KeyHints", value ? 1 : 0); }

    /// <summary>Last chosen driving camera mode.</summary>
    public static int Camera { get => PlainStore.GetInt("nerdenbbaj3jajj3", 1); set => PlainStore.SetInt("nerdenbbaj3jajj3", value); }

    // Stored as text so the save keeps the settings menu's own words; anything but exactly "On" is off.
    static bool GetOnOff(string key) => PlainStore.GetString(key) == "On";

    static void SetOnOff(string key, bool on) => PlainStore.SetString(key, on ? "On" : "Off");
}
