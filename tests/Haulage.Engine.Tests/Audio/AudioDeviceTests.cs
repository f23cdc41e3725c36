/*
 * Covers opening a sound output on the runtime's audio, once with a stub that reports itself not
 * ready and once with the real raylib output. The second test needs no sound hardware: it points
 * HOME at a temporary folder whose ALSA configuration makes the default device a null sink. HOME
 * must be changed before the raylib output is created, and is put back when the test ends.
 */
using System.Runtime.InteropServices;
using Haulage.Engine.Audio;
using Haulage.Engine.Backend;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Audio;

/// <summary>The sound card is one per process, so these run alone.</summary>
[CollectionDefinition(nameof(SoundCard), DisableParallelization = true)]
public sealed class SoundCard;

[Collection(nameof(SoundCard))]
public class AudioDeviceTests
{
    [Fact]
    public void A_device_that_is_not_ready_leaves_the_game_silent_with_one_log_line()
    {
        var runtime = TestRuntime.With(scene => scene.Create("Tone").AddComponent<AudioSource>().Clip = Tones.Sine(311f));
        using var log = Log.Capture();
        runtime.Audio.Open(new NoCard());
        runtime.Run(0.5f);
        Assert.False(runtime.Audio.HasDevice);
        // Half a second of frames has run by now, so a message repeated each frame would fail this
        // as surely as a missing one.
        Assert.Single(log.Lines, l => l.Message.Contains("No sound device"));
        Assert.Equal(0, runtime.FaultCount);
    }

    [Fact]
    public void With_an_ALSA_null_sink_the_raylib_device_opens_and_takes_the_mix()
    {
        var home = Directory.CreateTempSubdirectory("haulage-audio-home-").FullName;
        // ALSA's null type accepts samples and discards them.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var oldHome = Environment.GetEnvironmentVariable("HOME") ?? "/root";
        // ALSA reads HOME from the native environment, which Environment.SetEnvironmentVariable does not change.
        Assert.Equal(0, setenv("HOME", home, 1));
        try
        {
            var runtime = TestRuntime.With(scene =>
            {
                var source = scene.Create("Loop").AddComponent<AudioSource>();
                source.Clip = Tones.Sine(40f);
                source.Loop = true;
            });
            var output = new AudioToRaylib();
            Assert.True(output.IsReady);
            runtime.Audio.Open(output);
            Assert.True(runtime.Audio.HasDevice);
            runtime.Run(0.5f);
            Assert.Equal(1, runtime.Audio.PlayingVoices);
            runtime.Audio.Close();
            Assert.False(runtime.Audio.HasDevice);
        }
        finally
        {
            // The environment belongs to the whole process, so without this later tests would look
            // for their settings in a deleted folder.
            _ = setenv("HOME", oldHome, 1);
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Returns 0 on success; a non-zero overwrite replaces a value already set.
    /// </summary>
    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int setenv(string name, string value, int overwrite);

    sealed class NoCard : IAudioOutput
    {
        public bool IsReady => false;
        public int SampleRate => 44100;
        public int FramesWanted() => 0;
        public void Write(ReadOnlySpan<float> stereo) { }
        public void Close() { }
    }
}
