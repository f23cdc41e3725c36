/*
 * Plays the looping vehicle sounds and shapes them from the driving state. CreateSounds must run
 * first; until then both update methods return without effect. UpdateEngineSounds mixes the four
 * engine sources by revolutions and throttle and lets them run down once the engine stops.
 * ChassisSounds handles wind and brakes, which depend on speed and wheel brake torque rather than
 * on the engine.
 */
using Haulage.Engine;
using Haulage.Engine.Audio;

namespace Haulage.Game.Driving;

// Engine, exhaust, wind and brake sounds.
public sealed partial class VHC_CarControllerV3
{
    void CreateSounds()
    {
        var onClip = engineClipOn.Length > 0 ? engineClipOn[0] : null;
        engineSoundOn = VehicleSound.Create(GameObject, "Engine Sound On AudioSource", onClip, 5f, 50f, 0f, loop: true);
        engineSoundOff = VehicleSound.Create(GameObject, "Engine Sound Off AudioSource", engineClipOff, 5f, 50f, 0f, loop: true);
        engineSoundIdle = VehicleSound.Create(GameObject, "Engine Sound Idle AudioSource", engineClipIdle, 5f, 50f, 0f, loop: true);
        exhaustSound = VehicleSound.Create(GameObject, "Exhaust Sound On AudioSource", exhaustClip, 5f, 50f, 0f, loop: true);
        windSound = VehicleSound.Create(GameObject, "Wind Sound AudioSource", windClip, 1f, 10f, 0f, loop: true);
        brakeSound = VehicleSound.Create(GameObject, "Brake Sound AudioSource", brakeClip, 1f, 10f, 0f, loop: true);
        _engineSources = [engineSoundOn, engineSoundOff, engineSoundIdle, exhaustSound];
    }

    /// <summary>
    /// The sources that start and run down together with the engine; wind and brake stay out.
    /// </summary>
    [NonSerialized] AudioSource[] _engineSources = [];

    void UpdateEngineSounds()
    {
        if (engineSoundOn == null) return;
        var dt = Time.DeltaTime;
        var r = engineRPM / maxEngineRPM;
        var g = _gasInput;
        if (engineRunning)
        {
            foreach (var source in _engineSources)
                if (!source.IsPlaying) source.Play();
            // Each clip covers a fifth of the rev range, except the first, which covers two: 0.65
            // gives band 6 and clip 2. The last clip serves everything higher, and an empty list
            // gives -1, which skips the swap.
            var band = (int)(10f * r);
            var index = Math.Min(band > 1 ? band / 2 - 1 : 0, engineClipOn.Length - 1);
            if (index >= 0 && engineSoundOn.Clip != engineClipOn[index])
            {
                engineSoundOn.Clip = engineClipOn[index];
                engineSoundOn.Play();
            }
            var (a, b) = isInterior ? (0.3f, 0.09f) : (0.7f, 0.49f);
            // Outside at full throttle and half revolutions this is 0.35 + 0.245 = 0.595; in the
            // cab it is 0.195.
            engineSoundOn.Volume = MathUtil.Clamp01(g * a * r + r * b);
            var pitch = MathUtil.Lerp(minEngineSoundPitch, maxEngineSoundPitch, engineRPM / 7000f);
            engineSoundOn.Pitch = MathUtil.Lerp(engineSoundOn.Pitch, pitch, dt * 50f);
            // The part that follows revolutions fades with road speed and is gone at 150 km/h.
            exhaustSound!.Volume = MathUtil.Clamp01(g * 0.3f * r + 0.2f + r * (1f - speed / 150f));
            exhaustSound.Pitch = MathUtil.Lerp(exhaustSound.Pitch, MathUtil.Lerp(0.5f, 2f, engineRPM / 7000f), dt * 50f);
            engineSoundOff!.Volume = 1f - engineSoundOn.Volume;
            engineSoundOff.Pitch = r + 0.5f;
            // Silent from a third of the maximum revolutions, about 767 of 2300.
            engineSoundIdle!.Volume = MathUtil.Lerp(0.5f, 0f, engineRPM / (maxEngineRPM / 3f));
            engineSoundIdle.Pitch = MathUtil.Lerp(engineSoundIdle.Pitch, pitch, dt * 50f);
            return;
        }
        // Pitch sinks gradually, and the sources stop only once it is nearly zero, so the engine
        // is heard winding down.
        foreach (var source in _engineSources) source.Pitch = MathUtil.Lerp(source.Pitch, 0f, dt * 50f);
        if (engineSoundOn.Pitch <= 0.1f && engineSoundOff!.Pitch <= 0.1f && engineSoundIdle!.Pitch <= 0.1f)
            foreach (var source in _engineSources) source.Stop();
    }

    void ChassisSounds()
    {
        if (windSound == null || brakeSound == null) return;
        windSound.Volume = MathUtil.Lerp(0f, Settings.maxWindSoundVolume, speed / 300f);
        windSound.Pitch = 0.9f + Random.Shared.NextSingle() * 0.1f;
        PlayWhileAudible(windSound);
        if (direction == 1)
        {
            // Measures the torque actually on the front wheels, so an anti-lock release also
            // quiets the sound.
            var pressed = MathUtil.Clamp01((BrakeOf(FrontLeftWheelCollider) + BrakeOf(FrontRightWheelCollider)) / (2f * brakeTorque));
            // The wheel speed factor keeps a truck held on its brakes silent.
            brakeSound.Volume = MathUtil.Lerp(0f, Settings.maxBrakeSoundVolume, pressed * MathUtil.Lerp(0f, 1f, (FrontLeftWheelCollider?.rpm ?? 0f) / 50f));
        }
        else brakeSound.Volume = 0f;
        PlayWhileAudible(brakeSound);
    }

    static void PlayWhileAudible(AudioSource source)
    {
        if (source.Volume > 0f && !source.IsPlaying) source.Play();
        else if (source.Volume <= 0f && source.IsPlaying) source.Stop();
    }
}
