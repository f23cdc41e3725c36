/*
 * Checks the switches that are kept as the words On and Off in the plain store. The tests pick a
 * setting by name from one table and go through its getter, its setter or its raw key, so both
 * settings are held to the same rules.
 */
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

public class OnOffSettingTests : FreshStores
{
    /// <summary>
    /// Raw store key, getter and setter by name. Theory data can hold only constants, so the cases
    /// carry the name and look the delegates up here.
    /// </summary>
    static readonly Dictionary<string, (string Key, Func<bool> Get, Action<bool> Set)> Settings = new()
    {
        ["ColorGrading"] = ("seklsln34x44", () => Prefs.ColorGrading, v => Prefs.ColorGrading = v),
        ["Bloom"] = ("seklsln34x4blm4", () => Prefs.Bloom, v => Prefs.Bloom = v),
    };

    [Theory]
    [InlineData("ColorGrading")]
    [InlineData("Bloom")]
    public void Absent_is_off(string name) => Assert.False(Settings[name].Get());

    [Theory]
    [InlineData("ColorGrading", true, "On")]
    [InlineData("ColorGrading", false, "Off")]
    [InlineData("Bloom", true, "On")]
    [InlineData("Bloom", false, "Off")]
    public void Stored_as_text_in_the_plain_store(string name, bool on, string text)
    {
        var (key, _, set) = Settings[name];
        set(on);
        Assert.Equal(text, PlainStore.GetString(key));
        Assert.False(ObscuredStore.HasKey(key));
    }

    /// <summary>
    /// The comparison is exact: other case, a trailing space, an empty text or another word all
    /// read as off.
    /// </summary>
    [Theory]
    [InlineData("ColorGrading", "On", true)]
    [InlineData("ColorGrading", "on", false)]
    [InlineData("ColorGrading", "ON", false)]
    [InlineData("ColorGrading", "On ", false)]
    [InlineData("ColorGrading", "Off", false)]
    [InlineData("ColorGrading", "", false)]
    [InlineData("ColorGrading", "True", false)]
    [InlineData("Bloom", "On", true)]
    [InlineData("Bloom", "on", false)]
    [InlineData("Bloom", "Off", false)]
    public void Only_exactly_On_reads_as_on(string name, string stored, bool expected)
    {
        var (key, get, _) = Settings[name];
        // Written past the setter, which only ever gets a bool and could not produce these texts.
        PlainStore.SetString(key, stored);
        Assert.Equal(expected, get());
    }
}
