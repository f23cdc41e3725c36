using System.Collections;
using Haulage.Engine;
using Haulage.Packages.Sky;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Traffic;

/// <summary>Beside the traffic spawner: tells it each second whether the sky is at night, for the vehicles' lights.</summary>
public sealed class TrafficNight : Component
{
    /// <summary>Seconds of game time between looks at the sky.</summary>
    const float Period = 1f;

    TrafficSpawner? _spawner;
    TimeOfDaySky? _sky;

    protected override void Start()
    {
        _spawner = GetComponent<TrafficSpawner>();
        _sky = FindObjectOfType<TimeOfDaySky>();
        if (_spawner is null || _sky is null) return;
        StartCoroutine(FollowSky());
    }

    IEnumerator FollowSky()
    {
        var wait = new WaitForSeconds(Period);
        while (true)
        {
            _spawner!.Night = _sky!.IsNight;
            yield return wait;
        }
    }
}
