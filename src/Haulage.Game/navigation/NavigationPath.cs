using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Navigation;

/// <summary>
/// Marks a road or junction piece of the road network with the journeys it belongs to. A piece is part of the
/// route from A to B when an entry has From A and lists B.
/// </summary>
public sealed class NavigationPath : Component
{
    /// <summary>The journeys for which this piece is part of the route.</summary>
    public List<Navigate> NavigateTo = new();

    /// <summary>False: the piece is driven against the order of its control points.</summary>
    public bool IsArrowsStraight = true;

    /// <summary>Cities are compared by name, as the saved job carries them.</summary>
    public bool IsOnRoute(string from, string to) =>
        NavigateTo.Any(n => n.From.ToString() == from && n.To.Any(c => c.ToString() == to));

    [Serializable]
    public sealed class Navigate
    {
        public Custom.Cities From;
        public List<Custom.Cities> To = new();
    }
}
