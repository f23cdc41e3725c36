/*
 * Compares the string constants of StoredKeys, read by reflection, with a table written by hand,
 * then checks them against the plain-store keys in StoredProperty.All. Saved values are found by
 * these texts, so a changed text would leave a value already on disk unread. A constant added to
 * StoredKeys needs a row in Expected, and its text may neither repeat another constant's nor meet
 * a plain-store key.
 */
using System.Reflection;
using Haulage.Game.Saved;
using static Haulage.Game.Tests.Saved.Store;

namespace Haulage.Game.Tests.Saved;

public class StoredKeysTests
{
    /// <summary>
    /// IsLiteral keeps const fields and passes over static readonly ones. The cast expects text: a
    /// public const of another type would throw in this static initializer and fail both tests.
    /// </summary>
    static readonly Dictionary<string, string> Declared = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    static IEnumerable<string> DirectKeys => Declared.Values;

    // The saved game's direct keys written out by hand: a key renamed, dropped or added in the code shows here.
    static readonly Dictionary<string, string> Expected = new()
    {
        ["ScreenWidth"] = "width",
        ["ScreenHeight"] = "height",
        ["SteeringWheelX"] = "steerx",
        ["SteeringWheelY"] = "steery",
        ["TruckColorsSeeded"] = "truckColorsSeeded",
        ["TestDriveTruck"] = "MyDriveTruck",
        ["GameMode"] = "Mode",
        ["SetAsideJobID"] = "lasjob",
        ["TrailerJobID"] = "trailerJob",
        ["TrailerPlace"] = "trailerPlace",
        ["TrailerCoupled"] = "trailerCoupled",
        ["MissionLevel"] = "levels",
        ["DrivingWarningShown"] = "IeWrn",
        ["ControlChoice"] = "CurrentControl",
        ["QualityChosen"] = "IsQualitySet",
        ["QualityChosenCurrentVersion"] = "IsQualitySet1",
        ["QualityChoice"] = "qlty",
        ["QualityManagerLevel"] = "QualityLevel",
        ["AccidentCount"] = "asdasakazaasdasdk3tim",
        ["CarelessDriverReported"] = "ahgjh33d4xgjgr4f",
        ["RecklessDriverReported"] = "ahgjh33d4xgjgr4f211",
        ["ClumsyDriverReported"] = "ahgjh33d4xgjgr4f21134xs",
        ["TruckStackerReported"] = "trnasdbaoogn2sd",
        ["TrailerStackerReported"] = "tra3xnasdbaoogn2sd",
        ["OnTheRoadReported"] = "ondsad3k3kk3xylcn",
        ["EnthusiasticReported"] = "ask3xx45abdkl",
        ["WorkaholicReported"] = "asds323fftgyaner",
        ["NewbieDriverReported"] = "r2rkzasd23kbardak",
        ["Traveler2Reported"] = "asd223l23llosmn2saetr",
        ["KingOfTheRoadsReported"] = "asd23asmtnssmmskx34",
        ["BeginnerReported"] = "23mmasdm23bergksadse",
        ["Trucker2Reported"] = "eldifsadm3m4mdsfm",
        ["ExpertReported"] = "oyna52ma34bilader",
        ["BusinessmanReported"] = "isi423cnebak",
        ["WealthyReported"] = "hadihadi233",
        ["RatingAnswered"] = "Voted",
        ["WelcomeVisits"] = "Vote",
        ["CashRewardStep"] = "RE_",
    };

    [Fact]
    public void Every_direct_key_is_the_saved_games_own_and_has_one_meaning()
    {
        // Dictionary order isn't promised, so both sides are sorted by name before the pairs are
        // compared.
        Assert.Equal(Expected.OrderBy(e => e.Key, StringComparer.Ordinal), Declared.OrderBy(e => e.Key, StringComparer.Ordinal));
        // Two constants may hold the same text without a compile error; the distinct count then
        // comes out smaller.
        Assert.Equal(Declared.Count, DirectKeys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void No_direct_key_meets_a_saved_property_in_the_plain_store()
    {
        var plain = StoredProperty.All.Values.Where(p => p.Store == Plain).ToArray();
        // A per-truck key is a prefix plus a truck's name, so a direct key that merely starts with
        // the prefix is refused: "f33o495959ldsall3Scania" would be the Fuel of a truck called
        // Scania. Other keys clash only when equal.
        foreach (var key in DirectKeys)
            Assert.DoesNotContain(plain, p => p.PerTruck ? key.StartsWith(p.Key, StringComparison.Ordinal) : key == p.Key);
    }
}
