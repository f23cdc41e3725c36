namespace Haulage.Engine.Audio;

/// <summary>
/// Mixes the playing sources after each frame and feeds the sound device. Without a device the game runs
/// silent: sounds still start, run their length and end, so the game behaves the same.
/// </summary>
public sealed class AudioService
{
    /// <summary>Output rate when there is no device.</summary>
    const int SilentRate = 44100;

    readonly Runtime _runtime;
    readonly AudioMixer _mixer = new();
    float[] _block = [];
    float _masterVolume = 1f;
    IAudioOutput? _output;

    internal AudioService(Runtime runtime)
    {
        _runtime = runtime;
        runtime.FrameUpdated += Update;
    }

    /// <summary>The volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public AudioListener? Listener { get; internal set; }

    public bool HasDevice => _output is { IsReady: true };

    /// <summary>Voices playing now (one-shots included).</summary>
    public int PlayingVoices => _mixer.Voices.Count;

    /// <summary>Takes the device; one that is not ready is closed and the game runs silent, saying so once.</summary>
    public void Open(IAudioOutput output)
    {
        Close();
        if (!output.IsReady)
        {
            output.Close();
            Log.Warning("No sound device; the game is silent.");
            return;
        }
        _output = output;
    }

    public void Close()
    {
        _output?.Close();
        _output = null;
    }

    internal void Start(Voice voice)
    {
        var (left, right) = voice.Owner?.Gains(Listener) ?? (1f, 1f);
        voice.Left = voice.LastLeft = left * voice.VolumeScale * _masterVolume;
        voice.Right = voice.LastRight = right * voice.VolumeScale * _masterVolume;
        voice.Owner?.SyncVoice(voice);
        _mixer.Add(voice);
    }

    internal void StopAll(AudioSource owner) => _mixer.StopAll(owner);

    void Update()
    {
        foreach (var voice in _mixer.Voices)
        {
            if (voice.Owner == null) continue;
            voice.Owner.SyncVoice(voice);
            var (left, right) = voice.Owner.Gains(Listener);
            voice.Left = left * voice.VolumeScale * _masterVolume;
            voice.Right = right * voice.VolumeScale * _masterVolume;
        }
        if (_output is { IsReady: true } output) Feed(output);
        else _mixer.Advance((int)(_runtime.Time.UnscaledDeltaTime * SilentRate), SilentRate);
    }

    /// <summary>Fills what the device asks for; a slow frame asks for more blocks.</summary>
    void Feed(IAudioOutput output)
    {
        for (var blocks = 0; blocks < 4; blocks++)
        {
            var frames = output.FramesWanted();
            if (frames <= 0) return;
            if (_block.Length < frames * 2) _block = new float[frames * 2];
            var span = _block.AsSpan(0, frames * 2);
            _mixer.Mix(span, output.SampleRate);
            output.Write(span);
        }
    }

    /// <summary>Mixes the next block as a device would hear it, moving the sounds on (tools and tests of the sound itself).</summary>
    public float[] MixBlock(int frames, int sampleRate)
    {
        var block = new float[frames * 2];
        _mixer.Mix(block, sampleRate);
        return block;
    }
}
