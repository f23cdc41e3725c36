using Haulage.Engine;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// On a traffic semi-trailer ("Trailer"): its rear lamps under "Trailer/Lights" follow the switches of the same names
/// under the vehicle's "Lights", which the traffic sets, after every frame.
/// </summary>
public sealed class TrailerLamps : Component
{
    [NonSerialized] readonly List<(GameObject Switch, GameObject Lamp)> _pairs = [];

    protected override void Start()
    {
        if (Transform.Parent?.Find("Lights") is not { } switches || Transform.Find("Lights") is not { } lamps) return;
        foreach (var lamp in lamps.Children)
            if (switches.Find(lamp.Name) is { } light) _pairs.Add((light.GameObject, lamp.GameObject));
    }

    protected override void LateUpdate()
    {
        foreach (var (light, lamp) in _pairs) lamp.SetActive(light.ActiveSelf);
    }
}
