using System.Numerics;
using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

/// <summary>
/// The saved game: typed properties over the two stores, one fixed key each.
/// Nothing is cached; every read and write goes to the store at once.
/// </summary>
public static partial class Prefs
{
    public static string Player { get => PlainStore.GetString("rp1lsadl", "Guest"); set => PlainStore.SetString("rp1lsadl", value); }

    /// <summary>Balance in euros.</summary>
    public static float Money { get => ObscuredStore.GetFloat("s5sad342kksd", 10000f); set => ObscuredStore.SetFloat("s5sad342kksd", value); }

    public static int Level { get => ObscuredStore.GetInt("sdfk3456kdkf34", 1); set => ObscuredStore.SetInt("sdfk3456kdkf34", value); }

    /// <summary>Experience gathered toward the next level.</summary>
    public static int Xp { get => ObscuredStore.GetInt("ppsapd324x"); set => ObscuredStore.SetInt("ppsapd324x", value); }

    /// <summary>Experience the current level needs; follows <see cref="Level"/> and is never stored.</summary>
    public static int XpToLevelUp => TsTools.XpToLevelUp(Level);

    public static int CompetedJobs { get => ObscuredStore.GetInt("ooooocjonasd2"); set => ObscuredStore.SetInt("ooooocjonasd2", value); }

    /// <summary>Kilometres delivered in total.</summary>
    public static int DistanceDriven { get => ObscuredStore.GetInt("oooammasur343x"); set => ObscuredStore.SetInt("oooammasur343x", value); }

    public static float MoneyEarnt { get => ObscuredStore.GetFloat("akms34smmsd"); set => ObscuredStore.SetFloat("akms34smmsd", value); }

    public static float MoneySpent { get => ObscuredStore.GetFloat("srfask34k2x"); set => ObscuredStore.SetFloat("srfask34k2x", value); }

    /// <summary>The truck every player starts with, and owns without buying it.</summary>
    public const string DefaultTruck = "Renault";

    /// <summary>The driven truck's catalogue name, also its resource name under "Truck/"; the per-truck keys end with it.</summary>
    public static string CurrentTruck { get => ObscuredStore.GetString("csad2334lkkdnfnns2", DefaultTruck); set => ObscuredStore.SetString("csad2334lkkdnfnns2", value); }

    /// <summary>Name of a <see cref="Custom.Cities"/> value, or "" before the truck entered any city.</summary>
    public static string CurrentCity { get => ObscuredStore.GetString("knyasad3kkkg"); set => ObscuredStore.SetString("knyasad3kkkg", value); }

    public static bool IsTrailerContacted { get => ObscuredStore.GetBool("acabaacoo"); set => ObscuredStore.SetBool("acabaacoo", value); }

    /// <summary>Start value of the sky clock, in 100 ns ticks.</summary>
    public static long Time { get => ObscuredStore.GetLong("zelidegtasd3"); set => ObscuredStore.SetLong("zelidegtasd3", value); }

    /// <summary>Saved route progress; "" once a job has ended.</summary>
    public static string NavPercentage { get => PlainStore.GetString("ncperd3asdk2"); set => PlainStore.SetString("ncperd3asdk2", value); }

    /// <summary>Where the truck stood last; the zero vector until stored.</summary>
    public static Vector3 LastTruckPosition { get => ObscuredStore.GetVector3("ens324oner23", Vector3.Zero); set => ObscuredStore.SetVector3("ens324oner23", value); }

    /// <summary>How the truck stood last; the identity until stored.</summary>
    public static Quaternion LastTruckRotation { get => ObscuredStore.GetQuaternion("en3ss324123", Quaternion.Identity); set => ObscuredStore.SetQuaternion("en3ss324123", value); }
}
