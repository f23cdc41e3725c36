using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Frontend;
using Haulage.Game.Jobs;

namespace Haulage.Game.Navigation;

/// <summary>
/// A depot's volume: while the truck is inside, the "ShowJobList" button is shown and opens the job board
/// on the pause panel's navigation tab.
/// </summary>
public sealed class OpenJobList : Component
{
    const string Panel = "UI/SettingsPanel/";

    /// <summary>The truck's traffic collider is inside the depot.</summary>
    public bool hasEntered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("PlayerTraffic")) return;
        hasEntered = true;
        if (ShowJobListButton() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ShowList);
        button.GameObject.SetActive(true);
    }

    // Only the truck leaving counts: a car or the trailer driving out must not take the button away.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("PlayerTraffic")) return;
        hasEntered = false;
        this.SetActiveAt("UI/ShowJobList", false);
    }

    /// <summary>Opens the pause panel on the job board, never blocked from the depot, and selects its first job.</summary>
    public void ShowList()
    {
        if (this.FindAny(Panel + "Navigation")?.GetComponent<JobList>() is { } board) board.refreshedTime = 0;
        OpenNavigationTab(this);
        Press(Panel + "Navigation/Panel/NoJob/Button");
        Press(Panel + "Navigation/Jobs/ScrollView/Viewport/Content/Job1");
        if (this.FindAny(Panel + "Navigation/Jobs/ScrollView/Viewport/Content/Job1")?.GetComponent<Image>() is { } image) image.Enabled = true;
        this.SetActiveAt("UI/ShowJobList", false);
    }

    /// <summary>Opens the pause panel on its navigation tab, the other tabs closed.</summary>
    /// <summary>Opens the pause panel on its navigation tab and shows the country map there.</summary>
    public static void OpenMap(Component from)
    {
        OpenNavigationTab(from);
        Press(from, Panel + "Navigation/Switch/Map");
    }

    public static void OpenNavigationTab(Component from)
    {
        Press(from, "UI/Pause");
        from.FindAny(Panel + "Header")?.GetComponent<MenuChange>()?.OnMenuChanged("Navigation");
        foreach (var tab in new[] { "Settings", "Controls", "Garage" }) from.SetActiveAt(Panel + tab, false);
        from.SetActiveAt(Panel + "Navigation", true);
    }

    Button? ShowJobListButton() => this.FindAny("UI/ShowJobList")?.GetComponent<Button>();

    void Press(string path) => Press(this, path);

    static void Press(Component from, string path) => from.FindAny(path)?.GetComponent<Button>()?.OnClick.Invoke();
}
