using Haulage.Engine;
using Haulage.Engine.Audio;

namespace Haulage.Game.Driving;

// The horn while it is held; one air-release hiss at the first touch of the gas after braking (and so one
// brake-release sound at the next full release of the brake); the retarder's whine, rising with speed.
public sealed partial class VHC_MobileButtons
{
    /// <summary>The retarder's glow on release: red and alpha.</summary>
    const float RetarderOffRed = 0.7f, RetarderOffAlpha = 0.4f;

    public void Horn(bool pressed)
    {
        if (pressed == isHornPlaying) return;
        isHornPlaying = pressed;
        if (carController?.Transform.Find("Sounds/Horn")?.GameObject is not { } horn) return;
        if (pressed)
        {
            horn.SetActive(true);
            horn.GetComponent<AudioSource>()?.Play();
        }
        else
        {
            horn.GetComponent<AudioSource>()?.Stop();
            horn.SetActive(false);
        }
    }

    /// <summary>Fed with the gas pedal.</summary>
    public void AirBrakeSound(bool pressed)
    {
        if (airBrake == null) return;
        if (pressed)
        {
            if (isAirPlaying || !playAirBrake || airBrakes.Length == 0) return;
            airBrake.GameObject.SetActive(true);
            airBrake.Clip = airBrakes[Random.Shared.Next(airBrakes.Length)];
            airBrake.Play();
            isAirPlaying = true;
            playBrakeOff = true;
        }
        else if (isAirPlaying)
        {
            airBrake.GameObject.SetActive(false);
            isAirPlaying = false;
            playAirBrake = false;
        }
    }

    public void RetarderSound(bool pressed)
    {
        if (retarder == null || carController == null) return;
        if (pressed && !isRetarderPlaying)
        {
            isRetarderPlaying = true;
            retarder.GameObject.SetActive(true);
            retarder.Play();
            if (!LowBeams)
            {
                db?.CancelCC(false);
                SetBrakeLights(true);
            }
            SetGlow(1f, 1f);
        }
        if (pressed)
        {
            var speed = carController.speed / 100f;
            retarder.Volume = carController.isInterior ? MathUtil.Lerp(0.01f, 0.05f, speed) : MathUtil.Lerp(0.3f, 0.8f, speed);
            retarder.Pitch = MathUtil.Lerp(0f, 1.2f, speed);
        }
        else if (isRetarderPlaying)
        {
            isRetarderPlaying = false;
            retarder.Stop();
            retarder.GameObject.SetActive(false);
            SetGlow(RetarderOffRed, RetarderOffAlpha);
            if (!LowBeams) SetBrakeLights(false);
        }
    }
}
