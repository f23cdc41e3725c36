using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Navigation.Map;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Jobs;

// The panel of the job under way (or the hint to find one), the dashboard's job label, and the job's route and
// tractor on the menu map.
public sealed partial class JobList
{
    const string CurrentJob = "Panel/CurrentJob";
    const string KmLabel = CurrentJob + "/Perc/Fill Area/Fill/Km";
    const string DashboardJob = "UI/DashBoard/BottomBg/CurrentJob";
    /// <summary>Below this much of the route covered the bar is too short for its label.</summary>
    const float KmLabelFrom = 15f;
    /// <summary>The tractor creeps along the route by this much a frame until the follower has placed it.</summary>
    const float Creep = 0.00001f;
    static readonly Color Here = Color.FromBytes(83, 255, 0);
    const string MapPicture = "Nav/RawImage";
    /// <summary>The map's field of view when it frames a job or the city: nearer than the whole country.</summary>
    const float Framed = 50f;

    /// <summary>Fills the current-job panel from the saved job, or shows the hint to find one; marks the map.</summary>
    public void SetCurrentJobMenu()
    {
        FindTractor();
        if (tractor is not null)
        {
            tractor.SetActive(false);
            tracPos = tractor.Transform.Position;
        }
        foreach (var pin in AllPins())
        {
            pin.Find("To")?.GameObject.SetActive(false);
            pin.Find("Image")?.GameObject.SetActive(true);
            Tint(pin, Color.White);
        }
        Tint(Pin(Prefs.CurrentCity), Here);
        orbitNav = Widget<OrbitMap>(MapPicture);
        if (orbitNav is not null) (orbitNav.distance, orbitNav.m_orbitX, orbitNav.m_orbitY) = (OrbitMap.StartDistance, OrbitMap.StartX, OrbitMap.StartY);

        if (Prefs.Job.JobID == 0)
        {
            ShowNoJob();
            Frame(Pin(Prefs.CurrentCity));
            return;
        }
        var (to, from, km, reward) = (Prefs.Job.To, Prefs.Job.From, Prefs.Job.Km, Prefs.Job.Reward);
        var route = ShowRouteUnderWay();
        Frame(Pin(to), Pin(from));

        var progress = Init.instance?._navYuzde ?? 0f;
        if (Widget<Slider>(CurrentJob + "/Perc") is { } bar) bar.SetValueWithoutNotify(progress);
        SetText(KmLabel, MathF.Floor(km - km / 100f * progress).ToString(CultureInfo.InvariantCulture) + " KM");
        SetActive(KmLabel, progress >= KmLabelFrom);
        pos = MathF.Abs((isDirectionCorrect ? 0f : 1f) - progress / 100f);
        _update = sc is not null && route is not null;

        SetActive("Panel/NoJob", false);
        SetActive(CurrentJob, true);
        if (Widget<Image>(CurrentJob + "/Trailer") is { } picture)
        {
            // Untinted once there is a picture: the frame's own colour is only a stand-in for it.
            // The board may not have listed yet (the panel's own opening comes first): the catalogue has the picture.
            picture.Sprite = Array.Find(trailers.Length > 0 ? trailers : GarageTrailers(), t => t.Name == Prefs.Job.Name)?.Image;
            if (picture.Sprite is not null) picture.Color = Color.White;
        }
        SetText(CurrentJob + "/Path", from + " to " + to);
        SetText(CurrentJob + "/Reward/Value", TsTools.MoneyStr(reward));
        SetText(CurrentJob + "/Km/Value", km + " KM");
        SetText(CurrentJob + "/CargoDamage/Value", "% " + (100 - (int)MathF.Floor(Prefs.TrailerDamage * 100f)));
        SetText(CurrentJob + "/KMP/Value", "$ " + (km == 0 ? 0 : (int)(reward / km)));
        SetText(CurrentJob + "/Warn/Sure/Text", "Do you want to Cancel Job \r\nfor a penalty of " + TsTools.MoneyStr(reward / 5f) + "?");
        SetDashboardJob("To: " + to + ", " + TsTools.MoneyStr(reward));
    }

    /// <summary>The job under way's route spline and destination on the menu map, the tractor's follower on it.</summary>
    Spline? ShowRouteUnderWay()
    {
        var (to, from) = (Prefs.Job.To, Prefs.Job.From);
        isDirectionCorrect = false;
        Spline? route = null;
        // With several matches the last one is the route.
        foreach (var spline in Routes())
        {
            var matches = spline.Name.Contains(to) && spline.Name.Contains(from);
            spline.SetActive(matches);
            if (!matches) continue;
            route = spline.GetComponent<Spline>();
            isDirectionCorrect = spline.Name.StartsWith(from, StringComparison.Ordinal);
        }
        MarkDestination(to);
        if (sc is not null)
        {
            sc.Spline = route;
            sc.FaceBackward = !isDirectionCorrect;
        }
        return route;
    }

    /// <summary>Centres the map between the pins given (on the one pin), closer in; without pins it keeps the whole country.</summary>
    void Frame(params Transform?[] pins)
    {
        if (orbitNav is null) return;
        if (Array.TrueForAll(pins, p => p is not null))
        {
            var centre = pins.Aggregate(Vector3.Zero, (sum, p) => sum + p!.LocalPosition) / pins.Length;
            (orbitNav.m_orbitX, orbitNav.m_orbitY, orbitNav.distance) = (centre.X, centre.Y, Framed);
        }
        orbitNav.SetOrbit();
    }

    void ShowNoJob()
    {
        SetActive("Panel/NoJob", true);
        SetActive(CurrentJob, false);
        if (Widget<Slider>(CurrentJob + "/Perc") is { } bar) bar.SetValueWithoutNotify(0f);
        SetActive(KmLabel, false);
        this.SetActiveAt(TractorPath, false);
        foreach (var spline in Routes()) spline.SetActive(false);
        SetDashboardJob("");
        _update = false;
    }

    void SetDashboardJob(string value)
    {
        if (this.FindAny(DashboardJob)?.GetComponent<Text>() is { } label) label.Value = value;
    }

    /// <summary>Puts the menu map's tractor on the route once the follower has moved it there.</summary>
    protected override void Update()
    {
        if (!_update || sc is null || tractor is null) return;
        sc.SetRelativePosition(pos);
        pos += isDirectionCorrect ? Creep : -Creep;
        newTracPos = tractor.Transform.Position;
        if (newTracPos == tracPos) return;
        tractor.SetActive(true);
        _update = false;
    }
}
