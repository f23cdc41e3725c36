using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Traffic;
using Haulage.Packages.Sky;

namespace Haulage.Game.Driving;

/// <summary>
/// The driving scene's hub on the main camera: builds the drive from the saved game (truck, the job's trailer,
/// gauges, sky clock, stored settings), wakes the map once for the streaming volumes, then fades the scene in and
/// plays the intro or hands the view to the camera controller at once; it keeps the cab's lighting with the sky.
/// </summary>
public sealed partial class Init : Component
{
    /// <summary>Force the on-screen controls and keep <see cref="startAnimate"/> as configured.</summary>
    public bool setMobileButtons;
    public TimeOfDaySky? sky;
    public VehicleCameraController? vcc;
    public GameObject? truck;
    /// <summary>The trailer spawned last.</summary>
    public GameObject? trailerTransform;
    public bool isEngineStarted, isCamActivated;
    public Material? interior, wheel;
    /// <summary>Play the intro camera animation.</summary>
    public bool startAnimate;
    /// <summary>Let the truck start where it stood when the game was left.</summary>
    public bool RememberPosition = true;
    public string savedPercentage = "";
    /// <summary>The driver sits in the cab.</summary>
    public bool isInside;
    public Text? KMLeft, KMLeftInside;
    /// <summary>The route's progress bar, filled from 0 to 1.</summary>
    public Image? NavPercImage;
    public bool isLoaded, isMapSet;
    /// <summary>Opacity of the fade-in panel.</summary>
    public float clor = 1f;
    public GameObject? Transition;
    /// <summary>Tint the cab interior with the sky's fog colour.</summary>
    public bool isInterior = true;

    // One hub per game: games can run side by side (the tests do), so the instance is the current game's.
    static readonly ConditionalWeakTable<Runtime, Init> Instances = new();

    public static Init? instance => Runtime.Current is { } game && Instances.TryGetValue(game, out var hub) ? hub : null;

    public GameObject? joblist1, currenjob;
    public Button? navbutton;
    public GameObject? nav, settings, settingspanel;
    /// <summary>A job was set aside at this wake-up (free drive).</summary>
    public bool check;
    /// <summary>Test drive: take the truck from "MyDriveTruck".</summary>
    public bool driveMode;
    public string currentTruck = "";

    /// <summary>The free-drive value of the game mode key.</summary>
    const int FreeDrive = 2;

    protected override void Awake()
    {
        Prefs.IsTrailerContacted = false;
        SeedTruckColors();
        currentTruck = driveMode ? PlainStore.GetString(StoredKeys.TestDriveTruck) : Prefs.CurrentTruck;
        SpawnTruck();
        SetUpgrade();
        Instances.AddOrUpdate(Runtime, this);
        FillGauge("UI/DashBoard/Fuel/Radial", Prefs.Fuel);
        Transition = this.FindAny("UI/Transition");
        Transition?.SetActive(true);
        WakeMap(true);
        sky = FindObjectOfType<TimeOfDaySky>();
        vcc = GetComponent<VehicleCameraController>();
        StartSkyClock();
        savedPercentage = Prefs.NavPercentage;
        SetControls();
        if (!setMobileButtons) startAnimate = true;
        SetFreeDrive();
        SpawnTrailer();
        AttachTrafficSpawner();
        TakeUpSetAsideJob();
        KMLeft = Find("UI/DashBoard/Nav/Text/KmLeft")?.GetComponent<Text>();
        KMLeftInside = this.FindAny("UI/DashBoard/InCam/KmLeft")?.GetComponent<Text>();
        ResumeRoute();
        interior = truck?.Transform.Find("Chassis/Head/Interior/Interior")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        wheel = truck?.Transform.Find("Chassis/Head/Interior/Wheel")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        sky?.UpdateSunAndMoon();
        UpdateLighting();
    }

    protected override void Start()
    {
        RecordScreen();
        if (Prefs.Resolution != 1f) SetResolution(Prefs.Resolution);
        ApplySettings();
        if (Find("UI") is not null) FillGauge("UI/DashBoard/TruckDamage/Radial", Prefs.TruckDamage);
        StartLightingUpdate();
        try
        {
            // While the whole map is still awake, before the sections sleep until their streaming volumes call them.
            RenderCubeMap();
            WakeMap(false);
            BeginDrive();
        }
        catch (Exception e)
        {
            // Caught here so the truck's place is still stored; the fault is logged as the engine logs one.
            Log.Error($"{Transform.Path}: the start of the drive went on after {e}");
        }
        // After a failure too: the fade waits for it, and the player would be left in the dark.
        isMapSet = true;
        StartStoringTruckPlace();
        if (_coupleTrailerAtStart) StartCoroutine(CoupleTrailerLeftCoupled());
    }

    /// <summary>The controller of the driven truck.</summary>
    VHC_CarControllerV3? Controller => truck?.GetComponent<VHC_CarControllerV3>();

    // The on-screen controls drive the truck; the keys and the gamepad press them as a finger would.
    void SetControls()
    {
        VHC_Settings.Instance(Runtime).controllerType = ControllerType.Mobile;
        if (Controller is { } controller) controller.controllerType = ControllerType.Mobile;
    }

    // The truck is made where it starts: a body made elsewhere and moved there takes the move along.
    void SpawnTruck()
    {
        var model = Runtime.Resources.Load("Truck/" + currentTruck);
        var parent = Find("Truck");
        if (model is null || parent is null)
        {
            Log.Warning($"{Transform.Path}: no truck model \"Truck/{currentTruck}\" or no \"Truck\" object; the drive has no truck");
            return;
        }
        var (position, rotation) = StartPlace();
        (position, rotation) = OffTrailerSpawn(model, position, rotation);
        truck = Instantiate(model, position, rotation);
        truck.Transform.SetParent(parent.Transform, worldPositionStays: true);
        truck.Name = currentTruck;
        TrafficPlayer.MarkTruck(truck);
        TrafficPlayer.Relink(Runtime, truck.Transform);
    }

    void FillGauge(string path, float fill)
    {
        if (this.FindAny(path)?.GetComponent<Image>() is { } gauge) gauge.FillAmount = fill;
    }

    /// <summary>Every map section wakes once, then sleeps until its streaming volume calls it.</summary>
    void WakeMap(bool active)
    {
        if (Find("Map") is not { } map) return;
        foreach (var section in map.Transform.Children.ToArray())
        {
            if (section.Name is "Cities" or "LoadMap") continue;
            SetSection(section, active);
        }
        foreach (var city in map.Transform.Find("Cities")?.Children.ToArray() ?? []) SetSection(city, active);
    }

    static void SetSection(Transform section, bool active)
    {
        section.GameObject.SetActive(active);
        if (!active && Prefs.Grass == "Off") section.Find("Grass")?.GameObject.SetActive(false);
    }

    void StartSkyClock()
    {
        if (Prefs.Time == 0) Prefs.Time = DateTime.Today.AddHours(12).Ticks;
        if (sky is not null) sky.Clock.Ticks = Prefs.Time;
    }

    static bool InFreeDrive => PlainStore.GetInt(StoredKeys.GameMode) == FreeDrive;

    void SetFreeDrive()
    {
        if (!InFreeDrive) return;
        nav?.SetActive(false);
        if (navbutton is not null) navbutton.Interactable = false;
        settings?.SetActive(false);
        settingspanel?.SetActive(true);
        if (Prefs.Job.JobID == 0) return;
        PlainStore.SetInt(StoredKeys.SetAsideJobID, Prefs.Job.JobID);
        Prefs.Job.JobID = 0;
        check = true;
    }

    /// <summary>
    /// A job set aside in free drive is taken up again, with its trailer, on the next start outside free drive (a
    /// later free-drive start finds no job to set aside, and must not take it back). It stays set aside until its
    /// trailer stands, so a take-up that fails leaves it for the start after.
    /// </summary>
    void TakeUpSetAsideJob()
    {
        var setAside = PlainStore.GetInt(StoredKeys.SetAsideJobID);
        if (setAside == 0 || check || InFreeDrive) return;
        try
        {
            Prefs.Job.JobID = setAside;
            if (trailerTransform is null) SpawnTrailer();
            PlainStore.SetInt(StoredKeys.SetAsideJobID, 0);
        }
        catch (Exception e)
        {
            Log.Error($"{Transform.Path}: the job set aside could not be taken up; it stays set aside for the next start: {e}");
            Prefs.Job.JobID = 0;
            if (trailerTransform is not null) Destroy(trailerTransform);
            trailerTransform = null;
        }
    }

    // The traffic spawns around the truck.
    void AttachTrafficSpawner()
    {
        var spawner = this.FindAny("Truck/Camera/TrafficSpawner");
        if (spawner is null || truck is null) return;
        spawner.Transform.SetParent(truck.Transform, worldPositionStays: false);
        spawner.Transform.LocalPosition = Vector3.Zero;
    }

    void RecordScreen()
    {
        if (PlainStore.GetFloat(StoredKeys.SteeringWheelX) == 0f && this.FindAny("UI/Controls/SteeeringWheel/Steering Wheel")?.GetComponent<RectTransform>() is { } wheelRect)
        {
            Runtime.UI.Layout();
            PlainStore.SetFloat(StoredKeys.SteeringWheelX, wheelRect.ScreenPosition.X);
            PlainStore.SetFloat(StoredKeys.SteeringWheelY, wheelRect.ScreenPosition.Y);
        }
        if (PlainStore.GetInt(StoredKeys.ScreenWidth) == 0)
        {
            PlainStore.SetInt(StoredKeys.ScreenWidth, Runtime.Graphics.ScreenWidth);
            PlainStore.SetInt(StoredKeys.ScreenHeight, Runtime.Graphics.ScreenHeight);
        }
    }

    /// <summary>
    /// For a UI control: asks the advert broker for a rewarded video of the kind "repairgas". The game has no
    /// broker yet, so the request only leaves a log line.
    /// </summary>
    public void rewardvideo() => Log.Info($"{Transform.Path}: no advert broker; the \"repairgas\" video was not asked for");

    protected override void OnDestroy()
    {
        if (Instances.TryGetValue(Runtime, out var hub) && hub == this) Instances.Remove(Runtime);
    }
}
