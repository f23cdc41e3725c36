using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Sounds;
using Haulage.Game.Driving;

namespace Haulage.Game.Weather;

/// <summary>
/// The weather controller on "Assets/Weather". It runs the truck's windscreen wipers at the speed the cab's
/// wiper button chose, sampled once a second as a wiper motor's switch is.
/// </summary>
public sealed class WeatherTs : Component
{
    /// <summary>0 off, 1 slow, 2 fast; written by the cab controls.</summary>
    public int wiperSpeed;
    /// <summary>The slow or the fast speed has been applied.</summary>
    public bool isWiperSet, isWiperSet1;
    /// <summary>The truck's "Chassis/Head/Interior/Wiper".</summary>
    public GameObject? wipers;
    public WiperAnim? anim, anim1;
    /// <summary>The wiper motor, on the child "WiperMotor".</summary>
    public AudioSource? motor;
    /// <summary>The world's road surfaces, for the rain to wet and the graphics presets to re-shade.</summary>
    public List<Material> RoadMaterials = new();

    const float SlowSpeed = 0.7f, FastSpeed = 1f;

    protected override void Start()
    {
        motor = MotorSource();
        SetWipers();
        StartCoroutine(Update1());
    }

    /// <summary>Binds the wipers of the driven truck: at start and after the truck is replaced.</summary>
    public void SetWipers()
    {
        wipers = FindObjectOfType<VHC_CarControllerV3>()?.Transform.Find("Chassis/Head/Interior/Wiper")?.GameObject;
        anim = Wiper("Wiper1");
        anim1 = Wiper("Wiper2");
        // A new truck's wipers start parked; the switch's speed is applied to them at the next sample.
        isWiperSet = isWiperSet1 = false;
    }

    WiperAnim? Wiper(string name) =>
        wipers?.Transform.Find(name)?.GameObject is { } arm ? arm.GetComponent<WiperAnim>() ?? arm.AddComponent<WiperAnim>() : null;

    IEnumerator Update1()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            SampleWiperSwitch();
            yield return second;
        }
    }

    void SampleWiperSwitch()
    {
        if (wiperSpeed == 1 && !isWiperSet) Run(SlowSpeed, slow: true);
        else if (wiperSpeed == 2 && !isWiperSet1) Run(FastSpeed, slow: false);
        else if (wiperSpeed == 0 && (isWiperSet || isWiperSet1))
        {
            isWiperSet = isWiperSet1 = false;
            anim?.off();
            anim1?.off();
            motor?.Stop();
        }
    }

    void Run(float speed, bool slow)
    {
        (isWiperSet, isWiperSet1) = slow ? (true, isWiperSet1) : (isWiperSet, true);
        foreach (var wiper in new[] { anim, anim1 })
        {
            if (wiper is null) continue;
            wiper.setOff = false;
            wiper.speed = speed;
            wiper.GameObject.SetActive(true);
        }
        if (motor is null) return;
        motor.Pitch = speed;
        if (!motor.IsPlaying) motor.Play();
    }

    AudioSource MotorSource()
    {
        var holder = Transform.Find("WiperMotor")?.GameObject ?? new GameObject("WiperMotor", Transform);
        var source = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        source.Clip ??= SoundBank.Get("WiperMotor");
        source.Loop = true;
        source.PlayOnAwake = false;
        source.Volume = 0.25f;
        return source;
    }
}
