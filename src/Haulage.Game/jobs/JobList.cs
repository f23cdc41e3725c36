using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using Haulage.Game.Navigation.Map;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Jobs;

/// <summary>
/// The job board on the pause panel's navigation tab ("UI/SettingsPanel/Navigation"): the jobs offered in the city
/// where the truck stands, their route shown on the menu map, taking one, and the panel of the job under way.
/// </summary>
public sealed partial class JobList : Component
{
    /// <summary>One job offered; the one taken is kept in <see cref="Prefs.Job"/>.</summary>
    public sealed class Job
    {
        /// <summary>The trailer the job needs, a name of the trailer catalogue; also the key of its bought flag.</summary>
        public string Name = "";
        /// <summary>1-based place in the current list.</summary>
        public int JobID;
        /// <summary>The trailer's level: the player's level needed for the job.</summary>
        public int RequiredLevel;
        public string From = "";
        public string To = "";
        /// <summary>Pay on delivery, euros.</summary>
        public float Reward;
        /// <summary>Road distance, kilometres.</summary>
        public int Km;
        /// <summary>Cargo shown in the row.</summary>
        public string Load = "";
        public Engine.Rendering.Texture? TrailerSprite;
    }

    const string Content = "Jobs/ScrollView/Viewport/Content";

    // One offer per game: games can run side by side (the tests do).
    static readonly ConditionalWeakTable<Runtime, List<Job>> Offers = new();

    /// <summary>The current offer, the same for every board of the game (there is one per driving scene).</summary>
    public List<Job> jobs => Offers.GetOrCreateValue(Runtime);

    /// <summary>The trailer catalogue, taken from the garage each time the list is set.</summary>
    public TruckList.Truck[] trailers = [];
    /// <summary>Template of one row, copied into the list.</summary>
    public GameObject? sampleJob;
    /// <summary>Seconds left on the refresh block.</summary>
    public int wfs = BlockSeconds;
    /// <summary>Lists made since the depot last opened the board; from the second one on, refreshing is blocked for a while.</summary>
    public int refreshedTime;
    /// <summary>The next <see cref="SetList"/> makes a new list.</summary>
    public bool canRefresh = true;
    /// <summary>The city the list was made for.</summary>
    public string city = "";
    /// <summary>The job last asked for.</summary>
    public int lastJobID;
    /// <summary>Moves the menu map's tractor along the route.</summary>
    public SplineFollower? sc;
    /// <summary>The tractor's place on the route, 0 to 1.</summary>
    public float pos;
    /// <summary>The menu map's pan and zoom, framed on the job under way.</summary>
    public OrbitMap? orbitNav;
    /// <summary>The menu map's tractor.</summary>
    public GameObject? tractor;
    public Vector3 tracPos, newTracPos;
    /// <summary>The route's spline runs from the job's origin to its destination.</summary>
    public bool isDirectionCorrect;
    /// <summary>The tractor is still being put on the route.</summary>
    public bool _update;
    /// <summary>Shown by <see cref="Level_"/>.</summary>
    public GameObject? Contiue_tue;

    const int BlockSeconds = 3;
    const string TractorPath = "Assets/MenuNavigation/Tractor";

    readonly System.Random _random = new();

    protected override void Awake() => FindTractor();

    protected override void Start() => Invoke(nameof(Oncwe), 1f);

    // The pause panel stops game time, so the delayed first list would come only after it closed: the first
    // opening of the tab lists the jobs at once. Later openings find the same list, marked for what changed since.
    protected override void OnEnable()
    {
        if (canRefresh) SetList();
        else MarkRows();
    }

    void Oncwe() => SetList();

    /// <summary>The first job of the list with this identity; null when none has it.</summary>
    public static Job? GetJobByID(int ID) =>
        Runtime.Current is { } game && Offers.TryGetValue(game, out var offer) ? Find(offer, ID) : null;

    static Job? Find(List<Job> offer, int ID) => offer.Find(j => j.JobID == ID);

    Job? Offered(int ID) => Find(jobs, ID);

    /// <summary>Opens the board and makes a new list when it is asked for or the truck is in another city.</summary>
    public void SetList()
    {
        SetActive("Jobs", true);
        if (Widget<RectTransform>(Content) is { } content) content.AnchoredPosition = Vector2.Zero;
        SetActive("Company", false);
        SetActive("Nav", false);
        if (!canRefresh && city == Prefs.CurrentCity) return;
        canRefresh = false;
        ClearRows();
        trailers = GarageTrailers();
        var here = Prefs.CurrentCity;
        SetActive("Jobs/GoToCity", here.Length == 0);
        if (here.Length == 0) return;
        city = here;
        RefreshList();
    }

    /// <summary>Empties the list: the rows go at the end of the frame, but their names are free at once.</summary>
    void ClearRows()
    {
        if (Transform.Find(Content) is not { } content) return;
        foreach (var row in content.Children.ToArray())
        {
            row.GameObject.Name = "Removed";
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }
    }

    void FindTractor()
    {
        if (tractor is { IsDestroyed: false }) return;
        tractor = this.FindAny(TractorPath);
        sc = tractor?.GetComponent<SplineFollower>();
    }

    void SetActive(string path, bool active) => Transform.Find(path)?.GameObject.SetActive(active);

    T? Widget<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();

    void SetText(string path, string value)
    {
        if (Widget<Text>(path) is { } text) text.Value = value;
    }

    /// <summary>The garage's trailer catalogue, taken each time the list is set.</summary>
    TruckList.Truck[] GarageTrailers() => Transform.Parent?.Find("Garage/Garage")?.GameObject.GetComponent<TruckList>()?.Trailers ?? [];
}
