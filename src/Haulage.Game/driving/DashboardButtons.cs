using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Saved;
using Haulage.Game.Weather;

namespace Haulage.Game.Driving;

/// <summary>
/// The cab controls on "UI/DashBoard": every button of the driving screen that is not a pedal or a steering
/// control (lights, indicators and hazard lights, wipers, the extra button row, the engine, cruise control, the
/// gear lever and the manual gears, the camera, the coupling, leaving to the menu and the two call-out offers).
/// Every button calls <see cref="OnClick"/> with its name.
/// </summary>
public sealed partial class DashboardButtons : Component
{
    [NonSerialized] public VHC_CarControllerV3? carController;
    /// <summary>The coupled trailer, or none.</summary>
    [NonSerialized] public GameObject? trailer;
    /// <summary>Headlight button: white off, green low beam, cyan high beam.</summary>
    public Image? Headlights;
    /// <summary>Dashboard indicator lamps.</summary>
    public Image? leftIndicator, rightIndicator;
    /// <summary>Indicator buttons of the current steering layout (the driver input re-points them).</summary>
    public Image? leftIndicatorButton, rightIndicatorButton;
    public Image? hazardButton, wiperButton;
    [NonSerialized] public GameObject? truckLeftIndicator, truckRightIndicator;
    [NonSerialized] public GameObject? trailerLeftIndicator, trailerRightIndicator;
    /// <summary>The gear lever is in reverse.</summary>
    public bool gearReverse;
    /// <summary>The click of a stalk or switch: the truck's "Sounds/Stick".</summary>
    [NonSerialized] public AudioSource? stick;
    /// <summary>Wiper setting 0 (off), 1 (slow), 2 (fast).</summary>
    public int wipers;
    /// <summary>The weather controller on "Assets/Weather": it runs the wipers.</summary>
    public WeatherTs? wt;
    /// <summary>The extra button row is shown.</summary>
    public bool otherButtons;
    /// <summary>The truck is wrecked or out of fuel: the start/stop button stays dead until a service clears it.</summary>
    public bool isWreckOrFuelOut;
    /// <summary>Cruise-control set speed, km/h.</summary>
    public float ccSpeed;
    /// <summary>Blink phase and the cruise-control cancel flash.</summary>
    [NonSerialized] public WaitForSeconds shortWait = new(0.5f);
    /// <summary>Active signal: "left", "right", "hazard" or empty.</summary>
    public string signal = "";
    /// <summary>Blink phases since the signal was set.</summary>
    public int signalTime;
    /// <summary>The blink routine runs.</summary>
    public bool blinking;

    /// <summary>
    /// The gear lever is in reverse, for the camera that looks back while reversing. One per scene, not one per
    /// process: two games in one process (the tests) keep their own.
    /// </summary>
    public bool Reverse;

    /// <summary>What each button name does; any other name does nothing.</summary>
    [NonSerialized] Dictionary<string, Action>? _handlers;

    Dictionary<string, Action> Handlers => _handlers ??= new()
    {
        ["Headlight"] = Headlight,
        ["LeftIndicator"] = () => ClickThen(() => SignalClick(Left)),
        ["RightIndicator"] = () => ClickThen(() => SignalClick(Right)),
        ["HazardLights"] = () => ClickThen(() => SignalClick(Hazard)),
        ["Wiper"] = () => ClickThen(Wiper),
        ["OtherButtons"] = ToggleOtherButtons,
        ["StartEngine"] = StartEngine,
        ["StartStop"] = StartStop,
        ["CC"] = CruiseControl,
        ["Gear"] = Gear,
        ["GearUp"] = GearUp,
        ["GearDown"] = GearDown,
        ["Camera"] = ChangeCamera,
        ["ConnectTrailer"] = ConnectTrailer,
        ["Tow"] = Tow,
        ["FuelRunOut"] = () => CallOutOffer(Offer.Fuel),
        ["Wreck"] = () => CallOutOffer(Offer.Repair),
        ["Quit"] = Quit,
    };

    /// <summary>The single entry point of every cab button.</summary>
    public void OnClick(string button)
    {
        if (Handlers.TryGetValue(button, out var handler)) handler();
    }

    protected override void Start()
    {
        Reverse = false;
        wt = Find("Assets/Weather")?.GetComponent<WeatherTs>();
        FindTowButtons();
        SetButtons();
    }

    protected override void Update() => ShowTowState();

    /// <summary>Binds to the current truck and trailer: at start and after every truck or trailer change.</summary>
    public void SetButtons()
    {
        carController = FindObjectOfType<VHC_CarControllerV3>();
        var truck = carController?.Transform;
        stick = truck?.Find("Sounds/Stick")?.GameObject.GetComponent<AudioSource>();
        truckLeftIndicator = truck?.Find("Chassis/Lights/IndicatorLeft")?.GameObject;
        truckRightIndicator = truck?.Find("Chassis/Lights/IndicatorRight")?.GameObject;
        trailer = Prefs.IsTrailerContacted ? FindWithTag("Trailer") : null;
        trailerLeftIndicator = trailer?.Transform.Find("Chassis/Lights/IndicatorLeft")?.GameObject;
        trailerRightIndicator = trailer?.Transform.Find("Chassis/Lights/IndicatorRight")?.GameObject;
        SetCameraLabel(Prefs.Camera, CameraModes);
    }

    /// <summary>The truck is driven by the player, not parked or driven by an AI.</summary>
    bool PlayerControlled => carController is { canControl: true, AIController: false };

    void ClickSound() => stick?.Play();

    void ClickThen(Action action)
    {
        ClickSound();
        action();
    }

    /// <summary>Activates and plays, or stops and deactivates, a sound object of the truck.</summary>
    void TruckSound(string path, bool on)
    {
        if (carController?.Transform.Find(path)?.GameObject is not { } holder) return;
        if (on)
        {
            holder.SetActive(true);
            holder.GetComponent<AudioSource>()?.Play();
            return;
        }
        holder.GetComponent<AudioSource>()?.Stop();
        holder.SetActive(false);
    }

    /// <summary>Shows or hides a light group of the truck and, when one is coupled, the trailer's of that name.</summary>
    void Lamps(string path, bool on)
    {
        carController?.Transform.Find(path)?.GameObject.SetActive(on);
        trailer?.Transform.Find(path)?.GameObject.SetActive(on);
    }

    static void Paint(Graphic? graphic, Color colour)
    {
        if (graphic != null) graphic.Color = colour;
    }
}
