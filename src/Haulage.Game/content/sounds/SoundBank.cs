using Haulage.Engine;
using Haulage.Engine.Audio;

namespace Haulage.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code on first use. Loops repeat seamlessly: their tones fit a whole number of
/// cycles into the clip and their noise is filtered round the seam.
/// </summary>
public static class SoundBank
{
    /// <summary>The revolutions the engine loop was made at; pitch is revolutions over this.</summary>
    public const float EngineLoopRpm = 800f;

    static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["EngineLoop"] = EngineLoop,
        ["Horn"] = Horn,
        ["AirBrake"] = AirBrake,
        ["BrakeRelease"] = BrakeRelease,
        ["Retarder"] = Retarder,
        ["WiperMotor"] = WiperMotor,
        ["SwitchClick"] = SwitchClick,
        ["BlinkerTick"] = BlinkerTick,
        ["ReverseBeeper"] = ReverseBeeper,
        ["Rain"] = Rain,
        ["Thunder"] = Thunder,
        ["Music"] = Music,
        ["EngineStart"] = EngineStart,
        ["EngineStop"] = EngineStop,
        ["Wind"] = Wind,
        ["BrakeSqueal"] = BrakeSqueal,
        ["Crash"] = Crash,
    };

    static readonly Dictionary<string, AudioClip> Made = new();

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>The clip of that name, or null (and a log line) for a name the bank does not have.</summary>
    public static AudioClip? Get(string name)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var clip)) return clip;
            if (!Makers.TryGetValue(name, out var make))
            {
                Log.Warning($"No sound named \"{name}\".");
                return null;
            }
            return Made[name] = make();
        }
    }

    /// <summary>Pitch for the engine loop at <paramref name="rpm"/>, kept to what still sounds like an engine.</summary>
    public static float EnginePitch(float rpm) => Math.Clamp(rpm / EngineLoopRpm, 0.3f, 3.5f);

    static AudioClip Clip(string name, float[] samples) => new(name, Synth.SampleRate, samples);

    // Six cylinders at 800 rpm fire 40 times a second; the crank turns at 13.3 Hz. 0.75 s holds both whole.
    static AudioClip EngineLoop()
    {
        var tone = Synth.Buffer(0.75f);
        var phases = new Random(11);
        for (var k = 1; k <= 14; k++) Synth.AddSine(tone, 40f * k, 1f / MathF.Pow(k, 0.9f), (float)(phases.NextDouble() * 6.28));
        for (var k = 1; k <= 6; k++) Synth.AddSine(tone, 40f / 3f * k, 0.25f / k);
        var rumble = Synth.LowPass(Synth.Noise(0.75f, 12), 300f, looped: true);
        for (var i = 0; i < tone.Length; i++) tone[i] = tone[i] * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 40f * Synth.Time(i))) + rumble[i] * 2f;
        return Clip("EngineLoop", Synth.Normalize(tone, 0.8f));
    }

    // The starter grinds for a second, then the engine catches and settles towards idle.
    static AudioClip EngineStart()
    {
        var sound = Synth.Buffer(2f);
        for (var i = 0; i < sound.Length; i++)
        {
            var t = Synth.Time(i);
            var starter = t < 1f ? 0.5f * MathF.Sin(2f * MathF.PI * 190f * t) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 9f * t)) : 0f;
            var firing = t < 0.9f ? 0f : MathF.Min(1f, (t - 0.9f) / 0.1f) * MathF.Exp(-(t - 1f) / 0.8f);
            // The firing rate falls from a burst to the 40 Hz of idle.
            var hertz = 40f + 40f * MathF.Exp(-(t - 0.9f) / 0.3f);
            sound[i] = starter + firing * (MathF.Sin(2f * MathF.PI * hertz * t) + 0.5f * MathF.Sin(4f * MathF.PI * hertz * t));
        }
        return Clip("EngineStart", Synth.Normalize(Synth.Mix(sound, Synth.Shape(Synth.LowPass(Synth.Noise(2f, 81), 400f), t => t < 0.9f ? 0.2f : 0.5f)), 0.8f));
    }

    // The firing slows to a stop with a last shudder.
    static AudioClip EngineStop()
    {
        var sound = Synth.Buffer(1.2f);
        var phase = 0f;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = Synth.Time(i);
            phase += 2f * MathF.PI * 40f * MathF.Max(0.1f, 1f - t / 1.1f) / Synth.SampleRate;
            sound[i] = MathF.Exp(-t / 0.5f) * (MathF.Sin(phase) + 0.4f * MathF.Sin(2f * phase));
        }
        return Clip("EngineStop", Synth.Normalize(sound, 0.7f));
    }

    // Rushing air, a loop; the game raises its volume with speed.
    static AudioClip Wind() =>
        Clip("Wind", Synth.Normalize(Synth.LowPass(Synth.HighPass(Synth.Noise(2f, 91), 150f, looped: true), 1200f, looped: true), 0.6f));

    // Drum brakes squealing under load, a loop of whole-hertz tones over grinding noise.
    static AudioClip BrakeSqueal()
    {
        var squeal = Synth.Buffer(1f);
        Synth.AddSine(squeal, 2100f, 1f);
        Synth.AddSine(squeal, 4230f, 0.3f);
        var grind = Synth.LowPass(Synth.Noise(1f, 101), 700f, looped: true);
        return Clip("BrakeSqueal", Synth.Normalize(Synth.Mix(Synth.Shape(squeal, t => 0.3f + 0.1f * MathF.Sin(2f * MathF.PI * 3f * t)), grind), 0.6f));
    }

    // A thump with metal ringing at unrelated frequencies.
    static AudioClip Crash()
    {
        var hit = Synth.Shape(Synth.LowPass(Synth.Noise(1.2f, 111), 1800f), Synth.Percussive(0.002f, 0.12f));
        var ring = Synth.Buffer(1.2f);
        foreach (var (hertz, amplitude) in new[] { (183f, 0.6f), (431f, 0.4f), (977f, 0.3f), (1733f, 0.2f) }) Synth.AddSine(ring, hertz, amplitude);
        return Clip("Crash", Synth.Normalize(Synth.Mix(Synth.Normalize(hit, 1f), Synth.Shape(ring, Synth.Percussive(0.001f, 0.35f))), 0.9f));
    }

    // A two-trumpet air horn; 1 s loop with whole-hertz tones.
    static AudioClip Horn()
    {
        var horn = Synth.Buffer(1f);
        Synth.AddSaw(horn, 311f, 1f, 12);
        Synth.AddSaw(horn, 370f, 0.8f, 12);
        return Clip("Horn", Synth.Normalize(Synth.LowPass(horn, 2500f, looped: true), 0.8f));
    }

    static AudioClip AirBrake() =>
        Clip("AirBrake", Synth.Normalize(Synth.Shape(Synth.HighPass(Synth.Noise(0.9f, 21), 2000f), Synth.Percussive(0.02f, 0.3f)), 0.7f));

    static AudioClip BrakeRelease() =>
        Clip("BrakeRelease", Synth.Normalize(Synth.Shape(Synth.LowPass(Synth.HighPass(Synth.Noise(0.4f, 31), 800f), 5000f), Synth.Percussive(0.005f, 0.08f)), 0.7f));

    // The retarder's whine; the game bends its pitch with speed.
    static AudioClip Retarder()
    {
        var whine = Synth.Buffer(1f);
        Synth.AddSine(whine, 120f, 1f);
        Synth.AddSine(whine, 240f, 0.5f);
        Synth.AddSine(whine, 360f, 0.25f);
        var hiss = Synth.LowPass(Synth.Noise(1f, 41), 900f, looped: true);
        return Clip("Retarder", Synth.Normalize(Synth.Mix(whine, hiss), 0.6f));
    }

    // A small motor's hum with the thump of the blade turning at each end of its sweep.
    static AudioClip WiperMotor()
    {
        var hum = Synth.Buffer(1.2f);
        Synth.AddSine(hum, 95f, 1f);
        Synth.AddSine(hum, 190f, 0.4f);
        var rub = Synth.LowPass(Synth.Noise(1.2f, 71), 700f, looped: true);
        for (var i = 0; i < hum.Length; i++)
        {
            var t = Synth.Time(i) / 1.2f;
            var thump = MathF.Exp(-MathF.Pow((t - 0.5f) * 30f, 2f)) + MathF.Exp(-MathF.Pow(t * 30f, 2f)) + MathF.Exp(-MathF.Pow((t - 1f) * 30f, 2f));
            hum[i] = hum[i] * 0.3f + rub[i] * (1f + 3f * thump);
        }
        return Clip("WiperMotor", Synth.Normalize(hum, 0.5f));
    }

    static AudioClip SwitchClick()
    {
        var click = Synth.HighPass(Synth.Noise(0.03f, 51), 1500f);
        Synth.AddSine(click, 2200f, 0.5f);
        return Clip("SwitchClick", Synth.Normalize(Synth.Shape(click, Synth.Percussive(0.0005f, 0.004f)), 0.6f));
    }

    static AudioClip BlinkerTick()
    {
        var tick = Synth.Buffer(0.05f);
        Synth.AddSine(tick, 1200f, 1f);
        Synth.AddSine(tick, 3100f, 0.4f);
        return Clip("BlinkerTick", Synth.Normalize(Synth.Shape(tick, Synth.Percussive(0.001f, 0.008f)), 0.6f));
    }

    // Half a second of 1 kHz, half a second of silence.
    static AudioClip ReverseBeeper()
    {
        var beep = Synth.Buffer(1f);
        Synth.AddSine(beep, 1000f, 1f);
        return Clip("ReverseBeeper", Synth.Shape(beep, t => t < 0.5f ? 0.6f * MathF.Min(1f, MathF.Min(t, 0.5f - t) / 0.005f) : 0f));
    }

    static AudioClip Rain()
    {
        var hiss = Synth.LowPass(Synth.HighPass(Synth.Noise(2f, 61), 400f, looped: true), 6000f, looped: true);
        var drops = new Random(62);
        for (var n = 0; n < 120; n++)
        {
            var at = drops.Next(hiss.Length - 200);
            for (var i = 0; i < 200; i++) hiss[at + i] += 0.6f * MathF.Exp(-i / 30f) * MathF.Sin(i * 0.9f);
        }
        return Clip("Rain", Synth.Normalize(hiss, 0.6f));
    }

    // A crack, then a rolling low rumble.
    static AudioClip Thunder()
    {
        var crack = Synth.Shape(Synth.LowPass(Synth.Noise(4f, 71), 2000f), Synth.Percussive(0.01f, 0.15f));
        var roll = Synth.Shape(Synth.LowPass(Synth.LowPass(Synth.Noise(4f, 72), 120f), 120f),
            t => MathF.Min(1f, t / 0.3f) * MathF.Exp(-t / 1.4f) * (1f + 0.5f * MathF.Sin(2f * MathF.PI * 1.3f * t)));
        return Clip("Thunder", Synth.Normalize(Synth.Mix(crack, Synth.Normalize(roll, 1.5f)), 0.9f));
    }

    // Eight seconds of a calm four-chord progression at 120 beats a minute, arpeggiated in eighths.
    static AudioClip Music()
    {
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [130.81f, 164.81f, 196f], [196f, 246.94f, 293.66f]];
        var music = Synth.Buffer(8f);
        const float eighth = 0.25f;
        var length = (int)(eighth * Synth.SampleRate);
        for (var step = 0; step < 32; step++)
        {
            var chord = chords[step / 8];
            var note = chord[step % 3] * (step % 8 >= 6 ? 2f : 1f);
            var start = step * length;
            for (var i = 0; i < length * 2 && start + i < music.Length; i++)
            {
                var t = Synth.Time(i);
                var envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.25f);
                music[start + i] += 0.35f * envelope * (MathF.Sin(2f * MathF.PI * note * t) + 0.3f * MathF.Sin(4f * MathF.PI * note * t));
            }
            var bass = chord[0] / 2f;
            if (step % 4 == 0)
                for (var i = 0; i < length * 4 && start + i < music.Length; i++)
                    music[start + i] += 0.3f * MathF.Exp(-Synth.Time(i) / 0.6f) * MathF.Sin(2f * MathF.PI * bass * Synth.Time(i));
        }
        return Clip("Music", Synth.Normalize(music, 0.7f));
    }
}
