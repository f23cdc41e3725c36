using Haulage.Engine;

namespace Haulage.Game.Driving;

// The brake lights: switched on while braking (with the low beams on they stay lit as tail lights), and the
// lamps' glow brightened to full and eased back.
public sealed partial class VHC_MobileButtons
{
    /// <summary>The lamps' glow at rest: red and alpha.</summary>
    const float RestRed = 0.7f, RestAlpha = 0.35f;

    /// <summary>How fast the glow eases, per second of physics step.</summary>
    const float GlowEase = 15f;

    /// <summary>Each frame the brake is held, with the pedal's value.</summary>
    public void Brake(float value)
    {
        playAirBrake = true;
        isBrakeSetOff = false;
        if (isBrakeSetOn) return;
        if (!LowBeams)
        {
            db?.CancelCC(false);
            SetBrakeLights(true);
        }
        EaseGlow(1f, 1f);
        if (value >= 1f) isBrakeSetOn = true;
    }

    /// <summary>Each frame the brake is not held, with the pedal's value as it falls back.</summary>
    public void BrakeOff(float value)
    {
        if (isBrakeSetOff) return;
        EaseGlow(RestRed, RestAlpha);
        if (value > 0f) return;
        isBrakeSetOff = true;
        isBrakeSetOn = false;
        if (playBrakeOff && brakeOff != null)
        {
            brakeOff.Play();
            playBrakeOff = false;
        }
        if (!LowBeams) SetBrakeLights(false);
    }

    bool LowBeams => carController is { lowBeamHeadLightsOn: true };

    void SetBrakeLights(bool on)
    {
        truckBrakeLight?.SetActive(on);
        trailerBrakeLight?.SetActive(on);
    }

    void EaseGlow(float red, float alpha)
    {
        if (brakeMaterial == null) return;
        var t = Time.FixedDeltaTime * GlowEase;
        var c = brakeMaterial.Color;
        brakeMaterial.Color = c with { R = MathUtil.Lerp(c.R, red, t), A = MathUtil.Lerp(c.A, alpha, t) };
    }

    void SetGlow(float red, float alpha)
    {
        if (brakeMaterial != null) brakeMaterial.Color = brakeMaterial.Color with { R = red, A = alpha };
    }
}
