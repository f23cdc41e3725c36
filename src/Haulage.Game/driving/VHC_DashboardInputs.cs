using System.Collections;
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Driving;

/// <summary>
/// The instruments of the driving screen, on "UI/DashBoard": the speed and gear read-outs (outside and in the
/// cab), the rev and speed needles, the clock from the sky and the radial fuel gauge, whose fill is the truck's
/// live fuel level. The controller works out a consumption every step; this samples it every 0.07 s and drains
/// the gauge in batches of 70 samples, warns when the tank runs low and stops the engine when it runs dry.
/// </summary>
public sealed partial class VHC_DashboardInputs : Component
{
    /// <summary>The truck shown.</summary>
    [NonSerialized] public VHC_CarControllerV3? currentCarController;
    /// <summary>Rev-counter needle: the dashboard's, or the cab's while the in-cab camera is on.</summary>
    public GameObject? RPMNeedle;
    /// <summary>Speedometer needle: only the cab has one, so it is unset outside.</summary>
    public GameObject? KmhNeedle;
    [NonSerialized] public TimeOfDaySky? sky;
    /// <summary>Speed read-outs outside and in the cab, and the unit caption.</summary>
    public Text? KMHLabel, KMHLabelInside, SpeedType;
    public Text? GearLabel, GearLabelInside;
    public Text? Hour;
    /// <summary>"UI/DashBoard/Fuel/Radial": its fill is the fuel level, 1 a full tank.</summary>
    public Image? FuelGuage;
    /// <summary>The in-cab read-outs are written; set by the in-cab camera.</summary>
    public bool isInside;
    /// <summary>The needles' last turn from their rest, degrees.</summary>
    public float RPMNeedleRotation, KMHNeedleRotation;
    /// <summary>False when the units are miles per hour.</summary>
    public bool isKmh = true;
    /// <summary>Fuel drawn since the gauge was last drained, in gauge units.</summary>
    public float totalConsumption;
    /// <summary>Display passes since the clock and the gauge were last updated.</summary>
    public int x;

    /// <summary>Seconds between two display passes.</summary>
    public const float DisplayPeriod = 0.07f;
    /// <summary>Display passes between two updates of the clock and the gauge (about 4.9 s).</summary>
    public const int PassesPerBatch = 70;

    // The speeds a truck reaches, as texts made once: a read-out every 0.07 s allocates nothing.
    [NonSerialized] string[] _kmhStrings = [];
    [NonSerialized] readonly WaitForSeconds shortWait = new(DisplayPeriod);

    protected override void Start()
    {
        currentCarController = FindObjectOfType<VHC_CarControllerV3>();
        sky = FindObjectOfType<TimeOfDaySky>();
        var settings = VHC_Settings.Instance(Runtime);
        if (settings.uiType == UIType.None)
        {
            GameObject.SetActive(false);
            Enabled = false;
            return;
        }
        if (settings.units == Units.MPH)
        {
            isKmh = false;
            if (SpeedType != null) SpeedType.Value = "MPH";
        }
        _kmhStrings = new string[MaxTableSpeed + 1];
        for (var i = 0; i <= MaxTableSpeed; i++) _kmhStrings[i] = i.ToString(CultureInfo.InvariantCulture);
        // The clock's first batch is seconds away: until then it would show the scene's placeholder.
        ShowClock();
        StartCoroutine(Display());
        SetLabels();
    }

    IEnumerator Display()
    {
        while (true)
        {
            GetValues();
            if (x == PassesPerBatch)
            {
                GetValues2();
                x = 0;
            }
            x++;
            yield return shortWait;
        }
    }

    /// <summary>Shows the first truck of the scene with the stored fuel level; after every truck or trailer change.</summary>
    public void SetLabels()
    {
        currentCarController = FindObjectOfType<VHC_CarControllerV3>();
        if (FuelGuage == null) return;
        FuelGuage.FillAmount = Prefs.Fuel;
        _drainedTo = FuelGuage.FillAmount;
    }

    /// <summary>Every controller hands itself over when it is enabled; a copy not yet given its own name (traffic) is not shown.</summary>
    public void GetVehicle(VHC_CarControllerV3 controller)
    {
        if (!controller.Name.Contains("Clone", StringComparison.Ordinal)) currentCarController = controller;
    }

    /// <summary>Leaves the drive for the welcome scene, keeping the truck's place and fuel for the next drive.</summary>
    public void MainMenu()
    {
        StoreFuel();
        FindWithTag("MainCamera")?.GetComponent<Init>()?.StoreTruckPlace();
        if (Runtime.Scenes.Has(WelcomeScene)) Runtime.Scenes.LoadScene(WelcomeScene);
        else Log.Warning($"{Transform.Path}: there is no \"{WelcomeScene}\" scene to leave for; the drive goes on");
    }

    const string WelcomeScene = "Welcome";

    // The clock, the fuel batch, and the check for a physics fault.
    void GetValues2()
    {
        ShowClock();
        DrainFuel();
        if (currentCarController is { IsDestroyed: false } truck && !(truck.speed <= ImpossibleSpeed)) Rescue(truck.speed);
    }
}
