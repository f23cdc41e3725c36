using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

public class SmallWorldTests
{
    // The rules shown on the small world meet each thing they are about there, or they would pass on nothing.
    [Fact]
    public void The_small_world_holds_a_tunnel_a_bridge_an_overpass_and_sections_between_its_cities()
    {
        var layout = SmallWorld.Layout;
        var structures = layout.Roads.SelectMany(r => r.Structures).ToHashSet();
        Assert.Superset(new HashSet<Structure> { Structure.Tunnel, Structure.Bridge, Structure.Overpass }, structures);
        Assert.Equal(2, layout.Portals.Count);
        Assert.Equal(["Berlin", "Frankfurt"], layout.Cities.Select(c => c.Name));
        Assert.Contains(layout.Sections, s => s.City is null);
        Assert.NotEmpty(layout.RiverCourses);
    }
}
