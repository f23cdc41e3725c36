/*
 * Describes saved properties as rows of a table: the store and key a value lives under, what is
 * read when nothing is stored, a sample to write, and two delegates that reach the property
 * through the static Prefs. Names and PerTruckNames give theories the row names, by which a test
 * finds its row in All. The delegates touch Prefs only when called, so the table can be read, as
 * StoredKeysTests does for its key check, without reading or writing a saved value. The row name
 * is only a label; the key is what is stored.
 */
using System.Numerics;
using Haulage.Game.Saved;
using static Haulage.Game.Tests.Saved.Store;

namespace Haulage.Game.Tests.Saved;

/// <summary>
/// The saved-game format written out by hand, so a wrong key, store, type or default in Prefs shows.
/// A per-truck key is the fixed text followed by the truck's name.
/// </summary>
sealed record StoredProperty(Store Store, string Key, object Absent, object Sample, Func<object> Get, Action<object> Set, bool PerTruck = false, object? OtherSample = null)
{
    /// <summary>
    /// Values travel as object and Set unboxes them, which needs the exact type: 1 instead of 1f
    /// for a float property throws InvalidCastException, hence the f and L suffixes. Sample differs
    /// from Absent in each row, so a read that fell back to the default can't pass for the stored
    /// value. Some samples are chosen to show damage on the way: Job.Time is an odd number far
    /// above 2^53, which a double can't hold exactly, and Job.Name ends in a space, which trimming
    /// would lose.
    /// </summary>
    public static readonly Dictionary<string, StoredProperty> All = new()
    {
        ["Player"] = new(Plain, "rp1lsadl", "Guest", "Anna", () => Prefs.Player, v => Prefs.Player = (string)v),
        ["Money"] = new(Obscured, "s5sad342kksd", 10000f, 123.5f, () => Prefs.Money, v => Prefs.Money = (float)v),
        ["Level"] = new(Obscured, "sdfk3456kdkf34", 1, 7, () => Prefs.Level, v => Prefs.Level = (int)v),
        ["Xp"] = new(Obscured, "ppsapd324x", 0, 950, () => Prefs.Xp, v => Prefs.Xp = (int)v),
        ["CompetedJobs"] = new(Obscured, "ooooocjonasd2", 0, 21, () => Prefs.CompetedJobs, v => Prefs.CompetedJobs = (int)v),
        ["DistanceDriven"] = new(Obscured, "oooammasur343x", 0, 5400, () => Prefs.DistanceDriven, v => Prefs.DistanceDriven = (int)v),
        ["MoneyEarnt"] = new(Obscured, "akms34smmsd", 0f, 20000.25f, () => Prefs.MoneyEarnt, v => Prefs.MoneyEarnt = (float)v),
        ["MoneySpent"] = new(Obscured, "srfask34k2x", 0f, 350.75f, () => Prefs.MoneySpent, v => Prefs.MoneySpent = (float)v),
        ["CurrentTruck"] = new(Obscured, "csad2334lkkdnfnns2", "Renault", "Scania", () => Prefs.CurrentTruck, v => Prefs.CurrentTruck = (string)v),
        ["CurrentCity"] = new(Obscured, "knyasad3kkkg", "", "Prague", () => Prefs.CurrentCity, v => Prefs.CurrentCity = (string)v),
        ["IsTrailerContacted"] = new(Obscured, "acabaacoo", false, true, () => Prefs.IsTrailerContacted, v => Prefs.IsTrailerContacted = (bool)v),
        ["Time"] = new(Obscured, "zelidegtasd3", 0L, 638_000_000_000_000_000L, () => Prefs.Time, v => Prefs.Time = (long)v),
        ["TruckDamage"] = new(Plain, "sdm33433mrikelm", 1f, 0.25f, () => Prefs.TruckDamage, v => Prefs.TruckDamage = (float)v, PerTruck: true, OtherSample: 0.5f),
        ["Fuel"] = new(Plain, "f33o495959ldsall3", 1f, 0.125f, () => Prefs.Fuel, v => Prefs.Fuel = (float)v, PerTruck: true, OtherSample: 0.75f),
        ["TrailerDamage"] = new(Plain, "tramrkeklm3598", 1f, 0.625f, () => Prefs.TrailerDamage, v => Prefs.TrailerDamage = (float)v),
        ["TruckTopColor"] = new(Plain, "sdm33433clrmrikelm", "Red", "Blue", () => Prefs.TruckTopColor, v => Prefs.TruckTopColor = (string)v, PerTruck: true, OtherSample: "Grey"),
        ["TruckBottomColor"] = new(Plain, "sdm33433clrmrikelbm", "Red", "Green", () => Prefs.TruckBottomColor, v => Prefs.TruckBottomColor = (string)v, PerTruck: true, OtherSample: "Yellow"),
        ["TruckTopItem"] = new(Plain, "tot3sx33clrmrikelbm", 0, 2, () => Prefs.TruckTopItem, v => Prefs.TruckTopItem = (int)v, PerTruck: true, OtherSample: 1),
        ["TruckMiddleItem"] = new(Plain, "sdm3sx33clrmrikelbm", 0, 3, () => Prefs.TruckMiddleItem, v => Prefs.TruckMiddleItem = (int)v, PerTruck: true, OtherSample: 1),
        ["TruckBottomItem"] = new(Plain, "bot3sx33clrmrikelbm", 0, 1, () => Prefs.TruckBottomItem, v => Prefs.TruckBottomItem = (int)v, PerTruck: true, OtherSample: 2),
        ["NavPercentage"] = new(Plain, "ncperd3asdk2", "", "0.42", () => Prefs.NavPercentage, v => Prefs.NavPercentage = (string)v),
        ["Quality"] = new(Plain, "kl33440ddo", "High", "Low", () => Prefs.Quality, v => Prefs.Quality = (string)v),
        ["Shadows"] = new(Plain, "ssgold334xv", "On", "Off", () => Prefs.Shadows, v => Prefs.Shadows = (string)v),
        ["Grass"] = new(Plain, "ssgold334grxv", "On", "Off", () => Prefs.Grass, v => Prefs.Grass = (string)v),
        ["Audio"] = new(Plain, "sssveerrr3xahyj", 1f, 0.3f, () => Prefs.Audio, v => Prefs.Audio = (float)v),
        ["Sensitivity"] = new(Plain, "hasss3ssmm3112", 0f, 0.8f, () => Prefs.Sensitivity, v => Prefs.Sensitivity = (float)v),
        ["Resolution"] = new(Plain, "xjjsj44jcozbun", 1.5f, 1f, () => Prefs.Resolution, v => Prefs.Resolution = (float)v),
        ["Controller"] = new(Plain, "dirbutgtysx", 2, 0, () => Prefs.Controller, v => Prefs.Controller = (int)v),
        ["Gear"] = new(Plain, "dirbutgtysgrx", "Auto", "Manual", () => Prefs.Gear, v => Prefs.Gear = (string)v),
        ["Camera"] = new(Plain, "nerdenbbaj3jajj3", 1, 3, () => Prefs.Camera, v => Prefs.Camera = (int)v),
        ["FrameRateCap"] = new(Plain, "Desktop.FrameRateCap", 0, 120, () => Prefs.FrameRateCap, v => Prefs.FrameRateCap = (int)v),
        ["LastTruckPosition"] = new(Obscured, "ens324oner23", Vector3.Zero, new Vector3(120.5f, 2f, -48.25f), () => Prefs.LastTruckPosition, v => Prefs.LastTruckPosition = (Vector3)v),
        ["LastTruckRotation"] = new(Obscured, "en3ss324123", Quaternion.Identity, new Quaternion(0f, 0.6f, 0f, 0.8f), () => Prefs.LastTruckRotation, v => Prefs.LastTruckRotation = (Quaternion)v),
        ["Job.Name"] = new(Obscured, "tnasdas", "", "Refrigerated ", () => Prefs.Job.Name, v => Prefs.Job.Name = (string)v),
        ["Job.JobID"] = new(Obscured, "cwerjoasd", 0, 4, () => Prefs.Job.JobID, v => Prefs.Job.JobID = (int)v),
        ["Job.From"] = new(Obscured, "jfoeasmd", "", "Berlin", () => Prefs.Job.From, v => Prefs.Job.From = (string)v),
        ["Job.To"] = new(Obscured, "joasdkalsd", "", "Vienna", () => Prefs.Job.To, v => Prefs.Job.To = (string)v),
        ["Job.Reward"] = new(Obscured, "rqwddnje", 1f, 5230.5f, () => Prefs.Job.Reward, v => Prefs.Job.Reward = (float)v),
        ["Job.Km"] = new(Obscured, "kaaaackkkkam", 0, 523, () => Prefs.Job.Km, v => Prefs.Job.Km = (int)v),
        ["Job.Time"] = new(Obscured, "voovtmjb", 0L, 638_000_000_123_456_789L, () => Prefs.Job.Time, v => Prefs.Job.Time = (long)v),
    };

    /// <summary>
    /// Strings are handed over rather than the rows, because a test runner can write a string into
    /// a test's name and identity but not a pair of delegates. A row added to All joins the
    /// theories that use this with no further change.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);

    /// <summary>
    /// These are the rows whose key ends in a truck's name, so one property holds a separate value
    /// for each truck. They also carry OtherSample, different from both Absent and Sample: for
    /// TruckDamage 1, 0.25 and 0.5, so that a second truck's value can be told from the first's and
    /// from the default. OtherSample is null unless given, so a new per-truck row has to supply it.
    /// </summary>
    public static TheoryData<string> PerTruckNames => new(All.Where(p => p.Value.PerTruck).Select(p => p.Key));
}
