/*
 * Checks how a sound source plays, by counting the voices in the mixer or by measuring the samples
 * it mixes. Scene builds a runtime with one listener and one source, which stays silent until a
 * test plays it or changes that in its setup. Loudness and Crossings then turn mixed blocks into a
 * level for each side and a count that stands for frequency.
 */
using System.Numerics;
using Haulage.Engine.Audio;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The setup runs after the defaults, so a test can override them, PlayOnAwake included.
    /// </summary>
    static (Runtime Runtime, AudioSource Source) Scene(AudioClip clip, Action<AudioSource>? setup = null)
    {
        AudioSource? source = null;
        var runtime = TestRuntime.With(scene =>
        {
            scene.Create("Camera").AddComponent<AudioListener>();
            var truck = scene.Create("Truck");
            source = truck.AddComponent<AudioSource>();
            source.Clip = clip;
            source.PlayOnAwake = false;
            setup?.Invoke(source);
        });
        return (runtime, source!);
    }

    /// <summary>
    /// Steps one frame so that changes to the source reach the mix, then takes the root mean square
    /// of each side of the interleaved block. The 4410 frames are 0.1 s, which holds 22 whole
    /// cycles of the 220 Hz tone, so the phase at which the block starts does not sway the result.
    /// </summary>
    static (float Left, float Right) Loudness(Runtime runtime)
    {
        runtime.Step(1f / 60f);
        var block = runtime.Audio.MixBlock(4410, Tones.Rate);
        float Rms(int side) => MathF.Sqrt(Enumerable.Range(0, block.Length / 2).Average(i => block[2 * i + side] * block[2 * i + side]));
        return (Rms(0), Rms(1));
    }

    /// <summary>
    /// Counts sign changes on the left side only; a sine makes two a cycle.
    /// </summary>
    static int Crossings(float[] stereo) => Enumerable.Range(1, stereo.Length / 2 - 1).Count(i => stereo[2 * i] >= 0f != stereo[2 * i - 2] >= 0f);

    [Fact]
    public void A_sound_played_once_runs_its_length_and_ends_even_without_a_device()
    {
        // The clip lasts 0.5 s, so it is still playing at 0.3 s and over by 0.6 s.
        var (runtime, source) = Scene(Tones.Sine(440f, 0.5f));
        source.Play();
        runtime.Run(0.3f);
        Assert.True(source.IsPlaying);
        runtime.Run(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looped_sound_plays_on_until_stopped()
    {
        var (runtime, source) = Scene(Tones.Sine(440f, 0.5f), s => s.Loop = true);
        source.Play();
        runtime.Run(2f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.PlayingVoices);
    }

    [Fact]
    public void A_sound_plays_only_while_its_object_is_active()
    {
        var (runtime, source) = Scene(Tones.Sine(440f), s => { s.Loop = true; s.PlayOnAwake = true; });
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0, runtime.Audio.PlayingVoices);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_the_frequency_heard()
    {
        var (runtime, source) = Scene(Tones.Sine(100f), s => s.Loop = true);
        source.Play();
        var normal = Crossings(runtime.Audio.MixBlock(Tones.Rate, Tones.Rate));
        source.Pitch = 2f;
        runtime.Step(1f / 60f);
        var doubled = Crossings(runtime.Audio.MixBlock(Tones.Rate, Tones.Rate));
        // One second at 100 Hz crosses zero about 200 times, and at double pitch about 400; the
        // ranges allow 1 % either way.
        Assert.InRange(normal, 198, 202);
        Assert.InRange(doubled, 396, 404);
    }

    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(1f, 0.25f, false, 0.25f)]
    [InlineData(1f, 1f, true, 0f)]
    [InlineData(2f, 1.5f, false, 2f)]
    public void Volume_master_volume_and_mute_scale_the_sound(float volume, float master, bool mute, float expectedShare)
    {
        var (runtime, source) = Scene(Tones.Sine(220f), s => { s.Loop = true; s.Volume = volume; s.Mute = mute; });
        runtime.Audio.MasterVolume = 1f;
        source.Play();
        // Dividing by the source's volume gives the level at volume 1, the base for every share.
        // In the last case volume 2 under master 1.5 is expected at 2, not 3: the master adds
        // nothing above 1.
        var full = Loudness(runtime).Left / source.Volume;
        runtime.Audio.MasterVolume = master;
        Loudness(runtime);   // the gain ramps over one block
        var heard = Loudness(runtime).Left;
        // A muted source makes the base 0 too, and 0 / 0 is not a number, so its level is compared
        // directly.
        Assert.Equal(expectedShare, mute ? heard : heard / full, 2);
    }

    [Fact]
    public void A_spatial_sound_fades_with_distance_and_comes_from_its_side()
    {
        var (runtime, source) = Scene(Tones.Sine(220f), s => { s.Loop = true; s.SpatialBlend = 1f; s.MinDistance = 5f; s.MaxDistance = 100f; });
        source.Play();
        source.Transform.Position = new Vector3(0, 0, 4);
        Loudness(runtime);
        var near = Loudness(runtime);
        source.Transform.Position = new Vector3(0, 0, 20);
        Loudness(runtime);
        var far = Loudness(runtime);
        // At 4 m the source is inside MinDistance and at full level; at 20 m it falls to 5 / 20 =
        // 0.25.
        Assert.Equal(0.25f, far.Left / near.Left, 2);
        source.Transform.Position = new Vector3(20, 0, 0);
        Loudness(runtime);
        var right = Loudness(runtime);
        Assert.True(right.Right > 10f * right.Left);
    }

    [Fact]
    public void One_shots_play_over_the_source_and_stop_with_it()
    {
        var (runtime, source) = Scene(Tones.Sine(220f), s => s.Loop = true);
        source.Play();
        source.PlayOneShot(Tones.Sine(2200f, 0.03f));
        Assert.Equal(2, runtime.Audio.PlayingVoices);
        // Outlasts the 0.03 s one-shot, leaving only the loop.
        runtime.Run(0.2f);
        Assert.Equal(1, runtime.Audio.PlayingVoices);
        source.PlayOneShot(Tones.Sine(311f));
        source.Stop();
        Assert.Equal(0, runtime.Audio.PlayingVoices);
    }
}
