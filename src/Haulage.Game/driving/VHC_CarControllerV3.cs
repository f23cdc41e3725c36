using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

/// <summary>
/// The physics driver of a truck, on the truck's root. Every physics step it turns the driver's inputs into
/// engine speed, gear changes, wheel torques, brake torques and steering angles; it plays the engine and
/// chassis sounds and works out the fuel consumption the fuel gauge drains. The driver input writes
/// <see cref="gasInput"/>, <see cref="brakeInput"/> and <see cref="steerInput"/>; the other parts of the game
/// read the engine state, gear, direction, speed and consumption from here.
/// </summary>
public sealed partial class VHC_CarControllerV3 : Component
{
    /// <summary>The truck body, found at wake.</summary>
    [NonSerialized] public Rigidbody? rigid;
    /// <summary>Body, steering and throttle all at rest.</summary>
    public bool sleepingRigid;
    /// <summary>The truck carries an AI driver; the player's inputs are not taken.</summary>
    public bool AIController;

    public Transform? FrontLeftWheelTransform, FrontRightWheelTransform, RearLeftWheelTransform, RearRightWheelTransform;
    public VHC_WheelCollider? FrontLeftWheelCollider, FrontRightWheelCollider, RearLeftWheelCollider, RearRightWheelCollider;
    /// <summary>Every wheel companion below the truck, found at wake.</summary>
    [NonSerialized] public VHC_WheelCollider[] allWheelColliders = [];
    /// <summary>Extra rear axles of six-wheelers.</summary>
    public Transform[] ExtraRearWheelsTransform = [];
    public VHC_WheelCollider[] ExtraRearWheelsCollider = [];
    public bool applyEngineTorqueToExtraRearWheelColliders = true;

    /// <summary>The in-cab steering wheel mesh.</summary>
    public Transform? SteeringWheel;
    public bool hasSteeringWheel;

    public WheelType _wheelTypeChoise = WheelType.RWD;
    /// <summary>Per cent of the torque to the rear axle with <see cref="WheelType.BIASED"/>.</summary>
    public float biasedWheelTorque = 100f;
    /// <summary>Centre-of-mass marker.</summary>
    public Transform? COM;

    public bool canControl = true;
    public bool engineRunning;
    /// <summary>Braking at standstill may engage reverse.</summary>
    public bool autoReverse;
    /// <summary>The gearbox shifts by speed.</summary>
    public bool automaticGear;
    /// <summary>The driver picks the direction, gears shift by speed (touch controls).</summary>
    public bool semiAutomaticGear;
    public bool canGoReverseNow;

    /// <summary>Torque multiplier against wheel speed (km/h), one curve per gear.</summary>
    public KeyCurve[] engineTorqueCurve = [];
    /// <summary>Target speed of each gear, km/h.</summary>
    public float[] gearSpeed = [];
    /// <summary>N m per driven wheel.</summary>
    public float engineTorque = 3000f;
    /// <summary>N m per front wheel at full brake; the rear wheels get half.</summary>
    public float brakeTorque = 2500f;
    public float maxEngineRPM = 7000f;
    public float minEngineRPM = 1000f;
    /// <summary>How fast the revolutions follow the demand: 100 rpm per step for 1.</summary>
    public float engineInertia = 1f;
    public bool useRevLimiter = true;
    public bool useExhaustFlame = true;

    /// <summary>Current full lock, degrees.</summary>
    public float steerAngle = 40f;
    /// <summary>Full lock at <see cref="highspeedsteerAngleAtspeed"/> and above.</summary>
    public float highspeedsteerAngle = 15f;
    /// <summary>km/h.</summary>
    public float highspeedsteerAngleAtspeed = 100f;

    public float antiRollFrontHorizontal = 5000f;
    public float antiRollRearHorizontal = 5000f;
    public float antiRollVertical;
    public float downForce = 25f;

    /// <summary>km/h.</summary>
    public float speed;
    /// <summary><see cref="maxspeed"/> at the last curve generation.</summary>
    public float defMaxSpeed;
    /// <summary>km/h; no engine torque above it.</summary>
    public float maxspeed = 220f;
    /// <summary>Seconds the truck has lain overturned.</summary>
    public float resetTime;
    /// <summary><see cref="steerAngle"/> at wake.</summary>
    public float orgSteerAngle;
    /// <summary>1 while the engine has fuel and runs, 0 when stopped.</summary>
    public float fuelInput;
    /// <summary>Cruise control on.</summary>
    public bool isCCOn;

    /// <summary>0-based forward gear.</summary>
    public int currentGear;
    public int totalGears = 6;
    /// <summary>Seconds a gear change takes.</summary>
    public float gearShiftingDelay = 0.35f;
    public bool changingGear;
    /// <summary>1 forward, −1 reverse.</summary>
    public int direction = 1;
    public bool autoGenerateGearCurves = true;
    public bool autoGenerateTargetSpeedsForChangingGear = true;
    /// <summary>The start sequence runs.</summary>
    public bool engineStarting;
    public ControllerType controllerType;

    [NonSerialized] public AudioSource? engineStartSound, engineSoundOn, engineSoundOff, engineSoundIdle, exhaustSound, windSound, brakeSound;
    /// <summary>Engine sounds by revolution band.</summary>
    public AudioClip[] engineClipOn = [];
    public AudioClip? engineClipOff, engineClipIdle, exhaustClip, engineStartClip, engineStopClip, windClip, brakeClip;
    public float minEngineSoundPitch = 0.75f;
    public float maxEngineSoundPitch = 1.75f;
    public float minEngineSoundVolume = 0.05f;
    public float maxEngineSoundVolume = 0.85f;

    /// <summary>Raw driver inputs; steer −1 (left) to 1 (right).</summary>
    public float gasInput, brakeInput, steerInput;
    /// <summary>0 engaged, 1 disengaged.</summary>
    public float clutchInput;
    public float handbrakeInput;
    /// <summary>The rev limiter has cut the throttle.</summary>
    public bool cutGas;
    public float idleInput;
    /// <summary>Displayed and target engine revolutions per minute.</summary>
    public float engineRPM, rawEngineRPM;
    public float chassisVerticalLean = 4f;
    public float chassisHorizontalLean = 4f;

    public bool lowBeamHeadLightsOn;
    public bool highBeamHeadLightsOn;
    /// <summary>Keyboard path only; the cab's own indicators are elsewhere.</summary>
    public IndicatorsOn indicatorsOn;

    /// <summary>Collision sparks on.</summary>
    public bool useDamage = true;
    public bool repaired = true;
    /// <summary>Relative speed (m/s) below which an impact is ignored.</summary>
    public float minimumCollisionForce = 5f;
    public int maximumContactSparkle = 5;
    public bool repairNow;

    /// <summary>Yaw of the previous step, degrees (steering helper).</summary>
    public float oldRotation;
    [NonSerialized] public Transform? velocityDirection, steeringDirection;
    public float velocityAngle, angle, angularVelo;

    public bool ABS = true, TCS = true, ESP = true, steeringHelper = true, tractionHelper = true;
    public float ABSThreshold = 0.35f;
    public float TCSThreshold = 0.25f;
    public float TCSStrength = 1f;
    public float ESPThreshold = 0.25f;
    public float ESPStrength = 0.5f;
    public float steerHelperLinearVelStrength = 0.1f;
    public float steerHelperAngularVelStrength = 0.1f;
    public float tractionHelperStrength = 0.1f;
    public bool ABSAct, TCSAct, ESPAct, overSteering, underSteering;
    /// <summary>Summed sideways slip per axle.</summary>
    public float frontSlip, rearSlip;

    /// <summary>Reference speed of the consumption formula, km/h.</summary>
    public float fuelConsumptionSpeed = 130f;
    /// <summary>Consumption at the reference speed.</summary>
    public float fuelConsumptionAtCostantSpeed = 4.3f;
    /// <summary>Seconds to cover 100 km at the reference speed.</summary>
    public float secondsToCover100Km = 2769f;
    /// <summary>Consumption per step divided by speed: the gauge's units.</summary>
    public float currentConsumption;
    public float istantConsumption;

    /// <summary>The next engine start is silent (after a rewarded advert).</summary>
    public bool isRewardedVideo;
    /// <summary>The in-cab camera is active: quieter sounds.</summary>
    public bool isInterior;

    [NonSerialized] VHC_Settings _settings = null!;

    VHC_Settings Settings => _settings;

    protected override void Awake() => Wake();

    protected override void Update()
    {
        if (canControl && controllerType == ControllerType.Keyboard && !AIController) KeyboardControl();
        UpdateEngineSounds();
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        if (canControl)
        {
            if (!AIController) GearBox();
            Clutch();
        }
        else if (!AIController)
        {
            gasInput = 0f;
            brakeInput = 0f;
            handbrakeInput = 1f;
        }
        ChassisSounds();
        ResetCar();
        if (useDamage && !repaired && repairNow)
        {
            repaired = true;
            repairNow = false;
        }
        Consumption();
        Engine();
        Braking();
        AntiRollBars();
        RevLimiter();
        Steering();
        if (steeringHelper) SteerHelper();
        if (tractionHelper) TractionHelper();
        if (ESP) StabilityCheck();
        if (autoGenerateGearCurves) TorqueCurve();
        if (COM != null) rigid.CenterOfMass = Transform.InverseTransformPoint(COM.Position);
    }

    void RevLimiter()
    {
        if (useRevLimiter && engineRPM >= maxEngineRPM * 1.05f) cutGas = true;
        else if (engineRPM < maxEngineRPM) cutGas = false;
    }

    void Consumption()
    {
        var v = MathF.Max(speed, 50f);
        // The raw throttle: it carries the cruise control's throttle too.
        istantConsumption = v / fuelConsumptionSpeed * (v / fuelConsumptionSpeed) * (engineRPM * gasInput * fuelConsumptionAtCostantSpeed) / (secondsToCover100Km * 1897f);
        currentConsumption = speed > 1f ? istantConsumption / speed : 0f;
    }
}
