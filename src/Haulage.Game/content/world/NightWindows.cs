using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Sky;

namespace Haulage.Game.Content.World;

/// <summary>
/// On the world's "Map": each second, lights the facades' windows, the yards' boards and their lamps while the sky
/// is at night, and puts them out by day.
/// </summary>
public sealed class NightWindows : Component
{
    /// <summary>Seconds of game time between looks at the sky.</summary>
    const float Period = 1f;

    /// <summary>The world's materials, whose facades it switches.</summary>
    public WorldMaterials? Materials;

    /// <summary>The yards' lamp lights, switched with the windows.</summary>
    public IReadOnlyList<Light> YardLamps = [];

    TimeOfDaySky? _sky;
    bool? _shown;

    protected override void Start()
    {
        _sky = FindObjectOfType<TimeOfDaySky>();
        if (_sky is null || Materials is null) return;
        StartCoroutine(FollowSky());
    }

    IEnumerator FollowSky()
    {
        var wait = new WaitForSeconds(Period);
        while (true)
        {
            Follow();
            yield return wait;
        }
    }

    /// <summary>Lights or puts out the windows for the sky as it is now; nothing when it has not changed.</summary>
    public void Follow()
    {
        if (_sky is null || Materials is null || _shown == _sky.IsNight) return;
        _shown = _sky.IsNight;
        Materials.ShowNight(_sky.IsNight);
        foreach (var lamp in YardLamps) lamp.Enabled = _sky.IsNight;
    }
}
