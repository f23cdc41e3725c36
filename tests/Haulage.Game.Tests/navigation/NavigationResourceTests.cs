/*
 * Loads the navigation network by name through a bare runtime, copies one of its road pieces and
 * checks that the copy's journey table can change without touching the template.
 */
using Haulage.Engine;
using Haulage.Game.Content.World;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Navigation;

public class NavigationResourceTests
{
    [Fact]
    public void The_network_loads_by_name_and_a_copied_piece_keeps_its_own_journey_table()
    {
        var runtime = new Runtime();
        NavigationNetwork.Register(runtime.Resources, WorldLayout.Default);
        var network = runtime.Resources.Load("Navigation");
        Assert.NotNull(network);
        Assert.Same(network, runtime.Resources.Load("Navigation"));

        var template = network.Transform.Find("Roads/Berlin to Leipzig")!.GameObject;
        var copy = runtime.Instantiate(template, new GameObject("NavigationPath").Transform);
        var copied = copy.GetComponent<NavigationPath>()!;
        Assert.True(copied.IsOnRoute("Berlin", "Leipzig"));
        // The table has a direction: this piece serves Berlin to Leipzig, so the same two cities
        // swapped must miss.
        Assert.False(copied.IsOnRoute("Leipzig", "Berlin"));
        // Each load returns the same network object, so a table shared with the copy would lose
        // the journey there too.
        copied.NavigateTo.Clear();
        Assert.True(template.GetComponent<NavigationPath>()!.IsOnRoute(nameof(Custom.Cities.Berlin), nameof(Custom.Cities.Leipzig)));
        Assert.Equal(template.Transform.ChildCount, copy.Transform.ChildCount);
    }
}
