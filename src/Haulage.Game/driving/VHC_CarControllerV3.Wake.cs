/*
 * Prepares the truck once, when Awake calls Wake, so that the physics steps find a body, wheels,
 * curves and sounds ready. Wake loads the settings first because the later steps read them, then
 * sets up the body and pairs wheels with their models. The behaviour preset comes near the end and
 * adjusts the controller's own fields, which the physics step reads from then on.
 */
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// Wake: the body, the wheels, the curves, the sound sources, the spark pool and the behaviour preset.
public sealed partial class VHC_CarControllerV3
{
    void Wake()
    {
        _settings = VHC_Settings.Instance(Runtime);
        if (Settings.overrideFixedTimeStep) Time.FixedDeltaTime = Settings.fixedTimeStep;
        rigid = GetComponent<Rigidbody>();
        // Leaving here skips the rest of the setup; rigid stays null, which also makes FixedUpdate
        // return at once.
        if (rigid == null)
        {
            Log.Warning($"{Transform.Path}: the vehicle controller needs a rigid body on its object; it stays idle.");
            return;
        }
        rigid.MaxAngularVelocity = Settings.maxAngularVelocity;
        rigid.Drag = 0.05f;
        rigid.AngularDrag = 0.25f;
        autoReverse = Settings.autoReverse;
        automaticGear = Settings.useAutomaticGear;
        hasSteeringWheel = SteeringWheel != null;

        // Inactive wheels are included, so SteerHelper's ground test covers them too.
        allWheelColliders = GetComponentsInChildren<VHC_WheelCollider>(includeInactive: true);
        GiveModel(FrontLeftWheelCollider, FrontLeftWheelTransform);
        GiveModel(FrontRightWheelCollider, FrontRightWheelTransform);
        GiveModel(RearLeftWheelCollider, RearLeftWheelTransform);
        GiveModel(RearRightWheelCollider, RearRightWheelTransform);
        // The shorter array sets the count: four colliders with two models leave the last two
        // colliders' wheelModel as it was.
        for (var i = 0; i < ExtraRearWheelsCollider.Length && i < ExtraRearWheelsTransform.Length; i++)
            GiveModel(ExtraRearWheelsCollider[i], ExtraRearWheelsTransform[i]);
        orgSteerAngle = steerAngle;

        var sparkHolder = new GameObject("All Contact Particles", Transform);
        // Must be known before the engine line below, where an AI driver starts the engine even if
        // runEngineAtAwake is off.
        AIController = GameObject.GetComponent<IAIDriver>() != null;
        if (autoGenerateGearCurves) TorqueCurve();
        CreateSounds();
        if (useDamage) CreateSparkPool(sparkHolder.Transform);
        if (Settings.runEngineAtAwake || AIController) KillOrStartEngine();
        ApplyBehavior(Settings.behaviorType);
        controllerType = Settings.controllerType;
    }

    /// <summary>
    /// A missing wheel is skipped, but a missing model is still assigned and clears the wheel's
    /// wheelModel.
    /// </summary>
    static void GiveModel(VHC_WheelCollider? wheel, Transform? model)
    {
        if (wheel != null) wheel.wheelModel = model;
    }

    void CreateSparkPool(Transform holder)
    {
        if (Settings.contactParticles == null) return;
        for (var i = 0; i < maximumContactSparkle; i++) Runtime.Instantiate(Settings.contactParticles, holder);
    }

    /// <summary>
    /// Fields that a case does not name keep their values, and a behaviour without a case changes
    /// nothing. The clamps only pull in values outside the range: a helper strength of 0.1 becomes
    /// 0.25 under Racing, while 0.6 stays.
    /// </summary>
    void ApplyBehavior(BehaviorType behavior)
    {
        switch (behavior)
        {
            case BehaviorType.Simulator:
                AntiRollAtLeast(2500f);
                break;
            case BehaviorType.Racing:
                steeringHelper = tractionHelper = true;
                steerHelperLinearVelStrength = Math.Clamp(steerHelperLinearVelStrength, 0.25f, 1f);
                steerHelperAngularVelStrength = Math.Clamp(steerHelperAngularVelStrength, 0.25f, 1f);
                tractionHelperStrength = Math.Clamp(tractionHelperStrength, 0.25f, 1f);
                AntiRollAtLeast(10000f);
                break;
            case BehaviorType.SemiArcade:
                ABS = TCS = ESP = false;
                steeringHelper = tractionHelper = true;
                steerHelperLinearVelStrength = Math.Clamp(steerHelperLinearVelStrength, 0.5f, 1f);
                steerHelperAngularVelStrength = 1f;
                tractionHelperStrength = Math.Clamp(tractionHelperStrength, 0.25f, 1f);
                AntiRollAtLeast(10000f);
                break;
            case BehaviorType.Drift:
                ABS = TCS = ESP = steeringHelper = false;
                highspeedsteerAngle = Math.Clamp(highspeedsteerAngle, 40f, 50f);
                // The inner maximum keeps the upper bound from falling below 100, where Math.Clamp
                // would throw; with a maxspeed of 80 the result is exactly 100.
                highspeedsteerAngleAtspeed = Math.Clamp(highspeedsteerAngleAtspeed, 100f, MathF.Max(100f, maxspeed));
                AntiRollAtLeast(3500f);
                // A floor, not a fixed value: the default 3000 rises to 5000, and a stronger
                // engine keeps its torque.
                engineTorque = MathF.Max(engineTorque, 5000f);
                gearShiftingDelay = Math.Clamp(gearShiftingDelay, 0f, 0.15f);
                break;
            case BehaviorType.Fun:
                ABS = TCS = ESP = false;
                steeringHelper = tractionHelper = true;
                steerHelperLinearVelStrength = Math.Clamp(steerHelperLinearVelStrength, 0.5f, 1f);
                steerHelperAngularVelStrength = 1f;
                highspeedsteerAngle = Math.Clamp(highspeedsteerAngle, 30f, 50f);
                highspeedsteerAngleAtspeed = Math.Clamp(highspeedsteerAngleAtspeed, 100f, MathF.Max(100f, maxspeed));
                AntiRollAtLeast(50000f);
                // The default delay of 0.35 s is cut to 0.1 s; shorter ones stay.
                gearShiftingDelay = Math.Clamp(gearShiftingDelay, 0f, 0.1f);
                break;
        }
    }

    /// <summary>
    /// Only ever raises the two bars: Drift's 3500 leaves the default 5000 alone, while Fun's 50000
    /// replaces it. antiRollVertical is not touched.
    /// </summary>
    void AntiRollAtLeast(float stiffness)
    {
        antiRollFrontHorizontal = MathF.Max(antiRollFrontHorizontal, stiffness);
        antiRollRearHorizontal = MathF.Max(antiRollRearHorizontal, stiffness);
    }
}
