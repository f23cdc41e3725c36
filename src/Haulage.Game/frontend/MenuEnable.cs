using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Game.Driving;

namespace Haulage.Game.Frontend;

/// <summary>
/// The pause button "UI/Pause" as the pause panel's shell: while the panel is open the world's sounds are muted,
/// the menu music plays and the menu map shows; when it closes, time comes back through a short slow motion.
/// </summary>
public sealed class MenuEnable : Component
{
    /// <summary>Music while the panel is open (the job-done panel plays it too).</summary>
    public AudioClip? song;
    /// <summary>Shown while the panel is open: the menu map.</summary>
    public GameObject? MenuNav;

    const float SongVolume = 0.7f;
    /// <summary>Where the slow motion starts: a fiftieth of normal speed, with a physics step to match.</summary>
    const float SlowTimeScale = 0.02f, SlowPhysicsStep = 0.0004f;
    /// <summary>Each step of the fade back, and the game seconds between steps.</summary>
    const float TimeScaleStep = 0.04f, PhysicsStepStep = 0.0008f, FadeWait = 0.03f;

    AudioSource? _music;
    /// <summary>The sources this panel muted, and only those: a source already muted (the weather's, between showers) stays so.</summary>
    readonly List<AudioSource> _muted = new();

    /// <summary>The panel was shown.</summary>
    public void PanelEnabled()
    {
        StopCoroutine(nameof(FadeTimeScale));
        if (Orbit() is { } orbit) orbit.orbit = false;
        foreach (var source in Runtime.FindObjectsOfType<AudioSource>())
        {
            if (source.Mute || source == _music) continue;
            source.Mute = true;
            _muted.Add(source);
        }
        if (_music == null)
        {
            _music = GameObject.AddComponent<AudioSource>();
            (_music.Clip, _music.Volume, _music.Loop) = (song, SongVolume, true);
            _music.Play();
        }
        MenuNav?.SetActive(true);
    }

    /// <summary>The panel was hidden: sounds back, and the world fades in from slow motion. Nothing while this button is inactive.</summary>
    public void PanelDisabled()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (Orbit() is { } orbit) orbit.orbit = true;
        foreach (var source in _muted) source.Mute = false;
        _muted.Clear();
        Runtime.Time.TimeScale = SlowTimeScale;
        Runtime.Time.FixedDeltaTime = SlowPhysicsStep;
        StopCoroutine(nameof(FadeTimeScale));
        // Behind the job-done panel the world stays slowed until its Continue gives play back.
        if (this.FindAny("UI/JobDone") is not { ActiveSelf: true }) StartCoroutine(FadeTimeScale());
        if (_music != null) Destroy(_music);
        _music = null;
        MenuNav?.SetActive(false);
    }

    IEnumerator FadeTimeScale()
    {
        var time = Runtime.Time;
        while (time.TimeScale < 1f)
        {
            time.TimeScale += TimeScaleStep;
            time.FixedDeltaTime += PhysicsStepStep;
            yield return new WaitForSeconds(FadeWait);
        }
        time.FixedDeltaTime = VHC_Settings.Instance(Runtime).fixedTimeStep;
        time.TimeScale = 1f;
    }

    CameraMouseOrbit? Orbit() => FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>()?.mouseOrbit;
}
