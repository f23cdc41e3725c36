using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Saved;

namespace Haulage.Game.Navigation;

/// <summary>
/// A streaming volume: the truck entering it activates its map section, leaving deactivates it. The
/// section is named after the volume without "Load"; a city's section sits under "Map/Cities".
/// </summary>
public sealed class LoadMap : Component
{
    /// <summary>The section is loaded.</summary>
    public bool isins;

    /// <summary>The section is unloaded.</summary>
    public bool isunl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (!isins)
        {
            Section()?.SetActive(true);
            Runtime.Resources.UnloadUnusedAssets();
        }
        isins = true;
        isunl = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (!isunl) Section()?.SetActive(false);
        isins = false;
        isunl = true;
    }

    /// <summary>The map section this volume streams, or null (logged) when the map has no such section.</summary>
    public GameObject? Section()
    {
        var name = Name.Replace("Load", "", StringComparison.Ordinal);
        var path = Enum.GetNames<Custom.Cities>().Contains(name) ? "Cities/" + name : name;
        var section = this.FindAny("Map/" + path);
        if (section is null) Log.Warning($"{Transform.Path}: the map has no section \"{path}\"");
        return section;
    }
}
