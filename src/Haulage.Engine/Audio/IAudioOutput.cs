namespace Haulage.Engine.Audio;

/// <summary>A sound device that plays interleaved stereo float samples fed to it a block at a time.</summary>
public interface IAudioOutput
{
    bool IsReady { get; }
    int SampleRate { get; }

    /// <summary>Frames (stereo pairs) the device can take now; 0 when its buffers are full.</summary>
    int FramesWanted();

    void Write(ReadOnlySpan<float> stereo);

    void Close();
}
