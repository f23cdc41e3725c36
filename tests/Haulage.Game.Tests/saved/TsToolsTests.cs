/*
 * Checks the money and number text and the level-up experience worked out by TsTools. The text
 * follows the current culture, 1234.4 giving "1,234" in en-US and "1.234" in de-DE, so the text
 * tests name a culture before they call it.
 */
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Saved;

public class TsToolsTests
{
    [Theory]
    // The zero text is fixed, comma included, whatever the format and showDecimal say.
    [InlineData("en-US", 0f, null, "€ 0,00")]
    [InlineData("en-US", 0f, true, "€ 0,00")]
    [InlineData("en-US", 0f, false, "€ 0,00")]
    [InlineData("de-DE", 0f, null, "€ 0,00")]
    [InlineData("de-DE", 0f, true, "€ 0,00")]
    // Whole euros, rounded, grouped; an amount that rounds to 0 has no digit.
    [InlineData("en-US", 0.4f, null, "€ ")]
    [InlineData("en-US", 0.4f, false, "€ ")]
    [InlineData("en-US", 1234.4f, null, "€ 1,234")]
    [InlineData("de-DE", 1234.4f, null, "€ 1.234")]
    [InlineData("en-US", 1234.6f, false, "€ 1,235")]
    [InlineData("en-US", 1234567f, null, "€ 1,234,567")]
    // The minus stays after the euro sign.
    [InlineData("en-US", -1234.4f, null, "€ -1,234")]
    [InlineData("de-DE", -1234.4f, null, "€ -1.234")]
    [InlineData("en-US", -2.5f, true, "€ -2.50")]
    // Two decimals, even where the format's own default is three.
    [InlineData("en-US", 2.5f, true, "€ 2.50")]
    [InlineData("de-DE", 2.5f, true, "€ 2,50")]
    [InlineData("en-US", 1234.4f, true, "€ 1,234.40")]
    [InlineData("de-DE", 1234.4f, true, "€ 1.234,40")]
    public void Money_text_follows_the_number_format_except_for_zero(string culture, float val, bool? showDecimal, string expected)
    {
        // The using declaration holds the culture until the method returns, so it covers the call
        // below; without it the machine's own culture would decide the separators.
        using var _ = new CultureScope(culture);
        Assert.Equal(expected, TsTools.MoneyStr(val, showDecimal));
    }

    [Fact]
    public void Money_text_without_showDecimal_is_whole_euros()
    {
        using var _ = new CultureScope("en-US");
        // Leaves the argument out to test the parameter's default, where the theory passes null
        // explicitly.
        Assert.Equal("€ 1,234", TsTools.MoneyStr(1234.4f));
    }

    /// <summary>
    /// Zero gives "0,00" even in en-US, while 0.4 rounds to zero and gives empty text, so the fixed
    /// text depends on the value before rounding.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0f, "0,00")]
    [InlineData("de-DE", 0f, "0,00")]
    [InlineData("en-US", 12345f, "12,345")]
    [InlineData("de-DE", 12345f, "12.345")]
    [InlineData("en-US", 12345.6f, "12,346")]
    [InlineData("en-US", 0.4f, "")]
    [InlineData("en-US", -12345f, "-12,345")]
    public void Number_text_has_no_prefix_and_a_fixed_zero(string culture, float val, string expected)
    {
        using var _ = new CultureScope(culture);
        Assert.Equal(expected, TsTools.NumberStr(val));
    }

    /// <summary>
    /// The curve is 800 + 200 * lvl, so level 10 needs 800 + 2000 = 2800.
    /// </summary>
    [Theory]
    [InlineData(0, 800)]
    [InlineData(1, 1000)]
    [InlineData(2, 1200)]
    [InlineData(10, 2800)]
    public void Experience_curve_rises_200_a_level(int lvl, int expected) => Assert.Equal(expected, TsTools.XpToLevelUp(lvl));
}
