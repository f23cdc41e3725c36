using System.Globalization;

namespace Haulage.Game.Saved;

/// <summary>Money and number texts in the player's number format, and the experience curve.</summary>
public static class TsTools
{
    // The zero texts are fixed, with a comma, whatever the number format.
    const string ZeroMoney = "€ 0,00";
    const string ZeroNumber = "0,00";

    /// <summary>"€ " and the amount rounded to whole euros, or with two decimals when <paramref name="showDecimal"/> is true.</summary>
    public static string MoneyStr(float val, bool? showDecimal = null)
    {
        if (val == 0f) return ZeroMoney;
        // "n2", not "n": with ICU number data "n" gives three decimals, even in en-US.
        var number = showDecimal == true ? string.Format(CultureInfo.CurrentCulture, "{0:n2}", val) : WholeWithGroups(val);
        return "€ " + number;
    }

    public static string NumberStr(float val) => val == 0f ? ZeroNumber : WholeWithGroups(val);

    /// <summary>Experience needed to complete level <paramref name="lvl"/>.</summary>
    public static int XpToLevelUp(int lvl) => 200 * lvl + 800;

    // Rounds; an amount that rounds to 0 gives no digit at all.
    static string WholeWithGroups(float val) => string.Format(CultureInfo.CurrentCulture, "{0:#,#}", val);
}
