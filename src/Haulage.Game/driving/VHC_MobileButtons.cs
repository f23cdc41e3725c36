using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>
/// The driver input on "UI/Controls": turns the on-screen pedals, steering buttons, wheel and tilt (pressed by
/// a finger, the mouse, the keys or the gamepad) into the truck's throttle, brake and steering, through ramps
/// that smooth a sudden press. It arranges the controls for the steering scheme, lights the brake lights and
/// plays the horn, air-brake, brake-release and retarder sounds.
/// </summary>
public sealed partial class VHC_MobileButtons : Component
{
    public VHC_CarControllerV3? carController;
    public VHC_UIController? gasButton, brakeButton;
    /// <summary>The retarder (engine brake) button.</summary>
    public VHC_UIController? airButton;
    public VHC_UIController? leftButton, rightButton;
    /// <summary>The on-screen wheel; its parent is the wheel panel.</summary>
    public SteeringWheel? steeringWheel;
    public VHC_UIController? handbrakeButton;
    public GameObject? ccButton, gearButton;
    /// <summary>The horn of the current layout.</summary>
    public VHC_UIController? hornButton;

    /// <summary>Smoothed pedals, 0..1.</summary>
    public float gasInput, brakeInput;
    /// <summary>Smoothed steering buttons, 0..1.</summary>
    public float leftInput, rightInput;
    /// <summary>The wheel, −1..1.</summary>
    public float steeringWheelInput;
    /// <summary>Cruise control's throttle; the cab controls set and adjust it.</summary>
    public float ccInput;
    /// <summary>Tilt, −1..1.</summary>
    public float gyroInput;

    [NonSerialized] public AudioSource? airBrake, brakeOff, retarder;
    /// <summary>Air-brake release clips, one picked at random.</summary>
    public AudioClip[] airBrakes = [];

    /// <summary>The steering scheme: <see cref="Buttons"/>, <see cref="Tilt"/> or <see cref="Wheel"/>.</summary>
    public int controllerType;
    public float sensitivity;
    /// <summary>How fast a let-go pedal comes back, per second.</summary>
    public float gravity = 1.5f;

    [NonSerialized] public GameObject? truckBrakeLight, trailerBrakeLight;
    /// <summary>The glow of the truck's brake lamps (its own copy, so other trucks keep theirs).</summary>
    [NonSerialized] public Material? brakeMaterial;
    [NonSerialized] public DashboardButtons? db;
    [NonSerialized] public VehicleCameraController? vc;

    public bool isHornPlaying, isRetarderPlaying, isAirPlaying;
    /// <summary>An air-brake release is due at the next press of the gas.</summary>
    public bool playAirBrake = true;
    public bool isBrakeSetOff, isBrakeSetOn;
    /// <summary>A brake-release sound is due when the brake is next fully let go.</summary>
    public bool playBrakeOff;

    public const int Buttons = 0, Tilt = 1, Wheel = 2;

    /// <summary>Gas pedal travel per second while pressed.</summary>
    const float GasRate = 0.75f;
    /// <summary>What the retarder asks of the brakes.</summary>
    const float RetarderBrake = 0.1f;
    /// <summary>km/h under which cruise control gives up.</summary>
    const float CruiseMinimum = 40f;

    protected override void Awake()
    {
        if (!Enabled) return;
        SetController();
        RememberPlaces();
        ChangeController(Prefs.Controller);
        sensitivity = Prefs.Sensitivity;
        gravity = 1.5f;
    }

    // The driving scene spawns its truck after the controls woke.
    protected override void Start()
    {
        if (carController == null) SetController();
    }

    protected override void OnEnable()
    {
        if (carController != null && IsMobile) carController.semiAutomaticGear = true;
    }

    protected override void OnDisable()
    {
        if (carController != null) carController.semiAutomaticGear = false;
    }

    bool IsMobile => VHC_Settings.Instance(Runtime).controllerType == ControllerType.Mobile;

    /// <summary>Binds to the player's truck (the one given, or the first the player drives) and its coupled trailer.</summary>
    public void SetController(VHC_CarControllerV3? truck = null)
    {
        carController = truck ?? Runtime.FindObjectsOfType<VHC_CarControllerV3>().FirstOrDefault(c => c.canControl && !c.AIController);
        vc = FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>();
        if (!IsMobile)
        {
            if (carController != null) carController.semiAutomaticGear = false;
            foreach (var hidden in new[] { gasButton?.GameObject, leftButton?.GameObject, rightButton?.GameObject, brakeButton?.GameObject, WheelPanel, handbrakeButton?.GameObject, ccButton, gearButton, airButton?.GameObject })
                hidden?.SetActive(false);
            Enabled = false;
            return;
        }
        db = Find("UI/DashBoard")?.GetComponent<DashboardButtons>();
        if (carController == null) return;
        var lights = carController.Transform.Find("Chassis/Lights/Brake");
        truckBrakeLight = lights?.GameObject;
        trailerBrakeLight = FindWithTag("Trailer") is { } trailer && Prefs.IsTrailerContacted ? trailer.Transform.Find("Chassis/Lights/Brake")?.GameObject : null;
        brakeMaterial = lights?.Find("Brake")?.GameObject.GetComponent<MeshRenderer>()?.Material;
        airBrake = Sound("AirBrake");
        brakeOff = Sound("BrakeOff");
        retarder = Sound("Retarder");
        carController.semiAutomaticGear = true;
    }

    AudioSource? Sound(string name) => carController?.Transform.Find("Sounds/" + name)?.GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        var dt = Time.FixedDeltaTime;
        gasInput = Ramp(gasInput, gasButton, GasRate * dt, gravity * dt);
        brakeInput = Ramp(brakeInput, brakeButton, dt, gravity * dt);
        if (Pressed(brakeButton)) Brake(brakeInput);
        else BrakeOff(brakeInput);
        Horn(Pressed(hornButton));
        AirBrakeSound(Pressed(gasButton));
        RetarderSound(Pressed(airButton));
        Steer(dt);
        Drive();
    }

    void Drive()
    {
        if (carController is not { canControl: true, AIController: false } truck) return;
        truck.gasInput = gasInput;
        if (truck.isCCOn)
        {
            truck.gasInput = ccInput;
            if (truck.speed < CruiseMinimum || Pressed(gasButton)) db?.CancelCC(true);
        }
        truck.brakeInput = Pressed(airButton) ? RetarderBrake : brakeInput;
        truck.steerInput = gyroInput + steeringWheelInput + rightInput - leftInput;
        truck.handbrakeInput = Pressed(handbrakeButton) ? 1f : 0f;
    }

    static bool Pressed(VHC_UIController? control) => control is { pressing: true };

    /// <summary>
    /// One frame of a pedal or steering button: toward how far it is pressed by <paramref name="up"/>, back by
    /// <paramref name="down"/>; a key or the gamepad reaches no further than <paramref name="keyReach"/>.
    /// </summary>
    static float Ramp(float value, VHC_UIController? control, float up, float down, float keyReach = 1f)
    {
        var target = control is { pressing: true } ? control.input * (control.heldByKeys ? keyReach : 1f) : 0f;
        return value < target ? MathF.Min(value + up, target) : MathF.Max(value - down, target);
    }
}
