using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

// Choosing a row: its highlight, its route and destination on the menu map, and the accept button.
public sealed partial class JobList
{
    const string GetJobButton = "Jobs/GetJob/Button";
    const string RouteSplines = "Assets/MenuNavigation/Navs";
    const string Pins = "Assets/MenuNavigation/Canvas/Pins/";

    /// <summary>Selects a row, shows its route on the menu map and lets the accept button take it.</summary>
    public void ShowJob(int JobID)
    {
        if (Offered(JobID) is not { } t) return;
        HighlightRow(JobID);
        foreach (var route in Routes()) route.SetActive(route.Name.Contains(t.To) && route.Name.Contains(t.From));
        ResetPins();
        MarkDestination(t.To);
        if (Widget<Button>(GetJobButton) is { } accept)
        {
            accept.Interactable = true;
            accept.OnClick.RemoveAllListeners();
            accept.OnClick.AddListener(() => GetJob(t.JobID, false, false));
        }
    }

    /// <summary>No row chosen: nothing to accept, and the map back to the route of the job under way, if any.</summary>
    public void CancelSelection()
    {
        if (Widget<Button>(GetJobButton) is { } accept)
        {
            accept.Interactable = false;
            accept.OnClick.RemoveAllListeners();
        }
        foreach (var route in Routes()) route.SetActive(false);
        ResetPins();
        HighlightRow(0);
        if (Prefs.Job.JobID != 0) ShowRouteUnderWay();
    }

    /// <summary>Lights the row of <paramref name="JobID"/> only; 0 lights none.</summary>
    void HighlightRow(int JobID)
    {
        if (Transform.Find(Content) is not { } content) return;
        foreach (var row in content.Children)
            if (row.GameObject.GetComponent<Image>() is { } highlight) highlight.Enabled = row.Name == "Job" + JobID;
    }

    /// <summary>The menu map's route splines, one per pair of cities; none until the map is there.</summary>
    IEnumerable<GameObject> Routes() => this.FindAny(RouteSplines)?.Transform.Children.Select(c => c.GameObject) ?? [];

    /// <summary>Every city's pin back to its normal marker.</summary>
    void ResetPins()
    {
        foreach (var pin in AllPins())
        {
            pin.Find("To")?.GameObject.SetActive(false);
            pin.Find("Image")?.GameObject.SetActive(true);
        }
    }

    void MarkDestination(string to)
    {
        if (Pin(to) is not { } pin) return;
        pin.Find("To")?.GameObject.SetActive(true);
        pin.Find("Image")?.GameObject.SetActive(false);
    }

    IEnumerable<Transform> AllPins() => Enum.GetNames<Custom.Cities>().Select(Pin).OfType<Transform>();

    Transform? Pin(string cityName) => cityName.Length == 0 ? null : this.FindAny(Pins + cityName)?.Transform;

    static void Tint(Transform? pin, Color colour)
    {
        if (pin?.Find("Image")?.GameObject.GetComponent<Image>() is { } marker) marker.Color = colour;
    }
}
