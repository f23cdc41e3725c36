using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Game.Driving;
using Haulage.Game.Frontend;

namespace Haulage.Game.Jobs;

// The world slowed and silenced behind the job-done panel, and everything the delivery took away given back when
// the player continues: the sound, the time (through the pause panel's own fade from slow motion), the driving
// screen, the following camera and the truck's drag.
public sealed partial class JobFunctions
{
    /// <summary>Game seconds before the world slows: the panel is seen arriving.</summary>
    const float SlowAfter = 0.35f;
    const float SlowTimeScale = 0.02f, SlowPhysicsStep = 0.0004f;
    const float MusicVolume = 0.5f;

    /// <summary>The sources this panel muted, and only those: one already muted stays so.</summary>
    readonly List<AudioSource> _muted = new();
    AudioSource? _music;

    /// <summary>Slows the world and starts the experience animation.</summary>
    public IEnumerator TimeStop()
    {
        yield return new WaitForSeconds(SlowAfter);
        foreach (var source in Runtime.FindObjectsOfType<AudioSource>())
        {
            if (source.Mute || source == _music) continue;
            source.Mute = true;
            _muted.Add(source);
        }
        if (GetComponent<AudioSource>() is { } own) Destroy(own);
        _music = GameObject.AddComponent<AudioSource>();
        (_music.Clip, _music.Volume, _music.Loop) = (this.FindAny("UI/Pause")?.GetComponent<MenuEnable>()?.song, MusicVolume, true);
        _music.Play();
        Time.TimeScale = SlowTimeScale;
        Time.FixedDeltaTime = SlowPhysicsStep;
        startAnimate = true;
    }

    /// <summary>Closes the job-done panel: the delivered trailer is gone, and play comes back.</summary>
    public void Continue()
    {
        if (FindWithTag("Trailer") is { } trailer) Destroy(trailer);
        FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>()?.mouseOrbit.SetTrailer();
        this.FindAny("UI/DashBoard")?.GetComponent<VHC_DashboardInputs>()?.SetLabels();
        ReleaseUnusedAssets();
        // Hidden first: the panel also ends a slow-down still waiting to begin, and the pause panel's fade back
        // holds the world slowed while the job-done panel shows.
        GameObject.SetActive(false);
        GivePlayBack();
    }

    void GivePlayBack()
    {
        startAnimate = false;
        foreach (var source in _muted) source.Mute = false;
        _muted.Clear();
        if (_music != null) Destroy(_music);
        _music = null;
        // The pause panel's close: time comes back to normal through a short slow motion.
        var pause = this.FindAny("UI/Pause")?.GetComponent<MenuEnable>();
        if (pause is not null) pause.PanelDisabled();
        else (Time.TimeScale, Time.FixedDeltaTime) = (1f, VHC_Settings.Instance(Runtime).fixedTimeStep);
        ParkedRig.Release(this, this);
    }
}
