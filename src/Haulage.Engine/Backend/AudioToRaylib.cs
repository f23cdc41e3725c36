using Haulage.Engine.Audio;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The sound card through one raylib stream of 32-bit float stereo that the mixer fills a block at a time.
/// With no card, raylib's device is not ready and nothing is opened; what raylib and ALSA would say of it is
/// held back, and the audio service says it in one line.
/// </summary>
sealed unsafe class AudioToRaylib : IAudioOutput
{
    /// <summary>Frames per block: 46 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    const int BlockFrames = 2048;

    readonly AudioStream _stream;

    public AudioToRaylib()
    {
        AlsaMessages.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        AlsaMessages.Release();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) return;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsReady { get; private set; }
    public int SampleRate => 44100;

    public int FramesWanted() => IsReady && Raylib.IsAudioStreamProcessed(_stream) ? BlockFrames : 0;

    public void Write(ReadOnlySpan<float> stereo)
    {
        fixed (float* samples = stereo) Raylib.UpdateAudioStream(_stream, samples, stereo.Length / 2);
    }

    public void Close()
    {
        if (IsReady)
        {
            Raylib.UnloadAudioStream(_stream);
            IsReady = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
