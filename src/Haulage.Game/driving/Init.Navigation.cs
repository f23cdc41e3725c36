using System.Collections;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.World;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Driving;

// The route of the job under way, from the road network's pieces, and how much of it the truck has covered.
public sealed partial class Init
{
    /// <summary>Progress of one piece of the route.</summary>
    public sealed class NavPercentage
    {
        public string Name = "";
        /// <summary>The truck has covered at least 99 % of the piece.</summary>
        public bool Completed;
        /// <summary>The piece's length in metres.</summary>
        public float Lenght;
    }

    const string RouteName = "NavigationPath";
    /// <summary>A piece not met yet counts once the truck is this near its entry, metres.</summary>
    const float EntryReach = 120f;
    const float MeasureEvery = 3f;

    public GameObject? _navPath;
    /// <summary>Pieces met so far, in the order met.</summary>
    public List<NavPercentage> navperc = new();
    public bool _calculatePerc;
    public float _percTotatlKm, _navPercTotalLength, _navPercFinishedLength;
    /// <summary>Percentage of the route covered, 0 to 100.</summary>
    public float _navYuzde;
    /// <summary>The route in driving order, for the arrows on the road.</summary>
    public DrivenRoute? drivenRoute;
    Routine? _lengthRoutine, _progressRoutine;
    /// <summary>The route went on from a stored progress: the first measurement says where it stands.</summary>
    bool _resumed;
    /// <summary>
    /// The road network, held from the scene's start: map streaming drops unused templates, and building the
    /// network again would cost more than a frame when a job is taken.
    /// </summary>
    GameObject? _network;

    /// <summary>For the job board: a job was just taken; its route starts from nothing covered.</summary>
    public void StartRoute()
    {
        savedPercentage = "";
        Prefs.NavPercentage = "";
        SetNavigation(true, true);
    }

    /// <summary>At the scene's start: the job under way gets its route back, with the progress stored.</summary>
    void ResumeRoute()
    {
        _network = Runtime.Resources.Load(NavigationNetwork.ResourceName);
        if (Prefs.Job.JobID != 0) SetNavigation(true, true);
    }

    public void SetNavigation(bool instantiate, bool setActive)
    {
        navperc.Clear();
        if (!instantiate)
        {
            if (setActive && _navPath is not null)
            {
                _navPath.SetActive(true);
                StartLengthCalculation();
            }
            return;
        }
        StopMeasuring();
        if (_navPath is { IsDestroyed: false }) Destroy(_navPath);
        if (Runtime.Find(RouteName) is { } old) Destroy(old);

        var route = GameObject.Scene!.Create(RouteName);
        route.Transform.Position = RouteSpace.Position;
        route.Transform.Rotation = RouteSpace.Rotation;
        if (!setActive) route.SetActive(false);

        var network = _network ??= Runtime.Resources.Load(NavigationNetwork.ResourceName);
        var from = Prefs.Job.From;
        var to = Prefs.Job.To;
        var junctionNames = new HashSet<string>();
        if (network is null) Log.Warning($"{Transform.Path}: no road network resource \"Navigation\"; the route is empty");
        else
        {
            CopyPiece(network.Transform.Find($"City/{from}Exit"), route);
            CopyPiece(network.Transform.Find($"City/{to}Enter"), route);
            foreach (var group in new[] { "Roads", "Junction" })
                foreach (var piece in network.Transform.Find(group)?.Children ?? [])
                    foreach (var entry in piece.GameObject.GetComponent<NavigationPath>()?.NavigateTo ?? [])
                    {
                        if (entry.From.ToString() != from) continue;
                        foreach (var city in entry.To)
                        {
                            if (city.ToString() != to) continue;
                            CopyPiece(piece, route);
                            if (group == "Junction") junctionNames.Add(piece.Name);
                        }
                    }
        }

        if (this.FindAny("Areas/DeliverAreas/" + to) is { } area && area.Transform.Find("ParkPoint") is { } point
            && Runtime.Resources.Load(ParkSpotResource.Name) is { } spot)
        {
            var clone = Instantiate(spot, point.Position, point.Rotation);
            clone.Transform.SetParent(area.Transform, worldPositionStays: true);
            if (clone.GetComponent<ParkSpot>() is { } parkSpot)
            {
                parkSpot.jf = this.FindAny("UI/JobDone")?.GetComponent<JobFunctions>();
                parkSpot.slider = this.FindAny("UI/Autopark/Bg/Slider")?.GetComponent<Slider>();
            }
        }

        _navPath = route;
        drivenRoute = DrivenRoute.Build(route, junctionNames);
        if (setActive) StartLengthCalculation();
    }

    void CopyPiece(Transform? piece, GameObject route)
    {
        if (piece is null) return;
        var copy = Instantiate(piece.GameObject, route.Transform);
        copy.Name = piece.Name;
    }

    void StartLengthCalculation()
    {
        StopMeasuring();
        _lengthRoutine = StartCoroutine(LengthCalculation());
    }

    void StopMeasuring()
    {
        if (_lengthRoutine is not null) Runtime.Routines.Stop(_lengthRoutine);
        if (_progressRoutine is not null) Runtime.Routines.Stop(_progressRoutine);
        _lengthRoutine = _progressRoutine = null;
    }

    IEnumerator LengthCalculation()
    {
        yield return new WaitForSeconds(1f);
        _navPercTotalLength = CountedPieces().Sum(p => p.Length);
        _resumed = savedPercentage.Length > 0;
        if (_resumed) navperc = NavProgressRecord.Parse(savedPercentage);
        _calculatePerc = true;
        _percTotatlKm = Prefs.Job.Km;
        _progressRoutine = StartCoroutine(Progress());
    }

    IEnumerator Progress()
    {
        yield return new WaitForSeconds(MeasureEvery);
        while (_calculatePerc)
        {
            MeasureProgress();
            yield return new WaitForSeconds(MeasureEvery);
        }
    }

    /// <summary>The route's pieces that count: a name with "-" marks a piece left out of the length and the progress.</summary>
    IEnumerable<Spline> CountedPieces() =>
        _navPath is null || _navPath.IsDestroyed ? [] :
        _navPath.Transform.Children.Where(c => !c.Name.Contains('-')).Select(c => c.GameObject.GetComponent<Spline>()).OfType<Spline>();

    /// <summary>The piece is driven against the order of its control points.</summary>
    public static bool DrivenBackward(Spline piece) =>
        piece.GameObject.GetComponent<NavigationPath>() is { IsArrowsStraight: false } || piece.GameObject.Name.Contains("enter", StringComparison.OrdinalIgnoreCase);

    /// <summary>One measurement: the metres covered, the percentage, the kilometres left on the dashboard, stored for a restart.</summary>
    public void MeasureProgress()
    {
        if (truck is null) return;
        var position = truck.Transform.Position;
        float covered = 0f;
        foreach (var piece in CountedPieces())
        {
            var name = piece.GameObject.Name;
            var met = navperc.Find(p => p.Name == name);
            if (met is { Completed: true })
            {
                covered += met.Lenght;
                continue;
            }
            if (piece.ControlPointCount == 0) continue;
            var backward = DrivenBackward(piece);
            var entry = piece.GetControlPoint(backward ? piece.ControlPointCount - 1 : 0).Position;
            if (met is null && System.Numerics.Vector3.Distance(position, entry) >= EntryReach) continue;
            var relative = piece.NearestRelativePosition(position);
            var fraction = backward ? 1f - relative : relative;
            if (fraction <= 0f) continue;
            var length = piece.Length;
            if (met is null) navperc.Add(met = new NavPercentage { Name = name, Lenght = length });
            if (fraction >= 0.99f) met.Completed = true;
            covered += fraction * length;
        }
        _navPercFinishedLength = covered;
        var total = _navPercTotalLength;
        _navYuzde = 100f - (total - covered) / total * 100f;
        var kmLeft = KilometresLeft(_percTotatlKm, _navYuzde);
        if ((isInside ? KMLeftInside : KMLeft) is { } text) text.Value = kmLeft + " KM";
        if (NavPercImage is not null) NavPercImage.FillAmount = _navYuzde / 100f;
        savedPercentage = NavProgressRecord.Format(navperc);
        Prefs.NavPercentage = savedPercentage;
        if (!_resumed) return;
        _resumed = false;
        Log.Info($"route: job {Prefs.Job.JobID} to {Prefs.Job.To} resumed with {kmLeft} KM left");
    }

    /// <summary>Whole kilometres left of a job of <paramref name="totalKm"/> with <paramref name="percent"/> covered.</summary>
    public static int KilometresLeft(float totalKm, float percent) => (int)MathF.Floor(totalKm + percent * (totalKm / -100f));

    /// <summary>Ends the route and its progress display: the job was delivered or cancelled.</summary>
    public void FinishJob()
    {
        currenjob?.SetActive(false);
        joblist1?.SetActive(true);
        _calculatePerc = false;
        navperc.Clear();
        Prefs.NavPercentage = "";
        savedPercentage = "";
        if (KMLeft is not null) KMLeft.Value = "";
        if (KMLeftInside is not null) KMLeftInside.Value = "";
        _navPercFinishedLength = _navYuzde = _percTotatlKm = _navPercTotalLength = 0f;
        if (_navPath is not null && !_navPath.IsDestroyed) Destroy(_navPath);
        _navPath = null;
        drivenRoute = null;
    }
}
