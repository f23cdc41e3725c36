using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Input;
using Haulage.Game.Content.Sounds;

namespace Haulage.Game.Driving;

/// <summary>The project-wide driving options, one shared asset ("VHCAssets/VHC_Settings").</summary>
public sealed class VHC_Settings
{
    public const string ResourceName = "VHCAssets/VHC_Settings";

    /// <summary>When set, a waking controller sets the physics step to <see cref="fixedTimeStep"/>.</summary>
    public bool overrideFixedTimeStep;
    public float fixedTimeStep = 1f / 60f;

    /// <summary>Radians per second, given to each truck's rigid body.</summary>
    public float maxAngularVelocity = 6f;

    public BehaviorType behaviorType = BehaviorType.Simulator;

    /// <summary>Copied into each controller; the game drives through the touch cockpit.</summary>
    public ControllerType controllerType = ControllerType.Mobile;

    // The keyboard path.
    public string verticalInput = "Vertical";
    public string horizontalInput = "Horizontal";
    public Key handbrakeKB = Key.Space;
    public Key startEngineKB = Key.I;
    public Key lowBeamHeadlightsKB = Key.L;
    public Key highBeamHeadlightsKB = Key.K;
    public Key rightIndicatorKB = Key.E;
    public Key leftIndicatorKB = Key.Q;
    public Key hazardIndicatorKB = Key.Z;
    public Key shiftGearUp = Key.LeftShift;
    public Key shiftGearDown = Key.LeftControl;

    public bool useAutomaticGear = true;
    public bool runEngineAtAwake;
    public bool autoReverse = true;
    public Units units = Units.KMH;
    public UIType uiType = UIType.UI;

    /// <summary>The current steering scheme, written by the driver input.</summary>
    public bool useAccelerometerForSteering;
    public bool useSteeringWheelForSteering;

    /// <summary>Template of one collision spark emitter; none means no sparks.</summary>
    public GameObject? contactParticles;

    public AudioClip[] gearShiftingClips = [];
    public AudioClip[] crashClips = [];
    public float maxGearShiftingSoundVolume = 0.25f;
    public float maxCrashSoundVolume = 1f;
    public float maxWindSoundVolume = 0.1f;
    public float maxBrakeSoundVolume = 0.1f;

    /// <summary>Registers the project's settings asset.</summary>
    public static void Register(Resources resources) => resources.Register(ResourceName, () => new VHC_Settings
    {
        gearShiftingClips = SoundBank.Get("SwitchClick") is { } click ? [click] : [],
        crashClips = SoundBank.Get("Crash") is { } crash ? [crash] : [],
        contactParticles = ContactSpark.Template(),
    });

    /// <summary>The shared settings: loaded on first use and kept by the resources; built-in defaults when the asset is missing.</summary>
    public static VHC_Settings Instance(Runtime runtime) => runtime.Resources.Load<VHC_Settings>(ResourceName) ?? Fallback;

    static readonly VHC_Settings Fallback = new();
}
