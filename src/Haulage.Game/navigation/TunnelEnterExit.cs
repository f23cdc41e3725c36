using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Navigation;

/// <summary>A tunnel's volume: no rain falls on the truck inside it.</summary>
public sealed class TunnelEnterExit : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) SetRain(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) SetRain(true);
    }

    // The rain object carries the shower's behaviours; its children (the lightning) are left alone.
    void SetRain(bool on)
    {
        var rain = Find("Assets")?.Transform.Find("Rain")?.GameObject;
        if (rain is null) return;
        foreach (var component in rain.Components) component.Enabled = on;
    }
}
