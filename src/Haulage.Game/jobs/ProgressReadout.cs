using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

/// <summary>
/// Money, level and experience as the saved game holds them, shown in the widgets given, whoever changed them:
/// a purchase, a call-out, a pay-out, a cancel penalty. A frame costs one read of the obscured store's change
/// count; the saved values are read again only when it moved, and the texts written only when they differ.
/// </summary>
public sealed class ProgressReadout : Component
{
    /// <summary>The balance as a money string.</summary>
    public Text? money;
    /// <summary>The level, after <see cref="levelPrefix"/>.</summary>
    public Text? level;
    public string levelPrefix = "";
    /// <summary>Experience inside the level, " / " and what the level needs, then " XP".</summary>
    public Text? xp;
    /// <summary>Filled by the share of the level's experience gathered (a ring or a bar).</summary>
    public Image? fill;

    long _seenChanges = -1;
    (float Money, int Level, int Xp)? _shown;

    // Shown again (the tab opened, the HUD back): written afresh, whatever was put into the texts meanwhile.
    protected override void OnEnable()
    {
        _shown = null;
        Show();
    }

    protected override void Update()
    {
        if (ObscuredStore.Changes != _seenChanges) Show();
    }

    /// <summary>Reads the saved progress now and shows what changed of it.</summary>
    public void Show()
    {
        _seenChanges = ObscuredStore.Changes;
        var now = (Prefs.Money, Prefs.Level, Prefs.Xp);
        if (_shown == now) return;
        _shown = now;
        var needed = TsTools.XpToLevelUp(now.Level);
        if (money is not null) money.Value = TsTools.MoneyStr(now.Money);
        if (level is not null) level.Value = levelPrefix + now.Level.ToString(CultureInfo.InvariantCulture);
        if (xp is not null) xp.Value = string.Create(CultureInfo.InvariantCulture, $"{now.Xp} / {needed} XP");
        // A damaged store can hold a level whose threshold is not positive.
        if (fill is not null) fill.FillAmount = needed > 0 ? Math.Clamp((float)now.Xp / needed, 0f, 1f) : 0f;
    }
}
